using System.Globalization;
using Vyx.Records.Utils;

namespace Vyx.Core.Utils;

/// <summary>
/// The countdown texts: the prefix, the whole days and " Days " when there are any, then hours, minutes and seconds in
/// two digits each. An overdue date counts up, without a sign.
/// </summary>
static class Countdown
{
    public static string Of(string prefix, TimeSpan span)
    {
        int days = (int)span.TotalDays;
        return string.Create(CultureInfo.InvariantCulture,
            $"{prefix}{(days > 0 ? $"{days} Days " : "")}{Math.Abs(span.Hours):00}:{Math.Abs(span.Minutes):00}:{Math.Abs(span.Seconds):00}");
    }

    /// <summary>From the UTC now seen in the device's zone: the two clock values are subtracted as they stand.</summary>
    public static TimeSpan FromLocalNow(DateTime date) => date - VyxClock.LocalNow;

    public static TimeSpan FromUtcNow(DateTime date) => VyxClock.ToUtc(date) - VyxClock.UtcNow;
}
