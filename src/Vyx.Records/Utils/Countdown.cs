using System.Globalization;

namespace Vyx.Records.Utils;

/// <summary>The countdown form of the online screens: a prefix, whole days when there are any, then hh:mm:ss, unsigned.</summary>
static class Countdown
{
    public static string Text(string prefix, TimeSpan span)
    {
        int days = (int)span.TotalDays;
        var rest = span.Duration();
        string time = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", rest.Hours, rest.Minutes, rest.Seconds);
        return days > 0 ? prefix + days.ToString(CultureInfo.InvariantCulture) + " Days " + time : prefix + time;
    }
}
