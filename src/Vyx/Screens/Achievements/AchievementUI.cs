using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Core.Wire;
using Vyx.Modules.Achievements;
using Vyx.Modules.Chat;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Scroll;
using Vyx.Screens.Tasks;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Achievements;

/// <summary>
/// The row of one achievement: its tier, progress and reward, with a point to add, the claim of what its passed tiers
/// pay, and, for a moderator, a reset. An action redraws the row with the achievement the backend answered.
/// </summary>
[WindowTemplate(typeof(AchievementsPrefabs), nameof(AchievementsPrefabs.AchievementsSlot))]
public sealed partial class AchievementUI : BaseTaskUI<VyxTask>, IScrollableItem<VyxTask>
{
    public IAchievements? Achievements { get; private set; }

    public override string LockText => Task is null ? "" : AchievementsTXTHandler.GetLockText(Task.LockLevel, Task.LevelFilter);

    public override string NotCompleteText => AchievementsTXTHandler.NotCompleteText;

    public override string CompleteText => AchievementsTXTHandler.CompleteText;

    public override void OnInit() => Achievements = VyxModule.Get<VyxAchievementsModule>();

    public override void Display(VyxTask task)
    {
        base.Display(task);
        Description.Text = task.Description ?? "";
        ShowLocked(!task.IsAvailable);
    }

    public override void DrawButtons(bool isLocked, bool isCompleted, bool rewardAvailable)
    {
        base.DrawButtons(isLocked, isCompleted, rewardAvailable);
        AddPointButton.Active = !isLocked && !isCompleted;
        // Only a moderator may start an achievement over; the backend refuses anyone else.
        ResetButton.Active = VyxModule.Get<VyxChatModule>().IsModerator;
    }

    public override void OnAddPoint()
    {
        if (Task is null)
            return;
        Achievements!.AddAchievementPoint(Task.ID, 1, result =>
        {
            if (!result.IsSuccess)
                new PopupViewer().ShowFabError(result.Error);
            else if (result.Achievement is { } updated)
                Display(updated);
        });
    }

    public override void GetRewards()
    {
        if (Task is null)
            return;
        Achievements!.PickupAchievementReward(Task.ID, result =>
        {
            if (!result.IsSuccess)
                new PopupViewer().ShowFabError(result.Error);
            else if (result.Achievement is { } updated)
                Display(updated);
        });
    }

    public void ResetAchievement()
    {
        if (Task is null)
            return;
        Achievements!.ResetAchievement(Task.ID, result =>
        {
            if (result.IsSuccess && result.Achievement is { } updated)
                Display(updated);
        });
    }
}
