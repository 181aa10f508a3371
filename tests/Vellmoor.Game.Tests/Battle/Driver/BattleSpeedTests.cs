/*
 * Checks the battle's speed button, the timed boost behind it and the way pages pause the battle.
 * The boost runs ten minutes on the clock, also while the game is closed. Time.Scale is the speed
 * in force, while GameManager.TimeScale holds the speed to return to once no page pauses the
 * battle.
 */
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Game.Tests.Battle.Driver;

public class BattleSpeedTests
{
    [Fact]
    public void The_first_boost_is_free_and_survives_a_restart_and_the_second_costs_an_ad()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial).StartBattle();
        Assert.True(game.IsShown("speed-hint"));

        game.Click("speed-button");
        Assert.Equal(("x1.5", "09:59", 1.5f), (game.TextOf("speed-button"), game.TextOf("boost-timer"), Time.Scale));

        // Four of the ten minutes pass while the game is closed, so the timer goes on from just
        // under six.
        game.Restart(away: TimeSpan.FromMinutes(4)).StartBattle();
        Assert.StartsWith("05:", game.TextOf("boost-timer"));
        Assert.Equal((1.5f, false), (Time.Scale, game.IsShown("speed-hint")));

        game.Skip(TimeSpan.FromMinutes(6));
        Assert.Equal((1, false, false), (Time.Scale, game.IsShown("boost-timer"), SaveFile.KeyExists("BoostEndTimeSpeed")));

        game.Click("speed-button").Wait(0.4).Click("speed-offer/watch").WatchAd();
        Assert.Equal(1.5f, Time.Scale);
    }

    [Fact]
    public void With_a_boost_the_button_steps_up_to_the_top_speed_and_round()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial).StartBattle();
        PlayerData.researchSaveData.GameSpeed_Level = 1;

        // Select is lazy, so the clicks happen while the assertion below reads the labels; reading
        // them a second time would click five times more.
        var labels = Enumerable.Range(0, 5).Select(_ => game.Click("speed-button").TextOf("speed-button"));

        Assert.Equal(["x1.7", "x1", "x1.5", "x1.7", "x1"], labels);
    }

    [Fact]
    public void The_battle_stays_paused_until_the_last_page_closes_even_when_the_boost_runs_out()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial).StartBattle().Click("speed-button").Click("pause-button");
        var choicePage = game.War.Node.Add(new Node().With(new PausingPage()));

        game.Skip(TimeSpan.FromMinutes(11)).Wait(0.4);
        // The boost has run out behind the pages, so the speed to return to is already 1 while the
        // battle itself still stands still.
        Assert.Equal((0, 1), (Time.Scale, GameManager.TimeScale));

        game.Click("pause-page/continue");
        Assert.Equal(0, Time.Scale);

        choicePage.Hide();
        Assert.Equal(1, Time.Scale);
    }
}
