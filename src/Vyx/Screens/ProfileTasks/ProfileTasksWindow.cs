using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Core.Wire;
using Vyx.Modules.ProfileTasks;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.ProfileTasks;

/// <summary>The pooled list of the player's tasks.</summary>
public sealed class TasksScroller : PreloadScroller<VyxProfileTask>
{
    public TasksScroller()
    {
        PoolCount = 8;
        Spacing = 14;
    }

    public override float DeltaToPreload => 0.7f;
}

/// <summary>
/// The player's tasks of one pool, the time left until the backend deals new ones, and a new deal at once. Each
/// showing reads the tasks again; the countdown runs against the device's local time, as the reset date comes in it.
/// </summary>
[WindowTemplate(typeof(ProfileTasksPrefabs), nameof(ProfileTasksPrefabs.ProfileTasksWindow))]
public sealed class ProfileTasksWindow : ViewComponent
{
    /// <summary>The pool of the window's template, which its badge counts too.</summary>
    public const string TemplatePoolID = "daily-tasks";

    IProfileTasks? dailyTasks;

    public string TasksPoolID { get; init; } = TemplatePoolID;

    public IProfileTasks DailyTasks => dailyTasks ??= VyxModule.Get<VyxProfileTasksModule>();

    public ProfileTasksPrefabs Prefab { get; } = VyxScriptable.Get<ProfileTasksPrefabs>();

    public TasksScroller Scroller { get; } = new();

    public Label ResetDateTitle { get; } = Text(TextStyle.Strong).Named("tasks-reset");

    public DateTime? ResetDate { get; private set; }

    public string GetPoolID() => TasksPoolID;

    protected override void OnEnabled()
    {
        Scroller.HideAll();
        DailyTasks.GetTasksForProfile(TasksPoolID, result =>
        {
            if (!result.IsSuccess)
            {
                new PopupViewer().ShowFabError(result.Error);
                View.Hide();
                return;
            }
            Show(result);
        });
    }

    protected override void OnDisabled() => ResetDateTitle.Text = "";

    protected override void OnLateUpdate()
    {
        if (ResetDate is { } date)
            ResetDateTitle.Text = TasksTXTHandler.GetNextResetDateNotification(date);
    }

    /// <summary>Deals new tasks; a failure leaves the list empty and the window open.</summary>
    public void ResetTasks()
    {
        Scroller.HideAll();
        DailyTasks.ResetAndGetNewTasks(TasksPoolID, result =>
        {
            if (result.ShownAsError())
                return;
            Show(result);
        });
    }

    void Show(VyxGetTasksForProfileResult result)
    {
        if (result.ResetDate is { } date)
            ResetDate = date;
        Scroller.Spawn(Prefab.TaskSlot, result.Tasks ?? []);
    }

    protected override Widget BuildView() =>
        Popup.Titled("Daily tasks", () => View.Hide(),
                Column(gap: 20,
                    Row(gap: 16,
                        Pill(Row(gap: 10, Icon(Art.Clock, 48), ResetDateTitle)).Tall(76),
                        Spacer(),
                        TextButton(ButtonStyle.Ad, "New tasks", Sounds.WithClick(ResetTasks)).Wide(300).Tall(96).Named("reset-tasks"))
                        .FillWidth(),
                    Scroller.Mount().FillWidth().Tall(1150)))
            .Named("profile-tasks-window").Shown(true);
}
