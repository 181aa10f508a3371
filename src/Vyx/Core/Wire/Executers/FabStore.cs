/*
 * Sends the store and special-offer operations to the backend and buys store slots. Apart from
 * PurchaseItem, a method fills one request record, runs one named function through the inherited
 * Execute and leaves the raw reply to the caller, who has to look for the function's own error in
 * it. PurchaseItem chains a platform purchase with a function and reads that function's reply
 * before it calls back. Requests about stores carry the zone offset, read at call time, while
 * those about special offers do not.
 */
using Vyx.Core.Utils;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of the stores and special offers: one backend call per operation, its callbacks passed through.</summary>
public interface IFabStore
{
    void GetAllStores(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetAllStoreTitles(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetStoreByID(string? profileID, string? storeID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetStoreItemByID(string? profileID, string? storeID, string? itemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void PrePurchaseValidation(string? profileID, string? storeID, string? itemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    /// <summary>
    /// A refused purchase ends in onFailed and nothing else runs. After a purchase that went
    /// through, onFailed may still come, when the follow-up function's call fails, so it does not
    /// prove that nothing was bought. An error found in the follow-up's reply arrives in onPurchase
    /// instead, beside the purchase result.
    /// </summary>
    void PurchaseItem(FabPurchaseRequest purchaseRequest, Action<PurchaseItemResult, FunctionPostStorePurchaseResult?, VyxError?>? onPurchase, Action<PlatformError>? onFailed);

    void RevokeItemLimitation(string? profileID, string? storeID, string? itemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetSpecialOffers(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GrantSpecialOfferToProfile(string? profileID, string? itemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed partial class FabStore : FabExecuter, IFabStore
{
    public void GetAllStores(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetAllStores", new FunctionsGetStoresRequest { ProfileID = profileID, TimeZoneOffset = DateUtils.GetZoneOffset() }, onReply, onFailed);
    }

    public void GetAllStoreTitles(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetAllStoreTitles", new FunctionsGetStoresRequest { ProfileID = profileID, TimeZoneOffset = DateUtils.GetZoneOffset() }, onReply, onFailed);
    }

    public void GetStoreByID(string? profileID, string? storeID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetStoreByID", new FunctionsGetStoreRequest
        {
            ProfileID = profileID,
            StoreID = storeID,
            TimeZoneOffset = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    /// <summary>
    /// Runs the same function name as GetStoreByID; the request differs by its record type and the
    /// added ItemID.
    /// </summary>
    public void GetStoreItemByID(string? profileID, string? storeID, string? itemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetStoreByID", new FunctionStoreItemRequest
        {
            ProfileID = profileID,
            StoreID = storeID,
            ItemID = itemID,
            TimeZoneOffset = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    /// <summary>
    /// PurchaseItem does not call this, so a caller that wants the check runs it first and reads
    /// the reply before buying.
    /// </summary>
    public void PrePurchaseValidation(string? profileID, string? storeID, string? itemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("PreStorePurchaseProccess", new FunctionStoreItemRequest
        {
            ProfileID = profileID,
            StoreID = storeID,
            ItemID = itemID,
            TimeZoneOffset = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    /// <summary>
    /// Takes the same three ids as PrePurchaseValidation, in the same order; only the function name
    /// tells the two requests apart.
    /// </summary>
    public void RevokeItemLimitation(string? profileID, string? storeID, string? itemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("RevokeStoreItemLimitation", new FunctionStoreItemRequest
        {
            ProfileID = profileID,
            StoreID = storeID,
            ItemID = itemID,
            TimeZoneOffset = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    /// <summary>
    /// Needs the profile id alone, so it sends the base request without a zone offset.
    /// </summary>
    public void GetSpecialOffers(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetSpecialOffers", new FunctionBaseRequest { ProfileID = profileID }, onReply, onFailed);
    }

    /// <summary>
    /// The item's id travels in the record's general ID field, not in an ItemID as in the store
    /// requests.
    /// </summary>
    public void GrantSpecialOfferToProfile(string? profileID, string? itemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GrantSpecialOfferToProfile", new FunctionIDRequest { ProfileID = profileID, ID = itemID }, onReply, onFailed);
    }
}
