using Vyx.Modules.Currency;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Clan;

// The shared tasks of the player's guild. There is no claim: the push that completes a task makes the backend pay
// every member, once.

public sealed partial class VyxClanModule
{
    public void GetTasksForClan(Action<VyxGetTasksForClanResult>? callback) =>
        FabClan.GetTasksForClan(OwnID, OwnClan, TaskList(callback), Fail(callback));

    /// <summary>Answers with the new task list, as <see cref="GetTasksForClan"/> does.</summary>
    public void ResetTasksForClan(Action<VyxGetTasksForClanResult>? callback) =>
        FabClan.ResetTasksForClan(OwnID, OwnClan, TaskList(callback), Fail(callback));

    static Action<ExecuteFunctionResult> TaskList(Action<VyxGetTasksForClanResult>? callback) =>
        Reply<FunctionClanTasksResult, VyxGetTasksForClanResult>(
            reply => new() { Tasks = reply.Tasks, ResetDate = reply.NextResetDate }, callback);

    public void AddTaskPoint(string? taskID, Action<VyxModifyClanTaskPointsResult>? callback) =>
        AddTaskPoints(taskID, 1, callback);

    public void AddTaskPoints(string? taskID, int points, Action<VyxModifyClanTaskPointsResult>? callback) =>
        ModifyTaskPoints(OwnClan, taskID, points, ModifyMethod.ADD, callback);

    public void AddTaskPoints(string? taskID, int points, string requestId, Action<VyxModifyClanTaskPointsResult>? callback) =>
        ModifyTaskPoints(OwnClan, taskID, points, ModifyMethod.ADD, callback, requestId);

    /// <summary>
    /// A push that completes a task has paid the player too: the currency module reads the paid codes again before
    /// the callback, so that its cache holds what the guild screen then moves into the game's wallet.
    /// </summary>
    void ModifyTaskPoints(string? clanID, string? taskID, int points, ModifyMethod method, Action<VyxModifyClanTaskPointsResult>? callback, string? requestId = null) =>
        FabClan.ModifyTasksPoint(OwnID, clanID, taskID, points, method, Reply<FunctionModifyTaskResult<VyxClanTask>, VyxModifyClanTaskPointsResult>(
            reply => new()
            {
                Task = reply.Task,
                ReceivedReward = reply.RewardResult,
                CompleteTask = reply.CompleteTask,
                CompleteTier = reply.CompleteTier,
            }, callback,
            before: result =>
            {
                if (PaidCodes(result) is { Length: > 0 } codes)
                    Currency.ChangeRequest(codes);
            }),
            Fail(callback), requestId);

    /// <summary>The codes that a completing push paid: those the backend reports, else those of the task's own reward.</summary>
    static string[] PaidCodes(VyxModifyClanTaskPointsResult result)
    {
        if (!result.CompleteTask && !result.CompleteTier)
            return [];
        if (result.ReceivedReward?.GrantedCurrencies is { Count: > 0 } granted)
            return VyxCurrencyModule.Codes(granted);
        var reward = result.Task?.ProfileReward ?? result.Task?.Reward;
        return VyxCurrencyModule.Codes(reward?.BundledVirtualCurrencies);
    }
}
