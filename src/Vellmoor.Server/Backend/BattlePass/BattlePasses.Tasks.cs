/*
 * Lists a pass's tasks, adds points to one and pays a complete one, each inside a single
 * transaction. All three go through OpenTasks, which refuses the call or returns the player's
 * standing and day, and then read that day's rows with Progress. The date is part of a row's key,
 * so a new day simply finds no rows and nothing has to be cleared. Points and the rewarded mark
 * are stored; whether a task is complete is worked out from its points and the steps in the
 * content.
 */
using Vellmoor.Server.Backend.Calendars;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.BattlePass;

// The pass tasks: daily tasks open to a ticket that gives tasks. They start again with each of the player's days, kept
// under the day's date; the reset date goes out in the device's local time, marked UTC, as the device compares it
// with its own clock. A complete task is claimed once, and its claim adds its experience to the pass.

sealed partial class BattlePasses
{
    void MapTasks(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetBattlePassTasksMethod, call =>
        {
            var request = call.Argument<FunctionBattlePassTasksRequest>();
            return database.Transact(sql =>
            {
                // Listing passes keep as false to Today, while the two calls that write pass true.
                var (standing, day) = OpenTasks(sql, call, request, keep: false);
                var progress = Progress(sql, standing, day.Date);
                // A task without a row today gets the default TaskProgress, 0 points and not
                // rewarded, so the whole list goes out from the first call of the day.
                return new FunctionProfileTasksResult
                {
                    Tasks = [.. (standing.Season.Pass.Tasks ?? []).Select(task => Task(standing.Season.Pass, task, progress.GetValueOrDefault(task.Id)))],
                    NextResetDate = LocalDate(day.End, Offset(request.TimeZone)),
                };
            });
        });
        functions.Add(CloudFunctions.AddBattlePassTaskPointsMethod, AddTaskPoints);
        functions.Add(CloudFunctions.PickupBattlePassTaskRewardMethod, PickupTask);
    }

    FunctionModifyTaskResult<VyxProfileTask> AddTaskPoints(FunctionCall call)
    {
        var request = call.Argument<FunctionBattlePassAddTaskPointsRequest>();
        // Refuses zero and negative points, so a call can never take progress away.
        if (request.Points <= 0)
            throw FunctionFailure.Invalid("Task points are added 1 or more at a time.");
        return database.Transact(sql =>
        {
            var (standing, today) = OpenTasks(sql, call, request, keep: true);
            var day = today.Date;
            var task = NeedTask(standing.Season.Pass, request.TaskID);
            var before = Progress(sql, standing, day).GetValueOrDefault(task.Id);
            if (before.Points >= task.Steps)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.TASK_ALREADY_COMPLETED, $"\"{task.Title}\" is complete for today.");
            // Points stop at the task's steps: 3 of 5 plus 4 gives 5, not 7.
            var after = before with { Points = Math.Min(before.Points + request.Points, task.Steps) };
            // Writes the new total, not the increase, so it depends on the read above being in the
            // same transaction. On conflict it sets only the points and leaves the rewarded mark
            // as it was.
            sql.Run($"""
                INSERT INTO battle_pass_tasks (account, pass_id, season, day, task_id, points, rewarded)
                VALUES ({standing.Account}, {standing.Season.Pass.Id}, {standing.Season.Number}, {day}, {task.Id}, {after.Points}, 0)
                ON CONFLICT (account, pass_id, season, day, task_id) DO UPDATE SET points = excluded.points
                """);
            // A complete task was refused above, so CompleteTask is true just for the call that
            // reaches the last step. Nothing is paid yet: that takes PickupTask.
            return new FunctionModifyTaskResult<VyxProfileTask>
            {
                Task = Task(standing.Season.Pass, task, after),
                CompleteTask = after.Points >= task.Steps,
            };
        });
    }

    /// <summary>Claims a complete task: only the call that marks it rewarded pays, and adds the task's experience.</summary>
    FunctionModifyTaskResult<VyxProfileTask> PickupTask(FunctionCall call)
    {
        var request = call.Argument<FunctionBattlePassTasksRequest>();
        return database.Transact(sql =>
        {
            var (standing, today) = OpenTasks(sql, call, request, keep: true);
            var day = today.Date;
            var pass = standing.Season.Pass;
            var task = NeedTask(pass, request.TaskID);
            var state = Progress(sql, standing, day).GetValueOrDefault(task.Id);
            // A task never touched today has 0 points and stops here, before any write.
            if (state.Points < task.Steps)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.TASK_NOT_COMPLETE, $"\"{task.Title}\" is not complete yet.");
            // The update is itself the check against a second claim: it matches only while
            // rewarded is 0, so a repeat changes no row and is refused below. It must stay ahead
            // of the payment.
            var written = sql.Run($"""
                UPDATE battle_pass_tasks SET rewarded = 1
                WHERE account = {standing.Account} AND pass_id = {pass.Id} AND season = {standing.Season.Number}
                AND day = {day} AND task_id = {task.Id} AND rewarded = 0
                """);
            if (written == 0)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.TASK_ALREADY_REWARDED, $"\"{task.Title}\" was claimed already today.");
            // A task may give experience alone; the answer then carries empty lists of grants
            // instead of none at all.
            var paid = BackendContent.Reward(task.Reward) is { } reward
                ? items.Reward(sql, standing.Account, reward)
                : new GrantRewardResult { GrantedInstances = [], GrantedCurrencies = [] };
            paid.OriginReward = Reward(task);
            // The pass's experience is added apart from the items, but through the same sql, so
            // the mark, the reward and the experience share one transaction.
            if (task.Experience > 0)
                AddExperience(sql, standing, task.Experience);
            // The state was read before the update, so the mark is set on the copy that goes out.
            return new FunctionModifyTaskResult<VyxProfileTask>
            {
                Task = Task(pass, task, state with { Rewarded = true }),
                RewardResult = paid,
            };
        });
    }

    /// <summary>The player's standing and day, once the pass runs, has tasks and the player's tickets open them.</summary>
    (Standing Standing, PlayerDay Day) OpenTasks(Sql sql, FunctionCall call, FunctionBattlePassTasksRequest request, bool keep)
    {
        // An unknown or inactive pass is refused first, then a pass with a null or empty task list
        // or a player whose tickets give no tasks. The day is worked out last, so a refused call
        // never reaches Today.
        var pass = NeedActive(NeedPass(request.BattlePassID));
        var standing = StandingOf(sql, call.Target, pass);
        if (pass.Tasks is not { Count: > 0 } || !standing.Access.TasksAccess)
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.TASKS_NOT_AVAILABLE,
                $"The tasks of {pass.Name} open with a ticket that gives them.");
        return (standing, Today(sql, call, request.TimeZone, keep));
    }

    /// <summary>
    /// A null id matches no task and fails like an unknown one.
    /// </summary>
    static PassTaskEntry NeedTask(PassEntry pass, string? id) => pass.Tasks?.FirstOrDefault(task => task.Id == id)
        ?? throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.TASK_ID_NOT_FOUND, $"{pass.Name} has no task \"{id}\".");

    /// <summary>
    /// The task's id can be the dictionary's key because the other parts of the table's key are
    /// fixed in the WHERE clause. Rows of a task that has left the content are read but not looked
    /// up.
    /// </summary>
    static Dictionary<string, TaskProgress> Progress(Sql sql, Standing standing, string day) =>
        sql.Rows<TaskRow>($"""
                SELECT task_id AS taskid, points, rewarded FROM battle_pass_tasks
                WHERE account = {standing.Account} AND pass_id = {standing.Season.Pass.Id} AND season = {standing.Season.Number}
                AND day = {day}
                """)
            .ToDictionary(row => row.TaskId, row => new TaskProgress(row.Points, row.Rewarded != 0), StringComparer.Ordinal);

    /// <summary>
    /// Any type other than "ONE_SHOT" goes out as STEPS. IsAvailable can be a plain true, as
    /// OpenTasks has already refused players without access.
    /// </summary>
    static VyxProfileTask Task(PassEntry pass, PassTaskEntry task, TaskProgress state) => new()
    {
        ID = task.Id,
        Title = task.Title,
        PoolID = pass.Id,
        Type = task.Type == "ONE_SHOT" ? TaskType.ONE_SHOT : TaskType.STEPS,
        Steps = task.Steps,
        Reward = Reward(task),
        TaskState = new BaseTaskState
        {
            CurrentStep = (int)state.Points,
            IsComplete = state.Points >= task.Steps,
            Rewarded = state.Rewarded,
            IsAvailable = true,
        },
    };

    /// <summary>
    /// A task without a reward still gets a RewardObject, to carry its experience: 50 sets the flag
    /// and the value, 0 leaves the flag off.
    /// </summary>
    static RewardObject Reward(PassTaskEntry task)
    {
        var reward = BackendContent.Reward(task.Reward) ?? new RewardObject();
        reward.AddExpirience = task.Experience > 0;
        reward.ExpirienceValue = task.Experience;
        return reward;
    }

    /// <summary>
    /// A struct, so that a lookup without a row yields zero progress and not null.
    /// </summary>
    readonly record struct TaskProgress(long Points, bool Rewarded);

    sealed record TaskRow(string TaskId, long Points, long Rewarded);
}
