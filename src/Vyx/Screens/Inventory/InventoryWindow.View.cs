/*
 * Lays out the inventory window: category tabs on top, a five-column grid of items below them, and
 * the equipped strip, which loads itself, at the bottom. Empty shares a stack with the grid and
 * shows when a listing has no items.
 */
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Screens.Scroll;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Inventory;

public sealed partial class InventoryWindow
{
    /// <summary>
    /// Limits for TabWidth. With a spacing of 12, four tabs get (900 - 36) / 4 = 216 each; five
    /// would get 170.4, below 190, so they are also made 216 wide and the strip scrolls.
    /// </summary>
    const float TabsWidth = 900, MinTabWidth = 190;

    public BaseScroller CategoryScroller { get; } = new() { Direction = ScrollerSide.HORISONTAL, Spacing = 12 };

    public BaseScroller ItemsScroller { get; } = new() { Columns = 5, Spacing = 18 };

    public Equipments Equipment { get; } = new();

    public Label Empty { get; } = new Label(TextStyle.Hint, "Nothing here yet.").FillWidth().Tall(80).Anchored(Anchor.Top).Hidden();

    protected override Widget BuildView() =>
        Popup.Titled(new Ribbon("Inventory", Palette.Blue.Darker(0.1f)), Sounds.WithClick(Close),
                Column(gap: 22,
                    Stack(CategoryScroller.Mount().Fill()).Wide(TabsWidth).Tall(104),
                    Stack(ItemsScroller.Mount().Fill(), Empty).FillWidth().Tall(860),
                    Section("Equipped"),
                    Equipment.Mount()))
            .Named("inventory-window").Shown(true);
}
