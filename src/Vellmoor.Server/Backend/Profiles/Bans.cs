/*
 * Keeps moderators' bans in one table and answers the calls that make, revoke and list them. The
 * constructor creates the table and Map binds the calls. No step marks a ban as expired: Active
 * decides from the revocation, the end and the time it is given, and the login question, single
 * revocation and the details sent back all go through it. Times are Unix milliseconds taken from
 * the injected clock.
 */
using System.Security.Cryptography;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Profiles;

/// <summary>
/// Bans by moderators: a banned player cannot log in, and their sessions end when the ban is made. A ban of 0 hours
/// lasts until it is revoked. Revoked bans stay in the list, inactive, so that a player's history shows them.
/// </summary>
sealed class Bans
{
    /// <summary>
    /// The id is written as two hex digits a byte, so 8 bytes give 16 characters.
    /// </summary>
    const int MaxReasonLength = 200, IdBytes = 8;
    /// <summary>
    /// Ten years of 366 days, 87,840 hours.
    /// </summary>
    const uint MaxHours = 24 * 366 * 10;

    /// <summary>
    /// The aliases drop the underscores so that the names match the parameters of BanRow; a new
    /// column needs a change in both places.
    /// </summary>
    static readonly Code Columns = new("""
        ban_id AS banid, account, reason, created_at AS createdat, expires_at AS expiresat, revoked_at AS revokedat
        """);

    readonly Database database;
    readonly Sessions.Sessions sessions;
    readonly TimeProvider clock;

    public Bans(Database database, Sessions.Sessions sessions, TimeProvider clock)
    {
        (this.database, this.sessions, this.clock) = (database, sessions, clock);
        // A null expires_at means no end, and a null revoked_at means not revoked. Deleting an
        // account takes its bans with it.
        database.Migrate("bans", """
            CREATE TABLE bans (
                ban_id TEXT NOT NULL PRIMARY KEY,
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                reason TEXT NOT NULL,
                created_at {integer} NOT NULL,
                expires_at {integer},
                revoked_at {integer});
            CREATE INDEX bans_by_account ON bans (account)
            """);
    }

    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.BanProfileMethod, Ban);
        functions.Add(CloudFunctions.RevokeBanProfileMethod, Revoke);
        functions.Add(CloudFunctions.RevokeAllBansProfileMethod, RevokeAll);
        // The id breaks ties between bans made in the same millisecond, which keeps the order
        // stable.
        functions.Add(CloudFunctions.GetProfileBansMethod, call => new FunctionBanResult
        {
            BanList = database.Transact(sql => sql.Rows<BanRow>($"""
                SELECT {Columns} FROM bans WHERE account = {call.Target.Account} ORDER BY created_at, ban_id
                """)).ConvertAll(row => Detail(row, call.Target.ProfileId, Now)),
        });
    }

    /// <summary>When the account's active ban that lasts longest ends, <see cref="long.MaxValue"/> for never; null when none.</summary>
    public static long? ActiveUntil(Sql sql, long account, long now) => sql.Rows<BanRow>($"""
            SELECT {Columns} FROM bans WHERE account = {account} AND revoked_at IS NULL
            """)
        .Where(row => Active(row, now))
        .Select(row => row.ExpiresAt ?? long.MaxValue)
        .DefaultIfEmpty()
        .Max() is var until and > 0 ? until : null;

    BanDetail Ban(FunctionCall call)
    {
        var request = call.Argument<FunctionBanProfileRequest>();
        if (call.OnOwnProfile)
            throw FunctionFailure.Invalid("A moderator cannot ban themselves.");
        // This limit also keeps the sum of milliseconds below far inside the range of a long.
        if (request.Hours > MaxHours)
            throw FunctionFailure.Invalid($"A ban lasts at most {MaxHours} hours, or 0 for until it is revoked.");
        // A missing reason becomes an empty one, and the length is measured after trimming.
        var reason = request.Reason?.Trim() ?? "";
        if (reason.Length > MaxReasonLength || reason.Any(char.IsControl))
            throw FunctionFailure.Invalid($"A ban's reason is at most {MaxReasonLength} characters, with no control characters.");

        var now = Now;
        // For 24 hours the end is now + 86,400,000; for 0 it is null, which Active reads as no
        // end.
        var row = new BanRow(RandomNumberGenerator.GetHexString(2 * IdBytes), call.Target.Account, reason, now,
            request.Hours == 0 ? null : now + request.Hours * 3_600_000L, RevokedAt: null);
        database.Transact(sql =>
        {
            sql.Run($"""
                INSERT INTO bans (ban_id, account, reason, created_at, expires_at)
                VALUES ({row.BanId}, {row.Account}, {row.Reason}, {row.CreatedAt}, {row.ExpiresAt})
                """);
            // Runs in the insert's transaction, so the ban and the end of the sessions are kept
            // together or not at all.
            sessions.EndAll(sql, row.Account);
        });
        return Detail(row, call.Target.ProfileId, now);
    }

    object? Revoke(FunctionCall call)
    {
        var banId = call.Argument<FunctionRevokeBanRequest>().BanID ?? "";
        var now = Now;
        database.Transact(sql =>
        {
            var row = sql.Row<BanRow>($"SELECT {Columns} FROM bans WHERE ban_id = {banId}")
                ?? throw FunctionFailure.Invalid("There is no such ban.");
            // Refusing a ban that is over keeps the time of its first revocation from being
            // overwritten.
            if (!Active(row, now))
                throw FunctionFailure.Invalid("The ban is over already.");
            sql.Run($"UPDATE bans SET revoked_at = {now} WHERE ban_id = {banId}");
        });
        return null;
    }

    /// <summary>
    /// The WHERE clause states the rule of Active in SQL, so the two must change together. With no
    /// active ban it changes nothing and still succeeds.
    /// </summary>
    object? RevokeAll(FunctionCall call)
    {
        var now = Now;
        database.Transact(sql => sql.Run($"""
            UPDATE bans SET revoked_at = {now}
            WHERE account = {call.Target.Account} AND revoked_at IS NULL AND (expires_at IS NULL OR expires_at > {now})
            """));
        return null;
    }

    long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The end itself is outside the ban: with an end of 5,000 it is active at 4,999 and over at
    /// 5,000.
    /// </summary>
    static bool Active(BanRow row, long now) => row.RevokedAt is null && (row.ExpiresAt is not { } end || end > now);

    static BanDetail Detail(BanRow row, string profileId, long now) => new()
    {
        ProfileID = profileId,
        BanId = row.BanId,
        Active = Active(row, now),
        Created = Date(row.CreatedAt),
        Expires = row.ExpiresAt is { } end ? Date(end) : null,
        Reason = row.Reason,
    };

    static DateTime Date(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;

    sealed record BanRow(string BanId, long Account, string Reason, long CreatedAt, long? ExpiresAt, long? RevokedAt);
}
