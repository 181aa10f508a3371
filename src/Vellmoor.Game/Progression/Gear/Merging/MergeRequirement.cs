using System.Diagnostics.CodeAnalysis;

namespace Vellmoor.Game.Progression.Gear.Merging;

/// <summary>What the two materials of a merge must be.</summary>
/// <param name="SubGrade">Null when any will do.</param>
/// <param name="Template">Null when any definition of the slot will do.</param>
public readonly record struct MergeRequirement(GearRarity Rarity, int? SubGrade, GearSlot Slot, GearTemplate? Template)
{
    /// <summary>The sub-grade from which an Epic or Legendary item merges into the next rarity.</summary>
    public const int TopSubGrade = 2;

    public const int MaterialCount = 2;

    /// <summary>The materials go by slot, and not by definition.</summary>
    [MemberNotNullWhen(false, nameof(Template))]
    public bool useslotref => Template is null;

    public static MergeRequirement For(GearInstance main) => (main.rarity, main.GearRarityBonus) switch
    {
        (GearRarity.Epic, < TopSubGrade) => new(main.rarity, 0, main.GetSlot(), null),
        (GearRarity.Legendary, < TopSubGrade) => new(main.rarity, main.GearRarityBonus, main.GetSlot(), null),
        (GearRarity.Mystic, _) => new(main.rarity, null, main.GetSlot(), null),
        _ => new(main.rarity, main.GearRarityBonus, main.GetSlot(), main.template),
    };

    public bool Accepts(GearInstance gear) =>
        gear.rarity == Rarity && gear.GetSlot() == Slot
        && (SubGrade is null || gear.GearRarityBonus == SubGrade) && (useslotref || gear.template == Template);

    /// <summary>"Required: x2 Epic Ring", as rich text.</summary>
    public string Describe(int missing) =>
        $"{Lang.Get.required}: x{missing} {GearLooks.GradeName(Rarity, SubGrade ?? 0)} "
        + (useslotref ? Lang.ItemGearType((int)Slot) : Template.Name);
}
