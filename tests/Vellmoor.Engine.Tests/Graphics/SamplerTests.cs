using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;

namespace Vellmoor.Engine.Tests.Graphics;

/// <summary>The sampler's quick ways must give exactly the pixels of its general one, edges and all.</summary>
public class SamplerTests
{
    [Theory]
    [InlineData(false, 0.3f, 2.5f, false)]
    [InlineData(false, 0.9f, 1.1f, false)]
    [InlineData(false, 1.6f, 2.2f, false)]
    [InlineData(true, 0.3f, 2.5f, false)]
    [InlineData(true, 0.8f, 1.25f, false)]
    [InlineData(false, 0.5f, 2, true)]
    [InlineData(true, 0.5f, 2, true)]
    public void A_picture_is_sampled_quickly_to_the_pixels_of_the_general_way(bool turned, float leastStep, float mostStep, bool even)
    {
        // Even steps, quarter turns and places on half pixels bring middles to fall exactly on the edges of the picture and
        // of its ink.
        var random = new Random(17);
        float Even(float value) => even ? MathF.Round(value * 4) / 4 : value;
        for (int round = 0; round < 300; round++)
        {
            // Now and then a picture a pixel thin, whose every neighbour is held to its edge.
            var (width, height) = (random.Next(1, 90), random.Next(1, 90));
            if (round % 10 == 0)
                (width, height) = round % 20 == 0 ? (1, height) : (width, 1);
            int stride = width + random.Next(0, 3);
            var plain = Plain(random, stride, width, height);
            float Step() => (random.Next(2) == 0 ? -1 : 1) * Even(float.Lerp(leastStep, mostStep, random.NextSingle()));
            var size = new SKSizeI(random.Next(1, 120), random.Next(1, 120));

            // From the copy's middle to the picture's, which falls anywhere near it, often cutting it at an edge; a turned
            // copy may also be flattened after it turns, as a mark on the ground.
            var middle = new Vector2(width, height) / 2 + new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 40;
            middle = even ? Vector2.Round(middle * 2) / 2 : middle;
            float turn = even ? random.Next(4) * MathF.PI / 2 : random.NextSingle() * MathF.Tau;
            var toPlain = Matrix3x2.CreateTranslation(-size.Width / 2f, -size.Height / 2f)
                * (turned ? Matrix3x2.CreateScale(1, Step()) * Matrix3x2.CreateRotation(turn) : Matrix3x2.Identity)
                * Matrix3x2.CreateScale(Step(), Step())
                * Matrix3x2.CreateTranslation(middle);
            var (quick, general) = (new uint[size.Width * size.Height], new uint[size.Width * size.Height]);

            RasterCache.Sample(plain, stride, width, height, toPlain, quick, size);
            RasterCache.Sample(plain, stride, width, height, toPlain, general, size, quickly: false);

            Assert.True(quick.AsSpan().SequenceEqual(general),
                $"Round {round}: {width}×{height} by {toPlain} into {size}, first apart at pixel {FirstApart(quick, general)}.");
        }
    }

    /// <summary>
    /// Premultiplied pixels, with patches wholly clear and wholly solid as art has them, and mostly a clear margin of some
    /// pixels on some sides; now and then nothing but clear.
    /// </summary>
    static uint[] Plain(Random random, int stride, int width, int height)
    {
        var pixels = new uint[stride * height];
        if (random.Next(20) == 0)
            return pixels;
        var (left, top) = (random.Next(-width, width / 2), random.Next(-height, height / 2));
        var (right, bottom) = (width - random.Next(-width, width / 2), height - random.Next(-height, height / 2));
        for (int i = 0; i < pixels.Length; i++)
        {
            var (x, y) = (i % stride, i / stride);
            if (x < left || x >= right || y < top || y >= bottom)
                continue;
            uint alpha = random.Next(4) switch { 0 => 0, 1 => 255, _ => (uint)random.Next(256) };
            uint Channel() => (uint)random.Next((int)alpha + 1);
            pixels[i] = alpha << 24 | Channel() << 16 | Channel() << 8 | Channel();
        }
        // A clear band, so that eight clear neighbours occur.
        int band = random.Next(height);
        pixels.AsSpan(band * stride, stride).Clear();
        return pixels;
    }

    static int FirstApart(uint[] first, uint[] second)
    {
        for (int i = 0; i < first.Length; i++)
        {
            if (first[i] != second[i])
                return i;
        }
        return -1;
    }
}
