/*
 * Builds the roulette window: a hint, the strip with its pointer, and the spin button below. The
 * pointer stays still while the scroller's content moves beneath it.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Roulette;

public sealed partial class RouletteWindow : ViewComponent
{
    public RouletteScroller Scroller { get; } = new() { Spacing = 16 };

    /// <summary>
    /// Null until BuildView runs, so the view must exist before the window's logic enables or
    /// disables spinning.
    /// </summary>
    public RaisedButton SpinButton { get; private set; } = null!;

    protected override Widget BuildView()
    {
        SpinButton = TextButton(ButtonStyle.Buy, "Spin", Sounds.WithClick(OnSpinClick)).Wide(420).Tall(140).Named("spin");
        var pointer = Column(gap: 0,
                Ui.Icon(Art.ArrowDown, 70),
                new Widget().Sized(10, 200),
                Ui.Icon(Art.ArrowUp, 70))
            .Floating(Anchor.Center);
        // The pointer floats at the plate's centre, which matches the stop being reckoned from
        // half of the scroller's ViewWidth; moving one means changing the other.
        var strip = Plate(PanelStyle.Well, Scroller.Mount().Fill().Clipped(24), pointer).Padded(12).FillWidth().Tall(380);
        return Popup.Titled(new Ribbon("Roulette", Palette.Purple), Sounds.WithClick(OnCloseWindow),
                Column(gap: 30,
                    Text(TextStyle.Hint, "The wheel decides: every spin wins one of its prizes.").FillWidth(),
                    strip,
                    SpinButton))
            .Named("roulette-window").Shown(true);
    }
}
