namespace Vellmoor.Engine.Routines;

enum WaitKind { NextFrame, Seconds, RealSeconds, Condition, Completion, Steps }

/// <summary>Something that a routine can wait to be over.</summary>
public interface ICompletion
{
    bool IsDone { get; }
}

/// <summary>What a routine yields: <c>yield return Wait.Seconds(0.5f);</c></summary>
public readonly struct Wait
{
    Wait(WaitKind kind, float duration = 0, object? subject = null) => (Kind, Duration, Subject) = (kind, duration, subject);

    /// <summary>Until the next update, whatever the time scale.</summary>
    public static Wait NextFrame => default;

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal object? Subject { get; }

    public static Wait Seconds(float gameSeconds) => new(WaitKind.Seconds, gameSeconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Until the condition holds; no wait at all if it already does.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, subject: condition);

    /// <summary>Until a running routine has ended or a reply has come.</summary>
    public static Wait For(ICompletion completion) => new(WaitKind.Completion, subject: completion);

    /// <summary>Runs other steps as part of this routine.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Steps, subject: steps);
}
