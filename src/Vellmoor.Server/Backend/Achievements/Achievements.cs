using System.Globalization;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Achievements;

/// <summary>
/// The achievements of achievements.json. The player's play pushes points, a few at a time; the server alone works out
/// which tiers they pass, tells the player's inbox of each, and pays a passed tier once, when the player claims it. A claim pays every tier passed and
/// not yet paid, in the transaction that marks them paid, so that a claim sent twice pays once. Only a moderator starts
/// an achievement over.
/// </summary>
sealed class Achievements
{
    readonly Database database;
    readonly AchievementsFile content;
    readonly Inventory.ItemStore items;
    readonly Func<long, int> levelOf;
    readonly Social.Notifications inbox;
    readonly TimeProvider clock;

    public Achievements(Database database, BackendContent content, Inventory.ItemStore items, Social.Notifications inbox,
        Func<long, int> levelOf, TimeProvider clock)
    {
        (this.database, this.content, this.items, this.inbox, this.levelOf, this.clock) =
            (database, content.Achievements, items, inbox, levelOf, clock);
        database.Migrate("achievements", """
            CREATE TABLE achievement_progress (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                achievement TEXT NOT NULL,
                points {integer} NOT NULL,
                paid_tiers {integer} NOT NULL,
                PRIMARY KEY (account, achievement))
            """);
        HourlyBound.Migrate(database, "achievement_hours");
    }

    /// <summary>
    /// The most points that a player adds in one hour over all achievements; zero takes the tiers' largest step.
    /// </summary>
    public int PointsPerHour
    {
        get => pointsPerHour > 0 ? pointsPerHour : LargestStep(content.Achievements);
        init => pointsPerHour = value;
    }

    readonly int pointsPerHour;

