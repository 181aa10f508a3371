/*
 * Checks that art rasterised ahead of drawing gives the same pixels as art met while drawing. The
 * scene tests write small SVG files, load them as pictures, register and load a scene, run
 * App.Frame and compare byte arrays from two calls to Draw. No frame runs between two compared
 * calls, so the scene stands still and a difference points to how the art was made. Where a test
 * must prove that art was prepared, it asks RasterCache before the scene's art has been drawn.
 */
using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Data;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Engine.World;

namespace Vellmoor.Engine.Tests.Graphics;

/// <summary>
/// A new scene's first frame finds its art and rasterises it together on several threads before it draws; what it shows
/// must be what it would have shown drawing each picture as it met it.
/// </summary>
public class SceneFirstFrameTests : EngineTest
{
    /// <summary>
    /// One pixel covers five scene units: a picture fitted to a height of 100 units is expected in
    /// the cache at 20 pixels.
    /// </summary>
    const int Width = 216, Height = 384;

    [Fact]
    public void Art_rasterised_apart_on_several_threads_is_the_art_rasterised_alone()
    {
        var pictures = Enumerable.Range(0, 12).Select(i => Picture.Load(Written($"apart{i}", i))).ToArray();
        var apart = new SKImage[pictures.Length];
        // Each turn of the loop writes its own slot, so the array needs no lock, and Parallel.For
        // returns only once all slots are filled. Sizes run from 30 by 20 to 41 by 31, so a raster
        // that landed in the wrong slot would show.
        Parallel.For(0, pictures.Length, i => apart[i] = pictures[i].RasterizeApart(30 + i, 20 + i));

        for (int i = 0; i < pictures.Length; i++)
        {
            using var alone = pictures[i].Rasterize(30 + i, 20 + i);
            Assert.True(Pixels(apart[i]).SequenceEqual(Pixels(alone)), $"{pictures[i]} differs when rasterised apart.");
            apart[i].Dispose();
        }
    }

    [Fact]
    public void A_scenes_first_frame_shows_its_upright_tinted_and_turned_art_as_the_frames_after_it()
    {
        var (upright, tinted, turned) = (Picture.Load(Written("upright", 1)), Picture.Load(Written("tinted", 2)),
            Picture.Load(Written("turned", 3)));
        Stage.Register("first", () =>
        {
            var scene = new Node();
            scene.Add(new Sprite(upright, 60).At(new Vector3(-200, -300, 0)));
            scene.Add(new Sprite(tinted, 80) { Tint = Tint.Wash(new SKColor(0xFF, 0x40, 0x20), 0.6f) }.At(new Vector3(150, 0, 0)));
            scene.Add(new Sprite(turned, 70) { Rotation = 33 }.At(new Vector3(0, 300, 0)));
            return scene;
        });
        Stage.Load("first");
        App.Frame(1f / 60);

        var drawn = new List<DrawnPicture>();
        byte[] first = Draw(drawn);

        Assert.Equal(3, drawn.Count);
        Assert.All(drawn.Where(d => d.Picture == upright), d => Assert.NotNull(RasterCache.Kept(upright, d.Width, d.Height)));
        // Comparing with a second drawing catches a tinted or turned sprite that the first frame
        // drew differently, which the cache check on the upright picture alone would miss.
        Assert.Equal(first, Draw(null));
    }

    [Fact]
    public void A_scene_built_in_stages_comes_in_with_its_art_rasterised_and_its_first_frame_is_as_the_next()
    {
        var pictures = Enumerable.Range(0, 3).Select(i => Picture.Load(Written($"staged{i}", 4 + i))).ToArray();
        Stage.Register("before", () => new Node());
        Stage.RegisterInStages("staged", () => Staged(pictures));
        Stage.Load("before");
        App.Frame(1f / 60);
        Stage.Load("staged");
        // Gives the staged scene up to 60 frames to come in. The old scene is drawn while waiting,
        // but the loop ends without drawing once the new one is in, so the rasters found below
        // cannot come from drawing it.
        for (int frame = 0; frame < 60 && Stage.SceneName != "staged"; frame++)
        {
            App.Frame(1f / 60);
            if (Stage.SceneName != "staged")
                Draw(null);
        }

        Assert.Equal("staged", Stage.SceneName);
        Assert.All(pictures, picture => Assert.True(RasterCache.KeepsAny(picture), $"{picture} was not rasterised ahead."));
        Assert.Equal(Draw(null), Draw(null));
    }

