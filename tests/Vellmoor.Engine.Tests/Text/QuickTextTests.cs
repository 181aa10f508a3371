/*
 * Compares two ways of drawing the same number: copied sharp when upright, and drawn smoothly when
 * turned. The test draws both with no frame between, then checks through Middle and Ink that they
 * lie in the same place and hold about the same amount of white.
 */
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

    [Theory]
    [InlineData(1)]
    [InlineData(1.37f)]
    [InlineData(0.8f)]
    public void A_number_at_rest_or_popping_is_copied_sharp_where_a_turned_one_is_drawn_smoothly(float scale)
    {
        // The place falls between whole pixels, so the sharp way has to round it.
        var number = Stage.Root.Add(new QuickText(Style) { Text = "-1,234" }.At(new Vector3(270.3f, 480.6f, 0)));
        number.SetScale(scale);
        var sharp = Draw();

        // Turned by a hair, which no eye sees, the number takes the smooth way.
        number.Rotation = 0.01f;
        var smooth = Draw();

        // Sharp letters stand on whole pixels, and are a little crisper than stretched ones.
        var (sharpMiddle, smoothMiddle) = (Middle(sharp), Middle(smooth));
        Assert.True(Vector2.Distance(sharpMiddle, smoothMiddle) < 1, $"Drawn about {sharpMiddle}, not {smoothMiddle}.");
        // Rounding to whole pixels changes the edges a little, so the amounts of white need only
        // be close, not equal.
        Assert.InRange(Ink(sharp) / Ink(smooth), 0.85, 1.2);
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
        // Reads the red byte of each four-byte pixel and takes off 64, so the dark backdrop counts
        // as nothing and full white as 191.
        double sum = 0;
        for (int i = 0; i < pixels.Length; i += 4)
            sum += Math.Max(pixels[i] - 64, 0);
        return sum;
    }

    /// <summary>
    /// Averages pixel places weighted by ink. Byte 1084 is pixel 271, which on a canvas 270 wide is
    /// column 1 of row 1.
    /// </summary>
    static Vector2 Middle(byte[] pixels)
    {
        var (sum, weight) = (Vector2.Zero, 0f);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            float ink = Math.Max(pixels[i] - 64, 0);
            sum += new Vector2(i / 4 % Width, i / 4 / Width) * ink;
            weight += ink;
        }
        // Also keeps the division below from running on an empty picture.
        Assert.True(weight > 1000, "The number should have been drawn.");
        return sum / weight;
    }
}
