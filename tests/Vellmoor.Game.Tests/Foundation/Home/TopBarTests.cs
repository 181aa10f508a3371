/*
 * Tests the top bar and the values behind it: energy and its refill, nickname, crystals, stage
 * name, shortage popup and currency info. Energy is the delicate part, because time away, time
 * minimised and time played all feed the same refill and must be counted once each. The tests
 * therefore move the clock in different ways, then restart the game to see whether the saved
 * balance agrees with the one shown.
 */
using Vellmoor.Engine.Input;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Home;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Theme;

namespace Vellmoor.Game.Tests.Foundation.Home;

public class TopBarTests
{
    static Saves WithEnergy(int energy) => Saves.AfterTutorial.With(() => Currencys.EnergyFitle(energy));

    /// <summary>
    /// Eleven minutes bring 10 energy. An hour would bring more than the 30 that are missing, so it
    /// stops at the limit of 70. A balance of 90, already above the limit, is neither raised nor
    /// cut, and a clock set back by an hour gives nothing.
    /// </summary>
    [Theory]
    [InlineData(40, 11, 50)]
    [InlineData(40, 60, 70)]
    [InlineData(90, 60, 90)]
    [InlineData(40, -60, 40)]
    public void Energy_refills_while_the_game_is_closed(int before, int minutesAway, int after)
    {
        using var game = GameDriver.Start(WithEnergy(before));

        // The second restart, with no time away, would show a refill that was not saved or was
        // credited again.
        game.KillAndRestart(TimeSpan.FromMinutes(minutesAway)).KillAndRestart();

        Assert.Equal(after, Currencys.Energy);
    }

    /// <summary>
    /// The three seconds before minimising count at game speed: at speed 1 they make 283 seconds
    /// with the 280 away, too few for a refill, but at speed 10 they make 310, which brings 5
    /// energy.
    /// </summary>
    [Theory]
    [InlineData(1, 660, 50)]
    [InlineData(1, 280, 40)]
    [InlineData(10, 280, 45)]
    public void Energy_refills_once_for_the_time_spent_minimised(float speedBefore, int secondsAway, int after)
    {
        using var game = GameDriver.Start(WithEnergy(40));
        Engine.Time.Scale = speedBefore;
        game.Wait(3).App.SetSuspended(true);

        game.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
        game.App.SetSuspended(false);

        // The refill must be there on resuming, before a frame has run; the frame and restart
        // below then check that the same time is not paid twice.
        Assert.Equal(after, Currencys.Energy);
        game.Frames(1).KillAndRestart();
        Assert.Equal(after, Currencys.Energy);
    }

    [Fact]
    public void Short_visits_add_up_to_a_countdown_that_refills_to_the_limit()
    {
        using var game = GameDriver.Start(WithEnergy(68));

        // Neither visit is long enough for a refill. Only if the part already waited is carried
        // over do the two gaps of 140 seconds leave less than ten on the timer.
        game.Restart(TimeSpan.FromSeconds(140)).Restart(TimeSpan.FromSeconds(140));
        Assert.Matches("^00:0[1-9]$", game.TextOf("energy-timer"));
        Assert.Equal("68/70", game.TextOf("energy"));

        game.Wait(10);
        // A refill is worth 5, as the minimised cases show, but from 68 just 2 are added; at the
        // limit the timer disappears.
        Assert.Equal("70/70", game.TextOf("energy"));
        Assert.False(game.IsShown("energy-timer"));
    }

    [Fact]
    public void A_nickname_and_crystals_from_just_before_closing_survive()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);

        game.Click("nickname").Press(KeyCode.End);
        // The cursor is at the end, so sixteen backspaces clear the old name before the new one is
        // typed.
        for (int i = 0; i < 16; i++)
            game.Press(KeyCode.Backspace);
        game.Type("<b>Ada");
        Currencys.AddCrystal(30);
        // The name was not confirmed with a key and no time passed after the crystals, so closing
        // itself has to save both.
        game.Restart();

        // The name looks like markup and must still appear letter for letter.
        Assert.Equal("<b>Ada", game.TextOf("nickname"));
        Assert.Equal("30", game.TextOf("crystals"));
    }

    /// <summary>
    /// The stage shown is one above the level, so the area's name changes between levels 99 and
    /// 100. Both bonuses fit 1 + level / 10.
    /// </summary>
    [Theory]
    [InlineData(99, "Vireth Area #100", 10.9f)]
    [InlineData(100, "Ardent Area #101", 11)]
    public void A_new_stage_brings_its_name_and_gold_bonus_without_a_restart(int level, string name, float bonus)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);

        GameManager.Level = level;
        Stage.Find<CanvasJobs>().UpdateStageInfos();

        Assert.Equal(name, game.TextOf("stage-name"));
        Assert.Equal(bonus, GameManager.MilestoneGoldBonus, precision: 3);
    }

    [Fact]
    public void The_shortage_popup_takes_no_clicks_and_goes_by_itself()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);

        Stage.Find<CanvasJobs>().OpenGoldYok(7);
        Assert.Equal("Not enough resources available.", game.TextOf("shortage"));
        // The popup is on screen at this moment, yet the button under it can be clicked.
        Assert.True(game.CanClick("battle-button"));

        Assert.False(game.Wait(3).IsShown("shortage"));
    }

    [Fact]
    public void Icons_explain_their_currency_with_its_own_amount()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With(() =>
        {
            // The amounts differ so that an icon showing the other scroll's balance would be
            // noticed.
            Currency.RingScroll.Add(11);
            Currency.NecklaceScroll.Add(22);
        }));

        Assert.Equal("Owned: 5 Gold coins are used to upgrade everything.", game.Click("gold-icon").TextOf("currency-info"));

        game.Click("currency-info/backdrop").Click("inventory-button").Wait(0.4);
        Assert.False(game.IsShown("owned-Crystal"));
        Assert.Matches("^Owned: 11 .* ring ", game.Click("owned-RingScroll").TextOf("currency-info"));
        game.Click("currency-info/backdrop");
        Assert.Matches("^Owned: 22 .* necklace ", game.Click("owned-NecklaceScroll").TextOf("currency-info"));
    }
}
