using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.World;

namespace Vellmoor.Engine.Tests.Graphics;

/// <summary>Turned and scaled pictures are copied from rasters kept at steps of angle and size; they must look the same.</summary>
public class TurnedPictureTests : EngineTest
{
    const int Side = 108;

    [Theory]
    [InlineData(0, 1.3f, false)]
    [InlineData(37, 1, false)]
    [InlineData(-100, 0.6f, false)]
    [InlineData(181.3f, 2.4f, false)]
    [InlineData(37, 1, true)]
    [InlineData(-100, 1.3f, true)]
    public void A_turned_picture_from_the_cache_matches_the_exact_drawing(float degrees, float scale, bool mirrored)
    {
        // A streak fades from one end to the other, so that a copy flipped the wrong way shows.
        var sprite = Stage.Root.Add(
            new Sprite(Picture.Load(mirrored ? "fx/streak" : "fx/spark"), mirrored ? new Vector2(640, 120) : new Vector2(40))
            {
                Rotation = degrees,
            }.At(new Vector3(540.3f, 960.6f, 0)));
        sprite.Scale = new Vector2(mirrored ? -scale : scale, scale);

        // Until the copy is kept, the picture is turned for each drawing at its own angle and place, as the canvas does.
        var (once, exactOnce) = (Draw(exactly: false), Draw(exactly: true));
        Assert.True(Vector2.Distance(Middle(once), Middle(exactOnce)) < 0.05f, $"Drawn about {Middle(once)}, not {Middle(exactOnce)}.");
        Assert.True(Decibels(once, exactOnce) > 45, $"Only {Decibels(once, exactOnce):0.#} dB alike.");
        for (int i = 0; i < 8; i++)
            Draw(exactly: false);
        var (cached, exact) = (Draw(exactly: false), Draw(exactly: true));

        var (cachedMiddle, exactMiddle) = (Middle(cached), Middle(exact));
        Assert.True(Vector2.Distance(cachedMiddle, exactMiddle) < 0.5f, $"Drawn about {cachedMiddle}, not {exactMiddle}.");
        Assert.True(Decibels(cached, exact) > 30, $"Only {Decibels(cached, exact):0.#} dB alike.");
    }

    [Theory]
    [InlineData(33, false)]
    [InlineData(-128, true)]
    public void A_turning_mark_flattened_on_the_ground_is_copied_like_any_turned_picture(float degrees, bool mirrored)
    {
        // The ground flattens what lies on it after it turns, so the picture's axes are no longer square to each other.
        var ground = Stage.Root.Add(new Node().At(new Vector3(540.3f, 960.6f, 0)));
        ground.Scale = new Vector2(1, 0.54f);
        var mark = ground.Add(new Sprite(Picture.Load("fx/streak"), new Vector2(600, 240)) { Rotation = degrees });
        mark.Scale = new Vector2(mirrored ? -1 : 1, 1);

        for (int i = 0; i < 9; i++)
            Draw(exactly: false);
        var (cached, exact) = (Draw(exactly: false), Draw(exactly: true));

        Assert.False(cached.AsSpan().SequenceEqual(exact), "The mark should come from a copy.");
        Assert.True(Vector2.Distance(Middle(cached), Middle(exact)) < 0.5f, $"Drawn about {Middle(cached)}, not {Middle(exact)}.");
        Assert.True(Decibels(cached, exact) > 30, $"Only {Decibels(cached, exact):0.#} dB alike.");
    }

    [Fact]
    public void A_turn_seen_once_is_drawn_exactly_and_from_its_copy_when_it_keeps_coming_back()
    {
        var sprite = (Sprite)Stage.Root.Add(new Sprite(Picture.Load("fx/spark"), 40) { Rotation = 23 }.At(new Vector3(540.3f, 960.6f, 0)));
        var exact = Draw(exactly: true);

        Assert.Equal(exact, Draw(exactly: false));
        int draws = 1;
        while (draws < 10 && Draw(exactly: false).AsSpan().SequenceEqual(exact))
            draws++;
        Assert.InRange(draws, 2, 9);
        Assert.True(Decibels(Draw(exactly: false), exact) > 30, $"Only {Decibels(Draw(exactly: false), exact):0.#} dB alike.");

        // A new angle is new again.
        sprite.Rotation = 61;
        Assert.Equal(Draw(exactly: true), Draw(exactly: false));
    }

