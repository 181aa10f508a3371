using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Battle.Choices;

/// <summary>The rarity of the spin at which a card is offered.</summary>
public enum RaritySkill { Common, Rare, Epic, Legendary }

/// <summary>What a card does, which also decides its icon. The attack bonuses come first.</summary>
public enum CardEffect
{
    CommonAttack, RareAttack, CommonAndRareAttack, EpicAttack, LegendaryAttack, LegendaryAndMysticAttack,
    Tokens, SpinLevel, Heal, RandomWeapon,
}

/// <summary>The weapons that an attack card strengthens.</summary>
public enum WeaponSet { Common, Rare, Epic, Legendary, LegendaryAndMystic, CommonAndRare }

/// <summary>One skill card.</summary>
/// <param name="Num">The card's place in the list.</param>
/// <param name="TargetStat">The battle bonus that an attack card drives; for any other card only a label.</param>
/// <param name="EffectValue">What one pick is worth.</param>
public sealed record SkillUnit(
    int Num, string TargetStat, float EffectValue, RaritySkill Rarity, CardEffect IconNum,
    WeaponSet forATK = WeaponSet.Common, int MaxLevel = 10) : ISelfChecking
{
    /// <summary>The times that the card has been picked in this battle.</summary>
    public int Level { get; private set; }

    public bool IsAttack => IconNum <= CardEffect.LegendaryAndMysticAttack;

    /// <summary>Counts a pick.</summary>
    public void FindSkill() => Level++;

    /// <summary>What all its picks are worth.</summary>
    public float GetTotalEffect() => EffectValue * Level;

    public bool Strengthens(WeaponRarity rarity) => forATK switch
    {
        WeaponSet.LegendaryAndMystic => rarity >= WeaponRarity.Legendary,
        WeaponSet.CommonAndRare => rarity <= WeaponRarity.Rare,
        _ => (int)rarity == (int)forATK,
    };

    public IEnumerable<string> Faults() => !IsAttack || StatOf<PlayerData.Skills>.Exists(TargetStat)
        ? []
        : [$"targetStat: there is no stat \"{TargetStat}\"."];
}
