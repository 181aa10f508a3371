/*
 * Tests the research page by playing it through a GameDriver: clicks on named widgets open labs,
 * start, cancel or finish lines, and the asserts read labels, wallet balances and saved levels.
 * Progress is kept in the save and in static holders such as PlayerData, so many tests restart or
 * kill the game before asserting, which shows that a value was stored and not just held in memory.
 * The research page must be opened before a lab or line can be clicked. The last test needs no
 * game and checks the price and duration arithmetic alone.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation.Home;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Guilds;
using Vellmoor.Game.Progression.Research;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Game.Tests.Progression.Research;

public class ResearchTests
{
    /// <summary>
    /// These numbers serve both as the line ids passed to StartResearch and as the suffix of the
    /// line-N widgets, so they must match the ids the page uses.
    /// </summary>
    const int Centre = 0, GameSpeed = 1, Health = 3, Attack = 4;

    static ResearchManager Manager => Stage.Find<ResearchManager>();

    static Saves WithCentre(int level, int gameSpeed = 0) => Saves.Veteran.With(
        "ResearchSavedLevels", new PlayerData.ResearchSaved { ArastirmaCenterLevel_Level = level, GameSpeed_Level = gameSpeed });

    static GameDriver Open(GameDriver game) => game.Click("research-button").Wait(0.3);

    /// <summary>
    /// Uses lab 0 and expects the research page to be open already. The waits give each page time
    /// to open or close before the next click.
    /// </summary>
    static GameDriver Begin(GameDriver game, int line) =>
        game.Click("lab-0/choose").Wait(0.4).Click($"line-{line}/start").Wait(0.4);

    [Fact]
    public void The_centre_opens_health_which_counts_down_across_restarts_and_lifts_the_castle_to_750()
    {
        // The veteran save has no centre level, so Health must be locked and name the level it
        // needs.
        using var game = Open(GameDriver.Start(Saves.Veteran)).Click("lab-0/choose").Wait(0.4);
        Assert.False(game.CanClick($"line-{Health}/start"));
        Assert.Equal("Research Center Lv.1 Required", game.TextOf($"line-{Health}/requirement"));

        // The double click must charge one crystal and raise one level: 20,000 becomes 19,999.
        game.Click($"line-{Centre}/start").Wait(0.4).DoubleClick("lab-0/finish").Wait(0.4);
        Assert.Equal((1, 19_999), (ResearchManager.CentreLevel, Currencys.Crystal));

        // Health runs for about two minutes and the label reads minutes and seconds, so a minute
        // away leaves 00:5x. The next minute away uses up the rest.
        Open(Begin(game, Health).KillAndRestart(away: TimeSpan.FromSeconds(60)));
        Assert.StartsWith("00:5", game.TextOf("lab-0/countdown"));
        Assert.False(Manager.CheckResearchBosmu());

        game.Restart(away: TimeSpan.FromMinutes(1)).WaitUntil(() => game.IsShown("research-notice"), atMost: 2);
        // Both finished lines count towards the guild task, the centre bought out with a crystal
        // and Health run to its end.
        Assert.Equal(2, ClanTaskLocal.gorevlerClan.CompleteResearch);
        // The notice goes away by itself within these three seconds, while the badge on the home
        // button stays.
        game.Wait(3);
        Assert.Equal((false, true), (game.IsShown("research-notice"), HomeButtons.Of(HomeFeature.Research).Badge.Active));
        Assert.Equal(750, game.KillAndRestart().StartBattle().War.MaxCastleHealth);
    }

    [Fact]
    public void A_restart_never_leaves_more_than_the_whole_duration_though_fast_battles_put_the_app_clock_ahead()
    {
        using var game = Begin(Open(GameDriver.Start(WithCentre(1))), Health);
        // Moves the stored end an hour later, as if it had been written by a clock running ahead.
        // The restart must cut the remaining time back to the line's own two minutes, so 01:5x
        // shows and not more than an hour.
        SaveFile.Save("researchEndTime0", SaveFile.Load("researchEndTime0", 0L) + 3_600);

        Assert.StartsWith("01:5", Open(game.Restart()).TextOf("lab-0/countdown"));
        // The shortened end has to count down normally afterwards: one minute away takes 01:5x to
        // 00:5x.
        Assert.StartsWith("00:5", Open(game.Restart(away: TimeSpan.FromMinutes(1))).TextOf("lab-0/countdown"));
    }

    [Fact]
    public void Cancelling_refunds_the_price_for_good_and_only_in_the_lab_that_runs_the_line()
    {
        using var game = Open(GameDriver.Start(WithCentre(1)));
        double gold = Currencys.Coin;
        // Lab 1 is bought so that the same line can be looked at from a lab that isn't running it.
        // There it can be neither started again nor cancelled.
        Begin(game, Health).Click("lab-1/buy").Click("lab-1/choose").Wait(0.4);
        Assert.Equal((gold - 200, false, false), (Currencys.Coin, game.CanClick($"line-{Health}/start"), game.IsShown("cancel")));

        game.Click("research-list/close").Wait(0.4).Click("lab-0/change").Wait(0.4);
        Assert.False(game.CanClick($"line-{Attack}/start"));
        // Killing the game right after the click shows that the refund and the emptied lab are
        // saved at once.
        game.Click($"line-{Health}/cancel").KillAndRestart();

        Assert.Equal((gold, false), (Currencys.Coin, SaveFile.KeyExists("researchEndTime0")));
        // An id of -1 marks a lab with nothing running.
        Assert.All(Manager.currentResearchIDs, id => Assert.Equal(-1, id));
        Assert.True(Open(game).CanClick("lab-1/choose"));
    }

    [Fact]
    public void Finishing_charges_what_the_label_shows_even_after_the_centre_has_ended_the_one_crystal_offer()
    {
        using var game = Open(GameDriver.Start(Saves.Veteran)).Click("lab-1/buy");
        // Starts Health directly, as the page would refuse it before centre level 1. The duration
        // is in minutes, so 100 * 60 is 100 hours, which the countdown shows as 99:59:5x a moment
        // later.
        Manager.StartResearch(1, Health, duration: 100 * 60);
        Begin(game, Centre);
        Assert.Equal("1", game.TextOf("lab-1/finish-price").Trim());
        Assert.StartsWith("99:59:5", game.Wait(1).TextOf("lab-1/countdown"));

        // Finishing the centre ends the offer for the other lab too, so the label of a line
        // already running jumps from 1 to 10000.
        game.Click("lab-0/finish");
        Assert.Equal("10000", game.TextOf("lab-1/finish-price").Trim());

        // One crystal short must disable the button, and the exact price must be enough. The frame
        // in between lets the button react to the new balance.
        Currencys.CrystalFitle(9_999);
        Assert.False(game.Frames(1).CanClick("lab-1/finish"));
        Currencys.CrystalFitle(10_000);
        game.Frames(1).Click("lab-1/finish");
        Assert.Equal((0, 1), (Currencys.Crystal, PlayerData.researchSaveData.Health_Level));

        // The price follows the time left: a two-minute line costs 4 at first and 3 just over a
        // second later.
        Manager.StartResearch(0, Attack, duration: 2);
        Assert.Equal("4", game.TextOf("lab-0/finish-price").Trim());
        Assert.Equal("3", game.Wait(1.1).TextOf("lab-0/finish-price").Trim());
    }

    [Fact]
    public void Research_finished_for_crystals_is_kept_when_the_game_is_killed_during_its_celebration()
    {
        using var game = Begin(Open(GameDriver.Start(WithCentre(1))), Health);
        // Read before the click, because the price belongs to the line running in lab 0 and
        // finishing takes that line away.
        int price = Manager.KristalFiyati(0);
        int crystals = Currencys.Crystal;

        game.Click("lab-0/finish").KillAndRestart();

        Assert.Equal((1, crystals - price), (PlayerData.researchSaveData.Health_Level, Currencys.Crystal));
        Assert.False(SaveFile.KeyExists("researchEndTime0"));
    }

    [Fact]
    public void Labs_and_research_need_more_than_their_price_and_a_capped_line_cannot_start()
    {
        // Both balances equal a price exactly, 500 for the lab and 200 for Health's first level,
        // and neither is enough. Finishing for crystals differs: there the exact price suffices.
        using var game = Open(GameDriver.Start(WithCentre(20, gameSpeed: 7).With(() =>
        {
            Currencys.CrystalFitle(500);
            Currencys.CoinFitle(200);
        })));
        // Lab 2 isn't offered for sale while lab 1 is still unbought.
        Assert.Equal((false, false), (game.CanClick("lab-1/buy"), game.IsShown("lab-2/buy")));
        game.Click("lab-0/choose").Wait(0.4);
        Assert.False(game.CanClick($"line-{Health}/start"));

        Currencys.CoinFitle(1e9);
        Assert.True(game.Frames(1).CanClick($"line-{Health}/start"));
        // Game speed level 7 is its cap, so even a billion gold can't start it.
        Assert.Equal(("MAX", false), (game.TextOf($"line-{GameSpeed}/duration"), game.CanClick($"line-{GameSpeed}/start")));
    }

    [Fact]
    public void Each_line_raises_a_level_of_its_own_and_an_unknown_id_raises_none()
    {
        // An end time of 0 is long past, so the unknown id 99 is finished as soon as the game
        // runs. It must empty the lab without touching a level.
        using var game = GameDriver.Start(Saves.Veteran.With("researchEndTime0", 0L).With("currentResearchID0", 99));
        game.WaitUntil(Manager.CheckResearchBosmu);
        foreach (var row in Manager.ReSearchitems)
            row.ReSearchDone(row.mynum);

        game.Restart();
        var levels = typeof(PlayerData.ResearchSaved).GetFields();
        // Reflection covers each public field of the saved levels. Two rows raising the same field
        // would leave one at 2 and another at 0.
        Assert.All(levels, level => Assert.Equal(1, level.GetValue(PlayerData.researchSaveData)));
    }

    /// <summary>
    /// The rows fit a duration divided by the speed-up and then held between 1 and 100,000 minutes.
    /// 200,000 / 1 is cut to 100,000, while level 3 lies past the table, reuses its last entry and
    /// gives 200,000 / 4 = 50,000. A table entry of 0 and a speed-up of 0 both give 1. The price
    /// keeps growing past the table, from 400 to 737.5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 100, 1)]
    [InlineData(2, 1, 400, 100_000)]
    [InlineData(3, 4, 737.5, 50_000)]
    [InlineData(1, 0, 200, 1)]
    public void Prices_grow_past_their_table_and_durations_stay_within_bounds(int level, int speedUp, double price, int minutes)
    {
        var branch = new ResearchBranch(default, [100, 200, 400], [0, 30, 200_000]);

        Assert.Equal((price, minutes), (branch.Price(level), branch.Minutes(level, speedUp)));
    }
}