    [Fact]
    public void Art_prepared_before_a_window_shows_is_what_its_first_frame_draws()
    {
        var picture = Picture.Load(Written("shown", 7));
        Stage.Register("first", () => new Node().Holding(new Sprite(picture, 90)));
        Stage.Load("first");
        App.Frame(1f / 60);

        // The size must be the one Draw uses, as rasters are kept by their size in pixels.
        App.PrepareArt(Width, Height);

        Assert.True(RasterCache.KeepsAny(picture));
        Assert.Equal(Draw(null), Draw(null));
    }

    [Fact]
    public void A_hidden_part_prepared_ahead_is_laid_out_as_shown_and_comes_into_view_with_its_art_kept()
    {
        var (filling, corner) = (Picture.Load(Written("behind", 8)), Picture.Load(Written("corner", 9)));
        var starts = new List<string>();
        // Set when the scene's factory runs, so it must not be used before the scene is loaded.
        Widget behind = null!;
        Stage.Register("gate", () => new Flow(Axis.Vertical, 0).Fill().Holding(
            new Widget().FillWidth().Tall(600),
            // Its size, and so its art's, is what the column would give it if it were shown.
            behind = new Widget().Fill().With(new Started(starts)).Holding(
                new Image(filling).Fill(), new Image(corner).Sized(200, 100).Floating(Anchor.TopLeft)).Hidden()));
        Stage.Load("gate");
        App.Frame(1f / 60);
        byte[] before = Draw(null);

        Stage.PrepareArtAhead(behind);
        // Preparing the hidden part must leave the view unchanged, so this drawing has to match
        // the one made before it.
        Assert.Equal(before, Draw(null));
        RasterCache.TakeAhead();

        Assert.False(behind.Active);
        Assert.Empty(starts);
        // The first picture's viewBox is 48 by 40, so across the full 216 pixels it is 180 high.
        // The second is 49 by 40; fitted into 200 by 100 units it is 122.5 by 100, or 24.5 by 20
        // pixels, kept as 24 by 20.
        Assert.NotNull(RasterCache.Kept(filling, 216, 180));
        Assert.NotNull(RasterCache.Kept(corner, 24, 20));

        behind.Show();
        App.Frame(1f / 60);
        var drawn = new List<DrawnPicture>();
        byte[] shown = Draw(drawn);
        // Sorting by Id puts the filling first because it was loaded first; Distinct lets a
        // picture be reported more than once.
        Assert.Equal([(filling, 216, 180), (corner, 24, 20)],
            drawn.Select(d => (d.Picture, d.Width, d.Height)).Distinct().OrderBy(key => key.Picture.Id));
        Assert.Equal(["enabled", "started"], starts);
        Assert.Equal(shown, Draw(null));
    }

    sealed class Started(List<string> journal) : Component
    {
        protected override void OnEnabled() => journal.Add("enabled");

        protected override void OnStarted() => journal.Add("started");
    }

    /// <summary>
    /// Yields null after each sprite to hand control back, and the finished scene only at the end.
    /// Three pictures give three nulls, then a node with sprites of size 50, 60 and 70 at x -200,
    /// -20 and 160.
    /// </summary>
    static IEnumerable<Node?> Staged(Picture[] pictures)
    {
        var scene = new Node();
        for (int i = 0; i < pictures.Length; i++)
        {
            scene.Add(new Sprite(pictures[i], 50 + 10 * i).At(new Vector3(-200 + 180 * i, 100 * i, 0)));
            yield return null;
        }
        yield return scene;
    }

    /// <summary>
    /// Draws on a fresh surface, so nothing carries over from an earlier call. The bytes are copied
    /// out because the span points into memory that goes when the surface is disposed.
    /// </summary>
    byte[] Draw(List<DrawnPicture>? drawn)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888));
        App.Draw(surface.Canvas, Width, Height, drawn);
        using var pixels = surface.PeekPixels();
        return pixels.GetPixelSpan<byte>().ToArray();
    }

    static byte[] Pixels(SKImage image)
    {
        using var pixels = image.PeekPixels();
        return pixels.GetPixelSpan<byte>().ToArray();
    }

    /// <summary>
    /// Writes a picture that differs by number and returns the id that Picture.Load takes, without
    /// folder or extension. Number 7 gives a viewBox 47 wide, a radius of 15 and a red of 280 % 256
    /// = 24, written as 18 in two hex digits.
    /// </summary>
    static string Written(string name, int number)
    {
        string id = $"first/{name}";
        Directory.CreateDirectory(Assets.PathOf("art/first"));
        File.WriteAllText(Assets.PathOf($"art/{id}.svg"), $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {40 + number} 40">
              <circle cx="20" cy="20" r="{8 + number}" fill="#{number * 40 % 256:x2}80c0"/>
              <path d="M4 30 C 12 4, 28 36, {36 + number} 10" stroke="#fff" stroke-opacity="0.6" stroke-width="3" fill="none"/>
            </svg>
            """);
        return id;
    }
}
