/*
 * Plays the weekly leaderboard through a GameDriver against a LoopbackServer that belongs to the
 * test instance and is disposed with it. A typical test earns crowns through Score or a battle,
 * opens the board, reads its rows, then moves the clock past the weekly reset and compares the
 * crystals with the balance noted before. The wallet, the weekly score and the online flags are
 * static game state, so the tests read them directly beside what the screen shows. Failures are
 * staged either by stopping the server or by TamperedWeb, which replaces the answers to chosen
 * paths.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Economy.Leaderboard;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Settings;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Game.Tests.Economy.Leaderboard;

public sealed class LeaderboardTests : IDisposable
{
    /// <summary>
    /// Crystals expected on top of the balance noted before the reset. The player is alone on the
    /// board in these tests and so ranks first.
    /// </summary>
    const int FirstPrize = 800;

    static readonly TimeSpan Week = TimeSpan.FromDays(7);

    /// <summary>
    /// Without sample rivals the board holds just what a test posts, which is why the player's own
    /// score can be expected in row-1.
    /// </summary>
    readonly LoopbackServer server = new(options => options.SampleRivals = false);

    /// <summary>
    /// Each use builds a new options object around the same server, so two games in one test meet
    /// on one board, and a test can vary its copy using a with expression.
    /// </summary>
    DriverOptions Online => new() { Server = server };

    /// <summary>
    /// Looked up at each use, so a test that restarts the game does not hold on to the object from
    /// before the restart.
    /// </summary>
    static LeaderBoard Client => Stage.Find<LeaderBoard>();

    public void Dispose() => server.Dispose();

    [Fact]
    public void A_won_battle_is_listed_and_wins_its_prize_once_when_the_week_turns()
    {
        using var game = GameDriver.Start(Saves.Veteran, Online);
        Assert.True(LeaderBoard.guildon);
        OpenBoard(game).Click("leaderboard/close");

        game.StartBattle().WinBattle().LeaveBattle();
        int score = GameManager.WeeklyLeaderboardCoin;
        Assert.True(score > 0);
        Assert.Matches($"^1\\. {Client.playerNickname} .*{score}$", OpenBoard(game).TextOf("row-1"));

        // Noted after the battle, so that whatever the battle itself paid stays out of the
        // difference.
        int crystals = Currencys.Crystal;
        game.Click("leaderboard/close").Skip(Week).WaitUntil(() => game.IsShown("weekly-winner"), atMost: 5);
        Assert.Equal((crystals + FirstPrize, 0), (Currencys.Crystal, GameManager.WeeklyLeaderboardCoin));

        // The second start must neither pay again nor announce the winner again.
        game.KillAndRestart();
        Assert.Equal((crystals + FirstPrize, false), (Currencys.Crystal, game.IsShown("weekly-winner")));
        // The non-digit before the 3 rules out a leftover in front of it: 13 or 803 would fail.
        Assert.Matches("\\D3$", Score(game, 3).TextOf("row-1"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-30)]
    [InlineData(30)]
    public void Last_weeks_score_never_reaches_the_new_week_whichever_clock_is_ahead(int serverLeadMinutes)
    {
        // Owning the starter pack keeps its offer from opening during the long waits.
        using var game = GameDriver.Start(Saves.Veteran.With("StarterPack", 1), Online with { FramesPerSecond = 10 });
        // A positive lead puts the server ahead of the game's clock, a negative one behind it.
        server.ClockLead = TimeSpan.FromMinutes(serverLeadMinutes);

        for (int week = 1; week <= 2; week++)
        {
            int crystals = Currencys.Crystal;
            // Week 1 must read 100 and week 2 must read 200. A score carried over would make the
            // second 300 and fail the pattern.
            Assert.Matches($"\\D{week}00$", Score(game, week * 100).TextOf("row-1"));
            // Stops ten minutes before the game's reset. With a lead of 30 the server is then 20
            // minutes into the new week while the game is still in the old one.
            game.Click("leaderboard/close").Skip(LeaderBoard.NextReset.AddMinutes(-10) - Engine.Clock.UtcNow).Wait(61);
            // The 20 minutes bring the game about ten minutes past its reset, when a server 30
            // minutes behind is still in the old week. The further hour takes both clocks over.
            game.Skip(TimeSpan.FromMinutes(20)).Wait(61).Skip(TimeSpan.FromHours(1)).Wait(61).Click("weekly-winner/close");

            Assert.Equal((crystals + FirstPrize, 0), (Currencys.Crystal, GameManager.WeeklyLeaderboardCoin));
            // Entries with a score of zero are allowed; a positive one could only have come from
            // last week.
            Assert.DoesNotContain(Client.leaderboardEntries, entry => entry.floors_descended > 0);
        }
    }

    [Fact]
    public void A_prize_whose_answer_was_lost_is_paid_at_the_next_start_and_only_once()
    {
        // The request filter below reads this variable when it is called, so the loss can be
        // switched on and off during the one game.
        bool losing = false;
        using var game = GameDriver.Start(Saves.Veteran, Online with
        {
            Install = _ => TamperedWeb.Install(
                request => losing && request.Path.StartsWith("odulvarmi.php", StringComparison.Ordinal), answer: null),
        });
        int crystals = Currencys.Crystal;
        Score(game, 10).Click("leaderboard/close");

        // The server takes the check and pays, but its answer never comes: no post may follow it.
        losing = true;
        Client.Run(Client.CheckForWeeklyReward());
        game.Skip(Week).Wait(65);
        // With no answer received, the game must not credit the prize by its own reckoning.
        Assert.Equal(crystals, Currencys.Crystal);

        losing = false;
        game.KillAndRestart().WaitUntil(() => game.IsShown("weekly-winner"), atMost: 5);
        Assert.Equal(crystals + FirstPrize, Currencys.Crystal);

        game.Click("weekly-winner/close");
        // Two more chances to pay twice: a check in the same run, then the one of a fresh start.
        Client.Run(Client.CheckForWeeklyReward());
        game.Wait(2).KillAndRestart().Wait(2);
        Assert.Equal((crystals + FirstPrize, false), (Currencys.Crystal, game.IsShown("weekly-winner")));
    }

    [Fact]
    public void A_prize_is_paid_even_when_the_scene_reloads_while_it_is_on_its_way()
    {
        using var game = GameDriver.Start(Saves.Veteran, Online);
        int crystals = Currencys.Crystal;
        Score(game, 10).Skip(Week);

        Client.Run(Client.CheckForWeeklyReward());
        // Reloads the scene while the check started just above is still under way.
        MenuGeneralSettings.DilDegistir(0);
        game.Frames(1).WaitForGameScene();

        // Besides the prize, the flag must be down again, so the interrupted check leaves nothing
        // marked as pending.
        Assert.Equal((crystals + FirstPrize, false), (Currencys.Crystal, LeaderBoard.Weeklysavechanging));
    }

    [Fact]
    public void Two_players_see_each_other_across_a_server_restart_with_names_shown_literally()
    {
        // The first game is closed before the server stops. Its 500 must outlive the restart to
        // stand above the 20 of the second game, although both start from the same save.
        using (var first = GameDriver.Start(Saves.Veteran, Online))
        {
            Client.playerNickname = "<size=99>Al";
            Score(first, 500);
        }
        server.Stop();
        server.Start();

        using var second = Score(GameDriver.Start(Saves.Veteran, Online), 20);
        Assert.Contains("<size=99>Al", second.TextOf("row-1"));
        Assert.StartsWith("#2.", second.TextOf("own-row"));

        // Two rows were filled before; a list of one must hide row-2 instead of leaving its old
        // text.
        Client.ShowTop10Players([new("", "Only", 1, 0)]);
        Assert.False(second.IsShown("row-2"));
    }

    [Fact]
    public void A_tampered_score_is_not_posted()
    {
        using var game = GameDriver.Start(Saves.Veteran, Online);
        // Written straight to the field, past LeaderCoinEkle, through which Score earns its
        // crowns.
        GameManager.WeeklyLeaderboardCoin = 9999;

        Assert.False(OpenBoard(game).IsShown("row-1"));
    }

    /// <summary>
    /// A null answer means silence, and a text replaces the reply. The word down is no path but the
    /// signal to stop the server. Silence from version.php keeps the button, while a garbled
    /// version reply takes it away.
    /// </summary>
    [Theory]
    [InlineData("down", null, false)]
    [InlineData("version.php", "<html>", false)]
    [InlineData("version.php", null, true)]
    [InlineData("odulvarmi.php", "{\"message\":", false)]
    [InlineData("toplist.php", "{\"top10\":[null]}", true)]
    [InlineData("postdata.php", "null", true)]
    public void A_server_that_is_down_silent_or_garbled_never_locks_the_player_out(string path, string? answer, bool hasButton)
    {
        if (path == "down")
            server.Stop();
        using var game = GameDriver.Start(Saves.Veteran, Online with
        {
            Install = _ => TamperedWeb.Install(request => request.Path.StartsWith(path, StringComparison.Ordinal), answer),
        });

        Assert.Equal(hasButton, game.IsShown("leaderboard-button"));
        if (hasButton)
            OpenBoard(game).Click("leaderboard/close");
        game.StartBattle();
    }

    [Theory]
    [InlineData("Seviye")]
    [InlineData("Cloudacilmis")]
    [InlineData("")]
    public void A_week_key_that_names_another_save_key_is_refused(string saveID)
    {
        string reply = $"{{\"message\":\"No reward\",\"award_rank\":0,\"saveID\":\"{saveID}\"}}";
        using var game = GameDriver.Start(Saves.Veteran, Online with
        {
            Install = _ => TamperedWeb.Install(request => request.Path.StartsWith("odulvarmi.php", StringComparison.Ordinal), reply),
        });
        // Both values are noted before any crowns are added, since a score saved under the key
        // named in the reply would overwrite one of them.
        var before = (GameManager.Level, SaveFile.Load("Cloudacilmis", false));

        GameManager.LeaderCoinEkle(5);
        game.Frames(1).KillAndRestart();

        Assert.Equal(before, (GameManager.Level, SaveFile.Load("Cloudacilmis", false)));
        // The two names that are save keys also cost the player the button; the empty one leaves
        // it in place.
        Assert.Equal(saveID == "", game.IsShown("leaderboard-button"));
    }

    [Fact]
    public void An_outdated_game_is_told_so_and_plays_on_without_synchronising()
    {
        // A server of its own that accepts version 99.0.0, used in place of the shared one.
        using var newer = new LoopbackServer(options => options.AcceptedVersion = "99.0.0");
        using var game = GameDriver.Start(Saves.Veteran, new DriverOptions { Server = newer });

        game.Click("update-popup/close").StartBattle();

        Assert.False(LeaderBoard.guildon || LeaderBoard.connectedOnline);
    }

    static GameDriver OpenBoard(GameDriver game) => game.Click("leaderboard-button").Wait(1);

    /// <summary>
    /// Leaves the board open, so a caller that goes on to other buttons has to close it first.
    /// </summary>
    static GameDriver Score(GameDriver game, int crowns)
    {
        GameManager.LeaderCoinEkle(crowns);
        return OpenBoard(game);
    }
}
