/*
 * Lays out an offer's tile, a tappable plate with caption, picture and countdown, whose picture
 * and time the class's other half fills in.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Store;

public partial class SpecialOfferFrame : ViewComponent
{
    public Image Icon { get; } = Ui.Icon(null, 140);

    /// <summary>The countdown.</summary>
    public Label Label { get; } = Text(TextStyle.Caption).Named("offer-countdown");

    /// <summary>
    /// A tap before Load, or after the frame is disabled, opens nothing, because ShowOfferWindow
    /// needs the Offer that OnDisabled clears.
    /// </summary>
    protected override Widget BuildView() =>
        TapArea(Sounds.WithClick(ShowOfferWindow),
                Plate(PanelStyle.Tinted(Palette.Purple) with { Rim = Palette.Highlight },
                    Column(gap: 4,
                        Text(TextStyle.Caption, "Special offer").Colored(Palette.Highlight),
                        Showcase(Icon, 140, Palette.Gold),
                        Pill(Row(gap: 8, Ui.Icon(Art.Clock, 36), Label)).Padded(16, 2))
                    .Padded(16, 10)))
            .Sized(300, 290);
}
