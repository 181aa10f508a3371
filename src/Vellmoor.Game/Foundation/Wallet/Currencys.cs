namespace Vellmoor.Game.Foundation.Wallet;

/// <summary>
/// The wallet. Every currency can be added to, set ("Fitle"), spent and loaded; a spend that is short returns false and
/// changes nothing. Changes are saved at once, except that added crystals, gold and energy are saved a second later,
/// which is the work of the component.
/// </summary>
public sealed class Currencys : Component
{
    /// <summary>The gold of a new player.</summary>
    public const double StartingCoin = 5;

    public const int GearSlotCount = 6;

    static readonly IBalance chestEquipment = new CountedBalance("ChestEquipment");

    /// <summary>The wallet by currency; equipment chests have no currency of their own and stand apart.</summary>
    static readonly Dictionary<Currency, IBalance> Balances = new()
    {
        [Currency.Gold] = new GoldBalance(),
        [Currency.Crystal] = new CountedBalance("Crystal", defersSave: true),
        [Currency.Energy] = new CountedBalance("Energy", defersSave: true),
        [Currency.TalentScroll] = new CountedBalance("TalentScroll"),
        [Currency.HeroStone] = new CountedBalance("HeroStone"),
        [Currency.WeaponToken] = new CountedBalance("WeaponToken"),
        [Currency.MysticToken] = new CountedBalance("MistikToken"),
        [Currency.DungeonKey1] = new CountedBalance("Dungeon_1_Key", guarded: false),
        [Currency.DungeonKey2] = new CountedBalance("Dungeon_2_Key", guarded: false),
        [Currency.DungeonKey3] = new CountedBalance("Dungeon_3_Key", guarded: false),
        [Currency.HeadScroll] = new CountedBalance("GearScroll1"),
        [Currency.ChestScroll] = new CountedBalance("GearScroll2"),
        [Currency.LegsScroll] = new CountedBalance("GearScroll3"),
        [Currency.BootsScroll] = new CountedBalance("GearScroll4"),
        [Currency.RingScroll] = new CountedBalance("GearScroll5"),
        [Currency.NecklaceScroll] = new CountedBalance("GearScroll6"),
    };

    /// <summary>The gear scrolls, by gear slot.</summary>
    static readonly Currency[] GearScrolls =
        [Currency.HeadScroll, Currency.ChestScroll, Currency.LegsScroll, Currency.BootsScroll, Currency.RingScroll, Currency.NecklaceScroll];

    /// <summary>The currencies that the wallet itself keeps.</summary>
    public static IEnumerable<Currency> Kept => Balances.Keys;

    /// <summary>How much of a kept currency the player has.</summary>
    public static double Owned(Currency currency) => Balances[currency].Owned;

    /// <summary>The key of a kept currency's amount in the save.</summary>
    public static string KeyOf(Currency currency) => Balances[currency].Key;

    /// <summary>Adds to a kept currency; all but gold come in whole pieces.</summary>
    public static void Add(Currency currency, double amount) => Balances[currency].Add(amount);

    /// <summary>Sets a kept currency to an amount.</summary>
    public static void Set(Currency currency, double amount) => Balances[currency].Set(amount);

    /// <summary>False, and no change, when the player is short.</summary>
    public static bool Spend(Currency currency, double price) => Balances[currency].Spend(price);

    static int Count(Currency currency) => (int)Balances[currency].Owned;

    /// <summary>Crystals, the premium currency.</summary>
    public static int Crystal => Count(Currency.Crystal);
    public static void AddCrystal(int amount) => Add(Currency.Crystal, amount);
    public static void CrystalFitle(int amount) => Set(Currency.Crystal, amount);
    public static bool SpendCrystal(int amount) => Spend(Currency.Crystal, amount);
    public static void LoadStartCrystal() => Load(Currency.Crystal);

    /// <summary>Gold, the main currency.</summary>
    public static double Coin => Owned(Currency.Gold);
    public static void AddCoin(double amount) => Add(Currency.Gold, amount);
    public static void CoinFitle(double amount) => Set(Currency.Gold, amount);
    public static bool SpendCoin(double amount) => Spend(Currency.Gold, amount);
    public static void LoadStartCoin() => Load(Currency.Gold);

    /// <summary>Energy, which starts story battles. Rewards may raise it above <see cref="MaxEnergy"/>.</summary>
    public static int Energy => Count(Currency.Energy);
    public static void AddEnergy(int amount) => Add(Currency.Energy, amount);
    public static bool SpendEnergy(int amount) => Spend(Currency.Energy, amount);
    public static void LoadStartEnergy() => Load(Currency.Energy);

    /// <summary>Sets the energy and, unlike an addition, saves it at once.</summary>
    public static void EnergyFitle(int amount)
    {
        Set(Currency.Energy, amount);
        Balances[Currency.Energy].SavePending();
    }

    /// <summary>The amount up to which energy regenerates.</summary>
    public static int MaxEnergy() => 70;

    /// <summary>Talent scrolls, which open talent chests.</summary>
    public static int TalentScroll => Count(Currency.TalentScroll);
    public static void AddTalentScroll(int amount) => Add(Currency.TalentScroll, amount);
    public static void TalentScrollFitle(int amount) => Set(Currency.TalentScroll, amount);
    public static bool SpendTalentScroll(int amount) => Spend(Currency.TalentScroll, amount);
    public static void LoadStartTalentScrolle() => Load(Currency.TalentScroll);

