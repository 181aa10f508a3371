/*
 * Builds the widgets of the perks tab and defines the row that shows a single perk. BuildView
 * makes one PerkRow for each entry of the perk table, without its level, name or state, and keeps
 * it in rows. PerksData then fills the rows by index through Show, as often as the guild level may
 * have changed. A refill that comes before BuildView finds no rows and changes nothing.
 */
namespace Vellmoor.Game.Guilds.Perks;

public sealed partial class ClanPerksUi
{
    static readonly PanelStyle LockedRow = PanelStyle.Tinted(new SKColor(128, 128, 128)) with { Shadow = 0, Radius = 22 };
    static readonly PanelStyle UnlockedRow = PanelStyle.Tinted(new SKColor(73, 255, 109)) with { Shadow = 0, Radius = 22 };

    // The icon of each bonus; one that none of the perks' stats names shows a question mark.
    static readonly Dictionary<string, Picture> StatIcons = new()
    {
        ["AttackRange"] = PerkIcon("attack-range"),
        ["LifeSteal"] = PerkIcon("life-steal"),
        ["SkillDamage"] = PerkIcon("ultimate-damage"),
        ["ATK"] = PerkIcon("attack"),
        ["HP"] = PerkIcon("castle-health"),
        ["MultiChance"] = PerkIcon("multi-attack"),
        ["MultiTarget"] = PerkIcon("multi-attack"),
        ["AttackSpeed"] = PerkIcon("attack-speed"),
        ["SilverIncome"] = PerkIcon("silver-income"),
        ["GoldIncome"] = PerkIcon("gold-income"),
    };

    /// <summary>
    /// Row i shows perk i of clanPerks.perks, so rows must be added in the table's order. PerksData
    /// stops at the shorter of the two lists.
    /// </summary>
    readonly List<PerkRow> rows = [];

    // Found when first needed: the own guild screen refills the rows before the tab was ever shown.
    ClanPerks clanPerks => field ??= Find<ClanPerks>();

    protected override Widget BuildView()
    {
        var list = Column(gap: 10).FillWidth().Named("perks");
        foreach (var (index, _) in ClanPerkTable.All.Perks.Index())
        {
            var row = new PerkRow();
            rows.Add(row);
            list.Add(row.View.Named($"perk-{index}"));
        }
        return Column(gap: 24,
            Text(TextStyle.Heading, Lang.Get.perkstitle).Wrapping().FillWidth(),
            Text(TextStyle.Hint, Lang.Get.perkssubtitle).FillWidth(),
            Section(Lang.Get.perketki),
            Scroll(list).Fill()).Fill().Padded(30, 20).Named("guild-perks");
    }

    static Picture PerkIcon(string name) => Picture.Load($"online/guild/perks/{name}");

    /// <summary>One perk: the level that unlocks it, its icon, its name and bonus, and a lock or a tick.</summary>
    sealed class PerkRow
    {
        readonly Label level = Text(TextStyle.Caption);
        readonly Image icon = Icon(Art.Question, 64);
        readonly Label name = Text(TextStyle.Strong with { Size = 34 }).AlignLeft().FillWidth();
        readonly Image locked = Icon(Art.Lock, 50);
        readonly Image unlocked = Icon(Art.Check, 50);
        readonly Panel plate;

        /// <summary>
        /// The lock and the tick share one place in the stack; Show leaves exactly one of them
        /// active.
        /// </summary>
        public PerkRow() => plate = Plate(LockedRow, Row(gap: 20,
            Pill(level).Padded(10, 6).Wide(130), icon, name, Stack(locked, unlocked)).FillWidth()).Padded(18, 0).Tall(84).FillWidth();

        public Widget View => plate;

        /// <summary>
        /// Sets the style, the alpha and both marks in either case, so a row that was lit turns
        /// grey again when the guild is left and the tab is refilled.
        /// </summary>
        public void Show(ClanPerk perk, bool isUnlocked)
        {
            (level.Text, name.Text) = (Lang.Get.lv + perk.level, Describe(perk));
            icon.Picture = StatIcons.GetValueOrDefault(perk.stat, Art.Question);
            (plate.Style, plate.Alpha) = isUnlocked ? (UnlockedRow, 1f) : (LockedRow, 0.5f);
            (locked.Active, unlocked.Active) = (!isUnlocked, isUnlocked);
        }
    }
}
