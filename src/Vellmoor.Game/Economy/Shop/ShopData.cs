namespace Vellmoor.Game.Economy.Shop;

/// <summary>An offer of gold or mystic tokens for crystals.</summary>
public sealed record TokenOffer(int price, int tokenAmount, int dailyLimit, Picture Picture);

/// <summary>What the daily roll draws from, and its prices in gold.</summary>
/// <param name="commanderFiyats">The price of a weapon slot, by the weapon's rarity.</param>
public sealed record RollData(int[] possibleCurrencyAmounts, int currencyBasePrice, double[] commanderFiyats);

/// <summary>The contents of shop.json.</summary>
public sealed record ShopData(TokenOffer[] GoldOffers, TokenOffer[] MysticOffers, RollData Roll, LocalText HeroStonesTitle)
{
    public static readonly ShopData Loaded = DataFile.Load<ShopData>("shop");
}
