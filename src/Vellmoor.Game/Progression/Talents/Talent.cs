namespace Vellmoor.Game.Progression.Talents;

/// <summary>One passive bonus and the player's progress with it. It is saved whole.</summary>
public sealed class Talent()
{
    const int ExpPerLevel = 5;

    /// <summary>The talent's number, which selects its texts, its picture and its in-use flag.</summary>
    public int Num;

    /// <summary>The field of <c>PlayerData.TalentStats</c> that it writes.</summary>
    public string TargetStat = "";

    /// <summary>The effect that each level adds.</summary>
    public float EffectValue;

    /// <summary>Experience towards the next level.</summary>
    public int CurrentExp;

    /// <summary>0 while the talent is not owned.</summary>
    public int Level;

    public int MaxLevel;

    /// <summary>The effect at level 0.</summary>
    public float BaseEffectValue;

    public RarityTalent Rarity;

    public Talent(int num, string targetStat, float effectValue, int maxLevel, float baseEffectValue, int rarity) : this()
    {
        (Num, TargetStat, EffectValue) = (num, targetStat, effectValue);
        (MaxLevel, BaseEffectValue, Rarity) = (maxLevel, baseEffectValue, (RarityTalent)rarity);
    }

    internal Picture Icon => TalentTable.Data.Talents[Num].Icon;
    internal SKColor Color => TalentManager.RarityColors[(int)Rarity];

    /// <summary>The experience that the next level takes.</summary>
    public int MaxExp() => (Level + 1) * ExpPerLevel;

    public float GetTotalEffect() => BaseEffectValue + EffectValue * Level;

    /// <summary>Counts one more find; the first makes the talent owned.</summary>
    public void AddExp() => (CurrentExp, Level) = (CurrentExp + 1, Math.Max(Level, 1));

    /// <summary>The talent has the experience for its next level.</summary>
    public bool CheckforUpg() => Level >= 1 && CurrentExp >= MaxExp() && Level != MaxLevel;

    /// <summary>Trades experience for a level; what is left over is kept.</summary>
    public void UpgradeTalent()
    {
        if (CurrentExp >= MaxExp() && Level < MaxLevel)
        {
            CurrentExp -= MaxExp();
            Level++;
        }
        HoldAtCap();
    }

    /// <summary>A talent at or over its cap stands at the cap with a full bar.</summary>
    internal void HoldAtCap()
    {
        if (Level < MaxLevel)
            return;

        Level = MaxLevel;
        CurrentExp = MaxExp();
    }
}
