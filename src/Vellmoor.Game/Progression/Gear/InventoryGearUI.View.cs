/*
 * Builds the gear tab's layout: the hero between two columns of worn slots, the hero and merge
 * buttons, and the grid of items below. The widgets are fields because the class's other methods
 * fill them: RefreshUI sets the grid, count, hint and merge arrow, UpdateGearScore the score, and
 * HeroGoster the figure and portrait. The worn slots need no such call, as each follows the
 * inventory's EquippedChanged event.
 */
using Vellmoor.Game.Progression.Heroes;

namespace Vellmoor.Game.Progression.Gear;

public sealed partial class InventoryGearUI
{
    static readonly LocalText WhereGearComesFrom = new(
        En: "Fight battles to find new gear.",
        Ko: "전투에서 새 장비를 찾아보세요.",
        Es: "Libra batallas para encontrar equipo nuevo.",
        Pt: "Trave batalhas para achar novos equipamentos.",
        Ja: "戦闘で新しい装備を見つけよう。",
        De: "Im Kampf findest du neue Ausrüstung.");

    readonly VirtualScrollGear gearScroll = new(() => new GearItemUI());
    readonly HeroFigure characterSet = new(height: 440);
    readonly HeroPortrait heroPortrait = new(88);
    readonly Label gearScore = Text(TextStyle.Heading).Colored(Palette.Highlight).Named("gear-score");
    readonly Label itemCount = Text(TextStyle.Caption).Colored(Palette.Mist);
    /// <summary>
    /// Starts out hidden; RefreshUI shows it while a merge is available.
    /// </summary>
    readonly Image mergeArrow = GearLooks.UpArrow(68).Floating(Anchor.TopRight, 10, -18).Named("merge-arrow");

    /// <summary>
    /// Lies in one Stack with the grid, and RefreshUI shows it only when the inventory list is
    /// empty.
    /// </summary>
    readonly Flow emptyHint = Column(gap: 20,
        Icon(Art.Backpack, 190).Faded(0.55f),
        Text(TextStyle.Body, WhereGearComesFrom.Text).Colored(Palette.Mist));

    protected override Widget BuildView() => TabPage(Column(gap: 22,
        HeroStage.Build(height: 660, characterSet,
            WornColumn(Anchor.Left, GearSlot.Head, GearSlot.Chest, GearSlot.Legs),
            WornColumn(Anchor.Right, GearSlot.Necklace, GearSlot.Ring, GearSlot.Boots),
            Pill(Row(gap: 12, GearLooks.ScoreIcon(58), gearScore)).Floating(Anchor.Bottom, y: -20)),
        Row(gap: 22,
            GearLooks.PictureButton(ButtonStyle.Ad, heroPortrait, Lang.Get.Characters, OpenHeroes).Named("heroes-button"),
            GearLooks.PictureButton(ButtonStyle.Special, Icon(Art.Merge, 80), Lang.Get.merge, () => mergeUI.OpenMerge())
                .Holding(mergeArrow).Named("merge-button")).FillWidth(),
        Plate(PanelStyle.Well, Column(gap: 0,
            Row(gap: 20, Text(TextStyle.Heading, Lang.Get.MyGears), Spacer(), itemCount)
                .FillWidth().Tall(84).Padded(36, 8, 36, 0),
            Stack(gearScroll.Mount(), emptyHint.Margins(40, 0, 40, 60)).Fill()).Fill()).Fill())).Named("gear-page");

    static void OpenHeroes() => Find<HeroCharacterPage>().OpenClose();

    /// <summary>
    /// Slots stand from top to bottom in the order given. Each EquippedGearUI finds the inventory
    /// itself once created, so mounting it is enough.
    /// </summary>
    static Flow WornColumn(Anchor side, params GearSlot[] slots) =>
        Column(gap: 26, slots.Select(slot => new EquippedGearUI(slot).Mount())).Anchored(side).Margins(40, 0, 40);
}
