using System.Security.Cryptography;
using Vellmoor.Server.Backend.Accounts;
using Vellmoor.Server.Storage;

namespace Vellmoor.Server.Backend.Sessions;

/// <summary>
/// The sessions of logged-in players, in the database, so that any server can check a ticket. A ticket is 32 random
/// bytes; only its digest is stored. An account may have many live sessions: each login opens its own, and none ends
/// another. A session ends at logout, or when it has not been used for <see cref="ServerOptions.SessionIdleHours"/>.
/// </summary>
sealed class Sessions
{
    const int TicketBytes = 32;

    // A session's last use is written back at most this often, so that most requests only read.
    const long TouchMilliseconds = 60_000;

    readonly Database database;
    readonly TimeProvider clock;
    readonly long idleMilliseconds;

    const long SweepMilliseconds = 60_000;
    long nextSweep;

    public Sessions(Database database, ServerOptions options)
    {
        (this.database, clock, idleMilliseconds) = (database, options.Clock, options.SessionIdleHours * 3_600_000L);
        database.Migrate("sessions", """
            CREATE TABLE sessions (
                ticket {bytes} NOT NULL PRIMARY KEY,
                account {integer} NOT NULL REFERENCES accounts,
                opened_at {integer} NOT NULL,
                used_at {integer} NOT NULL);
            CREATE INDEX sessions_by_use ON sessions (used_at)
            """);
    }

    /// <summary>Opens a session for the account, inside the login's own transaction, and returns its ticket.</summary>
    public string Open(Sql sql, long account)
    {
        var ticket = Convert.ToBase64String(RandomNumberGenerator.GetBytes(TicketBytes))
            .TrimEnd('=').Replace('+', '-').Replace('/', '_');
        var now = Now;
        // Ended sessions are swept by a login at most once a minute: the sweep reads the whole range of old ones, which
        // on a database of writers side by side gets in the way of every other login at that moment. An ended session
        // is refused by its time of use until then.
        var due = Interlocked.Read(ref nextSweep);
        if (now >= due && Interlocked.CompareExchange(ref nextSweep, now + SweepMilliseconds, due) == due)
            sql.Run($"DELETE FROM sessions WHERE used_at < {now - idleMilliseconds}");
        sql.Run($"""
            INSERT INTO sessions (ticket, account, opened_at, used_at)
            VALUES ({Credential.Digest(ticket)}, {account}, {now}, {now})
            """);
        return ticket;
    }

    /// <summary>The account of a live session, or null for a ticket that is missing, unknown or ended.</summary>
    public long? AccountOf(string? ticket) => AccountAsync(ticket).GetAwaiter().GetResult()?.Id;

    /// <summary>
    /// The account of a live session, read in one statement with the session, or null for a ticket that is missing,
    /// unknown or ended, or whose account is gone.
    /// </summary>
    public async Task<Account?> AccountAsync(string? ticket)
    {
        if (string.IsNullOrEmpty(ticket) || ticket.Length > 2 * TicketBytes)
            return default;
        var digest = Credential.Digest(ticket);
        var now = Now;
        // Every call asks this, so it only reads; the write of a touch comes once a minute. The two tables have no column
        // name in common.
        var found = database.ReadAlone(sql => sql.Row<SessionAccount>($"""
            SELECT used_at AS usedat, {Accounts.Accounts.Columns} FROM sessions JOIN accounts ON accounts.id = sessions.account
            WHERE ticket = {digest}
            """));
        if (found is null || found.UsedAt < now - idleMilliseconds)
            return default;
        if (found.UsedAt < now - TouchMilliseconds)
            // One statement that holds its own check: it needs no isolation beyond its own.
            await database.TransactAsync(sql => sql.Run($"UPDATE sessions SET used_at = {now} WHERE ticket = {digest} AND used_at < {now}"),
                System.Data.IsolationLevel.ReadCommitted);
        return found.Account;
    }

    /// <summary>Ends one session; the account's others go on.</summary>
    public void End(string ticket) => database.Run($"DELETE FROM sessions WHERE ticket = {Credential.Digest(ticket)}");

    /// <summary>Ends every session of the account, inside the caller's transaction.</summary>
    public void EndAll(Sql sql, long account) => sql.Run($"DELETE FROM sessions WHERE account = {account}");

    long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>A session's last use and its account's row, as one statement reads them.</summary>
    sealed record SessionAccount(
        long UsedAt, long Id, string ProfileId, string? DisplayName, string? UserName, string? Mail, long CreatedAt, long? LastLoginAt,
        string? AvatarUrl)
    {
        public Account Account => new(Id, ProfileId, DisplayName, UserName, Mail, CreatedAt, LastLoginAt, AvatarUrl);
    }
}
