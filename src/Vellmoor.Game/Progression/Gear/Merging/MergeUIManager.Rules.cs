namespace Vellmoor.Game.Progression.Gear.Merging;

// What merges with what, and into what. Gear has no cap, so nothing here compares every item with every other.
public sealed partial class MergeUIManager
{
    const int AutoMergeLimit = 20;

    // The unworn items, one sample and a count for each definition and grade.
    List<(GearInstance Sample, int Count)> stock = [];

    /// <summary>A new item, one grade above <paramref name="baseItem"/>.</summary>
    public static GearInstance CreatePreviewItem(GearInstance baseItem)
    {
        bool keepsRarity = (baseItem.rarity, baseItem.GearRarityBonus)
            is (GearRarity.Mystic, _) or (GearRarity.Epic or GearRarity.Legendary, < MergeRequirement.TopSubGrade);
        return new GearInstance
        {
            template = baseItem.template,
            level = baseItem.level,
            rarity = keepsRarity ? baseItem.rarity : baseItem.rarity + 1,
            GearRarityBonus = keepsRarity ? baseItem.GearRarityBonus + 1 : 0,
            GearMergeCount = 1,
        };
    }

    /// <summary>The candidate may be used up to merge <paramref name="main"/>; a worn item never is.</summary>
    public static bool IsValidCandidate(GearInstance main, GearInstance candidate) =>
        !inventoryManager.IsWorn(candidate) && MergeRequirement.For(main).Accepts(candidate);

    /// <summary>The automatic merge would find something to do.</summary>
    public bool IsAnyMergeAvailable() => NextAutomaticMerge() is not null;

    /// <summary>The three unworn Common or Rare items that the automatic merge takes next, the main one first.</summary>
    static GearInstance[]? NextAutomaticMerge() => inventoryManager.inventory
        .Where(gear => gear is { rarity: < GearRarity.Epic, GearRarityBonus: 0 })
        .BestFirst()
        .GroupBy(KindOf)
        .FirstOrDefault(kind => kind.Count() > MergeRequirement.MaterialCount)
        ?.Take(MergeRequirement.MaterialCount + 1).ToArray();

    static (int Definition, GearRarity Rarity, int SubGrade) KindOf(GearInstance gear) =>
        (gear.template.gearName, gear.rarity, gear.GearRarityBonus);

    /// <summary>Replaces unworn items by the result of merging them.</summary>
    static void Replace(GearInstance[] used, GearInstance result)
    {
        inventoryManager.inventory.RemoveAll(used.Contains);
        inventoryManager.AddToInventory(result);
    }

    void TakeStock() => stock = [.. inventoryManager.inventory.GroupBy(KindOf).Select(kind => (kind.First(), kind.Count()))];

    /// <summary>An item at the foot of its rarity, below Mystic, whose materials are all at hand.</summary>
    bool IsReadyAsMain(GearInstance gear)
    {
        if (gear.rarity == GearRarity.Mystic || gear.GearRarityBonus != 0)
            return false;

        var requirement = MergeRequirement.For(gear);
        int matching = stock.Where(kind => requirement.Accepts(kind.Sample)).Sum(kind => kind.Count);
        return matching - (inventoryManager.IsWorn(gear) ? 0 : 1) >= MergeRequirement.MaterialCount;
    }
}
