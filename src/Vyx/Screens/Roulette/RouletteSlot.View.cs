/*
 * Lays out one slot as a card of fixed size, with the prize's picture above its caption and the
 * glow panel covering the card behind both.
 */
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Roulette;

public sealed partial class RouletteSlot : ViewComponent
{
    /// <summary>
    /// StopSlot measures with this too: a row counts as ahead only when its centre is more than 210
    /// past the pointer.
    /// </summary>
    public const float Width = 210;

    public Image Icon { get; } = Ui.Icon(null, 130);

    public Label Caption { get; } = Text(TextStyle.Caption).FillWidth();

    /// <summary>The glow behind the slot where the strip stopped.</summary>
    public Panel Background { get; } = new Panel(PanelStyle.Tinted(Palette.Gold) with { Rim = Palette.Highlight }).Covering();

    protected override Widget BuildView() =>
        Plate(PanelStyle.Card,
                Background,
                Column(gap: 6, Showcase(Icon, 140, Palette.Gold), Caption).Padded(10, 14))
            .Sized(Width, 250);
}
