/*
 * Tests guild task widgets on their own, with no server behind them. Rows and tabs are built by
 * hand, mounted under the running game's Stage.Root and read back through their labels and
 * toggles; the reset line is a plain function of a date. A driver is started first in each test
 * because the widgets need a running game's stage.
 */
using Vellmoor.Engine.Tree;
using Vyx.Records.Records;
using Vyx.Records.Utils;
using Vyx.Screens.Clan.Tasks;
using Vyx.Screens.Tasks;

namespace Vellmoor.Game.Tests.Guilds;

/// <summary>The guild task rows and the task list's reset line.</summary>
public sealed class GuildTaskTests
{
    /// <summary>
    /// A missing state counts as available with no progress, so it shows 0/5 rather than a lock. A
    /// one-shot task has a caption in place of steps, and a locked one shows neither steps nor
    /// slider, only the level it waits for.
    /// </summary>
    public static TheoryData<string, BaseTaskState?, TaskType, string, string, bool, bool, bool> Rows => new()
    {
        // name, state, type, steps text, caption, slider, complete button, lock
        { "no progress yet", null, TaskType.STEPS, "0/5", "", true, false, false },
        { "on its way", new() { CurrentStep = 3, IsAvailable = true }, TaskType.STEPS, "3/5", "", true, false, false },
        { "done", new() { CurrentStep = 5, IsComplete = true, IsAvailable = true, Rewarded = true }, TaskType.STEPS, "5/5", "Completed", false, true, false },
        { "one shot", null, TaskType.ONE_SHOT, "", "Not Completed", false, false, false },
        { "locked", new() { IsAvailable = false }, TaskType.STEPS, "", "Task is available at the level 5", false, false, true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_task_row_shows_its_progress_and_state(string name, BaseTaskState? state, TaskType type,
        string steps, string caption, bool slider, bool completed, bool locked)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        var row = new ClanTaskSlotUI();
        Stage.Root.Add(row.Mount()).Show();
        // The task is the same in all rows but for type and state, so a difference in the result
        // comes from those two alone. LockLevel shows only in the locked row's caption.
        row.Display(new VyxClanTask
        {
            ID = "BossKill",
            Title = "BossKill",
            Type = type,
            Steps = 5,
            TaskState = state,
            LockLevel = 5,
            Reward = new RewardObject { BundledVirtualCurrencies = new() { ["CR"] = 100, ["HE"] = 2 }, ExpirienceValue = 150 },
        });

        // The title is looked up, not copied: "BossKill" is shown as "Kill Boss".
        Assert.Equal(("Kill Boss", steps, caption), (row.Title.Text, row.StepsLabel.Text, row.NotifyLabel.Text));
        // The lock button and the lock icon must go together, hence locked twice.
        Assert.Equal((slider, completed, locked, locked), (row.StepsSlider.Active, row.CompleteBtn.Active, row.LockBtn.Active, row.IconLock.Active));
        // The reward button stays off even in the row already rewarded; the case's name is the
        // failure message.
        Assert.False(row.RewardBt.Active, name);
        // One currency fits: the last one shows.
        Assert.Equal(("<sprite=9>2", "Guild Exp: <sprite=6>150"), (row.rewardnedir.Text, row.guildexpverilecek.Text));
    }

    [Fact]
    public void The_reset_line_counts_days_only_when_there_are_some()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        // Half a second to spare, since the line is read a moment after the date is made.
        var now = VyxClock.UtcNow;
        // The remaining 5.5 seconds print as 05, with the fraction dropped. The date is built from
        // the game's own clock, the one the line is measured against.
        Assert.Equal("Reset in: <sprite=4>End in 2 Days 03:04:05", ClanTasksScreen.ResetLine(now + new TimeSpan(2, 3, 4, 5, 500)));
        Assert.Equal("Reset in: <sprite=4>End in 03:04:05", ClanTasksScreen.ResetLine(now + new TimeSpan(0, 3, 4, 5, 500)));
    }

    [Fact]
    public void A_tab_runs_its_action_when_turned_on_and_not_when_turned_off()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        var picked = new List<int>();
        var (first, second) = (new BaseTab<int> { TabObject = 1 }, new BaseTab<int> { TabObject = 2 });
        var group = new TabGroup();
        foreach (var tab in new[] { first, second })
        {
            // Joining one group is what makes the tabs exclusive: turning one on turns the other
            // off.
            tab.Toggle.In(group);
            tab.SetSelectAction(picked.Add);
            Stage.Root.Add(tab.Mount()).Show();
        }

        first.Toggle.IsOn = true;
        second.Toggle.IsOn = true;
        // By now the list is 1, 2. The first tab was turned off by the group and this one is
        // turned off directly, and neither may add an entry.
        second.Toggle.IsOn = false;

        Assert.Equal([1, 2], picked);
        Assert.False(first.Toggle.IsOn);
        // The title was never set here; it comes from the tab's object.
        Assert.Equal("2", second.Title.Text);
    }
}
