using Vyx.Core.Utils;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Scroll;

namespace Vyx.Screens.Tasks;

/// <summary>
/// The row of a task the player does alone, in a task list or a pass: it pays the player's own reward, and each answer
/// to a point or a claim draws the row again from the task the backend returns.
/// </summary>
public abstract class PlayerTaskUI : BaseTaskUI<VyxProfileTask>, IScrollableItem<VyxProfileTask>
{
    public override string LockText => Task is null ? "" : TasksTXTHandler.GetLockText(Task.LockLevel, Task.LevelFilter);

    public override void Display(VyxProfileTask task)
    {
        base.Display(task);
        ShowLocked(!task.IsAvailable);
        Membersrewardtxt.Text = TaskTexts.Reward();
    }

    protected void OnAnswer(VyxModifyProfileTaskPointsResult result)
    {
        if (!result.IsSuccess)
            new PopupViewer().ShowFabError(result.Error);
        else if (result.Task is { } updated)
            Display(updated);
    }
}
