/*
 * Builds gear from the template table and turns it into steps of a starting save. Carrying and
 * Wearing each return a new Saves, whose added writes replace the stored inventory lists when they
 * run.
 */
using Vellmoor.Game.Progression.Gear;

namespace Vellmoor.Tools.Driving;

/// <summary>Saves that hold gear.</summary>
public static class GearSaves
{
    /// <param name="definition">Boots 0 to 2, then three each of legs, chests, heads, necklaces and rings.</param>
    public static GearInstance Item(int definition, GearRarity rarity = GearRarity.Common, int subGrade = 0, int level = 1) =>
        new() { template = GearTemplate.All[definition], rarity = rarity, GearRarityBonus = subGrade, level = level };

    public static IEnumerable<GearInstance> Items(int count, int definition, GearRarity rarity = GearRarity.Common) =>
        Enumerable.Range(0, count).Select(_ => Item(definition, rarity));

    extension(Saves save)
    {
        public Saves Carrying(params IEnumerable<GearInstance> items) => save.With(InventoryManager.Carried, items.ToList());

        // The item at index i belongs to the slot at index i, so both lists must keep the same
        // order and length.
        public Saves Wearing(params GearInstance[] items) =>
            save.With(InventoryManager.WornSlots, items.Select(gear => gear.GetSlot()).ToList())
                .With(InventoryManager.WornItems, items.ToList<GearInstance?>());
    }
}