    /// <summary>Hero stones, which level the main heroes.</summary>
    public static int HeroStone => Count(Currency.HeroStone);
    public static void AddHeroStone(int amount) => Add(Currency.HeroStone, amount);
    public static void HeroStoneFitle(int amount) => Set(Currency.HeroStone, amount);
    public static bool SpendHeroStone(int amount) => Spend(Currency.HeroStone, amount);
    public static void LoadStartHeroStone() => Load(Currency.HeroStone);

    /// <summary>Equipment chests.</summary>
    public static int ChestEquipment => (int)chestEquipment.Owned;
    public static void AddChestEquipment(int amount) => chestEquipment.Add(amount);
    public static void ChestEquipmentFitle(int amount) => chestEquipment.Set(amount);
    public static bool SpendChestEquipment(int amount) => chestEquipment.Spend(amount);
    public static void LoadStartChestEquipment() => chestEquipment.Load();

    /// <summary>Weapon tokens, which summon weapons.</summary>
    public static int WeaponToken => Count(Currency.WeaponToken);
    public static void AddWeaponToken(int amount) => Add(Currency.WeaponToken, amount);
    public static void WeaponTokenFitle(int amount) => Set(Currency.WeaponToken, amount);
    public static bool SpendWeaponToken(int amount) => Spend(Currency.WeaponToken, amount);
    public static void LoadStartWeaponToken() => Load(Currency.WeaponToken);

    /// <summary>Mystic tokens, which upgrade mystic weapons.</summary>
    public static int MistikToken => Count(Currency.MysticToken);
    public static void AddMistikToken(int amount) => Add(Currency.MysticToken, amount);
    public static void MistikTokenFitle(int amount) => Set(Currency.MysticToken, amount);
    public static bool SpendMistikToken(int amount) => Spend(Currency.MysticToken, amount);
    public static void LoadStartMistikToken() => Load(Currency.MysticToken);

    /// <summary>Keys of the first dungeon.</summary>
    public static int Dungeon_1_Key => Count(Currency.DungeonKey1);
    public static void AddDungeon_1_Key(int amount) => Add(Currency.DungeonKey1, amount);
    public static void Dungeon_1_KeyFitle(int amount) => Set(Currency.DungeonKey1, amount);
    public static bool SpendDungeon_1_Key(int amount) => Spend(Currency.DungeonKey1, amount);

    /// <summary>Keys of the second dungeon.</summary>
    public static int Dungeon_2_Key => Count(Currency.DungeonKey2);
    public static void AddDungeon_2_Key(int amount) => Add(Currency.DungeonKey2, amount);
    public static void Dungeon_2_KeyFitle(int amount) => Set(Currency.DungeonKey2, amount);
    public static bool SpendDungeon_2_Key(int amount) => Spend(Currency.DungeonKey2, amount);

    /// <summary>Keys of the third dungeon.</summary>
    public static int Dungeon_3_Key => Count(Currency.DungeonKey3);
    public static void AddDungeon_3_Key(int amount) => Add(Currency.DungeonKey3, amount);
    public static void Dungeon_3_KeyFitle(int amount) => Set(Currency.DungeonKey3, amount);
    public static bool SpendDungeon_3_Key(int amount) => Spend(Currency.DungeonKey3, amount);

    public static void LoadStartDungeonKeys()
    {
        Load(Currency.DungeonKey1);
        Load(Currency.DungeonKey2);
        Load(Currency.DungeonKey3);
    }

    /// <summary>A copy of the gear scrolls, one count for each gear slot. An index that is no slot changes nothing.</summary>
    public static IReadOnlyList<int> GearScroll => Array.ConvertAll(GearScrolls, Count);
    public static void AddGearScroll(int index, int amount) => OnGearScroll(index, scrolls => Add(scrolls, amount));
    public static void FitleGearScroll(int index, int amount) => OnGearScroll(index, scrolls => Set(scrolls, amount));
    public static bool SpendGearScroll(int index, int amount) =>
        index >= 0 && index < GearScrolls.Length && Spend(GearScrolls[index], amount);
    public static void LoadStartGearScroll() => Array.ForEach(GearScrolls, Load);

    /// <summary>Reads a currency from the save again, forgetting an addition that was still to be saved.</summary>
    static void Load(Currency currency) => Balances[currency].Load();

    static void OnGearScroll(int index, Action<Currency> change)
    {
        if (index >= 0 && index < GearScrolls.Length)
            change(GearScrolls[index]);
    }

    /// <summary>Saves the additions that are still waiting, for rewards that must survive the game being killed.</summary>
    public static void SavePending()
    {
        foreach (var balance in Balances.Values)
            balance.SavePending();
    }

    protected override void OnUpdate()
    {
        // Only the deferred currencies ever wait; a plain loop, since this runs every frame.
        foreach (var balance in Balances.Values)
            balance.CountDown(Time.DeltaTime);
    }

    protected override void OnAppPause(bool paused) => SavePending();
}
