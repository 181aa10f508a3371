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
        surface.Canvas.Clear(SKColors.Transparent);
        FillRoundRect(surface.Canvas, rect, key.Radius * Step, key.Top, key.Bottom);
        return surface.Snapshot();
    }

    // Whatever the last frames showed stays: a screen of many panels must not draw them afresh on every frame.
    static void DropStaleShapes() => DropStale(Shapes, StaleShapes);

    /// <summary>Drops the kept shapes or stacks that no frame of the last three drew.</summary>
    static void DropStale<TKey, TEntry>(Dictionary<TKey, TEntry> kept, List<TKey> stale)
        where TKey : notnull
        where TEntry : Entry
    {
        foreach (var (key, entry) in kept)
        {
            if (entry.LastUsed < frame - 3)
                stale.Add(key);
        }
        foreach (var key in stale)
        {
            kept.Remove(key, out var dropped);
            shapeBytes -= dropped!.Image.Info.BytesSize;
            dropped.Image.Dispose();
        }
        stale.Clear();
    }

    /// <summary>A rounded rectangle shaded from its top colour to its bottom one, or plain when they are one.</summary>
    static void FillRoundRect(SKCanvas canvas, SKRect rect, float radius, SKColor top, SKColor bottom)
    {
        ShapePaint.Color = top == bottom ? top : SKColors.White;
        using var shader = top == bottom ? null : SKShader.CreateLinearGradient(
            new(0, rect.Top), new(0, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        ShapePaint.Shader = shader;
        canvas.DrawRoundRect(rect, radius, radius, ShapePaint);
        ShapePaint.Shader = null;
    }
}

/// <summary>
/// Rounded rectangles drawn one over another, in pixels: where the stack starts within its first pixel, in sixteenths, and a
/// hash of its layers, which the entry keeps whole to tell two stacks of one hash apart.
/// </summary>
readonly record struct StackKey(ulong Hash, int ShiftX, int ShiftY);

static partial class RasterCache
{
    /// <summary>Whole numbers that a layer of a stack is kept as: place and size in sixteenths, radius, two colours.</summary>
    public const int StackLayerLength = 7;

    static readonly Dictionary<StackKey, StackEntry> Stacks = new(1 << 8);
    static readonly List<StackKey> StaleStacks = [];

    /// <summary>
    /// The stack drawn on a clear image of that size in pixels, or null until it has been asked for a few times, or if it is
    /// too large to keep. Each layer is <see cref="StackLayerLength"/> numbers: left, top, width, height and radius in
    /// sixteenths of a pixel from the stack's corner, then its top and bottom colours.
    /// </summary>
    public static SKImage? GetStack(in StackKey key, ReadOnlySpan<int> layers, int width, int height)
    {
        if (Stacks.TryGetValue(key, out var entry))
        {
            if (!entry.Layers.AsSpan().SequenceEqual(layers))
                return null;
            entry.LastUsed = frame;
            return entry.Image;
        }
        if ((long)width * height > LargestShape || !ShapeDoorkeeper.Admits(key.GetHashCode()))
            return null;

        Stacks[key] = entry = new StackEntry(layers.ToArray(), DrawStack(key, layers, width, height)) { LastUsed = frame };
        shapeBytes += entry.Image.Info.BytesSize;
        return entry.Image;
    }

    static SKImage DrawStack(in StackKey key, ReadOnlySpan<int> layers, int width, int height)
    {
        const float Step = 1f / ShapeKey.Steps;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        for (int at = 0; at < layers.Length; at += StackLayerLength)
        {
            var layer = layers.Slice(at, StackLayerLength);
            var rect = SKRect.Create((key.ShiftX + layer[0]) * Step, (key.ShiftY + layer[1]) * Step, layer[2] * Step, layer[3] * Step);
            var (top, bottom) = ((SKColor)(uint)layer[5], (SKColor)(uint)layer[6]);
            FillRoundRect(surface.Canvas, rect, layer[4] * Step, top, bottom);
        }
        return surface.Snapshot();
    }

    static void DropStaleStacks() => DropStale(Stacks, StaleStacks);

    sealed class StackEntry(int[] layers, SKImage image) : Entry(image)
    {
        public int[] Layers => layers;
    }
}
