/*
 * Holds the tables that turn an id or key into a text, and the wording of a day's number. Arrays
 * serve numeric ids counted from 0, dictionaries serve string keys, and except for the fixed gear
 * names their entries are selectors that pick a property of a language table. The public lookups
 * of Lang pass a table and an id to Find, which runs the selector on the current language or
 * answers a fallback for an id that is out of range, null or not listed. The weapon skills are
 * written once as a list, from which two dictionaries are built when the class is initialised.
 */
namespace Vellmoor.Game.Localization;

// Which text belongs to which id. An array's order is the order of the ids.
public abstract partial class Lang
{
    /// <summary>
    /// Picks one text out of a language table. The tables below are static and filled once, so they
    /// hold selectors instead of strings: Find calls the selector with Get at each lookup, and a
    /// change of language shows at the next one. GetDungeonNames(1), for example, runs t =&gt;
    /// t.dungeon2 on the table in use at that moment.
    /// </summary>
    delegate string Text(Lang table);

    /// <summary>
    /// Id 0 is common and id 4 is mystic; RarityNames answers "Rarity." for any other number.
    /// </summary>
    static readonly Text[] Rarities =
    [
        t => t.common, t => t.rare, t => t.epic, t => t.legend, t => t.mystic,
    ];

    /// <summary>
    /// Id 0 is Head and id 5 is Necklace; ItemGearType answers "Unknown" beyond them.
    /// </summary>
    static readonly Text[] GearSlots =
    [
        t => t.Head, t => t.Chest, t => t.Leg, t => t.Boot, t => t.Ring, t => t.Necklace,
    ];

    /// <summary>
    /// Plain strings, since these names are not translated; ItemGearName and HasGearName therefore
    /// check the range themselves instead of going through Find. Id 6 gives "Heartplate", and id
    /// 18, one past the end, gives "Unknown". Inserting a name in the middle would rename every
    /// item after it.
    /// </summary>
    static readonly string[] GearNames =
    [
        "Windstride", "Ironsteps", "Thunderwalk", "Shadowgrip", "Steelbind", "Phantomcloth",
        "Heartplate", "Stonehide", "Dragonmail", "Mindbreaker", "Skullguard", "Warhelm",
        "Sunmedal", "Frostcharm", "Bloodstone", "Soulband", "Vengeband", "Mythring",
    ];

    /// <summary>
    /// MainHeroSkillSub stores its percentage in YuzdeSkillHero before it runs one of these
    /// selectors, because the text is made during the call and shows that value.
    /// </summary>
    static readonly Text[] HeroSkills =
    [
        t => t.heroskill1, t => t.heroskill2, t => t.heroskill3, t => t.heroskill4, t => t.heroskill5, t => t.heroskill6,
    ];

    /// <summary>
    /// The ids count from 0 while the property names count from 1: id 0 reads info1 and id 21 reads
    /// info22.
    /// </summary>
    static readonly Text[] Infos =
    [
        t => t.info1, t => t.info2, t => t.info3, t => t.info4, t => t.info5, t => t.info6,
        t => t.info7, t => t.info8, t => t.info9, t => t.info10, t => t.info11, t => t.info12,
        t => t.info13, t => t.info14, t => t.info15, t => t.info16, t => t.info17, t => t.info18,
        t => t.info19, t => t.info20, t => t.info21, t => t.info22,
    ];

    /// <summary>
    /// Shares its ids with TalentSubtitles: key 0 is talent1name here and talent1subname there. A
    /// talent added to one array needs its entry at the same position in the other, or a name
    /// appears with the wrong subtitle or with the fallback "Talent".
    /// </summary>
    static readonly Text[] TalentNames =
    [
        t => t.talent1name, t => t.talent2name, t => t.talent3name, t => t.talent4name, t => t.talent5name,
        t => t.talent6name, t => t.talent7name, t => t.talent8name, t => t.talent9name, t => t.talent10name,
        t => t.talent11name, t => t.talent12name, t => t.talent13name, t => t.talent14name, t => t.talent15name,
        t => t.talent16name, t => t.talent17name, t => t.talent18name, t => t.talent19name, t => t.talent20name,
        t => t.talent21name, t => t.talent22name,
    ];

