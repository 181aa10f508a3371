/*
 * Checks which request the guild leaderboard sends, which rows it shows and how its countdown
 * behaves. Each test mounts a ClanLeaderboard, which asks for its list straight away, then answers
 * that call and reads the board. Row builds the entries and Shown lists the names in display
 * order.
 */
using Vyx.Records.Records;
using Vyx.Screens.Clan;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Clan;

public sealed class ClanBoardTests
{
    /// <summary>
    /// The score falls as the place grows, 100 at place 0 and 60 at place 40, so the sample entries
    /// stay in rank order.
    /// </summary>
    static ClanLeaderboardEntry Row(string id, int place) => new() { ClanID = id, DisplayName = id, StatisticPosition = place, StatisticValue = 100 - place };

    /// <summary>
    /// The pool also holds inactive rows, so only active ones count as shown.
    /// </summary>
    static List<string> Shown(ClanLeaderboard board) =>
        [.. board.ClanScroller.PoolItems.Where(row => row.Active).Select(row => row.Get<LeaderboardClan>().DisplayName.Text)];

    /// <summary>
    /// C2 is in the list and must not appear twice, C9 at place 40 is appended, and null stands for
    /// an answer without an own entry.
    /// </summary>
    [Theory]
    [InlineData("C2", "C1 C2 C3")]
    [InlineData("C9", "C1 C2 C3 C9")]
    [InlineData(null, "C1 C2 C3")]
    public void The_own_guild_is_added_at_the_end_only_when_the_list_lacks_it(string? own, string rows)
    {
        // In the null case the player is still in a guild, C5, so the board asks around it; C5 is
        // missing from the answer and must be neither added nor marked.
        using var clan = new ClanScreens(clanID: own ?? "C5");
        var board = clan.Mount(new ClanLeaderboard { StatisticName = "ClanExp", TabView = LeaderboardView.AROUND });
        clan.Answer("GetLeaderboardAroundClan", new FunctionGetClanLeaderboardResult
        {
            Leaderboard = [Row("C1", 0), Row("C2", 1), Row("C3", 2)],
            ClanEntry = own is null ? null : Row(own, 40),
            Version = 3,
        });

        Assert.Equal(rows, string.Join(' ', Shown(board)));
        Assert.Equal("Version : 3", board.VersionTitle.Text);
        var marked = board.ClanScroller.PoolItems.Where(row => row.Active).Select(row => row.Get<LeaderboardClan>())
            .Where(row => row.IsOwn).Select(row => row.DisplayName.Text);
        Assert.Equal(own is null ? [] : [own], marked);
        Assert.False(board.TimerContainer.Active);
    }

    [Fact]
    public void Around_the_guild_outside_any_guild_reads_the_top_board_and_the_countdown_stops_at_zero()
    {
        using var clan = new ClanScreens();
        var board = clan.Mount(new ClanLeaderboard { StatisticName = "ClanExp", MaxCount = 5, TabView = LeaderboardView.AROUND });
        // Without a guild there is nothing to centre on, so the AROUND view falls back to the top
        // list and still passes on its MaxCount of 5.
        Assert.Equal(0, clan.Count("GetLeaderboardAroundClan"));
        Assert.Equal(5, clan.Call("GetClansLeaderboard").Function().Request.GetProperty("MaxCount").GetInt32());

        var now = clan.Online.Clock.GetUtcNow().UtcDateTime;
        clan.Answer("GetClansLeaderboard", new FunctionGetClanLeaderboardResult { Leaderboard = [Row("C1", 0)], NextReset = now.AddHours(2) });
        clan.Online.Frame();
        Assert.True(board.TimerContainer.Visible);
        Assert.Equal("End in 02:00:00", board.TimerLabel.Text);

        // Three hours on, the clock is one hour past the reset. The label holds at zero rather
        // than going negative, and loses its "End in" prefix.
        clan.Online.Clock.Advance(TimeSpan.FromHours(3));
        clan.Online.Frame();
        Assert.Equal("00:00:00", board.TimerLabel.Text);
    }

    [Fact]
    public void Loading_again_hides_the_old_rows_before_the_answer()
    {
        using var clan = new ClanScreens();
        var board = clan.Mount(new ClanLeaderboard { StatisticName = "ClanExp" });
        clan.Answer("GetClansLeaderboard", new FunctionGetClanLeaderboardResult { Leaderboard = [Row("C1", 0)] });
        Assert.Single(Shown(board));

        // This second request is left unanswered, so the empty list can only come from LoadTab
        // clearing the rows itself.
        board.LoadTab();
        Assert.Empty(Shown(board));
        Assert.Equal(2, clan.Count("GetClansLeaderboard"));
    }
}
