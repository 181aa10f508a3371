using Vellmoor.Game.Battle.Enemies;

namespace Vellmoor.Game.Battle.Skills;

/// <summary>What a hit does besides its damage. The numbers are the codes that shots carry.</summary>
public enum EffectType { None, KnockBack, Slow, Freeze, Poison, Burn, PoisonCombined, SlowAndBurn }

/// <summary>An effect with its strength and length. The default is a plain hit.</summary>
public readonly record struct Effect(EffectType effectType, float effectPower = 0, float effectSecond = 0)
{
    const float BurnScaling = 3;

    public static Effect KnockBack(float power) => new(EffectType.KnockBack, power);

    public static Effect Slow(float power, float seconds) => new(EffectType.Slow, power, seconds);

    public static Effect Freeze(float seconds) => new(EffectType.Freeze, 0, seconds);

    public static Effect Poison(float seconds) => new(EffectType.Poison, 0, seconds);

    public static Effect Burn(float seconds) => new(EffectType.Burn, 0, seconds);

    /// <summary>This effect when the condition holds, otherwise a plain hit.</summary>
    public Effect If(bool condition) => condition ? this : default;

    /// <summary>Puts one of the five simple effects on an enemy. A combined one is up to whatever carries it.</summary>
    public void Afflict(Enemy enemy, long damage)
    {
        switch (effectType)
        {
            case EffectType.KnockBack: enemy.KnockBack(effectPower); break;
            case EffectType.Slow: enemy.Slow(effectPower, effectSecond); break;
            case EffectType.Freeze: enemy.Freeze(effectSecond); break;
            case EffectType.Poison: enemy.AddPoisonEffect(damage, effectSecond); break;
            case EffectType.Burn: enemy.AddBurnEffect(damage, effectSecond, BurnScaling); break;
        }
    }
}
