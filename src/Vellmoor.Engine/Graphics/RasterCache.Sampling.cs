using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace Vellmoor.Engine.Graphics;

static partial class RasterCache
{
    // Room for a picture of this side with its border: most that turn are far smaller, and a larger one is sampled as before.
    const int BorderedSide = 300;

    // A picture scaled to half its size or less steps over more columns than two registers of them hold.
    const int MostScaledStep = 2 << 16;

    // The picture to sample, with a border that repeats its edge pixels.
    static readonly uint[] Bordered = GC.AllocateArray<uint>(BorderedSide * BorderedSide, pinned: true);

    // The mixed pair of rows under a row of a scaled picture, for the widest run: twice the largest turned side and its border,
    // with a register to spare for the last eight.
    static readonly uint[] Columns = GC.AllocateArray<uint>(2 * ScratchSide + 4 + 2 * Eight, pinned: true);

    /// <summary>
    /// Samples as the general way does, to the same pixels, from a copy of the picture with a border that repeats its edge:
    /// a neighbour held to the edge is then simply the one beside it, so that each row is sampled eight at a time from end to
    /// end, and a picture that is only scaled takes its rows one mixed pair at a time. Only what lies within reach of the
    /// picture's ink is sampled, since art often has a clear margin. Returns false if the picture is too large for the copy
    /// or the processor lacks the instructions.
    /// </summary>
    static unsafe bool SampleBordered(uint* plain, int stride, int width, int height, Matrix3x2 toPlain, Span<uint> to, SKSizeI size)
    {
        int bordered = width + 2;
        if (!Avx2.IsSupported || width < 1 || height < 1 || bordered * (height + 2) > Bordered.Length)
            return false;

        fixed (uint* border = Bordered)
        {
            // Its first pixel lies a row and a column into the border.
            uint* first = border + bordered + 1;
            var ink = new SKRectI(width, height, 0, 0);
            for (int y = -1; y <= height; y++)
            {
                uint* from = plain + Math.Clamp(y, 0, height - 1) * stride, row = first + y * bordered;
                var pixels = new ReadOnlySpan<uint>(from, width);
                pixels.CopyTo(new Span<uint>(row, width));
                (row[-1], row[width]) = (from[0], from[width - 1]);
                if (y < 0 || y == height || pixels.IndexOfAnyExcept(0u) is not (>= 0 and var left))
                    continue;
                (ink.Left, ink.Right) = (Math.Min(ink.Left, left), Math.Max(ink.Right, pixels.LastIndexOfAnyExcept(0u) + 1));
                (ink.Top, ink.Bottom) = (Math.Min(ink.Top, y), y + 1);
            }
            if (ink.Right <= ink.Left)
            {
                to.Clear();
                return true;
            }

            const int One = 1 << 16;
            int stepX = (int)MathF.Round(toPlain.M11 * One);
            var reach = Reach(ink, width, height);
            if (toPlain.M12 == 0 && toPlain.M21 == 0 && Math.Abs(stepX) <= MostScaledStep && size.Width <= ScratchSide)
                SampleScaled(first, bordered, reach, toPlain, to, size);
            else
                SampleTurned(first, bordered, reach, toPlain, to, size);
        }
        return true;
    }

    /// <summary>
    /// Where, in 65,536ths of a pixel, the middle of a pixel may fall for it not to be clear: inside the picture, and within
    /// half a pixel of its ink, since all four neighbours of a point further off are clear.
    /// </summary>
    static SKRectI Reach(SKRectI ink, int width, int height)
    {
        const int One = 1 << 16;
        return new SKRectI(
            Math.Max(ink.Left * One - One / 2, 0), Math.Max(ink.Top * One - One / 2, 0),
            Math.Min(ink.Right * One + One / 2, width * One), Math.Min(ink.Bottom * One + One / 2, height * One));
    }

