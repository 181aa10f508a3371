using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.World;

namespace Vellmoor.Engine.Text;

/// <summary>
/// A short plain line centred on its node, for numbers that change many times a second. It is stamped from ready-made
/// letters, so setting and drawing it allocate nothing.
/// </summary>
public sealed class QuickText(Typography style) : Drawable
{
    const int Capacity = 24;

    /// <summary>Turned letters are rasterised larger than they are shown, since they are stretched as they are drawn.</summary>
    const float Oversampling = 1.4f;

    // Letters that are only scaled, as a number is while it pops and then for most of its life, are copied from stamps made
    // at their size in pixels to a sixteenth of the scale, which blit; turned ones are drawn smoothly from larger stamps.
    const int ZoomSteps = 16;
    const float LeastZoom = 0.25f, MostZoom = 4;
    static readonly Dictionary<(Typography, char, uint, int Zoom), Stamp> Stamps = [];
    static readonly SKPaint StampPaint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    static readonly string[] Letters = [.. Enumerable.Range(0, 0x80).Select(code => ((char)code).ToString())];
    static float stampedAtScale;

    readonly char[] characters = new char[Capacity];
    int length;

    public SKColor Color { get; set; } = style.Color;

    /// <summary>An icon before the text.</summary>
    public Picture? Icon { get; set; }

    /// <summary>Where the line lies about the node: 0 starts there, 0.5 is centred, 1 ends there.</summary>
    public float Align { get; set; } = 0.5f;

    public ReadOnlySpan<char> Text
    {
        get => characters.AsSpan(0, length);
        set
        {
            length = Math.Min(value.Length, Capacity);
            value[..length].CopyTo(characters);
        }
    }

    protected internal override void Paint(Painter painter)
    {
        if (stampedAtScale != painter.PixelScale)
            DropStamps(painter.PixelScale);

        float iconSide = Icon is null ? 0 : style.Size * 1.2f, width = iconSide;
        foreach (char character in Text)
            width += Advance(character);

        float x = -width * Align;
        if (Icon is not null)
            painter.Picture(Icon, SKRect.Create(x, -iconSide / 2, iconSide, iconSide));
        x += iconSide;
        // Zero stands for a smooth stamp.
        int zoom = painter.UprightZoom() is { } scale and >= LeastZoom and <= MostZoom ? (int)MathF.Round(scale * ZoomSteps) : 0;
        bool sharp = zoom > 0;
        foreach (char character in Text)
        {
            var key = (style, character, (uint)Color, zoom);
            if (!Stamps.TryGetValue(key, out var stamp))
                Stamps[key] = stamp = CreateStamp(character, sharp ? (float)zoom / ZoomSteps : Oversampling, sharp);
            painter.Image(stamp.Image, stamp.Rect with { Left = stamp.Rect.Left + x, Right = stamp.Rect.Right + x }, default, 1, exact: sharp);
            x += Advance(character);
        }
    }

    static void DropStamps(float pixelScale)
    {
        foreach (var stamp in Stamps.Values)
            stamp.Image.Dispose();
        Stamps.Clear();
        stampedAtScale = pixelScale;
    }

    // A little wider than the font has it, as each letter brings its own outline.
    float Advance(char character) => style.Size * (style.Font.GlyphFor(character).Advance + style.Outline * 0.4f);

    Stamp CreateStamp(char character, float magnification, bool sharp)
    {
        var font = style.Font.GlyphFor(character).Font;
        font.Size = style.Size;
        font.MeasureText([character], out var rect);
        rect.Inflate(style.Size * style.Outline + 2, style.Size * style.Outline + 2);

        float density = stampedAtScale * magnification;
        var pixels = new SKImageInfo((int)MathF.Ceiling(rect.Width * density), (int)MathF.Ceiling(rect.Height * density));
        using var surface = SKSurface.Create(pixels);
        // A sharp stamp is copied at its size in pixels, so its letter keeps the true scale; a smooth one is stretched back over
        // its rectangle.
        surface.Canvas.Scale(sharp ? density : pixels.Width / rect.Width, sharp ? density : pixels.Height / rect.Height);
        // New stamps come while numbers pop at new scales, in the middle of a battle, so they leave as little as they can.
        var paint = StampPaint;
        (paint.StrokeWidth, paint.Style, paint.Color) = (style.Size * style.Outline * 2, SKPaintStyle.Stroke, style.OutlineColor);
        string letter = character < Letters.Length ? Letters[character] : character.ToString();
        surface.Canvas.DrawText(letter, -rect.Left, -rect.Top, SKTextAlign.Left, font, paint);
        (paint.Style, paint.Color) = (SKPaintStyle.Fill, Color);
        surface.Canvas.DrawText(letter, -rect.Left, -rect.Top, SKTextAlign.Left, font, paint);

        rect.Offset(0, style.Size * TextBlock.Baseline);
        return new Stamp(surface.Snapshot(), rect);
    }

    readonly record struct Stamp(SKImage Image, SKRect Rect);
}
