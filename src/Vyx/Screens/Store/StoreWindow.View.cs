/*
 * Lays the store window out as a titled popup, with the offers above the strip of tabs and the
 * slots below; its close control runs CloseStore.
 */
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Store;

public sealed partial class StoreWindow : ViewComponent
{
    public StoreTitleScroller TitleScroller { get; } = new() { Direction = Scroll.ScrollerSide.HORISONTAL, PoolCount = 6, Spacing = 8 };

    public StoreContentScroller ContentScroller { get; } = new() { PoolCount = 6 };

    public SpecialOfferFrameLoader Offers { get; } = new();

    /// <summary>
    /// UIView does not call Show on a window it has just made, so the view has to be built already
    /// shown.
    /// </summary>
    protected override Widget BuildView() =>
        Popup.Titled(new Ribbon("Store", Palette.Gold.Darker(0.1f)), Sounds.WithClick(CloseStore),
                Column(gap: 20,
                    Offers.Mount().Anchored(Anchor.Left).Tall(290),
                    Plate(PanelStyle.Well, TitleScroller.Mount().Fill()).Padded(8).FillWidth().Tall(104),
                    ContentScroller.Mount().FillWidth().Tall(1000)))
            .Named("store-window").Shown(true);
}
