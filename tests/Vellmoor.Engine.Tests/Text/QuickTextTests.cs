using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Text;
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Tests.Text;

public class QuickTextTests : EngineTest
{
    const int Width = 270, Height = 480;

    static readonly Typography Style = new(new FontStack(SKFontStyleWeight.Bold, "M PLUS 1", "NanumSquareRound"), 60, SKColors.White)
    {
        OutlineColor = SKColors.Black,
        Outline = 0.12f,
    };

    [Fact]
    public void A_number_at_rest_is_copied_sharp_where_a_growing_one_is_drawn_smoothly()
    {
        var number = Stage.Root.Add(new QuickText(Style) { Text = "-1,234" }.At(new Vector3(0.3f, 0.6f, 0)));

        var sharp = Draw();
        number.SetScale(1.0001f);
        var smooth = Draw();

        var (sharpMiddle, smoothMiddle) = (Middle(sharp), Middle(smooth));
        Assert.True(Vector2.Distance(sharpMiddle, smoothMiddle) < 0.5f, $"Drawn about {sharpMiddle}, not {smoothMiddle}.");
        Assert.InRange(Ink(sharp) / Ink(smooth), 0.9, 1.1);
    }

    byte[] Draw()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888));
        App.Draw(surface.Canvas, Width, Height);
        using var pixels = surface.PeekPixels();
        return pixels.GetPixelSpan<byte>().ToArray();
    }

    /// <summary>How much white the letters hold, over the dark backdrop.</summary>
    static double Ink(byte[] pixels)
    {
        double sum = 0;
        for (int i = 0; i < pixels.Length; i += 4)
            sum += Math.Max(pixels[i] - 64, 0);
        return sum;
    }

    static Vector2 Middle(byte[] pixels)
    {
        var (sum, weight) = (Vector2.Zero, 0f);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            float ink = Math.Max(pixels[i] - 64, 0);
            sum += new Vector2(i / 4 % Width, i / 4 / Width) * ink;
            weight += ink;
        }
        Assert.True(weight > 1000, "The number should have been drawn.");
        return sum / weight;
    }
}
