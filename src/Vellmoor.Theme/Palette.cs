/*
 * Holds the interface's base colours as static read-only values, from which the widgets derive
 * their gradients, rims and shadows by lightening, darkening, mixing or fading. Changing one
 * therefore shifts those shades too: Slate alone feeds both ends of PanelStyle.Window and the
 * lower end of a Bar's track.
 */
namespace Vellmoor.Theme;

public static class Palette
{
    /// <summary>The outline of everything, art included.</summary>
    public static readonly SKColor Ink = Colors.Rgb(0x1D1A2F);

    public static readonly SKColor Night = Colors.Rgb(0x1A203D);
    public static readonly SKColor Slate = Colors.Rgb(0x2F3B68);
    public static readonly SKColor SlateLight = Colors.Rgb(0x46568F);
    public static readonly SKColor Rim = Colors.Rgb(0x7488CC);
    /// <summary>
    /// The fourth argument is alpha: 0xC4 is 196 of 255, about 77% opaque, so what lies beneath
    /// still shows through.
    /// </summary>
    public static readonly SKColor Scrim = new(0x0B, 0x0C, 0x1C, 0xC4);

    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Mist = Colors.Rgb(0xC3CFF5);

    public static readonly SKColor Green = Colors.Rgb(0x5CCB3C);
    public static readonly SKColor Gold = Colors.Rgb(0xFFB825);
    public static readonly SKColor Blue = Colors.Rgb(0x35A4F5);
    public static readonly SKColor Red = Colors.Rgb(0xF04E48);
    public static readonly SKColor Purple = Colors.Rgb(0xAA5CF2);
    public static readonly SKColor Grey = Colors.Rgb(0x858CA3);

    /// <summary>Text colours: a highlighted amount, a gain, a price that cannot be paid.</summary>
    public static readonly SKColor Highlight = Colors.Rgb(0xFFDF4F), Good = Colors.Rgb(0x96F562), Bad = Colors.Rgb(0xFF7A70);

    /// <summary>Common, Rare, Epic, Legendary, Mystic.</summary>
    public static readonly IReadOnlyList<SKColor> Rarities =
        [Colors.Rgb(0xA3AEC2), Colors.Rgb(0x3FB6FF), Colors.Rgb(0xC26BFF), Colors.Rgb(0xFFC62E), Colors.Rgb(0xFF4B45)];
}
