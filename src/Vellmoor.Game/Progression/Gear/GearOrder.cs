namespace Vellmoor.Game.Progression.Gear;

static class GearOrder
{
    /// <summary>The highest grade first, then by slot; items that tie keep their order.</summary>
    public static IOrderedEnumerable<GearInstance> BestFirst(this IEnumerable<GearInstance> items) => items
        .OrderByDescending(gear => gear.rarity)
        .ThenByDescending(gear => gear.GearRarityBonus)
        .ThenBy(gear => gear.GetSlot());
}
