/*
 * Builds the tab's widget: a tap anywhere on it plays the click and runs OnTap, while Recolour
 * shows or hides the plate and colours the title as the tab switches.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Store;

public sealed partial class StoreTitle : ViewComponent
{
    static readonly PanelStyle OnLook = PanelStyle.Tinted(Palette.Blue) with { Shadow = 0, Radius = 24 };

    public Label Title { get; } = Text(TextStyle.Strong).Named("store-title");

    /// <summary>The lit plate behind the tab that is on.</summary>
    public Panel Plate { get; } = new Panel(OnLook).Covering();

    protected override Widget BuildView() =>
        TapArea(Sounds.WithClick(OnTap), Plate, Title.Fill().Margins(28, 0, 28)).Wide(360).FillHeight();
}
