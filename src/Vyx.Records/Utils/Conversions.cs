using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Vyx.Records.Records;

namespace Vyx.Records.Utils;

/// <summary>Time conversions, among them the offset from UTC that many requests carry.</summary>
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

    /// <summary>The device's offset from UTC now, in whole milliseconds: sent as TimeZone or TimeZoneOffset.</summary>
    public static int GetZoneOffset() => (int)VyxClock.LocalOffset.TotalMilliseconds;

    public static DateTime ConvertFromUnixTimestamp(double milliseconds) => DateTime.UnixEpoch.AddMilliseconds(milliseconds);

    /// <exception cref="FormatException">The text is not a date.</exception>
    public static DateTime GetDateFromString(string text)
    {
        var utc = VyxClock.ToUtc(DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal));
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, VyxClock.Time.LocalTimeZone), DateTimeKind.Local);
    }

    public static int TimestampToHours(long milliseconds) => (int)TimeSpan.FromMilliseconds(milliseconds).TotalHours;

    public static int TournamentDateToHours(TournamentDate date) => date switch
    {
        TournamentDate.Hourly => 1,
        TournamentDate.Daily => 24,
        TournamentDate.Weekly => 168,
        TournamentDate.Monthly => 720,
        TournamentDate.Yearly => 8760,
        _ => 0,
    };

    public static int HoursToMiliseconds(int hours) => unchecked(hours * 3600000);

    /// <summary>A month's and a year's milliseconds exceed 32 bits, so they are the largest value.</summary>
    public static int ToutnamentDateMiliseconds(TournamentDate date) => date switch
    {
        TournamentDate.Hourly => 3600000,
        TournamentDate.Daily => 24 * 3600000,
        TournamentDate.Weekly => 168 * 3600000,
        TournamentDate.Monthly or TournamentDate.Yearly => int.MaxValue,
        _ => 0,
    };
}

public static class TimeUtils
{
    /// <summary>Days, hours and minutes, each only when above zero ("1 day, 2 hs, 5 ms"); empty under a minute.</summary>
    public static string ToReadableString(TimeSpan span)
    {
        var whole = span.Duration();
        string text = Part(whole.Days, "day") + Part(whole.Hours, "h") + Part(whole.Minutes, "m");
        return text.EndsWith(", ", StringComparison.Ordinal) ? text[..^2] : text;
    }

    static string Part(int value, string unit) =>
        value > 0 ? string.Format(CultureInfo.InvariantCulture, "{0:0} {1}{2}, ", value, unit, value == 1 ? "" : "s") : "";
}

public static class TextUtils
{
    static readonly VyxColor Green = new(0, 1, 0);
    static readonly VyxColor Red = new(1, 0, 0);

    public static string GetDiscountText(int discount) => "-" + discount.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The item's custom data as rich text, one field a line.</summary>
    public static string GetCustomDataAsReadableText(VyxBaseItem item, VyxColor titleColor, VyxColor valueColor) =>
        ConvertCustomDataToReadableText(item.GetCustomDataAsDictionary(), titleColor, valueColor);

    public static string GetCurrentUpgradeCustomDataAsReadableText(VyxInventoryItem item, VyxColor titleColor, VyxColor valueColor) =>
        ConvertCustomDataToReadableText(item.GetCurrentUpgradeCustomDataAsDictionary() ?? [], titleColor, valueColor);

    /// <summary>The next level's data, each changed number followed by its rise in green or its fall in red.</summary>
    public static string GetNextUpgradeCustomDataAsReadableText(VyxInventoryItem item, VyxColor titleColor, VyxColor valueColor)
    {
        if (!item.IsUpgradable || item.IsMaxUpgrade() || item.GetNextUpgradeCustomDataAsDictionary() is not { } next)
            return "";
        var current = item.GetCurrentUpgradeCustomDataAsDictionary() ?? [];
        return ConvertCustomDataToReadableText(next, titleColor, valueColor, (key, value) =>
            current.TryGetValue(key, out var before) && Difference(before, value) is { } change and not 0
                ? " " + string.Format(CultureInfo.InvariantCulture, "<color=#{0}><b>{1}{2}</b></color>",
                    (change > 0 ? Green : Red).ToHex(), change > 0 ? "+" : "-", Number(Math.Abs(change)))
                : "");
    }

    public static string ConvertCustomDataToReadableText(Dictionary<string, object?> data, VyxColor titleColor, VyxColor valueColor) =>
        ConvertCustomDataToReadableText(data, titleColor, valueColor, (_, _) => "");

    static string ConvertCustomDataToReadableText(
        Dictionary<string, object?> data, VyxColor titleColor, VyxColor valueColor, Func<string, object?, string> suffix)
    {
        string value = "<color=#" + valueColor.ToHex() + "><b>";
        var text = new StringBuilder();
        int i = 0;
        foreach (var (key, entry) in data)
        {
            text.Append("<color=#").Append(titleColor.ToHex()).Append("><b>").Append(key).Append("</b></color>");
            if (TypeUtils.IsSupportedList(entry))
                foreach (object? element in (IEnumerable)entry!)
                    text.Append('\n').Append(value).Append(" - ").Append(Number(element)).Append("</b></color>");
            else
                text.Append(value).Append(" - ").Append(Number(entry)).Append("</b></color>").Append(suffix(key, entry));
            if (++i < data.Count)
                text.Append('\n');
        }
        return text.ToString();
    }

    static double? Difference(object? before, object? after) =>
        (TypeUtils.IsFloat(before) || TypeUtils.IsInt(before)) && (TypeUtils.IsFloat(after) || TypeUtils.IsInt(after))
            ? Convert.ToDouble(after, CultureInfo.InvariantCulture) - Convert.ToDouble(before, CultureInfo.InvariantCulture)
            : null;

    static string Number(object? value) => value switch
    {
        null => "",
        float f => f.ToString(CultureInfo.InvariantCulture),
        double d => ((float)d).ToString(CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    public static bool ContainSpecialSymbols(string? text) => text?.Any(c => !char.IsLetterOrDigit(c)) == true;

    public static bool ContainUpperCase(string? text) => text?.Any(char.IsUpper) == true;

    public static void Clear(StringBuilder builder)
    {
        builder.Length = 0;
        builder.Capacity = 0;
    }
}

public static class TypeUtils
{
    public static bool IsSupportedList(object? value) =>
        value is not null && (value.GetType() == typeof(List<string>) || value.GetType() == typeof(List<int>) || value.GetType() == typeof(List<float>));

    public static bool IsSupportedList(FieldInfo field, object target) => field.FieldType.IsGenericType && IsSupportedList(field.GetValue(target));

    public static bool IsFloat(object? value) => value?.GetType() == typeof(float);

    public static bool IsInt(object? value) => value?.GetType() == typeof(int);
}

public static class ArrayUtils
{
    /// <summary>
    /// Shuffles in place so that every order is equally likely: each place swaps with a random one at or before it.
    /// </summary>
    public static void Shuffle<T>(IList<T> list, Random? random = null)
    {
        random ??= Random.Shared;
        for (int n = list.Count - 1; n > 0; n--)
            Swap(list, n, random.Next(n + 1));
    }

    public static void Swap<T>(IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);
}
