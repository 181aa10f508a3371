using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Game.Progression.Weapons;

/// <summary>The player's weapon collection, with the tables that scale and price its levels. It is always active.</summary>
public sealed partial class HeroController : Component
{
    static readonly UpgradeTables Upgrades = DataFile.Load<UpgradeTables>("weapon-upgrades");

    /// <summary>The roster: one card for each weapon, by weapon number.</summary>
    public IReadOnlyList<Commander> HeroCommanders { get; } =
        [.. Enumerable.Range(0, WeaponTable.All.Weapons.Length).Select(number => new Commander(number))];

    /// <summary>The colour of each rarity.</summary>
    public static IReadOnlyList<SKColor> rarityColors => Palette.Rarities;

    /// <summary>Attack growth per level, by rarity.</summary>
    public static IReadOnlyList<float> AtkArtislari => Upgrades.AttackGrowth;

    /// <summary>The card copies that it takes to leave each level.</summary>
    public static IReadOnlyList<int> LevelMaxList => Upgrades.Cards;

    /// <summary>The mystic tokens that it takes a mystic weapon to leave each level.</summary>
    public static IReadOnlyList<int> MistikRequirement => Upgrades.MysticTokens;

    // The gold that it takes to leave each level.
    public static IReadOnlyList<double> CommonUpgradePrice => Upgrades.CommonGold;
    public static IReadOnlyList<double> RareUpgradePrice => Upgrades.RareGold;
    public static IReadOnlyList<double> EpicUpgradePrice => Upgrades.EpicGold;
    public static IReadOnlyList<double> LegendUpgradePrice => Upgrades.LegendaryGold;
    public static IReadOnlyList<double> MistikUpgradePrice => Upgrades.MysticGold;

    /// <summary>The first mystic weapon that is obtained in that way.</summary>
    public Commander MysticFrom(WeaponSource source) => HeroCommanders.First(card => card.IsMystic && card.Source == source);

    protected override void OnCreated()
    {
        // Cards never act, so their holder stays hidden.
        Node.Add(new Node("roster").Hidden().Holding(HeroCommanders.Select(card => new Node().With(card))));
        LoadLevels();
        Find<KarakterlerGenelUI>().Cloneit(HeroCommanders);
        LoadMainHeroes();
    }

    /// <summary>Loads every weapon's progress.</summary>
    void LoadLevels()
    {
        foreach (var card in HeroCommanders)
            card.LoadData();
    }

    sealed record UpgradeTables(
        float[] AttackGrowth, int[] Cards, double[] CommonGold, double[] RareGold, double[] EpicGold, double[] LegendaryGold,
        double[] MysticGold, int[] MysticTokens);
}
