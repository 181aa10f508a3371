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

    Picture(string id)
    {
        Id = id;
        string path = Assets.PathOf($"art/{id}.svg");
        if (!File.Exists(path))
            throw new AssetException($"There is no art \"{id}\".");
        drawing = new Lazy<SKPicture>(() => Parse(path));
    }

    /// <summary>The file's path under assets/art, without its ending: "icons/gold".</summary>
    public string Id { get; }

    /// <summary>The size of the view box.</summary>
    public Vector2 Size => new(Drawing.CullRect.Width, Drawing.CullRect.Height);

    SKPicture Drawing => drawing.Value;

    /// <summary>The one picture of that id.</summary>
    public static Picture Load(string id) => Loaded.GetOrAdd(id, static id => new Picture(id));

    /// <summary>Parses the pictures loaded so far on a thread of its own, so that no page stalls when it first opens.</summary>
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

    public override string ToString() => Id;

    // Only the recorded drawing is kept, not the document. The parser does not promise to bear two threads at once.
    static SKPicture Parse(string path)
    {
        lock (Parsing)
            return SKSvg.CreateFromFile(path).Picture ?? throw new AssetException($"{path} is not valid SVG.");
    }
}
