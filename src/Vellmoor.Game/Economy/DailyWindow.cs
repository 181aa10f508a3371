namespace Vellmoor.Game.Economy;

/// <summary>The 24 hours, on the UTC clock, that began at the time saved under a key.</summary>
sealed class DailyWindow(string key)
{
    static readonly TimeSpan Length = TimeSpan.FromHours(24);

    readonly Saved<DateTime> start = new(key, DateTime.MinValue);

    /// <summary>Zero when the window has never begun, and below zero once it is over.</summary>
    public TimeSpan Left => start.TryRead(out var began) ? Length - (Clock.UtcNow - began) : TimeSpan.Zero;

    public bool IsOver => Left <= TimeSpan.Zero;

    public void Restart() => start.Value = Clock.UtcNow;
}
