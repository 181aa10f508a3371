/*
 * Checks task progress, tier rewards, level locks and the tables that store them. A task describes
 * what can be earned and its BaseTaskState records how far a player got, so most answers come from
 * reading the two together, and a missing state is a case of its own. Helpers build tasks whose
 * rewards are plain amounts of one currency, which lets a single sum show which tiers were
 * counted.
 */
using Vyx.Records.Records;

namespace Vyx.Records.Tests.Records;

public sealed class TaskRecordsTests
{
    static RewardObject Gold(uint amount) => new() { BundledVirtualCurrencies = new() { ["CR"] = amount } };

    /// <summary>
    /// The tiers pay 1, 10 and 100, so each combination has its own total: 110 can only be tiers 1
    /// and 2.
    /// </summary>
    static VyxTask Tiered(BaseTaskState? state) => new()
    {
        Type = TaskType.TIERED,
        TierList = [new() { Index = 0, Reward = Gold(1) }, new() { Index = 1, Reward = Gold(10) }, new() { Index = 2, Reward = Gold(100) }],
        TaskState = state,
    };

    [Fact]
    public void A_task_without_progress_is_available_rewarded_and_offers_nothing()
    {
        var task = new VyxTask { Reward = Gold(5) };

        // With no state Rewarded reads true, so the 5 on offer cannot be claimed before progress
        // exists.
        Assert.Equal((true, true, false, 0), (task.IsAvailable, task.Rewarded, task.IsComplete, task.TierIndex));
        Assert.False(task.IsRewardAvailable());
        Assert.Null(task.CurrentTier);
    }

    [Theory]
    [InlineData(false, 5u, false, true)]
    [InlineData(true, 5u, false, false)]
    [InlineData(false, 0u, true, false)]
    public void A_one_shot_reward_is_claimable_while_the_state_is_not_rewarded_and_the_reward_holds_something(
        bool rewarded, uint gold, bool experienceOnly, bool available)
    {
        var reward = experienceOnly ? new RewardObject { AddExpirience = true } : Gold(gold);
        var task = new VyxTask { Reward = reward, TaskState = new() { Rewarded = rewarded } };

        Assert.Equal(available, task.IsRewardAvailable());
    }

    [Fact]
    public void A_tiered_task_offers_the_passed_tiers_not_granted_and_all_of_them_once_complete()
    {
        var state = new BaseTaskState { TierIndex = 2, GrantedRewards = [0] };
        var task = Tiered(state);

        // Index 2 means that tiers 0 and 1 are passed. Tier 0 is already granted, so tier 1
        // remains and gives 10.
        Assert.Equal(10u, task.GetNotRewardedObject()!.BundledVirtualCurrencies!["CR"]);
        Assert.Same(task.TierList![2], task.CurrentTier);
        // Completion also counts the current tier, which adds 100 to the 10.
        state.IsComplete = true;
        Assert.Equal(110u, task.GetNotRewardedObject()!.BundledVirtualCurrencies!["CR"]);
        Assert.True(task.IsRewardAvailable());

        var fresh = Tiered(null);
        // Without a state the answer is an empty reward and not null, so callers can ask IsEmpty
        // directly.
        Assert.True(fresh.GetNotRewardedObject()!.IsEmpty());
        Assert.False(fresh.IsRewardAvailable());
    }

    [Theory]
    [InlineData(5, IntFilter.EQUAL_OR_GREATER, false)]
    [InlineData(5, IntFilter.EQUAL, false)]
    [InlineData(5, IntFilter.EQUAL_OR_LESS, false)]
    [InlineData(4, IntFilter.EQUAL_OR_GREATER, true)]
    [InlineData(4, IntFilter.EQUAL, true)]
    [InlineData(4, IntFilter.EQUAL_OR_LESS, false)]
    [InlineData(6, IntFilter.EQUAL_OR_LESS, true)]
    [InlineData(4, (IntFilter)9, false)]
    public void A_level_lock_compares_the_players_level_by_its_filter(int level, IntFilter filter, bool locked)
    {
        var task = new VyxTask { IsLockedByLevel = true, LockLevel = 5, LevelFilter = filter };

        Assert.Equal(locked, task.IsLevelLocking(level));
        // With the lock switched off, level and filter no longer matter.
        task.IsLockedByLevel = false;
        Assert.False(task.IsLevelLocking(level));
    }

