namespace Vellmoor.Game.Economy.Store;

// The product identifiers, and the requests that buttons make.
public sealed partial class inPurchase
{
    /// <summary>The crystal packs.</summary>
    public const string
        CRYSTAL_500 = "crystal500tavik", CRYSTAL_1000 = "crystal1000tavik", CRYSTAL_5000 = "crystal5000tavik",
        CRYSTAL_20000 = "crystal20000tavik", CRYSTAL_50000 = "crystal50000tavik", CRYSTAL_100000 = "crystal100000tavik";

    /// <summary>The paid steps of the ladder event.</summary>
    public const string
        MERDiVEN_1 = "merdiven1tavik", MERDiVEN_2 = "merdiven2tavik",
        MERDiVEN_3 = "merdiven3tavik", MERDiVEN_4 = "merdiven4tavik";

    /// <summary>The price tiers, whose goods are chosen with the request.</summary>
    public const string
        CASTLEPACK1 = "tavikpack1", CASTLEPACK2 = "tavikpack2", CASTLEPACK3 = "tavikpack3", CASTLEPACK4 = "tavikpack4",
        CASTLEPACK5 = "tavikpack5", CASTLEPACK6 = "tavikpack6", CASTLEPACK7 = "tavikpack7";

    /// <summary>The crystals in the piggy bank.</summary>
    public const string CRYSTAL_BANK = "crystalbanktavik";

    /// <summary>This season's premium pass.</summary>
    public const string GAMEPASS = "tavikpass";

    /// <summary>The starter pack.</summary>
    public const string STARTPACK = "starterpacktavik";

    /// <summary>The no-ads pack.</summary>
    public const string NOADSPACK = "noadspacktavik";

    /// <summary>The VIP pack.</summary>
    public const string ViPPACK = "vippacktavik";

    /// <summary>The income bundle.</summary>
    public const string DESTEKPACK = "destekpacktavik";

    /// <summary>Three keys of each dungeon.</summary>
    public const string DUNGEONKEY = "dungeonkeytavik";

    /// <summary>Double gold income, for good.</summary>
    public const string COINX2 = "kalici2xtavik";

    /// <summary>Double talent scrolls from battles, for good.</summary>
    public const string TALENT2X = "talent2xtavik";

    /// <summary>Twelve more hours of offline earnings.</summary>
    public const string OFFLiNEX2 = "offline2xtavik";

    /// <summary>The crystal packs, smallest first.</summary>
    public static readonly IReadOnlyList<string> CrystalPacks =
        [CRYSTAL_500, CRYSTAL_1000, CRYSTAL_5000, CRYSTAL_20000, CRYSTAL_50000, CRYSTAL_100000];

    /// <summary>The paid ladder steps, in order.</summary>
    public static readonly IReadOnlyList<string> LadderSteps = [MERDiVEN_1, MERDiVEN_2, MERDiVEN_3, MERDiVEN_4];

    /// <summary>The price tiers, cheapest first.</summary>
    public static readonly IReadOnlyList<string> Tiers =
        [CASTLEPACK1, CASTLEPACK2, CASTLEPACK3, CASTLEPACK4, CASTLEPACK5, CASTLEPACK6, CASTLEPACK7];

    /// <summary>The crystals bought with money, ever.</summary>
    internal static readonly Saved<int> CrystalsBought = new("ToplananKristalSayisi", 0);

    /// <summary>A crystal pack has been bought, ever.</summary>
    static readonly Saved<int> CrystalsPromoted = new("kristalpromoted", 0);

    /// <summary>The mark of each product bought only once, by product id, under the key its tuning names: owned once saved.</summary>
    static readonly Dictionary<string, Saved<int>> OwnedMarks = StoreData.Loaded.Products
        .Where(product => product.OwnedKey is not null)
        .ToDictionary(product => product.Id, product => new Saved<int>(product.OwnedKey!, 0));

    /// <summary>Every product that the game sells.</summary>
    public static readonly IReadOnlyList<string> AllProducts =
    [
        .. CrystalPacks, .. LadderSteps, .. Tiers, CRYSTAL_BANK, GAMEPASS, STARTPACK, NOADSPACK, ViPPACK, DESTEKPACK,
        DUNGEONKEY, COINX2, TALENT2X, OFFLiNEX2,
    ];

    /// <summary>The player has a product that is bought only once, or this season's premium pass.</summary>
    public static bool Owns(string productId) => productId == GAMEPASS
        ? GameManager.PremiumPassMevcut
        : OwnedMarks.TryGetValue(productId, out var mark) && mark.Exists;

    /// <summary>Asks for a product with a click, unless it is owned.</summary>
    public static void Buy(string productId)
    {
        if (Owns(productId))
            return;

        BuyProductID(productId);
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    public static void BuyCRYSTAL_500() => Buy(CRYSTAL_500);
    public static void BuyCRYSTAL_1000() => Buy(CRYSTAL_1000);
    public static void BuyCRYSTAL_5000() => Buy(CRYSTAL_5000);
    public static void BuyCRYSTAL_20000() => Buy(CRYSTAL_20000);
    public static void BuyCRYSTAL_50000() => Buy(CRYSTAL_50000);
    public static void BuyCRYSTAL_100000() => Buy(CRYSTAL_100000);
    public static void BuyCrystalBank() => Buy(CRYSTAL_BANK);
    public static void BuyMerdiven_1() => Buy(MERDiVEN_1);
    public static void BuyMerdiven_2() => Buy(MERDiVEN_2);
    public static void BuyMerdiven_3() => Buy(MERDiVEN_3);
    public static void BuyMerdiven_4() => Buy(MERDiVEN_4);
    public static void BuyGamePass() => Buy(GAMEPASS);
    public static void BuyStarterPack() => Buy(STARTPACK);
    public static void BuyNoAds() => Buy(NOADSPACK);
    public static void BuyVip() => Buy(ViPPACK);
    public static void BuyDestekPack() => Buy(DESTEKPACK);
    public static void BuyKalici2x() => Buy(COINX2);
    public static void BuyMitril2x() => Buy(TALENT2X);
    public static void BuyOffline2x() => Buy(OFFLiNEX2);
    public static void BuyDungeonKey() => Buy(DUNGEONKEY);
}
