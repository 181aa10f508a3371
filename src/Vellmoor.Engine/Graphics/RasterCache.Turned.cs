using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace Vellmoor.Engine.Graphics;

/// <summary>
/// A turned copy of a picture, cut to what it covers: its native image, the image's size, and where its corner lies from the
/// pixel that the picture's middle falls on.
/// </summary>
readonly record struct TurnedCopy(nint Image, int Width, int Height, SKPointI Offset);

/// <summary>
/// A picture's raster of one size, mirrored or not, turned by some steps of angle and scaled to a size in pixels, then
/// flattened along the canvas's height to <see cref="Squash"/> steps of <see cref="SquashSteps"/>, with its middle on a pixel
/// or, at a <see cref="HalfAcross"/>, half a pixel right of it.
/// </summary>
readonly record struct TurnedKey(
    Picture Picture, int Width, int Height, Tint Tint, int DrawnWidth, int DrawnHeight, int Turn, bool Mirrored,
    int Squash = TurnedKey.SquashSteps, bool HalfAcross = false)
{
    /// <summary>Steps of a flattening, of which all is none.</summary>
    public const int SquashSteps = 256;

    /// <summary>In pixels drawn: a shot's bolt, from which on a turned copy is kept at half pixels across.</summary>
    public const int LeastPlacedToHalves = 40 * 40;

    /// <summary>The picture is drawn large enough to be kept at half pixels across.</summary>
    public bool IsLarge => DrawnWidth * DrawnHeight >= LeastPlacedToHalves;

    /// <summary>How far past its pixel the copy has the picture's middle.</summary>
    public Vector2 Shift => new(HalfAcross ? 0.5f : 0, 0);

    // Asked for over a thousand times a frame, so it is packed by hand rather than field by field.
    public override int GetHashCode()
    {
        uint sizes = (uint)(Width | Height << 16) * 0x9E3779B1 ^ (uint)(DrawnWidth | DrawnHeight << 16) * 0x85EBCA77;
        uint place = (uint)(Turn | (HalfAcross ? 1 << 15 : 0) | (Mirrored ? 1 << 16 : 0) | Squash << 20) * 0xC2B2AE3D;
        return (int)(sizes ^ place ^ (uint)RuntimeHelpers.GetHashCode(Picture) * 0x27D4EB2F
            ^ (uint)Tint.GetHashCode());
    }

    public bool Equals(TurnedKey other) =>
        ReferenceEquals(Picture, other.Picture) && Width == other.Width && Height == other.Height
        && DrawnWidth == other.DrawnWidth && DrawnHeight == other.DrawnHeight && Turn == other.Turn && Mirrored == other.Mirrored
        && Squash == other.Squash && HalfAcross == other.HalfAcross && Tint == other.Tint;
}

static partial class RasterCache
{
    /// <summary>Steps of angle in a turn, a power of two.</summary>
    public const int Turns = 128;

    // What a crowded battle can spare at its peak: with the stalest dropped first the copies stay near it all the while.
    internal const long TurnedBudget = 22 << 20;

    // The table of copies is made large enough once, so that it never grows while a battle is drawn. A crowded battle keeps
    // some 3,000 copies within the budget; the table holds twice that before the stalest go.
    const int MostTurned = 1 << 13;

    // A shot in flight asks for the same copy at every frame; a spinning spark, seldom more than twice.
    const int AsksBeforeCopy = 3;

    // A large copy takes longest to make, and one kept at both halves across is asked for half as often as a small one, so
    // it waits for a few frames more: the copies of a picture that soon moves on are not made only to be dropped.
    const int AsksBeforeLargeCopy = 5;

    // A copy costs far more than a blit of it, so that a crowd of new ones is spread over some frames.
    const int MostCopiesPerFrame = 24;

    static readonly Dictionary<TurnedKey, TurnedEntry> TurnedEntries = new(MostTurned);
    static readonly SeenOnce Doorkeeper = new(1 << 13, AsksBeforeCopy);

