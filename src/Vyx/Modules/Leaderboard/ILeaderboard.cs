using Vyx.Records.Records;

namespace Vyx.Modules.Leaderboard;

/// <summary>
/// Ranked boards of backend statistics, of players, friends and guilds, and posts to the player's and the guild's
/// statistics. Places count from 0. A board request without constraints gets the module's default ones, stored into
/// the request itself. Every callback may be null and runs once, on the main thread.
/// </summary>
public interface ILeaderboard
{
    /// <summary>The top of the players' experience board.</summary>
    void GetLevelLeadearboard(VyxGetLevelLeaderboardRequest request, Action<VyxGetLeaderboardResult>? callback);

    void GetFriendsLeadearboard(VyxGetLeaderboardRequest request, Action<VyxGetLeaderboardResult>? callback);

    void GetLeadearboard(VyxGetLeaderboardRequest request, Action<VyxGetLeaderboardResult>? callback);

    void GetLeadearboardByProfileID(string? profileID, VyxGetLeaderboardRequest request, Action<VyxGetLeaderboardResult>? callback);

    /// <summary>Posts the value as the statistic's new one.</summary>
    void UpdateStatisticPoint(string? statisticName, int value, Action<VyxUpdateStatisticResult>? callback);

    /// <summary>Adds the value to the statistic.</summary>
    void AddStatisticPoint(string? statisticName, int value, Action<VyxUpdateStatisticResult>? callback);

    void ResetAllProfileStatistics(Action<VyxBaseResult>? callback);

    /// <summary>The players' experience board around the player.</summary>
    void GetLevelLeadearboardAroundProfile(VyxGetLevelLeaderboardRequest request, Action<VyxGetLeaderboardResult>? callback);

    void GetLeadearboardAround(VyxGetLeaderboardRequest request, Action<VyxGetLeaderboardResult>? callback);

    void GetLeadearboardAroundByProfileID(string? profileID, VyxGetLeaderboardRequest request, Action<VyxGetLeaderboardResult>? callback);

    void AddClanStatisticPoint(string? statisticName, int value, Action<VyxUpdateClanStatisticResult>? callback);

    void UpdateClanStatisticPoint(string? statisticName, int value, Action<VyxUpdateClanStatisticResult>? callback);

    /// <summary>The top guilds, with the player's own guild's row.</summary>
    void GetClanLeaderboard(VyxGetClanLeaderboardRequest request, Action<VyxGetClanLeaderboardResult>? callback);

    void GetLeaderboardAroundClan(string? clanID, VyxGetClanLeaderboardRequest request, Action<VyxGetClanLeaderboardResult>? callback);
}
