using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;

namespace Vellmoor.Server.Backend.Calendars;

/// <summary>
/// The player's own clock, as far as the server needs it: the player's day, on which calendars, profile tasks and the
/// pass's tasks all run, and the device's offset from UTC that the requests of daily features carry. The server's UTC
/// clock alone decides when a day has passed. A day ends at the local midnight nearest to a day after its start, by
/// the zone kept when it began, held between <see cref="ShortestDay"/> and <see cref="LongestDay"/>; the player's first
/// day begins when the server first hears of it. So days settle on local midnights within a few, and no offset that a
/// request sends, nor any run of them, opens two days within the shortest. A request's offset is kept for the
/// player's next day; the running day keeps its end.
/// </summary>
sealed class LocalClock
{
    public const long DayMilliseconds = 24 * 3600 * 1000L;

    /// <summary>The least time between the starts of two of a player's days.</summary>
    public const long ShortestDay = 20 * 3600 * 1000L;

    /// <summary>The longest that a day which is moving onto local midnights lasts.</summary>
    public const long LongestDay = 28 * 3600 * 1000L;

    /// <summary>No zone lies further than 14 hours from UTC.</summary>
    const int MaxOffset = 14 * 3600 * 1000;

    readonly TimeProvider clock;

    public LocalClock(Database database, TimeProvider clock)
    {
        this.clock = clock;
        database.Migrate("local_clocks", """
            CREATE TABLE local_clocks (
                account {integer} NOT NULL PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
                offset_ms {integer} NOT NULL)
            """,
            // The running day: its number, counted from the player's first, its start and end, and the zone it began in.
            """
            ALTER TABLE local_clocks ADD COLUMN day_index {integer};
            ALTER TABLE local_clocks ADD COLUMN day_start {integer};
            ALTER TABLE local_clocks ADD COLUMN day_end {integer};
            ALTER TABLE local_clocks ADD COLUMN day_offset {integer}
            """);
    }

    public long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The player's day that runs now, opening the next once the last has ended. An <paramref name="offset"/> that a
    /// request carries is kept as the player's zone, from the next day on; none keeps the last. A read
    /// (<paramref name="keep"/> false) works the day out and writes nothing, in the zone kept, or the request's for a
    /// player the server has not met; the next write keeps it.
    /// </summary>
    /// <exception cref="FunctionFailure">An offset that no zone has.</exception>
    public PlayerDay Today(Sql sql, long account, int? offset = null, bool keep = true)
    {
        if (offset is < -MaxOffset or > MaxOffset)
            throw FunctionFailure.Invalid("The time zone's offset lies outside every zone's.");
        // A write of the day reads it locked, so that at any isolation a rival's day is read as the rival left it.
        FormattableString read = $"""
            SELECT offset_ms AS offsetms, day_index AS dayindex, day_start AS daystart, day_end AS dayend, day_offset AS dayoffset
            FROM local_clocks WHERE account = {account}
            """;
        var row = keep ? sql.LockedRow<DayRow>(read) : sql.Row<DayRow>(read);
        var zone = keep ? offset ?? (int)(row?.OffsetMs ?? 0) : (int)(row?.OffsetMs ?? offset ?? 0);
        var now = Now;
        if (row is { DayIndex: { } index, DayStart: { } start, DayEnd: { } end, DayOffset: { } dayZone } && now < end)
        {
            if (keep && zone != row.OffsetMs)
                sql.Run($"UPDATE local_clocks SET offset_ms = {zone} WHERE account = {account}");
            return new PlayerDay(index, start, end, (int)dayZone);
        }

        PlayerDay day;
        if (row is { DayIndex: { } last, DayEnd: { } ended })
        {
            // Days that passed unseen count, so that a calendar that moves on with the days misses them.
            var begins = Math.Max(DayStart(now, zone), ended);
            day = Opening(last + 1 + Days(begins - ended), begins, zone);
        }
        else
            day = Opening(0, now, zone);
        if (!keep)
            return day;
        sql.Run($"""
            INSERT INTO local_clocks (account, offset_ms, day_index, day_start, day_end, day_offset)
            VALUES ({account}, {zone}, {day.Index}, {day.Start}, {day.End}, {zone})
            ON CONFLICT (account) DO UPDATE SET offset_ms = excluded.offset_ms, day_index = excluded.day_index,
                day_start = excluded.day_start, day_end = excluded.day_end, day_offset = excluded.day_offset
            """);
        return day;
    }

    static PlayerDay Opening(long index, long start, int zone) =>
        new(index, start, Math.Clamp(DayStart(start + DayMilliseconds + DayMilliseconds / 2, zone), start + ShortestDay, start + LongestDay), zone);

    /// <summary>The moment, in UTC milliseconds, at which the local day of that moment began.</summary>
    public static long DayStart(long utc, int offset) => Days(utc + offset) * DayMilliseconds - offset;

    /// <summary>Whole days in a span, rounded down: a span before the epoch counts from the day before.</summary>
    public static long Days(long milliseconds) =>
        milliseconds >= 0 ? milliseconds / DayMilliseconds : -((-milliseconds + DayMilliseconds - 1) / DayMilliseconds);

    /// <summary>
    /// A moment as the device's wall clock reads it, marked UTC all the same: the package subtracts its local now from
    /// such dates as they stand.
    /// </summary>
    public static DateTime Shown(long utc, int offset) => DateTimeOffset.FromUnixTimeMilliseconds(utc + offset).UtcDateTime;

    sealed record DayRow(long OffsetMs, long? DayIndex, long? DayStart, long? DayEnd, long? DayOffset);
}

/// <summary>One of a player's days: its number from the player's first day, its start and end in UTC milliseconds, and
/// the zone that it began in, which names its date.</summary>
sealed record PlayerDay(long Index, long Start, long End, int Offset)
{
    /// <summary>The day's date where it began, the name that the pass's tasks keep their day under.</summary>
    public string Date => LocalClock.Shown(Start, Offset).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
}
