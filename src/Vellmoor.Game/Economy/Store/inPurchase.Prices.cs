namespace Vellmoor.Game.Economy.Store;

// The price texts ("fiyat") that the pages show. They change a moment after each refresh; a StoreButton follows them by itself.
public sealed partial class inPurchase
{
    const string OfflinePrice = "..";
    const string FirstLadderPrice = "Buy";
    const float ProbeHeadStart = 0.03f;

    static readonly Dictionary<string, string> priceTexts = [];

    public static string _crystalfiyat1 => PriceText(CRYSTAL_500);
    public static string _crystalfiyat2 => PriceText(CRYSTAL_1000);
    public static string _crystalfiyat3 => PriceText(CRYSTAL_5000);
    public static string _crystalfiyat4 => PriceText(CRYSTAL_20000);
    public static string _crystalfiyat5 => PriceText(CRYSTAL_50000);
    public static string _crystalfiyat6 => PriceText(CRYSTAL_100000);
    public static string _castlepackfiyat1 => PriceText(CASTLEPACK1);
    public static string _castlepackfiyat2 => PriceText(CASTLEPACK2);
    public static string _castlepackfiyat3 => PriceText(CASTLEPACK3);
    public static string _castlepackfiyat4 => PriceText(CASTLEPACK4);
    public static string _castlepackfiyat5 => PriceText(CASTLEPACK5);
    public static string _castlepackfiyat6 => PriceText(CASTLEPACK6);
    public static string _castlepackfiyat7 => PriceText(CASTLEPACK7);
    public static string _bankfiyat => PriceText(CRYSTAL_BANK);
    public static string _starterpackfiyat => PriceText(STARTPACK);
    public static string _dungeonkeyfiyat => PriceText(DUNGEONKEY);
    public static string _gamepassfiyat => PriceText(GAMEPASS);
    public static string _noadspackfiyat => PriceText(NOADSPACK);
    public static string _vippackfiyat => PriceText(ViPPACK);
    public static string _destekpackfiyat => PriceText(DESTEKPACK);
    public static string _kalici2xfiyat => PriceText(COINX2);
    public static string _talent2xfiyat => PriceText(TALENT2X);
    public static string _offline2xfiyat => PriceText(OFFLiNEX2);
    public static IReadOnlyList<string> _merdivenfiyats => [.. LadderSteps.Select(PriceText)];

    /// <summary>The product's price text as of the last refresh.</summary>
    public static string PriceText(string productId) =>
        priceTexts.GetValueOrDefault(productId) ?? (LadderSteps.Contains(productId) ? FirstLadderPrice : "");

    /// <summary>The price that the store reports, or "Get it" while it cannot be asked.</summary>
    public static string GetPrice(string productID) =>
        (Device.Store.IsReady && internetconnected ? Device.Store.PriceOf(productID) : null) ?? Lang.Get.eldeet;

    /// <summary>Starts a refresh of the price texts.</summary>
    public void BetPrice()
    {
        checkInternetConnection();
        After(Wait.RealSeconds(ProbeHeadStart), WritePriceTexts);
    }

    static void WritePriceTexts()
    {
        foreach (var product in StoreData.Loaded.Products)
        {
            // The pages of the starter pack and the pass say themselves that they are owned.
            bool showsOwned = product.Id is not (STARTPACK or GAMEPASS) && Owns(product.Id);
            priceTexts[product.Id] = showsOwned ? Lang.Get.satinalindi : internetconnected ? GetPrice(product.Id) : OfflinePrice;
        }
    }
}
