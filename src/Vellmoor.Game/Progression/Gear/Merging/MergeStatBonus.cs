/*
 * Fills a fixed column of labels by comparing the main item with the preview of its result,
 * whenever the page redraws with a main item chosen.
 */
namespace Vellmoor.Game.Progression.Gear.Merging;

/// <summary>What a merge will gain: attack, and either a new rarity with its perk or a higher sub-grade.</summary>
sealed class MergeStatBonus : Widget
{
    readonly Label itemName = Text(TextStyle.Heading), attackGain = Text(TextStyle.Strong).Colored(Palette.Good);
    readonly Label newPerk = Text(TextStyle.Hint), gradeGain = Text(TextStyle.Caption);

    public MergeStatBonus() => Add(Column(gap: 4,
        itemName,
        Row(gap: 12, Icon(Art.Attack, 48), Text(TextStyle.Strong, Lang.Get.Attack), attackGain),
        newPerk,
        gradeGain));

    public void Compare(GearInstance main, GearInstance result)
    {
        itemName.Text = main.template.Name;
        attackGain.Text = $"+{result.GetAttack(0) - main.GetAttack(0)}";
        (newPerk.Active, newPerk.Text) = (result.rarity != main.rarity, main.template.perks[(int)result.rarity].Description);
        // The perk's visibility doubles as the test for a new rarity: an Epic of sub-grade 1
        // becomes sub-grade 2 and gets the level text, while one of sub-grade 2 changes rarity.
        gradeGain.Text = newPerk.Active
            ? GearLooks.Colored(Lang.Get.RarityIncrease, result.rarity)
            : Lang.Get.GearBonusLevelIncrease;
    }
}
