using System.Globalization;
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
        // A pooled row goes by the achievement it shows.
        View.Name = "achievement-" + task.ID;
        Description.Text = task.Description ?? "";
        ShowReward(Offered);
        ShowLocked(!task.IsAvailable);
    }

    /// <summary>
    /// What the claim pays while one waits (the tiers passed and not paid), else the reward of the tier under way, so
    /// that the reward beside the claim button is the one it gives.
    /// </summary>
    public RewardObject? Offered => Task is { } task && task.IsRewardAvailable() ? task.GetNotRewardedObject() : Task?.Reward;

    public void ShowOfferedRewards() => new PopupViewer().ShowRewardPopup(Offered);

    /// <summary>
    /// The reward by the backend's own icons: its first currency, else its first item or lootbox. The reward
    /// button beside it shows the whole of it.
    /// </summary>
    void ShowReward(RewardObject? reward)
    {
        var (picture, amount) = reward?.BundledVirtualCurrencies is { Count: > 0 } currencies
            ? (VyxScriptable.Get<CurrencyIcons>().GetSprite(currencies.First().Key), currencies.First().Value.ToString(CultureInfo.InvariantCulture))
            : ((reward?.BundledItems ?? []).Concat(reward?.Lootboxes ?? []).FirstOrDefault() is { } item
                ? (VyxScriptable.Get<ItemsIcons>().GetSprite(item), "x1")
                : (null, ""));
        RewardIcon.Picture = picture;
        RewardIcon.Active = picture is not null;
        RewardAmount.Text = amount;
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
