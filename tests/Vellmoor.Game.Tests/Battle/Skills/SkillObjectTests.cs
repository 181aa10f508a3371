/*
 * Tests the objects that skills put on the field: projectiles, explosions, areas, zones, lasers
 * and a black hole. The constructor sets up a SkillRange on the running game and then holds the
 * battle. Shoot fires a pooled projectile from the wall, Place arms a pooled object in the middle,
 * and both use a damage of 1 without an effect of their own. Tests then let time pass, compare
 * Hits for the enemies, and often check that the range has no objects left.
 */
using System.Numerics;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Skills;
using Vellmoor.Game.Battle.Skills.Objects;

namespace Vellmoor.Game.Tests.Battle.Skills;

/// <summary>The enemies stand still here, and every hit deals 1, so that the damage taken counts the hits.</summary>
public sealed class SkillObjectTests : IDisposable
{
    /// <summary>
    /// Shots start at Wall, 40 in front of the middle, so enemies lined up along Z lie in their
    /// path.
    /// </summary>
    static readonly Vector3 Middle = new(0, Lane.BodyHeight, 0), Wall = new(0, Lane.BodyHeight, -40);

    readonly GameDriver game = GameDriver.Start(Saves.AfterTutorial);
    readonly SkillRange range;

    public SkillObjectTests()
    {
        range = new SkillRange(game);
        // Held, enemies don't walk, so distances and timings depend on the skill object alone.
        WarController.StopGame = true;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Eight bounces after the first hit make nine hits, shared 5 and 4 by two enemies whatever the
    /// gap. A lone enemy offers nothing to bounce to and is hit once.
    /// </summary>
    [Theory]
    [InlineData(FlightKind.Stops, 12, new long[] { 1, 0, 0 })]
    [InlineData(FlightKind.Pierces, 12, new long[] { 1, 1, 1 })]
    [InlineData(FlightKind.Bounces, 12, new long[] { 5, 4 })]
    [InlineData(FlightKind.Bounces, 1, new long[] { 5, 4 })] // Shoulder to shoulder, it never leaves either.
    [InlineData(FlightKind.Bounces, 0, new long[] { 1 })]
    public void A_projectile_stops_pierces_or_bounces_and_then_goes_back_to_the_pool(FlightKind kind, float gap, long[] hits)
    {
        var enemies = hits.Select((_, i) => range.AddEnemy(0, gap * i)).ToList();

        Shoot(new SkillShot("Simsek", 140, "ElectricHit") { LastHitType = kind, sekmesayisi = 8 }, enemies[0]);
        game.Wait(3);

        Assert.Equal(hits, enemies.Select(Hits));
        Assert.Empty(range.Objects);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_explosion_hurts_bystanders_only_with_the_damage_handed_to_it(bool handsOff, long hits)
    {
        // Every pooled explosion has been armed before, and must have forgotten it.
        Enumerable.Range(0, 3).ToList().ForEach(_ => Place("MorPatlama"));
        game.Wait(1);
        // The bystander is 5 away, off the projectile's path, so just the explosion can reach it.
        var (target, bystander) = (range.AddEnemy(0, 0), range.AddEnemy(5, 0));

        Shoot(new SkillShot("MorSpike", 70, "MorPatlama") { SummonAttackerControl = handsOff }, target);
        game.Wait(2);

        // With the damage handed over, the target takes the shot and the explosion, 2 in all, and
        // the bystander 1. Without it the explosion is harmless.
        Assert.Equal((1 + hits, hits), (Hits(target), Hits(bystander)));
    }

    /// <summary>
    /// One code can mean different things: PoisonCombined poisons and slows without a hit from
    /// Bone, hits and poisons from PoisonCloud, and does nothing from iceArea. An empty outcome
    /// means that neither damage nor an effect lands.
    /// </summary>
    [Fact]
    public void Each_kind_of_object_reads_the_effect_codes_in_its_own_way()
    {
        (string Tag, EffectType Code, string Outcome)[] cases =
        [
            ("Bone", EffectType.Freeze, "hit frozen"),
            ("Bone", EffectType.Poison, "poisoned"),
            ("Bone", EffectType.PoisonCombined, "poisoned slowed"),
            ("PoisonCloud", EffectType.Burn, "burning"),
            ("PoisonCloud", EffectType.PoisonCombined, "hit poisoned"),
            ("PoisonCloud", EffectType.SlowAndBurn, ""),
            ("iceArea", EffectType.Slow, "hit slowed"),
            ("iceArea", EffectType.PoisonCombined, ""),
            ("MaviLaser", EffectType.Poison, "hit poisoned"),
            ("MaviLaser", EffectType.PoisonCombined, "hit"),
            ("MaviLaser", EffectType.SlowAndBurn, "hit burning slowed"),
        ];
        foreach (var (tag, code, outcome) in cases)
        {
            range.Clear();
            var enemy = range.AddEnemy(0, 0);
            var thing = tag == "Bone" ? Shoot(new SkillShot(tag, 90), enemy) : Place(tag);

            // Arming again replaces the plain arming from Shoot or Place with the effect under
            // test.
            thing.Arm(1, new Effect(code, 2, 1));
            // Called directly, with no time passing, so the signs come from this one call and not
            // from a collision or a later tick.
            thing.DealDamage(enemy);

            (bool Seen, string Word)[] signs =
            [
                (Hits(enemy) == 1, "hit"), (enemy.activePoisons.Count > 0, "poisoned"), (enemy.activeBurns.Count > 0, "burning"),
                (enemy.unitData.slowyedi, "slowed"), (enemy.unitData.frozen, "frozen"),
            ];
            // Tag and code stand on both sides so that a failure names its case.
            Assert.Equal((tag, code, outcome), (tag, code, string.Join(' ', signs.Where(s => s.Seen).Select(s => s.Word))));
        }
    }

    [Fact]
    public void An_area_hits_once_whoever_is_in_it_while_it_is_open()
    {
        var (inside, outside) = (range.AddEnemy(0, 0), range.AddEnemy(15, 0));

        Place("PoisonCloud");
        game.Wait(1);
        // Enters after one second, while the area is open, and is hit; the last enemy arrives at
        // 2.05 seconds, too late.
        var entering = range.AddEnemy(2, 0);
        game.Wait(1.05);
        var late = range.AddEnemy(-2, 0);
        game.Wait(1);

        Assert.Equal([1, 0, 1, 0], new[] { inside, outside, entering, late }.Select(Hits));
        Assert.Empty(range.Objects);
    }

    [Fact]
    public void An_area_that_is_started_again_hits_again()
    {
        var enemy = range.AddEnemy(0, 0);
        var area = (SummonAttacker)Place("SwordLegend");

        game.Wait(1);
        // Starting again must forget who was already hit, or the count would stay at 1.
        area.HitEffect();
        game.Wait(1.5);

        Assert.Equal(2, Hits(enemy));
        Assert.Empty(range.Objects);
    }

    [Fact]
    public void A_zone_hits_those_inside_at_each_pass_and_not_an_enemy_that_has_been_spawned_again_elsewhere()
    {
        var (staying, reborn, atTheRim) = (range.AddEnemy(0, 0), range.AddEnemy(1, 0), range.AddEnemy(7.5f, 0));

        // Scaled by 1.5, the zone reaches the enemy at 7.5, which is 5 in the zone's own measure.
        Place("TornadoKucuk").Node.SetScale(1.5f);
        game.Wait(0.7);
        // Hiding and showing the node stands for a death and a new spawn. The zone must drop the
        // enemy although it is the same object.
        reborn.Node.Hide();
        reborn.Node.At(Lane.SpawnPoint).Show();
        game.Wait(2);

        // Four passes fit into the 2.7 seconds.
        Assert.Equal([4, 0, 4], new[] { staying, reborn, atTheRim }.Select(Hits));
        Assert.Empty(range.Objects);
    }

    [Fact]
    public void A_laser_hits_whoever_is_nearest_to_the_castle_nine_times_in_all()
    {
        var first = range.AddEnemy(0, 0);

        ((LaserTek)Place("MaviLaser")).range = 50;
        game.Wait(1.1);
        // Smaller Z is nearer to the castle, so the laser switches here after three hits and
        // spends its other six on the newcomer.
        var nearer = range.AddEnemy(9, -20);
        game.Wait(2.3);

        Assert.Equal((3, 6), (Hits(first), Hits(nearer)));
        Assert.Empty(range.Objects);
    }

    [Fact]
    public void A_black_hole_pulls_the_enemies_near_it_until_its_time_is_up()
    {
        // The pull needs a running battle, so the freezes below take over the job of keeping the
        // enemies from walking.
        WarController.StopGame = false;
        var (near, far) = (range.AddEnemy(4, 0), range.AddEnemy(12, 0));
        near.Freeze(5);
        far.Freeze(5);

        // Built by hand, not taken from the pool, so that its duration can be set to one second.
        var hole = range.War.objectPool.Node.Add(new Node().At(Middle).With(new BlackHoleUlti { duration = 1 }));
        game.Wait(1.1);

        Assert.InRange(near.Position.X, 0, 3);
        Assert.Equal(12, far.Position.X);
        Assert.False(hole.Active);
    }

    /// <summary>
    /// With each hit dealing 1, lost health is the number of hits.
    /// </summary>
    static long Hits(Enemy enemy) => enemy.unitData.MaxHealth - enemy.unitData.health;

    SkillProjectile Shoot(SkillShot shot, Enemy target)
    {
        var projectile = range.War.objectPool.SpawnSkillProjectile<SkillProjectile>(shot.Tag, Wall)!;
        projectile.Fire(shot, 1, target);
        return projectile;
    }

    SkillObject Place(string tag)
    {
        // The arming clears what an earlier use left behind: damage 1, no effect.
        var thing = range.War.objectPool.SpawnFromPool(tag, Middle)!.Get<SkillObject>();
        thing.Arm(1, default);
        return thing;
    }
}