    [Theory]
    [InlineData(54.6f)]
    [InlineData(54.5f)]
    public void A_large_turned_picture_from_the_cache_lies_where_the_exact_drawing_does_across(float pixelsAcross)
    {
        // Forty pixels wide, as a bolt in flight, where half a pixel off shows all along its edge.
        Stage.Root.Add(new Sprite(Picture.Load("fx/spark"), 400) { Rotation = 37 }.At(new Vector3(pixelsAcross * 10, 960, 0)));

        for (int i = 0; i < 9; i++)
            Draw(exactly: false);
        var (cached, exact) = (Draw(exactly: false), Draw(exactly: true));

        Assert.False(cached.AsSpan().SequenceEqual(exact), "The picture should come from a copy.");
        var (cachedMiddle, exactMiddle) = (Middle(cached), Middle(exact));
        // Its middle is placed to the nearest half pixel across, where a whole one would leave its ink a tenth of a pixel off.
        Assert.True(Math.Abs(cachedMiddle.X - exactMiddle.X) < 0.04f, $"Drawn about {cachedMiddle}, not {exactMiddle}.");
        Assert.True(Decibels(cached, exact) > 30, $"Only {Decibels(cached, exact):0.#} dB alike.");
    }

    [Fact]
    public void Copies_of_one_picture_at_either_half_pixel_across_are_each_kept_when_asked_for_in_turns()
    {
        // Bolts alike but for the half pixel across, the height or the mirroring, asked for one after another at every frame.
        var whole = new TurnedKey(Picture.Load("fx/spark"), 40, 40, default, 42, 42, 13, Mirrored: false);
        var keys = new[] { whole, whole with { HalfAcross = true }, whole with { DrawnHeight = 44 }, whole with { Mirrored = true } };
        var doorkeeper = new RasterCache.SeenOnce(1 << 13, asksBeforeCopy: 5);

        for (int ask = 1; ask < 5; ask++)
        {
            foreach (var key in keys)
                Assert.False(doorkeeper.Admits(key.GetHashCode()), $"{key} was let in at ask {ask}.");
        }
        foreach (var key in keys)
            Assert.True(doorkeeper.Admits(key.GetHashCode()), $"{key} was not let in at its fifth ask.");
    }

    [Fact]
    public void Copies_over_the_budget_go_stalest_first_and_those_still_coming_back_stay()
    {
        var spark = Picture.Load("fx/spark");
        // Thrown weapons that come back to the same turns every few frames, and a crowd of large copies seen a while ago.
        var returning = Enumerable.Range(0, 30).Select(turn => new TurnedKey(spark, 100, 100, default, 100, 100, turn, false)).ToList();
        int made = 0;
        TurnedKey NextLarge() => new(spark, 200, 200, default, 200 - made / RasterCache.Turns % 40, 200, made++ % RasterCache.Turns, false);
        void Ask(TurnedKey key)
        {
            // A large copy is made at its fifth ask.
            for (int ask = 0; ask < 5; ask++)
            {
                if (RasterCache.GetTurned(key) is not null)
                    return;
            }
        }
        void Frame(int frame, bool makeLarge)
        {
            RasterCache.BeginFrame();
            if (frame % 8 == 0)
                returning.ForEach(Ask);
            // No more than a frame's share of new copies.
            for (int i = 0; makeLarge && i < 20; i++)
                Ask(NextLarge());
        }

        int frame = 0;
        for (; frame < 8; frame++)
        {
            RasterCache.BeginFrame();
            returning.ForEach(Ask);
        }
        Assert.All(returning, key => Assert.True(RasterCache.KeepsTurned(key), $"{key} was not kept."));
        while (RasterCache.TurnedBytes < RasterCache.TurnedBudget * 9 / 10)
            Frame(frame++, makeLarge: true);
        for (int wait = 0; wait < 30; wait++)
            Frame(frame++, makeLarge: false);
        // Past the budget, the next frame sweeps.
        long swept = RasterCache.TurnedBytes;
        while (RasterCache.TurnedBytes >= swept)
        {
            swept = RasterCache.TurnedBytes;
            Frame(frame++, makeLarge: true);
        }

        Assert.All(returning, key => Assert.True(RasterCache.KeepsTurned(key), $"{key}, asked for every eighth frame, was dropped."));
        Assert.InRange(RasterCache.TurnedBytes, RasterCache.TurnedBudget / 2, RasterCache.TurnedBudget);
    }

