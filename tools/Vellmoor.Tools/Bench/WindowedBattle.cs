using System.Diagnostics;
using Vellmoor.Desktop;
using Vellmoor.Desktop.Video;
using Vellmoor.Engine;
using Vellmoor.Engine.Audio;
using Vellmoor.Engine.Graphics;
using Vellmoor.Platform;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Bench;

/// <summary>
/// Plays the bench's battle in the game's own window and frame loop, drawn on the processor, and counts the frames shown.
/// </summary>
static class WindowedBattle
{
    const int FullLoad = 500;

    // Long enough for the pools to grow and the copies of turned pictures to be made.
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The frames a second over that many seconds after the battle has settled, the processor time of each on the game's
    /// thread, and the time each took from its start until it was shown, with the drawing threads' help; the game's own count
    /// of its frames, from its log, is written out.
    /// </summary>
    public static (double Rate, double ProcessorMs, double WallMs) FramesPerSecond(double seconds)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new UsageException("--show needs a display: set DISPLAY, for example to a virtual one.");

        using var game = GameDriver.Start(Saves.AfterTutorial);
        Picture.PrepareInBackground().Join();
        var load = new BattleLoad(game);
        load.Muster(Horde.All[0], FullLoad);

        using var window = new GameWindow(RendererChoice.Software);
        using var audio = new AudioOutput(Services.Get<Mixer>());
        var loop = new GameLoop(game.App, window, audio);
        var clock = Stopwatch.StartNew();
        int frames = 0;
        double processorStart = 0, processorEnd = 0, wall = 0;
        // Read when the count ends: the loop still draws, waits and saves after it has been told to close.
        var counted = TimeSpan.Zero;
        game.App.FrameEnded += () =>
        {
            load.TopUp(load.CountShots());
            if (frames == 0 && clock.Elapsed < Settling)
                return;
            // Told of the frame before, which this one follows.
            if (frames > 0 && counted == TimeSpan.Zero)
                wall += loop.LastFrameTook.TotalMilliseconds;
            if (frames++ == 0)
            {
                processorStart = ThreadClock.Milliseconds;
                clock.Restart();
            }
            else if (clock.Elapsed.TotalSeconds >= seconds && counted == TimeSpan.Zero)
            {
                (counted, processorEnd) = (clock.Elapsed, ThreadClock.Milliseconds);
                loop.Close();
            }
        };
        loop.Run();
        double processor = (processorEnd - processorStart) / (frames - 1);
        foreach (var (_, message) in game.Log.Lines)
        {
            if (message.StartsWith("Frames:", StringComparison.Ordinal))
                Console.WriteLine(message);
        }
        return ((frames - 1) / counted.TotalSeconds, processor, wall / (frames - 1));
    }
}
