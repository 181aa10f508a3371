/*
 * Sends each task request through FabProfileTasks under the current profile id, turns the reply
 * into a result record and hands it to the callback. Plain reads leave the callback to
 * FunctionUtils.Answer. Calls with side effects use FunctionUtils.Read instead, which returns the
 * result, so that caches and events can be handled before the callback is invoked. All point
 * changes meet in ModifyTask or ModifyTasks, which share Modified for the mapping and Announce for
 * the caches and events. Init must run before any request, as it supplies both Profile and
 * FabProfileTasks.
 */
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;
using static Vyx.Modules.RewardCaches;

namespace Vyx.Modules.ProfileTasks;

/// <summary>
/// The profile-tasks module. It keeps nothing: the backend deals the tasks, counts their points, decides completion
/// and pays each reward once.
/// </summary>
public sealed class VyxProfileTasksModule : VyxModule, IProfileTasks
{
    /// <summary>
    /// Raised from Announce only, so a claimed reward does not raise it; the task is passed on as
    /// the reply gave it, null included.
    /// </summary>
    public event Action<VyxTask?>? OnCompleteTask;

    public event Action<VyxTask?>? OnCompleteTaskTier;

    /// <summary>
    /// Raised at two different moments: a claim raises it after AddItems, a reward paid with points
    /// before it. A handler that needs the items should read them from the reward rather than from
    /// the inventory.
    /// </summary>
    public event Action<GrantRewardResult?>? OnRewardGranted;

    public event Action<List<VyxTask>>? OnTasksReseted;

    /// <summary>Whose id the requests carry, read afresh at each call.</summary>
    public IProfile Profile { get; set; } = null!;

    /// <summary>
    /// Can be replaced after set-up; Init overwrites whatever was assigned earlier.
    /// </summary>
    public IFabProfileTasks FabProfileTasks { get; set; } = null!;

    protected override void Init()
    {
        Profile = Get<VyxProfileModule>();
        FabProfileTasks = FabExecuter.Get<FabProfileTasks>();
    }

    public void GetAllTasksFromPool(string? tasksPoolID, Action<VyxGetTasksFromPoolResult>? callback) =>
        FabProfileTasks.GetTasksPool(Profile.ProfileID, tasksPoolID,
            reply => FunctionUtils.Answer<FunctionTasksPoolResult, VyxGetTasksFromPoolResult>(reply, pool => new() { Tasks = pool.Tasks }, callback),
            Fail(callback));

    public void GetTasksForProfile(string? tasksPoolID, Action<VyxGetTasksForProfileResult>? callback) =>
        FabProfileTasks.GetTasksForProfile(Profile.ProfileID, tasksPoolID,
            reply => FunctionUtils.Answer<FunctionProfileTasksResult, VyxGetTasksForProfileResult>(reply, Dealt, callback),
            Fail(callback));

    public void ResetAndGetNewTasks(string? tasksPoolID, Action<VyxGetTasksForProfileResult>? callback) =>
        FabProfileTasks.RegenerateNewTasks(Profile.ProfileID, tasksPoolID, reply =>
        {
            // Read is used here rather than Answer because the event has to come between the
            // reading and the callback.
            var result = FunctionUtils.Read<FunctionProfileTasksResult, VyxGetTasksForProfileResult>(reply, Dealt);
            // The spread copies the tasks into a new list, so a handler that edits it leaves the
            // callback's result alone. A deal without tasks raises the event with an empty list.
            if (result.IsSuccess)
                OnTasksReseted?.Invoke([.. result.Tasks ?? []]);
            callback?.Invoke(result);
        }, Fail(callback));

    public void AddMultiplicityTasksPoint(string? tasksPoolID, Dictionary<string, int>? modifyPair, Action<VyxModifyProfileMultiplyTaskResult>? callback) =>
        ModifyTasks(tasksPoolID, ModifyMethod.ADD, modifyPair, callback);

    /// <summary>
    /// Differs from the Add form only in the method sent; the meaning of the numbers is settled by
    /// the backend, as nothing is added up here.
    /// </summary>
    public void UpdateMultiplicityTasksPoint(string? tasksPoolID, Dictionary<string, int>? modifyPair, Action<VyxModifyProfileMultiplyTaskResult>? callback) =>
        ModifyTasks(tasksPoolID, ModifyMethod.UPDATE, modifyPair, callback);

    public void AddTaskPoint(string? tasksPoolID, string? taskID, Action<VyxModifyProfileTaskPointsResult>? callback) =>
        ModifyTask(tasksPoolID, taskID, 1, ModifyMethod.ADD, callback);

    public void AddTaskPoints(string? tasksPoolID, string? taskID, int points, Action<VyxModifyProfileTaskPointsResult>? callback) =>
        ModifyTask(tasksPoolID, taskID, points, ModifyMethod.ADD, callback);

    /// <summary>
    /// The task is read before the request goes out, so a null one throws at the caller instead of
    /// answering through the callback.
    /// </summary>
    public void AddTaskPoints(VyxTask task, int points, Action<VyxModifyProfileTaskPointsResult>? callback) =>
        ModifyTask(task.PoolID, task.ID, points, ModifyMethod.ADD, callback);

    public void UpdateTaskPoint(string? tasksPoolID, string? taskID, int points, Action<VyxModifyProfileTaskPointsResult>? callback) =>
        ModifyTask(tasksPoolID, taskID, points, ModifyMethod.UPDATE, callback);

