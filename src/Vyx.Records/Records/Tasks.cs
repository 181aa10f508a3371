/*
 * Models tasks, the player's progress in them, level tables, check-in periods and tournaments. A
 * VyxTask holds the definition, and UpdateState attaches a BaseTaskState; the task's read-only
 * properties fall back to defaults without one. For a tiered task, the state's TierIndex and
 * GrantedRewards decide which tier rewards MergeTiers still combines, and MarkRewardsAsGranted
 * records them as given. The tier bookkeeping relies on each TaskTier.Index matching its place in
 * TierList. LevelTable and its profile variant keep one entry per level, in order.
 */
using Vyx.Records.Utils;
using Vyx.Records.Wire;

namespace Vyx.Records.Records;

public enum TaskType
{
    ONE_SHOT,
    STEPS,
    TIERED,
}

/// <summary>
/// In VyxTask the filter names the levels that are let in. With LockLevel 10, EQUAL_OR_GREATER
/// locks level 9 and opens at 10, EQUAL admits only 10, and EQUAL_OR_LESS locks from 11 up.
/// </summary>
public enum IntFilter
{
    EQUAL_OR_GREATER,
    EQUAL,
    EQUAL_OR_LESS,
}

public enum DatePeriod
{
    Day,
    Week,
    Month,
    Year,
    AllTime,
}

public enum TaskRewardBehavior
{
    FOR_EACH_TASK,
    WHEN_COMPLETE_ALL,
}

public enum VyxEntityType
{
    PLAYER,
    CHARACTER,
    CLAN,
    CUSTOM_ENTITY,
}

public enum TournamentDate
{
    Hourly,
    Daily,
    Weekly,
    Monthly,
    Yearly,
    Custom,
}

public enum TournamentMigration
{
    NONE,
    UP,
    DOWN,
}

/// <summary>
/// A task of one shot, of counted steps or of tiers, shared by achievements, profile tasks, pass tasks and guild tasks,
/// with the player's progress attached when there is any.
/// </summary>
public class VyxTask : ICustomData<VyxTaskCustomData>
{
    public string? ID;
    public string? Title;
    public string? Description;
    public string? Tag;
    public string? PoolID;
    public TaskType Type;
    public int Steps;
    public bool IsLockedByLevel;
    public int LockLevel;
    public IntFilter LevelFilter;
    public string? ExternalUrl;
    public RewardObject? Reward;
    public List<TaskTier>? TierList;
    public BaseTaskState? TaskState;
    public ProfileEventContainer? Events;

    public string? CustomDataClassName { get; set; }

    public string? CustomRawData { get; set; }

    public bool CompressCustomData => false;

    /// <summary>
    /// Passes the compression flag along, so here, unlike in the store records, it takes part in
    /// how the text is read.
    /// </summary>
    public D? GetCustomData<D>() where D : VyxTaskCustomData => CustomDataClasses.Read<D>(CustomRawData, CompressCustomData);

    public bool IsComplete => TaskState?.IsComplete == true;

    /// <summary>
    /// Without progress a task counts as available, since nothing has closed it yet.
    /// </summary>
    public bool IsAvailable => TaskState?.IsAvailable ?? true;

    /// <summary>
    /// Without progress there is nothing to claim, so the task reports itself as rewarded;
    /// IsRewardAvailable likewise demands a state.
    /// </summary>
    public bool Rewarded => TaskState?.Rewarded ?? true;

    public int TierIndex => TaskState?.TierIndex ?? 0;

    public int CurrentStep => TaskState?.CurrentStep ?? 0;

    /// <summary>
    /// Null once TierIndex runs past the list, for example index 3 with three tiers. Without
    /// progress the index is 0, which gives the first tier.
    /// </summary>
    public TaskTier? CurrentTier => TierList is { Count: > 0 } tiers && TierIndex >= 0 && TierIndex < tiers.Count
        ? tiers[TierIndex]
        : null;

    /// <summary>
    /// The index for a tier about to be added, not the player's next one: three tiers, 0 to 2, give
    /// 3. AddNewTier does not set TaskTier.Index, so the caller must assign it.
    /// </summary>
    public int GetNextTierIndex() => TierList?.Count ?? 0;

    /// <summary>
    /// Keeps the given object itself, so later changes to it show through this task. Null detaches
    /// the progress and brings the defaults back.
    /// </summary>
    public void UpdateState(BaseTaskState? state) => TaskState = state;

    public void AddNewTier(TaskTier tier) => (TierList ??= []).Add(tier);

    public void RemoveLastTier()
    {
        // Only the end of the list is cut, which leaves the remaining tiers' indexes matching
        // their places. The player's TierIndex is not adjusted.
        if (TierList is { Count: > 0 })
            TierList.RemoveAt(TierList.Count - 1);
    }

