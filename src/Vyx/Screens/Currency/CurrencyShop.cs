using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Currency;

/// <summary>The window of currency packs. It lists them once, at its first frame; a failure leaves it empty.</summary>
[WindowTemplate(typeof(CurrencyPrefabs), nameof(CurrencyPrefabs.CurrenciesPacks))]
public sealed class CurrencyShop : ViewComponent
{
    public Widget RootContent { get; private set; } = null!;
    public CurrencyPrefabs Prefabs { get; private set; } = null!;
    public ICurrency Currencies { get; private set; } = null!;

    protected override void OnStarted()
    {
        Prefabs = VyxScriptable.Get<CurrencyPrefabs>();
        Currencies = VyxModule.Get<VyxCurrencyModule>();
        Currencies.GetCurrenciesPacks(result =>
        {
            if (!result.IsSuccess)
                return;
            foreach (var pack in result.Packs ?? [])
                RootContent.Add(TemplateRegistry.Instantiate(Prefabs.CurrencyPackItem)).Get<CurrencyPackItem>().Display(pack);
        });
    }

    public void OnCloseWindow() => View.Hide();

    protected override Widget BuildView()
    {
        RootContent = Column(gap: 24).Named("packs");
        return Popup.Titled(new Ribbon("Currency Shop", Palette.Gold.Darker(0.1f)), Sounds.WithClick(OnCloseWindow),
                Ui.Scroll(RootContent).Tall(1100))
            .Named("currency-shop").Shown(true);
    }
}
