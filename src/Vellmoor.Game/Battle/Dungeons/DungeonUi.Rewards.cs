namespace Vellmoor.Game.Battle.Dungeons;

// What the dungeons pay. Everywhere "sweep" is 1 for a sweep, which pays as the level before did, and otherwise 0.
public sealed partial class DungeonUi
{
    const int ScrollDungeon = 0, CrystalDungeon = 1, GoldDungeon = 2;
    const int HeroStoneReward = 5, MistikTokenReward = 5, EnergyReward = 10;
    const float ExtraScrollChance = 0.25f;

    /// <summary>What a dungeon of fixed amounts may pay, and how likely each is; empty for the dungeon of scrolls.</summary>
    public static (Reward Reward, float Chance)[] Prizes(int dungeon, int sweep) => dungeon switch
    {
        CrystalDungeon => [(new(Currency.Energy, EnergyReward), 1), (new(Currency.Crystal, CrystalReward(sweep)), 1)],
        GoldDungeon =>
        [
            (new(Currency.Gold, CoinReward(sweep)), 1),
            (new(Currency.TalentScroll, TalentReward(sweep)), 0.7f),
            (new(Currency.HeroStone, HeroStoneReward), 0.1f),
            (new(Currency.WeaponToken, WeaponTokenReward(sweep)), 0.4f),
            (new(Currency.MysticToken, MistikTokenReward), 0.03f),
        ],
        _ => [],
    };

    /// <summary>Draws what one clear or sweep pays.</summary>
    public static List<Reward> DrawRewards(int dungeon, int sweep) => dungeon == ScrollDungeon
        ? [.. GearSelect(Rng.Range(0, 3), Rng.Range(3, 5), ExtraScrollChance)
            .Select(slot => new Reward(Currency.HeadScroll + slot, GearScrollReward(sweep)))]
        : [.. Prizes(dungeon, sweep).Where(prize => prize.Chance >= 1 || Rng.Value < prize.Chance).Select(prize => prize.Reward)];

    static int PaidLevel(int dungeon, int sweep) => GameManager.DungeonLevels[dungeon] - sweep;

    static double CoinReward(int sweep) => Math.Min(100 * PaidLevel(GoldDungeon, sweep), 80_000) + 500;

    static int TalentReward(int sweep) => Math.Min(4 * PaidLevel(GoldDungeon, sweep), 300) + 30;

    static int WeaponTokenReward(int sweep) => Math.Min(2 * PaidLevel(GoldDungeon, sweep), 200) + 10;

    static int CrystalReward(int sweep) => Math.Min(3 * PaidLevel(CrystalDungeon, sweep), 150) + 20;

    static int GearScrollReward(int sweep) =>
        Math.Min((int)(Rng.Range(1f, 20f) * (PaidLevel(ScrollDungeon, sweep) + 1)), 500) + 30;

    /// <summary>The two forced gear slots, and each of the others by chance.</summary>
    static List<int> GearSelect(int forced1, int forced2, float chance) =>
    [
        forced1, forced2,
        .. Enumerable.Range(0, Currencys.GearSlotCount).Except([forced1, forced2]).Where(_ => Rng.Value < chance),
    ];

    /// <summary>Pays a clear or a sweep of dungeon <paramref name="kim"/>, and shows what it brought.</summary>
    void ShowRewards(int kim, int sweep)
    {
        var rewards = DrawRewards(kim, sweep);
        rewards.ForEach(reward => reward.Pay());
        rewardPanel.Open(rewards, swept: sweep > 0);
        BuyukParticle.Playit(kim switch
        {
            GoldDungeon => BuyukParticle.Para_Particle,
            CrystalDungeon => BuyukParticle.Crystal_Particle,
            _ => BuyukParticle._konfeti,
        });
        SoundManager.instance.CashSound(SoundManager._collecting);
    }
}
