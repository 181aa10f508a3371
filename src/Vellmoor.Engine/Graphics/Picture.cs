using System.Collections.Concurrent;
using System.Numerics;
using SkiaSharp;
using Svg.Skia;
using Vellmoor.Engine.Data;

namespace Vellmoor.Engine.Graphics;

/// <summary>A piece of vector art. It is parsed when first drawn, and rasterised once for each size it is shown at.</summary>
public sealed class Picture
{
    static readonly ConcurrentDictionary<string, Picture> Loaded = new();
    static readonly Lock Parsing = new();

    readonly Lazy<SKPicture> drawing;
    readonly Lazy<SKRect> ink;

    Picture(string id)
    {
        Id = id;
        string path = Assets.PathOf($"art/{id}.svg");
        if (!File.Exists(path))
            throw new AssetException($"There is no art \"{id}\".");
        drawing = new Lazy<SKPicture>(() => Parse(path));
        ink = new Lazy<SKRect>(FindInk);
    }

    /// <summary>The file's path under assets/art, without its ending: "icons/gold".</summary>
    public string Id { get; }

    /// <summary>The size of the view box.</summary>
    public Vector2 Size => new(Drawing.CullRect.Width, Drawing.CullRect.Height);

    SKPicture Drawing => drawing.Value;

    /// <summary>The one picture of that id.</summary>
    public static Picture Load(string id) => Loaded.GetOrAdd(id, static id => new Picture(id));

    /// <summary>
    /// Parses the pictures loaded so far on a thread of its own, so that no page stalls when it first opens, then gives
    /// back the memory that the start no longer needs.
    /// </summary>
    public static Thread PrepareInBackground()
    {
        var thread = new Thread(ParseAll) { IsBackground = true, Name = "Art" };
        thread.Start();
        return thread;

        static void ParseAll()
        {
            foreach (var picture in Loaded.Values)
            {
                try
                {
                    _ = picture.Drawing;
                }
                catch (Exception fault)
                {
                    Log.Error($"The art \"{picture.Id}\" cannot be read", fault);
                }
            }
            // The parser's documents, and whatever else the start left behind, have outlived some collections by now, and a
            // game that allocates next to nothing in play would keep them to its end. One collection while the first pages
            // show gives that memory back; it pauses the game for 15 to 20 ms.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    /// <summary>Draws the art into a new image of the given size in pixels. Any thread may call this.</summary>
    public SKImage Rasterize(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        surface.Canvas.Scale(width / Size.X, height / Size.Y);
        surface.Canvas.DrawPicture(Drawing);
        return surface.Snapshot();
    }

    /// <summary>
    /// The part of the view box that the art covers, in view-box units, found once from a small raster. Art drawn to be
    /// assembled, such as a hero's head, sits in a corner of its box; a frame that shows it alone centres this part.
    /// </summary>
    public SKRect InkBounds => ink.Value;

    public override string ToString() => Id;

    SKRect FindInk()
    {
        const int Side = 128;
        using var image = Rasterize(Side, Side);
        using var pixels = image.PeekPixels();
        int left = Side, top = Side, right = -1, bottom = -1;
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                if (pixels.GetPixelColor(x, y).Alpha < 8)
                    continue;
                (left, right) = (Math.Min(left, x), Math.Max(right, x));
                (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
            }
        }
        if (right < 0)
            return SKRect.Create(0, 0, Size.X, Size.Y);
        float scaleX = Size.X / Side, scaleY = Size.Y / Side;
        return new SKRect(left * scaleX, top * scaleY, (right + 1) * scaleX, (bottom + 1) * scaleY);
    }

    // Only the recorded drawing is kept, not the document. The parser does not promise to bear two threads at once.
    static SKPicture Parse(string path)
    {
        lock (Parsing)
            return SKSvg.CreateFromFile(path).Picture ?? throw new AssetException($"{path} is not valid SVG.");
    }
}
