using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vellmoor.Engine.Graphics;

/// <summary>
/// A turned copy of a picture, cut to what it covers: its native image, the image's size, and where its corner lies from the
/// pixel that the picture's middle falls on.
/// </summary>
readonly record struct TurnedCopy(nint Image, int Width, int Height, SKPointI Offset);

/// <summary>
/// A picture's raster of one size, mirrored or not, turned by some steps of angle and scaled to a size in pixels, then
/// flattened along the canvas's height to <see cref="Squash"/> steps of <see cref="SquashSteps"/>.
/// </summary>
readonly record struct TurnedKey(
    Picture Picture, int Width, int Height, Tint Tint, int DrawnWidth, int DrawnHeight, int Turn, bool Mirrored,
    int Squash = TurnedKey.SquashSteps)
{
    /// <summary>Steps of a flattening, of which all is none.</summary>
    public const int SquashSteps = 256;

    // Asked for over a thousand times a frame, so it is packed by hand rather than field by field.
    public override int GetHashCode()
    {
        uint sizes = (uint)(Width | Height << 16) * 0x9E3779B1 ^ (uint)(DrawnWidth | DrawnHeight << 16) * 0x85EBCA77;
        uint place = (uint)(Turn | (Mirrored ? 1 << 16 : 0) | Squash << 20) * 0xC2B2AE3D;
        return (int)(sizes ^ place ^ (uint)RuntimeHelpers.GetHashCode(Picture) * 0x27D4EB2F
            ^ (uint)Tint.GetHashCode());
    }

    public bool Equals(TurnedKey other) =>
        ReferenceEquals(Picture, other.Picture) && Width == other.Width && Height == other.Height
        && DrawnWidth == other.DrawnWidth && DrawnHeight == other.DrawnHeight && Turn == other.Turn && Mirrored == other.Mirrored
        && Squash == other.Squash && Tint == other.Tint;
}

static partial class RasterCache
{
    /// <summary>Steps of angle in a turn, a power of two.</summary>
    public const int Turns = 128;

    const long TurnedBudget = 24 << 20;

    // The table of copies is made large enough once, so that it never grows while a battle is drawn.
    const int MostTurned = 1 << 14;

    // A shot in flight asks for the same copy at every frame; a spinning spark, seldom more than twice.
    const int AsksBeforeCopy = 3;

    // A copy costs about twice an exact drawing, so that a crowd of new ones is spread over some frames.
    const int MostCopiesPerFrame = 24;

    static readonly Dictionary<TurnedKey, TurnedEntry> TurnedEntries = new(MostTurned);
    static readonly SeenOnce Doorkeeper = new(1 << 13, AsksBeforeCopy);
    // Sized once, like the table: a sweep that outgrew it would leave the collector the old list.
    static readonly List<TurnedKey> Stale = new(MostTurned);
    static readonly SKPaint TurnedPaint = new();

    // Room for the largest turned copy: a square of the largest side that the painter turns, on its corner.
    const int ScratchSide = 368;
    static readonly SKBitmap Scratch = new(new SKImageInfo(ScratchSide, ScratchSide, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
    static readonly SKCanvas ScratchCanvas = new(Scratch);
    static readonly SKPixmap Cut = new();

    // The cut is packed row after row before it is copied, since an image keeps the row length of the pixels it copies.
    static readonly uint[] Packed = GC.AllocateArray<uint>(ScratchSide * ScratchSide, pinned: true);
    static readonly nint PackedAddress = Marshal.UnsafeAddrOfPinnedArrayElement(Packed, 0);
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    static long turnedBytes;
    static int copiesThisFrame;

    /// <summary>
    /// The copy of that key, with the picture's middle on its <see cref="TurnedCopy.Offset"/> origin; or null until it has
    /// been asked for a few times, or once this frame has made its share of copies. Most turned copies are seen once or twice, since what spins and shrinks seldom comes back to the same angle
    /// and size: making each of them would cost more than drawing it.
    /// </summary>
    public static TurnedCopy? GetTurned(in TurnedKey key)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(TurnedEntries, key);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastUsed = frame;
            return entry.Copy;
        }
        if (copiesThisFrame >= MostCopiesPerFrame || !Doorkeeper.Admits(key.GetHashCode()))
            return null;
        if (Turned(Get(key.Picture, key.Width, key.Height, key.Tint), key) is not { } copy)
            return null;

        copiesThisFrame++;
        TurnedEntries[key] = new TurnedEntry(copy, frame);
        turnedBytes += copy.Width * copy.Height * 4;
        return copy;
    }

