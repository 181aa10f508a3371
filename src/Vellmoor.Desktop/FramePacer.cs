namespace Vellmoor.Desktop;

/// <summary>
/// Tells the frame loop how long to wait after each frame. Turns follow each other exactly, so a wait that oversleeps
/// does not lower the rate, and frames that end late are made up for by starting the next ones at once. Only frames late
/// by more than a few turns, as after a stall, give those turns up, so that a stall is not followed by a burst of frames.
/// </summary>
sealed class FramePacer
{
    // A collection or a crowd of new copies can hold up a frame or two by half a turn each.
    const int MostTurnsMadeUp = 3;

    TimeSpan nextTurn;

    /// <summary>The turns given up so far, for the log.</summary>
    public int TurnsMissed { get; private set; }

    /// <summary>The wait before the next frame, asked when a frame has ended.</summary>
    /// <param name="now">The loop's clock.</param>
    /// <param name="framesPerSecond">The rate aimed at, which may change from one frame to the next.</param>
    public TimeSpan WaitAfterFrame(TimeSpan now, int framesPerSecond)
    {
        var turn = TimeSpan.FromSeconds(1.0 / Math.Max(framesPerSecond, 1));
        nextTurn += turn;
        if (nextTurn >= now)
            return nextTurn - now;
        if (now - nextTurn > MostTurnsMadeUp * turn)
        {
            TurnsMissed += (int)((now - nextTurn) / turn);
            nextTurn = now;
        }
        return TimeSpan.Zero;
    }
}
