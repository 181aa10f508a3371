/*
 * Lays out the boards window: a tab strip, a line with the board's version and reset timer, and
 * two lists stacked in one place. Loading a tab makes one list active and the other inactive, so
 * they never show together.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Leaderboard;

public sealed partial class LeaderboardWindow : ViewComponent
{
    /// <summary>
    /// The strip reports an index into LeaderboardTab.All, the same list its titles are taken from,
    /// so index 3 is titled "Guilds" and loads that board.
    /// </summary>
    public LeaderboardWindow() =>
        TabListener = new Tabs("board-tab", index => Sounds.WithClick(() => OnTabSelected(LeaderboardTab.All[index]))(),
            [.. LeaderboardTab.All.Select(tab => tab.TitleText)]);

    public Tabs TabListener { get; }

    public PlayerLeaderboardScroller ProfileScroller { get; } = new();

    public ClanLeaderboardScroller ClanScroller { get; } = new();

    public Label VersionTitle { get; } = new Label(TextStyle.Caption).AlignLeft().Wide(300).Tall(50).Named("board-version");

    public Label TimerLabel { get; } = new Label(TextStyle.Caption).Tall(50).Named("board-timer");

    public Widget TimerContainer { get; private set; } = null!;

    protected override Widget BuildView()
    {
        // Hidden until an answer brings a reset date; LoadTab hides it again.
        TimerContainer = Pill(Row(gap: 10, Icon(Art.Clock, 44), TimerLabel)).Named("board-timer-box").Hidden();
        return Popup.Titled("Leaders", CloseWindow,
                Column(gap: 20,
                    TabListener,
                    Row(gap: 20, VersionTitle, Spacer(), TimerContainer).FillWidth().Tall(64),
                    Stack(ProfileScroller.Mount().Fill(), ClanScroller.Mount().Fill()).FillWidth().Tall(1200)))
            .Named("leaderboards-window").Shown(true);
    }
}
