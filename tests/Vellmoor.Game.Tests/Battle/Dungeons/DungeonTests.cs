/*
 * Checks the dungeons from their page on the home screen through battle, reward and sweep to the
 * refill of keys. Dungeons are numbered from 0 in the code, while the key names count from 1, so
 * dungeon 1 uses Dungeon_2_Key and DungeonLevels[1]. A win takes a key, pays and raises the level;
 * a loss leaves all three as they were. Most tests restart the game before comparing, to see that
 * the result was saved.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.Dungeons;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Guilds;
using Vellmoor.Theme;

namespace Vellmoor.Game.Tests.Battle.Dungeons;

public class DungeonTests
{
    static readonly Saves Unlocked = Saves.AfterTutorial.With("Seviye", 3);

    /// <summary>
    /// Hands out the page's own array and not a copy, so a test can also use it to change the
    /// entries that are left.
    /// </summary>
    static int[] AdEntries => Stage.Find<DungeonUi>().reklamhaklari;

    static GameDriver Open(GameDriver game, int dungeon) =>
        game.Click("dungeons-button").Wait(0.3).Click($"dungeon-{dungeon}").Wait(0.3);

    [Fact]
    public void A_loss_is_free_a_win_pays_and_levels_up_and_a_sweep_pays_the_last_level()
    {
        using var game = Open(GameDriver.Start(Unlocked), 1);
        int crystals = Currencys.Crystal;
        Assert.False(game.IsShown("sweep"));

        game.Click("challenge").WaitForBattle();
        Assert.True(game.Shows("Crypt of Whispers"));
        Assert.Equal((20, 200), (game.War.TotalWaves, game.War.Silver));
        game.LoseBattle().LeaveBattle();
        Assert.Equal((2, crystals, 0), State());

        game.Click("challenge").WaitForBattle().WinBattle().LeaveBattle();
        Assert.Equal((1, crystals + 20, 1), State());
        // The page now shows the prizes of the new level, 23 where the first win paid 20.
        Assert.Equal("10 23", game.Click("dungeon-rewards/backdrop").TextOf("prizes"));

        game.Click("sweep").Wait(0.3).Click("dungeon-rewards/backdrop");
        Assert.False(game.CanClick("sweep"));
        Assert.Equal(2, ClanTaskLocal.gorevlerClan.DungeonClear);
        game.KillAndRestart();
        // The sweep used the second key and paid 20 crystals again, the amount of the level
        // already beaten and not the 23 now on offer. It leaves the level at 1.
        Assert.Equal((0, crystals + 40, 1), State());
        Assert.Equal(90, Currencys.Energy);

        static (int, int, int) State() => (Currencys.Dungeon_2_Key, Currencys.Crystal, GameManager.DungeonLevels[1]);
    }

    [Fact]
    public void A_win_is_paid_although_the_game_is_closed_on_its_end_screen()
    {
        using var game = Open(GameDriver.Start(Unlocked), 1);
        int crystals = Currencys.Crystal;

        // The restart comes while the end screen is open, so the reward must not depend on the
        // player closing that screen.
        game.Click("challenge").WaitForBattle().WinBattle().Restart();

        Assert.Equal((1, crystals + 20, 1), (Currencys.Dungeon_2_Key, Currencys.Crystal, GameManager.DungeonLevels[1]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void With_no_key_an_ad_buys_one_which_a_loss_leaves_in_the_wallet(int dungeon)
    {
        using var game = GameDriver.Start(Unlocked);
        var key = DungeonUi.KeyOf(dungeon);
        key.Spend(2);

        // A skipped ad gives no key and uses up none of the two ad entries.
        Open(game, dungeon).Click("challenge").SkipAd();
        Assert.Equal((0, 2), (key.Owned, AdEntries[dungeon]));
        game.Click("challenge").WatchAd().WaitForBattle().LoseBattle().LeaveBattle().KillAndRestart();
        // The ad's key is still there after the loss, but its entry is spent: one is left here and
        // two in each of the other dungeons, five in all.
        Assert.Equal((1, 1, 5), (key.Owned, AdEntries[dungeon], AdEntries.Sum()));

        key.Spend(1);
        // With neither a key nor an ad entry left, the challenge cannot be started.
        AdEntries[dungeon] = 0;
        Assert.False(Open(game, dungeon).CanClick("challenge"));
    }

    [Fact]
    public void A_long_absence_brings_one_refill_whose_period_starts_when_the_page_opens()
    {
        using var game = GameDriver.Start(Unlocked);

        // Just short of the twelve-hour period, so the two keys stay two.
        game.Restart(TimeSpan.FromHours(11.9)).Click("dungeons-button");
        Assert.Equal(2, Currencys.Dungeon_3_Key);
        // Thirty more hours cover several periods but bring one refill of two keys. The countdown
        // then starts from a full twelve hours, not from what was left of a missed period.
        game.Restart(TimeSpan.FromHours(30)).Click("dungeons-button").Frames(2);

        Assert.Equal(4, Currencys.Dungeon_3_Key);
        Assert.Equal([2, 2, 2], AdEntries);
        Assert.Contains("11:59:59", game.TextOf("refill-countdown"));
    }

    [Fact]
    public void Rewards_grow_with_the_level_up_to_their_caps()
    {
        using var game = GameDriver.Start(Unlocked.With("DungeonLevels", new[] { 40, 60, 1000 }));

        Assert.Equal([10, 170], Amounts(1, sweep: 0));
        Assert.Equal([80_500, 330, 5, 210, 5], Amounts(2, sweep: 0));
        GameManager.DungeonLevels[2] = 1;
        // At level 1 a sweep of 1 gives the prizes of the level below, which are the lowest of
        // this dungeon.
        Assert.Equal([500, 30, 5, 10, 5], Amounts(2, sweep: 1));

        // The scrolls are drawn at random, so two hundred draws are checked against bounds and
        // their average count against a tolerance around three.
        var draws = Enumerable.Range(0, 200).Select(_ => DungeonUi.DrawRewards(0, sweep: 0)).ToList();
        Assert.All(draws, scrolls =>
        {
            // The range relies on the order of the Currency enum: the first scroll comes from the
            // group head to legs, the second from boots to ring.
            Assert.InRange(scrolls[0].Currency, Currency.HeadScroll, Currency.LegsScroll);
            Assert.InRange(scrolls[1].Currency, Currency.BootsScroll, Currency.RingScroll);
            Assert.Distinct(scrolls.Select(scroll => scroll.Currency));
            Assert.All(scrolls, scroll => Assert.InRange(scroll.Amount, 71, 530));
        });
        Assert.InRange(draws.Average(scrolls => scrolls.Count), 2.7, 3.3);

        static IEnumerable<double> Amounts(int dungeon, int sweep) =>
            DungeonUi.Prizes(dungeon, sweep).Select(prize => prize.Reward.Amount);
    }
}
