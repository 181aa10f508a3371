/*
 * Exercises the shop page: store goods with daily limits, free and ad-paid rewards, offers for
 * crystals, the rolled slots, and the links that lead to a shelf. Most tests open the shop through
 * tab-0, buy by clicking, and compare the wallet with the price and amount of the goods. A restart
 * or a skipped stretch of time then shows whether a limit was saved and when it is lifted. InView
 * serves the tests that care where the page has scrolled to.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Economy.Shop;
using Vellmoor.Game.Economy.Store;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Progression.Weapons;
using Vellmoor.Platform.Saving;
using Vellmoor.Theme;

namespace Vellmoor.Game.Tests.Economy.Shop;

public sealed class ShopTests
{
    static readonly TimeSpan Day = TimeSpan.FromHours(24);

    /// <summary>
    /// Read from the save at each use, so the tests see what was stored and not merely what is
    /// drawn.
    /// </summary>
    static DailyShopSlotData[] SavedSlots => SaveFile.Load<DailyShopSlotData[]>("DailyShop_Slots");

    [Fact]
    public void Three_dungeon_key_purchases_use_up_the_day()
    {
        using var game = GameDriver.Start(Saves.Veteran, DriverOptions.WithStore).Click("tab-0").Click("shop-section-1");

        // The thank-you page follows each purchase and has to be closed before the next click.
        for (int purchase = 0; purchase < 3; purchase++)
            game.Click("buy-dungeonkeytavik").ConfirmPurchase().Wait(0.3).Click("thanks-continue");
        Assert.Equal("Limit: 0/3", game.TextOf("dungeon-key-limit"));
        Assert.False(game.CanClick("buy-dungeonkeytavik"));

        // At twelve hours the limit must still hold; the second half day completes the 24 that
        // lift it.
        game.KillAndRestart(away: Day / 2).Click("tab-0").Click("shop-section-1");
        Assert.False(game.CanClick("buy-dungeonkeytavik"));

        game.Restart(away: Day / 2).Click("tab-0").Click("shop-section-1");
        Assert.Equal("Limit: 3/3", game.TextOf("dungeon-key-limit"));
    }

    [Fact]
    public void A_purchase_made_on_another_tab_is_not_thanked_in_the_shop()
    {
        using var game = GameDriver.Start(Saves.Veteran, DriverOptions.WithStore);

        // Starts the purchase without opening the shop, which is entered only after the purchase
        // is confirmed.
        inPurchase.BuyCRYSTAL_500();
        game.ConfirmPurchase().Click("tab-0");

        Assert.False(game.IsShown("shop-thanks"));
    }

    /// <summary>
    /// The last number is how many claims by ad follow the free one. For crystals that is one free
    /// and five by ad, so 6 times 50 or 300 in all.
    /// </summary>
    [Theory]
    [InlineData("daily-crystal", Currency.Crystal, 50, 5)]
    [InlineData("daily-rune", Currency.TalentScroll, 100, 2)]
    [InlineData("daily-chest", Currency.WeaponToken, 50, 3)]
    public void A_daily_reward_pays_once_free_then_by_ads_and_then_counts_down(
        string button, Currency currency, int amount, int ads)
    {
        using var game = GameDriver.Start(Saves.Veteran).Click("tab-0");
        double before = currency.Owned;

        // The first click is free. The second leads to an ad, which is skipped and must pay
        // nothing.
        game.Click(button).Click(button).SkipAd();
        Assert.Equal(before + amount, currency.Owned);

        for (int ad = 0; ad < ads; ad++)
            game.Click(button).WatchAd();
        game.KillAndRestart().Click("tab-0");
        Assert.Equal(before + amount * (1 + ads), currency.Owned);
        // The wait for the next free claim is seven hours, of which some seconds or minutes have
        // already run.
        Assert.Matches(@"^06:5\d:\d\d$", game.TextOf(button));
        Assert.False(game.CanClick(button));

        // After the full seven hours one more free claim is paid, hence 2 in place of 1 in the
        // sum.
        game.Skip(TimeSpan.FromHours(7)).Click(button);
        Assert.Equal(before + amount * (2 + ads), currency.Owned);
    }

    [Fact]
    public void The_shop_tab_is_marked_before_the_shop_was_opened_and_only_while_a_daily_reward_waits()
    {
        var save = Saves.AfterTutorial;
        foreach (string reward in (string[])["Rune", "Crystal", "Chest"])
        {
            // No ads left and the next free claim an hour after the game's starting time, so none
            // of the three rewards waits at first. The result of With is assigned back, so the
            // keys add up over the loop.
            save = save.With($"Daily{reward}AdRewardsRemaining", 0)
                .With($"Daily{reward}NextFreeRewardTime", new DriverOptions().Now.UtcDateTime.AddHours(1));
        }
        using var game = GameDriver.Start(save).Wait(4);
        Assert.DoesNotContain("!", game.TextOf("tab-0"));

        // The hour has passed and the free claims are due. The mark must appear although the shop
        // has not been opened in this game.
        game.Skip(TimeSpan.FromHours(1)).Wait(4);
        Assert.Contains("!", game.TextOf("tab-0"));
    }

    [Fact]
    public void With_the_no_ads_pack_an_ad_claim_pays_at_once()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("NoAds", 1));

        // One free claim and one that would need an ad pay 50 each, without an ad being watched or
        // skipped.
        game.Click("tab-0").Click("daily-crystal").Click("daily-crystal");

        Assert.Equal(100, Currencys.Crystal);
    }

    [Theory]
    [InlineData(2, "gold-offer-2", Currency.Gold)]
    [InlineData(0, "mystic-offer-2", Currency.MysticToken)]
    public void A_crystal_offer_sells_out_until_a_start_a_day_later(int section, string button, Currency currency)
    {
        using var game = GameDriver.Start(Saves.Veteran).Click("tab-0").Click($"shop-section-{section}");
        // Index 2 matches the number at the end of the button's name; price, amount and limit come
        // from the game's own data, so the test follows when they change.
        var offer = (currency == Currency.Gold ? ShopData.Loaded.GoldOffers : ShopData.Loaded.MysticOffers)[2];
        var (crystals, owned) = (Currencys.Crystal, currency.Owned);

        for (int purchase = 0; purchase < offer.dailyLimit; purchase++)
            game.Click(button);
        game.KillAndRestart().Click("tab-0").Click($"shop-section-{section}");

        Assert.Equal(crystals - offer.price * offer.dailyLimit, Currencys.Crystal);
        Assert.Equal(owned + offer.tokenAmount * offer.dailyLimit, currency.Owned);
        Assert.Equal("Sold Out", game.TextOf(button));
        // A restart on the same day left the offer sold out; a day later it can be bought again.
        Assert.True(game.Restart(away: Day).Click("tab-0").Click($"shop-section-{section}").CanClick(button));
    }

    [Theory]
    [InlineData("mystic-offer-0")]
    [InlineData("roll-slot-0")]
    public void What_cannot_be_paid_is_not_sold(string button)
    {
        // This save holds 5 gold and no mystic tokens, too little for either button.
        using var game = GameDriver.Start(Saves.AfterTutorial).Click("tab-0").Click(button);

        Assert.True(game.IsShown("shortage"));
        Assert.Equal((5, 0), (Currencys.Coin, Currencys.MistikToken));
        // A refused purchase must not use up stock either.
        Assert.All(SavedSlots, slot => Assert.Equal(0, slot.purchasedCount));
    }

    [Fact]
    public void Roll_slots_sell_cards_once_and_tokens_four_times_and_stay_sold_out()
    {
        // The first slot sells card 3 once for 8000 gold. The other five sell 5 tokens for 10
        // gold, four times each.
        DailyShopSlotData[] slots =
            [new(true, 3, 0, 8000, 1), .. Enumerable.Repeat(new DailyShopSlotData(false, -1, 5, 10, 4), 5)];
        // Dated to the starting time, so that the prepared slots are not due for a new roll when
        // the shop opens.
        var save = Saves.Veteran.With("DailyShop_Slots", slots)
            .With("DailyShop_LastRollTime", new DriverOptions().Now.UtcDateTime);
        using var game = GameDriver.Start(save).Click("tab-0");

        // The second click on slot 0 finds it sold out, while the two double clicks on slot 1 buy
        // all four. That makes 8000 + 40 gold and 20 tokens.
        game.DoubleClick("roll-slot-0").DoubleClick("roll-slot-1").DoubleClick("roll-slot-1").KillAndRestart().Click("tab-0");

        Assert.Equal(10, Stage.Find<HeroController>().HeroCommanders[3].LevelExp);
        Assert.Equal((2_500_000 - 8040, 2020), (Currencys.Coin, Currencys.WeaponToken));
        Assert.False(game.CanClick("roll-slot-0") || game.CanClick("roll-slot-1"));
    }

    [Fact]
    public void The_roll_is_renewed_once_for_free_twice_by_ad_and_by_itself_after_a_day()
    {
        using var game = GameDriver.Start(Saves.Veteran).Click("tab-0");
        // In the order they are used up: the free one, then two by ad. The first ad is skipped
        // once, which must not spend a try.
        Action[] rerolls =
        [
            () => game.Click("free-reroll"),
            () => game.Click("ad-reroll").SkipAd().Click("ad-reroll").WatchAd(),
            () => game.Click("ad-reroll").WatchAd(),
        ];

        Assert.All(rerolls, AssertRollsAnew);
        Assert.False(game.CanClick("free-reroll") || game.CanClick("ad-reroll"));
        Assert.EndsWith("0/2", game.TextOf("ad-reroll"));

        // After a day the slots must change without a click, and both buttons must be usable
        // again.
        AssertRollsAnew(() => game.Skip(Day));
        Assert.True(game.CanClick("free-reroll") && game.CanClick("ad-reroll"));

        void AssertRollsAnew(Action reroll)
        {
            // Taken before the action runs, to be compared with the slots saved after it.
            var before = SavedSlots;
            reroll();
            Assert.NotEqual(before, SavedSlots);
            // No commander may be offered in two slots of the same roll; token slots may repeat.
            Assert.Distinct(SavedSlots.Where(slot => slot.isCommander));
            Assert.Equal("23h:59m", game.TextOf("roll-timer"));
        }
    }

    /// <summary>
    /// The key Unrelated stands for a player without the pack, who gets 5 claims; owning NoAds
    /// gives 3.
    /// </summary>
    [Theory]
    [InlineData("Unrelated", 5)]
    [InlineData("NoAds", 3)]
    public void The_open_shop_refills_the_extra_cash_claims_every_80_minutes(string ownedKey, int claims)
    {
        using var game = GameDriver.Start(Saves.Veteran.With(ownedKey, 1).With("coinParaReklamHakki", 0));

        game.Click("tab-0").Wait(0.5);
        Assert.Equal(claims, ShopUi.coinParaReklamHakki);

        ShopUi.coinParaReklamHakki = 0;
        // 79 minutes and the short waits stay below 80, so nothing may be added yet; the next
        // minute crosses the line.
        game.Skip(TimeSpan.FromMinutes(79)).Wait(1.1);
        Assert.Equal(0, ShopUi.coinParaReklamHakki);

        game.Skip(TimeSpan.FromMinutes(1)).Wait(1.1);
        Assert.Equal(claims, ShopUi.coinParaReklamHakki);
    }

    /// <summary>
    /// The goods come first, then the clicks that lead to them, as many as the route needs.
    /// </summary>
    [Theory]
    [InlineData("buy-crystal100000tavik", "more-crystal", "go-to-market")]
    [InlineData("gold-offer-0", "more-gold", "get-gold")]
    [InlineData("buy-crystal100000tavik", "more-energy", "go-to-market")]
    [InlineData("buy-crystal100000tavik", "tab-0", "shop-wallet")]
    [InlineData("buy-noadspacktavik", "tab-0", "shop-no-ads")]
    [InlineData("buy-vippacktavik", "idle-rewards-button", "longer-limit")]
    [InlineData("buy-siege-pack", "tab-0", "shop-section-1", "shelf-5")]
    public void A_link_brings_its_goods_into_view_and_closing_the_shop_frees_the_home_screen(string goods, params string[] clicks)
    {
        // Level 1 is needed for the idle rewards page, from which one of the links starts.
        using var game = GameDriver.Start(Saves.AfterTutorial.With("Seviye", 1));

        foreach (string click in clicks)
            game.Click(click).Wait(0.6);
        Assert.True(InView(game, goods));

        // A shop that closed without giving up its page would leave the home screen blocked, so
        // both the button and HomeIsFree are checked.
        Assert.True(game.Click("shop/close").Wait(0.4).CanClick("battle-button") && GameManager.HomeIsFree);
    }

    [Fact]
    public void The_guarded_openers_wait_for_a_free_home_screen()
    {
        // Opens another page first, so the first opener meets a home screen that is not free.
        using var game = GameDriver.Start(Saves.Veteran).Click("wheel-button").Wait(0.4);
        var shop = Stage.Find<ShopUi>();
        (Action Open, string Goods)[] openers =
        [
            (shop.Openinappbonuses, "buy-noadspacktavik"),
            (shop.Openinappcrystals, "buy-crystal500tavik"),
            (shop.OpeninappRegular, "daily-crystal"),
        ];

        foreach (var (open, goods) in openers)
        {
            // The page is still closing after 0.15 seconds, so the first call must be refused. It
            // must not be kept for later either: the shop is still absent after 0.3 seconds more,
            // and only a second call opens it.
            game.Click("close").Wait(0.15);
            open();
            Assert.False(game.Wait(0.3).IsShown("shop"));
            open();
            Assert.True(InView(game.Frames(1), goods));
        }
    }

    /// <summary>
    /// The whole button has to lie inside the nearest scroll view around it; one cut off at the
    /// edge does not count. A button outside any scroll view makes the test fail with an exception.
    /// </summary>
    static bool InView(GameDriver game, string name) =>
        game.Widget<Button>(name) is var button && button.Closest<ScrollView>()!.CanvasRect.Contains(button.CanvasRect);
}
