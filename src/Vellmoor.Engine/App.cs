using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Input;
using Vellmoor.Engine.Routines;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Triggers;
using Vellmoor.Engine.Widgets;

namespace Vellmoor.Engine;

/// <summary>What the host injects into an <see cref="App"/>.</summary>
/// <param name="Strict">Faults that a player's game would only log are thrown at the end of their frame.</param>
public sealed record AppOptions(TimeProvider Clock, Random Random, ILogger Logger, bool Strict = false);

/// <summary>One run of a game. The host feeds it time and input and asks it to draw; it knows no window.</summary>
public sealed class App : IDisposable
{
    const float LongestStep = 1f / 60;
    const float LongestFrame = 1f / 3;

    static App? current;

    readonly ConcurrentQueue<Action> mailbox = new();
    readonly Painter painter = new();
    string? sceneDrawn;
    bool artAsked;
    Node? hiddenForArt;
    Exception? firstFault;

    public App(AppOptions options)
    {
        Options = options;
        current = this;
        Time.Reset();
        Rng.Reset();
        Scenes = new SceneTree();
        Pointer = new Pointer(this);
    }

    /// <summary>
    /// The running app, which the static facades (<see cref="Time"/>, <see cref="Stage"/> and so on) speak for.
    /// </summary>
    public static App Current => current ?? throw new InvalidOperationException("No app is running.");

    public AppOptions Options { get; }
    public ServiceRegistry Services { get; } = new();
    public Pointer Pointer { get; }
    public Keyboard Keyboard { get; } = new();

    /// <summary>The frames a second that the host should aim for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>At quality 0 particle systems emit half as much.</summary>
    public int QualityLevel { get; set; } = 1;

    public bool IsSuspended { get; private set; }

    /// <summary>
    /// Draws turned and scaled pictures from their plain rasters, not from the copies kept at steps of angle and size,
    /// for a benchmark to measure how far the two differ.
    /// </summary>
    public bool DrawsExactly { get; set; }

    /// <summary>
    /// A scene built in stages comes in once the art rasterised for it on other threads is done, and the code of its
    /// components compiled there, however many frames that takes, up to a few seconds, rather than after a fixed count of
    /// frames. A window sets this; a game played by frames, which must come to each scene at the same frame every time,
    /// does not.
    /// </summary>
    public bool ScenesWaitForArt { get; set; }

    /// <summary>Something of the system covers the app, as a full-screen ad does: the pause hooks have run, frames go on.</summary>
    public bool IsInterrupted { get; private set; }

    /// <summary>Where the canvas lay in the window at the last draw.</summary>
    public Viewport Viewport { get; private set; } = new((int)Stage.Width, (int)Stage.Height);