    /// <summary>The size of the copy of a picture drawn at that size in pixels and turned by some steps of angle.</summary>
    public static SKSizeI TurnedSize(int drawnWidth, int drawnHeight, int turn)
    {
        float angle = (turn & (Turns - 1)) * (MathF.Tau / Turns), cos = MathF.Abs(MathF.Cos(angle)), sin = MathF.Abs(MathF.Sin(angle));
        return new SKSizeI(
            (int)MathF.Ceiling(cos * drawnWidth + sin * drawnHeight) + 2,
            (int)MathF.Ceiling(sin * drawnWidth + cos * drawnHeight) + 2);
    }

    static void BeginTurnedFrame()
    {
        copiesThisFrame = 0;
        if (turnedBytes > TurnedBudget || TurnedEntries.Count > MostTurned * 3 / 4)
            DropStaleTurned();
    }

    static TurnedCopy? Turned(SKImage plain, in TurnedKey key)
    {
        float angle = key.Turn * (MathF.Tau / Turns);
        var size = TurnedSize(key.DrawnWidth, key.DrawnHeight, key.Turn);
        var (middleX, middleY) = (size.Width / 2, size.Height / 2);

        // Drawn on one scratch bitmap and copied out, since a surface for each copy would keep the collector busy.
        var canvas = ScratchCanvas;
        canvas.Save();
        canvas.ClipRect(SKRect.Create(size.Width, size.Height));
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(middleX, middleY);
        canvas.Scale(1, (float)key.Squash / TurnedKey.SquashSteps);
        canvas.RotateRadians(angle);
        if (key.Mirrored)
            canvas.Scale(-1, 1);
        var (halfWidth, halfHeight) = (key.DrawnWidth / 2f, key.DrawnHeight / 2f);
        canvas.DrawImage(plain, new SKRect(-halfWidth, -halfHeight, halfWidth, halfHeight), Smooth, TurnedPaint);
        canvas.Restore();

        // The corners of a turned picture are mostly clear, and a clear pixel costs as much to copy as any other.
        var from = MemoryMarshal.Cast<byte, uint>(Scratch.GetPixelSpan());
        int stride = Scratch.RowBytes / 4;
        var ink = Ink(from, stride, size);
        var to = Packed.AsSpan(0, ink.Width * ink.Height);
        for (int row = 0; row < ink.Height; row++)
            from.Slice((ink.Top + row) * stride + ink.Left, ink.Width).CopyTo(to[(row * ink.Width)..]);
        Cut.Reset(new SKImageInfo(ink.Width, ink.Height, Scratch.ColorType, SKAlphaType.Premul), PackedAddress, ink.Width * 4);
        nint image = NativeImages.Copy(Cut);
        return image == 0 ? null : new TurnedCopy(image, ink.Width, ink.Height, new SKPointI(ink.Left - middleX, ink.Top - middleY));
    }

    /// <summary>The smallest rectangle that holds every pixel that is not wholly clear, at least one pixel.</summary>
    static SKRectI Ink(ReadOnlySpan<uint> pixels, int stride, SKSizeI size)
    {
        // A premultiplied pixel is clear exactly when all of it is zero.
        int left = size.Width, top = size.Height, right = 0, bottom = 0;
        for (int y = 0; y < size.Height; y++)
        {
            var row = pixels.Slice(y * stride, size.Width);
            int first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1));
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
                turnedBytes -= dropped.Copy.Width * dropped.Copy.Height * 4;
                NativeImages.Release(dropped.Copy.Image);
            }
            Stale.Clear();
            if (turnedBytes <= TurnedBudget * 3 / 4 && TurnedEntries.Count <= MostTurned / 2)
                return;
        }
    }

    struct TurnedEntry(TurnedCopy copy, long lastUsed)
    {
        public readonly TurnedCopy Copy = copy;
        public long LastUsed = lastUsed;
    }
}
