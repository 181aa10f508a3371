using Vellmoor.Game.Battle.Skills;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Battle.Units;

/// <summary>
/// One weapon, in either of two roles: the roster card that the player owns and levels, whose node is never shown, or a
/// pooled unit that fights from a cell of the board.
/// </summary>
public sealed partial class Commander(int heroNum) : Component
{
    /// <summary>The highest level of any weapon.</summary>
    public const int MaxLevel = 30;

    readonly WeaponData data = WeaponTable.All.Weapons[heroNum];

    /// <summary>Each weapon's level, card copies and favourite mark, by weapon number. The starting weapons are owned.</summary>
    public static readonly Saved<int>[] Levels = Saved.Table(WeaponTable.All.Weapons.Length, weapon => $"CommanderHeroLvZ{weapon}",
            weapon => WeaponTable.All.Weapons[weapon].Source == WeaponSource.Start ? 1 : 0),
        Copies = Saved.Table(WeaponTable.All.Weapons.Length, weapon => $"CommanderHeroExpZ{weapon}", 0);

    /// <inheritdoc cref="Levels"/>
    public static readonly Saved<bool>[] Favorites = Saved.Table(WeaponTable.All.Weapons.Length, weapon => $"CommanderHeroFavorite{weapon}", false);

    /// <summary>The weapon's number: its place in the roster, and the key of its name and its saved progress.</summary>
    public int HeroNum => heroNum;

    public WeaponType Type => data.Type;
    public WeaponRarity Rarity => data.Rarity;
    public bool IsMystic => Rarity == WeaponRarity.Mystic;

    /// <summary>The number of a mystic weapon among the mystic ones; −1 for any other.</summary>
    public int MysticID => IsMystic ? HeroNum - WeaponTable.FirstMystic : -1;

    /// <summary>The weapon's picture.</summary>
    public Picture icon => data.Picture;

    /// <summary>The colour of the weapon's rarity.</summary>
    public SKColor RarityColor => HeroController.rarityColors[(int)Rarity];

    /// <summary>The weapon's name in the player's language.</summary>
    public string HeroName => Lang.GetIWeaponNames(HeroNum);

    /// <summary>The roster cards that a mystic weapon is crafted from.</summary>
    public IReadOnlyList<Commander> RequiredCommander =>
        field ??= [.. data.Recipe.Select(ingredient => heroController.HeroCommanders[ingredient])];

    /// <summary>How the weapon is obtained.</summary>
    public WeaponSource Source => data.Source;

    /// <summary>The crystals that buy the weapon; 0 when they do not.</summary>
    public int CrystalPrice => data.CrystalPrice;

    /// <summary>The weapon comes with the starter pack.</summary>
    public bool StarterPackile => Source == WeaponSource.StarterPack;

    /// <summary>The weapon is won in the daily wars.</summary>
    public bool DailyWarile => Source == WeaponSource.DailyWar;

    /// <summary>The level until one is saved.</summary>
    public int StartLevel => Source == WeaponSource.Start ? 1 : 0;

    /// <summary>The weapon's level; at 0 it is not owned.</summary>
    public int Level { get; private set; }

    /// <summary>The card copies collected towards the next level.</summary>
    public int LevelExp { get; private set; }

    /// <summary>The player has marked the weapon as a favourite.</summary>
    public bool MyFavorite { get; private set; }

    /// <summary>The weapon's skill, with its tiers and texts.</summary>
    public CommanderSkills commanderSkills => field ??= new CommanderSkills(this);

    static HeroController heroController => Find<HeroController>();

    /// <summary>Loads a roster card's progress.</summary>
    public void LoadData()
    {
        Level = Math.Clamp(Levels[heroNum].Read(), 0, MaxLevel);
        LevelExp = Copies[heroNum].Read();
        MyFavorite = Favorites[heroNum].Read();
        CalculateBonuses();
        commanderSkills.InitFirst();
    }

    /// <summary>The name of the weapon's type.</summary>
    public string typetxt() => Type switch
    {
        WeaponType.Axe => Lang.Get.typeAxe,
        WeaponType.Bow => Lang.Get.typeBow,
        WeaponType.Wand => Lang.Get.typeWand,
        WeaponType.Sword => Lang.Get.typeSword,
        WeaponType.Mace => Lang.Get.typeMace,
        WeaponType.Special => Lang.Get.typeSpecial,
        _ => Lang.Get.typeUnknown,
    };

    /// <summary>The name of the weapon's rarity.</summary>
    public string raritytxt() => RarityName(Rarity);

    public static string RarityName(WeaponRarity rarity) => rarity switch
    {
        WeaponRarity.Common => Lang.Get.common,
        WeaponRarity.Rare => Lang.Get.rare,
        WeaponRarity.Epic => Lang.Get.epic,
        WeaponRarity.Legendary => Lang.Get.kalite_legendery,
        WeaponRarity.Mystic => Lang.Get.mystic,
        _ => "Unknown",
    };

    /// <summary>The card copies that the next level takes.</summary>
    public int LevelExpMax() => HeroController.LevelMaxList[Level];

    /// <summary>The gold that the next level costs.</summary>
    public double UpgradePrice() => (Rarity switch
    {
        WeaponRarity.Common => HeroController.CommonUpgradePrice,
        WeaponRarity.Rare => HeroController.RareUpgradePrice,
        WeaponRarity.Legendary => HeroController.LegendUpgradePrice,
        WeaponRarity.Mystic => HeroController.MistikUpgradePrice,
        _ => HeroController.EpicUpgradePrice,
    })[Level];

    /// <summary>The weapon is owned, has the copies for its next level, and the player has more gold than that costs.</summary>
    public bool isUpgradeable() => Level is >= 1 and < MaxLevel && LevelExp >= LevelExpMax() && UpgradePrice() < Currencys.Coin;

    /// <summary>Adds card copies.</summary>
    public void AddKartExp(int n)
    {
        LevelExp += n;
        Copies[heroNum].Value = LevelExp;
    }

    /// <summary>Turns card copies into a level, if there are enough. The caller pays the gold.</summary>
    public void LevelArttir()
    {
        int cost = LevelExpMax();
        if (LevelExp < cost)
            return;

        GainLevel();
        AddKartExp(Level == MaxLevel ? -LevelExp : -cost);
    }

    /// <summary>Raises a mystic weapon by a level, which takes no copies. The caller pays.</summary>
    public void MistikLevelUp() => GainLevel();

    /// <summary>The weapon was "found elsewhere", bought or won: it becomes owned, or gains a level.</summary>
    public void BaskaYerdenBulundu() => GainLevel();

    /// <summary>Turns the favourite mark on or off.</summary>
    public void Favorite()
    {
        MyFavorite = !MyFavorite;
        Favorites[heroNum].Value = MyFavorite;
    }

    void GainLevel()
    {
        Level = Math.Min(Level + 1, MaxLevel);
        Levels[heroNum].Value = Level;
        CalculateBonuses();
        commanderSkills.CheckAllSkillUnlocks();
    }
}
