namespace Vellmoor.Desktop;

/// <summary>
/// Tells the frame loop how long to wait after each frame. Turns follow each other exactly, so a wait that oversleeps
/// does not lower the rate; a frame that ends late is made up for by starting the next one at once, and only a frame
/// late by more than a whole turn gives its turn up, so that a stall is not followed by a burst of frames.
/// </summary>
sealed class FramePacer
{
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
        if (now - nextTurn > turn)
        {
            TurnsMissed += (int)((now - nextTurn) / turn);
            nextTurn = now;
        }
        return TimeSpan.Zero;
    }
}
