using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Core.Wire;
using Vyx.Modules.Clan;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Tasks;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan.Tasks;

/// <summary>
/// The guild's tasks and the time to their next reset. Its host shows and hides it; <see cref="Show"/> only asks for the
/// tasks again.
/// </summary>
public sealed class ClanTasksScreen : ViewComponent, IClanScreen
{
    IClanTasks? TaskModule;
    ClanPrefabs? Prefabs;

    public Action? OnBack { get; set; }

    /// <summary>When the tasks start again, UTC; none until a reply has told.</summary>
    public DateTime? ResetDate { get; private set; }

    public ClanTasksScroller Scroller { get; } = new() { Spacing = 14 };

    public Label ResetDateTitle { get; } = Text(TextStyle.Strong).Using(BaseTaskUI<VyxClanTask>.Sprites).Named("reset");

    public Widget loadingicon { get; } = Icon(Art.Refresh, 110).Playing(Motion.Turn).Named("tasks-loading");

    public void Show()
    {
        TakeModules();
        ResetDateTitle.Text = "";
        TaskModule!.GetTasksForClan(OnTasks);
    }

    public void Hide() => ResetDate = null;

    /// <summary>Starts the day's tasks over; the backend allows it to moderators only.</summary>
    public void ResetTasksHandler()
    {
        TakeModules();
        TaskModule!.ResetTasksForClan(OnTasks);
    }

    /// <summary>The line that counts down to a reset.</summary>
    public static string ResetLine(DateTime resetDate) =>
        $"{TaskTexts.ResetIn()}: <sprite=4>{TasksTXTHandler.GetNextResetUTCDateNotification(resetDate)}";

    protected override void OnCreated()
    {
        TakeModules();
        loadingicon.Show();
    }

    protected override void OnLateUpdate()
    {
        if (ResetDate is { } date)
            ResetDateTitle.Text = ResetLine(date);
    }

    protected override void OnDisabled() => ResetDate = null;

    void TakeModules()
    {
        TaskModule ??= VyxModule.Get<VyxClanModule>();
        Prefabs ??= VyxScriptable.Get<ClanPrefabs>();
    }

    void OnTasks(VyxGetTasksForClanResult result)
    {
        if (result.ShownAsError())
            return;
        Scroller.HideAll();
        loadingicon.Hide();
        ResetDate = result.ResetDate;
        Scroller.Spawn(Prefabs!.ClanTask, result.Tasks ?? []);
    }

    protected override Widget BuildView() => Column(gap: 16,
            Row(gap: 16, Pill(ResetDateTitle).FillWidth(),
                IconButton(ButtonStyle.Neutral, Art.Refresh, Sounds.WithClick(ResetTasksHandler), 76).Named("reset-tasks")).FillWidth(),
            Stack(Scroller.Mount(), loadingicon).Fill())
        .Fill().Named("guild-tasks");
}
