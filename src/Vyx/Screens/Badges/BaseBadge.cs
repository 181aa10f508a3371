using System.Globalization;
using Vellmoor.Engine.Routines;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Records.Records;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Badges;

public enum BadgeUpdateType
{
    UPDATE_ONCE = 0,
    UPDATE_WITH_INTERVAL = 1,
}

/// <summary>
/// A counter on a menu button: a number on a red backing, seen only while it is above zero. Each kind asks its module
/// for the number when it is shown, and again on the module's events that can change it.
/// </summary>
public abstract class BaseBadge : ViewComponent
{
    static readonly PanelStyle BackLook = PanelStyle.Tinted(Palette.Red) with { Radius = 200, Shadow = 0, RimWidth = 3 };

    Routine? intervalLoop;

    public Label Count { get; } = Text(TextStyle.Caption);

    /// <summary>What stands behind the number; a badge without one draws nothing.</summary>
    public Widget? Back { get; protected set; }

    public BadgeUpdateType UpdateLogic { get; init; } = BadgeUpdateType.UPDATE_ONCE;

    public int IntervalMiliseconds { get; init; } = 1000;

    /// <summary>The periodic loop is running.</summary>
    public bool ActiveUpdate { get; private set; }

    /// <summary>The number shown last, 0 before the first.</summary>
    public int Shown { get; private set; }

    public void UpdateCount(int count)
    {
        if (Back is null)
            return;
        Shown = count;
        Back.Active = count > 0;
        Count.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The number of a successful reply; a failed one keeps the number shown.</summary>
    protected void CountOnSuccess(VyxBadgeResult result)
    {
        if (result.IsSuccess)
            UpdateCount(result.Count);
    }

    /// <summary>
    /// Starts the periodic loop, when this badge updates with an interval. A loop that still runs is kept, so that a
    /// badge hidden and shown again within one interval polls once per interval, not twice.
    /// </summary>
    public void StartUpdateInterval()
    {
        if (UpdateLogic != BadgeUpdateType.UPDATE_WITH_INTERVAL)
            return;
        ActiveUpdate = true;
        if (intervalLoop is { IsDone: false })
            return;
        intervalLoop = Run(Loop());
    }

    public void StopUpdateInterval()
    {
        ActiveUpdate = false;
        intervalLoop?.Stop();
        intervalLoop = null;
    }

    /// <summary>One tick of the periodic loop.</summary>
    protected virtual void OnUpdateInterval() { }

    IEnumerator<Wait> Loop()
    {
        while (!Node.IsDestroyed)
        {
            yield return Wait.RealSeconds(IntervalMiliseconds / 1000f);
            if (!ActiveUpdate || Node.IsDestroyed)
                yield break;
            OnUpdateInterval();
        }
    }

    protected override Widget BuildView()
    {
        Back = Plate(BackLook, Count.Fill()).Sized(60).Hidden();
        return Stack(Back.Playing(Motion.Pulse)).Sized(60).Named("badge");
    }
}

/// <summary>A badge whose number its owner sets: the battle pass's frame.</summary>
public sealed class BattlePassBadge : BaseBadge
{
    public void UpdatePassBadge(int count) => UpdateCount(count);
}

/// <summary>A badge whose number its owner sets: the notification window.</summary>
public sealed class ManualUpdateBadge : BaseBadge
{
    public void UpdateManual(int count) => UpdateCount(count);
}
