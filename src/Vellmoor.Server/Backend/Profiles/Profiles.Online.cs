using Vellmoor.Server.Backend.Accounts;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Profiles;

/// <summary>
/// Online state: the game reports in every few seconds with how long it may stay silent; a player is online until that
/// time has passed since the last report. A player who never reported was last seen at their last login.
/// </summary>
sealed partial class Profiles
{
    /// <summary>The longest silence a game may ask for, so that nobody shows online for hours after leaving.</summary>
    const int MaxOnlineThreshold = 600_000;

    object? UpdateOnlineState(FunctionCall call)
    {
        var threshold = call.Argument<FunctionUpdateOnlineRequest>().OnlineThreshold;
        if (threshold is <= 0 or > MaxOnlineThreshold)
            throw FunctionFailure.Invalid($"The online threshold is 1 to {MaxOnlineThreshold} milliseconds.");
        var now = Now;
        database.Run($"""
            INSERT INTO profile_online (account, seen_at, threshold) VALUES ({call.Player.Account}, {now}, {threshold})
            ON CONFLICT (account) DO UPDATE SET seen_at = excluded.seen_at, threshold = excluded.threshold
            """);
        return null;
    }

    static OnlineStatusData OnlineStatus(Sql sql, Account account, long now)
    {
        var seen = sql.Row<OnlineRow>($"SELECT seen_at AS seenat, threshold FROM profile_online WHERE account = {account.Id}");
        var lastSeen = seen?.SeenAt ?? account.LastLoginAt ?? account.CreatedAt;
        return new OnlineStatusData
        {
            IsOnline = seen is not null && now - seen.SeenAt < seen.Threshold,
            LastUpdate = Date(lastSeen),
            ServerTime = Date(now),
            LastSeenOnlineTimeStamp = Math.Max(0, now - lastSeen),
        };
    }

    sealed record OnlineRow(long SeenAt, long Threshold);
}
