using Vyx.Records.Records;
using Vyx.Records.Utils;

namespace Vyx.Core.Utils;

/// <summary>Time conversions, and the patterns of the countdowns (a backslash escapes each literal character).</summary>
public static class DateUtils
{
    public const string DefaultTimer = "00:00";
    public const string TournamentTimerFormat = @"hh\:mm\:ss";
    public const string StoreTimerFormat = @"hh\:mm\:ss";
    public const string LeaderboardTimerFormat = @"hh\:mm\:ss";
    public const string ProfileDateFormat = @"hh\:mm";
    public const string CurrencyTimerFormat = @"mm\:ss";
    public const string EventTimerFormat = @"dd\D\:hh\:mm\:ss";
    public const string LootboxTimerFormat = @"dd\:hh\:mm\:ss";

    const int MillisecondsPerHour = 3600000;

    /// <summary>
    /// The device's offset from UTC now, daylight saving included, in whole milliseconds: east of UTC is positive.
    /// Read afresh for every request that carries it.
    /// </summary>
    public static int GetZoneOffset() => (int)VyxClock.LocalOffset.TotalMilliseconds;

    public static DateTime ConvertFromUnixTimestamp(double milliseconds) => DateTime.UnixEpoch.AddMilliseconds(milliseconds);

    /// <summary>The text read as a date, then seen in the device's zone.</summary>
    /// <exception cref="FormatException">The text is not a date.</exception>
    public static DateTime GetDateFromString(string text)
    {
        var utc = VyxClock.ToUtc(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal));
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, VyxClock.Time.LocalTimeZone), DateTimeKind.Local);
    }

    public static int TimestampToHours(long milliseconds) => (int)(milliseconds / MillisecondsPerHour);

    public static int TournamentDateToHours(TournamentDate date) => date switch
    {
        TournamentDate.Hourly => 1,
        TournamentDate.Daily => 24,
        TournamentDate.Weekly => 168,
        TournamentDate.Monthly => 720,
        TournamentDate.Yearly => 8760,
        _ => 0,
    };

    /// <summary>Hours in milliseconds, as a 32-bit product: exact up to 596 hours.</summary>
    public static int HoursToMiliseconds(int hours) => unchecked(hours * MillisecondsPerHour);

    /// <summary>A month's and a year's milliseconds do not fit 32 bits, so they give the largest value.</summary>
    public static int ToutnamentDateMiliseconds(TournamentDate date) => date switch
    {
        TournamentDate.Hourly => MillisecondsPerHour,
        TournamentDate.Daily => 24 * MillisecondsPerHour,
        TournamentDate.Weekly => 168 * MillisecondsPerHour,
        TournamentDate.Monthly or TournamentDate.Yearly => int.MaxValue,
        _ => 0,
    };
}
