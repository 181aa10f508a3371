/*
 * Fires weapon shots at enemies in a live battle and checks damage, critical hits, piercing,
 * explosions and what happens when a target dies. Fire takes a shot from the battle's pool and
 * launches it, and Standing provides frozen targets. Tests wait until the shot's node turns
 * inactive, which marks its return to the pool, then compare the health lost with the 100 that
 * Fire sets.
 */
using System.Numerics;
using Vellmoor.Engine.Text;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Projectiles;
using Vellmoor.Game.Battle.Skills;

namespace Vellmoor.Game.Tests.Battle.Projectiles;

public sealed class ProjectileTests : IDisposable
{
    const long Health = 10_000;

    readonly GameDriver game = GameDriver.Start(Saves.AfterTutorial).StartBattle().WithoutWaves();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_kind_of_shot_hits_a_walking_enemy_from_the_far_corner_and_goes_back_to_its_pool()
    {
        foreach (string tag in ShotData.All.Keys)
        {
            var enemy = game.SpawnEnemy(x: 10, z: 5, health: Health);
            var shot = Fire(tag, enemy, from: new Vector3(-16, 4, -72));
            game.WaitUntil(() => !shot.Node.Active, atMost: 4);

            Assert.True(Lost(enemy) == 100, $"{tag} dealt {Lost(enemy)}");
            enemy.Die();
        }
    }

    [Theory]
    [InlineData(-1, 100, 0xFFFFFFFF)]
    [InlineData(99, 155, 0xFFFFDA2E)]
    public void A_critical_hit_deals_its_percentage_and_shows_it_in_gold(float chance, long damage, uint color)
    {
        var enemy = Standing(0, -20);
        var shot = Fire("Arrow", enemy);
        (shot.critChance, shot.critMultipler) = (chance, 155.9);
        game.WaitUntil(() => !shot.Node.Active);

        Assert.Equal(damage, Lost(enemy));
        // Single also proves that one hit shows one number.
        var number = Assert.Single(
            game.War.Node.SelfAndDescendants().OfType<QuickText>(), text => text.Visible && text.Text.StartsWith('-'));
        Assert.Equal(($"-{damage}", color), (number.Text.ToString(), (uint)number.Color));
    }

    [Fact]
    public void A_piercing_shot_hurts_all_in_its_way_afflicts_the_first_and_ends_at_the_fields_edge()
    {
        Enemy[] row = [Standing(0, -20), Standing(0, -10), Standing(0, 0)];
        // Set after launch but before any frame runs, so the whole flight sees both values.
        var shot = Fire("Arrow", row[0]);
        (shot.icindenGecForSkill, shot.Effect) = (true, Effect.Slow(2, 10));
        game.WaitUntil(() => !shot.Node.Active, atMost: 2);

        Assert.Equal([(100, true), (100, false), (100, false)], row.Select(enemy => (Lost(enemy), enemy.unitData.slowyedi)));
        // The shot will be reused, so piercing must be cleared or its next user would inherit it.
        Assert.False(shot.icindenGecForSkill);
    }

    [Fact]
    public void A_shot_whose_target_dies_flies_straight_on()
    {
        var (target, behind) = (Standing(0, -10), Standing(0, 10));
        Fire("Arrow", target);
        // Two frames put the shot on its way before it loses its target; the second enemy stands
        // on the same line.
        game.Frames(2);
        target.Die();
        game.Wait(1);

        Assert.Equal(100, Lost(behind));
    }

    [Fact]
    public void An_explosion_hurts_the_targets_neighbours_once_each()
    {
        // The neighbour is about 3.6 from the target and gets hurt; the third, 12 away, is out of
        // reach.
        Enemy[] enemies = [Standing(0, -20), Standing(3.5f, -21), Standing(12, -20)];
        var shot = Fire("DragonFire", enemies[0]);
        game.WaitUntil(() => !shot.Node.Active, atMost: 2);

        Assert.Equal([100, 100, 0], enemies.Select(Lost));
    }

    static long Lost(Enemy enemy) => Health - enemy.unitData.health;

    Enemy Standing(float x, float z)
    {
        var enemy = game.SpawnEnemy(x: x, z: z, health: Health);
        // The freeze outlasts every wait in these tests, so aimed positions stay true.
        enemy.Freeze(100);
        return enemy;
    }

    Projectile Fire(string tag, Enemy target, Vector3? from = null)
    {
        // Pooled shots may carry old values, so damage and critical chance are set before Launch;
        // -1 rules a critical hit out.
        var shot = game.War.objectPool.SpawnProjectile<Projectile>(tag, from ?? new Vector3(0, 4, -50))!;
        (shot.attackDamage, shot.critChance) = (100, -1);
        shot.Launch(target.Node);
        return shot;
    }
}