    /// <summary>
    /// A tiered task answers with its current tier's events, and with null when there is no current
    /// tier; the task's own Events are then not used.
    /// </summary>
    public ProfileEventContainer? GetEvents() => Type == TaskType.TIERED ? CurrentTier?.Events : Events;

    /// <summary>True when the task is locked for a player of that level.</summary>
    public bool IsLevelLocking(int level) => IsLockedByLevel && LevelFilter switch
    {
        IntFilter.EQUAL_OR_GREATER => level < LockLevel,
        IntFilter.EQUAL => level != LockLevel,
        IntFilter.EQUAL_OR_LESS => level > LockLevel,
        _ => false,
    };

    /// <summary>Whether a reward can be claimed now. Completion is not asked: a reward that is there and unclaimed counts.</summary>
    public bool IsRewardAvailable()
    {
        // For a tiered task this is a merged reward that is never null, so the emptiness test
        // below is what reports that no tier is left to claim.
        var reward = Type == TaskType.TIERED ? GetNotRewardedObject() : Reward;
        return reward is not null && !reward.IsEmpty() && TaskState is { Rewarded: false };
    }

    /// <summary>The reward still to claim: a plain task's reward, or the merged rewards of the tiers passed and not granted.</summary>
    public RewardObject? GetNotRewardedObject()
    {
        if (Type != TaskType.TIERED)
            return TaskState is null || TaskState.Rewarded ? null : Reward;
        // Only Reward is picked, not AdditionalReward; the selector lets a derived class merge
        // another reward by the same rules.
        return MergeTiers(tier => tier.Reward);
    }

    /// <summary>Merges one reward of each tier that is passed (all when complete) and whose reward was not granted.</summary>
    protected RewardObject MergeTiers(Func<TaskTier, RewardObject?> rewardOf)
    {
        var merged = new RewardObject();
        // No progress gives an empty reward rather than null.
        if (TaskState is not { } state)
            return merged;
        var tiers = TierList ?? [];
        // The current tier is still in progress, so TierIndex 2 of five takes tiers 0 and 1, while
        // a complete task takes all five. The clamp keeps a saved index of 7, or a negative one,
        // inside the list.
        int taken = state.IsComplete ? tiers.Count : Math.Clamp(state.TierIndex, 0, tiers.Count);
        // Grants are matched by TaskTier.Index, not by list position. With TierIndex 2 and index 0
        // granted, only the tier with index 1 is merged. A tier whose reward is null leaves the
        // sum as it was.
        for (int i = 0; i < taken; i++)
            if (state.GrantedRewards?.Contains(tiers[i].Index) != true)
                merged = merged.MergeReward(rewardOf(tiers[i]));
        // MergeReward passes a lone list on uncopied, so the result can share lists with a tier's
        // own reward. Treat it as read-only.
        return merged;
    }

    public void MarkAsNotRewarded()
    {
        if (TaskState is null)
            return;
        TaskState.Rewarded = false;
        // Without this, MergeTiers would keep skipping the tiers already granted. Completion,
        // steps and TierIndex stay, so every passed tier can be claimed again.
        TaskState.GrantedRewards?.Clear();
    }

    /// <exception cref="System.Text.Json.JsonException">The task cannot be read back as <typeparamref name="T"/>.</exception>
    public T? Copy<T>() where T : VyxTask => JsonPlugin.FromJson<T>(JsonPlugin.ToJson(this));
}

public class VyxProfileTask : VyxTask
{
    public int Weight = 1;
}

/// <summary>The player's progress in one task.</summary>
public class BaseTaskState
{
    public bool IsComplete;
    public int CurrentStep;
    public bool Rewarded;
    public bool IsAvailable;
    public int TierIndex;

    /// <summary>The <see cref="TaskTier.Index"/> values whose reward was granted.</summary>
    public List<int>? GrantedRewards;

    /// <summary>Marks every tier passed as granted (the current one too when complete); nothing at tier 0.</summary>
    public void MarkRewardsAsGranted()
    {
        if (TierIndex == 0)
            return;
        // At TierIndex 3 an unfinished task gives 2 and a complete one 3. The range below takes a
        // count, hence the plus one: indexes 0 to 2, or 0 to 3. The new list replaces the old one.
        int last = IsComplete ? TierIndex : TierIndex - 1;
        GrantedRewards = [.. Enumerable.Range(0, last + 1)];
    }
}

