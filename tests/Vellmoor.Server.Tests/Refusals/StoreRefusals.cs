/*
 * Supplies the refusal table with the calls on stores, special offers and the roulette. Buy and
 * Spend return arrangements that the test runs on the stage before its first snapshot, so the
 * purchases and spending they make aren't taken for changes by the row's call. Slot builds the
 * request that most of the slot rows share.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests.Refusals;

/// <summary>The refusal table's rows for the stores, the special offer and the roulette.</summary>
sealed class StoreRefusals : RefusalRows
{
    /// <summary>
    /// Default store of both Slot and Buy, so that a purchase made in the setup counts against the
    /// very slot that the row then asks about.
    /// </summary>
    const string Armoury = "armoury";

    /// <summary>
    /// With no profile given the request names nobody, and the call concerns the caller. Only the
    /// given store is asked, so Slot("health-potion") is refused because the armoury lacks that
    /// item.
    /// </summary>
    static FunctionStoreItemRequest Slot(string item, string store = Armoury, string? profile = null) =>
        new() { ProfileID = profile, StoreID = store, ItemID = item };

    /// <summary>
    /// Only returns a delegate; nothing is bought until the test runs it with the row's stage.
    /// </summary>
    static Func<Stage, Task> Buy(string item, string code, int price, int times = 1, string store = Armoury) => async stage =>
    {
        // The purchases run one after another. With times at 3 the player pays 3 × 240 = 720 and
        // uses up the sword's daily limit, so the row's check meets STORE_ITEM_NOT_AVAILABLE.
        for (int i = 0; i < times; i++)
            await stage.Player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, new PurchaseItemRequest
            {
                CatalogVersion = CatalogKeys.ItemsCatalogID,
                ItemId = item,
                StoreId = store,
                VirtualCurrency = code,
                Price = price,
            });
    };

    /// <summary>
    /// The amount must lie within the player's balance, or the assertion fails, and must leave less
    /// than a spin costs, or the overdraft row isn't refused.
    /// </summary>
    static Func<Stage, Task> Spend(string code, int amount) => async stage =>
        Assert.Null((await stage.Player.Run<FunctionChangeCurrencyResult>(CloudFunctions.SubtractProfileCurrencyMethod,
            new FunctionChangeCurrencyRequest { Code = code, Amount = amount })).Error);

    /// <summary>
    /// Freeing a limit and granting an offer name no other player, but are marked
    /// OtherPlayersSession so that the test demands NOT_ENOUGH_RIGHTS.
    /// </summary>
    public override IEnumerable<RefusalRow> Rows =>
    [
        new("Stores", CloudFunctions.GetAllStoresMethod, Expect.Read, _ => new FunctionsGetStoresRequest { TimeZoneOffset = 3_600_000 })
        {
            // One purchase beforehand makes the read meet a limit that is partly used.
            Arrange = Buy("iron-sword", "CO", 240),
        },
        new("Store titles", CloudFunctions.GetAllStoreTitlesMethod, Expect.Read, _ => new FunctionsGetStoresRequest()),
        new("One store", CloudFunctions.GetStoreByIDMethod, Expect.Read, _ => new FunctionsGetStoreRequest { StoreID = "apothecary" }),
        new("One store slot", CloudFunctions.GetStoreByIDMethod, Expect.Read, _ => Slot("iron-sword")),
        new("A store that does not exist", CloudFunctions.GetStoreByIDMethod, Expect.BadInput,
            _ => new FunctionsGetStoreRequest { StoreID = "black-market" }) { Code = ErrorCode.STORE_ITEM_NOT_FOUND },
        new("Special offers", CloudFunctions.GetSpecialOffersMethod, Expect.Read, _ => new FunctionBaseRequest()),
        new("Check before a purchase", CloudFunctions.PreStorePurchaseProccessMethod, Expect.Read, _ => Slot("iron-sword")),
        new("Check a slot that no store sells", CloudFunctions.PreStorePurchaseProccessMethod, Expect.BadInput,
            _ => Slot("health-potion")) { Code = ErrorCode.STORE_ITEM_NOT_FOUND },
        new("Check a slot whose daily limit is used up", CloudFunctions.PreStorePurchaseProccessMethod, Expect.SecondClaim,
            _ => Slot("iron-sword")) { Arrange = Buy("iron-sword", "CO", 240, times: 3), Code = ErrorCode.STORE_ITEM_NOT_AVAILABLE },
        new("Report a purchase that was never made", CloudFunctions.PostStorePurchaseProccessMethod, Expect.SecondClaim,
            _ => new FunctionValidateStorePurchaseRequest { StoreID = Armoury, ItemID = "oak-shield" }) { Code = ErrorCode.ALREADY_REWARDED },
        new("Report another player's purchase", CloudFunctions.PostStorePurchaseProccessMethod, Expect.OtherPlayersSession,
            stage => new FunctionValidateStorePurchaseRequest { ProfileID = stage.OtherId, StoreID = Armoury, ItemID = "oak-shield" }),
        new("Free a store limit", CloudFunctions.RevokeStoreItemLimitationMethod, Expect.OtherPlayersSession, _ => Slot("iron-sword"))
        {
            Arrange = Buy("iron-sword", "CO", 240),
        },
        new("Grant oneself a special offer", CloudFunctions.GrantSpecialOfferToProfileMethod, Expect.OtherPlayersSession,
            _ => new FunctionIDRequest { ID = "hero-pack" }),
        new("Roulette table", CloudFunctions.GetRouletteTableMethod, Expect.Read, _ => new FunctionBaseRequest()),
        new("Spin for another player", CloudFunctions.SpinRouletteMethod, Expect.OtherPlayersSession,
            stage => new FunctionBaseRequest { ProfileID = stage.OtherId }),
        new("Spin without the gold to pay", CloudFunctions.SpinRouletteMethod, Expect.Overdraft, _ => new FunctionBaseRequest())
        {
            Arrange = Spend("CO", 950), Code = ErrorCode.INSUFFICIENT_FUNDS,
        },
    ];
}
