namespace Vellmoor.Game.Foundation.Runes;

/// <summary>What a rune improves.</summary>
public enum RuneType
{
    TapAttack, TapCritDmg, HeroAttack, HeroCritDmg, HeroAttackSpeed, SummonedMergeitemLevel, CraftSpeed, OnyxIncome,
}

/// <summary>How rare a rune is.</summary>
public enum Rarity { Rare, Epic, Legend }

/// <summary>A bonus that levels with experience. A new one is at level 0.</summary>
public sealed class Rune(RuneType type, Rarity rarity, int baseExp, float baseValue, int iconNum)
{
    public RuneType RuneType => type;
    public Rarity RuneRarity => rarity;
    public int MaxExp => baseExp;
    public float BaseValue => baseValue;
    public int IconNum => iconNum;
    public int Level { get; private set; }
    public int Exp { get; private set; }
    public float CurrentValue => BaseValue * Level;

    /// <summary>Adds experience, first raising a new rune to level 1. True when the experience made a level.</summary>
    public bool AddExp(int amount)
    {
        SetLevelAndExp(Math.Max(Level, 1), Exp + amount);
        if (Exp < MaxExp)
            return false;

        LevelUp();
        return true;
    }

    public void LevelUp() => SetLevelAndExp(Level + 1, 0);

    public void SetLevelAndExp(int level, int exp) => (Level, Exp) = (level, exp);
}