public class TaskTier
{
    /// <summary>
    /// Must equal the tier's place in the list, because MarkRewardsAsGranted writes consecutive
    /// numbers from 0 and MergeTiers looks this value up among them.
    /// </summary>
    public int Index;
    public int StepsToComplete;
    public int CurrentSteps;
    public bool OverrideDescription;
    public string? Description;
    public RewardObject? Reward;
    public ProfileEventContainer? Events;
    public RewardObject? AdditionalReward;
    public ClanEventContainer? ClanEvents;

    /// <summary>
    /// Changes nothing, despite its name: it only tells whether the sum reaches the goal. With
    /// StepsToComplete 10, 6 points on 4 steps give true and 5 give false. The CurrentSteps field
    /// is not read.
    /// </summary>
    public bool AddPoints(int points, int currentSteps) => points + currentSteps >= StepsToComplete;
}

/// <summary>A set of tasks as the backend keeps it.</summary>
public abstract class VyxTasksData<T>
{
    public bool AutomaticReward;
    public RewardDelivery? RewardDelivery;

    public abstract List<T>? GetTasks();

    public abstract void Add(T task);

    public abstract void Remove(T task);

    public abstract List<T> NewInstance();
}

public class VyxBaseTasksData<T> : VyxTasksData<T>
{
    public List<T>? Tasks;

    public override List<T>? GetTasks() => Tasks;

    public override void Add(T task) => (Tasks ??= []).Add(task);

    public override void Remove(T task)
    {
        // Removes the first entry equal to the task by T's own equality; VyxTask defines none, so
        // the same instance is needed, not a copy. Memory is trimmed only when something was
        // removed.
        if (Tasks?.Remove(task) == true)
            Tasks.TrimExcess();
    }

    /// <summary>
    /// Stores the new list and returns that same one, so filling the result fills Tasks. The former
    /// list is dropped, not cleared.
    /// </summary>
    public override List<T> NewInstance() => Tasks = [];
}

public class AchievementsData : VyxBaseTasksData<VyxTask>;

public class ProfilePeriodTasksData : VyxTasksData<VyxProfileTask>
{
    public int DailyTasksCount;
    public DatePeriod UpdatePeriod;
    public List<VyxProfileTask>? Tasks;

    public override List<VyxProfileTask>? GetTasks() => Tasks;

    public override void Add(VyxProfileTask task) => (Tasks ??= []).Add(task);

    public override void Remove(VyxProfileTask task)
    {
        // Matches by reference, as VyxProfileTask has no equality of its own.
        if (Tasks?.Remove(task) == true)
            Tasks.TrimExcess();
    }

    public override List<VyxProfileTask> NewInstance() => Tasks = [];
}

public class ProfileTasksData
{
    /// <summary>
    /// The two prefixes differ in case and underscore, so one cannot stand in for the other.
    /// </summary>
    public const string ProfileTasksTitlePrefix = "PTP_";
    public const string ProfileTasksTablePrefix = "ptp";

    public List<string>? TasksList;

    /// <summary>
    /// Repeated ids are kept, and RemoveID takes out only the first of them.
    /// </summary>
    public void AddNewID(string id) => (TasksList ??= []).Add(id);

    public void RemoveID(string id) => TasksList?.Remove(id);

    public bool IsEmpty() => TasksList is null || TasksList.Count == 0;
}

public class ActiveProfileTasksPoolContainer
{
    public Dictionary<string, List<string>>? PoolStates;

    /// <summary>
    /// An unknown pool gives a detached empty list; ids put into it are not saved unless passed to
    /// AddState.
    /// </summary>
    public List<string> GetSavedForPool(string poolID) => PoolStates?.GetValueOrDefault(poolID) ?? [];

    /// <summary>
    /// Replaces the pool's earlier ids and keeps the caller's list itself.
    /// </summary>
    public void AddState(string poolID, List<string> ids) => (PoolStates ??= [])[poolID] = ids;
}

public class ExpirienceValue
{
    public int Value;
}

public class LevelDetail
{
    public int Expirience;
    public RewardObject? Reward;
}

/// <summary>The level state of a profile or guild.</summary>
public class LevelInfo
{
    public string? TargetID;
    public VyxEntityType Type;
    public int CurrentLevel;
    public int PrevLevelExp;
    public int NextLevelExp;
    public int CurrentExp;
    public RewardObject? NextLevelReward;

    /// <summary>
    /// The zero test keeps a blank record, where 0 &gt;= 0 would hold, from counting as maxed out.
    /// </summary>
    public bool ReachMaxLevel => CurrentExp != 0 && CurrentExp >= NextLevelExp;

