namespace Vellmoor.Game.Progression.Gear.Merging;

// What merges with what, and into what.
public sealed partial class MergeUIManager
{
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
    public bool IsAnyMergeAvailable() => MergeSystem.NextAutomaticMerge() is not null;
}
