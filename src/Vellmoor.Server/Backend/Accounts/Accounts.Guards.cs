using Vellmoor.Server.Storage;
using Vyx.Records.Platform;

namespace Vellmoor.Server.Backend.Accounts;

// New accounts are bounded per address and hour, so that throw-away accounts cannot be made by the hundred; wrong
// passwords per account and per address, for a short while from the first, so that a password cannot be guessed and
// the real player is soon let in again.
sealed partial class Accounts
{
    const string NewAccounts = "new_account";

    /// <summary>Counts a new account for the address, or refuses with 429 when it has made its limit this hour.</summary>
    void CountNewAccount(Sql sql, byte[] address) =>
        limits.Take(sql, address, NewAccounts, abuse.NewAccountsPerAddressHour,
            "This address has made too many new accounts this hour; try again later.");

    static void MigrateGuesses(Database database) => database.Migrate("login_failures", """
        CREATE TABLE login_failures (
            subject {bytes} NOT NULL PRIMARY KEY,
            since {integer} NOT NULL,
            failures {integer} NOT NULL)
        """);

    /// <summary>
    /// Counts one more try for the login's name and for the address before its password is checked, so that tries at
    /// once count too; refuses with 429 and the time to wait when either has had its wrong passwords of the while.
    /// </summary>
    void CountTry(Sql sql, byte[] login, byte[] address)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var span = abuse.FailedLoginMinutes * 60_000L;
        sql.Run($"DELETE FROM login_failures WHERE since <= {now - span}");
        // Each subject's try is counted in one statement, only while it is within its limit, so that tries at once
        // each count at any isolation; a refusal undoes the transaction's count of the other subject.
        foreach (var (subject, limit) in new[] { (login, abuse.FailedLoginsPerAccount), (address, abuse.FailedLoginsPerAddress) })
        {
            var counted = sql.Number($"""
                INSERT INTO login_failures (subject, since, failures) VALUES ({subject}, {now}, 1)
                ON CONFLICT (subject) DO UPDATE SET failures = login_failures.failures + 1
                WHERE login_failures.failures < {(long)limit}
                RETURNING failures
                """) is not null;
            if (counted)
                continue;
            var since = sql.Number($"SELECT since FROM login_failures WHERE subject = {subject}") ?? now;
            var minutes = (int)Math.Ceiling((since + span - now) / 60_000.0);
            throw new PlatformRefusal(PlatformErrorCode.TooManyRequests,
                $"Too many wrong passwords: try again in {minutes} minute{(minutes == 1 ? "" : "s")}.",
                StatusCodes.Status429TooManyRequests)
            { RetryAfterSeconds = (int)((since + span - now + 999) / 1000) };
        }
    }

    /// <summary>A right password: the try was no guess, and the login's run of wrong ones is over.</summary>
    static void ForgetTry(Sql sql, byte[] login, byte[] address)
    {
        sql.Run($"DELETE FROM login_failures WHERE subject = {login}");
        sql.Run($"UPDATE login_failures SET failures = failures - 1 WHERE subject = {address} AND failures > 0");
    }

    /// <summary>The digest that counts the tries of one mail address or user name, whether or not it has an account.</summary>
    static byte[] LoginSubject(string? mail, string? userName) =>
        Credential.Digest(mail is not null ? $"login-mail:{mail.Trim().ToLowerInvariant()}" : $"login-user:{(userName ?? "").ToLowerInvariant()}");

    /// <summary>The address's digest, kept apart from the login names'.</summary>
    static byte[] AddressSubject(byte[] address) => Credential.Digest("login-address:" + Convert.ToHexString(address));
}
