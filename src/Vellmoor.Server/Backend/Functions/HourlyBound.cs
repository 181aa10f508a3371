using System.Runtime.CompilerServices;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Functions;

/// <summary>
/// What a player may still gain of one kind of progress in the current hour of the server's clock, kept in a table of
/// its own (account, hour, gained), so that a client that pushes more than play earns gets nothing sooner.
/// </summary>
/// <param name="table">The table's name: the code's own, never input.</param>
sealed class HourlyBound(string table, TimeProvider clock)
{
    /// <summary>Makes the bound's table, once: the migration's feature is the table's name.</summary>
    public static void Migrate(Database database, string table) => database.Migrate(table, $$"""
        CREATE TABLE {{table}} (
            account {integer} NOT NULL PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
            hour {integer} NOT NULL,
            gained {integer} NOT NULL)
        """);

    /// <summary>
    /// What is left of the hour, up to the amount asked, and counts it as gained; refuses with the sentence when nothing
    /// is left.
    /// </summary>
    public long Take(Sql sql, long account, long asked, long perHour, string refusal)
    {
        var hour = clock.GetUtcNow().ToUnixTimeSeconds() / 3600;
        var row = sql.Row<HourRow>(Statement("SELECT hour, gained FROM {table} WHERE account = {0}", account));
        var gained = row?.Hour == hour ? row.Gained : 0;
        var amount = Math.Min(asked, perHour - gained);
        if (amount <= 0)
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED, refusal);
        sql.Run(Statement("""
            INSERT INTO {table} (account, hour, gained) VALUES ({0}, {1}, {2})
            ON CONFLICT (account) DO UPDATE SET hour = excluded.hour, gained = excluded.gained
            """, account, hour, gained + amount));
        return amount;
    }

    // The values stay parameters of the statement; only the table's name is written into it.
    FormattableString Statement(string format, params object[] values) =>
        FormattableStringFactory.Create(format.Replace("{table}", table, StringComparison.Ordinal), values);

    sealed record HourRow(long Hour, long Gained);
}
