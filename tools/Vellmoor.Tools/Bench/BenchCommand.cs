using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Bench;

/// <summary>
/// Measures a battle of 500 enemies and 1,000 shots against each <see cref="Horde"/>, in processor time, with a quarter and
/// twice the crowd beside it to tell how the cost grows. It prints "name value" lines for each, and fails when one of them
/// is past its budget.
/// </summary>
sealed class BenchCommand : IDisposable
{
    const int FullLoad = 500;
    const int Width = 540, Height = 960;
    const int WarmUpFrames = 900, SettleFrames = 120, RoundFrames = 150;

    // A frame of this load takes far longer to draw on a bitmap than to update, so while the update is measured only some
    // are drawn.
    const int FramesPerSettlingDraw = 60;

    // The drawing is measured apart, on every frame as the window draws them, since what the raster cache keeps depends on
    // how often it is asked; a few of those frames are also drawn as their floor and exactly, to compare. Then some more are
    // drawn as the window draws them, in bands on several threads, timed on the clock on the wall and compared alike.
    const int DrawingFrames = 450, BandedFrames = 150, FramesPerComparison = 15;

    readonly GameDriver game = GameDriver.Start(Saves.AfterTutorial);
    readonly SKSurface surface = SKSurface.Create(new SKImageInfo(Width, Height));
    readonly SKSurface exactSurface = SKSurface.Create(new SKImageInfo(Width, Height));
    readonly BandedRaster bands = new(BandedRaster.ThreadsForThisMachine());
    readonly SKPaint barePaint = new();
    readonly List<DrawnPicture> sprites = new(capacity: 1 << 13);
    // The floor's own rasters, of what the game's cache does not keep; and the rasters that the floor of a frame copies.
    readonly Dictionary<(Picture, int, int), SKImage> uprightRasters = [];
    readonly Dictionary<(Picture, int, int), SKImage> floorRasters = [];
    readonly BattleLoad load;

    BenchCommand()
    {
        Picture.PrepareInBackground().Join();
        load = new BattleLoad(game);
    }

