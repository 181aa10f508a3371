using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Engine.World;

namespace Vellmoor.Engine.Tests.Graphics;

/// <summary>
/// A frame drawn in bands on several threads is the frame drawn on one: copied pictures and gradients to the last pixel, and
/// the smoothed edge of a curve that a band's edge cuts within a few levels, since the curve is cut before it is smoothed.
/// </summary>
public class BandedRasterTests : EngineTest
{
    // An odd height leaves the last band shorter than the others.
    const int Width = 211, Height = 377;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void Pictures_and_gradients_drawn_in_bands_match_the_frame_drawn_whole(int threads)
    {
        // Pictures turned at angles seen once are turned for their drawing alone, and each must keep its own pixels until
        // the recording is played back. The angles are this test's own, since what the cache keeps outlives a test.
        for (int i = 0; i < 12; i++)
        {
            var spark = new Sprite(Picture.Load("fx/spark"), 130 + threads) { Rotation = 11.3f + 29.1f * i + threads };
            Stage.Root.Add(spark.At(new Vector3(90 + 80 * i, 180 + 140 * i, 0)));
        }
        Stage.Root.Add(new Shaded().Fill());

        using var raster = new BandedRaster(threads);
        AssertSame(DrawWhole(), DrawBanded(raster));

        // Again, on the bands already laid out, with the pictures turned on.
        foreach (var spark in Stage.Root.Children.OfType<Sprite>())
            spark.Rotation += 3;
        AssertSame(DrawWhole(), DrawBanded(raster));

        // And on bands laid out anew for another size.
        using var other = new SKBitmap(new SKImageInfo(64, 100, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        App.Draw(raster.Begin(other.Info, other.GetPixels(), other.RowBytes), 64, 100, playedLater: true);
        raster.Play();
        AssertSame(DrawWhole(), DrawBanded(raster));
    }

    [Fact]
    public void Curves_cut_by_the_bands_differ_from_the_whole_only_in_the_smoothing_of_their_edges()
    {
        Stage.Root.Add(new Curves().Fill());
        using var raster = new BandedRaster(6);
        var (whole, banded) = (DrawWhole(), DrawBanded(raster));

        var (worst, squares) = (0, 0.0);
        for (int i = 0; i < whole.Length; i++)
        {
            int difference = banded[i] - whole[i];
            (worst, squares) = (Math.Max(worst, Math.Abs(difference)), squares + difference * difference);
        }
        double decibels = squares == 0 ? 99 : 10 * Math.Log10(255.0 * 255 * whole.Length / squares);
        Assert.True(worst <= 32 && decibels > 45, $"Off by {worst} at most, {decibels:0.#} dB alike.");
    }

    static void AssertSame(byte[] whole, byte[] banded)
    {
        int first = whole.AsSpan().CommonPrefixLength(banded);
        Assert.True(first == whole.Length, $"The bands differ first at row {first / 4 / Width}, column {first / 4 % Width}.");
    }

    byte[] DrawWhole()
    {
        using var bitmap = NewBitmap();
        using (var canvas = new SKCanvas(bitmap))
            App.Draw(canvas, Width, Height);
        return bitmap.Bytes;
    }

    byte[] DrawBanded(BandedRaster raster)
    {
        using var bitmap = NewBitmap();
        App.Draw(raster.Begin(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes), Width, Height, playedLater: true);
        raster.Play();
        return bitmap.Bytes;
    }

    static SKBitmap NewBitmap() => new(new SKImageInfo(Width, Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));

    /// <summary>A shaded panel across every band, and a faded one within a layer.</summary>
    sealed class Shaded : Widget
    {
        protected internal override void Paint(Painter painter)
        {
            var canvas = painter.Canvas;
            using var gradient = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(300, 1900), [new SKColor(0x20, 0x30, 0x70), new SKColor(0xE0, 0xB0, 0x40)],
                SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = gradient };
            canvas.DrawRect(new SKRect(40, 60, 1000, 1850), paint);

            using var layer = new SKPaint { Color = SKColors.White.WithAlpha(0x90) };
            canvas.SaveLayer(layer);
            canvas.DrawRect(new SKRect(100, 1200, 700, 1700), paint);
            canvas.Restore();
        }
    }

    /// <summary>A rounded panel, an oval, a thin slanted line and a faded circle, all across the edges of bands.</summary>
    sealed class Curves : Widget
    {
        protected internal override void Paint(Painter painter)
        {
            painter.Canvas.DrawRoundRect(new SKRect(40, 60, 1000, 1850), 90, 90, painter.Fill(new SKColor(0x20, 0x30, 0x70)));
            painter.Oval(new Vector2(540, 960), new Vector2(430, 610), new SKColor(0x30, 0xC0, 0x60, 0xA0));
            painter.Line(new Vector2(10, 30), new Vector2(1070, 1890), 3.3f, SKColors.White);
            painter.Oval(new Vector2(300, 1300), new Vector2(250, 250), SKColors.OrangeRed.WithAlpha(0x90));
        }
    }
}