    /// <summary>
    /// Must stay as long as TalentNames and in the same order, since both are read with the same
    /// key.
    /// </summary>
    static readonly Text[] TalentSubtitles =
    [
        t => t.talent1subname, t => t.talent2subname, t => t.talent3subname, t => t.talent4subname,
        t => t.talent5subname, t => t.talent6subname, t => t.talent7subname, t => t.talent8subname,
        t => t.talent9subname, t => t.talent10subname, t => t.talent11subname, t => t.talent12subname,
        t => t.talent13subname, t => t.talent14subname, t => t.talent15subname, t => t.talent16subname,
        t => t.talent17subname, t => t.talent18subname, t => t.talent19subname, t => t.talent20subname,
        t => t.talent21subname, t => t.talent22subname,
    ];

    /// <summary>
    /// Key 0 reads weaponname1 and key 33, the last, reads weaponname34.
    /// </summary>
    static readonly Text[] WeaponNames =
    [
        t => t.weaponname1, t => t.weaponname2, t => t.weaponname3, t => t.weaponname4, t => t.weaponname5,
        t => t.weaponname6, t => t.weaponname7, t => t.weaponname8, t => t.weaponname9, t => t.weaponname10,
        t => t.weaponname11, t => t.weaponname12, t => t.weaponname13, t => t.weaponname14, t => t.weaponname15,
        t => t.weaponname16, t => t.weaponname17, t => t.weaponname18, t => t.weaponname19, t => t.weaponname20,
        t => t.weaponname21, t => t.weaponname22, t => t.weaponname23, t => t.weaponname24, t => t.weaponname25,
        t => t.weaponname26, t => t.weaponname27, t => t.weaponname28, t => t.weaponname29, t => t.weaponname30,
        t => t.weaponname31, t => t.weaponname32, t => t.weaponname33, t => t.weaponname34,
    ];

    /// <summary>
    /// Runs parallel to DungeonSubtitles. Keys 0 to 2 are known; key 3 or a negative one gives
    /// "Unknown".
    /// </summary>
    static readonly Text[] DungeonNames =
    [
        t => t.dungeon1, t => t.dungeon2, t => t.dungeon3,
    ];

    static readonly Text[] DungeonSubtitles =
    [
        t => t.dungeon1sub, t => t.dungeon2sub, t => t.dungeon3sub,
    ];

    /// <summary>
    /// The keys also decide what TaskTitle translates: a title found here is replaced by its text,
    /// any other is shown as written. The match is case-sensitive, so "Login" becomes gunlukGorev1
    /// while "login" stays "login". Adding a key thus changes how a task with exactly that title is
    /// shown.
    /// </summary>
    static readonly Dictionary<string, Text> QuestTitles = new()
    {
        ["Login"] = t => t.gunlukGorev1,
        ["EnemyKill"] = t => t.gunlukGorev2,
        ["DungeonClear"] = t => t.gunlukGorev3,
        ["BossKill"] = t => t.gunlukGorev4,
        ["UpgradeShip"] = t => t.gunlukGorev5,
        ["SummonEquipment"] = t => t.gunlukGorev9,
        ["FindTalent"] = t => t.gunlukGorev10,
        ["NewSiege"] = t => t.gunlukGorev11,
        ["ReklamOduluAl"] = t => t.gunlukGorev14,
        ["SatinAlim"] = t => t.gunlukGorev16,
        ["CompleteResearch"] = t => t.Research,
    };

