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

    static readonly CountedBalance crystal = new("Crystal", defersSave: true);
    static readonly GoldBalance coin = new();
    static readonly CountedBalance energy = new("Energy", defersSave: true);
    static readonly CountedBalance talentScroll = new("TalentScroll");
    static readonly CountedBalance heroStone = new("HeroStone");
    static readonly CountedBalance chestEquipment = new("ChestEquipment");
    static readonly CountedBalance weaponToken = new("WeaponToken");
    static readonly CountedBalance mistikToken = new("MistikToken");

    static readonly CountedBalance[] dungeonKeys =
        [.. Enumerable.Range(1, 3).Select(number => new CountedBalance($"Dungeon_{number}_Key", guarded: false))];

    static readonly CountedBalance[] gearScrolls =
        [.. Enumerable.Range(1, GearSlotCount).Select(number => new CountedBalance($"GearScroll{number}"))];

    /// <summary>Crystals, the premium currency.</summary>
    public static int Crystal => crystal.Amount;
    public static void AddCrystal(int amount) => crystal.Add(amount);
    public static void CrystalFitle(int amount) => crystal.Set(amount);
    public static bool SpendCrystal(int amount) => crystal.Spend(amount);
    public static void LoadStartCrystal() => crystal.Load();

    /// <summary>Gold, the main currency.</summary>
    public static double Coin => coin.Amount;
    public static void AddCoin(double amount) => coin.Add(amount);
    public static void CoinFitle(double amount) => coin.Set(amount);
    public static bool SpendCoin(double amount) => coin.Spend(amount);
    public static void LoadStartCoin() => coin.Load();

    /// <summary>Energy, which starts story battles. Rewards may raise it above <see cref="MaxEnergy"/>.</summary>
    public static int Energy => energy.Amount;
    public static void AddEnergy(int amount) => energy.Add(amount);
    public static bool SpendEnergy(int amount) => energy.Spend(amount);
    public static void LoadStartEnergy() => energy.Load();

    /// <summary>Sets the energy and, unlike an addition, saves it at once.</summary>
    public static void EnergyFitle(int amount)
    {
        energy.Set(amount);
        energy.SavePending();
    }

    /// <summary>The amount up to which energy regenerates.</summary>
    public static int MaxEnergy() => 70;

    /// <summary>Talent scrolls, which open talent chests.</summary>
    public static int TalentScroll => talentScroll.Amount;
    public static void AddTalentScroll(int amount) => talentScroll.Add(amount);
    public static void TalentScrollFitle(int amount) => talentScroll.Set(amount);
    public static bool SpendTalentScroll(int amount) => talentScroll.Spend(amount);
    public static void LoadStartTalentScrolle() => talentScroll.Load();

    /// <summary>Hero stones, which level the main heroes.</summary>
    public static int HeroStone => heroStone.Amount;
    public static void AddHeroStone(int amount) => heroStone.Add(amount);
    public static void HeroStoneFitle(int amount) => heroStone.Set(amount);
    public static bool SpendHeroStone(int amount) => heroStone.Spend(amount);
    public static void LoadStartHeroStone() => heroStone.Load();

    /// <summary>Equipment chests.</summary>
    public static int ChestEquipment => chestEquipment.Amount;
    public static void AddChestEquipment(int amount) => chestEquipment.Add(amount);
    public static void ChestEquipmentFitle(int amount) => chestEquipment.Set(amount);
    public static bool SpendChestEquipment(int amount) => chestEquipment.Spend(amount);
    public static void LoadStartChestEquipment() => chestEquipment.Load();

    /// <summary>Weapon tokens, which summon weapons.</summary>
    public static int WeaponToken => weaponToken.Amount;
    public static void AddWeaponToken(int amount) => weaponToken.Add(amount);
    public static void WeaponTokenFitle(int amount) => weaponToken.Set(amount);
    public static bool SpendWeaponToken(int amount) => weaponToken.Spend(amount);
    public static void LoadStartWeaponToken() => weaponToken.Load();

    /// <summary>Mystic tokens, which upgrade mystic weapons.</summary>
    public static int MistikToken => mistikToken.Amount;
    public static void AddMistikToken(int amount) => mistikToken.Add(amount);
    public static void MistikTokenFitle(int amount) => mistikToken.Set(amount);
    public static bool SpendMistikToken(int amount) => mistikToken.Spend(amount);
    public static void LoadStartMistikToken() => mistikToken.Load();

    /// <summary>Keys of the first dungeon.</summary>
    public static int Dungeon_1_Key => dungeonKeys[0].Amount;
    public static void AddDungeon_1_Key(int amount) => dungeonKeys[0].Add(amount);
    public static void Dungeon_1_KeyFitle(int amount) => dungeonKeys[0].Set(amount);
    public static bool SpendDungeon_1_Key(int amount) => dungeonKeys[0].Spend(amount);

    /// <summary>Keys of the second dungeon.</summary>
    public static int Dungeon_2_Key => dungeonKeys[1].Amount;
    public static void AddDungeon_2_Key(int amount) => dungeonKeys[1].Add(amount);
    public static void Dungeon_2_KeyFitle(int amount) => dungeonKeys[1].Set(amount);
    public static bool SpendDungeon_2_Key(int amount) => dungeonKeys[1].Spend(amount);

    /// <summary>Keys of the third dungeon.</summary>
    public static int Dungeon_3_Key => dungeonKeys[2].Amount;
    public static void AddDungeon_3_Key(int amount) => dungeonKeys[2].Add(amount);
    public static void Dungeon_3_KeyFitle(int amount) => dungeonKeys[2].Set(amount);
    public static bool SpendDungeon_3_Key(int amount) => dungeonKeys[2].Spend(amount);

    public static void LoadStartDungeonKeys() => Array.ForEach(dungeonKeys, keys => keys.Load());

    /// <summary>A copy of the gear scrolls, one count for each gear slot. An index that is no slot changes nothing.</summary>
    public static IReadOnlyList<int> GearScroll => Array.ConvertAll(gearScrolls, scrolls => scrolls.Amount);
    public static void AddGearScroll(int index, int amount) => gearScrolls.ElementAtOrDefault(index)?.Add(amount);
    public static void FitleGearScroll(int index, int amount) => gearScrolls.ElementAtOrDefault(index)?.Set(amount);
    public static bool SpendGearScroll(int index, int amount) => gearScrolls.ElementAtOrDefault(index)?.Spend(amount) ?? false;
    public static void LoadStartGearScroll() => Array.ForEach(gearScrolls, scrolls => scrolls.Load());

    /// <summary>Saves the additions that are still waiting, for rewards that must survive the game being killed.</summary>
    public static void SavePending()
    {
        crystal.SavePending();
        coin.SavePending();
        energy.SavePending();
    }

    protected override void OnUpdate()
    {
        crystal.CountDown(Time.DeltaTime);
        coin.CountDown(Time.DeltaTime);
        energy.CountDown(Time.DeltaTime);
    }

    protected override void OnAppPause(bool paused) => SavePending();
}