    public static int Run(Arguments arguments)
    {
        if (arguments.Flag("online"))
            return Online.OnlineBench.Run(arguments);
        // The game's frame loop aims at 60 frames a second, making up for frames that end up to three frames' time late.
        if (arguments.Text("show") is { } seconds)
        {
            var (rate, processorMs, wallMs) = WindowedBattle.FramesPerSecond(double.Parse(seconds, CultureInfo.InvariantCulture));
            return Judge(
            [
                new("window_battle_fps", rate, Least: 59), new("window_battle_frame_ms", processorMs),
                new("window_battle_frame_wall_ms", wallMs),
            ]);
        }
        // "none" leaves only the windowed game to measure.
        string? only = arguments.Text("horde");
        var hordes = Horde.All.Where(horde => horde.Name == (only ?? horde.Name)).ToList();
        if (hordes.Count == 0 && only == "none" && arguments.Flag("window"))
            return Judge(WindowedFigures(arguments));
        if (hordes.Count == 0)
            throw new UsageException($"The hordes are {string.Join(", ", Horde.All.Select(horde => horde.Name))}.");

        List<Figure> figures = [];
        using (var bench = new BenchCommand())
        {
            foreach (var horde in hordes)
                figures.AddRange(bench.Measure(horde, arguments.Number("rounds", 3)));
            if (arguments.Text("picture") is { } path)
                bench.game.Screenshot(path);
        }
        figures.Add(new("peak_rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 / (double)(1 << 20), 200));
        if (arguments.Flag("window"))
            figures.AddRange(WindowedFigures(arguments));
        return Judge(figures);
    }

    static List<Figure> WindowedFigures(Arguments arguments)
    {
        var loading = WindowedGame.PeakMegabytesAtHome(arguments.Text("game"));
        if (loading.LongestFrameMs == 0)
            Console.Error.WriteLine("No loading frame took over 50 ms, the least that the game logs: the frame figures read 0.");
        return
        [
            new("window_peak_rss_mb", loading.PeakMegabytes, 220),
            new("window_loading_longest_frame_ms", loading.LongestFrameMs, 100),
            new("window_home_longest_frame_ms", loading.LongestHomeFrameMs),
            new("window_battle_entry_longest_frame_ms", loading.LongestBattleEntryFrameMs),
            new("window_longest_frame_after_home_s", loading.LongestFrameAtSeconds),
        ];
    }

    public void Dispose()
    {
        foreach (var raster in uprightRasters.Values)
            raster.Dispose();
        barePaint.Dispose();
        bands.Dispose();
        exactSurface.Dispose();
        surface.Dispose();
        game.Dispose();
    }

    static int Judge(List<Figure> figures)
    {
        foreach (var (name, value, _, _) in figures)
            Console.WriteLine($"{name} {value:0.##}");

        int faults = 0;
        foreach (var (name, value, most, least) in figures)
        {
            if (value > most)
                Console.Error.WriteLine($"{name} is over its budget of {most}.");
            else if (value < least)
                Console.Error.WriteLine($"{name} is under its least of {least}.");
            else
                continue;
            faults++;
        }
        return faults == 0 ? 0 : 1;
    }

    static double Percentile(IEnumerable<double> samples, double share = 0.5)
    {
        double[] ordered = [.. samples.Order()];
        return ordered[(int)(ordered.Length * share)];
    }

    Figure[] Measure(Horde horde, int rounds)
    {
        List<Update> quarter = [], full = [], doubled = [];
        List<Drawing> drawings = [], bandedDrawings = [];
        List<Comparison> comparisons = [];
        Settle(horde, 2 * FullLoad, WarmUpFrames);

        // The loads take turns, so that a busy moment of the machine weighs on each.
        for (int round = 0; round < rounds; round++)
        {
            foreach (var (enemies, updates) in new[] { (FullLoad / 2, quarter), (FullLoad, full), (2 * FullLoad, doubled) })
            {
                Settle(horde, enemies, SettleFrames);
                for (int frame = 0; frame < RoundFrames; frame++)
                    updates.Add(PlayFrame());
            }
        }

        Settle(horde, FullLoad, SettleFrames, framesPerDraw: 1);
        for (int frame = 0; frame < DrawingFrames; frame++)
        {
            PlayFrame();
            drawings.Add(DrawFrame());
            if (frame % FramesPerComparison == 0)
                comparisons.Add(Compare(drawings[^1]));
        }
        List<double> bandedDecibels = [];
        for (int frame = 0; frame < BandedFrames; frame++)
        {
            PlayFrame();
            bandedDrawings.Add(DrawFrameInBands());
            if (frame % FramesPerComparison == 0)
                bandedDecibels.Add(Compare(bandedDrawings[^1]).Decibels);
        }

        double update = Percentile(full.Select(sample => sample.Ms)), least = Percentile(quarter.Select(sample => sample.Ms));
        string prefix = horde.Name + ".";
        return
        [
            new(prefix + "update_ms", update, horde.UpdateBudget.Median),
            new(prefix + "update_p99_ms", Percentile(full.Select(sample => sample.Ms), 0.99), horde.UpdateBudget.P99),
            new(prefix + "update_elapsed_ms", Percentile(full.Select(sample => sample.ElapsedMs))),
            // The two ends of the crowd's growth, so that a change to the ratio shows which end moved.
            new(prefix + "update_half_load_ms", least),
            new(prefix + "update_double_load_ms", Percentile(doubled.Select(sample => sample.Ms))),
            new(prefix + "scale_ratio", update / least, 2.3),
            new(prefix + "scale_ratio_4x", Percentile(doubled.Select(sample => sample.Ms)) / least, horde.ScaleBudget),
            new(prefix + "draw_ms", Percentile(drawings.Select(sample => sample.Ms))),
            new(prefix + "draw_wall_ms", Percentile(bandedDrawings.Select(sample => sample.Ms))),
            // Drawn on the processor, the picture cannot be both as quick as the floor's blits and as close to the exact one
            // as a bound on each would ask; these two are compared with the figures of the build before, not judged alone.
            new(prefix + "draw_floor_ratio", Percentile(comparisons.Select(sample => sample.Ms / sample.FloorMs))),
            new(prefix + "image_error", comparisons.Min(sample => sample.Decibels)),
            new(prefix + "banded_image_error", bandedDecibels.Min()),
            new(prefix + "sprites", Percentile(drawings.Select(sample => (double)sample.Sprites))),
            new(prefix + "alloc_bytes_per_frame",
                full.Average(sample => sample.Bytes) + drawings.Average(sample => sample.Bytes), 512),
        ];
    }

    /// <summary>Plays until the pools have grown, the pictures are rasterised and the code is compiled.</summary>
    void Settle(Horde horde, int enemies, int frames, int framesPerDraw = FramesPerSettlingDraw)
    {
        load.Muster(horde, enemies);
        for (int frame = 0; frame < frames; frame++)
        {
            PlayFrame();
            if (frame % framesPerDraw == 0)
                game.App.Draw(surface.Canvas, Width, Height);
        }
    }

    // Replacing what the frame used up is part of the update's cost; counting it is not.
    Update PlayFrame()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var (start, elapsedStart) = (ThreadClock.Milliseconds, ThreadClock.ElapsedMilliseconds);
        game.Frames(1);

        double countStart = ThreadClock.Milliseconds;
        int flyingShots = load.CountShots();
        double counting = ThreadClock.Milliseconds - countStart;

        load.TopUp(flyingShots);
        return new Update(
            ThreadClock.Milliseconds - start - counting, ThreadClock.ElapsedMilliseconds - elapsedStart - counting,
            GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    /// <summary>Draws the frame as the game does, telling of the pictures it drew.</summary>
    Drawing DrawFrame()
    {
        sprites.Clear();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        double start = ThreadClock.Milliseconds;
        game.App.Draw(surface.Canvas, Width, Height, sprites);
        double drawn = ThreadClock.Milliseconds - start;
        return new Drawing(drawn, sprites.Count, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    /// <summary>Draws the frame as the window does, recorded and played back in bands, timing it on the clock on the wall.</summary>
    Drawing DrawFrameInBands()
    {
        sprites.Clear();
        using var pixels = surface.PeekPixels();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        game.App.Draw(bands.Begin(pixels.Info, pixels.GetPixels(), pixels.RowBytes), Width, Height, sprites, playedLater: true);
        bands.Play();
        double drawn = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new Drawing(drawn, sprites.Count, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    /// <summary>Draws the frame just drawn again as its floor, then exactly, which is only compared.</summary>
    Comparison Compare(Drawing drawing)
    {
        double floor = DrawFloor(exactSurface.Canvas);
        game.App.DrawsExactly = true;
        game.App.Draw(exactSurface.Canvas, Width, Height);
        game.App.DrawsExactly = false;
        return new Comparison(drawing.Ms, floor, Decibels(surface, exactSurface));
    }

    /// <summary>
    /// Copies the frame's pictures upright, from rasters made beforehand at the sizes they were drawn at, with no tint, fade,
    /// text, bar or panel: what no drawing of those pictures can beat. Returns how long that took.
    /// </summary>
    double DrawFloor(SKCanvas canvas)
    {
        // Only what this frame drew is kept: all that the comparisons ever drew would be the bench's own largest share of
        // memory, at some 17 MB, and be taken for the game's. Three quarters of those rasters the game's cache already
        // keeps, and those are copied from there, as they stand between frames.
        floorRasters.Clear();
        foreach (var (picture, width, height, _) in sprites)
        {
            if (floorRasters.ContainsKey((picture, width, height)))
                continue;
            if (RasterCache.Kept(picture, width, height) is not { } raster
                && !uprightRasters.TryGetValue((picture, width, height), out raster))
            {
                uprightRasters[(picture, width, height)] = raster = picture.Rasterize(width, height);
            }
            floorRasters[(picture, width, height)] = raster;
        }
        foreach (var (key, raster) in uprightRasters)
        {
            if (floorRasters.GetValueOrDefault(key) != raster)
            {
                uprightRasters.Remove(key);
                raster.Dispose();
            }
        }

        double start = ThreadClock.Milliseconds;
        canvas.ResetMatrix();
        canvas.Clear(SKColors.Black);
        foreach (var (picture, width, height, rect) in sprites)
            canvas.DrawImage(floorRasters[(picture, width, height)], rect, new SKSamplingOptions(SKFilterMode.Nearest), barePaint);
        return ThreadClock.Milliseconds - start;
    }

    /// <summary>How near two pictures are, as the peak signal to noise of the colour channel that differs most.</summary>
    static double Decibels(SKSurface drawn, SKSurface exact)
    {
        using var first = drawn.PeekPixels();
        using var second = exact.PeekPixels();
        var a = first.GetPixelSpan<byte>();
        var b = second.GetPixelSpan<byte>();
        Span<double> squares = stackalloc double[3];
        for (int i = 0; i < a.Length; i += 4)
        {
            for (int channel = 0; channel < 3; channel++)
            {
                int difference = a[i + channel] - b[i + channel];
                squares[channel] += difference * difference;
            }
        }
        double worst = Math.Max(squares[0], Math.Max(squares[1], squares[2])) / (a.Length / 4);
        return worst == 0 ? 99 : 10 * Math.Log10(255.0 * 255 / worst);
    }

    readonly record struct Update(double Ms, double ElapsedMs, long Bytes);

    readonly record struct Drawing(double Ms, int Sprites, long Bytes);

    readonly record struct Comparison(double Ms, double FloorMs, double Decibels);

    /// <param name="Most">The budget, which the value must not pass.</param>
    /// <param name="Least">The least that the value may be.</param>
    sealed record Figure(string Name, double Value, double? Most = null, double? Least = null);
}