    /// <summary>Samples a turned picture whose edge is repeated around it.</summary>
    static unsafe void SampleTurned(uint* first, int stride, SKRectI reach, Matrix3x2 toPlain, Span<uint> to, SKSizeI size)
    {
        const int One = 1 << 16;
        int stepX = (int)MathF.Round(toPlain.M11 * One), stepY = (int)MathF.Round(toPlain.M12 * One);
        var steps = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
        var (aheadX, aheadY) = (Vector256.Create(Eight * stepX), Vector256.Create(Eight * stepY));
        for (int y = 0; y < size.Height; y++)
        {
            var start = Vector2.Transform(new Vector2(0.5f, y + 0.5f), toPlain) * One;
            var (u, v) = ((int)MathF.Round(start.X), (int)MathF.Round(start.Y));
            var row = to.Slice(y * size.Width, size.Width);

            // Only the run of the row whose middles fall within reach is sampled.
            var (fromX, toX) = Inside(u - reach.Left, stepX, reach.Width, row.Length);
            var (fromY, toY) = Inside(v - reach.Top, stepY, reach.Height, row.Length);
            var (from, end) = (Math.Max(fromX, fromY), Math.Min(toX, toY));
            if (end <= from)
            {
                row.Clear();
                continue;
            }
            row[..from].Clear();
            row[end..].Clear();

            var (left, top) = (u - One / 2, v - One / 2);
            ref uint rowStart = ref MemoryMarshal.GetReference(row);
            if (end - from < Eight)
            {
                for (int x = from; x < end; x++)
                    row[x] = SampleInside(first, stride, left + x * stepX, top + x * stepY);
                continue;
            }
            var lefts = Vector256.Create(left + from * stepX) + steps * stepX;
            var tops = Vector256.Create(top + from * stepY) + steps * stepY;
            int at = from;
            for (; at <= end - Eight; at += Eight, lefts += aheadX, tops += aheadY)
                SampleEight(first, stride, lefts, tops, ref Unsafe.Add(ref rowStart, at));
            if (at < end)
            {
                // The last eight overlap the eight before them, which only samples those pixels again.
                at = end - Eight;
                SampleEight(first, stride, Vector256.Create(left + at * stepX) + steps * stepX,
                    Vector256.Create(top + at * stepY) + steps * stepY, ref Unsafe.Add(ref rowStart, at));
            }
        }
    }

    /// <summary>A pixel sampled between the four neighbours of a point that lie inside the picture or its border.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static unsafe uint SampleInside(uint* first, int stride, int left, int top)
    {
        uint* corner = first + (top >> 16) * stride + (left >> 16);
        return Mix(*(ulong*)corner, *(ulong*)(corner + stride), left >> 8 & 255, top >> 8 & 255);
    }

    /// <summary>
    /// Samples a picture that is only scaled, whose edge is repeated around it: every row lies along one row of the picture,
    /// and all rows step across its columns alike.
    /// </summary>
    static unsafe void SampleScaled(uint* first, int stride, SKRectI reach, Matrix3x2 toPlain, Span<uint> to, SKSizeI size)
    {
        const int One = 1 << 16;
        int stepX = (int)MathF.Round(toPlain.M11 * One);
        int u = (int)MathF.Round(Vector2.Transform(new Vector2(0.5f, 0.5f), toPlain).X * One);
        var (from, end) = Inside(u - reach.Left, stepX, reach.Width, size.Width);
        for (int y = 0; y < size.Height; y++)
        {
            var row = to.Slice(y * size.Width, size.Width);
            int v = (int)MathF.Round(Vector2.Transform(new Vector2(0.5f, y + 0.5f), toPlain).Y * One);
            if (end <= from || v < reach.Top || v >= reach.Bottom)
            {
                row.Clear();
                continue;
            }
            row[..from].Clear();
            row[end..].Clear();

            var (left, top) = (u - One / 2 + from * stepX, v - One / 2);
            if (end - from < Eight)
            {
                for (int x = 0; x < end - from; x++)
                    row[from + x] = SampleInside(first, stride, left + x * stepX, top);
            }
            else
                SampleScaledRun(first, stride, top, left, stepX, ref row[from], end - from);
        }
    }

