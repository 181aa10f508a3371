/*
 * Checks the guild task list: adding a point to a task and starting the tasks over. Each test
 * mounts and shows the screen, answers the task request, clicks a button, and checks both the
 * request and the redrawn row. Progress on a row comes from the server's answer, so it is looked
 * at only after that answer.
 */
using Vyx.Records.Records;
using Vyx.Screens.Clan.Tasks;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Clan;

public sealed class ClanTasksTests
{
    /// <summary>
    /// Steps is fixed at 5, so a row's progress reads as the given step over five, such as 2/5.
    /// </summary>
    static VyxClanTask Task(string id, int step, bool complete = false) => new()
    {
        ID = id,
        Title = id,
        Type = TaskType.STEPS,
        Steps = 5,
        TaskState = new BaseTaskState { CurrentStep = step, IsComplete = complete, IsAvailable = true },
    };

    [Fact]
    public void A_rows_add_button_pushes_one_point_to_its_task_and_redraws_the_row_and_a_complete_task_has_none()
    {
        using var clan = new ClanScreens(clanID: "C1");
        var screen = clan.Mount(new ClanTasksScreen());
        screen.Show();
        clan.Answer("GetTasksForClan", new FunctionClanTasksResult { Tasks = [Task("EnemyKill", 1), Task("Login", 5, complete: true)] });
        var (open, done) = (screen.Scroller.PoolItems[0], screen.Scroller.PoolItems[1]);
        // The finished task has nothing left to add, so its button must be hidden while the open
        // task's can be clicked.
        Assert.False(done.Get<ClanTaskSlotUI>().AddPointBtn.Visible);

        clan.Online.Click("add-point", open);
        var push = clan.Call("AddClanTaskPoints").Function().Request;
        Assert.Equal(("EnemyKill", "C1", 1), (push.GetProperty("TaskID").GetString(), push.GetProperty("ClanID").GetString(),
            push.GetProperty("Points").GetInt32()));
        // The answer carries the task at step 2, and the row must turn from 1/5 to 2/5 without a
        // new request for the list.
        clan.Answer("AddClanTaskPoints", new FunctionModifyTaskResult<VyxClanTask> { Task = Task("EnemyKill", 2) });
        Assert.Contains("2/5", Clicks.Texts(open));

        // A refused push keeps the row and says why.
        clan.Online.Click("add-point", open);
        clan.Refuse("AddClanTaskPoints", "Your role may not push the guild's tasks.");
        Assert.Contains("2/5", Clicks.Texts(open));
        Assert.Contains("Your role may not push the guild's tasks.", clan.Popup());
    }

    [Fact]
    public void The_reset_button_asks_the_backend_to_start_the_tasks_over_and_draws_its_answer()
    {
        using var clan = new ClanScreens(clanID: "C1");
        var screen = clan.Mount(new ClanTasksScreen());
        screen.Show();
        clan.Answer("GetTasksForClan", new FunctionClanTasksResult { Tasks = [Task("EnemyKill", 4)] });

        clan.Online.Click("reset-tasks", screen.View);
        Assert.Equal("C1", clan.Call("ResetClanTasks").Function().Request.GetProperty("ClanID").GetString());
        // The answer brings both the emptied task and the next reset time. The screen started
        // without such a time, so ResetDate shows that it was taken from this answer.
        clan.Answer("ResetClanTasks", new FunctionClanTasksResult { Tasks = [Task("EnemyKill", 0)], NextResetDate = DateTime.UtcNow.AddHours(3) });
        Assert.Contains("0/5", Clicks.Texts(screen.Scroller.PoolItems[0]));
        Assert.NotNull(screen.ResetDate);
    }
}
