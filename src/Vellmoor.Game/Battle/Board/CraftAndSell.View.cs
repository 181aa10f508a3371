/*
 * Builds the popup's widgets once and refills them for whichever cell is tapped. OpenCraftSell,
 * after it has made the view active, calls ShowActions, which sets the price, the merge button and
 * the outline from the cell, and then OpenInfo, which fills the figures from the first unit's
 * roster card. OpenInfo stores that card in ilkcommander before it calls SkillSet and
 * OpenSkillText, since both read the field, as do later taps on a tier icon. The buttons lead back
 * to Sell, Merge and Closeit.
 */
using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Game.Battle.Board;

public sealed partial class CraftAndSell
{
    /// <summary>
    /// Sets how many tier icons are built. A skill with fewer tiers leaves the rest hidden, and a
    /// further tier would get no icon.
    /// </summary>
    const int MostTiers = 3;

    /// <summary>The panel lies over the board, just below the wall, so that the lane stays in sight while the fight goes on.</summary>
    const float PanelTop = 1152;

    static readonly Picture Outline = Picture.Load("board/cell-outline");

    /// <summary>
    /// Measures 212 by 124, so once centred on a cell it reaches 8 units past each edge.
    /// </summary>
    readonly Image highlight =
        new Image(Outline).Sized(InventorySlot.Size.X + 16, InventorySlot.Size.Y + 16).Named("cell-outline");
    readonly RaisedButton mergebtn = TextButton(ButtonStyle.Confirm).Named("merge-button");
    readonly RaisedButton sellbtn = TextButton(ButtonStyle.Leave).Named("sell-button");

    /// <summary>Two arrows beside the sell button that point at it, shown and hidden along with it.</summary>
    readonly Widget sellbtnarrows =
        Row(gap: 4, Icon(Art.ArrowDown, 38).Rotated(90), Icon(Art.ArrowDown, 38).Rotated(90)).Named("sell-arrows");

    /// <summary>
    /// Hidden by Closeit separately from the view, so OpenInfo has to show it again at each
    /// opening.
    /// </summary>
    readonly Panel InfoObj = new Panel(PanelStyle.Window).Named("cell-info");
    readonly Tile icon = new(size: 120);
    readonly Label isim = Text(TextStyle.Heading).AlignLeft(), tipi = Text(TextStyle.Caption);
    readonly Label atk = Text(TextStyle.Strong), artanAtk = Text(TextStyle.Caption).Colored(Palette.Good);
    readonly Label atkspeed = Text(TextStyle.Strong), critchance = Text(TextStyle.Strong), critdamage = Text(TextStyle.Strong);

    /// <summary>
    /// Position in this array is the tier number: it indexes the skill's arrays and is what a tap
    /// passes to OpenSkillText.
    /// </summary>
    readonly TierIcon[] skillIconContent = [.. Enumerable.Range(0, MostTiers).Select(_ => new TierIcon())];
    readonly Label skilltitle = Text(TextStyle.Strong).AlignLeft().Colored(Palette.Highlight);
    readonly Label cdpassive = Text(TextStyle.Caption), skillsubtitle = Text(TextStyle.Hint).AlignLeft();

    /// <summary>The roster card of the cell's weapon, on which everything shown is worked out.</summary>
    Commander ilkcommander = null!;

    /// <summary>The merge button, for the first battle's script to point at.</summary>
    public Widget MergeButton => mergebtn;

    // The outline of the tapped cell lies under the panel, which covers most of the board and says itself what is tapped.
    protected override Widget BuildView() => Stack(
        Backdrop(Closeit),
        highlight,
        BuildInfo().Wide(1040).Floating(Anchor.Top, y: PanelTop).Blocking().Playing(Motion.FadeIn))
        .Fill().Named("cell-popup").Hidden();

    /// <summary>
    /// Places the caller's own labels in the layout, so OpenInfo can later change a figure by
    /// writing to the field. Attack passes two labels, the value and its bonus, which share the
    /// row.
    /// </summary>
    static Widget Stat(Picture picture, string name, params Label[] values) =>
        Row(gap: 10,
            Icon(picture, 56),
            Column(gap: 0,
                Text(TextStyle.Hint with { Size = 24, Wraps = false }, name).AlignLeft().Tall(28),
                Row(gap: 8, values).Anchored(Anchor.Left).Tall(42)).FillWidth());

    // Sell and Merge keep their places at the two ends, whichever cell was tapped.
    Panel BuildInfo() => InfoObj.Padded(24, 6).Holding(Column(gap: 4,
        Row(gap: 24,
            icon,
            Column(gap: 4,
                Row(gap: 16, isim.FillWidth(), Pill(tipi)).FillWidth(),
                Cells(columns: 2, gap: 4,
                    Stat(Art.Attack, Lang.Get.Attack, atk, artanAtk).FillWidth(),
                    Stat(Art.AttackSpeed, Lang.Get.atkspeed, atkspeed).FillWidth(),
                    Stat(Art.CritChance, Lang.Get.CritChance, critchance).FillWidth(),
                    Stat(Art.CritDamage, Lang.Get.CritDamage, critdamage).FillWidth())).FillWidth()).FillWidth(),
        Well(Column(gap: 4,
            Row(gap: 14,
                Row(gap: 10, skillIconContent.Select((tier, who) => tier.Named($"tier-{who}").OnClick(() => OpenSkillText(who)))),
                Column(gap: 0, skilltitle.FillWidth(), cdpassive.AlignLeft().FillWidth()).FillWidth()).FillWidth(),
            skillsubtitle.Tall(72).FillWidth()).FillWidth()).Padded(18, 8),
        Row(gap: 0,
            sellbtn.Sized(280, 88).OnClick(Sell),
            Stack(sellbtnarrows.Anchored(Anchor.Left).Margins(left: 12)).FillWidth(),
            mergebtn.Sized(280, 88).OnClick(Merge)).FillWidth()).FillWidth());

