using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Core.Wire;
using Vyx.Modules.Clan;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Scroll;
using Vyx.Screens.Tasks;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan.Tasks;

/// <summary>
/// The row of one guild task. Its reward is paid by the backend on completion, so the row has no claim; its add button
/// pushes one point, which the backend takes only from a member whose role may push.
/// </summary>
[WindowTemplate(typeof(ClanPrefabs), nameof(ClanPrefabs.ClanTask))]
public sealed class ClanTaskSlotUI : BaseTaskUI<VyxClanTask>, IScrollableItem<VyxClanTask>
{
    IClanTasks? ClanTasks;

    public Widget AddPointBtn { get; private set; } = null!;

    public override string LockText => Task is null ? "" : TasksTXTHandler.GetLockText(Task.LockLevel, Task.LevelFilter);

    public override string NotCompleteText => TasksTXTHandler.NotCompleteText;

    public override string CompleteText => TasksTXTHandler.CompleteText;

    public override void OnInit() => ClanTasks = VyxModule.Get<VyxClanModule>();

    public override void Display(VyxClanTask task)
    {
        base.Display(task);
        ShowLocked(!task.IsAvailable);
        AddPointBtn.Active = task.IsAvailable && !task.IsComplete;
    }

    public override void DrawButtons(bool isLocked, bool isCompleted, bool rewardAvailable)
    {
        LockBtn.Active = isLocked && !isCompleted;
        RewardBt.Active = false;
        CompleteBtn.Active = isCompleted && !isLocked;
        LevelIcon.Active = Task?.Type == TaskType.TIERED;
    }

    public override void OnAddPoint()
    {
        if (Task is null)
            return;
        ClanTasks!.AddTaskPoint(Task.ID, result =>
        {
            if (!result.IsSuccess)
                new PopupViewer().ShowFabError(result.Error);
            else if (result.Task is { } updated)
                Display(updated);
        });
    }

    protected override Widget BuildView()
    {
        var row = base.BuildView();
        AddPointBtn = IconButton(ButtonStyle.Confirm, Art.Plus, Sounds.WithClick(OnAddPoint), size: 70).Named("add-point");
        // Where the complete and lock marks stand, which it never shows beside.
        Plate.Add(AddPointBtn.Floating(Anchor.BottomRight, -95, -14));
        return row;
    }
}
