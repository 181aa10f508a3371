/*
 * Drives the offers that sell energy, crystals and packs: the refill page, the piggy bank, the
 * starter and no-ads popups and the level packs. Each test starts from a prepared save, clicks
 * through the pages and compares wallet, labels and visibility. DriverOptions.WithStore is passed
 * where a purchase has to be confirmed or cancelled. Daily limits are tested by letting hours
 * pass, either in the running game or between a stop and the next start.
 */
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Economy.Piggy;
using Vellmoor.Game.Economy.Store;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;

namespace Vellmoor.Game.Tests.Economy.Offers;

public sealed class OfferTests
{
    [Fact]
    public void With_four_energy_the_battle_button_offers_refills_that_run_out_and_return_a_day_later()
    {
        // Crystals are set to 199 because a refill costs 100: the first is paid and the second
        // falls one crystal short.
        using var game = GameDriver.Start(Saves.AfterTutorial.With(() =>
        {
            Currencys.EnergyFitle(4);
            Currencys.CrystalFitle(199);
        }));

        game.Click("battle-button").Click("refill-by-ad").SkipAd();
        Assert.Equal(4, Currencys.Energy);

        // Two ads and one paid refill lift the energy from 4 to 54. The second half of the double
        // click finds 99 crystals left and must bring up the shortage page.
        game.Click("refill-by-ad").WatchAd().Click("refill-by-ad").WatchAd().DoubleClick("refill-by-crystals");
        Assert.True(game.IsShown("shortage"));
        Assert.Equal(("23h 59m", false), (game.TextOf("refill-by-ad"), game.CanClick("refill-by-ad")));

        game.KillAndRestart().Click("more-energy");
        Assert.Equal((54, 99), (Currencys.Energy, Currencys.Crystal));
        // Both refills by ad are used up, and one of the four for crystals is gone.
        Assert.True(game.Shows("0  attempts") && game.Shows("3  attempts"));

        game.Restart(away: TimeSpan.FromHours(24)).Click("more-energy");
        Assert.True(game.Shows("2  attempts") && game.Shows("4  attempts"));
    }

    [Fact]
    public void The_piggy_bank_sells_from_500_crystals_twice_a_day_on_its_page_and_in_the_shop_together()
    {
        // Ten crystals short of the 500 from which the bank can be bought.
        using var game = GameDriver.Start(Saves.Veteran.With("BankadaBirikenCrystal", 490), DriverOptions.WithStore);

        Assert.False(game.Click("piggy-bank-button").CanClick("piggy-bank/buy"));
        GameManager.BankadaBirikenCrystal = 500;
        game.Frames(1).Click("piggy-bank/buy").ConfirmPurchase().Frames(1);
        Assert.Equal(20_500, Currencys.Crystal);
        // The stored amount must be emptied by the sale; the second check is needed because 500
        // also ends in 0.
        Assert.EndsWith("0", game.TextOf("stored-crystals"));
        Assert.DoesNotContain("500", game.TextOf("stored-crystals"));
        Assert.True(game.IsShown("bank-thanks"));

        GameManager.BankadaBirikenCrystal = 600;
        // The second sale goes through the shop, to show that both places draw on the same daily
        // count.
        game.Click("piggy-bank/close").Click("tab-0").Click("shop-section-1").Click("open-bank").Click("buy-bank");
        game.ConfirmPurchase().KillAndRestart(away: TimeSpan.FromHours(23));

        GameManager.BankadaBirikenCrystal = 700;
        // Called directly, past the disabled button, so the limit must also hold in the purchase
        // code itself.
        BankaUi.buybank();
        Assert.False(inPurchase.IsWaiting);
        Assert.StartsWith("0 ", game.Click("piggy-bank-button").TextOf("purchases-left"));
        // The 23 hours away and this one complete the day, and both sales come back.
        Assert.StartsWith("2 ", game.Skip(TimeSpan.FromHours(1)).TextOf("purchases-left"));
        Assert.True(game.CanClick("piggy-bank/buy"));
    }

    [Theory]
    [InlineData("starter-pack-button", "starter-offer")]
    [InlineData("no-ads-button", "no-ads-offer")]
    public void A_pack_that_is_bought_takes_its_popup_and_its_home_button_away(string button, string popup)
    {
        using var game = GameDriver.Start(Saves.Veteran, DriverOptions.WithStore);

        // A cancelled purchase must leave the popup open, so that the player can try again.
        Assert.True(game.Click(button).Click($"{popup}/buy").CancelPurchase().Wait(0.5).IsShown(popup));
        game.Click($"{popup}/buy").ConfirmPurchase().Frames(1);

        // PageAcildi is checked as well, because a popup that vanished without clearing it would
        // still count as an open page.
        Assert.False(game.IsShown(popup) || game.IsShown(button) || GameManager.PageAcildi);
        Assert.False(game.Restart().IsShown(button));
    }

    [Fact]
    public void The_starter_offer_opens_by_itself_once_a_run_when_the_home_screen_is_free()
    {
        using var game = GameDriver.Start(Saves.Veteran, new DriverOptions { FramesPerSecond = 10 });

        // Away from the home tab the offer must hold back, however long the wait.
        Assert.False(game.Click("tab-1").Wait(70).IsShown("starter-offer"));
        game.Click("tab-2").WaitUntil(() => game.IsShown("starter-offer"), atMost: 31).Wait(0.6);
        // Once closed, it must stay away for the rest of the run, here over another 65 seconds.
        Assert.False(game.Click("starter-offer/close").Wait(65).IsShown("starter-offer"));
    }

    [Fact]
    public void The_level_packs_show_the_newest_first_pay_the_gold_they_show_and_go_when_bought()
    {
        // At level 2 three packs are reachable, and the key marks the first as bought. That leaves
        // Level Pack 3 in front and Level Pack 2 behind it, with an arrow in one direction at a
        // time.
        var save = Saves.AfterTutorial.With("Seviye", 2).With("siegepackalinmis0", true);
        using var game = GameDriver.Start(save, DriverOptions.WithStore);

        game.Click("tab-0").Click("shop-section-1");
        Assert.True(game.Shows("Level Pack 3") && !game.IsShown("next-pack"));
        Assert.True(game.Click("previous-pack").Shows("Level Pack 2") && !game.IsShown("previous-pack"));

        // Changes the figure that the pack's gold depends on. Paging away and back redraws the
        // pack, so the 44,000 shown and the 44,000 paid have to agree.
        WarController.lastcollectedcoin = 5000;
        game.Click("next-pack").Click("previous-pack");
        Assert.Contains("44,000", game.TextOf("siege-packs"));
        game.Click("buy-siege-pack").ConfirmPurchase().Wait(0.5).Click("thanks-continue");
        // The save starts with 5 gold, hence 44,005.
        Assert.Equal(44_005, Currencys.Coin);

        Assert.False(game.Click("buy-siege-pack").ConfirmPurchase().IsShown("siege-packs"));
    }
}
