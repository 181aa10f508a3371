using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Game.Battle.Skills;

/// <summary>One firing of a skill, with the steps that skills are made of. A step that finds no enemy does nothing.</summary>
public readonly record struct Cast(Commander Unit, WarController Battle, bool[] IsUnlocked, long Damage)
{
    /// <summary>The tier is unlocked; one that the skill does not have is not.</summary>
    public bool Has(int tier) => tier < IsUnlocked.Length && IsUnlocked[tier];

    /// <summary>The same firing, with twice the damage when the condition holds.</summary>
    public Cast Doubled(bool condition) => condition ? this with { Damage = 2 * Damage } : this;

    /// <summary>Puts an effect on the unit's own shots, until the next firing replaces it.</summary>
    public void CoatShots(Effect effect) =>
        (Unit.NextAttackType, Unit.NextAttackEffectPower, Unit.NextAttackEffectSecond) =
            ((int)effect.effectType, effect.effectPower, effect.effectSecond);

    // TODO(skills): the steps below, once the pool and the enemies are there
    public ReadOnlySpan<Component> Closest(int count) => [];

    public void Fire(Component enemy, in SkillShot shot) { }

    public void FireAtNearest(in SkillShot shot) { }

    public void FireAtClosest(int count, in SkillShot shot) { }

    public void Place(string tag, Effect effect = default, float scale = 1) { }

    public void Beam(string tag, Effect effect) { }
}
