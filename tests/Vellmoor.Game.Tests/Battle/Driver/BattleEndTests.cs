/*
 * Checks how a battle ends: by a win, a loss, giving up, or closing the game on the end screen.
 * The tests push the battle to its end by setting the wave index or the castle's health, or let
 * the driver win or lose it, then claim the loot and compare wallet, level and gear. Several
 * restart before comparing, so that they judge what was saved and not what was in memory. The end
 * screen ignores taps for a moment after it opens, so a test that means to claim first calls
 * WaitForEndScreen.
 */
using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Dungeons;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Guilds;
using Vellmoor.Game.Localization;
using Vellmoor.Game.Progression.Gear;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Tests.Battle.Driver;

public class BattleEndTests
{
    /// <summary>
    /// Looks the inventory up afresh at each use, so it also works after a restart has replaced the
    /// stage.
    /// </summary>
    static int GearCount => Stage.Find<InventoryManager>().inventory.Count;

    [Theory]
    [InlineData("claim", 1)]
    [InlineData("claim-double", 2)]
    public void A_win_pays_what_its_screen_shows_and_the_pay_is_saved_with_the_new_stage(string button, int times)
    {
        // The wave total and the boss kills are set by hand before the win, so that the loot shown
        // on the screen comes out at fixed figures.
        using var game = GameDriver.Start(Saves.AfterTutorial.With("Seviye", 10)).StartBattle();
        (game.War.TotalWaves, game.War.KesilenBossSayisi) = (50, 3);
        game.WinBattle();
        Assert.Equal("1,020 269 1,100 140", game.TextOf("loot"));
        // The scroll amounts are drawn at random within a range, so the ones drawn are kept here
        // and compared with the wallet after the restart.
        var scrolls = game.War.Loot.GearScrolls;
        Assert.All(scrolls, amount => Assert.InRange(amount, 96, 134));

        game.Click(button);
        if (times == 2)
            game.WatchAd();
        // The loot has already been claimed, so this second collection must add nothing: the level
        // still rises by one and the wallet holds the loot once, or twice with the ad.
        game.War.CollectWon(1);
        game.Frames(1).KillAndRestart();

        Assert.Equal((11, 3 * times), (GameManager.Level, GearCount));
        Assert.Equal(Currencys.StartingCoin + 1020 * times, Currencys.Coin, 0.01);
        // The last collected coin stays at the undoubled 1020 even when the ad doubled the payout.
        Assert.Equal(1020, WarController.lastcollectedcoin, 0.01);
        Assert.Equal((269 * times, 140 * times), (Currencys.TalentScroll, Currencys.WeaponToken));
        Assert.Equal(scrolls.Select(amount => amount * times), Currencys.GearScroll);
    }

    [Theory]
    [InlineData("story-end/claim-double")]
    [InlineData("dungeon-end/backdrop")]
    public void A_tap_as_the_end_screen_opens_is_taken_by_nothing_and_a_later_one_acts(string target)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        (target.StartsWith("dungeon", StringComparison.Ordinal) ? game.StartDungeon(0) : game.StartBattle()).Wait(2);
        // With the wave index at the total, the battle is won as soon as no enemy is left.
        game.WithoutWaves().War.currentWaveIndex = game.War.TotalWaves;
        // The head of the roster is read anew on each turn, because every death changes the roster
        // that a foreach would be walking.
        while (game.War.activeEnemies is [var enemy, ..])
            enemy.Die();
        string screen = target.Split('/')[0];

        // A tap meant for the board, just after the screen has popped up over it.
        game.WaitUntil(() => game.IsShown(screen)).Wait(0.35);
        var spot = game.Widget<Widget>(target.Split('/')[1]).CanvasRect;
        // ClickAt aims at a place and not at a widget, so the tap lands where the button is
        // whether or not the button accepts it yet.
        game.ClickAt(new Vector2(spot.MidX, spot.MidY)).Frames(2);
        Assert.True(game.IsShown(screen) && !game.IsShown("ad-panel"));