    [Theory]
    [InlineData(2, true, new[] { 0, 1, 2 })]
    [InlineData(2, false, new[] { 0, 1 })]
    public void Marking_rewards_as_granted_covers_the_tiers_passed(int tier, bool complete, int[] granted)
    {
        var state = new BaseTaskState { TierIndex = tier, IsComplete = complete };
        state.MarkRewardsAsGranted();
        Assert.Equal(granted, state.GrantedRewards!);

        // At index 0 and not complete no tier is passed, and the existing list must be left as it
        // was, not cleared.
        var atStart = new BaseTaskState { GrantedRewards = [7] };
        atStart.MarkRewardsAsGranted();
        Assert.Equal([7], atStart.GrantedRewards);
    }

    [Fact]
    public void A_copy_is_a_task_of_its_own_and_keeps_its_derived_members()
    {
        var task = new VyxProfileTask { ID = "t", Weight = 3, TaskState = new() { CurrentStep = 2 } };
        var copy = task.Copy<VyxProfileTask>()!;

        // Weight belongs to the derived class and survives because the copy is made as that type.
        // CurrentStep is read through the state, which is copied into a separate object.
        Assert.Equal((3, 2), (copy.Weight, copy.CurrentStep));
        Assert.NotSame(task.TaskState, copy.TaskState);
        Assert.Equal(1, new VyxProfileTask().Weight);
    }

    [Fact]
    public void Level_tables_keep_their_events_parallel_and_ignore_an_index_past_the_end()
    {
        var table = new ProfileLevelTable();
        table.AddLevelDetail(new());
        table.AddLevelDetail(new());
        // Two entries make 0 and 1 the valid indexes, so 2 is just past the end and is ignored
        // without an exception.
        table.RemoveLevelDetailAt(2);
        Assert.Equal((2, 2), (table.Table!.Count, table.LevelEvents!.Count));
        table.RemoveLevelDetailAt(0);
        // Removing a level must drop its entry in LevelEvents too, or the two lists would no
        // longer match by index.
        Assert.Equal((1, 1), (table.Table.Count, table.LevelEvents.Count));
        Assert.Equal(1f, table.GetExpMultiply());

        Assert.False(new LevelInfo().ReachMaxLevel);
        Assert.True(new LevelInfo { CurrentExp = 300, NextLevelExp = 300 }.ReachMaxLevel);
        var added = new LevelInfo { TargetID = "P", CurrentLevel = 3 }.ToAddExpResult(true, null);
        Assert.Equal(("P", 3, true), (added.TargetID, added.CurrentLevel, added.NewLevelReached));
    }

    [Fact]
    public void The_backends_task_tables_add_remove_and_reset()
    {
        var pools = new ActiveProfileTasksPoolContainer();
        // An unknown pool gives an empty collection, not null or an exception.
        Assert.Empty(pools.GetSavedForPool("daily"));
        pools.AddState("daily", ["a"]);
        Assert.Equal(["a"], pools.GetSavedForPool("daily"));

        var ids = new ProfileTasksData();
        ids.AddNewID("x");
        ids.AddNewID("x");
        // Duplicates are kept on adding and removal takes out one occurrence, so one "x" remains.
        ids.RemoveID("x");
        Assert.Equal(["x"], ids.TasksList);

        var data = new AchievementsData();
        data.Add(new VyxTask());
        // NewInstance does not carry over the task just added.
        Assert.Empty(data.NewInstance());
        Assert.True(PeriodState.GetDefault("p", DatePeriod.Week).CheckinAvailable);
    }
}
