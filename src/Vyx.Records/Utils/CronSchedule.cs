using System.Globalization;

namespace Vyx.Records.Utils;

/// <summary>
/// A schedule in five-field cron form (minute, hour, day of month, month, day of week), read in UTC. A field is "*",
/// a number or name, a range "a-b", any of these with a step "/n", or a list of them. Days of the week count from
/// Sunday as 0 (7 is Sunday too) and may be named SUN to SAT; months may be named JAN to DEC. When both day fields are
/// restricted a day matches either of them, as cron has always done.
/// </summary>
public sealed class CronSchedule
{
    // A schedule that names a day that never comes (30 February) finds nothing within this many days.
    const int SearchDays = 366 * 5;

    static readonly string[] DayNames = ["SUN", "MON", "TUE", "WED", "THU", "FRI", "SAT"];
    static readonly string[] MonthNames = ["JAN", "FEB", "MAR", "APR", "MAY", "JUN", "JUL", "AUG", "SEP", "OCT", "NOV", "DEC"];

    readonly bool[] minutes, hours, daysOfMonth, months, daysOfWeek;
    readonly bool anyDayOfMonth, anyDayOfWeek;

    CronSchedule(bool[] minutes, bool[] hours, bool[] daysOfMonth, bool[] months, bool[] daysOfWeek, bool anyDayOfMonth, bool anyDayOfWeek) =>
        (this.minutes, this.hours, this.daysOfMonth, this.months, this.daysOfWeek, this.anyDayOfMonth, this.anyDayOfWeek) =
        (minutes, hours, daysOfMonth, months, daysOfWeek, anyDayOfMonth, anyDayOfWeek);

    /// <exception cref="FormatException">The text is not five fields of that form.</exception>
    public static CronSchedule Parse(string text)
    {
        var fields = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length != 5)
            throw new FormatException("a schedule has five fields");
        var weekDays = Field(fields[4], 0, 7, DayNames);
        // 7 is another name for Sunday.
        weekDays[0] |= weekDays[7];
        return new CronSchedule(Field(fields[0], 0, 59, null), Field(fields[1], 0, 23, null), Field(fields[2], 1, 31, null),
            Field(fields[3], 1, 12, MonthNames, first: 1), weekDays[..7], fields[2] == "*", fields[4] == "*");
    }

    /// <summary>The first start strictly after the moment, to the minute; none within five years.</summary>
    public DateTime? Next(DateTime after)
    {
        var from = Minute(after).AddMinutes(1);
        for (var day = from.Date; day < from.Date.AddDays(SearchDays); day = day.AddDays(1))
        {
            if (!IsDay(day))
                continue;
            for (var minute = day == from.Date ? (int)(from - day).TotalMinutes : 0; minute < 24 * 60; minute++)
                if (hours[minute / 60] && minutes[minute % 60])
                    return day.AddMinutes(minute);
        }
        return null;
    }

    /// <summary>The last start at or before the moment, to the minute; none within five years.</summary>
    public DateTime? Previous(DateTime atOrBefore)
    {
        var from = Minute(atOrBefore);
        for (var day = from.Date; day > from.Date.AddDays(-SearchDays); day = day.AddDays(-1))
        {
            if (!IsDay(day))
                continue;
            for (var minute = day == from.Date ? (int)(from - day).TotalMinutes : 24 * 60 - 1; minute >= 0; minute--)
                if (hours[minute / 60] && minutes[minute % 60])
                    return day.AddMinutes(minute);
        }
        return null;
    }

    bool IsDay(DateTime day)
    {
        if (!months[day.Month - 1])
            return false;
        bool byMonth = daysOfMonth[day.Day - 1], byWeek = daysOfWeek[(int)day.DayOfWeek];
        return anyDayOfMonth && anyDayOfWeek ? true
            : anyDayOfMonth ? byWeek
            : anyDayOfWeek ? byMonth
            : byMonth || byWeek;
    }

    static DateTime Minute(DateTime moment)
    {
        var utc = moment.Kind == DateTimeKind.Local ? moment.ToUniversalTime() : moment;
        return new DateTime(utc.Year, utc.Month, utc.Day, utc.Hour, utc.Minute, 0, DateTimeKind.Utc);
    }

    /// <summary>Which values of <paramref name="low"/> to <paramref name="high"/> the field names, indexed from low.</summary>
    static bool[] Field(string field, int low, int high, string[]? names, int first = 0)
    {
        var set = new bool[high - low + 1];
        foreach (var part in field.Split(','))
        {
            var (range, step) = part.Split('/') switch
            {
                [var r] => (r, 1),
                [var r, var s] when int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 => (r, n),
                _ => throw new FormatException($"\"{part}\" has a bad step"),
            };
            int from, to;
            if (range == "*")
                (from, to) = (low, high);
            else if (range.Split('-') is [var a, var b])
                (from, to) = (Value(a, low, high, names, first), Value(b, low, high, names, first));
            else
            {
                from = Value(range, low, high, names, first);
                // "5/15" runs from 5 to the end of the field.
                to = step > 1 ? high : from;
            }
            if (from > to)
                throw new FormatException($"\"{part}\" runs backwards");
            for (var value = from; value <= to; value += step)
                set[value - low] = true;
        }
        return set;
    }

    static int Value(string text, int low, int high, string[]? names, int first)
    {
        if (names is not null && Array.IndexOf(names, text.ToUpperInvariant()) is var named and >= 0)
            return named + first;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < low || value > high)
            throw new FormatException($"\"{text}\" is not a value from {low} to {high}");
        return value;
    }
}
