/*
 * Turns colour names and hex text into Skia colours and derives shades from them. Parsing tries
 * the name table first, then hex digits; both build an opaque colour through the same helper, and
 * only the eight-digit form then replaces its alpha. Lighter and darker shades are mixes toward a
 * colour given the source's own alpha, so opacity is kept.
 */
using System.Globalization;
using SkiaSharp;

namespace Vellmoor.Engine.Graphics;

public static class Colors
{
    static readonly Dictionary<string, uint> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = 0xFFFFFF,
        ["black"] = 0x000000,
        ["grey"] = 0x9AA3B5,
        ["red"] = 0xFF4B45,
        ["green"] = 0x5FE35A,
        ["blue"] = 0x4DA6FF,
        ["yellow"] = 0xFFEB3B,
        ["orange"] = 0xFF9A26,
        ["purple"] = 0xC26BFF,
    };

    /// <summary>
    /// Skia keeps alpha in the top byte, so a plain RRGGBB value would be fully transparent without
    /// it.
    /// </summary>
    public static SKColor Rgb(uint rgb) => new(0xFF000000 | rgb);

    /// <summary>Reads #RGB, #RRGGBB, #RRGGBBAA or a colour's name.</summary>
    public static SKColor Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"\"{text}\" is not a colour.");

    public static bool TryParse(string text, out SKColor color)
    {
        color = default;
        if (Named.TryGetValue(text, out uint value))
        {
            color = Rgb(value);
            return true;
        }
        if (text is not ['#', .. var digits] || digits.Length is not (3 or 6 or 8))
            return false;

        // Each digit is doubled, so F80 becomes FF8800.
        if (digits is [var r, var g, var b])
            digits = $"{r}{r}{g}{g}{b}{b}";
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value))
            return false;

        // With eight digits alpha comes last: 11223380 shifts down to 112233, and the cast keeps
        // the low byte, 80.
        color = digits.Length == 8 ? Rgb(value >> 8).WithAlpha((byte)value) : Rgb(value);
        return true;
    }

    extension(SKColor color)
    {
        /// <summary>The colour with its alpha multiplied.</summary>
        public SKColor Fade(float alpha) => color.WithAlpha((byte)(color.Alpha * Math.Clamp(alpha, 0, 1)));

        // Alpha is mixed as well, and the casts drop fractions: 0 toward 255 at a half gives 127.
        public SKColor Mix(SKColor other, float share)
        {
            share = Math.Clamp(share, 0, 1);
            return new SKColor(
                (byte)float.Lerp(color.Red, other.Red, share),
                (byte)float.Lerp(color.Green, other.Green, share),
                (byte)float.Lerp(color.Blue, other.Blue, share),
                (byte)float.Lerp(color.Alpha, other.Alpha, share));
        }

        public SKColor Lighter(float share) => color.Mix(SKColors.White.WithAlpha(color.Alpha), share);

        /// <summary>Shades toward a deep blue, which keeps a colour livelier than black does.</summary>
        public SKColor Darker(float share) => color.Mix(new SKColor(0x14, 0x10, 0x32, color.Alpha), share);
    }
}
