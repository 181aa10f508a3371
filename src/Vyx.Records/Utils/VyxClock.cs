namespace Vyx.Records.Utils;

/// <summary>
/// The clock and time zone that the records' countdowns and date rules read. The online package points it at the
/// game's injected clock; tests at a fake one.
/// </summary>
public static class VyxClock
{
    public static TimeProvider Time { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Time.GetUtcNow().UtcDateTime;

    /// <summary>The current UTC time seen in the device's zone, of kind local.</summary>
    public static DateTime LocalNow =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Time.LocalTimeZone), DateTimeKind.Local);

    public static TimeSpan LocalOffset => Time.LocalTimeZone.GetUtcOffset(UtcNow);

    /// <summary>A date as UTC: one of unspecified kind is UTC already, as the wire carries nothing else.</summary>
    public static DateTime ToUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Local => value.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(value, DateTimeKind.Utc),
        _ => value,
    };
}