    /// <summary>
    /// Samples a run of a row, at least eight long, of a picture that is only scaled, to the pixels that <see cref="Mix"/>
    /// gives each: the two rows of the picture that <paramref name="top"/> falls between are mixed down once for the run, so
    /// that each pixel only mixes a pair across, and the eight pairs that eight pixels need are picked out of the sixteen
    /// columns under them with no fetch from memory.
    /// </summary>
    static unsafe void SampleScaledRun(uint* first, int stride, int top, int left, int stepX, ref uint to, int count)
    {
        var last = left + (count - 1) * stepX;
        int from = Math.Min(left, last) >> 16, end = (Math.Max(left, last) >> 16) + 2;
        fixed (uint* mixed = Columns)
        {
            MixDown(first + (top >> 16) * stride + from, stride, top >> 8 & 255, mixed, end - from);

            var steps = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
            var lanes = Vector256.Create(left) + steps * stepX;
            var ahead = Vector256.Create(Eight * stepX);
            // The lane that lies furthest left: the first, or the last of a mirrored picture.
            int leftmost = stepX >= 0 ? 0 : Eight - 1;
            uint* columns = mixed - from;
            int x = 0;
            for (; x <= count - Eight; x += Eight, lanes += ahead)
                MixAcrossEight(columns, left + (x + leftmost) * stepX >> 16, lanes, ref Unsafe.Add(ref to, x));
            if (x < count)
            {
                // The last eight overlap the eight before them, which only samples those pixels again.
                x = count - Eight;
                MixAcrossEight(columns, left + (x + leftmost) * stepX >> 16, Vector256.Create(left + x * stepX) + steps * stepX,
                    ref Unsafe.Add(ref to, x));
            }
        }
    }

    /// <summary>Mixes a row of pixels with the one below it, the lower weighing that many 256ths, as <see cref="Mix"/> does.</summary>
    static unsafe void MixDown(uint* above, int stride, int down, uint* to, int count)
    {
        uint* below = above + stride;
        var (keep, take) = (Vector256.Create((ushort)(256 - down)), Vector256.Create((ushort)down));
        var half = Vector256.Create((ushort)128);
        int x = 0;
        for (; x <= count - Eight; x += Eight)
        {
            var (upperLeft, upperRight) = Vector256.Widen(Vector256.Load(above + x).AsByte());
            var (lowerLeft, lowerRight) = Vector256.Widen(Vector256.Load(below + x).AsByte());
            var mixedLeft = (upperLeft * keep + lowerLeft * take + half) >> 8;
            var mixedRight = (upperRight * keep + lowerRight * take + half) >> 8;
            Vector256.Narrow(mixedLeft, mixedRight).AsUInt32().Store(to + x);
        }
        for (; x < count; x++)
            to[x] = Blend(above[x], below[x], down);
    }

    /// <summary>
    /// Mixes eight pixels across from the mixed columns, whose lanes lie that far into the picture in its 65,536ths, the
    /// leftmost of them in the column given: their pairs all lie among the sixteen columns from there.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static unsafe void MixAcrossEight(uint* columns, int leftmost, Vector256<int> lanes, ref uint to)
    {
        var (nearer, further) = (Vector256.Load(columns + leftmost), Vector256.Load(columns + leftmost + Eight));
        var index = (lanes >> 16) - Vector256.Create(leftmost);
        var lefts = Pick(nearer, further, index);
        var rights = Pick(nearer, further, index + Vector256<int>.One);

        var across = (lanes >> 8 & Vector256.Create(255)).AsUInt32();
        across |= across << 16;
        var keep = (Vector256.Create(0x0100_0100u) - across).AsUInt16();
        var (pairs, half) = (Vector256.Create(0x00FF00FFu), Vector256.Create((ushort)128));
        var even = ((lefts & pairs).AsUInt16() * keep + (rights & pairs).AsUInt16() * across.AsUInt16() + half) >> 8;
        var odd = ((lefts >> 8 & pairs).AsUInt16() * keep + (rights >> 8 & pairs).AsUInt16() * across.AsUInt16() + half)
            & Vector256.Create((ushort)0xFF00);
        (even | odd).AsUInt32().StoreUnsafe(ref to);
    }

    /// <summary>The pixels at those places among sixteen, of which the first eight are nearer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<uint> Pick(Vector256<uint> nearer, Vector256<uint> further, Vector256<int> index) =>
        Vector256.ConditionalSelect(Vector256.GreaterThan(index, Vector256.Create(Eight - 1)).AsUInt32(),
            Avx2.PermuteVar8x32(further, index.AsUInt32()), Avx2.PermuteVar8x32(nearer, index.AsUInt32()));
}
