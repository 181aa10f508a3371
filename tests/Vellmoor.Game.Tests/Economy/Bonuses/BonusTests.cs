/*
 * Plays through the bonuses offered on the home screen: the gold box, the bubbles, the piggy bank,
 * extra cash and double income. The tests set up a save, wait for an offer by its widget name,
 * take it with or without an ad, and compare the wallet, flags and countdowns. Many then kill and
 * restart the game, so that the result is read from what was saved. Limits in hours are reached by
 * skipping time or by restarting after an absence.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Economy.Bonuses;
using Vellmoor.Game.Economy.Shop;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Game.Tests.Economy.Bonuses;

public sealed class BonusTests
{
    /// <summary>
    /// The tests wait for minutes of play, and at ten frames a second a wait of 130 seconds takes
    /// only 1300 frames.
    /// </summary>
    static readonly DriverOptions LowFrameRate = new() { FramesPerSecond = 10 };

    static ReklamGosterge LumpGold => Stage.Find<ReklamGosterge>();

    [Fact]
    public void The_gold_box_pays_by_the_best_battle_until_its_tries_are_gone_and_they_return_after_seven_hours()
    {
        // One try is left, so the claim below uses up the last one.
        var save = Saves.AfterTutorial.With("TopluParaRemainingTries", 1).With("LastCollectedCoinN", "100");
        using var game = GameDriver.Start(save, LowFrameRate);

        WaitFor(game, "gold-box", atMost: 18).Click("gold-box").Click("ad-offer/watch").WatchAd();
        Assert.False(game.IsShown("ad-offer") || GameManager.PageAcildi);

        game.KillAndRestart(away: TimeSpan.FromHours(6)).Wait(20);
        // The stored 100 is worth 7500 gold, on top of the 5 coins the save starts with. The wait
        // of 20 seconds is longer than the 18 within which the box had to appear before.
        Assert.Equal((7505, false), (Currencys.Coin, game.IsShown("gold-box")));

        // Six hours and one more make the seven after which the five tries return.
        game.Restart(away: TimeSpan.FromHours(1));
        Assert.Equal(5, LumpGold.topluparareklamilimit);
    }

    [Fact]
    public void Bubbles_come_in_turn_and_each_gives_its_bonus_briefly_for_free_or_longer_for_the_ad()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial, LowFrameRate);

        // The double click must count once: the bubble gives 2 crystals, not 4.
        WaitFor(game, "tap-damage-bubble", atMost: 60).DoubleClick("tap-damage-bubble").Wait(0.4).Click("decline");
        Assert.Equal((2, true), (Currencys.Crystal, OzelBonuslaridle.NecroTiklamaBonusX));
        // Declining the ad gives 30 seconds, of which a moment has already passed; watching it
        // gives three minutes, shown as 02:59 further down.
        Assert.Equal("00:29", game.TextOf("tap-damage-countdown"));

        WaitFor(game, "ore-bubble", atMost: 10).DoubleClick("ore-bubble").Click("watch").WatchAd();
        Assert.Equal(("02:59", true), (game.TextOf("ore-countdown"), OzelBonuslaridle.CevherKazanimX));

        WaitFor(game, "speed-bubble", atMost: 31).DoubleClick("speed-bubble").Click("watch").WatchAd();
        Assert.Equal((2, false), (GameManager.SpeedBooster, OzelBonuslaridle.NecroTiklamaBonusX));

        WaitFor(game, "crystals-bubble", atMost: 101).DoubleClick("crystals-bubble").Click("watch").WatchAd();
        // Four bubbles have been opened at 2 crystals each, and the ad adds 30, which makes 38.
        // The saved counter holds the 30 of the ad alone.
        Assert.Equal((4 * 2 + 30, 30), (Currencys.Crystal, SaveFile.Load("ToplananKristalSayisi", 0)));

        // Lets the running bonuses end first, so the next countdown belongs to the second turn of
        // the tap bubble.
        game.WaitUntil(() => !game.IsShown("tap-damage-bubble") && GameManager.SpeedBooster == 1, atMost: 90);
        WaitFor(game, "tap-damage-bubble", atMost: 130).DoubleClick("tap-damage-bubble").Click("watch").WatchAd();
        Assert.Equal("02:59", game.TextOf("tap-damage-countdown"));
    }

    [Fact]
    public void The_hourglass_bubble_pays_the_offline_gold_of_the_minutes_it_shows()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial, LowFrameRate);

        WaitFor(game, "time-skip-bubble", BonusData.Loaded.TimeSkip.EverySeconds).DoubleClick("time-skip-bubble");
        int gold = int.Parse(game.TextOf("skipped-gold"));
        // The bubble pays four gold a minute: 120 gold must be shown as 30 minutes.
        Assert.True(game.Shows($"{gold / 4} minute"));

        game.Click("time-skip/continue");
        Assert.False(GameManager.PageAcildi);
        game.KillAndRestart();
        Assert.Equal(Currencys.StartingCoin + gold, Currencys.Coin);
    }

    [Theory]
    [InlineData(390, 410)]
    [InlineData(400, 400)]
    public void The_piggy_bubble_feeds_a_bank_under_400_and_never_locks_the_home_screen(int before, int after)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("BankadaBirikenCrystal", before));

        game.DoubleClick("piggy-bubble").Wait(0.3).Click("piggy-bank/close");

        Assert.False(GameManager.PageAcildi || game.IsShown("piggy-bubble"));
        game.KillAndRestart();
        Assert.Equal(after, GameManager.BankadaBirikenCrystal);
    }

    [Fact]
    public void Extra_cash_comes_only_while_a_chance_is_left_and_without_ads_pays_at_once()
    {
        using var game = GameDriver.Start(Saves.Veteran.With("coinParaReklamHakki", 1).With("NoAds", 1));

        // Puts the timer at its full period, so the bubble is due at once.
        GameManager.extracashtimer = BonusData.Loaded.ExtraCash.EverySeconds;
        // No ad is watched here: with NoAds set, the click on the button pays by itself.
        WaitFor(game, "extra-cash-bubble", atMost: 1).DoubleClick("extra-cash-bubble").Click("watch").KillAndRestart();
        Assert.Equal((2_530_700, 0), (Currencys.Coin, ShopUi.coinParaReklamHakki));

        // The timer is due again, so only the missing chance can keep the bubble away.
        GameManager.extracashtimer = BonusData.Loaded.ExtraCash.EverySeconds;
        Assert.False(game.Wait(1).IsShown("extra-cash-bubble"));
    }

    [Fact]
    public void Double_income_doubles_the_gold_factor_is_extended_by_ads_and_ends_by_the_clock_even_in_battle()
    {
        using var game = GameDriver.Start(Saves.Veteran);
        Assert.EndsWith("x2.2", game.TextOf("gold-bonus"));

        game.Click("double-gold-button").Click("watch").WatchAd();
        Assert.Equal("0:29 hours", game.TextOf("boost-left"));
        Assert.EndsWith("x4.4", game.TextOf("gold-bonus"));

        // Each ad adds 30 minutes: 30 - 10 + 30 - 9 leaves 41, less the moments spent, which reads
        // as 0:40.
        game.Skip(TimeSpan.FromMinutes(10)).Click("watch").WatchAd().KillAndRestart(away: TimeSpan.FromMinutes(9));
        Assert.Contains("0:40", game.TextOf("double-gold-button"));

        // The boost must run out during the battle, without a return to the home screen.
        game.StartBattle().Skip(TimeSpan.FromMinutes(40)).Wait(1.1);
        Assert.Equal((1, 1), (GameManager.KazancBooster, SaveFile.Load("EarnBoosted", 0f)));
    }

    [Theory]
    [InlineData(425, true)]
    [InlineData(426, false)]
    public void Double_income_can_be_extended_only_up_to_its_limit(int minutesLeft, bool extends)
    {
        using var game = GameDriver.Start(Saves.Veteran.With("EarnBoosted", 2f).With("EarnerLastOdulint", minutesLeft));

        Assert.Equal(extends, game.Click("double-gold-button").CanClick("watch"));
    }

    /// <summary>
    /// The extra 0.4 seconds let a widget that has just appeared settle before the caller clicks
    /// it.
    /// </summary>
    static GameDriver WaitFor(GameDriver game, string name, double atMost) =>
        game.WaitUntil(() => game.IsShown(name), atMost).Wait(0.4);
}
