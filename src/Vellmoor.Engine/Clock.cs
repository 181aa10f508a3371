namespace Vellmoor.Engine;

/// <summary>The device's calendar clock, as injected into the app.</summary>
public static class Clock
{
    public static DateTime UtcNow => App.Current.Options.Clock.GetUtcNow().UtcDateTime;

    /// <summary>
    /// The wall-clock time of the injected zone. Its kind is unspecified, so the machine's own zone never shifts it.
    /// </summary>
    public static DateTime Now => App.Current.Options.Clock.GetLocalNow().DateTime;

    public static TimeZoneInfo Zone => App.Current.Options.Clock.LocalTimeZone;
}
