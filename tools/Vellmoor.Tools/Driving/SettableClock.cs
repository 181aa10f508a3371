namespace Vellmoor.Tools.Driving;

/// <summary>A device clock that moves only when told, and can be set back as a player's can.</summary>
public sealed class SettableClock(DateTimeOffset start, TimeZoneInfo zone) : TimeProvider
{
    DateTimeOffset now = start;

    public override TimeZoneInfo LocalTimeZone => zone;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan span) => now += span;
}
