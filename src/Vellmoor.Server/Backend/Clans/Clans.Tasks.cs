using System.Data;
using System.Globalization;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Clans;

/// <summary>
/// The guild's daily tasks. Members push the points that their play counted; a task whose points reach its steps is
/// complete, and in that same transaction the guild gets its experience and every member its reward, so that it pays
/// exactly once. A player is paid each task once a guild day, whichever guilds they pass through: founding, leaving or
/// disbanding buys no second day. Pushes to a complete task still succeed and add nothing. At the reset hour of each
/// UTC day every task starts again from 0; there is nothing to claim.
/// </summary>
sealed partial class Clans
{
    const long DayMilliseconds = 24 * 3600 * 1000L;

    void MapTasks(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetTasksForClanMethod, call =>
        {
            var clanId = call.Argument<FunctionClanTasksRequest>().ClanID;
            return database.Read(sql => Tasks(sql, OwnClan(sql, call.Player.Account, clanId).Clan));
        });
        functions.AddAsync(CloudFunctions.AddClanTaskPointsMethod, AddTaskPoints);
        // A moderator's reset starts the day's tasks again, so that they may be done and paid once more.
        functions.Add(CloudFunctions.ResetClanTasksMethod, call =>
        {
            var clanId = call.Argument<FunctionClanTasksRequest>().ClanID;
            return database.Transact(sql =>
            {
                var clan = NeedClan(sql, clanId);
                sql.Lock($"SELECT id FROM clans WHERE id = {clan.Id}");
                sql.Run($"DELETE FROM clan_tasks WHERE clan = {clan.Id} AND day = {Day(Now)}");
                return Tasks(sql, clan);
            });
        });
    }

    FunctionClanTasksResult Tasks(Sql sql, ClanRow clan)
    {
        var now = Now;
        var progress = Progress(sql, clan.Id, Day(now));
        return new FunctionClanTasksResult
        {
            Tasks = [.. rules.Tasks.Select(task => Task(task, progress.GetValueOrDefault(task.Id)))],
            NextResetDate = Date(NextReset(now)),
        };
    }

    async Task<object?> AddTaskPoints(FunctionCall call)
    {
        var request = call.Argument<FunctionModifyClanTasksPointsRequest>();
        if (request.Method != ModifyMethod.ADD)
            throw FunctionFailure.Invalid("Task points are only ever added.");
        if (request.Points <= 0)
            throw FunctionFailure.Invalid("Task points are added 1 or more at a time.");
        var task = rules.Tasks.FirstOrDefault(entry => entry.Id == request.TaskID)
            ?? throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.TASK_ID_NOT_FOUND,
                $"The guild has no task \"{request.TaskID}\".");
        // The members of a guild push its tasks at once, all day: rather than fail and run again, a push waits for the
        // guild's lock, which AddPoints takes, and pays its reward with writes that cannot lose another's. The game sends
        // a push again when its answer was lost, with the same request id: it adds its points once. Pushes are among
        // the most frequent writes, and wait for the disk without holding a thread.
        return await database.TransactAsync(sql => requests.Once(sql, call, CloudFunctions.AddClanTaskPointsMethod, () =>
        {
            var (clan, member) = OwnClan(sql, call.Player.Account, request.ClanID);
            NeedRight(member, ClanRolePermission.ADD_TASKS_POINTS);
            var (state, completed, paid) = AddPoints(sql, clan, task, request.Points, seeded: false, call.Player.Account);
            return new FunctionModifyTaskResult<VyxClanTask>
            {
                Task = Task(task, state),
                CompleteTask = completed,
                RewardResult = completed ? paid : null,
            };
        }), wallet.PaysAtomically(task.Currency) ? IsolationLevel.ReadCommitted : IsolationLevel.Serializable);
    }

    /// <summary>
    /// Adds at most the task's <see cref="GuildTaskEntry.MaxAtOnce"/>, up to its steps, and pays its completion when
    /// these points complete it. Seeded players' points are counted apart as well, for their share of the day.
    /// </summary>
    /// <param name="pusher">The account whose points these are, told in the reward what it was paid.</param>
    (TaskProgress State, bool Completed, GrantRewardResult Paid) AddPoints(
        Sql sql, ClanRow clan, GuildTaskEntry task, long points, bool seeded, long pusher)
    {
        // Every writer of the guild's tasks and experience locks the guild first, so what is read next is the newest.
        sql.Lock($"SELECT id FROM clans WHERE id = {clan.Id}");
        var day = Day(Now);
        var before = Progress(sql, clan.Id, day).GetValueOrDefault(task.Id);
        var paid = new GrantRewardResult { OriginReward = Reward(task) };
        if (before.Completed)
            return (before, false, paid);
        var added = Math.Min(Math.Min(points, task.MaxAtOnce), task.Steps - before.Points);
        var total = before.Points + added;
        var after = new TaskProgress(total, before.SeededPoints + (seeded ? added : 0), total >= task.Steps);
        sql.Run($"""
            INSERT INTO clan_tasks (clan, day, task_id, points, seeded_points, completed)
            VALUES ({clan.Id}, {day}, {task.Id}, {after.Points}, {after.SeededPoints}, {(after.Completed ? 1 : 0)})
            ON CONFLICT (clan, day, task_id) DO UPDATE
            SET points = excluded.points, seeded_points = excluded.seeded_points, completed = excluded.completed
            """);
        if (!after.Completed)
            return (after, false, paid);

        AddExperience(sql, clan, task.Experience);
        var members = sql.Rows<long>($"SELECT account FROM clan_members WHERE clan = {clan.Id} ORDER BY account");
        var pusherPaid = false;
        foreach (var account in members)
        {
            var first = sql.Run($"""
                INSERT INTO clan_task_payouts (account, day, task_id) VALUES ({account}, {day}, {task.Id}) ON CONFLICT DO NOTHING
                """) == 1;
            if (!first)
                continue;
            wallet.PayGuildReward(sql, account, task.Currency, task.Amount);
            pusherPaid |= account == pusher;
        }
        paid.GrantedCurrencies = pusherPaid ? new(StringComparer.Ordinal) { [task.Currency] = (uint)task.Amount } : [];
        return (after, true, paid);
    }

    static Dictionary<string, TaskProgress> Progress(Sql sql, long clan, string day) =>
        sql.Rows<TaskRow>($"""
                SELECT task_id AS taskid, points, seeded_points AS seededpoints, completed FROM clan_tasks
                WHERE clan = {clan} AND day = {day}
                """)
            .ToDictionary(row => row.TaskId, row => new TaskProgress(row.Points, row.SeededPoints, row.Completed != 0),
                StringComparer.Ordinal);

    static VyxClanTask Task(GuildTaskEntry task, TaskProgress state) => new()
    {
        ID = task.Id,
        Title = task.Id,
        Type = TaskType.STEPS,
        Steps = task.Steps,
        Reward = Reward(task),
        ProfileReward = Reward(task),
        TaskState = new BaseTaskState
        {
            CurrentStep = (int)state.Points,
            IsComplete = state.Completed,
            Rewarded = state.Completed,
            IsAvailable = true,
        },
    };

    static RewardObject Reward(GuildTaskEntry task) => new()
    {
        AddExpirience = true,
        ExpirienceValue = task.Experience,
        BundledVirtualCurrencies = new(StringComparer.Ordinal) { [task.Currency] = (uint)task.Amount },
    };

    /// <summary>The task day that a moment falls in, named by its UTC date; a day begins at the reset hour.</summary>
    string Day(long now) => DateTimeOffset.FromUnixTimeMilliseconds(now - ResetOffset)
        .UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    long DayStart(long now) => (now - ResetOffset) / DayMilliseconds * DayMilliseconds + ResetOffset;

    long NextReset(long now) => DayStart(now) + DayMilliseconds;

    long ResetOffset => rules.Clocks.TaskResetHourUtc * 3600 * 1000L;

    readonly record struct TaskProgress(long Points, long SeededPoints, bool Completed);

    sealed record TaskRow(string TaskId, long Points, long SeededPoints, long Completed);
}
