using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.BattlePass;

// The pass tasks: read, advanced and claimed on the backend, which pays a completed task once.

public sealed partial class VyxBattlePassModule
{
    public void GetBattlePassTasksForProfile(string? battlePassID, Action<VyxGetTasksForProfileResult>? callback) =>
        FabBattlePass.GetBattlePassTasks(OwnID, battlePassID,
            Reply<FunctionProfileTasksResult, VyxGetTasksForProfileResult>(
                reply => new() { Tasks = reply.Tasks, ResetDate = reply.NextResetDate }, callback),
            Fail(callback));

    public void AddBattlePassTaskPoints(string? battlePassID, string? taskID, int points, Action<VyxModifyProfileTaskPointsResult>? callback) =>
        FabBattlePass.AddBattlePassTaskPoints(OwnID, battlePassID, taskID, points,
            Reply<FunctionModifyTaskResult<VyxProfileTask>, VyxModifyProfileTaskPointsResult>(reply => new()
            {
                Task = reply.Task,
                ReceivedReward = reply.RewardResult,
                CompleteTask = reply.CompleteTask,
                CompleteTier = reply.CompleteTier,
            }, callback, before: result => TakeReward(result.ReceivedReward)),
            Fail(callback));

    public void PickupBattlePassTaskReward(string? battlePassID, string? taskID, Action<VyxModifyProfileTaskPointsResult>? callback) =>
        FabBattlePass.PickupBattlePassTaskReward(OwnID, battlePassID, taskID,
            Reply<FunctionModifyTaskResult<VyxProfileTask>, VyxModifyProfileTaskPointsResult>(
                reply => new() { Task = reply.Task, ReceivedReward = reply.RewardResult },
                callback, before: result => TakeReward(result.ReceivedReward)),
            Fail(callback));
}