    /// <summary>The running app, or null between runs.</summary>
    public static App? Running => current;
    internal SceneTree Scenes { get; }
    internal UpdateLoop Updates { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal HideTimers HideTimers { get; } = new();
    internal TriggerWorld Triggers { get; } = new();

    /// <summary>Raised after all of a frame's work.</summary>
    public event Action? FrameEnded;

    /// <summary>Raised after the pause hooks, on minimising, under a cover and on closing: the last moment to reach the disk.</summary>
    public event Action? Suspended;

    /// <summary>
    /// Runs <paramref name="answer"/> on the main thread at the start of a later frame. Any thread may call this.
    /// </summary>
    public void Post(Action answer) => mailbox.Enqueue(answer);

    /// <summary>Advances the game by one displayed frame, in as many updates as keep each within 1/60 s of game time.</summary>
    public void Frame(float realSeconds)
    {
        if (IsSuspended)
            return;

        Time.BeginFrame();
        Updates.BeginFrame();
        for (int waiting = mailbox.Count; waiting > 0 && mailbox.TryDequeue(out var answer); waiting--)
            Guard(answer);

        // The split is made anew for each update, since any of them may change the time scale.
        float remaining = Math.Clamp(realSeconds, 0, LongestFrame);
        int steps;
        do
        {
            steps = Math.Max(1, (int)MathF.Ceiling(remaining * Time.EffectiveScale / LongestStep - 1e-4f));
            float share = remaining / steps;
            Step(share);
            remaining -= share;
        } while (steps > 1);

        Scenes.EndFrame();
        if (FrameEnded is { } frameEnded)
            Guard(frameEnded);
        ThrowIfFaulted();
    }

    /// <summary>Draws the canvas letterboxed into a surface of the given size in pixels.</summary>
    /// <param name="pictureLog">Is told of every picture drawn, for a benchmark to replay.</param>
    /// <param name="playedLater">
    /// The canvas records, as a <see cref="BandedRaster"/>'s does, so that every image drawn must stay as it is until the
    /// recording has been played back.
    /// </param>
    public void Draw(SKCanvas canvas, int width, int height, List<DrawnPicture>? pictureLog = null, bool playedLater = false)
    {
        Viewport = new Viewport(width, height);
        Scenes.Root.UpdateLayout();
        Pointer.RefreshHover();

        PrepareArt(width, height, playedLater);

        canvas.Clear(new SKColor(0x0E, 0x10, 0x1E));
        DrawTree(canvas, Scenes.Root, pictureLog, playedLater, gathering: null);

        // A scene built in stages that is whole waits a few frames to come in: its art is found now, as its first frame
        // would find it, and rasterised on other threads while the scene before it goes on.
        if (Scenes.TakeArrivingForArt() is { } arriving)
        {
            var holder = new Widget().Sized(Stage.Width, Stage.Height);
            holder.Add(arriving);
            holder.UpdateLayout();
            using var nothing = new SKNoDrawCanvas(width, height);
            var wanted = new HashSet<(Picture, int, int)>();
            DrawTree(nothing, holder, null, playedLater, wanted);
            RasterCache.PrepareAhead(wanted);
        }
        if (hiddenForArt is { } hidden)
        {
            hiddenForArt = null;
            FindArtAsShown(hidden, width, height, playedLater);
        }
    }

    /// <summary>
    /// Finds the art that the hidden node would ask for if it were shown now, over what the frame shows, and begins to
    /// rasterise what is not kept on other threads while frames go on; the frame that shows it keeps what is done.
    /// </summary>
    void FindArtAsShown(Node hidden, int width, int height, bool playedLater)
    {
        if (hidden.Active || hidden.IsDestroyed)
            return;

        var wanted = new HashSet<(Picture, int, int)>();
        try
        {
            if (hidden is Widget widget)
                widget.LayOutAsShown(true);
            else
                hidden.ShownForArt = true;
            Scenes.Root.UpdateLayout();
            using var nothing = new SKNoDrawCanvas(width, height);
            DrawTree(nothing, Scenes.Root, null, playedLater, wanted);
        }
        finally
        {
            if (hidden is Widget widget)
                widget.LayOutAsShown(false);
            else
                hidden.ShownForArt = false;
        }
        RasterCache.PrepareAhead(wanted);
    }

    /// <summary>
    /// The first frame of a scene asks for most of its art at sizes not yet rasterised; they are found and rasterised
    /// together first, on several threads, rather than one after another as the frame meets them. <see cref="Draw"/> does
    /// this itself; a host calls it before it first shows a window, so that the window's first frame is as quick as the next.
    /// </summary>
    public void PrepareArt(int width, int height, bool playedLater = false)
    {
        if (Scenes.SceneName == sceneDrawn && !artAsked)
            return;

        sceneDrawn = Scenes.SceneName;
        artAsked = false;
        Viewport = new Viewport(width, height);
        Scenes.Root.UpdateLayout();
        using var nothing = new SKNoDrawCanvas(width, height);
        var wanted = new HashSet<(Picture, int, int)>();
        DrawTree(nothing, Scenes.Root, null, playedLater, wanted);
        RasterCache.Prepare(wanted);
    }

    /// <summary>
    /// The next frame drawn finds and rasterises its art first, as the first frame of a scene does: for a large part of a
    /// scene that comes into view at once, such as a battle behind its gate.
    /// </summary>
    public void PrepareArtAtNextDraw() => artAsked = true;

    /// <summary>
    /// The next frame drawn also finds the art of a hidden node as it would be shown, and rasterises what is not kept on
    /// other threads while frames go on: for a large part of a scene that is to come into view a while later, such as a
    /// battle behind its gate.
    /// </summary>
    public void PrepareArtAheadOf(Node hidden) => hiddenForArt = hidden;

    void DrawTree(
        SKCanvas canvas, Node tree, List<DrawnPicture>? pictureLog, bool playedLater, HashSet<(Picture, int, int)>? gathering)
    {
        int saved = canvas.Save();
        canvas.Translate(Viewport.Origin.X, Viewport.Origin.Y);
        canvas.Scale(Viewport.Scale);
        canvas.ClipRect(SKRect.Create(Stage.Width, Stage.Height));
        painter.Begin(canvas, Viewport.Scale, pictureLog, DrawsExactly, playedLater, gathering);
        tree.Draw(painter);
        canvas.RestoreToCount(saved);
    }

    /// <summary>Minimising suspends the app: the pause hooks run and frames stop until it is resumed.</summary>
    public void SetSuspended(bool suspended)
    {
        if (IsSuspended == suspended)
            return;

        bool wasPaused = IsSuspended || IsInterrupted;
        IsSuspended = suspended;
        AnnouncePause(wasPaused);
    }

    /// <summary>
    /// Raises the pause hooks as a phone does when something of its own covers the game, and the resume hooks when it goes.
    /// Unlike a suspension, frames go on, so that the cover can be drawn and answered.
    /// </summary>
    public void SetInterrupted(bool interrupted)
    {
        if (IsInterrupted == interrupted)
            return;

        bool wasPaused = IsSuspended || IsInterrupted;
        IsInterrupted = interrupted;
        AnnouncePause(wasPaused);
    }

    // The hooks hear of one pause however many causes overlap.
    void AnnouncePause(bool wasPaused)
    {
        bool paused = IsSuspended || IsInterrupted;
        if (paused == wasPaused)
            return;

        Scenes.Broadcast(paused ? Hook.Paused : Hook.Resumed);
        if (paused)
            Suspended?.Invoke();
    }

    public void SetFocus(bool focused) => Scenes.Broadcast(focused ? Hook.FocusGained : Hook.FocusLost);

    /// <summary>Closes the app as a player would: the quit and pause hooks get their chance to save.</summary>
    public void Quit()
    {
        Scenes.Broadcast(Hook.Quit);
        // Closed while minimised or covered: the pause hooks have run, but what the quit hooks saved is not on the disk yet.
        if (IsSuspended || IsInterrupted)
            Suspended?.Invoke();
        SetSuspended(true);
        ThrowIfFaulted();
    }

    /// <summary>In a strict app, throws the first fault logged since the last call.</summary>
    public void ThrowIfFaulted()
    {
        if (firstFault is not { } fault)
            return;

        firstFault = null;
        throw fault;
    }

    /// <summary>Ends the app without running any hook; on its own this is what a killed process amounts to.</summary>
    public void Dispose()
    {
        Services.Dispose();
        painter.Dispose();
        if (current == this)
            current = null;
    }

    internal void Guard(Action action, Node? node = null)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Report(exception, node);
        }
    }

    internal void Report(Exception exception, Node? node)
    {
        string message = node is null ? "Fault outside the scene" : $"Fault at {node.Path}";
        Log.Error(message, exception);
        if (Options.Strict)
            firstFault ??= new InvalidOperationException($"{message}: {exception.Message}", exception);
    }

    void Step(float realSeconds)
    {
        Time.Advance(realSeconds);
        HideTimers.Run();
        Updates.RunStarts();
        Triggers.BeginStep();
        Updates.RunUpdates();
        Routines.Resume();
        if (Time.DeltaTime > 0)
            Triggers.Step();
        Updates.RunLateUpdates();
        Keyboard.EndStep();
        Pointer.EndStep();
    }
}
