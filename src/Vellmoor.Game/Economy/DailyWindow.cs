namespace Vellmoor.Game.Economy;

/// <summary>The 24 hours, on the UTC clock, that began at the time saved under a key.</summary>
readonly struct DailyWindow(string key)
{
    static readonly TimeSpan Length = TimeSpan.FromHours(24);

    /// <summary>Zero when the window has never begun, and below zero once it is over.</summary>
    public TimeSpan Left => SaveFile.TryLoad<DateTime>(key, out var start) ? Length - (Clock.UtcNow - start) : TimeSpan.Zero;

    public bool IsOver => Left <= TimeSpan.Zero;

    public void Restart() => SaveFile.Save(key, Clock.UtcNow);
}
