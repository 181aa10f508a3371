using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Store;
using Vyx.Records.Records;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Store;

/// <summary>The window of one special offer: what it gives, how long it runs and its price buttons.</summary>
[WindowTemplate(typeof(StorePrefabs), nameof(StorePrefabs.SpecialOfferWindow))]
public sealed partial class SpecialOfferWindow : SpecialOfferFrame
{
    public List<StorePurchaseButton> CurrencyPool { get; } = [];

    public IStore Store { get; private set; } = null!;

    protected override void Init()
    {
        base.Init();
        Store ??= VyxModule.Get<VyxStoreModule>();
    }

    public override void Load(VyxSpecialOffer offer)
    {
        base.Load(offer);
        View.Name = "special-offer-window";
        DisplayName.Text = offer.DisplayName ?? "";
        Descrition.Text = offer.Description ?? "";
        StorePrices.Spawn(PriceRoot, CurrencyPool, offer, OnPurchase);
    }

    /// <summary>A bought offer closes its window; the strip hides its frame when it hears of the purchase.</summary>
    void OnPurchase(string code, int value)
    {
        if (Offer is { } offer)
            StorePrices.Purchase(Store, offer, code, value, _ => CloseWindow());
    }

    public void CloseWindow() => View.Hide();
}
