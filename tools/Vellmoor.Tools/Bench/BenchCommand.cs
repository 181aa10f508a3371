using System.Diagnostics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Bench;

/// <summary>
/// Measures a battle of 500 enemies and 1,000 shots against each <see cref="Horde"/>, in processor time. It prints "name value"
/// lines for each and then the worst of them, and fails when one of those is over budget.
/// </summary>
sealed class BenchCommand : IDisposable
{
    const int FullLoad = 500;
    const int Width = 540, Height = 960;
    const int WarmUpFrames = 900, SettleFrames = 120, RoundFrames = 150;

    // A frame of this load takes far longer to draw on a bitmap than to update, so only some are drawn.
    const int FramesPerDraw = 15, FramesPerSettlingDraw = 60;

    readonly GameDriver game = GameDriver.Start(Saves.AfterTutorial);
    readonly SKSurface surface = SKSurface.Create(new SKImageInfo(Width, Height));
    readonly SKPaint barePaint = new();
    readonly List<DrawnPicture> sprites = new(capacity: 1 << 13);
    readonly BattleLoad load;

    BenchCommand()
    {
        Picture.PrepareInBackground().Join();
        load = new BattleLoad(game);
    }

    public static int Run(Arguments arguments)
    {
        var hordes = Horde.All.Where(horde => horde.Name == (arguments.Text("horde") ?? horde.Name)).ToList();
        if (hordes.Count == 0)
            throw new UsageException($"The hordes are {string.Join(", ", Horde.All.Select(horde => horde.Name))}.");

        using var bench = new BenchCommand();
        var results = hordes.Select(horde => bench.Measure(horde, arguments.Number("rounds", 3))).ToList();
        if (arguments.Text("picture") is { } path)
            bench.game.Screenshot(path);

        foreach (var (horde, figures) in hordes.Zip(results))
            Print(figures, prefix: horde.Name + ".");

        var byName = results.SelectMany(figures => figures).GroupBy(figure => figure.Name);
        return Judge(
        [
            .. byName.Select(Worst),
            new("peak_rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 / (double)(1 << 20), 300),
        ]);
    }

    /// <summary>The worst of the hordes' values of a figure that have a budget, or else of all of them.</summary>
    static Figure Worst(IEnumerable<Figure> figures) =>
        figures.Where(figure => figure.Budget is not null).MaxBy(figure => figure.Value) ?? figures.MaxBy(figure => figure.Value)!;

    public void Dispose()
    {
        barePaint.Dispose();
        surface.Dispose();
        game.Dispose();
    }

    static void Print(Figure[] figures, string prefix = "")
    {
        foreach (var (name, value, _) in figures)
            Console.WriteLine($"{prefix}{name} {value:0.##}");
    }

    static int Judge(Figure[] worst)
    {
        Print(worst);
        var over = worst.Where(figure => figure.Value > figure.Budget).ToList();
        foreach (var (name, _, budget) in over)
            Console.Error.WriteLine($"{name} is over its budget of {budget}.");
        return over.Count == 0 ? 0 : 1;
    }

    static double Percentile(IEnumerable<double> samples, double share = 0.5)
    {
        double[] ordered = [.. samples.Order()];
        return ordered[(int)(ordered.Length * share)];
    }

    Figure[] Measure(Horde horde, int rounds)
    {
        List<Update> full = [], half = [];
        List<Drawing> drawings = [];
        Settle(horde, FullLoad, WarmUpFrames);

        // The two loads take turns, so that a busy moment of the machine weighs on both.
        for (int round = 0; round < rounds; round++)
        {
            foreach (var (enemies, updates) in new[] { (FullLoad / 2, half), (FullLoad, full) })
            {
                Settle(horde, enemies, SettleFrames);
                for (int frame = 0; frame < RoundFrames; frame++)
                {
                    updates.Add(PlayFrame());
                    if (frame % FramesPerDraw == 0 && DrawFrame() is var drawing && enemies == FullLoad)
                        drawings.Add(drawing);
                }
            }
        }

        double update = Percentile(full.Select(sample => sample.Ms));
        return
        [
            new("update_ms", update, 4),
            new("update_p99_ms", Percentile(full.Select(sample => sample.Ms), 0.99)),
            new("update_elapsed_ms", Percentile(full.Select(sample => sample.ElapsedMs))),
            new("scale_ratio", update / Percentile(half.Select(sample => sample.Ms)), horde.CostFollowsLoad ? 2.3 : null),
            new("draw_ms", Percentile(drawings.Select(sample => sample.Ms))),
            new("draw_ratio", Percentile(drawings.Select(sample => sample.Ms / sample.BareMs)), 1.5),
            new("sprites", Percentile(drawings.Select(sample => (double)sample.Sprites))),
            new("alloc_bytes_per_frame", full.Average(sample => sample.Bytes) + drawings.Average(sample => sample.Bytes), 1024),
        ];
    }

    /// <summary>Plays until the pools have grown, the pictures are rasterised and the code is compiled.</summary>
    void Settle(Horde horde, int enemies, int frames)
    {
        load.Muster(horde, enemies);
        for (int frame = 0; frame < frames; frame++)
        {
            PlayFrame();
            if (frame % FramesPerSettlingDraw == 0)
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

    Drawing DrawFrame()
    {
        sprites.Clear();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        double start = ThreadClock.Milliseconds;
        game.App.Draw(surface.Canvas, Width, Height, sprites);
        double bareStart = ThreadClock.Milliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        DrawBare(surface.Canvas);
        return new Drawing(bareStart - start, ThreadClock.Milliseconds - bareStart, sprites.Count, allocated);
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

    readonly record struct Update(double Ms, double ElapsedMs, long Bytes);

    readonly record struct Drawing(double Ms, double BareMs, int Sprites, long Bytes);

    sealed record Figure(string Name, double Value, double? Budget = null);
}
