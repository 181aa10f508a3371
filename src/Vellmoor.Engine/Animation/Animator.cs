using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Animation;

/// <summary>Plays one clip at a time on its node. Hiding the node stops it.</summary>
/// <param name="onShow">Plays from its start each time the node becomes visible.</param>
public sealed class Animator(Clip? onShow = null) : Component
{
    int nextEvent;

    // Rises with each Play and Stop, so that the update notices when an event's handler has taken over.
    int playback;

    /// <summary>Takes over whenever a clip that does not loop has ended, and plays on showing if nothing else does.</summary>
    public Clip? Idle { get; set; }

    public Clip? Current { get; private set; }
    public float Elapsed { get; private set; }
    public float Speed { get; set; } = 1;

    /// <summary>Runs on real time, so that it goes on while the game is paused.</summary>
    public bool Unscaled { get; set; }

    /// <summary>Hides the node when a clip that does not loop has ended.</summary>
    public bool HidesAtEnd { get; set; }

    /// <summary>
    /// Its update is left to the component beside it that calls <see cref="Step"/> within its own. Read each time the node is
    /// shown.
    /// </summary>
    public bool SteppedByOwner { get; set; }

    /// <summary>A clip's event, by name. It fires also when an update steps over it.</summary>
    public event Action<string>? Fired;

    public event Action<Clip>? Finished;

    /// <param name="startAt">Seconds into the clip; earlier events are skipped.</param>
    public void Play(Clip clip, float startAt = 0)
    {
        (Current, Elapsed, nextEvent) = (clip, startAt, 0);
        playback++;
        while (nextEvent < clip.Events.Count && clip.Events[nextEvent].Time < startAt)
            nextEvent++;
        clip.Sample(Node, startAt);
    }

    public void Stop()
    {
        Current = null;
        playback++;
    }

    protected override void OnEnabled()
    {
        if ((onShow ?? Current ?? Idle) is { } clip)
            Play(clip);
    }

    protected override void OnDisabled() => Stop();

    protected internal override (bool Update, bool LateUpdate) SteppedElsewhere => (SteppedByOwner, false);

    /// <summary>The update of an animator that its owner steps, which does nothing while the node is hidden.</summary>
    public void Step()
    {
        if (IsEnabled)
            OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (Current is not { } clip)
            return;

        int playing = playback;
        Elapsed += (Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        while (true)
        {
            while (nextEvent < clip.Events.Count && clip.Events[nextEvent].Time <= Elapsed)
            {
                string name = clip.Events[nextEvent++].Name;
                Fired?.Invoke(name);
                if (playback != playing)
                    return;
            }
            if (!clip.Loops || Elapsed < clip.Duration)
                break;

            Elapsed -= clip.Duration;
            nextEvent = 0;
        }

        clip.Sample(Node, Math.Min(Elapsed, clip.Duration));
        if (Elapsed >= clip.Duration)
            Finish(clip);
    }

    void Finish(Clip clip)
    {
        Stop();
        if (HidesAtEnd)
            Node.Hide();
        else if (Idle is { } idle)
            Play(idle);
        Finished?.Invoke(clip);
    }
}
