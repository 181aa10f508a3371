/*
 * Follows the season pass from collecting rewards and buying the premium pass to the change of
 * season and the top level. The tests click through the pass page and read the static level, stars
 * and season number of PassGame together with the crystals. Seasons last 14 days, so moving the
 * clock by 14 or 15 days forces a change. Several tests move it back again, to show that neither a
 * reward nor the bought pass depends on the clock running straight.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Economy.Pass;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;

namespace Vellmoor.Game.Tests.Economy.Pass;

public sealed class PassTests
{
    static PassGame Pass => Stage.Find<PassGame>();

    [Fact]
    public void Rewards_are_collected_once_and_only_when_reached_and_paid_for()
    {
        using var game = GameDriver.Start(Saves.Veteran, DriverOptions.WithStore);

        // Before the purchase each refusal must give its own reason: premium-1 lacks the pass,
        // free-2 lacks the level.
        Assert.True(game.Click("pass-button").Click("premium-1").Shows("You need to have the Premium Pass."));
        Assert.True(game.Click("free-2").Shows("You should complete task!"));
        game.Click("get-premium").Click("buy-pass").ConfirmPurchase().Click("free-1").Click("premium-1");
        // Both rewards are clicked again after a restart, so the balances below hold only if the
        // collected marks were saved.
        game.KillAndRestart().Click("pass-button").Click("free-1").Click("premium-1");

        Assert.Equal((20_230, 2_100), (Currencys.Crystal, Currencys.WeaponToken));
    }

    [Fact]
    public void Another_season_resets_the_level_the_marks_the_star_price_and_the_premium_pass()
    {
        const int days = 14;
        using var game = GameDriver.Start(Saves.Veteran, DriverOptions.WithStore);
        game.Click("pass-button").Click("free-1").Click("get-premium").Click("buy-pass").ConfirmPurchase();
        // The price of stars climbs by 50 with each purchase: 50, then 100, leaving 150 for the
        // next. From 20,000 crystals, plus 30 for free-1, less 150, that makes 19,880.
        game.Click("more-stars").Click("buy-stars").Click("buy-stars").KillAndRestart();
        Assert.Equal((5, 4, 150, 19_880), (PassGame.Level, PassGame.Exp, Pass.Torchfiyat, Currencys.Crystal));

        game.Restart(away: TimeSpan.FromDays(days)).Click("pass-button").Click("free-1");

        // In the new season free-1 pays its 30 crystals again, taking 19,880 to 19,910, and the
        // star price is back at 50.
        Assert.Equal((1, 0, 50, 19_910), (PassGame.Level, PassGame.Exp, Pass.Torchfiyat, Currencys.Crystal));
        Assert.False(GameManager.PremiumPassMevcut);
    }

    [Fact]
    public void A_season_never_goes_back_so_clock_jumps_keep_the_bought_pass_and_pay_free_1_once()
    {
        using var game = GameDriver.Start(Saves.Veteran, DriverOptions.WithStore);
        game.Click("pass-button").Click("free-1").Click("get-premium").Click("buy-pass").ConfirmPurchase();
        var bought = (PassGame.GamePassSavedCycle, Currencys.Crystal);

        // Each round goes back a season and returns to the starting date, clicking free-1 at both
        // ends. One payment too many, or a lower season number, would show in the tuple compared
        // below.
        for (int jump = 0; jump < 5; jump++)
        {
            game.Restart(away: TimeSpan.FromDays(-14)).Click("pass-button").Click("free-1");
            game.Restart(away: TimeSpan.FromDays(14)).Click("pass-button").Click("free-1");
        }

        Assert.True(GameManager.PremiumPassMevcut);
        Assert.Equal(bought, (PassGame.GamePassSavedCycle, Currencys.Crystal));
    }

    [Theory]
    [InlineData("bought in the game")]
    [InlineData("held by an older save")]
    public void A_clock_that_was_ahead_once_takes_neither_the_bought_pass_nor_the_length_of_the_season(string how)
    {
        using var game = GameDriver.Start(how == "bought in the game" ? Saves.Veteran : Saves.Veteran.With(() =>
        {
            // An older build saved no season beside the pass: it belongs to the season that the save holds.
            GameManager.PremiumPassMevcut = true;
            PassGame.GamePassSavedCycle = PassGame.GetCurrentCycleCount();
        }), DriverOptions.WithStore);
        if (how == "bought in the game")
            game.Click("pass-button").Click("get-premium").Click("buy-pass").ConfirmPurchase();
        int season = PassGame.GetCurrentCycleCount();

        // One day more than a season, so the pass has to lapse while the clock is ahead.
        game.Restart(away: TimeSpan.FromDays(15)).Wait(1);
        Assert.False(GameManager.PremiumPassMevcut);

        // With the clock set right, the same season number and the pass must come back.
        game.Restart(away: TimeSpan.FromDays(-15)).Wait(1);
        Assert.Equal(season, PassGame.GetCurrentCycleCount());
        Assert.True(GameManager.PremiumPassMevcut);
        // A season still measured from the jump would end more than 14 days from now or already be
        // over.
        Assert.InRange(PassGame.GetNextResetTime() - game.Clock.GetUtcNow().UtcDateTime, TimeSpan.Zero, TimeSpan.FromDays(14));
    }

    [Fact]
    public void Stars_earned_once_the_season_has_ended_count_for_the_next()
    {
        using var game = GameDriver.Start(Saves.Veteran);

        // The game keeps running over the change, and the quest is collected before the pass page
        // is opened. The stars must not be wiped when the new season is noticed.
        game.Skip(TimeSpan.FromDays(14)).Click("quests-button").Click("quest-0/collect").Click("quests/close").Wait(0.5);

        Assert.Equal("Lv.2", game.Click("pass-button").TextOf("pass-level"));
    }

    [Fact]
    public void The_level_stops_at_42_with_a_full_bar_and_no_stars_are_sold_there()
    {
        using var game = GameDriver.Start(Saves.Veteran);

        // 913 ends just below the top, at level 41; the next 500 are far more than the last step
        // needs, so the surplus has to be cut off.
        Pass.AddExp(913);
        Assert.Equal(41, PassGame.Level);
        Pass.AddExp(500);

        Assert.Equal("Lv.42", game.Click("pass-button").TextOf("pass-level"));
        Assert.EndsWith("43/43", game.TextOf("pass-exp"));
        // No stars may be sold at level 42, where they could no longer raise anything.
        Assert.False(game.Click("free-42").Click("more-stars").Wait(0.5).CanClick("buy-stars"));
    }
}
