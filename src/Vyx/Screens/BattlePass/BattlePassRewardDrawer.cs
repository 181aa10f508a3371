using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.BattlePass;

/// <summary>A reward's icons on a level row, each able to show that it was collected or that it is locked.</summary>
public sealed class BattlePassRewardDrawer : RewardDrawer
{
    public BattlePassRewardDrawer(Widget bundleRoot) : base(bundleRoot)
    {
    }

    public override string? RewardPrefab => VyxScriptable.Get<BattlePassPrefabs>().RewardDrawer;

    IEnumerable<BattlePassRewardIcon> Icons => LootPool.Where(icon => icon.Active).Select(icon => icon.Get<BattlePassRewardIcon>());

    public void MarkAsRewarded(bool rewarded)
    {
        foreach (var icon in Icons)
            icon.MarkAsRewarded(rewarded);
    }

    public void MarkAsLocked(bool locked)
    {
        foreach (var icon in Icons)
            icon.MarkAsLocked(locked);
    }

    /// <summary>The number of icons shown.</summary>
    public int Shown => LootPool.Count(icon => icon.Active);
}

/// <summary>
/// One icon of a level's reward: the common icon, on the same object so that the reward view draws it as any other,
/// with a tick once collected and a padlock while locked.
/// </summary>
public sealed class BattlePassRewardIcon : Component
{
    public SimpleIcon SimpleIcon { get; private init; } = null!;
    public Widget RewardedObject { get; } = Icon(Art.Check, 96).Named("rewarded").Hidden();
    public Widget LockObject { get; } = Icon(Art.Lock, 64).Floating(Anchor.TopRight, -4, 4).Named("locked").Hidden();

    public void MarkAsRewarded(bool rewarded) => RewardedObject.Active = rewarded;

    public void MarkAsLocked(bool locked) => LockObject.Active = locked;

    [WindowTemplate(typeof(BattlePassPrefabs), nameof(BattlePassPrefabs.RewardDrawer))]
    public static Widget Build()
    {
        var simple = new SimpleIcon();
        var root = simple.Mount();
        var icon = new BattlePassRewardIcon { SimpleIcon = simple };
        root.Add(icon.RewardedObject);
        root.Add(icon.LockObject);
        return root.With(icon).Named("pass-reward");
    }
}
