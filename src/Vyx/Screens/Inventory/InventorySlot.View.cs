/*
 * Builds a slot as one tap area that holds the picture tile and, floating at its bottom right, the
 * counter on a coloured plate. BuildView only forwards to BuildSlot, so a derived slot can
 * override it and still wrap the same tile. Init writes to Icon, Tap and CounterBack, so it needs
 * a built slot.
 */
using SkiaSharp;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Inventory;

public partial class InventorySlot
{
    /// <summary>
    /// Equipments adds 30 to this, which makes its strip 200 high.
    /// </summary>
    public const float Size = 170;

    public Image Icon { get; private set; } = null!;

    /// <summary>The counter's plate, shown only for an item with uses left.</summary>
    public Panel CounterBack { get; private set; } = null!;

    public Label Counter { get; } = new Label(TextStyle.Caption with { Size = 32 }).Named("slot-count");

    protected Button Tap { get; private set; } = null!;

    protected static PanelStyle CounterLook(SKColor color) => PanelStyle.Tinted(color) with { Radius = 200, Shadow = 0 };

    protected override Widget BuildView() => BuildSlot();

    /// <summary>The slot's tile, for a kind of slot that wraps it.</summary>
    protected Widget BuildSlot()
    {
        var tile = new Tile(size: Size);
        Icon = tile.Image;
        CounterBack = new Panel(CounterLook(Palette.Slate)).Holding(Counter.Margins(16, 0, 16)).Tall(50)
            .Floating(Anchor.BottomRight, -6, -6);
        // Stays hidden until Init meets a count that is neither null nor 0.
        CounterBack.Hide();
        Tap = TapArea(Sounds.WithClick(ClickSlot), tile, CounterBack).Sized(Size).Named("inventory-slot");
        return Tap;
    }
}