    public void UpdateTaskPoint(VyxTask task, int points, Action<VyxModifyProfileTaskPointsResult>? callback) =>
        ModifyTask(task.PoolID, task.ID, points, ModifyMethod.UPDATE, callback);

    /// <summary>A claim changes the caches first and then tells of the reward; it completes nothing.</summary>
    public void PickupTaskReward(string? tasksPoolID, string? taskID, Action<VyxModifyProfileTaskPointsResult>? callback) =>
        FabProfileTasks.PickupReward(Profile.ProfileID, taskID, tasksPoolID, reply =>
        {
            // Only the task and the reward are mapped, so the completion flags keep their defaults
            // even if the reply sets them.
            var result = FunctionUtils.Read<FunctionModifyTaskResult<VyxProfileTask>, VyxModifyProfileTaskPointsResult>(reply,
                picked => new() { Task = picked.Task, ReceivedReward = picked.RewardResult });
            // A successful reply without a reward skips the caches and the event, yet the callback
            // still receives the success.
            if (result.IsSuccess && result.ReceivedReward is { } reward)
            {
                RefreshCurrencies(reward);
                AddItems(reward);
                OnRewardGranted?.Invoke(reward);
            }
            callback?.Invoke(result);
        }, Fail(callback));

    public void GetTasksBadge(string? tasksPoolID, Action<VyxBadgeResult>? callback) =>
        FabProfileTasks.GetProfileTasksBadge(Profile.ProfileID, tasksPoolID,
            reply => FunctionUtils.Answer<FunctionBadgeResult, VyxBadgeResult>(reply, badge => new() { Count = badge.Count }, callback),
            Fail(callback));

    /// <summary>
    /// The task id goes before the pool id here, the reverse of this method's own parameters. Both
    /// are strings, so a swap would compile and ask for the wrong task.
    /// </summary>
    void ModifyTask(string? tasksPoolID, string? taskID, int points, ModifyMethod method, Action<VyxModifyProfileTaskPointsResult>? callback) =>
        FabProfileTasks.ModifyTasksPoint(Profile.ProfileID, taskID, tasksPoolID, points, method, reply =>
        {
            var result = FunctionUtils.Read<FunctionModifyTaskResult<VyxProfileTask>, VyxModifyProfileTaskPointsResult>(reply, Modified);
            if (result.IsSuccess)
                Announce(result);
            callback?.Invoke(result);
        }, Fail(callback));

    /// <summary>Every task's events run in the table's order, then the whole table answers at once.</summary>
    void ModifyTasks(string? tasksPoolID, ModifyMethod method, Dictionary<string, int>? modifyPair, Action<VyxModifyProfileMultiplyTaskResult>? callback) =>
        FabProfileTasks.ModifyTasksPoint(Profile.ProfileID, tasksPoolID, method, modifyPair, reply =>
        {
            // Modified leaves IsSuccess unset, so Success marks each entry; otherwise a caller
            // looking at one task would see a failure inside a successful table. A missing table
            // becomes an empty one: still a success, with no events.
            var result = FunctionUtils.Read<FunctionModifyMultiplyTaskResult<VyxProfileTask>, VyxModifyProfileMultiplyTaskResult>(reply,
                table => new() { TasksResults = (table.TasksResults ?? []).ToDictionary(entry => entry.Key, entry => Success(Modified(entry.Value))) });
            if (result.IsSuccess)
            {
                // The mapping above sets TasksResults on success, even for an empty table, which
                // is why the null check can be waived.
                foreach (var task in result.TasksResults!.Values)
                    Announce(task);
            }
            callback?.Invoke(result);
        }, Fail(callback));

    /// <summary>
    /// Changes the given record and returns that same one, so it fits inside the mapping
    /// expression.
    /// </summary>
    static VyxModifyProfileTaskPointsResult Success(VyxModifyProfileTaskPointsResult result)
    {
        result.IsSuccess = true;
        return result;
    }

    static VyxModifyProfileTaskPointsResult Modified(FunctionModifyTaskResult<VyxProfileTask> reply) => new()
    {
        Task = reply.Task,
        ReceivedReward = reply.RewardResult,
        CompleteTask = reply.CompleteTask,
        CompleteTier = reply.CompleteTier,
    };

    /// <summary>
    /// Shared by the plain read and the new deal, so both report the tasks and the next reset date
    /// alike.
    /// </summary>
    static VyxGetTasksForProfileResult Dealt(FunctionProfileTasksResult reply) => new() { Tasks = reply.Tasks, ResetDate = reply.NextResetDate };

    /// <summary>A reward paid with points: currencies, its event, then items; then completion before the tier.</summary>
    void Announce(VyxModifyProfileTaskPointsResult result)
    {
        if (result.ReceivedReward is { } reward)
        {
            RefreshCurrencies(reward);
            OnRewardGranted?.Invoke(reward);
            AddItems(reward);
        }
        // The two flags are tested separately: a reply with both set raises OnCompleteTask and
        // then OnCompleteTaskTier with the same task, and one with only the tier set raises just
        // the second.
        if (result.CompleteTask)
            OnCompleteTask?.Invoke(result.Task);
        if (result.CompleteTier)
            OnCompleteTaskTier?.Invoke(result.Task);
    }
}
