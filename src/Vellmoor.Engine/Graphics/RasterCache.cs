using SkiaSharp;

namespace Vellmoor.Engine.Graphics;

/// <summary>
/// A turned copy of a picture, cut to what it covers: the cut's image, the size of the whole copy, which is centred where the
/// picture is drawn, and the cut's corner within it.
/// </summary>
readonly record struct TurnedCopy(SKImage Image, SKSizeI Size, SKPointI Corner);

/// <summary>Keeps pictures rasterised at the sizes and in the tints in use, within a memory budget.</summary>
static partial class RasterCache
{
    /// <summary>Steps of angle in a turn, a power of two.</summary>
    public const int Turns = 128;

    const long Budget = 56 << 20, TurnedBudget = 40 << 20;

    // The table of copies is made large enough once, so that it never grows while a battle is drawn.
    const int MostTurned = 1 << 14;

    // A shot in flight asks for the same copy at every frame; a spinning spark, seldom more than twice.
    const int AsksBeforeCopy = 5;

    static readonly Dictionary<(Picture, int, int, Tint), Entry> Entries = [];
    static readonly Dictionary<TurnedKey, TurnedEntry> TurnedEntries = new(MostTurned);
    static readonly SeenOnce Doorkeeper = new(1 << 13, AsksBeforeCopy);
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
    /// The picture's raster of that size, turned by some steps of angle and scaled to a size in pixels, with the picture at
    /// the middle of the copy; or null until that copy has been asked for a few times. Most turned copies are seen once or
    /// twice, since what spins and shrinks seldom comes back to the same angle and size: making each of them would cost
    /// more than drawing it, and each new image leaves the collector some garbage.
    /// </summary>
    public static TurnedCopy? GetTurned(Picture picture, int width, int height, Tint tint, int drawnWidth, int drawnHeight, int turn)
    {
        var key = new TurnedKey(picture, width, height, tint, drawnWidth, drawnHeight, turn & (Turns - 1));
        if (!TurnedEntries.TryGetValue(key, out var entry))
        {
            if (!Doorkeeper.Admits(key.GetHashCode()))
                return null;
            TurnedEntries[key] = entry = Turned(Get(picture, width, height, tint), key);
            turnedBytes += entry.Copy.Image.Info.BytesSize;
        }
        entry.LastUsed = frame;
        return entry.Copy;
    }

    public static void BeginFrame()
    {
        frame++;
        if (bytes > Budget)
            DropStalest();
        if (turnedBytes > TurnedBudget || TurnedEntries.Count > MostTurned * 3 / 4)
            DropStaleTurned();
        if (shapeBytes > ShapeBudget)
            DropStaleShapes();
    }

    /// <summary>The size of the copy of a picture drawn at that size in pixels and turned by some steps of angle.</summary>
    public static SKSizeI TurnedSize(int drawnWidth, int drawnHeight, int turn)
    {
        float angle = (turn & (Turns - 1)) * (MathF.Tau / Turns), cos = MathF.Abs(MathF.Cos(angle)), sin = MathF.Abs(MathF.Sin(angle));
        return new SKSizeI(
            (int)MathF.Ceiling(cos * drawnWidth + sin * drawnHeight) + 2,
            (int)MathF.Ceiling(sin * drawnWidth + cos * drawnHeight) + 2);
    }

    static TurnedEntry Turned(SKImage plain, TurnedKey key)
    {
        float angle = key.Turn * (MathF.Tau / Turns);
        var size = TurnedSize(key.DrawnWidth, key.DrawnHeight, key.Turn);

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

        // The corners of a turned picture are mostly clear, and a clear pixel costs as much to copy as any other.
        var from = Scratch.GetPixelSpan();
        var ink = Ink(from, Scratch.RowBytes, size);
        var info = new SKImageInfo(ink.Width, ink.Height, Scratch.ColorType, SKAlphaType.Premul);
        var to = Packed.AsSpan(0, info.BytesSize);
        for (int row = 0; row < ink.Height; row++)
            from.Slice((ink.Top + row) * Scratch.RowBytes + ink.Left * 4, info.RowBytes).CopyTo(to[(row * info.RowBytes)..]);
        var corner = new SKPointI(ink.Left, ink.Top);
        return new TurnedEntry(new TurnedCopy(SKImage.FromPixelCopy(info, to), size, corner));
    }

    /// <summary>The smallest rectangle that holds every pixel that is not wholly clear, at least one pixel.</summary>
    static SKRectI Ink(ReadOnlySpan<byte> pixels, int rowBytes, SKSizeI size)
    {
        int left = size.Width, top = size.Height, right = 0, bottom = 0;
        for (int y = 0; y < size.Height; y++)
        {
            var row = pixels.Slice(y * rowBytes, size.Width * 4);
            int first = -1, last = -1;
            for (int x = 0; x < size.Width; x++)
            {
                if (row[x * 4 + 3] == 0)
                    continue;
                if (first < 0)
                    first = x;
                last = x;
            }
            if (first < 0)
                continue;
            (left, right) = (Math.Min(left, first), Math.Max(right, last + 1));
            (top, bottom) = (Math.Min(top, y), y + 1);
        }
        return right <= left ? SKRectI.Create(0, 0, 1, 1) : new SKRectI(left, top, right, bottom);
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
                turnedBytes -= dropped!.Copy.Image.Info.BytesSize;
                dropped.Copy.Image.Dispose();
            }
            Stale.Clear();
            if (turnedBytes <= TurnedBudget * 3 / 4 && TurnedEntries.Count <= MostTurned / 2)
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

    sealed class TurnedEntry(TurnedCopy copy)
    {
        public TurnedCopy Copy => copy;
        public long LastUsed { get; set; }
    }

    /// <summary>
    /// Remembers which keys were asked for lately, by their hash, in a table of fixed size: a key that another one pushed
    /// out is taken for new, which only costs a later copy.
    /// </summary>
    sealed class SeenOnce(int size, int asksBeforeCopy)
    {
        readonly int[] hashes = new int[size];
        readonly byte[] asks = new byte[size];

        /// <summary>The key was asked for often enough to be kept; if not, the ask is counted.</summary>
        public bool Admits(int hash)
        {
            // Zero marks an empty place.
            hash |= 1;
            int at = hash & (hashes.Length - 1);
            if (hashes[at] != hash)
                (hashes[at], asks[at]) = (hash, 0);
            if (asks[at] < asksBeforeCopy)
                asks[at]++;
            return asks[at] == asksBeforeCopy;
        }
    }

    sealed class Entry(SKImage image)
    {
        public SKImage Image => image;
        public long LastUsed { get; set; }
    }
}
