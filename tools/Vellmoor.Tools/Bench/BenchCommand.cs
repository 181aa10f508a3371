using System.Diagnostics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Bench;

/// <summary>Measures a battle of 500 enemies and 1,000 shots. Prints "name value" lines, and fails when over budget.</summary>
sealed class BenchCommand : IDisposable
{
    const int FullLoad = 500;
    const int Width = 540, Height = 960;
    const int WarmUpFrames = 1200, SettleFrames = 60, FramesPerSettlingDraw = 20, RoundFrames = 100;

    readonly GameDriver game = GameDriver.Start(Saves.AfterTutorial);
    readonly SKSurface surface = SKSurface.Create(new SKImageInfo(Width, Height));
    readonly SKPaint barePaint = new();
    readonly List<DrawnPicture> sprites = new(capacity: 1 << 13);
    readonly BattleLoad load;

    BenchCommand() => load = new BattleLoad(game);

    public static int Run(Arguments arguments)
    {
        using var bench = new BenchCommand();
        List<Sample> full = [], half = [];
        bench.Settle(FullLoad, WarmUpFrames);

        // The two loads take turns, so that a busy moment of the machine weighs on both.
        for (int round = arguments.Number("rounds", 3); round > 0; round--)
        {
            foreach (var (enemies, samples) in new[] { (FullLoad / 2, half), (FullLoad, full) })
                samples.AddRange(bench.Measure(enemies));
        }
        if (arguments.Text("picture") is { } path)
            bench.game.Screenshot(path);
        return Report(full, half);
    }

    public void Dispose()
    {
        barePaint.Dispose();
        surface.Dispose();
        game.Dispose();
    }

    static int Report(List<Sample> full, List<Sample> half)
    {
        double update = Percentile(full, sample => sample.UpdateMs);
        (string Name, double Value, double? Budget)[] figures =
        [
            ("update_ms", update, 4),
            ("update_p99_ms", Percentile(full, sample => sample.UpdateMs, 0.99), null),
            ("scale_ratio", update / Percentile(half, sample => sample.UpdateMs), 2.3),
            ("draw_ms", Percentile(full, sample => sample.DrawMs), null),
            ("draw_ratio", Percentile(full, sample => sample.DrawMs / sample.BareMs), 1.5),
            ("sprites", Percentile(full, sample => sample.Sprites), null),
            ("alloc_bytes_per_frame", full.Average(sample => sample.AllocatedBytes), 1024),
            ("peak_rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 / (double)(1 << 20), 300),
        ];
        foreach (var (name, value, _) in figures)
            Console.WriteLine($"{name} {value:0.##}");

        var over = figures.Where(figure => figure.Value > figure.Budget).ToList();
        foreach (var (name, _, budget) in over)
            Console.Error.WriteLine($"{name} is over its budget of {budget}.");
        return over.Count == 0 ? 0 : 1;
    }

    static double Percentile(List<Sample> samples, Func<Sample, double> measure, double share = 0.5) =>
        samples.Select(measure).Order().ElementAt((int)(samples.Count * share));

    static double MillisecondsSince(long timestamp) => Stopwatch.GetElapsedTime(timestamp).TotalMilliseconds;

    List<Sample> Measure(int enemies)
    {
        Settle(enemies, SettleFrames);
        return [.. Enumerable.Range(0, RoundFrames).Select(_ => PlayFrame())];
    }

    /// <summary>Plays until the pools have grown, the pictures are rasterised and the code is compiled.</summary>
    void Settle(int enemies, int frames)
    {
        load.Enemies = enemies;
        for (int frame = 0; frame < frames; frame++)
        {
            game.Frames(1);
            load.TopUp(load.CountShots());
            if (frame % FramesPerSettlingDraw == 0)
                game.App.Draw(surface.Canvas, Width, Height);
        }
    }

    // Replacing what the frame used up is part of the update's cost; counting it is not.
    Sample PlayFrame()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        game.Frames(1);
        double update = MillisecondsSince(start);

        int flyingShots = load.CountShots();
        start = Stopwatch.GetTimestamp();
        load.TopUp(flyingShots);
        update += MillisecondsSince(start);

        sprites.Clear();
        start = Stopwatch.GetTimestamp();
        game.App.Draw(surface.Canvas, Width, Height, sprites);
        double draw = MillisecondsSince(start);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        start = Stopwatch.GetTimestamp();
        DrawBare(surface.Canvas);
        return new Sample(update, draw, MillisecondsSince(start), sprites.Count, allocated);
    }

    /// <summary>The frame's pictures as the game placed and sampled them, with no tint, fade, text, bar or panel.</summary>
    void DrawBare(SKCanvas canvas)
    {
        canvas.Clear(SKColors.Black);
        foreach (var (image, rect, matrix, sampling) in sprites)
        {
            canvas.SetMatrix(matrix);
            canvas.DrawImage(image, rect, sampling, barePaint);
        }
        canvas.ResetMatrix();
    }

    readonly record struct Sample(double UpdateMs, double DrawMs, double BareMs, int Sprites, long AllocatedBytes);
}
