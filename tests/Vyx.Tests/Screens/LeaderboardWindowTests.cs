/*
 * Tests the leaderboard window's guild and friends tabs against held answers. Open shows the
 * window and clicks a tab, the test then answers the request by function name and reads the rows
 * that are shown. Along the way it covers the player's own row, the countdown to the next reset
 * and answers that arrive too late. ClanScreens supplies the signed-in app, with a guild only when
 * an ID is given, and that decides which board the around tab asks for.
 */
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Leaderboard;
using Vyx.Screens.Windows;
using Vyx.Tests.Screens.Clan;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens;

public sealed class LeaderboardWindowTests
{
    const string GuildsTop = "board-tab-3", GuildsAround = "board-tab-4", Friends = "board-tab-5";

    /// <summary>
    /// Places count from zero and the value falls as the place rises: place 0 has 100 and place 40
    /// has 60.
    /// </summary>
    static ClanLeaderboardEntry Guild(string id, int place) => new() { ClanID = id, DisplayName = id, StatisticPosition = place, StatisticValue = 100 - place };

    /// <summary>
    /// Reads the visible rows only, in pool order, since rows that are not in use stay in the pool.
    /// </summary>
    static List<string> Shown(LeaderboardWindow window) =>
        [.. window.ClanScroller.PoolItems.Shown<LeaderboardClan>().Select(row => row.DisplayName.Text)];

    static LeaderboardWindow Open(ClanScreens clan, string tab)
    {
        var window = UIView.ShowWindow<LeaderboardWindow>(VyxScriptable.Get<LeaderboardPrefabs>().LeaderboardsWindow);
        clan.Online.Click(tab);
        return window;
    }

    /// <summary>
    /// C2 is already in the list and must not appear twice, C9 is missing and goes to the end in
    /// spite of its place 40, and with null the answer has no own entry to add.
    /// </summary>
    [Theory]
    [InlineData("C2", "C1 C2 C3")]
    [InlineData("C9", "C1 C2 C3 C9")]
    [InlineData(null, "C1 C2 C3")]
    public void The_own_guild_is_added_at_the_end_only_when_the_list_lacks_it(string? own, string rows)
    {
        // In the null case the player still belongs to a guild, C5, so that the window asks for
        // the board around it and not for the top board.
        using var clan = new ClanScreens(clanID: own ?? "C5");
        var window = Open(clan, GuildsAround);
        clan.Answer("GetLeaderboardAroundClan", new FunctionGetClanLeaderboardResult
        {
            Leaderboard = [Guild("C1", 0), Guild("C2", 1), Guild("C3", 2)],
            ClanEntry = own is null ? null : Guild(own, 40),
            Version = 3,
        });

        Assert.Equal(rows, string.Join(' ', Shown(window)));
        Assert.Equal("Version : 3", window.VersionTitle.Text);
        var marked = window.ClanScroller.PoolItems.Shown<LeaderboardClan>()
            .Where(row => row.IsOwn).Select(row => row.DisplayName.Text);
        // Only the row of the own guild may be marked, whether it came with the list or was added
        // to it.
        Assert.Equal(own is null ? [] : [own], marked);
        // The answer carries no next reset, so there is nothing to count down to.
        Assert.False(window.TimerContainer.Active);
        Assert.False(window.ProfileScroller.View.Active);
    }

    [Fact]
    public void Around_the_guild_outside_any_guild_reads_the_top_board_and_the_countdown_stops_at_zero()
    {
        using var clan = new ClanScreens();
        var window = Open(clan, GuildsAround);
        // There is no guild to centre the board on, so the tab must send the top board's request
        // instead.
        Assert.Equal(0, clan.Count("GetLeaderboardAroundClan"));
        Assert.Equal(10, clan.Call("GetClansLeaderboard").Function().Request.GetProperty("MaxCount").GetInt32());

        // The reset is set from the test's clock, the one the countdown runs by, so the label can
        // be checked to the second.
        var now = clan.Online.Clock.GetUtcNow().UtcDateTime;
        clan.Answer("GetClansLeaderboard", new FunctionGetClanLeaderboardResult { Leaderboard = [Guild("C1", 0)], NextReset = now.AddHours(2) });
        clan.Online.Frame();
        Assert.True(window.TimerContainer.Visible);
        Assert.Equal("End in 02:00:00", window.TimerLabel.Text);

        // This is one hour past the reset. The label has to stop at zero and not run into negative
        // time.
        clan.Online.Clock.Advance(TimeSpan.FromHours(3));
        clan.Online.Frame();
        Assert.Equal("00:00:00", window.TimerLabel.Text);
    }

    [Fact]
    public void A_tab_change_hides_the_old_rows_at_once_and_the_friends_tab_reads_the_friends_board()
    {
        using var clan = new ClanScreens();
        var window = Open(clan, GuildsTop);
        clan.Answer("GetClansLeaderboard", new FunctionGetClanLeaderboardResult { Leaderboard = [Guild("C1", 0)] });
        Assert.Single(Shown(window));

        clan.Online.Click(Friends);
        // The friends request is still unanswered here, so it is the click that must have emptied
        // the list.
        Assert.Empty(Shown(window));
        Assert.False(window.ClanScroller.View.Active);
        // The player's own entry is not among the friends, so it is added after them and is the
        // only one marked.
        clan.Answer("GetFriendsLeaderboard", new FunctionGetLeaderboardResult
        {
            Leaderboard = [new ProfileLeaderboardEntry { ProfileID = "P2", DisplayName = "Bo" }],
            ProfileEntry = new ProfileLeaderboardEntry { ProfileID = "P1", DisplayName = "Me", StatisticPosition = 1 },
        });

        var rows = window.ProfileScroller.PoolItems.Shown<LeaderboardUser>();
        Assert.Equal(["Bo", "Me"], rows.Select(row => row.DisplayName.Text));
        Assert.Equal([false, true], rows.Select(row => row.IsOwn));
    }

    [Fact]
    public void An_answer_that_comes_after_the_player_moved_to_another_tab_or_closed_the_window_fills_nothing()
    {
        using var clan = new ClanScreens();
        var window = Open(clan, Friends);
        // The tab changes while the friends request is still open, which makes its answer below a
        // late one.
        clan.Online.Click(GuildsTop);
        var now = clan.Online.Clock.GetUtcNow().UtcDateTime;
        // The reset time is there to show that a late answer starts no countdown either.
        clan.Answer("GetFriendsLeaderboard", new FunctionGetLeaderboardResult
        {
            Leaderboard = [new ProfileLeaderboardEntry { ProfileID = "P2", DisplayName = "Bo" }],
            NextReset = now.AddHours(1),
        });

        Assert.DoesNotContain(window.ProfileScroller.PoolItems, row => row.Visible);
        Assert.False(window.TimerContainer.Active);
        // Dropping the late answer must not harm the current tab, whose own answer still fills the
        // list.
        clan.Answer("GetClansLeaderboard", new FunctionGetClanLeaderboardResult { Leaderboard = [Guild("C1", 0)] });
        Assert.Equal(["C1"], Shown(window));

        clan.Online.Click(GuildsAround);
        // Hidden before the answer comes, so that the reply finds a closed window and must leave
        // its rows inactive.
        window.View.Hide();
        clan.Answer("GetClansLeaderboard", new FunctionGetClanLeaderboardResult { Leaderboard = [Guild("C7", 0)] });
        Assert.DoesNotContain(window.ClanScroller.PoolItems, row => row.Active);
    }
}
