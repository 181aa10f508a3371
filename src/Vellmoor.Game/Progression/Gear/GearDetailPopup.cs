/*
 * Shows one gear item in a popup: its grade, score, level, attack, a perk line for each rarity and
 * the price of the next upgrade. InventoryGearUI.OneCikar calls Show, which fills widgets that
 * were made once by the field initializers and then shows the view. The buttons only call back to
 * InventoryGearUI, which changes the item or the worn slot and calls Show again where the popup
 * stays open. That call is needed, because nothing here follows the item by itself. After an
 * upgrade, Celebrate comes last.
 */
namespace Vellmoor.Game.Progression.Gear;

/// <summary>One item's stats, perks and upgrade price. The gear page opens it and answers its buttons.</summary>
public sealed class GearDetailPopup : ViewComponent
{
    static readonly SKColor TooDear = new(255, 57, 57);

    readonly Ribbon title = new("");
    readonly GearTile tile = new(240);
    readonly Sprite rays = Rays(400);
    readonly ParticleSystem sparks = new(Sparks.Burst) { Unscaled = true };
    readonly EquipmentLevelUpItemUi levelUp = new();
    readonly Label grade = Text(TextStyle.Heading), score = Text(TextStyle.Strong).Colored(Palette.Highlight);
    readonly Label slotName = Text(TextStyle.Strong);
    readonly Bar level = new Bar(Palette.Green, height: 54).Wide(270).Named("gear-level");
    readonly Label basicBonus = Text(TextStyle.Body), upgradeEffect = Text(TextStyle.Strong).Named("upgrade-effect");
    readonly Label coinPrice = Text(TextStyle.Strong), materialPrice = Text(TextStyle.Strong).Using(GearLooks.Icons);
    readonly Label holdings = Text(TextStyle.Strong).Using(GearLooks.Icons).Named("scrolls-held");
    /// <summary>
    /// One line for each rarity, from Common to Mystic, made once; Show only refills them.
    /// </summary>
    readonly PerkLine[] perks = [.. Enum.GetValues<GearRarity>().Select(rarity => new PerkLine(rarity))];
    /// <summary>
    /// The caption is missing here because it depends on the item: Show sets it, and the style, to
    /// Equip or Unequip.
    /// </summary>
    readonly RaisedButton equip = TextButton(ButtonStyle.Ad, onClick: () => Page.EquipUnequip()).FillWidth().Named("equip");
    readonly Image equipHint = GearLooks.UpArrow(68).Floating(Anchor.TopRight, 10, -18);

    readonly RaisedButton upgrade =
        TextButton(ButtonStyle.Confirm, Lang.Get.gelistir, () => Page.UpgradeGear()).FillWidth().Named("upgrade");

    /// <summary>
    /// Static, so that the field initializers above can use it in their click handlers. The lookup
    /// runs at the click, not while the popup is built.
    /// </summary>
    static InventoryGearUI Page => Find<InventoryGearUI>();

    /// <param name="worn">What is worn in the item's slot.</param>
    public void Show(GearInstance gear, GearInstance? worn)
    {
        var color = InventoryManager.RarityColors[(int)gear.rarity];
        (title.Title.Text, title.Color, rays.Tint) = (gear.template.Name, color.Darker(0.2f), Tint.Multiply(color));
        tile.Showing(gear);
        grade.Text = GearLooks.GradeName(gear.rarity, gear.GearRarityBonus);
        score.Text = gear.GearScore().ToString();
        level.SetProgress(gear.level, InventoryGearUI.MaxLevelOf(gear));
        slotName.Text = Lang.ItemGearType((int)gear.GetSlot());
        basicBonus.Text = string.Format(Lang.Get.EquippedBasicBonusValueFormat, gear.GetAttack(0));
        foreach (var line in perks)
            line.Show(gear);
        ShowUpgrade(gear);
        (equip.Text, equip.Style) = worn == gear ? (Lang.Get.Unequip, ButtonStyle.Leave) : (Lang.Get.Equip, ButtonStyle.Ad);
        // Only an empty slot gets the arrow. When the item itself is worn, it is also what is
        // passed as worn, so the arrow stays hidden then too.
        equipHint.Active = worn is null;
        View.Show();
    }

    /// <summary>Marks the level that the item has just gained.</summary>
    public void Celebrate(GearInstance gear)
    {
        // Call it after the level was raised and Show has run: the old level is worked out as
        // level - 1, so an item now at 5 reads 4, then 5, and the tile's colour is the one that
        // Show gave it.
        tile.Play(Motion.Bump);
        sparks.Play();
        levelUp.ShowItem(gear.template.icon, gear.level - 1, gear.level, tile.Color);
    }

