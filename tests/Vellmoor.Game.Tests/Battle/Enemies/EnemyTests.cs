/*
 * Spawns enemies in a running game and checks how they strike, suffer effects, die and return from
 * the pool. The constructor-time field starts a battle from the tutorial save with waves off, so a
 * test's enemies are those it spawns, and Dispose ends that game. Tests act on an enemy directly,
 * let game time pass with Wait, then read health, position, silver or kill counts. Bonuses and the
 * battle hold are static state, written before the step they should affect.
 */
using Vellmoor.Game.Battle;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Foundation.Sound;
using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Tests.Battle.Enemies;

public sealed class EnemyTests : IDisposable
{
    readonly GameDriver game = GameDriver.Start(Saves.AfterTutorial).StartBattle().WithoutWaves();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_tag_that_waves_ask_for_reaches_the_castle_and_strikes_it_unless_the_battle_is_held()
    {
        string[] tags =
        [
            "EasyEnemy",
            .. Enumerable.Range(1, 32).Select(number => $"enemy{number}"),
            .. Enumerable.Range(1, 10).Select(number => $"boss{number}"),
            .. Enumerable.Range(0, 3).SelectMany(number => new[] { $"DungeonEnemy{number}", $"DungeonBoss{number}" }),
        ];
        // Spawned at the stop line, the enemies need no walk. Their damage is summed before the
        // castle gets its 10,000 health, and no time passes in between, so no blow can be lost.
        int blows = tags.Sum(tag => game.SpawnEnemy(tag, z: Lane.StopZ).AttackDamage);
        game.War.CastleHp = game.War.MaxCastleHealth = 10_000;

        game.Wait(1);
        // By now each enemy must have struck once; three more seconds on hold may add nothing to
        // the sum.
        WarController.StopGame = true;
        game.Wait(3);

        Assert.Equal($"{10_000 - blows:#,#}/10,000", game.TextOf("castle-bar"));
    }

    [Fact]
    public void A_crowd_felled_at_once_clinks_once_and_pays_for_each()
    {
        var sound = SoundManager.instance.efxSource;
        var crowd = Enumerable.Range(0, 12).Select(i => game.SpawnEnemy(x: i - 6, z: 10, health: 10)).ToList();
        game.Wait(0.5);
        // Baselines are read after the wait, so sounds and silver from before the kills don't
        // count.
        float silver = game.War.Silver;
        int plays = sound.PlayCount;

        foreach (var enemy in crowd)
            enemy.TakeDamage(1000);
        // No time passes between the twelve deaths, so their sounds merge into one while the kill
        // counter still rises by twelve.
        Assert.Equal((1, 12), (sound.PlayCount - plays, game.War.KesilenDusmanSayisi));
        Assert.True(game.War.Silver > silver);

        game.Wait(0.5);
        game.SpawnEnemy(health: 10).TakeDamage(1000);
        Assert.Equal(SoundManager.coindrop, sound.LastPlayed);
        Assert.Equal(2, sound.PlayCount - plays);
    }

    [Fact]
    public void Poisons_stack_up_to_five_and_burns_tick_by_their_own_rule()
    {
        Enemy poisoned = game.SpawnEnemy(health: 1000), burning = game.SpawnEnemy(health: 1000);
        // Poison of 40 raised by 50 percent is 60, dealt as two ticks of 30. Of six doses five
        // count, so 5 * 60 = 300 is lost and 700 is left.
        PlayerData.KiyafetData.PoisonHasariArtisi = 50;
        for (int i = 0; i < 6; i++)
            poisoned.AddPoisonEffect(40, 1.1f);
        burning.AddBurnEffect(100, 0.6f, 3);

        game.Wait(3);

        Assert.Equal((1000 - 2 * 5 * 30, 940), (poisoned.unitData.health, burning.unitData.health));
    }

    [Fact]
    public void A_frozen_enemy_stands_takes_the_stun_bonus_and_can_still_be_knocked_back()
    {
        var enemy = game.SpawnEnemy(health: 1000);
        PlayerData.KiyafetData.StunOlanDusmanlarSaldiriArtisi = 25;
        // The freeze has to come before the blow: 200 plus the 25 percent stun bonus takes 250 of
        // the 1000.
        enemy.Freeze(1);
        enemy.KnockBack(50);
        enemy.TakeDamage(200);

        game.Wait(0.9);
        Assert.Equal(750, enemy.unitData.health);
        Assert.InRange(enemy.Position.Z, 9, 10);

        // The freeze ends at one second, so by 1.9 the enemy is walking again, towards smaller Z.
        game.Wait(1);
        Assert.True(enemy.Position.Z < 6);
    }

    [Fact]
    public void A_slow_cannot_be_replaced_until_it_has_run_out()
    {
        var enemy = game.SpawnEnemy();
        float speed = enemy.unitData.RunSpeed();

        enemy.Slow(2, 1);
        // Were this call to win, the speed would be a quarter and still reduced after 1.1 seconds.
        enemy.Slow(4, 9);
        Assert.Equal(speed / 2, enemy.unitData.RunSpeed());

        game.Wait(1.1);
        Assert.Equal(speed, enemy.unitData.RunSpeed());
    }

    [Fact]
    public void A_death_pays_once_and_the_next_life_starts_fresh()
    {
        var boss = game.SpawnEnemy("boss1");
        boss.Freeze(9);
        boss.AddPoisonEffect(1, 9);
        boss.TakeDamage(1_000_000);
        // The second blow falls on a dead boss and must not pay again: silver is the starting 30
        // plus one reward.
        boss.TakeDamage(1_000_000);
        Assert.Equal((30 + boss.VerdigiCoin, 1), (game.War.Silver, game.War.KesilenDusmanSayisi));

        // The pool hands the dead boss out again; once it is alive, the next request must get
        // another object.
        Assert.Same(boss, game.SpawnEnemy("boss1"));
        Assert.False(boss.dead || boss.unitData.frozen || boss.activePoisons.Count > 0);
        Assert.NotSame(boss, game.SpawnEnemy("boss1"));
    }

    [Fact]
    public void An_enemy_thrown_out_of_the_field_dies()
    {
        var enemy = game.SpawnEnemy(z: Lane.SpawnPoint.Z);

        // No damage is dealt here, so leaving the field is what kills it.
        enemy.KnockBack(400);
        game.Wait(0.3);

        Assert.True(enemy.dead);
    }
}
