using SkiaSharp;

namespace Vellmoor.Engine.Graphics;

/// <summary>Keeps pictures rasterised at the sizes in use, within a memory budget.</summary>
static class RasterCache
{
    const long Budget = 56 << 20;

    static readonly Dictionary<(Picture, int, int), Entry> Entries = [];
    static long bytes;
    static long frame;

    public static SKImage Get(Picture picture, int width, int height)
    {
        if (!Entries.TryGetValue((picture, width, height), out var entry))
        {
            Entries[(picture, width, height)] = entry = new Entry(picture.Rasterize(width, height));
            bytes += entry.Image.Info.BytesSize;
        }
        entry.LastUsed = frame;
        return entry.Image;
    }

    public static void BeginFrame()
    {
        frame++;
        if (bytes > Budget)
            DropStalest();
    }

    // What the last frames showed stays whatever the budget: a very large window must not rasterise on every frame.
    static void DropStalest()
    {
        (Picture, int, int)? stalest = null;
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

    sealed class Entry(SKImage image)
    {
        public SKImage Image => image;
        public long LastUsed { get; set; }
    }
}
