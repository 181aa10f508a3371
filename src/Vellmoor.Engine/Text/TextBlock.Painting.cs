/*
 * Shapes the fitted lines into glyph runs and icon rectangles, and draws them. Shape takes the
 * lines and the scale from Fit and walks a pen along each line; its results are kept relative to
 * the box's corner until the box or the alignment changes. Paint only adds the corner and the
 * colours, so moving or fading a text shapes nothing anew.
 */
using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;

namespace Vellmoor.Engine.Text;

sealed partial class TextBlock
{
    /// <summary>From the middle of a line down to its baseline, as a share of the size; it centres capitals.</summary>
    public const float Baseline = 0.365f;

    const float IconSize = 1.22f;

    readonly List<(SKTextBlob Blob, SKColor? Color, float Size)> runs = [];
    readonly List<(Picture Icon, SKRect Rect)> icons = [];
    (Vector2 Box, float Align)? shapedFor;

    public void Paint(Painter painter, Vector2 corner, Vector2 box, float align, SKColor color)
    {
        if (shapedFor != (box, align))
            Shape(box, align);

        // All outlines go first, so that none bites into the letter before it.
        var canvas = painter.Canvas;
        foreach (var (blob, _, size) in runs)
        {
            if (style.Outline <= 0)
                break;

            // Half of a stroke falls inside the letter, where the fill covers it, hence the
            // doubling: size 40 with an outline of 0.1 gives a stroke of 8, of which 4 show.
            var outline = painter.Stroke(style.OutlineColor.Fade(color.Alpha / 255f), size * style.Outline * 2);
            if (style.Drop > 0)
                canvas.DrawText(blob, corner.X, corner.Y + size * style.Drop, outline);
            canvas.DrawText(blob, corner.X, corner.Y, outline);
        }
        foreach (var run in runs)
            canvas.DrawText(run.Blob, corner.X, corner.Y, painter.Fill(run.Color ?? color));
        foreach (var (icon, rect) in icons)
            painter.Picture(icon, SKRect.Create(rect.Left + corner.X, rect.Top + corner.Y, rect.Width, rect.Height));
    }

    /// <summary>Frees the shaped glyphs; the block shapes them again if it is painted again.</summary>
    public void Dispose()
    {
        foreach (var run in runs)
            run.Blob.Dispose();
        runs.Clear();
        icons.Clear();
        shapedFor = null;
    }

    void Shape(Vector2 box, float align)
    {
        Fit(box);
        // Fit returns early if only the alignment changed, so the old runs must go here; shapedFor
        // is set afterwards because Dispose clears it.
        Dispose();
        shapedFor = (box, align);

        float top = (box.Y - lines.Sum(line => line.Size) * LineHeight * scale) / 2;
        foreach (var line in lines)
        {
            float height = line.Size * LineHeight * scale;
            // Line lengths are measured at full scale. The pen's Y is the middle of the line, from
            // which icons are centred and baselines found.
            var pen = new Vector2((box.X - line.Length * scale) * align, top + height / 2);
            for (int i = line.Start; i < line.End;)
                i = symbols[i].Icon is null ? ShapeRun(i, line, ref pen) : PlaceIcon(i, ref pen);
            top += height;
        }
    }

    int PlaceIcon(int index, ref Vector2 pen)
    {
        float side = symbols[index].Size * IconSize * scale;
        icons.Add((symbols[index].Icon!, SKRect.Create(pen.X - side * 0.03f, pen.Y - side / 2, side, side)));
        pen.X += advances[index] * scale;
        return index + 1;
    }

    /// <summary>
    /// Shapes the symbols from <paramref name="start"/> that share a font and a look, and returns where they end.
    /// </summary>
    int ShapeRun(int start, Line line, ref Vector2 pen)
    {
        var (first, font) = (symbols[start], GlyphAt(start).Font);
        int end = start + 1;
        // Putting the first rune into the copy leaves only the look to compare; an icon differs in
        // it and so ends the run.
        while (end < line.End && symbols[end] with { Rune = first.Rune } == first && GlyphAt(end).Font == font)
            end++;

        // QuickText sets only the size of the fonts it draws with, so weight and slant are put
        // back once the run is built.
        bool bold = first.Bold || GlyphAt(start).TooLight;
        (font.Size, font.Embolden, font.SkewX) = (first.Size * scale, bold, first.Italic ? -0.2f : 0);
        using var builder = new SKTextBlobBuilder();
        // The baseline follows the line's tallest size, not the run's own, so mixed sizes stand on
        // one baseline.
        var run = builder.AllocateHorizontalRun(font, end - start, pen.Y + line.Size * scale * Baseline);
        for (int i = start; i < end; i++)
        {
            (run.Glyphs[i - start], run.Positions[i - start]) = (GlyphAt(i).Id, pen.X);
            pen.X += advances[i] * scale;
        }
        if (builder.Build() is { } blob)
            runs.Add((blob, first.Color, font.Size));
        (font.Embolden, font.SkewX) = (false, 0);
        return end;
    }
}
