namespace Vellmoor.Game.Economy.Shop;

/// <summary>One slot of the daily roll, as it is saved.</summary>
/// <param name="isCommander">Cards of a weapon, or else weapon tokens.</param>
/// <param name="commanderId">The weapon's number; -1 in a token slot.</param>
/// <param name="currencyAmount">The weapon tokens in a token slot.</param>
/// <param name="price">The gold for one purchase.</param>
public sealed record DailyShopSlotData(
    bool isCommander, int commanderId, int currencyAmount, double price, int purchaseLimit, int purchasedCount = 0);