    // Room for the largest turned copy: a square of the largest side that the painter turns, on its corner.
    const int ScratchSide = 368;
    // Pinned, since a copy for one drawing is an image of these very pixels.
    static readonly uint[] Scratch = GC.AllocateArray<uint>(ScratchSide * ScratchSide, pinned: true);
    static readonly nint ScratchAddress = Marshal.UnsafeAddrOfPinnedArrayElement(Scratch, 0);
    static readonly SKPixmap Plain = new();
    static readonly SKPixmap Cut = new();

    static long turnedBytes;
    static int copiesThisFrame;

    /// <summary>
    /// The copy of that key, with the picture's middle on its <see cref="TurnedCopy.Offset"/> origin; or null until it has
    /// been asked for a few times, or once this frame has made its share of copies. Most turned copies are seen once or twice,
    /// since what spins and shrinks seldom comes back to the same angle and size: keeping each of them would only fill the
    /// cache.
    /// </summary>
    public static TurnedCopy? GetTurned(in TurnedKey key)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(TurnedEntries, key);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastUsed = frame;
            return entry.Copy;
        }
        if (copiesThisFrame >= MostCopiesPerFrame || !Doorkeeper.Admits(key.GetHashCode(), key.IsLarge ? AsksBeforeLargeCopy : AsksBeforeCopy))
            return null;
        if (Turned(Get(key.Picture, key.Width, key.Height, key.Tint), key) is not { } copy)
            return null;

        copiesThisFrame++;
        TurnedEntries[key] = new TurnedEntry(copy, frame);
        turnedBytes += copy.Width * copy.Height * 4;
        return copy;
    }

    /// <summary>The copy of that key is kept, which does not count as asking for it.</summary>
    internal static bool KeepsTurned(in TurnedKey key) => TurnedEntries.ContainsKey(key);

    /// <summary>What the turned copies kept take, in bytes.</summary>
    internal static long TurnedBytes => turnedBytes;

    /// <summary>The size of the copy of a picture drawn at that size in pixels and turned by some steps of angle.</summary>
    public static SKSizeI TurnedSize(int drawnWidth, int drawnHeight, int turn) =>
        TurnedSize(drawnWidth, drawnHeight, (turn & (Turns - 1)) * (MathF.Tau / Turns));

    // A pixel to spare on each side holds a middle that lies up to half a pixel off.
    static SKSizeI TurnedSize(int drawnWidth, int drawnHeight, float angle)
    {
        float cos = MathF.Abs(MathF.Cos(angle)), sin = MathF.Abs(MathF.Sin(angle));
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

    static TurnedCopy? Turned(SKImage plain, in TurnedKey key) =>
        Turned(plain, key, key.Turn * (MathF.Tau / Turns), key.Shift, kept: true);

    /// <summary>
    /// The copy of that key at an angle in radians, with the picture's middle that far past the pixel its origin falls on,
    /// which the caller releases once it is drawn and before the next is turned, since it holds the pixels that this turns
    /// into: a picture that is seldom asked for twice alike is turned here exactly. A <paramref name="lasting"/> copy holds
    /// pixels of its own, for a drawing that is recorded and played back later.
    /// </summary>
    public static TurnedCopy? TurnedOnce(in TurnedKey key, float angle, Vector2 shift, bool lasting = false) =>
        Turned(Get(key.Picture, key.Width, key.Height, key.Tint), key, angle, shift, kept: false, lasting);

    static TurnedCopy? Turned(SKImage plain, in TurnedKey key, float angle, Vector2 shift, bool kept, bool lasting = false)
    {
        var size = TurnedSize(key.DrawnWidth, key.DrawnHeight, angle);
        var (middleX, middleY) = (size.Width / 2, size.Height / 2);
        if (size.Width * size.Height > Scratch.Length || !plain.PeekPixels(Plain))
            return null;

        // The canvas's own turned drawing takes some fifteen nanoseconds a pixel; sampling here as it does takes about half.
        var toPicture = Matrix3x2.CreateScale(key.DrawnWidth / (float)key.Width, key.DrawnHeight / (float)key.Height)
            * Matrix3x2.CreateTranslation(-key.DrawnWidth / 2f, -key.DrawnHeight / 2f)
            * Matrix3x2.CreateScale(key.Mirrored ? -1 : 1, 1)
            * Matrix3x2.CreateRotation(angle)
            * Matrix3x2.CreateScale(1, (float)key.Squash / TurnedKey.SquashSteps)
            * Matrix3x2.CreateTranslation(middleX + shift.X, middleY + shift.Y);
        if (!Matrix3x2.Invert(toPicture, out var toPlain))
            return null;
        var scratch = Scratch.AsSpan(0, size.Width * size.Height);
        Sample(MemoryMarshal.Cast<byte, uint>(Plain.GetPixelSpan()), Plain.RowBytes / 4, key.Width, key.Height, toPlain, scratch, size);

        // The corners of a turned picture are mostly clear, and a clear pixel costs as much to copy as any other.
        var ink = Ink(scratch, size.Width, size);
        var offset = new SKPointI(ink.Left - middleX, ink.Top - middleY);
        var info = new SKImageInfo(ink.Width, ink.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

        // A copy for one drawing is drawn from the scratch pixels themselves, which leaves the native heap no hole to fill.
        if (!kept && !lasting)
        {
            Cut.Reset(info, ScratchAddress + (ink.Top * size.Width + ink.Left) * 4, size.Width * 4);
            nint shown = NativeImages.Wrap(Cut);
            return shown == 0 ? null : new TurnedCopy(shown, ink.Width, ink.Height, offset);
        }
        // The cut is packed row after row in place before it is copied, since an image keeps the row length of the pixels it
        // copies. No row lands past where the next one starts, and a copy within one row may overlap.
        for (int row = 0; row < ink.Height; row++)
            scratch.Slice((ink.Top + row) * size.Width + ink.Left, ink.Width).CopyTo(scratch[(row * ink.Width)..]);
        Cut.Reset(info, ScratchAddress, ink.Width * 4);
        nint image = NativeImages.Copy(Cut);
        return image == 0 ? null : new TurnedCopy(image, ink.Width, ink.Height, offset);
    }

    /// <summary>
    /// Fills the pixels with the picture's, each sampled between its four nearest at the middle of the pixel, as a smooth
    /// drawing without edge smoothing does: a pixel whose middle falls outside the picture stays clear.
    /// </summary>
    /// <param name="quickly">False keeps to the general way, against which the quicker one is checked.</param>
    internal static unsafe void Sample(
        ReadOnlySpan<uint> plain, int stride, int width, int height, Matrix3x2 toPlain, Span<uint> to, SKSizeI size, bool quickly = true)
    {
        fixed (uint* address = plain)
            Sample(address, plain, stride, width, height, toPlain, to, size, quickly);
    }

    static unsafe void Sample(
        uint* address, ReadOnlySpan<uint> plain, int stride, int width, int height, Matrix3x2 toPlain, Span<uint> to, SKSizeI size,
        bool quickly)
    {
        if (quickly && SampleBordered(address, stride, width, height, toPlain, to, size))
            return;

        // In steps of a 65,536th of a pixel, fine enough across the widest copy; a sample weighs its neighbours in 256ths.
        const int One = 1 << 16;
        int stepX = (int)MathF.Round(toPlain.M11 * One), stepY = (int)MathF.Round(toPlain.M12 * One);
        var (limitX, limitY) = (width * One, height * One);
        ref uint first = ref MemoryMarshal.GetReference(plain);
        for (int y = 0; y < size.Height; y++)
        {
            var start = Vector2.Transform(new Vector2(0.5f, y + 0.5f), toPlain) * One;
            var (u, v) = ((int)MathF.Round(start.X), (int)MathF.Round(start.Y));
            var row = to.Slice(y * size.Width, size.Width);

            // Only the run of the row whose middles fall inside the picture is sampled.
            var (fromX, toX) = Inside(u, stepX, limitX, row.Length);
            var (fromY, toY) = Inside(v, stepY, limitY, row.Length);
            var (from, end) = (Math.Max(fromX, fromY), Math.Min(toX, toY));
            if (end <= from)
            {
                row.Clear();
                continue;
            }
            row[..from].Clear();
            row[end..].Clear();

            // Eight at a time along the run whose neighbours all lie inside the picture, one by one on either side of it.
            var (innerFromX, innerToX) = Inside(u - One / 2, stepX, limitX - One, row.Length);
            var (innerFromY, innerToY) = Inside(v - One / 2, stepY, limitY - One, row.Length);
            var (innerFrom, innerEnd) = (Math.Max(from, Math.Max(innerFromX, innerFromY)), Math.Min(end, Math.Min(innerToX, innerToY)));
            if (!Avx2.IsSupported || innerEnd - innerFrom < Eight)
                (innerFrom, innerEnd) = (end, end);
            for (int x = from; x < innerFrom; x++)
                row[x] = SampleOne(plain, ref first, stride, width, height, u + x * stepX, v + x * stepY);
            ref uint rowStart = ref MemoryMarshal.GetReference(row);
            if (innerFrom < innerEnd)
            {
                var steps = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
                var left = Vector256.Create(u - One / 2 + innerFrom * stepX) + steps * stepX;
                var top = Vector256.Create(v - One / 2 + innerFrom * stepY) + steps * stepY;
                var (aheadX, aheadY) = (Vector256.Create(Eight * stepX), Vector256.Create(Eight * stepY));
                int x = innerFrom;
                for (; x <= innerEnd - Eight; x += Eight, left += aheadX, top += aheadY)
                    SampleEight(address, stride, left, top, ref Unsafe.Add(ref rowStart, x));
                if (x < innerEnd)
                {
                    // The last eight overlap the eight before them, which only samples those pixels again.
                    x = innerEnd - Eight;
                    SampleEight(address, stride, Vector256.Create(u - One / 2 + x * stepX) + steps * stepX,
                        Vector256.Create(v - One / 2 + x * stepY) + steps * stepY, ref Unsafe.Add(ref rowStart, x));
                }
            }
            for (int x = innerEnd; x < end; x++)
                row[x] = SampleOne(plain, ref first, stride, width, height, u + x * stepX, v + x * stepY);
        }
    }

    /// <summary>A pixel sampled between the four neighbours of the point half a pixel up and left of it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint SampleOne(ReadOnlySpan<uint> plain, ref uint first, int stride, int width, int height, int u, int v)
    {
        const int One = 1 << 16;
        var (left, top) = (u - One / 2, v - One / 2);
        var (fracX, fracY) = (left >> 8 & 255, top >> 8 & 255);
        var (x0, y0) = (left >> 16, top >> 16);
        if ((uint)x0 < (uint)(width - 1) && (uint)y0 < (uint)(height - 1))
        {
            ref uint corner = ref Unsafe.Add(ref first, y0 * stride + x0);
            return Mix(
                Unsafe.ReadUnaligned<ulong>(ref Unsafe.As<uint, byte>(ref corner)),
                Unsafe.ReadUnaligned<ulong>(ref Unsafe.As<uint, byte>(ref Unsafe.Add(ref corner, stride))), fracX, fracY);
        }

        // At the picture's edges the neighbours are held to it.
        var (x1, y1) = (Math.Min(x0 + 1, width - 1), Math.Min(y0 + 1, height - 1));
        (x0, y0) = (Math.Max(x0, 0), Math.Max(y0, 0));
        uint upper = Blend(plain[y0 * stride + x0], plain[y0 * stride + x1], fracX);
        uint lower = Blend(plain[y1 * stride + x0], plain[y1 * stride + x1], fracX);
        return Blend(upper, lower, fracY);
    }

    const int Eight = 8;

    /// <summary>
    /// Samples eight pixels of a row, whose points half a pixel up and left of them lie that far into the picture in its
    /// 65,536ths, as <see cref="Mix"/> does each, to the same values; all their four neighbours lie inside the picture. Each neighbour is fetched with the one beside it, and eight whose neighbours are all clear stay clear.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static unsafe void SampleEight(uint* first, int stride, Vector256<int> left, Vector256<int> top, ref uint to)
    {
        var index = (top >> 16) * stride + (left >> 16);
        ulong* above = (ulong*)first, below = (ulong*)(first + stride);
        var (lowerTops, lowerBottoms) = (Avx2.GatherVector256(above, index.GetLower(), 4), Avx2.GatherVector256(below, index.GetLower(), 4));
        var (upperTops, upperBottoms) = (Avx2.GatherVector256(above, index.GetUpper(), 4), Avx2.GatherVector256(below, index.GetUpper(), 4));
        if ((lowerTops | lowerBottoms | upperTops | upperBottoms) == Vector256<ulong>.Zero)
        {
            Vector256<uint>.Zero.StoreUnsafe(ref to);
            return;
        }

        // Weights in 256ths, in both halves of a lane, for the two channels that a half holds.
        var bytes = Vector256.Create(255);
        var (across, down) = ((left >> 8 & bytes).AsUInt32(), (top >> 8 & bytes).AsUInt32());
        (across, down) = (across | across << 16, down | down << 16);
        var keep = Vector256.Create(0x0100_0100u) - across;
        var firstHalf = Vector256.Create(0u, 0, 1, 1, 2, 2, 3, 3);
        var secondHalf = Vector256.Create(4u, 4, 5, 5, 6, 6, 7, 7);
        var lower = MixFourPairs(lowerTops.AsUInt32(), lowerBottoms.AsUInt32(), Avx2.PermuteVar8x32(down, firstHalf),
            Avx2.Blend(Avx2.PermuteVar8x32(keep, firstHalf), Avx2.PermuteVar8x32(across, firstHalf), 0b1010_1010));
        var upper = MixFourPairs(upperTops.AsUInt32(), upperBottoms.AsUInt32(), Avx2.PermuteVar8x32(down, secondHalf),
            Avx2.Blend(Avx2.PermuteVar8x32(keep, secondHalf), Avx2.PermuteVar8x32(across, secondHalf), 0b1010_1010));
        Vector256.Create(lower, upper).StoreUnsafe(ref to);
    }

    /// <summary>Four pixels mixed from their pairs of neighbours above and below, with their weights down and across.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<uint> MixFourPairs(Vector256<uint> tops, Vector256<uint> bottoms, Vector256<uint> down, Vector256<uint> across)
    {
        var pairs = Vector256.Create(0x00FF00FFu);
        var even = Weigh(tops & pairs, bottoms & pairs, down.AsUInt16(), across.AsUInt16());
        var odd = Weigh(tops >> 8 & pairs, bottoms >> 8 & pairs, down.AsUInt16(), across.AsUInt16());
        return Avx2.PermuteVar8x32(even | odd << 8, Vector256.Create(0u, 2, 4, 6, 1, 3, 5, 7)).GetLower();
    }

    /// <summary>
    /// Pairs of neighbours across, one pair above another, with two channels in the halves of each lane, mixed down each
    /// column and then across: each pair's mix lands in its first lane.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<uint> Weigh(Vector256<uint> tops, Vector256<uint> bottoms, Vector256<ushort> down, Vector256<ushort> across)
    {
        var half = Vector256.Create((ushort)128);
        var columns = (tops.AsUInt16() * (Vector256.Create((ushort)256) - down) + bottoms.AsUInt16() * down + half) >> 8;
        var weighed = (columns * across).AsUInt32();
        return (((weighed + Avx2.Shuffle(weighed, 0b10_11_00_01)).AsUInt16() + half) >> 8).AsUInt32();
    }

    /// <summary>The steps of a row, from the first to before the last, at which a point that moves by a step stays in 0 to the limit.</summary>
    static (int From, int To) Inside(long start, long step, long limit, int count)
    {
        long from, to;
        if (step == 0)
            (from, to) = start >= 0 && start < limit ? (0, count) : (0, 0);
        else if (step > 0)
            (from, to) = (start >= 0 ? 0 : (-start + step - 1) / step, start >= limit ? 0 : (limit - start + step - 1) / step);
        else
            (from, to) = (start < limit ? 0 : (start - limit) / -step + 1, start < 0 ? 0 : start / -step + 1);
        return ((int)Math.Clamp(from, 0, count), (int)Math.Clamp(to, 0, count));
    }

    /// <summary>
    /// Two pairs of neighbouring premultiplied pixels, one above the other, mixed by weights in 256ths across and down, all
    /// channels at once.
    /// </summary>
    static uint Mix(ulong upper, ulong lower, int across, int down)
    {
        var (top, bottom) = (Vector128.WidenLower(Vector128.CreateScalar(upper).AsByte()), Vector128.WidenLower(Vector128.CreateScalar(lower).AsByte()));
        var half = Vector128.Create((ushort)128);
        var column = (top * Vector128.Create((ushort)(256 - down)) + bottom * Vector128.Create((ushort)down) + half) >> 8;
        var weighed = column * Vector128.Create((ushort)(256 - across), (ushort)(256 - across), (ushort)(256 - across), (ushort)(256 - across),
            (ushort)across, (ushort)across, (ushort)across, (ushort)across);
        var sum = (weighed + Vector128.Shuffle(weighed.AsUInt64(), Vector128.Create(1ul, 0ul)).AsUInt16() + half) >> 8;
        return Vector128.Narrow(sum, sum).AsUInt32().ToScalar();
    }

    /// <summary>Two premultiplied pixels mixed, the second weighing that many 256ths, channel pairs at once.</summary>
    static uint Blend(uint first, uint second, int weight)
    {
        const uint Pairs = 0x00FF00FF;
        uint w = (uint)weight, keep = 256 - w;
        uint even = ((first & Pairs) * keep + (second & Pairs) * w + 0x00800080) >> 8 & Pairs;
        uint odd = ((first >> 8 & Pairs) * keep + (second >> 8 & Pairs) * w + 0x00800080) & ~Pairs;
        return even | odd;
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

    // The copies come by the thousand, so they are dropped in one sweep, the stalest first, until the cache is back to three
    // quarters of its budget: copies of what is still on the field stay, since each one dropped and asked for again is
    // turned exactly at every drawing until its copy is made again, a few dozen a frame. What the last frames showed stays
    // whatever the budget.
    const int AgesCounted = 256;
    static readonly long[] BytesByAge = new long[AgesCounted];
    static readonly int[] CopiesByAge = new int[AgesCounted];

    static void DropStaleTurned()
    {
        const int Kept = 3;
        BytesByAge.AsSpan().Clear();
        CopiesByAge.AsSpan().Clear();
        foreach (var (_, entry) in TurnedEntries)
        {
            int age = (int)Math.Min(frame - entry.LastUsed, AgesCounted - 1);
            BytesByAge[age] += entry.Copy.Width * entry.Copy.Height * 4;
            CopiesByAge[age]++;
        }

        // The youngest age from which on all older copies go.
        var (bytesLeft, copiesLeft) = (turnedBytes, TurnedEntries.Count);
        int dropFrom = AgesCounted;
        while (dropFrom > Kept + 1 && (bytesLeft > TurnedBudget * 3 / 4 || copiesLeft > MostTurned / 2))
        {
            dropFrom--;
            (bytesLeft, copiesLeft) = (bytesLeft - BytesByAge[dropFrom], copiesLeft - CopiesByAge[dropFrom]);
        }

        // Removing the entry just seen does not disturb the table's walk.
        foreach (var (key, entry) in TurnedEntries)
        {
            if (frame - entry.LastUsed < dropFrom)
                continue;
            TurnedEntries.Remove(key);
            turnedBytes -= entry.Copy.Width * entry.Copy.Height * 4;
            NativeImages.Release(entry.Copy.Image);
        }
    }

    struct TurnedEntry(TurnedCopy copy, long lastUsed)
    {
        public readonly TurnedCopy Copy = copy;
        public long LastUsed = lastUsed;
    }
}