    protected override Widget BuildView() => Popup.Titled(title, () => Page.CloseOneCikan(), Column(gap: 14,
        Row(gap: 36,
            Stack(rays, tile, sparks),
            Column(gap: 16,
                Fact(grade, Pill(Row(gap: 8, GearLooks.ScoreIcon(46), score))),
                Fact(Text(TextStyle.Hint, Lang.Get.GearLevelLabel), level),
                Fact(Text(TextStyle.Hint, Lang.Get.GearTypeLabel), slotName)).FillWidth()).FillWidth().Margins(8, 8, 0, 10),
        Caption(Lang.Get.EquippedBasicBonusLabel),
        Well(basicBonus).Padded(24, 16),
        Caption(Lang.Get.EquippedRarityPerksLabel),
        Well(Column(gap: 4, perks).FillWidth()).Padded(20, 12),
        Caption(Lang.Get.UpgradeEffectLabel),
        Well(Column(gap: 14, upgradeEffect, Prices()).FillWidth()).Padded(24, 16),
        Row(gap: 28, equip.Holding(equipHint), upgrade).FillWidth().Margins(top: 14)))
        .Holding(levelUp.Mount().Floating(Anchor.Top, y: 40)).Named("gear-details");

    /// <summary>
    /// Otherwise a notice cut short by closing the popup could still be there when it opens for
    /// another item.
    /// </summary>
    protected override void OnDisabled() => levelUp.View.Hide();

    static Flow Fact(Label label, Widget value) => Row(gap: 12, label.AlignLeft().FillWidth(), value).FillWidth();

    static Label Caption(string text) => Text(TextStyle.Caption, text).Colored(Palette.Highlight).AlignLeft().Margins(left: 12);

    Flow Prices() =>
        Row(gap: 16, Pill(coinPrice), Pill(materialPrice), Spacer().Tall(0), Icon(Art.Backpack, 50), holdings).FillWidth();

    void ShowUpgrade(GearInstance gear)
    {
        // The slot's scroll as a sprite tag: Chest gives 7, Necklace 10. The numbers exist only in
        // GearLooks.Icons, so a label that shows this tag must use that sheet.
        string scroll = $"<sprite={GearLooks.gearSpriteNum(gear.GetSlot())}>";
        // Compares the attack now with the attack one level up. With a base attack of 50,
        // unmerged, level 5 gives 50 * 150 / 100 + 15 = 90 and level 6 gives 98.
        upgradeEffect.Text =
            $"{Lang.Get.UpgradeEffectValueFormat} +{gear.GetAttack(0)} » <color=#C7FF00>{gear.GetAttack(1)}</color>";
        // A Rare item at level 3 costs 3 * 2 * 100 + 20 = 620 gold and 3 * 40 = 120 scrolls.
        coinPrice.Text = $"<sprite=0>{gear.UpgradeCoin()}";
        coinPrice.Color = gear.HasUpgradeCoin ? Palette.White : TooDear;
        materialPrice.Text = scroll + gear.UpgradeMaterial();
        materialPrice.Color = gear.HasUpgradeMaterial ? Palette.White : TooDear;
        holdings.Text = scroll + Currencys.GearScroll[(int)gear.GetSlot()];
        // Only the rarity's top level disables the button. With too little gold or too few scrolls
        // it stays clickable, and UpgradeGear answers with the shortage notice.
        upgrade.Interactable = gear.level < InventoryGearUI.MaxLevelOf(gear);
    }

    /// <summary>The perk that one rarity unlocks, behind a stud of that rarity's colour.</summary>
    sealed class PerkLine : Widget
    {
        readonly GearRarity unlockedAt;
        readonly Image mark = Icon(null, 38);
        readonly Label text = Text(TextStyle.Hint).AlignLeft().FillWidth();

        public PerkLine(GearRarity unlockedAt)
        {
            (this.unlockedAt, Height, FillsWidth) = (unlockedAt, 78, true);
            var color = InventoryManager.RarityColors[(int)unlockedAt];
            var stud = PanelStyle.Tinted(color) with { Radius = 18, Shadow = 0, RimWidth = 3 };
            Add(Row(gap: 20, Plate(stud, mark).Sized(62), text).Fill());
        }

        public void Show(GearInstance gear)
        {
            // Perk i belongs to rarity i, so a template needs a perk for every rarity, or the
            // index throws. Locked perks are described too: a Rare item checks Common and Rare,
            // and puts a lock and grey text on the rest.
            text.Text = gear.template.perks[(int)unlockedAt].Description;
            (mark.Picture, text.Color) = gear.rarity < unlockedAt ? (Art.Lock, Palette.Grey) : (Art.Check, Palette.White);
        }
    }
}