    /// <summary>
    /// Read by GetHeroPerks, which answers "Unknown." for a missing key. ClanPerksUi.Describe puts
    /// its suffix behind this name, so an AttackRange perk of 2 shows the range text followed by "
    /// +2". Each stat in ClanPerkTable.BattleStats has a key here; a stat added there needs one
    /// too.
    /// </summary>
    static readonly Dictionary<string, Text> HeroPerks = new()
    {
        ["ATK"] = t => t.Attack,
        ["CritChance"] = t => t.CritChance,
        ["AttackSpeed"] = t => t.AttackSpeed,
        ["CritDamage"] = t => t.CritDamage,

        // The guild's perks.
        ["AttackRange"] = t => t.range,
        ["HP"] = t => t.Health,
        ["SilverIncome"] = t => t.silverincome,
        ["GoldIncome"] = t => t.goldcoinincome,
    };

    /// <summary>
    /// GetGearPerks passes these texts through string.Format with the perk's value as argument 0,
    /// so {0} marks where the value goes and a literal brace must be doubled. A text without a
    /// placeholder comes out unchanged. GearPerkText.Exists checks a stat against these keys.
    /// </summary>
    static readonly Dictionary<string, Text> GearPerks = new()
    {
        ["CommonAttackArtisi"] = t => t.CommonAttackArtisi,
        ["RareAttackArtisi"] = t => t.RareAttackArtisi,
        ["EpicAttackArtisi"] = t => t.EpicAttackArtisi,
        ["LegendAttackArtisi"] = t => t.LegendAttackArtisi,
        ["MistikAttackArtisi"] = t => t.MistikAttackArtisi,
        ["AxeAttackArtisi"] = t => t.AxeAttackArtisi,
        ["BowAttackArtisi"] = t => t.BowAttackArtisi,
        ["WandAttackArtisi"] = t => t.WandAttackArtisi,
        ["SwordAttackArtisi"] = t => t.SwordAttackArtisi,
        ["MaceAttackArtisi"] = t => t.MaceAttackArtisi,
        ["AxeCritChanceArtisi"] = t => t.AxeCritChanceArtisi,
        ["BowCritChanceArtisi"] = t => t.BowCritChanceArtisi,
        ["WandCritChanceArtisi"] = t => t.WandCritChanceArtisi,
        ["SwordCritChanceArtisi"] = t => t.SwordCritChanceArtisi,
        ["MaceCritChanceArtisi"] = t => t.MaceCritChanceArtisi,
        ["AxeCritDamageArtisi"] = t => t.AxeCritDamageArtisi,
        ["BowCritDamageArtisi"] = t => t.BowCritDamageArtisi,
        ["WandCritDamageArtisi"] = t => t.WandCritDamageArtisi,
        ["SwordCritDamageArtisi"] = t => t.SwordCritDamageArtisi,
        ["MaceCritDamageArtisi"] = t => t.MaceCritDamageArtisi,
        ["AxeATKSpeedArtisi"] = t => t.AxeATKSpeedArtisi,
        ["BowATKSpeedArtisi"] = t => t.BowATKSpeedArtisi,
        ["WandATKSpeedArtisi"] = t => t.WandATKSpeedArtisi,
        ["SwordATKSpeedArtisi"] = t => t.SwordATKSpeedArtisi,
        ["MaceATKSpeedArtisi"] = t => t.MaceATKSpeedArtisi,
        ["CastleHpArtisi"] = t => t.CastleHpArtisi,
        ["AlevHasariArtisi"] = t => t.AlevHasariArtisi,
        ["PoisonHasariArtisi"] = t => t.PoisonHasariArtisi,
        ["StunOlanDusmanlarSaldiriArtisi"] = t => t.StunOlanDusmanlarSaldiriArtisi,
        ["SavasBasindaFreeCoin"] = t => t.SavasBasindaFreeCoin,
    };

