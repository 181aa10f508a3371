/*
 * Carries leaderboard reads and statistic writes to backend functions, for profiles and for clans.
 * For reads, FabLeaderboard unpacks the caller's request object into a flat record beside the
 * profile or clan id; for writes it fills a record with the statistic's name and value. The
 * inherited Execute then sends the record under a function name and answers through the callbacks.
 * A read's request object must not be null, because its fields are read before anything is sent.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of the leaderboards: one backend call per operation, its callbacks passed through.</summary>
public interface IFabLeaderboard
{
    /// <summary>
    /// The profile id stands apart from the request object, and the methods only read that object,
    /// so a caller can use one request for several profiles.
    /// </summary>
    void GetLeaderboard(string? profileID, VyxGetLeaderboardRequest leaderboardRequest, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetLeaderboardAroundProfile(string? profileID, VyxGetLeaderboardRequest leaderboardRequest, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetFriendsLeaderboard(string? profileID, VyxGetLeaderboardRequest leaderboardRequest, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void UpdateStatisticPoint(string? profileID, string? staticticName, int statisticValue, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void AddStatisticPoint(string? profileID, string? staticticName, int statisticValue, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void ResetProfileLeaderboards(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void AddClanStatisticPoint(string? profileID, string? clanID, string? staticticName, int statisticValue, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void UpdateClanStatisticPoint(string? profileID, string? clanID, string? staticticName, int statisticValue, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetClanLeaderboard(string? clanID, VyxGetClanLeaderboardRequest leaderboardRequest, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetLeaderboardAroundClan(string? clanID, VyxGetClanLeaderboardRequest leaderboardRequest, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed partial class FabLeaderboard : FabExecuter, IFabLeaderboard
{
    public void GetLeaderboard(string? profileID, VyxGetLeaderboardRequest leaderboardRequest, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // The wire record is another type, so the fields are copied one by one: a field added to
        // VyxGetLeaderboardRequest reaches the backend only once it is copied here too. Numbers
        // are not clamped or shifted; StartPosition 20 with MaxCount 10 goes out as 20 and 10.
        Execute("GetLeaderboard", new FunctionGetLeaderboardRequest
        {
            ProfileID = profileID,
            StatisticName = leaderboardRequest.StatisticName,
            Constraints = leaderboardRequest.Constraints,
            MaxCount = leaderboardRequest.MaxCount,
            Version = leaderboardRequest.Version,
            StartPostion = leaderboardRequest.StartPosition,
        }, onReply, onFailed);
    }

    public void GetLeaderboardAroundProfile(string? profileID, VyxGetLeaderboardRequest leaderboardRequest, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // StartPosition is not copied, so a value set by the caller has no effect on this call.
        // The function name says Player where the method says Profile; both refer to the id in
        // ProfileID.
        Execute("GetLeaderboardAroundPlayer", new FunctionGetLeaderboardRequest
        {
            ProfileID = profileID,
            StatisticName = leaderboardRequest.StatisticName,
            Constraints = leaderboardRequest.Constraints,
            MaxCount = leaderboardRequest.MaxCount,
            Version = leaderboardRequest.Version,
        }, onReply, onFailed);
    }

    public void GetFriendsLeaderboard(string? profileID, VyxGetLeaderboardRequest leaderboardRequest, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // StartPosition is not copied here either: a caller can limit the friends list with
        // MaxCount but cannot move its start.
        Execute("GetFriendsLeaderboard", new FunctionGetLeaderboardRequest
        {
            ProfileID = profileID,
            StatisticName = leaderboardRequest.StatisticName,
            Constraints = leaderboardRequest.Constraints,
            MaxCount = leaderboardRequest.MaxCount,
            Version = leaderboardRequest.Version,
        }, onReply, onFailed);
    }

    public void UpdateStatisticPoint(string? profileID, string? staticticName, int statisticValue, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Shares its record with AddStatisticPoint. A value of 5 is sent as StatisticValue = 5 by
        // both, and only the function name tells an update from an addition, so exchanging the
        // strings would change the effect without a build error.
        Execute("UpdateStatisticPoint", new FunctionUpdateStatisticRequest
        {
            ProfileID = profileID,
            StatisticName = staticticName,
            StatisticValue = statisticValue,
        }, onReply, onFailed);
    }

    public void AddStatisticPoint(string? profileID, string? staticticName, int statisticValue, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // The value is the amount to add, not a new total. The current statistic is not read
        // first, so no sum is made on this side, and zero or a negative number is sent as it is.
        Execute("AddStatisticPoint", new FunctionUpdateStatisticRequest
        {
            ProfileID = profileID,
            StatisticName = staticticName,
            StatisticValue = statisticValue,
        }, onReply, onFailed);
    }

    public void ResetProfileLeaderboards(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // The record names the profile and no statistic, so a caller cannot limit the reset to a
        // single leaderboard.
        Execute("ResetPlayerStatistics", new FunctionBaseRequest { ProfileID = profileID }, onReply, onFailed);
    }

    public void AddClanStatisticPoint(string? profileID, string? clanID, string? staticticName, int statisticValue, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Both ids are sent: the profile's in ProfileID and the clan's in ClanID. They are
        // neighbouring strings in the parameter list, so check their order when calling.
        Execute("AddClanStatisticPoint", new FunctionUpdateClanStatisticRequest
        {
            ProfileID = profileID,
            ClanID = clanID,
            StatisticName = staticticName,
            StatisticValue = statisticValue,
        }, onReply, onFailed);
    }

    public void UpdateClanStatisticPoint(string? profileID, string? clanID, string? staticticName, int statisticValue, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Fills the same four fields as AddClanStatisticPoint and differs in the function name
        // alone, so a change to one record should be weighed for the other.
        Execute("UpdateClanStatisticPoint", new FunctionUpdateClanStatisticRequest
        {
            ProfileID = profileID,
            ClanID = clanID,
            StatisticName = staticticName,
            StatisticValue = statisticValue,
        }, onReply, onFailed);
    }

    public void GetClanLeaderboard(string? clanID, VyxGetClanLeaderboardRequest leaderboardRequest, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Only the clan id is sent, with no profile id, so the request does not tell the backend
        // which player is looking.
        Execute("GetClansLeaderboard", new FunctionGetClanLeaderboardRequest
        {
            ClanID = clanID,
            StatisticName = leaderboardRequest.StatisticName,
            Constraints = leaderboardRequest.Constraints,
            MaxCount = leaderboardRequest.MaxCount,
            Version = leaderboardRequest.Version,
            StartPostion = leaderboardRequest.StartPosition,
        }, onReply, onFailed);
    }

    public void GetLeaderboardAroundClan(string? clanID, VyxGetClanLeaderboardRequest leaderboardRequest, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Sends StartPosition, which GetLeaderboardAroundProfile does not. The record is thus
        // filled exactly as in GetClanLeaderboard, and the function name makes the difference.
        Execute("GetLeaderboardAroundClan", new FunctionGetClanLeaderboardRequest
        {
            ClanID = clanID,
            StatisticName = leaderboardRequest.StatisticName,
            Constraints = leaderboardRequest.Constraints,
            MaxCount = leaderboardRequest.MaxCount,
            Version = leaderboardRequest.Version,
            StartPostion = leaderboardRequest.StartPosition,
        }, onReply, onFailed);
    }
}
