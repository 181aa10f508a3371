namespace Vellmoor.Game.Economy.Shop;

/// <summary>Three offers that turn crystals into another currency, each a limited number of times in 24 hours.</summary>
/// <param name="KEY_COUNTS">The save key of the purchases made of each offer.</param>
/// <param name="KEY_RESET">The save key of the window's start.</param>
public abstract partial class TokenShop(Currency currency, TokenOffer[] offers, string KEY_COUNTS, string KEY_RESET)
    : ViewComponent
{
    readonly DailyWindow window = new(KEY_RESET);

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
        SaveFile.Save(KEY_COUNTS, purchasedCounts);
        slotUIs[index].Celebrate();
        UpdateUI();
    }

    /// <summary>Begins a new window with nothing bought.</summary>
    public void ResetDailyCounts()
    {
        SaveFile.Save(KEY_COUNTS, purchasedCounts = new int[offers.Length]);
        window.Restart();
    }

    protected override void OnCreated()
    {
        if (window.IsOver)
            ResetDailyCounts();
        else
            purchasedCounts = SaveFile.Load(KEY_COUNTS, purchasedCounts);
        // The saved counts may date from a shorter list of offers.
        Array.Resize(ref purchasedCounts, offers.Length);
        UpdateUI();
    }
}

/// <summary>Gold for crystals.</summary>
public sealed class GoldCoinShop()
    : TokenShop(Currency.Gold, ShopData.Loaded.GoldOffers, "GoldCoin_PurchaseCounts", "GoldCoin_LastResetTime")
{
    protected override (string Name, string Title, SKColor Color) Look => ("gold-offer", Lang.Get.goldcoin, WareColors.Gold);

    protected override string AmountText(int amount) => ShortScaleString.parseDouble(amount);
}

/// <summary>Mystic tokens for crystals.</summary>
public sealed class MistikTokenShop()
    : TokenShop(Currency.MysticToken, ShopData.Loaded.MysticOffers, "MysticShop_PurchaseCounts", "MysticShop_LastResetTime")
{
    protected override (string Name, string Title, SKColor Color) Look =>
        ("mystic-offer", Lang.Get.mystictoken, WareColors.Mystic);

    protected override string AmountText(int amount) => $"x{amount}";
}
