using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;

namespace Vellmoor.Server.Backend.Calendars;

/// <summary>
/// The player's own clock, as far as the server needs it: the device's offset from UTC, which the requests of daily
/// features carry, and the last one kept for the calls that carry none. The server's UTC clock decides when a day has
/// passed; the offset only says where a new day starts, and moves dates into the device's wall-clock time for the
/// countdowns that compare them with the device's local time.
/// </summary>
sealed class LocalClock
{
    public const long DayMilliseconds = 24 * 3600 * 1000L;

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
            """);
    }

    public long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Keeps the offset that a request carries, and returns it.</summary>
    /// <exception cref="FunctionFailure">An offset that no zone has.</exception>
    public int Remember(Sql sql, long account, int offset)
    {
        if (offset is < -MaxOffset or > MaxOffset)
            throw FunctionFailure.Invalid("The time zone's offset lies outside every zone's.");
        if (Last(sql, account) is var last && last == offset && Kept(sql, account))
            return offset;
        sql.Run($"""
            INSERT INTO local_clocks (account, offset_ms) VALUES ({account}, {offset})
            ON CONFLICT (account) DO UPDATE SET offset_ms = excluded.offset_ms
            """);
        return offset;
    }

    /// <summary>The offset of the player's last request that carried one; UTC before any did.</summary>
    public int Last(Sql sql, long account) =>
        (int)(sql.Number($"SELECT offset_ms FROM local_clocks WHERE account = {account}") ?? 0);

    static bool Kept(Sql sql, long account) =>
        sql.Number($"SELECT count(*) FROM local_clocks WHERE account = {account}") > 0;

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
}
