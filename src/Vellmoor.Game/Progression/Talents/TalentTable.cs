using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Progression.Talents;

public enum RarityTalent { Common, Rare, Epic, Legendary }

/// <summary>How a talent's value is written: "5%", "+5", "5s" or "x5".</summary>
public enum TalentUnit { Percent, Plus, Seconds, Times }

/// <summary>A talent as a new save gets it, and how it is shown.</summary>
public sealed record TalentEntry(
    [property: RefersTo<StatOf<PlayerData.TalentData>>] string Stat, float PerLevel, float Base, int MaxLevel, RarityTalent Rarity, TalentUnit Unit, Picture Icon);

/// <summary>What a summon button opens, and its price in talent scrolls.</summary>
public sealed record TalentSummon(int Chests, int Price);

/// <summary>The tuning of the talents.</summary>
/// <param name="Talents">By talent number.</param>
/// <param name="SlotPrices">Crystals, by slot; the first slot is a gift.</param>
/// <param name="UpgradePrices">Gold for a Common talent, by its level; the last price holds for all later levels.</param>
public sealed record TalentTable(
    TalentEntry[] Talents, int[] SlotPrices, int[] UpgradePrices, ChestData Chest, TalentSummon[] Summons)
{
    public static readonly TalentTable Data = DataFile.Load<TalentTable>("talents");
}
