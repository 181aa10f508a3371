namespace Vellmoor.Game.Progression.Gear.Merging;

/// <summary>Finds the merges that the inventory allows. Gear has no cap, so items are grouped by kind and never paired.</summary>
sealed class MergeSystem
{
    // The unworn items, one sample and a count for each definition and grade.
    List<(GearInstance Sample, int Count)> stock = [];

    static InventoryManager inventoryManager => Stage.Find<InventoryManager>();

    /// <summary>The three unworn Common or Rare items that the automatic merge takes next, the main one first.</summary>
    public static GearInstance[]? NextAutomaticMerge() => inventoryManager.inventory
        .Where(gear => gear is { rarity: < GearRarity.Epic, GearRarityBonus: 0 })
        .BestFirst()
        .GroupBy(KindOf)
        .FirstOrDefault(kind => kind.Count() > MergeRequirement.MaterialCount)
        ?.Take(MergeRequirement.MaterialCount + 1).ToArray();

    /// <summary>Replaces unworn items by the result of merging them.</summary>
    public static void Replace(GearInstance[] used, GearInstance result)
    {
        inventoryManager.inventory.RemoveAll(used.Contains);
        inventoryManager.AddToInventory(result);
    }

    /// <summary>Counts the inventory afresh, for <see cref="IsReadyAsMain"/>.</summary>
    public void TakeStock() =>
        stock = [.. inventoryManager.inventory.GroupBy(KindOf).Select(kind => (kind.First(), kind.Count()))];

    /// <summary>An item at the foot of its rarity, below Mystic, whose materials are all at hand.</summary>
    public bool IsReadyAsMain(GearInstance gear)
    {
        if (gear.rarity == GearRarity.Mystic || gear.GearRarityBonus != 0)
            return false;

        var requirement = MergeRequirement.For(gear);
        int matching = stock.Where(kind => requirement.Accepts(kind.Sample)).Sum(kind => kind.Count);
        return matching - (inventoryManager.IsWorn(gear) ? 0 : 1) >= MergeRequirement.MaterialCount;
    }

    static (int Definition, GearRarity Rarity, int SubGrade) KindOf(GearInstance gear) =>
        (gear.template.gearName, gear.rarity, gear.GearRarityBonus);
}
