using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Economy.Shop;

namespace Vellmoor.Game.Economy.Store;

/// <summary>Goods that are sold at the price of one of the tiers.</summary>
public sealed record TierPack(string ProductId, Reward Goods);

// The seven tier products are only prices. What one buys is chosen with the request and cannot change until that has ended.
public sealed partial class inPurchase
{
    const int SiegeSelection = 9;

    /// <summary>The shop's tier packs, by <see cref="CastlePacksNum"/>.</summary>
    public static readonly IReadOnlyList<TierPack> TierPacks =
    [
        .. InThreeSizes(Currency.Gold, ShopUi.CoinPackOduls),
        .. InThreeSizes(Currency.HeroStone, [400, 1500, 6000]),
        .. InThreeSizes(Currency.TalentScroll, [400, 2000, 7000]),
    ];

    /// <summary>Which goods the tier product that was requested last stands for; 9 is a siege pack.</summary>
    public static int CastlePacksNum { get; private set; }

    /// <summary>The number of the siege pack that was requested last.</summary>
    public static int AlinanSiegePackNum { get; private set; }

    /// <summary>A siege pack has been bought and its offer has not yet granted it.</summary>
    public static bool SiegePackAlindi;

    public static void BuyCoin_1() => BuyTierPack(0);
    public static void BuyCoin_2() => BuyTierPack(1);
    public static void BuyCoin_3() => BuyTierPack(2);
    public static void BuyHeroStone_1() => BuyTierPack(3);
    public static void BuyHeroStone_2() => BuyTierPack(4);
    public static void BuyHeroStone_3() => BuyTierPack(5);
    public static void BuyTalentScroll_1() => BuyTierPack(6);
    public static void BuyTalentScroll_2() => BuyTierPack(7);
    public static void BuyTalentScroll_3() => BuyTierPack(8);

    /// <summary>Asks for one of <see cref="TierPacks"/>.</summary>
    public static void BuyTierPack(int selection)
    {
        if (IsWaiting)
            return;

        CastlePacksNum = selection;
        Buy(TierPacks[selection].ProductId);
    }

    /// <summary>Asks for siege pack <paramref name="SiegeNum"/> at price tier <paramref name="FiyatNum"/>, 0 to 6.</summary>
    public static void BuySiegePack(int FiyatNum, int SiegeNum)
    {
        if (IsWaiting)
            return;

        (CastlePacksNum, AlinanSiegePackNum) = (SiegeSelection, SiegeNum);
        if (Tiers.ElementAtOrDefault(FiyatNum) is { } tier)
            BuyProductID(tier);
    }

    /// <summary>Grants the goods of the tier pack that was requested.</summary>
    static void CastleSeriPackOdulleri()
    {
        if (CastlePacksNum == SiegeSelection)
        {
            SiegePackAlindi = true;
            GrantSiegePack();
            return;
        }

        var goods = TierPacks[CastlePacksNum].Goods;
        goods.Pay();
        if (GameManager.oyunbasladi)
            BuyukParticle.PlayFor(goods.Currency);
    }

    /// <summary>Grants the siege pack that was bought. Without the packs, as during a boot, the flag stays raised.</summary>
    static void GrantSiegePack()
    {
        if (!SiegePackAlindi || Stage.TryFind<SiegePacksManagersUi>() is not { } browser)
            return;

        SiegePackAlindi = false;
        browser.siegePacks[AlinanSiegePackNum].OdulVer();
    }

    static IEnumerable<TierPack> InThreeSizes(Currency currency, IReadOnlyList<double> amounts) =>
        amounts.Zip([CASTLEPACK1, CASTLEPACK2, CASTLEPACK4], (amount, tier) => new TierPack(tier, new Reward(currency, amount)));
}
