using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Progression.Heroes;

/// <summary>A main hero, who brings a passive skill into battle. Bought with crystals, then raised star by star.</summary>
public sealed class MainHero(int number) : Component
{
    public const int MaxStars = 7;

    static readonly HeroTable Table = DataFile.Load<HeroTable>("heroes");

    // Each hero's stars; the first hero is owned from the start.
    static readonly Saved<int>[] Stars = Saved.Table(Table.Heroes.Length, hero => $"MainHeroLevel{hero}", hero => hero == 0 ? 1 : 0);

    readonly Definition definition = Table.Heroes[number];

    public static int Count => Table.Heroes.Length;

    /// <summary>The gold that it takes to leave each number of stars.</summary>
    public static IReadOnlyList<double> SetGold => Table.StarGold;

    /// <summary>The hero stones that it takes to leave each number of stars.</summary>
    public static IReadOnlyList<int> SetHeroStone => Table.StarStones;

    /// <summary>The hero's number, which selects the passive.</summary>
    public int HeroNum => number;

    /// <summary>The hero's stars; 0 while not owned.</summary>
    public int Level { get; private set; }

    public bool IsOwned => Level > 0;
    public string HeroName => definition.Name.Text;
    public SKColor Color => definition.Color;

    /// <summary>The hero's pictures, as <see cref="HeroFigure.Dress"/> takes them.</summary>
    public IReadOnlyList<Picture> iconSet => definition.Parts;

    /// <summary>The picture of the passive.</summary>
    public Picture heroSkillIcon => definition.SkillIcon;

    /// <summary>The crystals that the hero costs.</summary>
    public int SatinAlimCrystalFiyati => definition.CrystalPrice;

    /// <summary>The passive's percent at each number of stars.</summary>
    public IReadOnlyList<int> YuzdeDurum => definition.Percents;


    /// <summary>The gold that the next star costs.</summary>
    public double GoldCoinFiyati() => SetGold[Level];

    /// <summary>The hero stones that the next star costs.</summary>
    public int HeroStoneGelistirmeFiyati() => SetHeroStone[Level];

    /// <summary>The passive's percent, <paramref name="next"/> stars from now.</summary>
    /// <param name="ustyazi">1 counts a hero who is not owned as having one star.</param>
    public int Yuzde(int next, int ustyazi) => YuzdeDurum[next + Level + (ustyazi == 1 && !IsOwned ? 1 : 0)];

    /// <summary>The passive's description.</summary>
    public string heroSkillSubtitle() => Lang.MainHeroSkillSub(number, Yuzde(0, 1));

    /// <summary>There is a star left to gain.</summary>
    public bool isUpgradeable() => Level < MaxStars;

    /// <summary>Buys the next star; false when nothing was bought.</summary>
    public bool LevelUp()
    {
        var (gold, stones) = (GoldCoinFiyati(), HeroStoneGelistirmeFiyati());
        if (!Affords(Currencys.Coin >= gold && Currencys.HeroStone >= stones) || !IsOwned || !isUpgradeable())
            return false;

        Currencys.SpendHeroStone(stones);
        Currencys.SpendCoin(gold);
        AddStar();
        return true;
    }

    /// <summary>Buys the hero; false when nothing was bought.</summary>
    public bool SatinAl()
    {
        if (IsOwned || !Affords(Currencys.SpendCrystal(SatinAlimCrystalFiyati)))
            return false;

        AddStar();
        return true;
    }

    /// <summary>Makes the hero, if owned, the one who goes into battle.</summary>
    public void Use()
    {
        if (IsOwned)
            Find<HeroController>().SelectMainHero(number);
    }

    protected override void OnCreated() => Level = Stars[number].Read();

    static bool Affords(bool enough)
    {
        if (!enough)
            Find<CanvasJobs>().OpenGoldYok(-1);
        return enough;
    }

    void AddStar() => Stars[number].Value = ++Level;

    sealed record Definition(LocalText Name, Picture[] Parts, SKColor Color, Picture SkillIcon, int CrystalPrice, int[] Percents);

    sealed record HeroTable(double[] StarGold, int[] StarStones, Definition[] Heroes);
}
