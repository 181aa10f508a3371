namespace Vellmoor.Game.Economy.Shop;

/// <summary>Three offers that turn crystals into another currency, each a limited number of times in 24 hours.</summary>
/// <param name="saved">What the shop keeps in the save.</param>
public abstract partial class TokenShop(Currency currency, TokenOffer[] offers, TokenShopRecord saved) : ViewComponent
{
    readonly DailyWindow window = saved.Window;

    /// <summary>The purchases of each offer in the current window.</summary>
    int[] purchasedCounts = new int[offers.Length];

    public void BuyOffer(int index)
    {
        var offer = offers[index];
        if (purchasedCounts[index] >= offer.dailyLimit)
            return;
        if (!Currencys.SpendCrystal(offer.price))
        {
            Find<CanvasJobs>().OpenGoldYok(Shortage.Crystals);
            return;
        }

        new Reward(currency, offer.tokenAmount).PayWithParticle();
        purchasedCounts[index]++;
        saved.Counts.Value = purchasedCounts;
        slotUIs[index].Celebrate();
        UpdateUI();
    }

    /// <summary>Begins a new window with nothing bought.</summary>
    public void ResetDailyCounts()
    {
        saved.Counts.Value = purchasedCounts = new int[offers.Length];
        window.Restart();
    }

    protected override void OnCreated()
    {
        if (window.IsOver)
            ResetDailyCounts();
        else
            purchasedCounts = saved.Counts.Read(purchasedCounts);
        // The saved counts may date from a shorter list of offers.
        Array.Resize(ref purchasedCounts, offers.Length);
        UpdateUI();
    }
}

/// <summary>Gold for crystals.</summary>
public sealed class GoldCoinShop() : TokenShop(Currency.Gold, ShopData.Loaded.GoldOffers, Record)
{
    const string KEY_COUNTS = "GoldCoin_PurchaseCounts", KEY_RESET = "GoldCoin_LastResetTime";

    static readonly TokenShopRecord Record = new(KEY_COUNTS, KEY_RESET);

    protected override (string Name, string Title, SKColor Color) Look => ("gold-offer", Lang.Get.goldcoin, WareColors.Gold);

    protected override string AmountText(int amount) => ShortScaleString.parseDouble(amount);
}

/// <summary>Mystic tokens for crystals.</summary>
public sealed class MistikTokenShop() : TokenShop(Currency.MysticToken, ShopData.Loaded.MysticOffers, Record)
{
    const string KEY_COUNTS = "MysticShop_PurchaseCounts", KEY_RESET = "MysticShop_LastResetTime";

    static readonly TokenShopRecord Record = new(KEY_COUNTS, KEY_RESET);

    protected override (string Name, string Title, SKColor Color) Look =>
        ("mystic-offer", Lang.Get.mystictoken, WareColors.Mystic);

    protected override string AmountText(int amount) => $"x{amount}";
}

/// <summary>What a token shop keeps in the save.</summary>
/// <param name="countsKey">The save key of the purchases made of each offer.</param>
/// <param name="resetKey">The save key of the window's start.</param>
public sealed class TokenShopRecord(string countsKey, string resetKey)
{
    /// <summary>The purchases made of each offer in the current window.</summary>
    public Saved<int[]> Counts { get; } = new(countsKey, () => []);

    /// <summary>The window's start.</summary>
    internal DailyWindow Window { get; } = new(resetKey);
}
