/*
 * Sends a profile's task operations to the backend as named cloud functions. A call packs its
 * arguments into a request record and hands it to the inherited Execute, which passes it to
 * Backend.Client.ExecuteFunction together with both callbacks. Nothing is checked or kept on the
 * way, so null ids travel as given. The reply comes back raw: a failure of the function itself
 * sits in the reply's Error and reaches onReply, not onFailed, so a caller reads it through
 * FunctionUtils before using the payload.
 */
using Vyx.Core.Utils;
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of the profile task pools: one backend call per operation, its callbacks passed through.</summary>
public interface IFabProfileTasks
{
    void GetTasksPool(string? profileID, string? tasksPoolID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetTasksForProfile(string? profileID, string? tasksPoolID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void ModifyTasksPoint(string? profileID, string? taskID, string? tasksPoolID, int points, ModifyMethod method, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void ModifyTasksPoint(string? profileID, string? tasksPoolID, ModifyMethod method, Dictionary<string, int>? modifyPair, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void PickupReward(string? profileID, string? taskID, string? tasksPoolID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void RegenerateNewTasks(string? profileID, string? tasksPoolID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetProfileTasksBadge(string? profileID, string? tasksPoolID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed partial class FabProfileTasks : FabExecuter, IFabProfileTasks
{
    public void GetTasksPool(string? profileID, string? tasksPoolID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetProfileTasksPool", new FunctionProfileTasksRequest { ProfileID = profileID, TasksPoolID = tasksPoolID }, onReply, onFailed);
    }

    /// <summary>
    /// Sends the zone offset, which GetTasksPool leaves at the record's default. It is read anew
    /// for each call, not kept.
    /// </summary>
    public void GetTasksForProfile(string? profileID, string? tasksPoolID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetTasksForProfile", new FunctionProfileTasksRequest
        {
            ProfileID = profileID,
            TasksPoolID = tasksPoolID,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    /// <summary>
    /// The three ids are all strings, with taskID before tasksPoolID, so swapped arguments still
    /// compile. Points go out unchecked, zero and negative included: 5 points for task "t1" leave
    /// as TaskID "t1" and Points 5, next to the chosen Method.
    /// </summary>
    public void ModifyTasksPoint(string? profileID, string? taskID, string? tasksPoolID, int points, ModifyMethod method, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("AddProfileTaskPoints", new FunctionModifyProfileTasksPointsRequest
        {
            ProfileID = profileID,
            TasksPoolID = tasksPoolID,
            TaskID = taskID,
            Points = points,
            Method = method,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    /// <summary>
    /// Sends several changes in one call under a single Method: { "a": 5, "b": 3 } leaves as one
    /// ModifyPair, not as two requests, and no TaskID is set. The function is found by its name
    /// alone, so the string must stay spelled as the backend knows it.
    /// </summary>
    public void ModifyTasksPoint(string? profileID, string? tasksPoolID, ModifyMethod method, Dictionary<string, int>? modifyPair, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("AddProfileMuliplyTaskPoints", new FunctionModifyProfileMultiplyTasksPointsRequest
        {
            ProfileID = profileID,
            TasksPoolID = tasksPoolID,
            ModifyPair = modifyPair,
            Method = method,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    /// <summary>
    /// Fills TaskID, which the other calls that share this record type leave unset.
    /// </summary>
    public void PickupReward(string? profileID, string? taskID, string? tasksPoolID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("PickupProfileTaskReward", new FunctionProfileTasksRequest { ProfileID = profileID, TaskID = taskID, TasksPoolID = tasksPoolID }, onReply, onFailed);
    }

    /// <summary>
    /// Runs under the backend name "ResetProfileTasks". A task list that the caller already holds
    /// stays as it was.
    /// </summary>
    public void RegenerateNewTasks(string? profileID, string? tasksPoolID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("ResetProfileTasks", new FunctionProfileTasksRequest
        {
            ProfileID = profileID,
            TasksPoolID = tasksPoolID,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    public void GetProfileTasksBadge(string? profileID, string? tasksPoolID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetProfileTasksBadge", new FunctionProfileTasksRequest { ProfileID = profileID, TasksPoolID = tasksPoolID }, onReply, onFailed);
    }
}
