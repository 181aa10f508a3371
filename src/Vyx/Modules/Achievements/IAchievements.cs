using Vyx.Records.Records;

namespace Vyx.Modules.Achievements;

/// <summary>
/// The player's achievements on the backend: long tasks of steps or tiers whose progress, completion and rewards the
/// backend keeps. Nothing is cached; every callback may be null and runs once, on the main thread; events fire only on
/// success, before the callback.
/// </summary>
public interface IAchievements
{
    /// <summary>An achievement became complete.</summary>
    event Action<VyxTask>? OnCompleteAchievement;

    /// <summary>A tier of a tiered achievement became complete.</summary>
    event Action<VyxTask>? OnCompleteAchievementTier;

    /// <summary>The backend granted a reward.</summary>
    event Action<GrantRewardResult>? OnProfileRewarded;

    void GetAchievementsTable(Action<VyxGetAchievementsTableResult>? callback);

    void GetActiveAchievementsTable(Action<VyxGetAchievementsTableResult>? callback);

    void GetCompletedAchievementsTable(Action<VyxGetAchievementsTableResult>? callback);

    /// <summary>Adds one point.</summary>
    void AddAchievementPoint(string? achievementID, Action<VyxModifyAchievementPointResult>? callback);

    void AddAchievementPoint(string? achievementID, int points, Action<VyxModifyAchievementPointResult>? callback);

    /// <summary>Sets the progress to that many points.</summary>
    void UpdateAchievementPoint(string? achievementID, int points, Action<VyxModifyAchievementPointResult>? callback);

    void PickupAchievementReward(string? achievementID, Action<VyxPickupAchievementRewardResult>? callback);

    void ResetAchievement(string? achievementID, Action<VyxResetAchievementResult>? callback);

    /// <summary>How many achievements have a reward waiting.</summary>
    void GetAchievementsBadge(Action<VyxBadgeResult>? callback);
}