    void ShowActions(InventorySlot cell)
    {
        // Must follow the same split as Sell, which pays silver for a common unit and spin tokens
        // for any other.
        string coin = cell.rarity == WeaponRarity.Common ? "ZelmSprite" : "ZelmSprite3";
        // Reads the same price entry that Sell pays from, so a common unit shows 30 and yields 30.
        sellbtn.Text = $"{Lang.Get.sell} <sprite=\"{coin}\" index=7>{satisfiyati[(int)cell.rarity]}";
        // Until the guide is done, the popup offers no sale.
        sellbtn.Active = sellbtnarrows.Active = GameManager.GuideDone;
        // Legendary and anything above it reads "Max". Below that the word stays "merge" even when
        // the button is disabled: two units leave it disabled, and a third makes CanMerge true.
        mergebtn.Text = cell.IsMaxRarity ? "Max" : Lang.Get.merge;
        mergebtn.Interactable = cell.CanMerge;

        highlight.CenterOn(cell.Button.CanvasCenter);
    }

    /// <summary>Fills the info panel and shows the weapons' range.</summary>
    void OpenInfo(Commander card)
    {
        // Comes first because SkillSet and OpenSkillText below work on this field, not on the
        // parameter.
        ilkcommander = card;
        warController.range.Show();
        InfoObj.Show();

        // Worked out once, so that the bonus is computed from the very number shown beside it.
        long attack = card.ATK(true, 0);
        (icon.Image.Picture, icon.Color) = (card.icon, card.RarityColor);
        (isim.Text, tipi.Text) = (card.HeroName, card.typetxt());
        (atk.Text, artanAtk.Text) = ($"{attack}", $"+{card.ATKBonusRogueLike(attack)}");
        // Shows at most two decimals and drops trailing zeros, so 1.50 becomes 1.5 and 2.00
        // becomes 2. The explicit provider keeps the separators independent of the device's
        // culture.
        atkspeed.Text = string.Create(ShortScaleString.Separators, $"{card.AtkSpeed():0.##}");
        // The percent sign is plain text and multiplies nothing: a value of 12.5 shows as 12.5%,
        // so the card must return percentages, not fractions.
        critchance.Text = string.Create(ShortScaleString.Separators, $"{card.CritChance():0.##}%");
        critdamage.Text = string.Create(ShortScaleString.Separators, $"{card.CritMultipler():0.##}%");
        SkillSet();
        OpenSkillText(0);
    }

    /// <summary>Shows an icon for each tier of the weapon's skill.</summary>
    void SkillSet()
    {
        // The length of skillName decides how many tiers exist; skillicon and requiredLevel need
        // an entry for each tier shown, or the loop fails.
        var skill = ilkcommander.commanderSkills.skill;
        foreach (var (i, tier) in skillIconContent.Index())
        {
            tier.Active = i < skill.skillName.Length;
            // A unit exactly at the required level has the tier unlocked.
            if (tier.Active)
                tier.Set(skill.skillicon[i], locked: ilkcommander.Level < skill.requiredLevel[i]);
        }
    }

    /// <summary>Describes one tier of the weapon's skill.</summary>
    void OpenSkillText(int who)
    {
        var (skill, instance) = (ilkcommander.commanderSkills.skill, ilkcommander.commanderSkills.activeSkills);
        foreach (var (i, tier) in skillIconContent.Index())
            tier.Marker.Active = i == who;

        // OpenInfo always asks for tier 0 first, so a skill needs at least one entry here.
        int required = skill.requiredLevel[who];
        // The first match wins. At level 4 a tier that requires 5 shows the requirement, even if
        // it is tier 0. Once unlocked, a tier above 0 reads as passive, and tier 0 shows its
        // cooldown with one decimal, such as 8.0, or the luck text when the cooldown is not above
        // zero.
        cdpassive.Text = ilkcommander.Level < required ? $"{Lang.Get.seviye} {required} {Lang.Get.required}"
            : who != 0 ? Lang.Get.passive
            : skill.cooldown > 0 ? string.Create(ShortScaleString.Separators, $"{Lang.Get.CD}: {skill.cooldown:0.0} {Lang.Get.saniyeuzun}")
            : Lang.Get.Luck;
        (skilltitle.Text, skillsubtitle.Text) = (instance.NameT(who), instance.SubtitleT(who));
    }

    sealed class TierIcon : Button
    {
        readonly Image picture = Icon(null, 76), padlock = Icon(Art.Lock, 40);

        /// <summary>
        /// Field and property initialisers run before this body, so Marker and both images already
        /// exist here.
        /// </summary>
        public TierIcon() => this.Sized(84).Holding(Marker.Covering(), picture, padlock.Floating(Anchor.BottomRight));

        /// <summary>
        /// Switched by OpenSkillText alone; Set leaves it untouched, so lock state and selection
        /// stay independent.
        /// </summary>
        public Panel Marker { get; } = new(new PanelStyle(Palette.Highlight, Palette.Gold, 24));

        /// <summary>
        /// Writes both states in full, because the icon is reused: an unlocked tier must clear the
        /// grey and the padlock of the card shown before.
        /// </summary>
        public void Set(Picture icon, bool locked) =>
            (picture.Picture, picture.Tint, padlock.Active) = (icon, locked ? Tint.Grey : default, locked);
    }
}
