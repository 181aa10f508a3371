using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Currency;

/// <summary>
/// The window of currency packs. It lists them once; until a listing has come, each show asks again, and a failure
/// is told in the error popup rather than left as an empty window.
/// </summary>
[WindowTemplate(typeof(CurrencyPrefabs), nameof(CurrencyPrefabs.CurrenciesPacks))]
public sealed class CurrencyShop : ViewComponent
{
    bool listed, asking;

    public Widget RootContent { get; private set; } = null!;
    public CurrencyPrefabs Prefabs { get; private set; } = null!;
    public ICurrency Currencies { get; private set; } = null!;

    protected override void OnCreated()
    {
        Prefabs = VyxScriptable.Get<CurrencyPrefabs>();
        Currencies = VyxModule.Get<VyxCurrencyModule>();
    }

    protected override void OnEnabled()
    {
        if (listed || asking)
            return;
        asking = true;
        Currencies.GetCurrenciesPacks(result =>
        {
            asking = false;
            if (result.ShownAsError())
                return;
            listed = true;
            foreach (var pack in result.Packs ?? [])
                RootContent.Add(TemplateRegistry.Instantiate(Prefabs.CurrencyPackItem)).Get<CurrencyPackItem>().Display(pack);
        });
    }

    public void OnCloseWindow() => View.Hide();

    protected override Widget BuildView()
    {
        RootContent = Column(gap: 24).Named("packs");
        return Popup.Titled(new Ribbon("Currency Shop", Palette.Gold.Darker(0.1f)), Sounds.WithClick(OnCloseWindow),
                Ui.Scroll(RootContent).Tall(880))
            .Named("currency-shop").Shown(true);
    }
}
