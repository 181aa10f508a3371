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

    ProfileEntity Entity(Sql sql, Account account, VyxProfileConstraints? constraints, long now)
    {
        constraints ??= VyxProfileConstraints.Default();
        // TODO(feature): the guild (LoadClan) and the statistics (LoadStatistics) join once guilds and leaderboards keep them.
        return new ProfileEntity
        {
            ProfileID = account.ProfileId,
            DisplayName = account.DisplayName,
            Avatar = constraints.LoadAvatar ? Avatar(sql, account) : null,
            Level = constraints.LoadLevel ? EntityLevel(sql, account.Id) : null,
            OnlineStatus = constraints.LoadOnlineStatus ? OnlineStatus(sql, account, now) : null,
            ProfileData = constraints.LoadProfileData ? new DataInfo
            {
                Data = Data(sql, account.Id, []).ToDictionary(pair => pair.Key, pair => pair.Value.Value ?? "", StringComparer.Ordinal),
            } : null,
            Statistics = constraints.LoadStatistics ? new StatisticsInfo { Statistics = [] } : null,
        };
    }
}