        game.WaitForEndScreen().Click(target).Frames(2);
        // The doubling button opens the ad panel, while a tap on the dungeon's backdrop closes the
        // screen; either one proves that the later tap was taken.
        Assert.True(game.IsShown("ad-panel") || !game.IsShown(screen));
    }

    [Fact]
    public void On_a_machine_that_draws_three_frames_a_second_a_lost_battle_shows_its_screen_through_taps_meant_for_the_board()
    {
        // At three frames a second the ten frames counted below last over three seconds, so a
        // guard measured in time alone could run out before the player has seen ten pictures.
        using var game = GameDriver.Start(Saves.AfterTutorial.With("Seviye", 1), new DriverOptions { FramesPerSecond = 3 });
        game.StartBattle().Wait(2).WithoutWaves().War.currentWaveIndex = 15;
        game.WaitUntil(() =>
        {
            // The castle is put back to zero at every check until the battle reports that it has
            // ended.
            game.War.CastleHp = 0;
            return game.War.sonlandirOpened;
        }).WaitUntil(() => game.IsShown("story-end"));

        // The player goes on tapping where the board was, which is where the claim button now is. The screen stays
        // for its first ten pictures, however long they take.
        var claim = game.Widget<Widget>("story-end/claim").CanvasRect;
        // The loop has no step of its own: the clicks advance the frames, and without that it
        // would not end.
        for (long opened = Time.FrameCount; Time.FrameCount - opened < 10;)
        {
            game.ClickAt(new Vector2(claim.MidX, claim.MidY));
            Assert.True(game.IsShown("story-end"), $"closed after {Time.FrameCount - opened} frames");
        }
        Assert.True(game.Shows(Lang.Get.lose));

        game.WaitForEndScreen().Click("story-end/claim").WaitForHome();
        Assert.False(game.IsShown("story-end"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_game_on_the_victory_screen_keeps_the_win_and_its_loot(bool minimised)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial).StartBattle().WinBattle();
        // The gold is read before the restart, which replaces the battle that holds the loot.
        double gold = game.War.Loot.Gold;
        game.App.SetSuspended(minimised);
        Assert.True(game.CanClick("claim-double"));

        game.Restart();

        Assert.Equal((1, 1), (GameManager.Level, GearCount));
        Assert.Equal(Currencys.StartingCoin + gold, Currencys.Coin, 0.01);
    }

    [Fact]
    public void Giving_up_pays_as_a_loss_once_and_the_next_battle_starts_clean()
    {
        // Eleven seconds of play, a kill, a boss and three tokens leave traces in the battle,
        // which the next one must not inherit.
        using var game = GameDriver.Start(Saves.AfterTutorial).DoubleClick("battle-button").WaitForBattle().Wait(11);
        game.War.activeEnemies[0].Die();
        game.SpawnEnemy("boss1");
        game.War.Addtoken(3);

        game.Click("pause-button").Wait(0.4).Click("pause-page/exit").WaitForEndScreen();
        // The skipped ad must not double the loot, and the double click on the plain claim must
        // pay it once.
        game.Click("claim-double").SkipAd().DoubleClick("story-end/claim").WaitForHome();

        Assert.Equal((0, 2, 65, 1), (GameManager.Level, GameManager.BestSurvive, Currencys.Energy, GearCount));
        Assert.Equal((161, 30, 10), (Currencys.Coin, Currencys.TalentScroll, Currencys.WeaponToken));
        Assert.Equal((220, 1), (GameManager.WeeklyLeaderboardCoin, ClanTaskLocal.gorevlerClan.EnemyKill));

        var war = game.StartBattle().War;
        Assert.Equal((500, 30, 0, 0, 1), (war.CastleHp, war.Silver, war.token, war.KesilenDusmanSayisi, Time.Scale));
        // Whatever the abandoned battle left in the pool must be inactive, or its enemies and
        // shots would show up in the new one.
        Assert.DoesNotContain(war.objectPool.Node.Children, pooled => pooled.Active);
        Assert.False(game.IsShown("boss-bar") || game.IsShown("boss-coming") || war.pageAcik);
    }

    [Fact]
    public void Giving_up_during_the_slow_motion_of_a_win_changes_nothing()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial).StartBattle().WithoutWaves();
        game.War.currentWaveIndex = game.War.TotalWaves;
        game.Frames(2).Click("pause-button");
        // An open pause page would have set the scale to 0. That it stays at the win's 0.5 shows
        // that the click on the pause button did nothing.
        Assert.Equal((0.5f, false), (Time.Scale, game.War.CanOpenChoice));

        // Calls the exit directly, past the pause page that could not open; the win already under
        // way must still end in victory and not in a loss.
        game.War.ExitFight();

        Assert.False(game.IsShown("story-end"));
        Assert.True(game.WaitForEndScreen().Shows("Victory"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Dungeons_and_daily_wars_reset_the_battle_s_bonuses_and_leave_the_story_alone(bool dungeon, bool win)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        _ = dungeon ? game.StartDungeon(0) : game.StartDailyWar();
        // Both bonuses are raised during the battle, so that the zeros checked after leaving prove
        // a reset and not just untouched values.
        PlayerData.SkillsStats.rareWeaponATK1 = PlayerData.mainHeroBonus.HerMistikYuzdeBonusu = 20;

        _ = win ? game.WinBattle() : game.LoseBattle();
        // A dungeon counts as cleared only when it was a dungeon and was won. Time stands still
        // while the end screen is open.
        Assert.Equal((dungeon && win, 0), (DungeonUi.DungeonCleared, Time.Scale));
        game.LeaveBattle();

        Assert.Equal((0, 0), (PlayerData.SkillsStats.rareWeaponATK1, PlayerData.mainHeroBonus.HerMistikYuzdeBonusu));
        Assert.Equal(0, GameManager.Level);
        Assert.False(WarController.Dungeondayim || WarController.DailyWardayim);
    }

    [Fact]
    public void The_loot_hero_raises_the_payout()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("MainHeroNum", 5).With("MainHeroLevel5", 1)).StartBattle();
        int percent = Stage.Find<HeroController>().currentMainHero.Yuzde(0, 0);

        game.LoseBattle(wave: 10).LeaveBattle();

        Assert.True(percent > 0);
        // The hero's percentage is added to a base of 100: without it the loss would pay 180
        // coins, and with 50 percent it would pay 270. The weekly score below follows the same
        // rule, with 300 and 450.
        Assert.Equal(Currencys.StartingCoin + 1.8 * (100 + percent), Currencys.Coin, 0.01);
        Assert.Equal(3 * (100 + percent), GameManager.WeeklyLeaderboardCoin);
    }

    [Fact]
    public void The_last_stand_saves_the_castle_once()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial).StartBattle().WithoutWaves();
        var war = game.War;
        (PlayerData.TalentStats.LastStanding, war.currentWaveIndex, war.MaxCastleHealth) = (3, 12, 1005);

        war.CastleTakeDamage(2000);
        // The talent value of 3 protects the castle for three seconds. The second blow comes after
        // 2.9 and is ignored; the one below comes after 3.2 and ends the battle, because the
        // rescue works once.
        game.Wait(2.9).War.CastleTakeDamage(2000);
        Assert.Equal((100, false), (war.CastleHp, war.sonlandirOpened));

        game.Wait(0.3).War.CastleTakeDamage(100);
        Assert.True(game.WaitForEndScreen().Shows("Lose"));
    }

    [Fact]
    public void The_tutorial_s_castle_ignores_a_blow_that_would_leave_less_than_fifty()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial).StartBattle();
        (GameManager.GuideDone, game.War.CastleHp) = (false, 60);

        // From 60, a blow of 15 would leave 45 and is ignored whole, not cut down to stop at 50.
        // The blow of 10 leaves exactly 50 and lands.
        game.War.CastleTakeDamage(15);
        game.War.CastleTakeDamage(10);

        Assert.Equal(50, game.War.CastleHp);
    }
}
