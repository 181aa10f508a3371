using System.Globalization;
using Vellmoor.Engine;
using Vellmoor.Engine.Routines;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.BattlePass;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.BattlePass;

/// <summary>The level rows of a pass, side by side, with the pass's name, the player's level and the time to its end.</summary>
public sealed class BattlePassScroller : PreloadScroller<BattlePassLevelInfo>
{
    public BattlePassScroller()
    {
        Direction = ScrollerSide.HORISONTAL;
        // A pass holds fewer levels than this, so each level has a row and the scroll position is the whole tree's.
        PoolCount = 32;
        Spacing = 12;
    }

    public override float DeltaToPreload => 0.7f;
}

/// <summary>
/// The LEVELS page: the pass's name, description, the player's level, the countdown to its end, the level rows and the
/// buttons that earn experience.
/// </summary>
public sealed class BattlePassLevelTreeDrawer : ViewComponent
{
    public Label DisplayName { get; } = Text(TextStyle.Heading).AlignLeft().Named("pass-name");
    public Label Timer { get; } = Text(TextStyle.Caption).Named("pass-timer");
    public Label Level { get; } = Text(TextStyle.Title).Colored(Palette.Highlight).Named("pass-level");
    public Label Description { get; } = Text(TextStyle.Hint).AlignLeft().Wrapping().Named("pass-description");
    public BattlePassScroller Scroller { get; } = new();

    /// <summary>Asks the window to read the pass again.</summary>
    public event Action? ReloadRequest;

    public string? BattlePassID { get; private set; }
    public IBattlePass BattlePass => battlePass ??= VyxModule.Get<VyxBattlePassModule>();

    IBattlePass? battlePass;
    public bool IsActive { get; private set; }
    public DateTime? EndDate { get; private set; }
    public BattlePassPrefabs PassPrefabs { get; } = VyxScriptable.Get<BattlePassPrefabs>();
    public BattlePassInstance? PassInstance { get; private set; }

    /// <summary>Where the list was last scrolled to, as a share of its length.</summary>
    public float ScrollShare { get; private set; }


    public void Draw(BattlePassInstance instance, List<BattlePassLevelInfo> levelTree, BattlePassUserInfo state)
    {
        (DisplayName.Text, Timer.Text, Level.Text, Description.Text) = ("", "", "", "");
        Scroller.HideAll();

        PassInstance = instance;
        (BattlePassID, IsActive, EndDate) = (instance.ID, state.IsActive, state.EndDate);
        DisplayName.Text = instance.DisplayName ?? "";
        Level.Text = state.PlayerLevel.ToString(CultureInfo.InvariantCulture);
        Description.Text = instance.Description ?? "";

        var rows = Scroller.Spawn(PassPrefabs.LevelDrawer, levelTree);
        if (levelTree.Find(level => level.IsCurrent()) is { } current)
            ScrollTo(Share(current.LevelIndex, current.MaxIndex));

        if (instance.TimeLimitedRewardEnabled)
        {
            var slots = rows.Take(levelTree.Count).Select(row => row.Get<BattlePassLevelSlot>());
            slots.FirstOrDefault(slot => slot.LevelInfo?.IsRewardLockedByTimer() == true)?.SetTimerActivity(true);
        }
    }

    /// <summary>A level's place along the tree, 0 to 1; 0 for a tree of one level, whose only level is both ends.</summary>
    public static float Share(int levelIndex, int maxIndex) => maxIndex > 0 ? (float)levelIndex / maxIndex : 0;

    // The rows' sizes are known once the frame has laid them out. The window hides and shows its pages as it loads,
    // which ends a routine, so a page that comes back scrolls where it was asked to.
    void ScrollTo(float share)
    {
        (ScrollShare, scrollPending) = (share, true);
        if (View.Visible)
            Run(ScrollAtFrameEnd());
    }

    bool scrollPending;

    protected override void OnEnabled()
    {
        if (scrollPending)
            Run(ScrollAtFrameEnd());
    }

    IEnumerator<Wait> ScrollAtFrameEnd()
    {
        yield return Wait.NextFrame;
        if (!Scroller.View.Visible)
            yield break;
        Scroller.Scroll.ScrollOffset = ScrollShare * Scroller.Scroll.ScrollRange;
        scrollPending = false;
    }

    protected override void OnLateUpdate()
    {
        if (EndDate is { } end)
            Timer.Text = BattlePassUtils.GetFrameTimeLabel(end);
    }

    public void Add10Exp() => AddExp(10);

    public void Add150Exp() => AddExp(150);

    void AddExp(int exp)
    {
        if (!IsActive)
            return;
        BattlePass.AddExpirienceToInstance(BattlePassID, exp, result =>
        {
            if (!result.IsSuccess)
                Log.Warning(result.Error?.Message ?? "");
            else
                ReloadRequest?.Invoke();
        });
    }

    protected override Widget BuildView() =>
        Column(gap: 16,
                Card(Row(gap: 20,
                    Stack(Icon(Art.PassStar, 150), Level.Floating(Anchor.Center, 0, 6)).Sized(150),
                    Column(gap: 6, DisplayName.FillWidth(), Description.FillWidth(),
                        Pill(Row(gap: 10, Icon(Art.Clock, 40), Timer)).Named("pass-timer-box")).FillWidth(),
                    Column(gap: 10,
                        ExpButton("+10", Add10Exp).Named("add-10-exp"),
                        ExpButton("+150", Add150Exp).Named("add-150-exp")))).FillWidth(),
                Scroller.Mount().Fill())
            .Fill();

    static Widget ExpButton(string caption, Action onClick) =>
        TextButton(ButtonStyle.Ad, caption, Sounds.WithClick(onClick)).Sized(200, 84);
}
