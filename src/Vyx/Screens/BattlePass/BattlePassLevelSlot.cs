using System.Globalization;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.BattlePass;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;

namespace Vyx.Screens.BattlePass;

/// <summary>
/// One level of the tree: its premium reward above, its free reward below, the level's number and experience between,
/// and a claim button for each reward that may be claimed now. A reward that is not open yet is dimmed.
/// </summary>
[WindowTemplate(typeof(BattlePassPrefabs), nameof(BattlePassPrefabs.LevelDrawer))]
public sealed partial class BattlePassLevelSlot : IScrollableItem<BattlePassLevelInfo>
{
    public float DisabledAlpha { get; init; } = 0.25f;
    public float LockAlpha { get; init; } = 0.6f;
    public float DefaultAlpha { get; init; } = 1;
    public float ExpandWidthPerReward { get; init; } = 190;

    public float DefaultFrameWith { get; private set; }
    public string? BattlePassID { get; private set; }
    public int LevelIndex { get; private set; }
    public bool IsTimerSlot { get; private set; }
    public DateTime? TimerDate { get; private set; }
    public BattlePassLevelInfo? LevelInfo { get; private set; }

    IBattlePass? battlePass;

    IBattlePass BattlePass => battlePass ??= VyxModule.Get<VyxBattlePassModule>();

    public void Display(BattlePassLevelInfo info)
    {
        LevelInfo = info;
        (BattlePassID, LevelIndex) = (info.BattlePassID, info.LevelIndex);
        var premium = info.GetReward(BattlePassRewardType.PREMIUM);
        var standard = info.GetReward(BattlePassRewardType.DEFAULT);
        DrawKind(info, BattlePassRewardType.PREMIUM, premium, PremuimGroup, PremiumRewardDrawer, CollectPremiumButton);
        DrawKind(info, BattlePassRewardType.DEFAULT, standard, DefaultGroup, DefaultRewardDrawer, CollectDefaultButton);

        ExpSlider.Active = !info.IsLast;
        if (info.IsCurrent())
        {
            ExpToNextLevel.Show();
            ExpToNextLevel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", info.ExpOfCurrentLevel, info.ExpStep);
            ExpSlider.Value = Fraction(info.ExpOfCurrentLevel, info.ExpStep);
        }
        else
        {
            ExpToNextLevel.Hide();
            ExpSlider.Value = info.IsPassed() ? 1 : 0;
        }
        // The first level reads 0.
        LevelLabel.Text = info.LevelIndex.ToString(CultureInfo.InvariantCulture);
        ExtraLevelFrame.Active = info.IsExtraLevel;
        SliderBackground.Style = SliderBackground.Style with { Top = LineColor(info), Bottom = LineColor(info).Darker(0.3f) };

        int positions = Math.Max(premium?.GetPositionCount() ?? 0, standard?.GetPositionCount() ?? 0);
        View.Width = Math.Max(DefaultFrameWith, ExpandWidthPerReward * positions);
        SetTimerActivity(false);
    }

    /// <summary>A share of a bar, 0 for a bar that has no length.</summary>
    public static float Fraction(int value, int max) => max > 0 ? (float)value / max : 0;

    SKColor LineColor(BattlePassLevelInfo info) => info.IsExtraLevel ? ExtraLineColor : DefaultLineColor;

    /// <summary>
    /// One kind of the level's reward. A level without a reward of that kind is dimmed and shows nothing of it, not
    /// even what the row showed for the level before.
    /// </summary>
    void DrawKind(BattlePassLevelInfo info, BattlePassRewardType kind, RewardObject? reward,
        Widget group, BattlePassRewardDrawer drawer, Widget claim)
    {
        if (reward is null || reward.IsEmpty())
        {
            group.Alpha = DisabledAlpha;
            drawer.Display(null);
            claim.Hide();
            return;
        }
        group.Alpha = info.RewardIsActive(kind) ? DefaultAlpha : LockAlpha;
        claim.Active = info.IsRewardAvailableToCollect(kind);
        drawer.Display(reward);
        drawer.MarkAsRewarded(info.IsRewardCollected(kind));
        drawer.MarkAsLocked(info.IsRewardLocked(kind));
    }

    public void SetTimerActivity(bool on)
    {
        IsTimerSlot = on;
        TimeLocker.Active = on;
        TimerDate = on ? LevelInfo?.GetLimitDate() : null;
    }

    protected override void OnLateUpdate()
    {
        if (IsTimerSlot && TimerDate is { } date)
            TimeLablel.Text = BattlePassUtils.GetRewardLimitLabel(date);
    }

    public void GrantPremiumReward() => Grant(premium: true);

    public void GrantDefaultReward() => Grant(premium: false);

    void Grant(bool premium)
    {
        var info = LevelInfo;
        BattlePass.GrantAwardToProfile(BattlePassID, LevelIndex, premium, result =>
        {
            if (result.ShownAsError())
                return;
            if (info is null)
                return;
            info.CollectReward(result.IsPremium ? BattlePassRewardType.PREMIUM : BattlePassRewardType.DEFAULT);
            // The row may show another level by now; it then keeps it.
            if (ReferenceEquals(info, LevelInfo))
                Display(info);
        });
    }
}
