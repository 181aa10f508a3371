/*
 * Checks what a battle sends against the player: the kinds of enemy, how many come, their hit
 * points, the bosses and the extra minions. The plan depends on the stage, the daily war or the
 * dungeon level, so the tests set these before a battle starts. Single waves are tested with the
 * normal ones switched off, by setting the wave index to one less than the wanted wave and calling
 * StartNextWave.
 */
using Vellmoor.Game.Battle.DailyWars;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Tests.Battle.Driver;

public class WaveTests
{
    [Fact]
    public void A_stage_always_draws_the_kinds_of_the_seeded_subtractive_sequence()
    {
        // A seeded Random is the same generator today, which makes it an independent check.
        foreach (int stage in Enumerable.Range(0, 200).Append(int.MaxValue))
        {
            var reference = new Random(stage);
            // The upper bound of Next is exclusive, so the numbers run from 1 to 32. Repeats are
            // dropped, and the first three different kinds make up the stage.
            var expected = Enumerable.Range(0, 40).Select(_ => $"enemy{reference.Next(1, 33)}").Distinct().Take(3);

            Assert.Equal(expected, WarController.GetEnemyTagsForWave(stage, 32));
        }
    }

    [Fact]
    public void Later_stages_and_other_kinds_of_battle_each_get_their_own_plan()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("Seviye", 25)).StartBattle();
        var (war, data) = (game.War, WarController.Data);
        Assert.Equal((100, data.MaxEnemiesCountLevels[20], 3), (war.TotalWaves, war.MaxEnemyCount, war.bossCarpanTier));
        Assert.Equal((data.Bonushps[9] * 3, data.BonushpsARTAN[9] * 5), (war.enemiesbonushp, war.enemiesbonushpARTAN));

        // Two wars already won make the next one the third, and its plan must replace the one left
        // over from stage 25.
        GunlukWars.dailyWars = 2;
        game.LoseBattle().LeaveBattle().StartDailyWar();
        Assert.Equal((data.DailyWar.Waves, data.DailyWar.BossTier), (war.TotalWaves, war.bossCarpanTier));
        Assert.Equal((150, 100), (war.enemiesbonushpARTAN, war.Silver));

        GameManager.DungeonLevels[1] = 2;
        game.LoseBattle().LeaveBattle().StartDungeon(1);
        Assert.Equal((60, 120, 200), (war.enemiesbonushp, war.enemiesbonushpARTAN, war.Silver));
        Assert.Equal([2, 2, 4, 6, 7, 12], new[] { 1, 2, 5, 10, 11, 20 }.Select(war.GetSpawnCountForWave));
        // The wait lets some enemies arrive first. This dungeon sends a single kind, whatever the
        // stage would have drawn.
        Assert.Equal(["DungeonEnemy1"], game.Wait(4).War.activeEnemies.Select(enemy => enemy.Kind.Tag).Distinct());
        Assert.False(game.IsShown("coin-ad-button"));
    }

    [Fact]
    public void Hit_points_grow_with_the_wave_and_fall_with_the_talents()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("Seviye", 4)).StartBattle();
        var war = game.War;
        (war.enemiesbonushp, war.enemiesbonushpARTAN, war.currentWaveIndex) = (100, 20, 1);
        Assert.Equal(123, war.HealthOf(1, boss: false));

        war.currentWaveIndex = 10;
        PlayerData.TalentStats.EnemyDecreaseHealth = 10;
        // Growth by wave and the talent's cut act together here: ten waves in, with a talent value
        // of 10, the ordinary enemy has risen only from 123 to 126.
        Assert.Equal((126, 19_939), (war.HealthOf(1, boss: false), war.HealthOf(1, boss: true)));
    }

    [Fact]
    public void The_tenth_wave_brings_a_boss_whose_death_pays_tokens_and_fills_the_piggy_bank()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("BankadaBirikenCrystal", 995)).StartBattle().WithoutWaves();
        game.War.currentWaveIndex = 9;
        game.War.StartNextWave();

        game.WaitUntil(() => game.IsShown("boss-bar"));
        Assert.True(game.Shows("Boss Coming"));
        Assert.True(game.War.bossvarsa!.unitData.health > 11_000);

        game.War.bossvarsa.TakeDamage(game.War.bossvarsa.unitData.health);
        // A second boss, spawned outside the waves, dies as well, so the 8 tokens and the 10
        // crystals that take the piggy bank from 995 to 1005 are the pay for two bosses.
        game.SpawnEnemy("boss2").Die();
        game.Frames(1);
        Assert.Equal((8, 2, false), (game.War.token, game.War.KesilenBossSayisi, game.IsShown("boss-bar")));
        game.KillAndRestart();
        Assert.Equal(1005, GameManager.BankadaBirikenCrystal);
    }

    [Fact]
    public void Every_third_wave_ends_with_the_minion_talent_s_easy_enemies()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial).StartBattle().WithoutWaves();
        PlayerData.TalentStats.EnemyBalanceMinions = 2.5f;
        game.War.currentWaveIndex = 2;
        game.War.StartNextWave();

        // The easy enemies come at the end of the wave, so the wave needs time to play out. The
        // talent value of 2.5 brings three of them.
        game.Wait(10);

        Assert.Equal(3, game.War.activeEnemies.Count(enemy => enemy.Kind.Tag == "EasyEnemy"));
    }
}
