using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of the achievements module: one backend call per operation, its callbacks passed through.</summary>
public interface IFabAchievements
{
    void GetProfileAchievements(string? profileID, TasksState state, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void ModifyAchievementPoint(string? profileID, string? achievementID, int points, ModifyMethod method, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void PickupReward(string? profileID, string? achievementID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void ResetAchievement(string? profileID, string? achievementID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetAchievementsBadge(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed partial class FabAchievements : FabExecuter, IFabAchievements
{
    public void GetProfileAchievements(string? profileID, TasksState state, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetProfileAchievements", new FunctionGetAchievementsRequest { ProfileID = profileID, State = state }, onReply, onFailed);
    }

    public void ModifyAchievementPoint(string? profileID, string? achievementID, int points, ModifyMethod method, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("AddAchievementPoints", new FunctionModifyAchievementPointsRequest
        {
            ProfileID = profileID,
            AchievementID = achievementID,
            Points = points,
            Method = method,
        }, onReply, onFailed);
    }

    public void PickupReward(string? profileID, string? achievementID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("PickupAchievementReward", new FunctionIDRequest { ProfileID = profileID, ID = achievementID }, onReply, onFailed);
    }

    public void ResetAchievement(string? profileID, string? achievementID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("ResetAchievement", new FunctionIDRequest { ProfileID = profileID, ID = achievementID }, onReply, onFailed);
    }

    public void GetAchievementsBadge(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetAchievementsBadge", new FunctionBaseRequest { ProfileID = profileID }, onReply, onFailed);
    }
}