    /// <summary>
    /// Copies the values as they stand at the call, so update this record first. NextLevelReward is
    /// handed over as the same object.
    /// </summary>
    public FunctionAddExpirienceResult ToAddExpResult(bool reachNewLevel, GrantRewardResult? newLevelReward) => new()
    {
        TargetID = TargetID,
        Type = Type,
        CurrentLevel = CurrentLevel,
        PrevLevelExp = PrevLevelExp,
        NextLevelExp = NextLevelExp,
        CurrentExp = CurrentExp,
        NextLevelReward = NextLevelReward,
        NewLevelReached = reachNewLevel,
        NewLevelReward = newLevelReward,
    };
}

/// <summary>The experience each level needs, and what reaching it gives.</summary>
public class LevelTable
{
    /// <summary>
    /// Shared by the whole process and read at each call, so a change reaches every table without
    /// its own multiplier.
    /// </summary>
    public static float DefaultExpMultiply = 1f;

    public float? ExpMultiply;
    public RewardObject? RegistrationPrize;
    public List<LevelDetail>? Table = [];

    /// <summary>
    /// Only null falls back to the default; an explicit 0 is kept.
    /// </summary>
    public float GetExpMultiply() => ExpMultiply ?? DefaultExpMultiply;

    public virtual void AddLevelDetail(LevelDetail level) => (Table ??= []).Add(level);

    public virtual void RemoveLevelDetailAt(int index)
    {
        // An index outside the table is ignored, not reported.
        if (Table is null || index < 0 || index >= Table.Count)
            return;
        Table.RemoveAt(index);
        Table.TrimExcess();
    }
}

public class ProfileLevelTable : LevelTable
{
    public ProfileEventContainer? RegistrationEvents;
    public RewardDelivery? RewardDelivery;
    public List<ProfileEventContainer>? LevelEvents;

    public override void AddLevelDetail(LevelDetail level)
    {
        // The empty event container added next keeps LevelEvents in step with Table, so that one
        // index means the same level in both.
        base.AddLevelDetail(level);
        (LevelEvents ??= []).Add(new ProfileEventContainer());
    }

    public override void RemoveLevelDetailAt(int index)
    {
        base.RemoveLevelDetailAt(index);
        // Has its own bounds check because the base call returns silently on a bad index and the
        // two lists may differ in length.
        if (LevelEvents is not null && index >= 0 && index < LevelEvents.Count)
            LevelEvents.RemoveAt(index);
    }
}

public class Period
{
    public DateTime Start = VyxClock.LocalNow;
    /// <summary>
    /// Worked out for each new instance from a second reading of the clock. AddMonths shortens the
    /// day where needed: 31 January gives the last day of February.
    /// </summary>
    public DateTime End = VyxClock.LocalNow.AddMonths(1);
}

public class PeriodState
{
    public string? PeriodID;
    public DatePeriod Period;
    public bool CheckinAvailable;
    public int TotalPassedPeriod;
    public int CheckinIndex;
    public int SecondsToNextCheckin;
    public bool HasAnyCheckin;
    public DateTime? NextCheckIn;
    public string? RawData;

    /// <summary>
    /// A new period starts with check-in open, which has to be set because the field would
    /// otherwise be false; the index and counters start at 0.
    /// </summary>
    public static PeriodState GetDefault(string? periodID, DatePeriod period) =>
        new() { PeriodID = periodID, Period = period, CheckinAvailable = true };
}

public class ProfileData
{
    public string? ProfileID;
    public string? DisplayName;
    public string? AvatarUrl;

    /// <summary>Free-form JSON that no client operation reads.</summary>
    public System.Text.Json.Nodes.JsonNode? LevelData;

    public System.Text.Json.Nodes.JsonNode? ClanData;
    public string? EntityID;
}

public class TournamentData
{
    public TournamentDate Date;
    public int DateTimestamp;
    public Dictionary<string, TournamentObject>? Tournaments;
}

public class TournamentObject
{
    public string? TounamentID;
    public string? TournamentName;
    public bool IsDefault;
    public string? NextTournamentID;
    public string? DowngradeTournamentID;
    public List<TournamentPosition>? Positions;
}

public class TournamentPosition
{
    public bool NextTournament;
    public bool DowngradeTournament;
    public RewardObject? Prizes;
}

public class TournamentStateCallback
{
    public string? ProfileID;
    public string? PlayerTournamentID;
    public string? TournamentName;
    public bool Joined;
    public bool Finished;
    public int TimeLeft;
    public List<PlayerTournamnetEntry>? Leaderboard;
}

public class TournamentFinishCallback
{
    public string? ProfileID;
    public int Position;
    public int PositionValue;
    public RewardObject? Prize;
    public string? FinishTournamentID;
    public string? FinishTournamentName;
    public TournamentMigration NewMigration;
    public string? NewTournamentID;
    public string? NewTournamentName;
}

public class PlayerTournamnetEntry : ProfileLeaderboardEntry
{
    public RewardObject? Reward;
}
