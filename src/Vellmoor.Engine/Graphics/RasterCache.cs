using SkiaSharp;

namespace Vellmoor.Engine.Graphics;

/// <summary>Keeps pictures rasterised at the sizes and in the tints in use, within a memory budget.</summary>
static class RasterCache
{
    /// <summary>Steps of angle in a turn, a power of two.</summary>
    public const int Turns = 128;

    const long Budget = 56 << 20, TurnedBudget = 40 << 20;

    static readonly Dictionary<(Picture, int, int, Tint), Entry> Entries = [];
    static readonly Dictionary<TurnedKey, Entry> TurnedEntries = [];
    static readonly List<TurnedKey> Stale = [];
    static readonly SKPaint TurnedPaint = new();

    // Room for the largest turned copy: a square of the largest side that the painter turns, on its corner.
    static readonly SKBitmap Scratch = new(new SKImageInfo(368, 368, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
    static readonly SKCanvas ScratchCanvas = new(Scratch);
    static readonly byte[] Packed = new byte[368 * 368 * 4];
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    static long bytes, turnedBytes;
    static long frame;

    public static SKImage Get(Picture picture, int width, int height, Tint tint = default)
    {
        if (!Entries.TryGetValue((picture, width, height, tint), out var entry))
        {
            var image = tint == default ? picture.Rasterize(width, height) : Tinted(Get(picture, width, height), tint);
            Entries[(picture, width, height, tint)] = entry = new Entry(image);
            bytes += entry.Image.Info.BytesSize;
        }
        entry.LastUsed = frame;
        return entry.Image;
    }

    /// <summary>
    /// The picture's raster of that size, turned by some steps of angle and scaled to a size in pixels, on a transparent
    /// image just large enough, with the picture at its middle.
    /// </summary>
    public static SKImage GetTurned(Picture picture, int width, int height, Tint tint, int drawnWidth, int drawnHeight, int turn)
    {
        var key = new TurnedKey(picture, width, height, tint, drawnWidth, drawnHeight, turn & (Turns - 1));
        if (!TurnedEntries.TryGetValue(key, out var entry))
        {
            TurnedEntries[key] = entry = new Entry(Turned(Get(picture, width, height, tint), key));
            turnedBytes += entry.Image.Info.BytesSize;
        }
        entry.LastUsed = frame;
        return entry.Image;
    }

    public static void BeginFrame()
    {
        frame++;
        if (bytes > Budget)
            DropStalest();
        if (turnedBytes > TurnedBudget)
            DropStaleTurned();
    }

    static SKImage Turned(SKImage plain, TurnedKey key)
    {
        float angle = key.Turn * (MathF.Tau / Turns), cos = MathF.Abs(MathF.Cos(angle)), sin = MathF.Abs(MathF.Sin(angle));
        var size = new SKSizeI(
            (int)MathF.Ceiling(cos * key.DrawnWidth + sin * key.DrawnHeight) + 2,
            (int)MathF.Ceiling(sin * key.DrawnWidth + cos * key.DrawnHeight) + 2);

        // Drawn on one scratch bitmap and copied out, since a surface for each copy would keep the collector busy.
        var canvas = ScratchCanvas;
        canvas.Save();
        canvas.ClipRect(SKRect.Create(size.Width, size.Height));
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(size.Width / 2f, size.Height / 2f);
        canvas.RotateRadians(angle);
        var (halfWidth, halfHeight) = (key.DrawnWidth / 2f, key.DrawnHeight / 2f);
        canvas.DrawImage(plain, new SKRect(-halfWidth, -halfHeight, halfWidth, halfHeight), Smooth, TurnedPaint);
        canvas.Restore();
        var info = new SKImageInfo(size.Width, size.Height, Scratch.ColorType, SKAlphaType.Premul);
        var from = Scratch.GetPixelSpan();
        var to = Packed.AsSpan(0, info.BytesSize);
        for (int row = 0; row < size.Height; row++)
            from.Slice(row * Scratch.RowBytes, info.RowBytes).CopyTo(to[(row * info.RowBytes)..]);
        return SKImage.FromPixelCopy(info, to);
    }

    // The copies come by the thousand, so they are dropped in one sweep: first those unseen for a second, then all but
    // what the last frames showed.
    static void DropStaleTurned()
    {
        foreach (long age in (ReadOnlySpan<long>)[60, 3])
        {
            foreach (var (key, entry) in TurnedEntries)
            {
                if (entry.LastUsed < frame - age)
                    Stale.Add(key);
            }
            foreach (var key in Stale)
            {
                TurnedEntries.Remove(key, out var dropped);
                turnedBytes -= dropped!.Image.Info.BytesSize;
                dropped.Image.Dispose();
            }
            Stale.Clear();
            if (turnedBytes <= TurnedBudget * 3 / 4)
                return;
        }
    }

    static SKImage Tinted(SKImage plain, Tint tint)
    {
        using var surface = SKSurface.Create(plain.Info);
        using var paint = new SKPaint { ColorFilter = tint.Filter };
        surface.Canvas.DrawImage(plain, 0, 0, SKSamplingOptions.Default, paint);
        return surface.Snapshot();
    }

    // What the last frames showed stays whatever the budget: a very large window must not rasterise on every frame.
    static void DropStalest()
    {
        (Picture, int, int, Tint)? stalest = null;
        long usedAt = frame - 3;
        foreach (var (key, entry) in Entries)
        {
            if (entry.LastUsed < usedAt)
                (stalest, usedAt) = (key, entry.LastUsed);
        }
        if (stalest is not { } found || !Entries.Remove(found, out var dropped))
            return;

        bytes -= dropped.Image.Info.BytesSize;
        dropped.Image.Dispose();
    }

    readonly record struct TurnedKey(Picture Picture, int Width, int Height, Tint Tint, int DrawnWidth, int DrawnHeight, int Turn);

    sealed class Entry(SKImage image)
    {
        public SKImage Image => image;
        public long LastUsed { get; set; }
    }
}
