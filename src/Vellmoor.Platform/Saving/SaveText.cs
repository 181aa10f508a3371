using System.Globalization;

namespace Vellmoor.Platform.Saving;

/// <summary>
/// Saves and loads the values that are kept as text. Each reads back exactly, in any culture and time zone;
/// a key that is missing or does not parse gives the default.
/// </summary>
public static class SaveText
{
    const string RoundTrip = "O";

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void SaveDouble(string key, double value) => SaveFile.Save(key, value.ToString(Invariant));

    public static double LoadDouble(string key, double defaultValue) => TryLoadDouble(key, out var value) ? value : defaultValue;

    public static bool TryLoadDouble(string key, out double value) =>
        double.TryParse(TextOf(key), NumberStyles.Float, Invariant, out value) && !double.IsNaN(value);

    public static void SaveLong(string key, long value) => SaveFile.Save(key, value.ToString(Invariant));

    public static long LoadLong(string key, long defaultValue) => TryLoadLong(key, out var value) ? value : defaultValue;

    public static bool TryLoadLong(string key, out long value) =>
        long.TryParse(TextOf(key), NumberStyles.Integer, Invariant, out value);

    public static void SaveDateTime(string key, DateTime value) => SaveFile.Save(key, Format(value));

    public static DateTime LoadDateTime(string key, DateTime defaultValue) =>
        TryParseDateTime(TextOf(key), out var value) ? value : defaultValue;

    /// <summary>Saves a date and time as its tick count, which does not say whether it is UTC or local.</summary>
    public static void SaveTicks(string key, DateTime value) => SaveLong(key, value.Ticks);

    /// <summary>Loads what <see cref="SaveTicks"/> saved; the result is UTC or local as the default is.</summary>
    public static DateTime LoadTicks(string key, DateTime defaultValue)
    {
        var ticks = LoadLong(key, defaultValue.Ticks);
        return ticks >= 0 && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks, defaultValue.Kind) : defaultValue;
    }

    /// <summary>A date and time as text. A local time is written as the clock showed it, without an offset.</summary>
    public static string Format(DateTime value) =>
        (value.Kind == DateTimeKind.Local ? DateTime.SpecifyKind(value, DateTimeKind.Unspecified) : value)
        .ToString(RoundTrip, Invariant);

    public static bool TryParseDateTime(string? text, out DateTime value) =>
        DateTime.TryParse(text, Invariant, DateTimeStyles.RoundtripKind, out value);

    static string TextOf(string key) => SaveFile.Load(key, "");
}
