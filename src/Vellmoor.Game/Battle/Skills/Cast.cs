using System.Runtime.InteropServices;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Skills.Objects;
using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Game.Battle.Skills;

/// <summary>One firing of a skill, with the steps that skills are made of. A step that finds no enemy does nothing.</summary>
public readonly record struct Cast(Commander Unit, WarController Battle, bool[] IsUnlocked, long Damage)
{
    static readonly List<Enemy> Targets = [];

    /// <summary>The enemy in the unit's range that is nearest to the castle.</summary>
    Enemy? Nearest => Battle.GetClosestEnemy(Unit.Node.WorldPosition, Unit.Range);

    /// <summary>The tier is unlocked; one that the skill does not have is not.</summary>
    public bool Has(int tier) => tier < IsUnlocked.Length && IsUnlocked[tier];

    /// <summary>The same firing, with twice the damage when the condition holds.</summary>
    public Cast Doubled(bool condition) => condition ? this with { Damage = 2 * Damage } : this;

    /// <summary>Puts an effect on the unit's own shots, until the next firing replaces it.</summary>
    public void CoatShots(Effect effect) =>
        (Unit.NextAttackType, Unit.NextAttackEffectPower, Unit.NextAttackEffectSecond) =
            ((int)effect.effectType, effect.effectPower, effect.effectSecond);

    /// <summary>Up to that many enemies in range, nearest to the unit first. Asking again overwrites the answer.</summary>
    public ReadOnlySpan<Enemy> Closest(int count) =>
        CollectionsMarshal.AsSpan(Battle.GetClosestEnemiesMulti(Unit.Node.WorldPosition, Unit.Range, count, Targets));

    public void Fire(Enemy enemy, in SkillShot shot)
    {
        var from = shot.FromBody ? Unit.Node : Unit.projectilePivot;
        Battle.objectPool.SpawnSkillProjectile<SkillProjectile>(shot.Tag, from.WorldPosition)?.Fire(shot, Damage, enemy);
    }

    public void FireAtNearest(in SkillShot shot)
    {
        if (Nearest is { } enemy)
            Fire(enemy, shot);
    }

    /// <summary>Fires one shot at each of the enemies closest to the unit.</summary>
    public void FireAtClosest(int count, in SkillShot shot)
    {
        foreach (var enemy in Closest(count))
            Fire(enemy, shot);
    }

    /// <summary>Puts an area or a zone on the ground under the nearest enemy.</summary>
    public void Place(string tag, Effect effect = default, float scale = 1)
    {
        if (Nearest is { } enemy)
            Battle.objectPool.SpawnFromPool(tag, enemy.Position)?.Scaled(scale).Get<SkillObject>().Arm(Damage, effect);
    }

    /// <summary>Starts a laser from the unit. It picks its own targets.</summary>
    public void Beam(string tag, Effect effect)
    {
        if (Nearest is null || Battle.objectPool.SpawnFromPool(tag, Unit.projectilePivot.WorldPosition) is not { } node)
            return;

        var laser = node.Get<LaserTek>();
        (laser.atanObject, laser.range) = (Unit.projectilePivot, Unit.Range);
        laser.Arm(Damage, effect);
    }
}
