using SkiaSharp;

namespace Vellmoor.Engine.Text;

/// <summary>Installed font families in order of preference, with the system's own fallback behind them, glyph by glyph.</summary>
public sealed class FontStack(SKFontStyleWeight weight, params string[] families)
{
    /// <summary>Glyphs are measured once at this size and scaled from there.</summary>
    const float ReferenceSize = 100;

    /// <summary>From one named weight to the next, as from extra bold to black.</summary>
    const int WeightStep = 100;

    /// <summary>Any heavier, and the strokes of a dense kanji run together at the size of a caption.</summary>
    const SKFontStyleWeight HeaviestJapanese = SKFontStyleWeight.Bold;

    readonly Dictionary<int, Glyph> glyphs = [];
    readonly Dictionary<string, SKFont> fonts = [];
    SKFont[]? preferred;
    FontStack? lighter;

    internal Glyph GlyphFor(int codePoint) => glyphs.TryGetValue(codePoint, out var glyph) ? glyph : LookUp(codePoint);

    // Apart from GlyphFor, which would otherwise allocate this method's closure for every letter drawn.
    Glyph LookUp(int codePoint)
    {
        if (weight > HeaviestJapanese && Japanese.Includes(codePoint))
            return glyphs[codePoint] = (lighter ??= new FontStack(HeaviestJapanese, families)).GlyphFor(codePoint);

        var style = Style;
        var font = Open().FirstOrDefault(font => font.GetGlyph(codePoint) != 0)
            ?? FontOf(SKFontManager.Default.MatchCharacter(null, style, null, codePoint) ?? SKTypeface.Default);

        ushort id = font.GetGlyph(codePoint);
        font.Size = ReferenceSize;
        bool tooLight = font.Typeface.FontWeight + WeightStep < (int)weight;
        return glyphs[codePoint] = new Glyph(font, id, font.GetGlyphWidths([id])[0] / ReferenceSize, tooLight);
    }

    SKFontStyle Style => new(weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);

    /// <summary>
    /// Opens the installed families, which reads the system's list of fonts the first time: done on another thread before the
    /// first text is drawn, it keeps that out of the first frame. No text of this stack may be drawn meanwhile.
    /// </summary>
    public SKFont[] Open() => preferred ??=
        [.. families.Select(family => SKFontManager.Default.MatchFamily(family, Style)).OfType<SKTypeface>().Select(FontOf)];

    SKFont FontOf(SKTypeface typeface)
    {
        if (!fonts.TryGetValue(typeface.FamilyName, out var font))
        {
            fonts[typeface.FamilyName] = font = new SKFont(typeface)
            {
                Subpixel = true,
                LinearMetrics = true,
                Hinting = SKFontHinting.None,
                Edging = SKFontEdging.Antialias,
            };
        }
        return font;
    }
}

/// <param name="Id">0 when no installed font has the character.</param>
/// <param name="Advance">The width at size 1.</param>
/// <param name="TooLight">Its font has no cut near the weight asked for, so it is thickened when drawn.</param>
readonly record struct Glyph(SKFont Font, ushort Id, float Advance, bool TooLight);
