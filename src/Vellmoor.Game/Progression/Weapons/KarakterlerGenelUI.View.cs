/*
 * Lays out the weapons tab from widgets kept in fields, so that the sorting and counting methods
 * can change the grid, the arrows and the owned count in place without building the view again.
 */
using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Progression.Weapons;

public sealed partial class KarakterlerGenelUI
{
    /// <summary>
    /// Stays empty until Arrange hands it the sorted cards; BuildCards only adds to the list, so a
    /// card built there is not shown before the next sort.
    /// </summary>
    readonly Grid content = new Grid(columns: 4, gap: 16).Named("weapon-grid");
    /// <summary>
    /// Each starts with the neutral sort picture, and Flip swaps it for an up or down arrow when
    /// its own sort runs. The other arrow keeps its last direction.
    /// </summary>
    readonly Image rarityArrow = Icon(Art.Sort, 44), levelArrow = Icon(Art.Sort, 44);

    /// <summary>How many of the weapons are owned.</summary>
    readonly Label adet = Text(TextStyle.Strong).Colored(Palette.Highlight).Named("owned-weapons");

    /// <summary>Lit by the home screen while the player has the tokens for a summon.</summary>
    public Widget SummonBadge { get; } = Badge();

    protected override Widget BuildView() => TabPage(Column(gap: 16,
        Illustration(FindNewWeapons.Smithy, 420, Column(gap: 0,
            Text(TextStyle.Title, Lang.Get.Blacksmith),
            new ChestFigure(FindNewWeapons.Chest.Data, 196).Playing(Motion.Pulse),
            TextButton(ButtonStyle.Buy, Lang.Get.Summon, goSummon).Wide(360).Tall(110)
                .Holding(SummonBadge).Named("forge-button"))),
        Row(gap: 14,
            Column(gap: -2, Text(TextStyle.Heading, Lang.Get.Weapons).AlignLeft(), adet.AlignLeft())
                .FillWidth().Margins(left: 10),
            SortButton(Lang.Get.ByRarity, rarityArrow, SortByRarity).Named("sort-by-rarity"),
            SortButton(Lang.Get.ByLevel, levelArrow, SortByLvl).Named("sort-by-level")).FillWidth(),
        Scroll(content))).Named("weapons-page");

    /// <summary>
    /// The caption and arrow go in as a row, not as the button's own text, so that Flip can change
    /// the picture of the arrow passed here.
    /// </summary>
    static RaisedButton SortButton(string caption, Image arrow, Action sort) =>
        TextButton(ButtonStyle.Neutral, onClick: sort).Sized(310, 92)
            .OnClick(() => SoundManager.instance.RandomizeSfx(SoundManager._click))
            .Holding(Row(gap: 10, Text(TextStyle.Caption with { Size = 32 }, caption), arrow));
}
