using Vellmoor.Server.Backend.Calendars;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Backend.Inventory;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.ProfileTasks;

/// <summary>
/// The profile task pools. Each player is dealt some of a pool's tasks for a day that ends at the local midnight after
/// the deal, fixed when it is dealt: a change of the device's zone moves no deadline, and the calls that carry no zone
/// never need one. Points, completion and claims are the server's: points never pass a task's steps, and a complete
/// task's reward is paid once, by its claim. A new deal within the day keeps what was done in it, so that a task dealt
/// again is not claimed twice.
/// </summary>
sealed partial class ProfileTasks
{
    readonly Database database;
    readonly BackendContent content;
    readonly ItemStore items;
    readonly LocalClock local;
    readonly Profiles.Profiles profiles;
    readonly Random random;

    public ProfileTasks(Database database, BackendContent content, ItemStore items, LocalClock local, Profiles.Profiles profiles, Random random)
    {
        (this.database, this.content, this.items, this.local, this.profiles, this.random) = (database, content, items, local, profiles, random);
        database.Migrate("profile_tasks", """
            CREATE TABLE task_deals (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                pool TEXT NOT NULL,
                ends_at {integer} NOT NULL,
                tasks TEXT NOT NULL,
                PRIMARY KEY (account, pool));
            CREATE TABLE task_progress (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                pool TEXT NOT NULL,
                ends_at {integer} NOT NULL,
                task_id TEXT NOT NULL,
                points {integer} NOT NULL,
                rewarded {integer} NOT NULL,
                PRIMARY KEY (account, pool, ends_at, task_id))
            """);
    }

    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetProfileTasksPoolMethod, call =>
            new FunctionTasksPoolResult { Tasks = [.. Pool(call.Argument<FunctionProfileTasksRequest>().TasksPoolID).Tasks.Select(task => Task(Pool(task), task, state: null))] });
        functions.Add(CloudFunctions.GetTasksForProfileMethod, call => DealtFor(call, redeal: false));
        functions.Add(CloudFunctions.ResetProfileTasksMethod, call => DealtFor(call, redeal: true));
        functions.Add(CloudFunctions.AddProfileTaskPointsMethod, call =>
        {
            var request = call.Argument<FunctionModifyProfileTasksPointsRequest>();
            var pool = Pool(request.TasksPoolID);
            var level = Level(call);
            return Transact(call.Target.Account, sql =>
            {
                var deal = Deal(sql, call.Target.Account, pool, local.Today(sql, call.Target.Account, request.TimeZone), redeal: false);
                return Modify(sql, call.Target.Account, pool, deal, level, request.TaskID, request.Points, request.Method);
            });
        });
        functions.Add(CloudFunctions.AddProfileMuliplyTaskPointsMethod, call =>
        {
            var request = call.Argument<FunctionModifyProfileMultiplyTasksPointsRequest>();
            var pool = Pool(request.TasksPoolID);
            if (request.ModifyPair is not { Count: > 0 } pairs)
                throw FunctionFailure.Invalid("No task's points were given.");
            var level = Level(call);
            // One transaction: a task that refuses its points fails the whole call.
            return Transact(call.Target.Account, sql =>
            {
                var deal = Deal(sql, call.Target.Account, pool, local.Today(sql, call.Target.Account, request.TimeZone), redeal: false);
                return new FunctionModifyMultiplyTaskResult<VyxProfileTask>
                {
                    TasksResults = pairs.ToDictionary(pair => pair.Key,
                        pair => Modify(sql, call.Target.Account, pool, deal, level, pair.Key, pair.Value, request.Method)),
                };
            });
        });
        functions.Add(CloudFunctions.PickupProfileTaskRewardMethod, Pickup);
        functions.Add(CloudFunctions.GetProfileTasksBadgeMethod, call =>
        {
            var pool = Pool(call.Argument<FunctionProfileTasksRequest>().TasksPoolID);
            return database.Transact(sql =>
            {
                if (Current(sql, call.Target.Account, pool) is not { } deal)
                    return new FunctionBadgeResult();
                var progress = Progress(sql, call.Target.Account, pool, deal.EndsAt);
                return new FunctionBadgeResult
                {
                    Count = deal.Tasks.Count(id => progress.TryGetValue(id, out var state) && Complete(pool, id, state) && !state.Rewarded),
                };
            });
        });
        foreach (var counted in content.TaskPools.SelectMany(pool => pool.Tasks).Select(task => task.Counts).Distinct())
            functions.After(counted, call => Count(call, counted), (call, sql) => CountIn(sql, call, counted));
    }

    /// <summary>
    /// One point to each task of the player's deals today that counts the function just done on their own profile: the
    /// server saw it done, so no word of the client's is taken. A task that is not dealt, locked or complete is left.
    /// </summary>
    void Count(FunctionCall call, string function)
    {
        if (!call.OnOwnProfile)
            return;
        // The level is read in the count's own transaction, which follows the function's answer on every such call.
        Transact(call.Target.Account, sql =>
        {
            Counted(sql, call.Target.Account, function);
            return 0;
        });
    }

    /// <summary>
    /// The count, in the transaction of a function that writes the player's own rows behind their line-up, so that
    /// the function and its count commit together or not at all.
    /// </summary>
    void CountIn(Sql sql, FunctionCall call, string function)
    {
        if (call.OnOwnProfile)
            Counted(sql, call.Target.Account, function);
    }

    void Counted(Sql sql, long account, string function)
    {
        var level = profiles.CurrentLevel(sql, account);
        var day = local.Today(sql, account);
        foreach (var pool in content.TaskPools.Where(pool => pool.Tasks.Exists(task => task.Counts == function)))
        {
            var deal = Deal(sql, account, pool, day, redeal: false);
            foreach (var task in pool.Tasks.Where(task => task.Counts == function && deal.Tasks.Contains(task.Id) && !Locked(task, level)))
                Modify(sql, account, pool, deal, level, task.Id, 1, ModifyMethod.ADD);
        }
    }

    /// <summary>
    /// A write of the player's deals and progress. The player's writes line up, so that each reads what the last left,
    /// and what they pay is in checked statements or new rows: they run beside other players' rather than fail and run
    /// again, as a line in chat, which counts for a task, does too.
    /// </summary>
    T Transact<T>(long account, Func<Sql, T> work) => database.Transact(sql =>
    {
        Accounts.Accounts.LineUp(sql, account);
        return work(sql);
    }, System.Data.IsolationLevel.ReadCommitted);

    /// <summary>The player's running deal of a pool (dealt anew when <paramref name="redeal"/>), in the zone the call gives.</summary>
    FunctionProfileTasksResult DealtFor(FunctionCall call, bool redeal)
    {
        var request = call.Argument<FunctionProfileTasksRequest>();
        var pool = Pool(request.TasksPoolID);
        var level = Level(call);
        return Transact(call.Target.Account, sql =>
        {
            var day = local.Today(sql, call.Target.Account, request.TimeZone);
            return Dealt(sql, call.Target.Account, pool, Deal(sql, call.Target.Account, pool, day, redeal), level, request.TimeZone);
        });
    }

    /// <summary>Claims a complete task of the running deal; the deal was dated when it was dealt, so no zone is asked.</summary>
    FunctionModifyTaskResult<VyxProfileTask> Pickup(FunctionCall call)
    {
        var request = call.Argument<FunctionProfileTasksRequest>();
        var pool = Pool(request.TasksPoolID);
        var level = Level(call);
        var account = call.Target.Account;
        return Transact(account, sql =>
        {
            var deal = Current(sql, account, pool);
            var task = deal is null ? null : Dealt(pool, deal, request.TaskID);
            if (deal is null || task is null)
                throw NotDealt(request.TaskID);
            var state = Progress(sql, account, pool, deal.EndsAt).GetValueOrDefault(task.Id);
            if (!Complete(pool, task.Id, state))
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.TASK_NOT_COMPLETE, $"\"{task.Title}\" is not complete yet.");
            if (state.Rewarded)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.TASK_ALREADY_REWARDED, $"\"{task.Title}\" is claimed already.");
            var paid = items.Reward(sql, account, BackendContent.Reward(task.Reward)!);
            var after = state with { Rewarded = true };
            Store(sql, account, pool, deal.EndsAt, task.Id, after);
            return new FunctionModifyTaskResult<VyxProfileTask> { Task = Task(pool, task, after, level), RewardResult = paid };
        });
    }

    FunctionModifyTaskResult<VyxProfileTask> Modify(
        Sql sql, long account, TaskPoolEntry pool, DealRow deal, int level, string? taskId, int points, ModifyMethod method)
    {
        var task = Dealt(pool, deal, taskId) ?? throw NotDealt(taskId);
        if (Locked(task, level))
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.TASKS_NOT_AVAILABLE,
                $"\"{task.Title}\" is not open at level {level}.");
        if (method == ModifyMethod.ADD ? points <= 0 : points < 0)
            throw FunctionFailure.Invalid(method == ModifyMethod.ADD
                ? "Task points are added 1 or more at a time."
                : "A task's points are never set below 0.");
        var before = Progress(sql, account, pool, deal.EndsAt).GetValueOrDefault(task.Id);
        // Once complete, a task stays so; points beyond its steps count for nothing.
        if (Complete(pool, task.Id, before))
            return new FunctionModifyTaskResult<VyxProfileTask> { Task = Task(pool, task, before, level) };
        var steps = Steps(task);
        var after = before with { Points = Math.Min(steps, method == ModifyMethod.ADD ? before.Points + points : points) };
        Store(sql, account, pool, deal.EndsAt, task.Id, after);
        return new FunctionModifyTaskResult<VyxProfileTask>
        {
            Task = Task(pool, task, after, level),
            CompleteTask = after.Points >= steps,
        };
    }

    FunctionProfileTasksResult Dealt(Sql sql, long account, TaskPoolEntry pool, DealRow deal, int level, int offset)
    {
        var progress = Progress(sql, account, pool, deal.EndsAt);
        return new FunctionProfileTasksResult
        {
            Tasks = [.. deal.Tasks.Select(id => Task(pool, pool.Tasks.First(task => task.Id == id), progress.GetValueOrDefault(id), level))],
            NextResetDate = LocalClock.Shown(deal.EndsAt, offset),
        };
    }

    static void Store(Sql sql, long account, TaskPoolEntry pool, long endsAt, string taskId, TaskState state) => sql.Run($"""
        INSERT INTO task_progress (account, pool, ends_at, task_id, points, rewarded)
        VALUES ({account}, {pool.Id}, {endsAt}, {taskId}, {state.Points}, {(state.Rewarded ? 1 : 0)})
        ON CONFLICT (account, pool, ends_at, task_id) DO UPDATE SET points = excluded.points, rewarded = excluded.rewarded
        """);

    static Dictionary<string, TaskState> Progress(Sql sql, long account, TaskPoolEntry pool, long endsAt) =>
        sql.Rows<ProgressRow>($"""
                SELECT task_id AS taskid, points, rewarded FROM task_progress
                WHERE account = {account} AND pool = {pool.Id} AND ends_at = {endsAt}
                """)
            .ToDictionary(row => row.TaskId, row => new TaskState(row.Points, row.Rewarded != 0), StringComparer.Ordinal);

    int Level(FunctionCall call) => profiles.Level(call.Target.Account).CurrentLevel;

    /// <exception cref="FunctionFailure">There is no such pool.</exception>
    TaskPoolEntry Pool(string? id) => content.TaskPool(id)
        ?? throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.TASKS_POOL_NOT_FOUND, $"There is no task pool \"{id}\".");

    TaskPoolEntry Pool(ProfileTaskEntry task) => content.TaskPools.First(pool => pool.Tasks.Contains(task));

    static ProfileTaskEntry? Dealt(TaskPoolEntry pool, DealRow deal, string? taskId) =>
        deal.Tasks.Contains(taskId ?? "") ? pool.Tasks.First(task => task.Id == taskId) : null;

    static FunctionFailure NotDealt(string? taskId) =>
        new(PlatformErrorCode.InvalidRequest, ErrorCode.TASK_ID_NOT_FOUND, $"\"{taskId}\" is not among today's tasks.");

    static int Steps(ProfileTaskEntry task) => task.Steps ?? 1;

    static bool Complete(TaskPoolEntry pool, string taskId, TaskState state) =>
        state.Points >= Steps(pool.Tasks.First(task => task.Id == taskId));

    static bool Locked(ProfileTaskEntry task, int level) => task.Level is { } lockAt && new VyxTask
    {
        IsLockedByLevel = true,
        LockLevel = lockAt.At,
        LevelFilter = lockAt.Filter,
    }.IsLevelLocking(level);

    static VyxProfileTask Task(TaskPoolEntry pool, ProfileTaskEntry task, TaskState? state, int level = 0) => new()
    {
        ID = task.Id,
        Title = task.Title,
        Description = task.Description,
        PoolID = pool.Id,
        Type = task.Type,
        Steps = Steps(task),
        IsLockedByLevel = task.Level is not null,
        LockLevel = task.Level?.At ?? 0,
        LevelFilter = task.Level?.Filter ?? IntFilter.EQUAL_OR_GREATER,
        Reward = BackendContent.Reward(task.Reward),
        Weight = task.Weight,
        TaskState = state is not { } progress ? null : new BaseTaskState
        {
            CurrentStep = (int)progress.Points,
            IsComplete = progress.Points >= Steps(task),
            Rewarded = progress.Rewarded,
            IsAvailable = !Locked(task, level),
        },
    };

    readonly record struct TaskState(long Points, bool Rewarded);

    sealed record ProgressRow(string TaskId, long Points, long Rewarded);
}
