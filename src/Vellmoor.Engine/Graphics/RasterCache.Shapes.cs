using SkiaSharp;

namespace Vellmoor.Engine.Graphics;

/// <summary>
/// A rounded rectangle in pixels, shaded from top to bottom: its size, corner radius and where it starts within its first
/// pixel, all in sixteenths of a pixel, and its two colours.
/// </summary>
readonly record struct ShapeKey(int Width, int Height, int Radius, int ShiftX, int ShiftY, uint Top, uint Bottom)
{
    public const int Steps = 16;
}

static partial class RasterCache
{
    // A panel is painted as three or four smooth rounded rectangles, some shaded, every frame, which costs far more than
    // copying their pixels; panels seldom change, and a bar that fills changes its size too often to be kept.
    const long ShapeBudget = 16 << 20;
    const int LargestShape = 1200 * 800, AsksBeforeShape = 3;

    static readonly Dictionary<ShapeKey, Entry> Shapes = new(1 << 10);
    static readonly SeenOnce ShapeDoorkeeper = new(1 << 10, AsksBeforeShape);
    static readonly List<ShapeKey> StaleShapes = [];
    static readonly SKPaint ShapePaint = new() { IsAntialias = true };
    static long shapeBytes;

    /// <summary>
    /// The rectangle drawn on a clear image with its corner that many sixteenths into the first pixel; or null until it
    /// has been asked for a few times, or if it is too large to keep.
    /// </summary>
    public static SKImage? GetShape(in ShapeKey key)
    {
        if (!Shapes.TryGetValue(key, out var entry))
        {
            int width = (key.ShiftX + key.Width + ShapeKey.Steps - 1) / ShapeKey.Steps + 1;
            int height = (key.ShiftY + key.Height + ShapeKey.Steps - 1) / ShapeKey.Steps + 1;
            if ((long)width * height > LargestShape || !ShapeDoorkeeper.Admits(key.GetHashCode()))
                return null;
            Shapes[key] = entry = new Entry(DrawShape(key, width, height));
            shapeBytes += entry.Image.Info.BytesSize;
        }
        entry.LastUsed = frame;
        return entry.Image;
    }

    static SKImage DrawShape(in ShapeKey key, int width, int height)
    {
        const float Step = 1f / ShapeKey.Steps;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var rect = SKRect.Create(key.ShiftX * Step, key.ShiftY * Step, key.Width * Step, key.Height * Step);
        ShapePaint.Color = key.Top == key.Bottom ? key.Top : SKColors.White;
        using var shader = key.Top == key.Bottom ? null : SKShader.CreateLinearGradient(
            new(0, rect.Top), new(0, rect.Bottom), [key.Top, key.Bottom], SKShaderTileMode.Clamp);
        ShapePaint.Shader = shader;
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawRoundRect(rect, key.Radius * Step, key.Radius * Step, ShapePaint);
        ShapePaint.Shader = null;
        return surface.Snapshot();
    }

    // Whatever the last frames showed stays: a screen of many panels must not draw them afresh on every frame.
    static void DropStaleShapes()
    {
        foreach (var (key, entry) in Shapes)
        {
            if (entry.LastUsed < frame - 3)
                StaleShapes.Add(key);
        }
        foreach (var key in StaleShapes)
        {
            Shapes.Remove(key, out var dropped);
            shapeBytes -= dropped!.Image.Info.BytesSize;
            dropped.Image.Dispose();
        }
        StaleShapes.Clear();
    }
}