    /// <summary>The most points between one tier and the next, or before the first, of any achievement.</summary>
    public static int LargestStep(IEnumerable<AchievementEntry> achievements) =>
        achievements.SelectMany(a => a.Tiers.Select((tier, index) => tier.Steps - (index == 0 ? 0 : a.Tiers[index - 1].Steps)))
            .DefaultIfEmpty(1).Max();

    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetProfileAchievementsMethod, Table);
        functions.Add(CloudFunctions.AddAchievementPointsMethod, AddPoints);
        functions.Add(CloudFunctions.PickupAchievementRewardMethod, Claim);
        functions.Add(CloudFunctions.ResetAchievementMethod, call =>
        {
            var achievement = Find(call.Argument<FunctionIDRequest>().ID);
            var account = call.Target.Account;
            return database.Transact(sql =>
            {
                sql.Run($"DELETE FROM achievement_progress WHERE account = {account} AND achievement = {achievement.Id}");
                return new FunctionModifyTaskResult<VyxTask> { Task = Task(achievement, default, levelOf(account)) };
            });
        });
        functions.Add(CloudFunctions.GetAchievementsBadgeMethod, call => new FunctionBadgeResult
        {
            Count = database.Transact(sql => Progress(sql, call.Player.Account))
                .Count(pair => pair.Value.Claimable(Find(pair.Key)) > 0),
        });
    }

    FunctionTasksResult<VyxTask> Table(FunctionCall call)
    {
        var state = call.Argument<FunctionGetAchievementsRequest>().State;
        var account = call.Player.Account;
        var level = levelOf(account);
        var progress = database.Transact(sql => Progress(sql, account));
        var tasks = content.Achievements.Select(a => Task(a, progress.GetValueOrDefault(a.Id), level));
        return new FunctionTasksResult<VyxTask>
        {
            Tasks = [.. state switch
            {
                TasksState.ACTIVE => tasks.Where(task => !task.IsComplete),
                TasksState.COMPLETED => tasks.Where(task => task.IsComplete),
                _ => tasks,
            }],
            EntityLevel = level,
        };
    }

    /// <summary>
    /// Moves the progress by at most <see cref="AchievementsFile.MaxPointsAtOnce"/>: an addition of 1 or more, or a
    /// new total. A lower total never takes back a tier that was paid, and a tier passed again is not paid again.
    /// </summary>
    FunctionModifyTaskResult<VyxTask> AddPoints(FunctionCall call)
    {
        var request = call.Argument<FunctionModifyAchievementPointsRequest>();
        var achievement = Find(request.AchievementID);
        if (request.Method == ModifyMethod.ADD && request.Points is < 1 || request.Points < 0)
            throw FunctionFailure.Invalid("Achievement points are added 1 or more at a time, and a total is not below 0.");
        var account = call.Player.Account;
        var level = levelOf(account);
        if (achievement.MinLevel is { } min && level < min)
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.TASKS_NOT_AVAILABLE,
                $"The achievement counts from level {min}.");
        return database.Transact(sql =>
        {
            var before = Progress(sql, account).GetValueOrDefault(achievement.Id);
            var wanted = request.Method == ModifyMethod.UPDATE ? request.Points : before.Points + (long)request.Points;
            if (wanted - before.Points > content.MaxPointsAtOnce)
                throw FunctionFailure.Invalid($"An achievement moves on by at most {content.MaxPointsAtOnce} points at once.");
            var capped = Math.Min(wanted, achievement.Tiers[^1].Steps);
            var after = before with
            {
                Points = capped > before.Points ? before.Points + WithinHour(sql, account, capped - before.Points) : capped,
            };
            sql.Run($"""
                INSERT INTO achievement_progress (account, achievement, points, paid_tiers)
                VALUES ({account}, {achievement.Id}, {after.Points}, {after.PaidTiers})
                ON CONFLICT (account, achievement) DO UPDATE SET points = excluded.points
                """);
            int passedBefore = before.Passed(achievement), passedAfter = after.Passed(achievement);
            var told = content.TierNotification;
            // A tier passed again after a lower total, and paid already, is not news.
            for (var tier = Math.Max(passedBefore, (int)before.PaidTiers) + 1; tier <= passedAfter; tier++)
                inbox.Write(sql, account, told.Title, told.Message.Replace("{title}", achievement.Title, StringComparison.Ordinal)
                    .Replace("{tier}", tier.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
                    "achievement", null, null, seeded: false);
            return new FunctionModifyTaskResult<VyxTask>
            {
                Task = Task(achievement, after, level),
                CompleteTier = passedAfter > passedBefore,
                CompleteTask = passedAfter == achievement.Tiers.Count && passedBefore < passedAfter,
            };
        });
    }

    /// <summary>
    /// What is left of the hour's points for the player, up to the amount asked, and counted as gained; refuses when
    /// nothing is left, so that a client that pushes more than play earns passes no tier sooner.
    /// </summary>
    long WithinHour(Sql sql, long account, long asked) =>
        new HourlyBound("achievement_hours", clock).Take(sql, account, asked, PointsPerHour, $"A player gains at most {PointsPerHour} achievement points an hour.");

    FunctionModifyTaskResult<VyxTask> Claim(FunctionCall call)
    {
        var achievement = Find(call.Argument<FunctionIDRequest>().ID);
        var account = call.Player.Account;
        var level = levelOf(account);
        return database.Transact(sql =>
        {
            var before = Progress(sql, account).GetValueOrDefault(achievement.Id);
            var passed = before.Passed(achievement);
            if (passed == 0)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.TASK_NOT_COMPLETE,
                    "No tier of the achievement is complete yet.");
            // The paid count in the condition makes a second claim of the same tiers change nothing.
            if (before.Claimable(achievement) == 0 || sql.Run($"""
                    UPDATE achievement_progress SET paid_tiers = {passed}
                    WHERE account = {account} AND achievement = {achievement.Id} AND paid_tiers = {before.PaidTiers}
                    """) != 1)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ALREADY_REWARDED,
                    "The achievement's rewards have been claimed already.");
            var reward = achievement.Tiers.Take(passed).Skip((int)before.PaidTiers)
                .Aggregate(new RewardObject(), (sum, tier) => sum.MergeReward(BackendContent.Reward(tier.Reward)));
            return new FunctionModifyTaskResult<VyxTask>
            {
                Task = Task(achievement, before with { PaidTiers = passed }, level),
                RewardResult = items.Reward(sql, account, reward),
            };
        });
    }

    /// <exception cref="FunctionFailure">No achievement has that id.</exception>
    AchievementEntry Find(string? id) => content.Achievements.FirstOrDefault(a => a.Id == id)
        ?? throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.TASK_ID_NOT_FOUND, $"There is no achievement \"{id}\".");

    Dictionary<string, State> Progress(Sql sql, long account) =>
        sql.Rows<ProgressRow>($"""
                SELECT achievement, points, paid_tiers AS paidtiers FROM achievement_progress WHERE account = {account}
                """)
            // An achievement that the content no longer has is left out.
            .Where(row => content.Achievements.Any(a => a.Id == row.Achievement))
            .ToDictionary(row => row.Achievement, row => new State(row.Points, row.PaidTiers), StringComparer.Ordinal);

    /// <summary>
    /// The achievement as the package draws it: a tiered task whose steps are the total of the tier under way, whose tier
    /// index counts the tiers passed (the last one's once all are), and whose reward is that tier's.
    /// </summary>
    static VyxTask Task(AchievementEntry achievement, State state, int level)
    {
        var tiers = achievement.Tiers;
        int passed = state.Passed(achievement), current = Math.Min(passed, tiers.Count - 1);
        var complete = passed == tiers.Count;
        return new VyxTask
        {
            ID = achievement.Id,
            Title = achievement.Title,
            Description = achievement.Description,
            PoolID = "",
            Type = TaskType.TIERED,
            Steps = tiers[current].Steps,
            IsLockedByLevel = achievement.MinLevel is not null,
            LockLevel = achievement.MinLevel ?? 0,
            LevelFilter = IntFilter.EQUAL_OR_GREATER,
            Reward = BackendContent.Reward(tiers[current].Reward),
            TierList = [.. tiers.Select((tier, index) =>
            {
                var from = index == 0 ? 0 : tiers[index - 1].Steps;
                return new TaskTier
                {
                    Index = index,
                    StepsToComplete = tier.Steps - from,
                    CurrentSteps = (int)Math.Clamp(state.Points - from, 0, tier.Steps - from),
                    Reward = BackendContent.Reward(tier.Reward),
                };
            })],
            TaskState = new BaseTaskState
            {
                IsComplete = complete,
                CurrentStep = (int)state.Points,
                TierIndex = current,
                IsAvailable = achievement.MinLevel is not { } min || level >= min,
                Rewarded = state.Claimable(achievement) == 0,
                GrantedRewards = [.. Enumerable.Range(0, (int)state.PaidTiers)],
            },
        };
    }

    /// <summary>The player's points in an achievement, and how many of its tiers have been paid.</summary>
    readonly record struct State(long Points, long PaidTiers)
    {
        public int Passed(AchievementEntry achievement)
        {
            var points = Points;
            return achievement.Tiers.Count(tier => points >= tier.Steps);
        }

        public int Claimable(AchievementEntry achievement) => Math.Max(0, Passed(achievement) - (int)PaidTiers);
    }

    sealed record ProgressRow(string Achievement, long Points, long PaidTiers);

}
