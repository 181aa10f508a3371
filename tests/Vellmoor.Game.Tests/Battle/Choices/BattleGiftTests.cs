/*
 * Tests what a battle hands out besides its spins: the weapon choice of wave sixty and the gold
 * reel of a Mimic. Both pause the battle through Time.Scale, so the tests check that it resumes
 * only when nothing is left open. Waves are off, and a test that needs one sets the wave index and
 * calls StartNextWave itself.
 */
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Choices;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Foundation.Wallet;

namespace Vellmoor.Game.Tests.Battle.Choices;

public sealed class BattleGiftTests : IDisposable
{
    readonly GameDriver game = GameDriver.Start(Saves.AfterTutorial).StartBattle().WithoutWaves();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Wave_sixty_gives_one_epic_weapon_however_often_it_is_clicked_and_none_to_a_full_board()
    {
        // The index counts from zero, so 59 is wave sixty. Few enemies and a huge castle health
        // keep the battle from ending early.
        var (war, page) = (game.War, Stage.Find<inGameHeroChoose>());
        (war.TotalWaves, war.currentWaveIndex, war.MaxEnemyCount) = (100, 59, 2);
        war.CastleHp = war.MaxCastleHealth = 1_000_000;
        war.StartNextWave();
        game.WaitUntil(() => game.CanClick("weapon-choice/card-2"));
        Assert.Equal(3, page.choosens.Distinct().Count(weapon => weapon.Rarity == WeaponRarity.Epic));
        int chosen = page.choosens[2].HeroNum;

        game.DoubleClick("card-2").Click("card-0").Wait(0.5);
        Assert.Equal((chosen, 1), (Assert.Single(Stage.Find<CommanderSpawner>().activeCommanders).HeroNum, Time.Scale));

        // Nineteen more units and the chosen one fill the board's 20 places.
        game.PlaceUnits(WeaponType.Bow, WeaponRarity.Common, 19);
        page.OzelHeroChoose();
        Assert.False(game.IsShown("weapon-choice"));
    }

    /// <summary>
    /// Three pages hold the pause: the skill cards, the weapon choice and the reel. Closing the
    /// first two of them must leave the scale at 0.
    /// </summary>
    [Fact]
    public void The_battle_stays_paused_until_the_last_of_several_pages_has_closed()
    {
        game.OfferCards(RaritySkill.Common);
        Stage.Find<inGameHeroChoose>().OzelHeroChoose();
        game.SpawnEnemy("Mimic").Die();

        game.WaitUntil(() => !game.IsShown("collected-spin"));
        Assert.Equal(0, Time.Scale);
        game.PickCard();
        Assert.Equal(0, Time.Scale);
        game.PickCard();
        Assert.Equal(1, Time.Scale);
    }

    /// <summary>
    /// The number on the item resting at offset 0 is the multiplier. Two Mimics die, yet the
    /// balance grows by one stake times that multiplier, besides the battle's own gold, which is
    /// recorded without it.
    /// </summary>
    [Fact]
    public void A_mimic_s_reel_stops_on_the_gold_that_the_payout_then_adds()
    {
        double stake = game.War.VerilecekGoldCoin(), before = Currencys.Coin;
        game.SpawnEnemy("Mimic").Die();
        game.SpawnEnemy("Mimic").Die();

        game.Wait(2.7);
        int multiplier = int.Parse(game.TextOf("item-0")[1..]);
        Assert.InRange(multiplier, 2, 20);
        Assert.Equal(0, game.Widget<Widget>("item-0").Offset.Y, tolerance: 0.1);

        double earned = game.Wait(0.5).LoseBattle().War.VerilecekGoldCoin();
        game.LeaveBattle().Restart();
        Assert.Equal(before + earned + stake * multiplier, Currencys.Coin, tolerance: 0.01);
        Assert.Equal(earned, WarController.lastcollectedcoin, tolerance: 0.01);
    }

    [Fact]
    public void The_mimic_s_wave_brings_one_now_and_then()
    {
        var war = game.War;
        (war.MaxEnemyCount, war.CastleHp, war.MaxCastleHealth) = (2, 1_000_000, 1_000_000);
        for (int i = 0; i < 80; i++)
        {
            // Set back before each start, so that the same wave is started 80 times. Between 1 and
            // 20 Mimics means some, but at most in a quarter of them.
            war.currentWaveIndex = WarController.Data.Mimic.Wave - 1;
            war.StartNextWave();
        }

        Assert.InRange(game.Wait(7).War.activeEnemies.Count(enemy => enemy.Kind.CollectSpin), 1, 20);
    }

    [Fact]
    public void A_mimic_that_dies_as_the_last_enemy_still_pays()
    {
        game.SpawnEnemy("Mimic");
        var war = game.WinBattle().War;

        // At the lowest multiplier of 2 the payout alone would only equal this bound, so the loot
        // must hold more than that.
        Assert.True(war.Loot.Gold > 2 * war.VerilecekGoldCoin());
    }
}
