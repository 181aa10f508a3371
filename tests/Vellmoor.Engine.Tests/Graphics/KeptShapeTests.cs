using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;

namespace Vellmoor.Engine.Tests.Graphics;

/// <summary>Rounded rectangles that come back frame after frame are copied from rasters kept at a sixteenth of a pixel.</summary>
public class KeptShapeTests : EngineTest
{
    const int Width = 135, Height = 240;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kept_panels_look_as_drawn_wherever_they_stand_and_however_faded(bool asStack)
    {
        // Kept rasters outlive a test, so each case has a colour of its own.
        var slate = asStack ? new SKColor(0x3A, 0x4C, 0x7A) : new SKColor(0x7A, 0x4C, 0x3A);
        foreach (var (x, y, alpha) in ((float, float, float)[])[(10.3f, 20.7f, 1), (333.9f, 300.05f, 0.6f), (-40, 900.5f, 1), (700.5f, 1500.2f, 0.3f)])
        {
            Stage.Root.Add(new Shapes(slate, asStack).Sized(300, 170).At(new Vector3(x, y, 0)).Faded(alpha));
        }

        var exact = Draw(exactly: true);
        Assert.Equal(exact, Draw(exactly: false));
        for (int frame = 0; frame < 3; frame++)
            Draw(exactly: false);
        var kept = Draw(exactly: false);

        // Only a few pixels of the corners differ, where a smooth edge meets a pixel a little otherwise.
        Assert.NotEqual(exact, kept);
        var (worst, squares) = (0, 0.0);
        for (int i = 0; i < kept.Length; i++)
        {
            int difference = kept[i] - exact[i];
            (worst, squares) = (Math.Max(worst, Math.Abs(difference)), squares + difference * difference);
        }
        double decibels = 10 * Math.Log10(255.0 * 255 * kept.Length / squares);
        Assert.True(worst <= 24 && decibels > 45, $"Off by {worst} at most, {decibels:0.#} dB alike.");
    }

    [Fact]
    public void A_walk_that_finds_a_frames_art_leaves_its_panels_as_they_would_be_drawn_without_it()
    {
        Stage.Root.Add(new Shapes(new SKColor(0x4C, 0x7A, 0x3A), asStack: false).Sized(300, 170).At(new Vector3(10.3f, 20.7f, 0)));
        Stage.Root.Add(new Shapes(new SKColor(0x4C, 0x3A, 0x7A), asStack: true).Sized(300, 170).At(new Vector3(333.9f, 300.05f, 0)));

        // Each frame's walk comes before its drawing; the panels are kept once drawn a few times, and not before.
        var frames = new List<byte[]>();
        for (int frame = 0; frame < 4; frame++)
        {
            App.PrepareArtAtNextDraw();
            frames.Add(Draw(exactly: false));
        }

        Assert.Equal(frames[0], frames[1]);
        Assert.NotEqual(frames[1], frames[3]);
    }

    byte[] Draw(bool exactly)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888));
        surface.Canvas.Clear(SKColors.DarkOliveGreen);
        App.DrawsExactly = exactly;
        App.Draw(surface.Canvas, Width, Height);
        using var pixels = surface.PeekPixels();
        return pixels.GetPixelSpan<byte>().ToArray();
    }

    /// <summary>A panel's layers, one by one or as a stack: a flat outline, a shaded rim and a shaded body.</summary>
    sealed class Shapes(SKColor color, bool asStack) : Widget
    {
        protected internal override void Paint(Painter painter)
        {
            ReadOnlySpan<RoundRectLayer> layers =
            [
                new(Rect, 40, color.Darker(0.8f), color.Darker(0.8f)),
                new(SKRect.Inflate(Rect, -6, -6), 34, color.WithAlpha(200), SKColors.White),
                new(SKRect.Inflate(Rect, -12, -12), 28, color, SKColors.Navy),
            ];
            if (asStack)
                painter.RoundRects(layers);
            else
            {
                foreach (var layer in layers)
                    painter.RoundRect(layer.Rect, layer.Radius, layer.Top, layer.Bottom);
            }
        }
    }
}
