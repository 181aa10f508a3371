using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Core.Wire;
using Vyx.Modules.BattlePass;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Popups;
using Vyx.Screens.Scroll;
using Vyx.Screens.Tasks;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.BattlePass;

public sealed class BattlePassTasksScroller : PreloadScroller<VyxProfileTask>
{
    public override float DeltaToPreload => 0.7f;
}

/// <summary>
/// The TASKS page: the pass tasks and the time to their reset, read each time the page is shown. While the player's
/// tickets keep the tasks closed, the page says so instead.
/// </summary>
public sealed class BattlePassTaskDrawer : ViewComponent
{
    public const string TasksClosedText = "Tasks is not enabled for you. Purchase ticket to unlock tasks";

    public BattlePassTasksScroller Scroller { get; } = new() { Spacing = 14 };
    public Label NotificationLabel { get; } = Text(TextStyle.Strong).Wrapping().Named("pass-tasks-note");
    public Label ResetDateLabel { get; } = Text(TextStyle.Caption).Using(BaseTaskUI<VyxProfileTask>.Sprites).Named("pass-tasks-reset");
    public BattlePassPrefabs PassPrefabs { get; } = VyxScriptable.Get<BattlePassPrefabs>();
    public IBattlePass BattlePass => battlePass ??= VyxModule.Get<VyxBattlePassModule>();

    IBattlePass? battlePass;

    /// <summary>The pass whose tasks the page shows; the window sets it at each load.</summary>
    public string? BattlePassID { get; set; }

    /// <summary>When the tasks start again, by the device's clock; none until a reply has told.</summary>
    public DateTime? ResetDate { get; private set; }


    public void Draw(BattlePassInstance instance) => BattlePassID = instance.ID;

    protected override void OnEnabled()
    {
        if (string.IsNullOrEmpty(BattlePassID))
            return;
        (NotificationLabel.Text, ResetDateLabel.Text) = ("", "");
        Scroller.HideAll();
        string id = BattlePassID;
        BattlePass.GetBattlePassTasksForProfile(id, result => OnTasks(id, result));
    }

    // The pass id stays, so that the page reads its tasks again each time it comes back.
    protected override void OnDisabled() => ResetDate = null;

    void OnTasks(string battlePassID, VyxGetTasksForProfileResult result)
    {
        if (!result.IsSuccess)
        {
            if (result.Error?.VyxCode == ErrorCode.TASKS_NOT_AVAILABLE)
                NotificationLabel.Text = TasksClosedText;
            else
                new PopupViewer().ShowFabError(result.Error);
            return;
        }
        ResetDate = result.ResetDate;
        foreach (var row in Scroller.Spawn(PassPrefabs.TaskSlot, result.Tasks ?? []))
            row.Get<BattlePassTaskUI>().SetBattlePassID(battlePassID);
    }

    protected override void OnLateUpdate()
    {
        resetBox.Active = ResetDate is not null;
        if (ResetDate is { } date)
            ResetDateLabel.Text = $"<sprite=4>{TasksTXTHandler.GetNextResetDateNotification(date)}";
    }

    Widget resetBox = null!;

    protected override Widget BuildView() =>
        Column(gap: 16,
            resetBox = Pill(ResetDateLabel).Named("pass-tasks-reset-box").Hidden(),
            NotificationLabel.FillWidth(),
            Scroller.Mount().Fill()).Fill().Named("pass-tasks");
}
