/*
 * Checks the achievements window against held server answers: loading by tab, claiming a tier,
 * resetting, and adding points. Each test opens the window, answers the table request with tasks
 * built by Achievement, and reads the rows that the scroller's pool currently shows. Row actions
 * then send their own requests, and the task in the answer is what the row draws next. The player
 * field is created anew for each test, as xUnit builds one instance per test, and Dispose ends it.
 */
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Achievements;
using Vyx.Screens.Windows;
using Vyx.Tests.Screens.Clan;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Progress;

public sealed class AchievementsWindowTests : IDisposable
{
    const string Table = "GetProfileAchievements";

    readonly ClanScreens player = new();

    public void Dispose() => player.Dispose();

    /// <summary>A tiered achievement of two tiers at that many points, with what has been paid of it.</summary>
    static VyxTask Achievement(string id, int points, int paid = 0, bool complete = false) => new()
    {
        ID = id,
        Title = id,
        Type = TaskType.TIERED,
        Steps = points < 5 ? 5 : 10,
        // The reward of the tier under way.
        Reward = new() { BundledVirtualCurrencies = new() { [points < 5 ? "CO" : "GE"] = points < 5 ? 100u : 5u } },
        TierList =
        [
            new() { Index = 0, StepsToComplete = 5, Reward = new() { BundledVirtualCurrencies = new() { ["CO"] = 100 } } },
            new() { Index = 1, StepsToComplete = 5, Reward = new() { BundledVirtualCurrencies = new() { ["GE"] = 5 } } },
        ],
        TaskState = new()
        {
            CurrentStep = points,
            TierIndex = complete ? 1 : points / 5,
            IsComplete = complete,
            IsAvailable = true,
            Rewarded = paid == (complete ? 2 : points / 5),
            GrantedRewards = [.. Enumerable.Range(0, paid)],
        },
    };

    AchievementsWindow Open() =>
        UIView.ShowWindow<AchievementsWindow>(VyxScriptable.Get<AchievementsPrefabs>().AchievementsWindow);

    static List<AchievementUI> Rows(AchievementsWindow window) => window.Scroller.PoolItems.Shown<AchievementUI>();

    [Fact]
    public void The_first_showing_asks_for_all_and_a_tab_hides_the_rows_at_once_and_drops_the_answer_of_the_tab_it_left()
    {
        var window = Open();
        Assert.Equal("ALL", player.Call(Table).Function().Request.GetProperty("State").GetString());
        player.Answer(Table, new FunctionTasksResult<VyxTask> { Tasks = [Achievement("a", 2), Achievement("b", 6)] });
        Assert.Equal(["a", "b"], Rows(window).Select(row => row.Task!.ID));

        player.Online.Click("achievements-tab-1");
        // The call of the first tab is kept before the second tab is clicked, so that it can be
        // answered late, when its tab is no longer the chosen one.
        var active = player.Call(Table);
        player.Online.Click("achievements-tab-2");
        Assert.Empty(Rows(window));
        active.Answer(Reply(new FunctionTasksResult<VyxTask> { Tasks = [Achievement("a", 2)] }));
        player.Online.Frame();
        // The frame has passed with the late answer delivered, and the list still stays empty:
        // rows of the tab that was left must not appear under the new one.
        Assert.Empty(Rows(window));

        Assert.Equal("COMPLETED", player.Call(Table).Function().Request.GetProperty("State").GetString());
        player.Answer(Table, new FunctionTasksResult<VyxTask> { Tasks = [] });
        Assert.True(window.EmptyHint.Visible);
    }

    [Fact]
    public void A_claim_redraws_the_row_with_the_answer_a_failed_claim_tells_and_a_failed_reset_says_nothing()
    {
        var window = Open();
        player.Answer(Table, new FunctionTasksResult<VyxTask> { Tasks = [Achievement("a", 6)] });
        var row = Rows(window).Single();
        Assert.True(row.RewardBt.Visible);
        // Beside the claim, what it pays: the first tier's coins, not the gems of the tier under way.
        Assert.Equal(("100", "1", "6/10"), (row.RewardAmount.Text, row.LevelTitle.Text, row.StepsLabel.Text));

        player.Online.Click("claim", row.View);
        Assert.Equal("a", player.Call("PickupAchievementReward").Function().Request.GetProperty("ID").GetString());
        player.Answer("PickupAchievementReward", new FunctionModifyTaskResult<VyxTask> { Task = Achievement("a", 6, paid: 1) });
        Assert.False(row.RewardBt.Visible);
        // With the first tier paid, the amount moves on to the 5 gems of the second, while the
        // progress stays at 6/10.
        Assert.Equal(("5", "6/10"), (row.RewardAmount.Text, row.StepsLabel.Text));

        // The claim button is hidden by now, so the method is called directly to reach the
        // refusal.
        row.GetRewards();
        player.Refuse("PickupAchievementReward", "Claimed already");
        Assert.Equal(["Error", "Claimed already"], player.Popup()[..2]);
        player.Online.Click("ok");

        row.ResetAchievement();
        player.Refuse("ResetAchievement", "For moderators");
        // Unlike the refused claim, a refused reset opens no popup, and the row keeps its numbers.
        Assert.Empty(player.Popup());
        Assert.Equal("6/10", row.StepsLabel.Text);
    }

    [Fact]
    public void A_point_added_redraws_the_row_and_a_complete_achievement_has_no_point_to_add()
    {
        var window = Open();
        player.Answer(Table, new FunctionTasksResult<VyxTask> { Tasks = [Achievement("a", 9)] });
        var row = Rows(window).Single();

        player.Online.Click("add-point", row.View);
        Assert.Equal("1", player.Call("AddAchievementPoints").Function().Request.GetProperty("Points").ToString());
        // The tenth point completes the second tier with only the first one paid, so Rewarded is
        // false (1 of 2) and the claim stays visible beside "Completed", though the slider and the
        // add button go.
        player.Answer("AddAchievementPoints", new FunctionModifyTaskResult<VyxTask>
        {
            Task = Achievement("a", 10, paid: 1, complete: true),
            CompleteTask = true,
            CompleteTier = true,
        });

        Assert.Equal((false, true, false), (row.AddPointButton.Visible, row.RewardBt.Visible, row.StepsSlider.Visible));
        Assert.Equal("Completed", row.NotifyLabel.PlainText);
    }
}
