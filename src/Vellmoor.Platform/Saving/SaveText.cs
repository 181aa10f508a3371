using System.Globalization;

namespace Vellmoor.Platform.Saving;

/// <summary>
/// Saves and loads the values that are kept as text. Each reads back exactly, in any culture and time zone;
/// a key that is missing gives the default, and one that is there but does not parse is a damaged save.
/// </summary>
public static class SaveText
{
    const string RoundTrip = "O";

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void SaveDouble(string key, double value) => SaveFile.Save(key, value.ToString(Invariant));

    public static double LoadDouble(string key, double defaultValue) => TryLoadDouble(key, out var value) ? value : defaultValue;

    public static bool TryLoadDouble(string key, out double value) =>
        TryParsed(key, "number", text =>
            (double.TryParse(text, NumberStyles.Float, Invariant, out var number) && !double.IsNaN(number), number), out value);

    public static void SaveLong(string key, long value) => SaveFile.Save(key, value.ToString(Invariant));

    public static long LoadLong(string key, long defaultValue) => TryLoadLong(key, out var value) ? value : defaultValue;

    public static bool TryLoadLong(string key, out long value) =>
        TryParsed(key, "whole number", text =>
            (long.TryParse(text, NumberStyles.Integer, Invariant, out var number), number), out value);

    public static void SaveDateTime(string key, DateTime value) => SaveFile.Save(key, Format(value));

    public static bool TryLoadDateTime(string key, out DateTime value) =>
        TryParsed(key, "date", text => (TryParseDateTime(text, out var date), date), out value);

    public static DateTime LoadDateTime(string key, DateTime defaultValue) =>
        Parsed(key, "date", defaultValue, text => (TryParseDateTime(text, out var value), value));

    /// <summary>Saves a date and time as its tick count, which does not say whether it is UTC or local.</summary>
    public static void SaveTicks(string key, DateTime value) => SaveLong(key, value.Ticks);

    /// <summary>Loads what <see cref="SaveTicks"/> saved; the result is UTC or local as the default is.</summary>
    public static DateTime LoadTicks(string key, DateTime defaultValue) =>
        TryLoadTicks(key, defaultValue.Kind, out var value) ? value : defaultValue;

    /// <summary>Loads what <see cref="SaveTicks"/> saved, as a time of the kind given.</summary>
    public static bool TryLoadTicks(string key, DateTimeKind kind, out DateTime value) =>
        TryParsed(key, "tick count", text =>
            long.TryParse(text, NumberStyles.Integer, Invariant, out var ticks) && ticks >= 0 && ticks <= DateTime.MaxValue.Ticks
                ? (true, new DateTime(ticks, kind))
                : (false, default), out value);

    /// <summary>A date and time as text. A local time is written as the clock showed it, without an offset.</summary>
    public static string Format(DateTime value) =>
        (value.Kind == DateTimeKind.Local ? DateTime.SpecifyKind(value, DateTimeKind.Unspecified) : value)
        .ToString(RoundTrip, Invariant);

    public static bool TryParseDateTime(string? text, out DateTime value) =>
        DateTime.TryParse(text, Invariant, DateTimeStyles.RoundtripKind, out value);

    // A text that does not parse is as damaged as a value of the wrong kind, and is dealt with in the same way.
    static T Parsed<T>(string key, string expected, T defaultValue, Func<string, (bool Parsed, T Value)> parse) =>
        TryParsed(key, expected, parse, out var value) ? value : defaultValue;

    static bool TryParsed<T>(string key, string expected, Func<string, (bool Parsed, T Value)> parse, out T value)
    {
        while (SaveFile.TryLoad<string>(key, out var text))
        {
            if (parse(text) is (true, var parsed))
            {
                value = parsed;
                return true;
            }
            SaveFile.Unreadable(key, expected);
        }
        value = default!;
        return false;
    }
}
