using Vellmoor.Server.Backend.Accounts;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Profiles;

/// <summary>What other players see of a player: the parts that the request's constraints ask for.</summary>
sealed partial class Profiles
{
    const int MaxProfilesAtOnce = 100;

    ProfileEntity GetDetail(FunctionCall call)
    {
        var request = call.Argument<FunctionGetProfileDetailRequest>();
        var account = accounts.Find(call.Target.Account) ?? throw FunctionFailure.NoSuchPlayer();
        return database.Transact(sql => Entity(sql, account, request.Constraints, Now));
    }

    ProfileEntity GetDetailByDisplayName(FunctionCall call)
    {
        var request = call.Argument<FunctionGetProfileDetailRequest>();
        var account = accounts.FindByDisplayName(request.DisplayName)
            ?? throw new FunctionFailure(PlatformErrorCode.AccountNotFound, Vyx.Records.Wire.ErrorCode.INVALID_INPUT,
                "No player has this display name.");
        return database.Transact(sql => Entity(sql, account, request.Constraints, Now));
    }

    /// <summary>The players of the ids that exist; unknown ids are left out.</summary>
    FunctionProfilesResult GetDetails(FunctionCall call)
    {
        var request = call.Argument<FunctionGetProfilesDetailsRequest>();
        var ids = (request.ProfilesIDs ?? []).Where(id => !string.IsNullOrEmpty(id)).Distinct(StringComparer.Ordinal).ToList();
        if (ids.Count > MaxProfilesAtOnce)
            throw FunctionFailure.Invalid($"At most {MaxProfilesAtOnce} players can be read at once.");
        var now = Now;
        var profiles = new Dictionary<string, ProfileEntity>(StringComparer.Ordinal);
        foreach (var id in ids)
        {
            if (accounts.FindByProfileId(id) is { } account)
                profiles[id] = database.Transact(sql => Entity(sql, account, request.Constraints, now));
        }
        return new FunctionProfilesResult { Profiles = profiles };
    }

    /// <summary>The guild that a player is in, as the guilds' feature tells it: its id and summary, or null.</summary>
    public Func<Sql, long, (string ClanId, ClanEntity Entity)?>? GuildOf { get; set; }

    /// <summary>A player's values and places on the boards, as the boards tell them.</summary>
    public Func<Sql, long, Dictionary<string, StatisticEntryInfo>>? StatisticsOf { get; set; }

    /// <summary>The online state of a player whom the server plays itself, or null for a real player.</summary>
    public Func<Sql, long, long, OnlineStatusData?>? StandInOnline { get; set; }

    public ProfileEntity Entity(Sql sql, Account account, VyxProfileConstraints? constraints, long now)
    {
        constraints ??= VyxProfileConstraints.Default();
        var guild = constraints.LoadClan ? GuildOf?.Invoke(sql, account.Id) : null;
        return new ProfileEntity
        {
            ClanID = guild?.ClanId,
            ClanEntity = guild?.Entity,
            ProfileID = account.ProfileId,
            DisplayName = account.DisplayName,
            Avatar = constraints.LoadAvatar ? Avatar(sql, account) : null,
            Level = constraints.LoadLevel ? EntityLevel(sql, account.Id) : null,
            OnlineStatus = constraints.LoadOnlineStatus
                ? StandInOnline?.Invoke(sql, account.Id, now) ?? OnlineStatus(sql, account, now)
                : null,
            ProfileData = constraints.LoadProfileData ? new DataInfo
            {
                Data = Data(sql, account.Id, []).ToDictionary(pair => pair.Key, pair => pair.Value.Value ?? "", StringComparer.Ordinal),
            } : null,
            Statistics = constraints.LoadStatistics
                ? new StatisticsInfo { Statistics = StatisticsOf?.Invoke(sql, account.Id) ?? [] }
                : null,
        };
    }
}
