using System.Globalization;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Modules.Purchases;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Currency;

/// <summary>One pack of the shop: what it gives and its price, with the button that buys it.</summary>
[WindowTemplate(typeof(CurrencyPrefabs), nameof(CurrencyPrefabs.CurrencyPackItem))]
public sealed partial class CurrencyPackItem
{
    public const string SuccessTitle = "Success Purchase";
    public const string SuccessText = "Congratulations! you have successfully purchased an item.";

    public VyxCurrencyPack? Pack { get; private set; }
    public CurrencyPrefabs Prefabs { get; private set; } = null!;
    public ICurrency Currency { get; private set; } = null!;
    public IVyxInAppPurchase VyxPurchase { get; private set; } = null!;

    protected override void OnCreated() => Init();

    void Init()
    {
        if (Prefabs is not null)
            return;
        Prefabs = VyxScriptable.Get<CurrencyPrefabs>();
        Currency = VyxModule.Get<VyxCurrencyModule>();
        VyxPurchase = VyxModule.Get<VyxInAppPurchaseModule>();
    }

    public void Display(VyxCurrencyPack pack)
    {
        Init();
        Pack = pack;
        View.Name = $"pack-{pack.ID}";
        (Title.Text, Description.Text) = (pack.DisplayName ?? "", pack.Description ?? "");
        Icon.Picture = AvatarUtils.GetSprite(pack);
        if (VyxCurrencyModule.CurrencyPriceOf(pack) is var (code, value))
            ShowPrice(code, value.ToString(CultureInfo.InvariantCulture));
        else
            ShowPrice(PlatformUtils.REAL_MONEY_CODE, pack.PriceTitle ?? "");
        foreach (var currency in (pack.Currencies ?? []).Values)
            CurrencySlots.Add(TemplateRegistry.Instantiate(Prefabs.CurrencySlot)).Get<CurrencySlot>().Display(currency);
    }

    /// <summary>
    /// Buys the pack: with a backend currency at its catalogue price, or with real money through the purchase facade,
    /// which answers that real money is not enabled.
    /// </summary>
    public void PurchasePack()
    {
        if (Pack is not { } pack)
            return;
        if (VyxCurrencyModule.CurrencyPriceOf(pack) is null)
        {
            Currency.PurchasePackWithRealMoney(pack.ID, result => Answer(result.IsSuccess, result.Error));
            return;
        }

        // The wheel covers the button until the backend answers, so that one click buys one pack.
        var viewer = new PopupViewer();
        viewer.ShowLoadingPopup();
        Currency.PurchasePackWithCurrency(pack, result =>
        {
            viewer.HideLoadingPopup();
            Answer(result.IsSuccess, result.Error);
        });
    }

    static void Answer(bool success, Records.Wire.VyxError? error)
    {
        var viewer = new PopupViewer();
        if (success)
            viewer.ShowSimplePopup(new PopupRequest(SuccessTitle, SuccessText));
        else
            viewer.ShowFabError(error);
    }
}
