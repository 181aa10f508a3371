using Vyx.Records.Records;

namespace Vyx.Modules.ProfileTasks;

/// <summary>
/// The player's task pools on the backend: the tasks dealt to the player with the date of their next reset, points
/// for one or several tasks, a task's reward, a new deal, and the badge count. Nothing is kept between calls. Rewards
/// refresh the currency and inventory caches; completions and rewards are told of by events before the callback.
/// Every callback may be null and runs once, on the main thread.
/// </summary>
public interface IProfileTasks
{
    event Action<VyxTask?>? OnCompleteTask;

    event Action<VyxTask?>? OnCompleteTaskTier;

    event Action<GrantRewardResult?>? OnRewardGranted;

    /// <summary>The tasks of a new deal.</summary>
    event Action<List<VyxTask>>? OnTasksReseted;

    /// <summary>Every task of the pool, without the player's progress.</summary>
    void GetAllTasksFromPool(string? tasksPoolID, Action<VyxGetTasksFromPoolResult>? callback);

    void GetTasksForProfile(string? tasksPoolID, Action<VyxGetTasksForProfileResult>? callback);

    void AddMultiplicityTasksPoint(string? tasksPoolID, Dictionary<string, int>? modifyPair, Action<VyxModifyProfileMultiplyTaskResult>? callback);

    void UpdateMultiplicityTasksPoint(string? tasksPoolID, Dictionary<string, int>? modifyPair, Action<VyxModifyProfileMultiplyTaskResult>? callback);

    void AddTaskPoint(string? tasksPoolID, string? taskID, Action<VyxModifyProfileTaskPointsResult>? callback);

    void AddTaskPoints(string? tasksPoolID, string? taskID, int points, Action<VyxModifyProfileTaskPointsResult>? callback);

    /// <summary>Points for the task's own pool and id.</summary>
    void AddTaskPoints(VyxTask task, int points, Action<VyxModifyProfileTaskPointsResult>? callback);

    void UpdateTaskPoint(string? tasksPoolID, string? taskID, int points, Action<VyxModifyProfileTaskPointsResult>? callback);

    void UpdateTaskPoint(VyxTask task, int points, Action<VyxModifyProfileTaskPointsResult>? callback);

    void PickupTaskReward(string? tasksPoolID, string? taskID, Action<VyxModifyProfileTaskPointsResult>? callback);

    /// <summary>Deals the player a new set of the pool's tasks.</summary>
    void ResetAndGetNewTasks(string? tasksPoolID, Action<VyxGetTasksForProfileResult>? callback);

    /// <summary>The number of the pool's tasks whose reward waits to be claimed.</summary>
    void GetTasksBadge(string? tasksPoolID, Action<VyxBadgeResult>? callback);
}
