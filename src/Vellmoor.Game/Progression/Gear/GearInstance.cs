using System.Text.Json.Serialization;
using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Progression.Gear;

/// <summary>One gear item. Two items that look alike are still two items: they are told apart by reference.</summary>
public sealed class GearInstance : GearBonuses
{
    /// <summary>The item's definition.</summary>
    [JsonIgnore]
    public GearTemplate template = GearTemplate.All[0];

    public GearRarity rarity;
    public int level = 1;

    /// <summary>The sub-grade within the rarity, shown as "+N".</summary>
    public int GearRarityBonus;

    /// <summary>1 for the result of a merge, which doubles its base attack; otherwise 0.</summary>
    public int GearMergeCount;

    /// <summary>The wallet holds the gold for the next upgrade.</summary>
    internal bool HasUpgradeCoin => Currencys.Coin >= UpgradeCoin();

    /// <summary>The wallet holds the scrolls for the next upgrade.</summary>
    internal bool HasUpgradeMaterial => Currencys.GearScroll[(int)GetSlot()] >= UpgradeMaterial();

    [JsonInclude]
    internal int TemplateId
    {
        get => template.gearName;
        set => template = GearTemplate.All.ElementAtOrDefault(value) ?? template;
    }

    /// <summary>The attack that the item adds to every weapon, <paramref name="upgvarsa"/> upgrades from now.</summary>
    public long GetAttack(int upgvarsa)
    {
        int atLevel = level + upgvarsa;
        return template.baseAttackRaritys[(int)rarity] * (GearMergeCount + 1) * (atLevel * 10 + 100) / 100 + atLevel * 3;
    }

    /// <summary>One number to compare items by.</summary>
    public int GearScore() => ((int)rarity + 1) * (level + (int)GetAttack(0) + 1);

    /// <summary>The gold that the next upgrade costs.</summary>
    public double UpgradeCoin() => level * ((int)rarity + 1) * 100 + 20;

    /// <summary>The scrolls of the item's slot that the next upgrade costs.</summary>
    public int UpgradeMaterial() => level * 40;

    public GearSlot GetSlot() => template.slot;

    public new GearType GetType() => template.type;

    /// <summary>Sums the perks that the item's rarity unlocks into its bonus fields.</summary>
    public void CalculateBonuses()
    {
        var unlocked = template.perks.Take((int)rarity + 1).ToLookup(perk => perk.stat, perk => (int)perk.value);
        foreach (string bonus in Names)
            Set(bonus, unlocked[bonus].Sum());
    }
}
