using System.Numerics;
using SkiaSharp;

namespace Vellmoor.Engine.Graphics;

/// <summary>Keeps pictures rasterised at the sizes and in the tints in use, within a memory budget.</summary>
static partial class RasterCache
{
    const long Budget = 56 << 20;

    static readonly Dictionary<(Picture, int, int, Tint), Entry> Entries = [];
    static long bytes;
    static long frame;
    static ((Picture Picture, int Width, int Height)[] Missing, Task<SKImage?[]> Images)? ahead;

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
    /// Rasterises at once, on several threads, the plain rasters of these sizes that are not kept, so that the frame that asks
    /// for them next, the first of a new scene, finds them ready rather than drawing them one after another.
    /// </summary>
    public static void Prepare(IEnumerable<(Picture Picture, int Width, int Height)> wanted)
    {
        TakeAhead();
        var missing = Missing(wanted);
        if (missing.Length > 0)
            Keep(missing, RasterizeApart(missing));
    }

    /// <summary>
    /// Begins to rasterise, on other threads, the plain rasters of these sizes that are not kept, while frames go on; the
    /// next <see cref="Prepare"/> or <see cref="TakeAhead"/> keeps them. A scene about to come in asks for its art so.
    /// </summary>
    public static void PrepareAhead(IEnumerable<(Picture Picture, int Width, int Height)> wanted)
    {
        TakeAhead();
        var missing = Missing(wanted);
        if (missing.Length > 0)
            ahead = (missing, Task.Run(() => RasterizeApart(missing)));
    }

    /// <summary>What <see cref="PrepareAhead"/> began is done, or nothing was begun.</summary>
    public static bool AheadIsDone => ahead is not { Images: var images } || images.IsCompleted;

    /// <summary>Keeps what <see cref="PrepareAhead"/> began, waiting for what is not done yet.</summary>
    public static void TakeAhead()
    {
        if (ahead is not var (missing, images))
            return;
        ahead = null;
        Keep(missing, images.GetAwaiter().GetResult());
    }

    static (Picture Picture, int Width, int Height)[] Missing(IEnumerable<(Picture Picture, int Width, int Height)> wanted) =>
        wanted.Where(key => !Entries.ContainsKey((key.Picture, key.Width, key.Height, default))).ToArray();

    static SKImage?[] RasterizeApart((Picture Picture, int Width, int Height)[] missing)
    {
        var images = new SKImage?[missing.Length];
        Parallel.For(0, missing.Length, i =>
        {
            try
            {
                images[i] = missing[i].Picture.RasterizeApart(missing[i].Width, missing[i].Height);
            }
            catch (Exception fault)
            {
                // The frame's own request meets the same fault, where it is told as it always was.
                Log.Error($"The art \"{missing[i].Picture.Id}\" cannot be rasterised ahead", fault);
            }
        });
        return images;
    }

    static void Keep((Picture Picture, int Width, int Height)[] missing, SKImage?[] images)
    {
        for (int i = 0; i < missing.Length; i++)
        {
            if (images[i] is not { } image)
                continue;
            var key = (missing[i].Picture, missing[i].Width, missing[i].Height, default(Tint));
            // A frame drawn while they were made may have made one itself.
            if (Entries.ContainsKey(key))
            {
                image.Dispose();
                continue;
            }
            Entries[key] = new Entry(image) { LastUsed = frame };
            bytes += image.Info.BytesSize;
        }
    }

    /// <summary>The raster of that size without a tint if it is kept, which does not count as asking for it.</summary>
    public static SKImage? Kept(Picture picture, int width, int height) =>
        Entries.TryGetValue((picture, width, height, default), out var entry) ? entry.Image : null;

    /// <summary>Some plain raster of the picture is kept, whatever its size.</summary>
    internal static bool KeepsAny(Picture picture) => Entries.Keys.Any(key => key.Item1 == picture && key.Item4 == default);

    public static void BeginFrame()
    {
        frame++;
        if (bytes > Budget)
            DropStalest();
        BeginTurnedFrame();
        if (shapeBytes > ShapeBudget)
        {
            DropStaleShapes();
            DropStaleStacks();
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

    /// <summary>
    /// Remembers which keys were asked for lately, by their hash, in a table of fixed size, a power of two: a key that another
    /// one pushed out is taken for new, which only costs a later copy.
    /// </summary>
    internal sealed class SeenOnce(int size, int asksBeforeCopy)
    {
        readonly int[] hashes = new int[size];
        readonly byte[] asks = new byte[size];
        readonly int shift = 32 - BitOperations.Log2((uint)size);

        /// <summary>The key was asked for often enough to be kept; if not, the ask is counted.</summary>
        public bool Admits(int hash) => Admits(hash, asksBeforeCopy);

        /// <summary>The key was asked for that many times, to be kept; if not, the ask is counted.</summary>
        public bool Admits(int hash, int asksBeforeCopy)
        {
            // Zero marks an empty place.
            hash |= 1;
            // The place comes from all of the hash: keys packed into it field by field may differ only in its upper bits, as
            // the copies of one picture at either half pixel across do, and two keys taking turns at one place would each
            // find it taken by the other at every ask and never be let in.
            int at = (int)((uint)hash * 0x9E3779B9u >> shift);
            if (hashes[at] != hash)
                (hashes[at], asks[at]) = (hash, 0);
            if (asks[at] < asksBeforeCopy)
                asks[at]++;
            return asks[at] == asksBeforeCopy;
        }
    }

    class Entry(SKImage image)
    {
        public SKImage Image => image;
        public long LastUsed { get; set; }
    }
}
