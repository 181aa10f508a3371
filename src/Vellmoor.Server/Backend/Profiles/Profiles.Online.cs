using Vellmoor.Server.Backend.Accounts;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Profiles;

/// <summary>
/// Online state: the game reports in every few seconds with how long it may stay silent; a player is online until that
/// time has passed since the last recorded report. A report is recorded once half of that time has passed since the
/// one before, so a player is shown offline between half of it and all of it after leaving, and last seen at most half
/// of it early. A player who never reported was last seen at their last login.
/// </summary>
sealed partial class Profiles
{
    /// <summary>The longest silence a game may ask for, so that nobody shows online for hours after leaving.</summary>
    const int MaxOnlineThreshold = 600_000;

    async Task<object?> UpdateOnlineState(FunctionCall call)
    {
        var threshold = call.Argument<FunctionUpdateOnlineRequest>().OnlineThreshold;
        if (threshold is <= 0 or > MaxOnlineThreshold)
            throw FunctionFailure.Invalid($"The online threshold is 1 to {MaxOnlineThreshold} milliseconds.");
        var now = Now;
        var account = call.Player.Account;
        // Games report every few seconds, and each write waits its turn behind the others: a report that comes before
        // half of the recorded one's threshold has passed keeps the player online as well, so it is read, not written.
        var recorded = database.Read(sql => sql.Rows<OnlineRow>($"""
            SELECT account, seen_at AS seenat, threshold FROM profile_online WHERE account = {account}
            """).FirstOrDefault());
        if (recorded is not null && recorded.Threshold == threshold && now - recorded.SeenAt < threshold / 2)
            return null;
        // Awaited, so that the reports that wait for a slow disk hold no thread that the reads would need.
        await database.TransactAsync(sql => sql.Run($"""
            INSERT INTO profile_online (account, seen_at, threshold) VALUES ({account}, {now}, {threshold})
            ON CONFLICT (account) DO UPDATE SET seen_at = excluded.seen_at, threshold = excluded.threshold
            """));
        return null;
    }

    /// <summary>The online state of each of the players, whom the server plays itself too.</summary>
    Dictionary<long, OnlineStatusData> OnlineStatuses(Sql sql, IReadOnlyList<Account> accounts, Dictionary<long, PartsRow> parts, long now)
    {
        var states = StandInsOnline?.Invoke(sql, [.. accounts.Select(account => account.Id).Distinct()], now) ?? [];
        foreach (var account in accounts.Where(account => !states.ContainsKey(account.Id)).DistinctBy(account => account.Id))
            states[account.Id] = OnlineStatus(
                parts.GetValueOrDefault(account.Id) is { SeenAt: { } seenAt, Threshold: { } threshold } ? new OnlineRow(account.Id, seenAt, threshold) : null,
                account, now);
        return states;
    }

    static OnlineStatusData OnlineStatus(OnlineRow? seen, Account account, long now)
    {
        var lastSeen = seen?.SeenAt ?? account.LastLoginAt ?? account.CreatedAt;
        return new OnlineStatusData
        {
            IsOnline = seen is not null && now - seen.SeenAt < seen.Threshold,
            LastUpdate = Date(lastSeen),
            ServerTime = Date(now),
            LastSeenOnlineTimeStamp = Math.Max(0, now - lastSeen),
        };
    }

    sealed record OnlineRow(long Account, long SeenAt, long Threshold);
}
