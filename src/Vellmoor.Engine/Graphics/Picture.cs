using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.IO.Compression;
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

    // A recorded drawing in Skia's own memory takes two or three times the room of its serialised form, and the art is
    // all read at the start: kept that way it would be the largest part of the native heap. Each picture keeps the
    // serialised form, compressed to a fifth, and only the drawings rasterised last are kept whole, since a page asks for
    // a few sizes at once. Unpacking one takes some 25 µs, beside the 50 µs of replaying it.
    const int MostKept = 24;
    // A larger window packs the art no smaller, and leaves the native heap of the thread that packs it some megabytes larger.
    const int PackingQuality = 3, PackingWindow = 14;
    static readonly LinkedList<Picture> Kept = new();

    // The serialised form is unpacked here, under the lock of Kept, so that a replay leaves the collector nothing.
    static byte[] unpacked = [];

    // Pictures loaded once the art is being prepared are parsed here, one after another, before they are first drawn.
    static readonly BlockingCollection<Picture> ToParse = [];
    static int preparing;

    // The threads that parse ahead give way to one that needs a picture now, such as the one that draws.
    [ThreadStatic]
    static bool parsesAhead;
    static int parsesWaited;

    readonly Lazy<Recording> recording;
    readonly Lazy<Vector2> size;
    readonly Lazy<SKRect> ink;
    readonly LinkedListNode<Picture> keptAt;
    SKPicture? drawing;

    Picture(string id)
    {
        Id = id;
        string path = Assets.PathOf($"art/{id}.svg");
        if (!File.Exists(path))
            throw new AssetException($"There is no art \"{id}\".");
        recording = new Lazy<Recording>(() => Parse(path));
        size = new Lazy<Vector2>(() => ViewBoxSize(path) ?? new(recording.Value.Bounds.Width, recording.Value.Bounds.Height));
        ink = new Lazy<SKRect>(FindInk);
        keptAt = new LinkedListNode<Picture>(this);
    }

    /// <summary>The file's path under assets/art, without its ending: "icons/gold".</summary>
    public string Id { get; }

    /// <summary>The size of the view box, which is read without parsing the art where its root names the box alone.</summary>
    public Vector2 Size => size.Value;

    /// <summary>The one picture of that id.</summary>
    public static Picture Load(string id)
    {
        if (Loaded.TryGetValue(id, out var known))
            return known;
        var picture = Loaded.GetOrAdd(id, static id => new Picture(id));
        if (Volatile.Read(ref preparing) != 0)
            ToParse.Add(picture);
        return picture;
    }

    /// <summary>
    /// Parses the pictures loaded so far on a thread of its own, so that no page stalls when it first opens, then gives
    /// back the memory that the start no longer needs.
    /// </summary>
    public static Thread PrepareInBackground()
    {
        var thread = new Thread(ParseAll) { IsBackground = true, Name = "Art" };
        thread.Start();
        // What a scene built later loads, the scenery of home among it, is parsed while its other stages are built.
        if (Interlocked.Exchange(ref preparing, 1) == 0)
            new Thread(ParseLater) { IsBackground = true, Name = "Art later" }.Start();
        return thread;

        static void ParseAll()
        {
            parsesAhead = true;
            foreach (var picture in Loaded.Values)
            {
                // What a scene being built has just loaded is needed sooner than the rest.
                while (ToParse.Count > 0)
                    Thread.Sleep(1);
                try
                {
                    _ = picture.recording.Value;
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

    static void ParseLater()
    {
        parsesAhead = true;
        foreach (var picture in ToParse.GetConsumingEnumerable())
        {
            try
            {
                _ = picture.recording.Value;
            }
            catch (Exception fault)
            {
                Log.Error($"The art \"{picture.Id}\" cannot be read", fault);
            }
        }
    }

    /// <summary>Parses the art now, on the calling thread, unless it has been: art that the first frame shows is parsed early.</summary>
    public void Parse() => _ = recording.Value;

    /// <summary>Draws the art into a new image of the given size in pixels. Any thread may call this.</summary>
    public SKImage Rasterize(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        surface.Canvas.Scale(width / Size.X, height / Size.Y);
        lock (Kept)
            surface.Canvas.DrawPicture(Drawing());
        return surface.Snapshot();
    }

    /// <summary>
    /// Draws the art into a new image as <see cref="Rasterize"/> does, from a drawing unpacked for this call alone, so that
    /// several threads rasterise at once.
    /// </summary>
    public SKImage RasterizeApart(int width, int height)
    {
        var (packed, length) = (recording.Value.Packed, recording.Value.Length);
        byte[] buffer = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            if (!BrotliDecoder.TryDecompress(packed, buffer, out int written) || written != length)
                throw new AssetException($"{Id} cannot be unpacked.");
            using var replayed = SKPicture.Deserialize(buffer.AsSpan(0, length))
                ?? throw new AssetException($"{Id} cannot be replayed.");
            using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            surface.Canvas.Scale(width / Size.X, height / Size.Y);
            surface.Canvas.DrawPicture(replayed);
            return surface.Snapshot();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>The whole drawing, kept among the last ones drawn. The caller holds the lock of <see cref="Kept"/>.</summary>
    SKPicture Drawing()
    {
        if (drawing is null)
        {
            var (packed, length) = (recording.Value.Packed, recording.Value.Length);
            if (unpacked.Length < length)
                unpacked = new byte[length];
            if (!BrotliDecoder.TryDecompress(packed, unpacked, out int written) || written != length)
                throw new AssetException($"{Id} cannot be unpacked.");
            drawing = SKPicture.Deserialize(unpacked.AsSpan(0, length)) ?? throw new AssetException($"{Id} cannot be replayed.");
            if (Kept.Count == MostKept && Kept.Last is { Value: var stalest })
            {
                Kept.RemoveLast();
                stalest.drawing!.Dispose();
                stalest.drawing = null;
            }
        }
        else
        {
            Kept.Remove(keptAt);
        }
        Kept.AddFirst(keptAt);
        return drawing;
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

    /// <summary>
    /// The size that the root element's view box gives, when it gives no width or height of its own; null otherwise, when
    /// only the parser can tell.
    /// </summary>
    internal static Vector2? ViewBoxSize(string path)
    {
        const int Head = 1024;
        Span<byte> head = stackalloc byte[Head];
        int read;
        using (var file = File.OpenRead(path))
            read = file.ReadAtLeast(head, Head, throwOnEndOfStream: false);
        var text = System.Text.Encoding.UTF8.GetString(head[..read]);
        int start = text.IndexOf("<svg", StringComparison.Ordinal), end = start < 0 ? -1 : text.IndexOf('>', start);
        if (end < 0)
            return null;
        var root = text[start..end];
        if (root.Contains(" width=", StringComparison.Ordinal) || root.Contains(" height=", StringComparison.Ordinal))
            return null;
        int box = root.IndexOf("viewBox=\"", StringComparison.Ordinal);
        int boxEnd = box < 0 ? -1 : root.IndexOf('"', box + 9);
        if (boxEnd < 0)
            return null;
        var numbers = root[(box + 9)..boxEnd].Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        Span<float> values = stackalloc float[4];
        for (int i = 0; i < values.Length; i++)
        {
            if (numbers.Length != 4 || !float.TryParse(numbers[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
                return null;
        }
        // The parser gives the box's width and height rounded to whole units, halves to even.
        var size = new Vector2(MathF.Round(values[2]), MathF.Round(values[3]));
        return size.X > 0 && size.Y > 0 ? size : null;
    }

    // Only the recorded drawing is kept, not the document, and that serialised. The parser does not promise to bear two
    // threads at once.
    static Recording Parse(string path)
    {
        if (parsesAhead)
        {
            while (Volatile.Read(ref parsesWaited) > 0)
                Thread.Sleep(1);
        }
        else
            Interlocked.Increment(ref parsesWaited);
        try
        {
            return ParseAlone(path);
        }
        finally
        {
            if (!parsesAhead)
                Interlocked.Decrement(ref parsesWaited);
        }
    }

    static Recording ParseAlone(string path)
    {
        lock (Parsing)
        {
            using var svg = SKSvg.CreateFromFile(path);
            var drawn = svg.Picture ?? throw new AssetException($"{path} is not valid SVG.");
            using var data = drawn.Serialize();
            var serialised = data.AsSpan();
            var packed = new byte[BrotliEncoder.GetMaxCompressedLength(serialised.Length)];
            if (!BrotliEncoder.TryCompress(serialised, packed, out int written, PackingQuality, PackingWindow))
                throw new AssetException($"{path} cannot be packed.");
            return new Recording(packed[..written], serialised.Length, drawn.CullRect);
        }
    }

    /// <summary>The drawing in Skia's serialised form, compressed, its length unpacked, and its view box.</summary>
    sealed record Recording(byte[] Packed, int Length, SKRect Bounds);
}
