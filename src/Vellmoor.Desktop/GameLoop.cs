using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using SDL;
using Vellmoor.Desktop.Video;
using Vellmoor.Engine;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Vellmoor.Desktop;

/// <summary>Runs an app in a window, at its target frame rate, until it is closed or the process is told to end.</summary>
sealed unsafe class GameLoop(App app, GameWindow window, AudioOutput audio)
{
    const int SuspendedPollMilliseconds = 100;

    /// <summary>How often the frames drawn are told in the log, at the debug level.</summary>
    static readonly TimeSpan CountingPeriod = TimeSpan.FromSeconds(10);

    /// <summary>A frame that takes longer is told in the log at once, at the debug level: the window stood still.</summary>
    static readonly TimeSpan SlowFrame = TimeSpan.FromMilliseconds(50);

    readonly WindowInput input = new(app, window);
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly FramePacer pacer = new();
    TimeSpan lastFrame;
    TimeSpan countingSince, slowestFrame;
    int framesCounted;
    string? scene;
    volatile bool closing;

    /// <summary>How long the last frame took to update, draw and show, without the wait after it.</summary>
    internal TimeSpan LastFrameTook { get; private set; }

    /// <summary>Ends the loop after the frame under way, as closing the window does.</summary>
    internal void Close() => closing = true;

    public void Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Close);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Close);
        try
        {
            // The boot page is built, and its art rasterised, before the window first shows it, so that the window's first
            // frame takes no longer than the next; the rest of the art is read while it shows.
            app.ScenesWaitForArt = true;
            app.Frame(0);
            window.PrepareFirstPicture(app);
            lastFrame = clock.Elapsed;
            Frame();
            Picture.PrepareInBackground();
            while (!closing)
            {
                SDL_Event e;
                while (SDL_PollEvent(&e))
                    Handle(e);

                if (app.IsSuspended)
                    Idle();
                else
                    Frame();
            }
        }
        finally
        {
            // Also after a crash: the progress made until then is sound.
            app.Quit();
        }
    }

    void Close(PosixSignalContext signal)
    {
        // A second signal is left to end a game that has hung.
        signal.Cancel = !closing;
        closing = true;
    }

    void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                closing = true;
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                app.SetSuspended(e.Type == SDL_EVENT_WINDOW_MINIMIZED);
                audio.SetPaused(app.IsSuspended);
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                app.SetFocus(e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
        }
        input.Handle(e);
    }

    void Idle()
    {
        SDL_WaitEventTimeout(null, SuspendedPollMilliseconds);
        lastFrame = clock.Elapsed;
    }

    void Frame()
    {
        var now = clock.Elapsed;
        app.Frame((float)(now - lastFrame).TotalSeconds);
        lastFrame = now;

        window.Draw(app);
        input.FollowFocus();
        if (scene != Stage.SceneName)
            app.Options.Logger.LogDebug("Scene: {Name}", scene = Stage.SceneName);

        LastFrameTook = clock.Elapsed - now;
        if (LastFrameTook > SlowFrame)
            app.Options.Logger.LogDebug("Slow frame: {Milliseconds:0.0} ms in {Scene}", LastFrameTook.TotalMilliseconds, scene);
        CountFrame(LastFrameTook);
        WaitForNextFrame();
    }

    void CountFrame(TimeSpan took)
    {
        framesCounted++;
        slowestFrame = took > slowestFrame ? took : slowestFrame;
        var counted = clock.Elapsed - countingSince;
        if (counted < CountingPeriod)
            return;

        app.Options.Logger.LogDebug(
            "Frames: {Rate:0.0} a second over {Seconds:0.0} s, the slowest took {Slowest:0.0} ms, {Missed} turns missed in all",
            framesCounted / counted.TotalSeconds, counted.TotalSeconds, slowestFrame.TotalMilliseconds, pacer.TurnsMissed);
        (countingSince, framesCounted, slowestFrame) = (clock.Elapsed, 0, TimeSpan.Zero);
    }

    void WaitForNextFrame()
    {
        var wait = pacer.WaitAfterFrame(clock.Elapsed, app.TargetFrameRate);
        if (wait > TimeSpan.Zero)
            SDL_DelayNS((ulong)wait.TotalNanoseconds);
    }
}
