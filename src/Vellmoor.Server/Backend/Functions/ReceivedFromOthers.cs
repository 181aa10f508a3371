using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Functions;

/// <summary>
/// What one account has received from other players in the last 24 hours of the server's clock: currency taken out of
/// guild treasuries, by its code, and items taken out of guild inventories or claimed from chat messages. Accounts over
/// a day old may each give all they hold; bounding what one account receives, however many give to it, keeps a day's
/// worth below what a new player earns in an hour of play.
/// </summary>
/// <remarks>A log of (account, kind, amount, time), whose rows older than a day go at the account's next receipt.</remarks>
sealed class ReceivedFromOthers
{
    /// <summary>The kind that counts items; a currency counts under its code.</summary>
    const string ItemsKind = "items";

    const long DayMilliseconds = 24 * 3_600_000L;

    readonly TimeProvider clock;
    readonly Dictionary<string, long> currencyPerDay;
    readonly Func<string, string> currencyName;

    public ReceivedFromOthers(Database database, BackendContent content, ServerOptions options)
    {
        clock = options.Clock;
        var abuse = options.Abuse;
        ItemsPerDay = abuse.ItemsReceivedPerDay;
        currencyPerDay = abuse.GuildWithdrawalsPerDay > 0
            ? content.Currencies.ToDictionary(currency => currency.Code, _ => (long)abuse.GuildWithdrawalsPerDay, StringComparer.Ordinal)
            : FromTables(content, abuse.ExperiencePerHour > 0 ? abuse.ExperiencePerHour : Profiles.Profiles.LargestStep(content.Levels.Levels));
        currencyName = code => content.Currency(code)?.Name ?? code;
        database.Migrate("received_from_others", """
            CREATE TABLE received_from_others (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                kind TEXT NOT NULL,
                amount {integer} NOT NULL,
                received_at {integer} NOT NULL);
            CREATE INDEX received_from_others_by_account ON received_from_others (account, kind);
            """);
    }

    /// <summary>The most items that one account receives from others in a day.</summary>
    public int ItemsPerDay { get; }

    /// <summary>The most of the currency that one account takes out of guild treasuries in a day.</summary>
    public long CurrencyPerDay(string code) => currencyPerDay.GetValueOrDefault(code);

    /// <summary>
    /// Each currency's bound from the tables: what the level table pays for the levels that a new account reaches in its
    /// first hour, and what one day of the guild's tasks pays a member. Both are what an honest player earns in the hour
    /// that pays them, so a day of withdrawals moves no more than that hour.
    /// </summary>
    static Dictionary<string, long> FromTables(BackendContent content, int experiencePerHour)
    {
        var bound = content.Currencies.ToDictionary(currency => currency.Code, _ => 0L, StringComparer.Ordinal);
        foreach (var level in content.Levels.Levels.Where(level => level.Experience <= experiencePerHour))
        {
            foreach (var (code, amount) in level.Reward?.Currencies ?? [])
                bound[code] = bound.GetValueOrDefault(code) + amount;
        }
        foreach (var task in content.Guilds.Tasks)
            bound[task.Currency] = bound.GetValueOrDefault(task.Currency) + task.Amount;
        return bound;
    }

    /// <summary>Counts currency taken out of a guild's treasury; refuses when it would pass the day's bound.</summary>
    /// <exception cref="FunctionFailure"><c>ACTION_BLOCKED</c>, with what is left of the day.</exception>
    public void TakeCurrency(Sql sql, long account, string code, long amount)
    {
        var perDay = CurrencyPerDay(code);
        Take(sql, account, code, amount, perDay, left =>
            $"A player takes at most {perDay} {currencyName(code)} out of guilds in a day; {left} more now.");
    }

    /// <summary>Counts one item received from another player; refuses when it would pass the day's bound.</summary>
    /// <exception cref="FunctionFailure"><c>ACTION_BLOCKED</c> once the day's items are received.</exception>
    public void TakeItem(Sql sql, long account) =>
        Take(sql, account, ItemsKind, 1, ItemsPerDay, _ =>
            $"A player receives at most {ItemsPerDay} items from others in a day; try again later.");

    void Take(Sql sql, long account, string kind, long amount, long perDay, Func<long, string> refusal)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        sql.Run($"DELETE FROM received_from_others WHERE account = {account} AND received_at <= {now - DayMilliseconds}");
        var receipts = sql.Rows<Receipt>($"""
            SELECT amount, received_at AS receivedat FROM received_from_others
            WHERE account = {account} AND kind = {kind} ORDER BY received_at
            """);
        var received = receipts.Sum(receipt => receipt.Amount);
        if (received + amount > perDay)
            throw new FunctionFailure(new VyxError
            {
                FabCode = PlatformErrorCode.TooManyRequests,
                VyxCode = ErrorCode.ACTION_BLOCKED,
                Message = refusal(Math.Max(perDay - received, 0)),
                RetryAfterSeconds = Wait(receipts, received + amount - perDay, now),
            });
        sql.Run($"""
            INSERT INTO received_from_others (account, kind, amount, received_at) VALUES ({account}, {kind}, {amount}, {now})
            """);
    }

    /// <summary>The seconds until the oldest receipts leave the day by the amount asked over it, or none when none can.</summary>
    static int? Wait(List<Receipt> receipts, long over, long now)
    {
        foreach (var receipt in receipts)
        {
            over -= receipt.Amount;
            if (over <= 0)
                return (int)((receipt.ReceivedAt + DayMilliseconds - now + 999) / 1000);
        }
        return null;
    }

    sealed record Receipt(long Amount, long ReceivedAt);
}
