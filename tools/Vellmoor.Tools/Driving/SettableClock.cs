namespace Vellmoor.Tools.Driving;

/// <summary>A device clock that moves only when told, and can be set back as a player's can.</summary>
public sealed class SettableClock(DateTimeOffset start, TimeZoneInfo zone) : TimeProvider
{
    DateTimeOffset now = start;

    // What measures pauses moves with the clock, but never back.
    long elapsedTicks;

    public override TimeZoneInfo LocalTimeZone => zone;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => now;

    public override long GetTimestamp() => elapsedTicks;

    public void Advance(TimeSpan span)
    {
        now += span;
        elapsedTicks += Math.Max(0, span.Ticks);
    }
}