    /// <summary>
    /// One entry for each skill keeps its name, title and description together. Skills are found by
    /// name and not by position, so entries may be reordered, but a name must be unique:
    /// ToDictionary below throws on a duplicate, and the class would then fail to initialise.
    /// </summary>
    static readonly (string Name, Text Title, Text Subtitle)[] WeaponSkills =
    [
        ("ArrowCommon", t => t.weaponskilltitle1, t => t.weaponskillsub1),
        ("ArrowRare", t => t.weaponskilltitle2, t => t.weaponskillsub2),
        ("ArrowEpic", t => t.weaponskilltitle3, t => t.weaponskillsub3),
        ("ArrowEpic2", t => t.weaponskilltitle4, t => t.weaponskillsub4),
        ("ArrowLegend", t => t.weaponskilltitle5, t => t.weaponskillsub5),
        ("ArrowLegend2", t => t.weaponskilltitle6, t => t.weaponskillsub6),
        ("AxeCommon", t => t.weaponskilltitle7, t => t.weaponskillsub7),
        ("AxeRare", t => t.weaponskilltitle8, t => t.weaponskillsub8),
        ("AxeEpic", t => t.weaponskilltitle9, t => t.weaponskillsub9),
        ("AxeEpic2", t => t.weaponskilltitle10, t => t.weaponskillsub10),
        ("AxeLegend", t => t.weaponskilltitle11, t => t.weaponskillsub11),
        ("AxeLegend2", t => t.weaponskilltitle12, t => t.weaponskillsub12),
        ("MaceCommon", t => t.weaponskilltitle13, t => t.weaponskillsub13),
        ("MaceRare", t => t.weaponskilltitle14, t => t.weaponskillsub14),
        ("MaceEpic", t => t.weaponskilltitle15, t => t.weaponskillsub15),
        ("MaceEpic2", t => t.weaponskilltitle16, t => t.weaponskillsub16),
        ("MaceLegend", t => t.weaponskilltitle17, t => t.weaponskillsub17),
        ("MaceLegend2", t => t.weaponskilltitle18, t => t.weaponskillsub18),
        ("SwordCommon", t => t.weaponskilltitle19, t => t.weaponskillsub19),
        ("SwordRare", t => t.weaponskilltitle20, t => t.weaponskillsub20),
        ("SwordEpic", t => t.weaponskilltitle21, t => t.weaponskillsub21),
        ("SwordEpic2", t => t.weaponskilltitle22, t => t.weaponskillsub22),
        ("SwordLegend", t => t.weaponskilltitle23, t => t.weaponskillsub23),
        ("SwordLegend2", t => t.weaponskilltitle24, t => t.weaponskillsub24),
        ("WandCommon", t => t.weaponskilltitle25, t => t.weaponskillsub25),
        ("WandRare", t => t.weaponskilltitle26, t => t.weaponskillsub26),
        ("WandEpic", t => t.weaponskilltitle27, t => t.weaponskillsub27),
        ("WandEpic2", t => t.weaponskilltitle28, t => t.weaponskillsub28),
        ("WandLegend", t => t.weaponskilltitle29, t => t.weaponskillsub29),
        ("WandLegend2", t => t.weaponskilltitle30, t => t.weaponskillsub30),
        ("Mistik1", t => t.weaponskilltitle31, t => t.weaponskillsub31),
        ("Mistik1A", t => t.weaponskilltitle32, t => t.weaponskillsub32),
        ("Mistik1B", t => t.weaponskilltitle33, t => t.weaponskillsub33),
        ("Mistik2", t => t.weaponskilltitle34, t => t.weaponskillsub34),
        ("Mistik2A", t => t.weaponskilltitle35, t => t.weaponskillsub35),
        ("Mistik3", t => t.weaponskilltitle36, t => t.weaponskillsub36),
        ("Mistik3A", t => t.weaponskilltitle37, t => t.weaponskillsub37),
        ("Mistik4", t => t.weaponskilltitle38, t => t.weaponskillsub38),
        ("Mistik4A", t => t.weaponskilltitle39, t => t.weaponskillsub39),
        ("Mistik4B", t => t.weaponskilltitle40, t => t.weaponskillsub40),
        ("Mistik5", t => t.weaponskilltitle41, t => t.weaponskillsub41),
        ("Mistik5A", t => t.weaponskilltitle42, t => t.weaponskillsub42),
        ("Mistik5B", t => t.weaponskilltitle43, t => t.weaponskillsub43),
        ("Mistik6", t => t.weaponskilltitle44, t => t.weaponskillsub44),
        ("Mistik6A", t => t.weaponskilltitle45, t => t.weaponskillsub45),
        ("Mistik6B", t => t.weaponskilltitle46, t => t.weaponskillsub46),
        ("Mistik7", t => t.weaponskilltitle47, t => t.weaponskillsub47),
        ("Mistik7A", t => t.weaponskilltitle48, t => t.weaponskillsub48),
        ("Mistik7B", t => t.weaponskilltitle49, t => t.weaponskillsub49),
        ("Mistik8", t => t.weaponskilltitle50, t => t.weaponskillsub50),
        ("Mistik8A", t => t.weaponskilltitle51, t => t.weaponskillsub51),
        ("Mistik8B", t => t.weaponskilltitle52, t => t.weaponskillsub52),
        ("Mistik9", t => t.weaponskilltitle53, t => t.weaponskillsub53),
        ("Mistik9A", t => t.weaponskilltitle54, t => t.weaponskillsub54),
        ("Mistik9B", t => t.weaponskilltitle55, t => t.weaponskillsub55),
        ("Mistik10", t => t.weaponskilltitle56, t => t.weaponskillsub56),
        ("Mistik10A", t => t.weaponskilltitle57, t => t.weaponskillsub57),
        ("Mistik10B", t => t.weaponskilltitle58, t => t.weaponskillsub58),
        ("Mistik11", t => t.weaponskilltitle59, t => t.weaponskillsub59),
        ("Mistik11A", t => t.weaponskilltitle60, t => t.weaponskillsub60),
        ("Mistik11B", t => t.weaponskilltitle61, t => t.weaponskillsub61),
        ("Mistik12", t => t.weaponskilltitle62, t => t.weaponskillsub62),
        ("Mistik12A", t => t.weaponskilltitle63, t => t.weaponskillsub63),
        ("Mistik12B", t => t.weaponskilltitle64, t => t.weaponskillsub64),
        ("Mistik13", t => t.weaponskilltitle65, t => t.weaponskillsub65),
        ("Mistik13A", t => t.weaponskilltitle66, t => t.weaponskillsуб66),
        ("Mistik14", t => t.weaponskilltitle67, t => t.weaponskillsуб67),
        ("Mistik14A", t => t.weaponskilltitle68, t => t.weaponskillsуб68),
        ("Mistik14B", t => t.weaponskilltitle69, t => t.weaponskillsуб69),
    ];

    /// <summary>
    /// Both must stay below WeaponSkills, because static fields are initialised in the order they
    /// are written and the list would still be null above it. The keys differ: "ArrowCommonTitle"
    /// finds the title and plain "ArrowCommon" the description, which is why SkillText.Exists tests
    /// both forms.
    /// </summary>
    static readonly Dictionary<string, Text> SkillTitles = WeaponSkills.ToDictionary(s => s.Name + "Title", s => s.Title);
    static readonly Dictionary<string, Text> SkillSubtitles = WeaponSkills.ToDictionary(s => s.Name, s => s.Subtitle);

    /// <summary>"Day 3". Korean and Japanese put the number first and mark it as an ordinal.</summary>
    public static string DayNumber(int day) => Current.Code switch
    {
        "ko" => $"{day}일차",
        "ja" => $"{day}日目",
        _ => $"{Get.gun} {day}",
    };
}
