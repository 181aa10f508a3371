using System.Globalization;
using Vyx.Records.Utils;

namespace Vyx.Screens.Clan;

static class ClanDates
{
    /// <summary>An expiry in the device's zone, month first.</summary>
    public static string Expiry(DateTime date) =>
        TimeZoneInfo.ConvertTimeFromUtc(VyxClock.ToUtc(date), VyxClock.Time.LocalTimeZone).ToString("MM/dd/yyyy H:mm", CultureInfo.InvariantCulture);
}
