/*
 * Holds Picture against the Svg.Skia parser. The tests write small SVG files under the assets' art
 * folder, load them by id, which is the path there without its extension, and compare pixels or
 * size with what SKSvg makes of the same file. Nothing deletes the files, so each piece of art
 * needs an id of its own.
 */
using System.Numerics;
using SkiaSharp;
using Svg.Skia;
using Vellmoor.Engine.Data;
using Vellmoor.Engine.Graphics;

namespace Vellmoor.Engine.Tests.Graphics;

/// <summary>Art is kept serialised, with only the drawings used last kept whole; it must draw what the parsed art draws.</summary>
public class PictureTests
{
    [Fact]
    public void Art_rasterises_as_its_parsed_drawing_also_once_its_drawing_was_let_go()
    {
        // More pictures than are kept whole, so that the first ones are replayed from their serialised form.
        var ids = Enumerable.Range(0, 40).Select(Written).ToList();

        // Sides run from 24 to 63. The first five pictures then come again at 31, a size that none
        // of them had before (24 to 28), so a raster from the first pass cannot serve and the
        // drawing itself is needed again.
        foreach (var (id, side) in ids.Select((id, i) => (id, 24 + i)).Concat(ids.Take(5).Select(id => (id, 31))))
        {
            using var kept = Picture.Load(id).Rasterize(side, side);
            using var parsed = Parsed(id, side);
            Assert.True(Pixels(kept).SequenceEqual(Pixels(parsed)), $"{id} at {side} pixels differs from its parsed drawing.");
        }
    }

    [Theory]
    [InlineData("viewBox=\"0 0 64 40\"")]
    [InlineData("viewBox=\"-10,-5,33.5,12\"")]
    [InlineData("viewBox=\"0.5 0.25 10 10.5\"")]
    [InlineData("width=\"50\" height=\"20\" viewBox=\"0 0 100 40\"")]
    [InlineData("width=\"30\" height=\"70\"")]
    public void A_pictures_size_read_from_its_root_is_the_size_that_the_parser_gives(string box)
    {
        // The id is the hex of the first twelve bytes of the attributes. A new case must be at
        // least that long and differ from the others within them, or it would share their file.
        string id = $"sized/{Convert.ToHexString(System.Text.Encoding.UTF8.GetBytes(box))[..24]}";
        Directory.CreateDirectory(Assets.PathOf("art/sized"));
        File.WriteAllText(Assets.PathOf($"art/{id}.svg"), $"""
            <svg xmlns="http://www.w3.org/2000/svg" {box}>
              <circle cx="12" cy="12" r="9" fill="#c04020"/>
            </svg>
            """);

        using var svg = SKSvg.CreateFromFile(Assets.PathOf($"art/{id}.svg"));
        // Only width and height are compared; where the box starts, as at -10,-5, plays no part.
        Assert.Equal(new Vector2(svg.Picture!.CullRect.Width, svg.Picture.CullRect.Height), Picture.Load(id).Size);
    }

    /// <summary>A small piece of art with a gradient, a curve and a see-through stroke, unlike each other one.</summary>
    static string Written(int number)
    {
        string id = $"kept/shape{number}";
        Directory.CreateDirectory(Assets.PathOf("art/kept"));
        // The number changes the width, the first colour, the circle and the curve. Up to 39 the
        // red part, six times the number, stays below 256 and so doesn't repeat; a mix-up between
        // pictures would therefore show in the pixels.
        File.WriteAllText(Assets.PathOf($"art/{id}.svg"), $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {40 + number} 40">
              <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1">
                <stop offset="0" stop-color="#{number * 6 % 256:x2}80c0"/><stop offset="1" stop-color="#203060"/>
              </linearGradient></defs>
              <circle cx="20" cy="20" r="{8 + number % 10}" fill="url(#g)"/>
              <path d="M4 {30 - number % 20} C 12 4, 28 36, {36 + number} 10" stroke="#fff" stroke-opacity="0.6" stroke-width="3" fill="none"/>
            </svg>
            """);
        return id;
    }

    static SKImage Parsed(string id, int side)
    {
        using var svg = SKSvg.CreateFromFile(Assets.PathOf($"art/{id}.svg"));
        var drawing = svg.Picture!;
        using var surface = SKSurface.Create(new SKImageInfo(side, side, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        // Each axis has its own scale, so a drawing 43 wide and 40 high still fills the square. No
        // shift is needed, as the boxes from Written start at 0,0.
        surface.Canvas.Scale(side / drawing.CullRect.Width, side / drawing.CullRect.Height);
        surface.Canvas.DrawPicture(drawing);
        return surface.Snapshot();
    }

    static byte[] Pixels(SKImage image)
    {
        using var pixels = image.PeekPixels();
        // The span looks into memory that the image owns, so the bytes are copied out before it is
        // disposed.
        return pixels.GetPixelSpan<byte>().ToArray();
    }
}
