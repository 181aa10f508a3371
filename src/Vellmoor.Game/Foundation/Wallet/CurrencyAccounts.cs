using Vellmoor.Game.Economy.Ladder;
using Vellmoor.Game.Economy.Pass;

namespace Vellmoor.Game.Foundation.Wallet;

/// <summary>The wallet by <see cref="Currency"/>. A battle's silver and spin tokens are not in it.</summary>
public static class CurrencyAccounts
{
    static readonly Dictionary<Currency, Account> Accounts = new()
    {
        [Currency.Gold] = new(() => Currencys.Coin, Currencys.AddCoin, Currencys.SpendCoin),
        [Currency.Crystal] = Counted(() => Currencys.Crystal, Currencys.AddCrystal, Currencys.SpendCrystal),
        [Currency.Energy] = Counted(() => Currencys.Energy, Currencys.AddEnergy, Currencys.SpendEnergy),
        [Currency.TalentScroll] = Counted(() => Currencys.TalentScroll, Currencys.AddTalentScroll, Currencys.SpendTalentScroll),
        [Currency.HeroStone] = Counted(() => Currencys.HeroStone, Currencys.AddHeroStone, Currencys.SpendHeroStone),
        [Currency.WeaponToken] = Counted(() => Currencys.WeaponToken, Currencys.AddWeaponToken, Currencys.SpendWeaponToken),
        [Currency.MysticToken] = Counted(() => Currencys.MistikToken, Currencys.AddMistikToken, Currencys.SpendMistikToken),
        [Currency.DungeonKey1] = Counted(() => Currencys.Dungeon_1_Key, Currencys.AddDungeon_1_Key, Currencys.SpendDungeon_1_Key),
        [Currency.DungeonKey2] = Counted(() => Currencys.Dungeon_2_Key, Currencys.AddDungeon_2_Key, Currencys.SpendDungeon_2_Key),
        [Currency.DungeonKey3] = Counted(() => Currencys.Dungeon_3_Key, Currencys.AddDungeon_3_Key, Currencys.SpendDungeon_3_Key),
        [Currency.HeadScroll] = GearScrolls(0),
        [Currency.ChestScroll] = GearScrolls(1),
        [Currency.LegsScroll] = GearScrolls(2),
        [Currency.BootsScroll] = GearScrolls(3),
        [Currency.RingScroll] = GearScrolls(4),
        [Currency.NecklaceScroll] = GearScrolls(5),
        [Currency.Crown] = Score(() => GameManager.WeeklyLeaderboardCoin, GameManager.LeaderCoinEkle),
        [Currency.LadderEye] = Score(() => MerdivenEventManager.MerdivenMateryali, AddLadderEyes),
        [Currency.PassStar] = Score(() => PassGame.Exp, stars => Stage.Find<PassGame>().AddExp(stars)),
    };

    /// <summary>The currencies that the wallet keeps.</summary>
    public static IEnumerable<Currency> Kept => Accounts.Keys;

    extension(Currency currency)
    {
        /// <summary>How much of it the player has.</summary>
        public double Owned => AccountOf(currency).Read();

        /// <summary>Adds to it; all but gold come in whole pieces.</summary>
        public void Add(double amount) => AccountOf(currency).Add(amount);

        /// <summary>False, and no change, when the player is short.</summary>
        public bool Spend(double price) => AccountOf(currency).Spend(price);
    }

    static Account AccountOf(Currency currency) =>
        Accounts.GetValueOrDefault(currency) ?? throw new ArgumentException($"{currency} is not kept in the wallet.");

    static Account Counted(Func<int> read, Action<int> add, Func<int, bool> spend) =>
        new(() => read(), amount => add((int)amount), price => spend((int)price));

    static Account GearScrolls(int slot) => Counted(
        () => Currencys.GearScroll[slot],
        amount => Currencys.AddGearScroll(slot, amount),
        price => Currencys.SpendGearScroll(slot, price));

    /// <summary>An event's points, which can be won but buy nothing.</summary>
    static Account Score(Func<int> read, Action<int> add) => Counted(read, add, _ => false);

    static void AddLadderEyes(int amount) => SaveFile.Save("MerdivenMateryali", MerdivenEventManager.MerdivenMateryali += amount);

    sealed record Account(Func<double> Read, Action<double> Add, Func<double, bool> Spend);
}