    [Fact]
    public void A_crowd_turning_to_ever_new_angles_leaves_the_collector_little()
    {
        const int Width = 540, Height = 960;
        var picture = Picture.Load("fx/spark");
        var sprites = new List<Sprite>();
        for (int i = 0; i < 60; i++)
            sprites.Add((Sprite)Stage.Root.Add(new Sprite(picture, 120).At(new Vector3(90 + i % 6 * 180, 100 + i / 6 * 180, 0))));
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));

        // Each copy is asked for ten times, so that every one of them is made, and far more than the cache holds.
        const int Asks = 10;
        long allocated = 0;
        for (int frame = 0; frame < 60 * Asks; frame++)
        {
            for (int i = 0; i < sprites.Count; i++)
            {
                sprites[i].Rotation = frame / Asks * 2.9f + i * 37;
                sprites[i].SetScale(0.8f + (frame / Asks + i) % 40 * 0.01f);
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            App.Draw(surface.Canvas, Width, Height);
            if (frame >= 30 * Asks)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // A copy is held by its native handle alone, and the table never grows: sixty new copies leave the collector nothing.
        Assert.True(allocated / 30 < 256, $"Drawing made {allocated / 30} bytes of garbage for each new set of copies.");
    }

    [Fact]
    public void Pictures_off_the_canvas_are_not_drawn()
    {
        var picture = Picture.Load("fx/spark");
        foreach (float x in (float[])[-1200, 0, 1200])
            Stage.Root.Add(new Sprite(picture, 40) { Rotation = 10 }.At(new Vector3(x, 0, 0)));
        Stage.Root.Add(new Sprite(picture, 40).At(new Vector3(0, 2000, 0)));

        var drawn = new List<DrawnPicture>();
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side * 16 / 9));
        App.Draw(surface.Canvas, Side, Side * 16 / 9, drawn);

        Assert.Single(drawn);
    }

    byte[] Draw(bool exactly)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side * 16 / 9, SKColorType.Rgba8888));
        App.DrawsExactly = exactly;
        App.Draw(surface.Canvas, Side, Side * 16 / 9);
        using var pixels = surface.PeekPixels();
        return pixels.GetPixelSpan<byte>().ToArray();
    }

    /// <summary>Where the bright pixels lie on average, weighted by brightness.</summary>
    static Vector2 Middle(byte[] pixels)
    {
        var (sum, weight) = (Vector2.Zero, 0f);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            float brightness = pixels[i] + pixels[i + 1] + pixels[i + 2];
            sum += new Vector2(i / 4 % Side, i / 4 / Side) * brightness;
            weight += brightness;
        }
        Assert.True(weight > 1000, "The picture should have been drawn.");
        return sum / weight;
    }

    static double Decibels(byte[] first, byte[] second)
    {
        double squares = 0;
        for (int i = 0; i < first.Length; i++)
        {
            if (i % 4 != 3)
                squares += (first[i] - second[i]) * (first[i] - second[i]);
        }
        return 10 * Math.Log10(255.0 * 255 * first.Length * 3 / 4 / Math.Max(squares, 1e-9));
    }
}
