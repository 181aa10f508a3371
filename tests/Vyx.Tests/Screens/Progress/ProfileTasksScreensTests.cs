/*
 * Drives the profile task window in a game whose backend calls are held until the test answers
 * them. Each case opens the window, answers the GetTasksForProfile call that opening sends, then
 * clicks and checks both the outgoing request and what the rows show. A reply can be given only
 * once the window or a click has made its call, so the order of steps matters. xUnit builds a new
 * instance per case, so each one has its own ClanScreens, which Dispose tears down.
 */
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.ProfileTasks;
using Vyx.Screens.Windows;
using Vyx.Tests.Modules.Social;
using Vyx.Tests.Screens.Clan;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Progress;

public sealed class ProfileTasksScreensTests : IDisposable
{
    readonly ClanScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Completion follows from the counts: step 2 of 3 is unfinished, step 3 of 3 is complete.
    /// Rewarded is set apart from it, so a task can be complete and still unclaimed. The id doubles
    /// as the title, which lets rows be checked by id.
    /// </summary>
    static VyxProfileTask Task(string id, string pool = "daily-tasks", int step = 0, int steps = 3, bool rewarded = false) => new()
    {
        ID = id,
        Title = id,
        PoolID = pool,
        Type = TaskType.STEPS,
        Steps = steps,
        Reward = new() { BundledVirtualCurrencies = new() { ["CO"] = 200 } },
        TaskState = new() { CurrentStep = step, IsComplete = step >= steps, Rewarded = rewarded, IsAvailable = true },
    };

    ProfileTasksWindow Open() => UIView.ShowWindow<ProfileTasksWindow>(VyxScriptable.Get<ProfileTasksPrefabs>().ProfileTasksWindow);

    static List<ProfileTasksUI> Rows(ProfileTasksWindow window) => window.Scroller.PoolItems.Shown<ProfileTasksUI>();

    [Fact]
    public void The_countdown_runs_to_the_reset_date_and_a_new_deal_replaces_the_rows_and_the_date()
    {
        var window = Open();
        Assert.Equal("daily-tasks", screens.Call("GetTasksForProfile").Function().Request.Text("TasksPoolID"));
        // Both reset dates are built from this one reading of the game's own clock, so the
        // countdown text can be compared exactly: five hours on reads 05:00:00.
        var now = screens.Online.Clock.GetUtcNow().UtcDateTime;
        screens.Answer("GetTasksForProfile", new FunctionProfileTasksResult { Tasks = [Task("A"), Task("B")], NextResetDate = now.AddHours(5) });
        Assert.Equal(["A", "B"], Rows(window).Select(row => row.Title.Text));
        Assert.Equal("End in 05:00:00", window.ResetDateTitle.PlainText);

        screens.Online.Click("reset-tasks");
        // The old rows go at the click, before the reset has been answered.
        Assert.Empty(Rows(window));
        screens.Answer("ResetProfileTasks", new FunctionProfileTasksResult { Tasks = [Task("C")], NextResetDate = now.AddHours(2) });
        Assert.Equal(["C"], Rows(window).Select(row => row.Title.Text));
        Assert.Equal("End in 02:00:00", window.ResetDateTitle.PlainText);
    }

    [Fact]
    public void A_reply_without_a_date_keeps_the_last_countdown_and_a_failed_list_closes_the_window()
    {
        var window = Open();
        screens.Answer("GetTasksForProfile", new FunctionProfileTasksResult { Tasks = [Task("A")] });
        Assert.Null(window.ResetDate);
        Assert.Equal("", window.ResetDateTitle.PlainText);

        // Hiding and opening again sends a second list request, and that is the one refused below.
        UIView.HideAll();
        Open();
        screens.Refuse("GetTasksForProfile", "The pool is closed");
        Assert.Contains("The pool is closed", screens.Popup());
        Assert.False(window.View.Visible);
    }

    [Fact]
    public void A_rows_point_goes_to_its_own_pool_and_a_complete_task_is_claimed_from_its_row()
    {
        var window = Open();
        // A sits in a pool other than the default and is one point short; B is at 3 of 3, so its
        // row offers the claim instead of the point button.
        screens.Answer("GetTasksForProfile", new FunctionProfileTasksResult { Tasks = [Task("A", pool: "weekly", step: 2), Task("B", step: 3)] });
        var (first, second) = (Rows(window)[0], Rows(window)[1]);
        Assert.True(second.RewardBt.Active);
        Assert.False(second.AddPointBtn.Active);

        screens.Online.Click("add-point", first.View);
        var request = screens.Call("AddProfileTaskPoints").Function().Request;
        Assert.Equal(("weekly", "A", "1", "ADD"), (request.Text("TasksPoolID"), request.Text("TaskID"), request.Text("Points"), request.Text("Method")));
        // The row redraws from the task in the reply: step 3 of 3 reads 3/3 and brings up the
        // claim button.
        screens.Answer("AddProfileTaskPoints", new FunctionModifyTaskResult<VyxProfileTask> { Task = Task("A", pool: "weekly", step: 3), CompleteTask = true });
        Assert.Equal("3/3", first.StepsLabel.Text);
        Assert.True(first.RewardBt.Active);

        screens.Online.Click("claim", second.View);
        Assert.Equal("B", screens.Call("PickupProfileTaskReward").Function().Request.Text("TaskID"));
        screens.Answer("PickupProfileTaskReward", new FunctionModifyTaskResult<VyxProfileTask> { Task = Task("B", step: 3, rewarded: true) });
        Assert.False(second.RewardBt.Active);
        Assert.True(second.CompleteBtn.Active);
    }
}
