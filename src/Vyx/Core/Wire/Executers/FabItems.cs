/*
 * Reads catalogue data and grants items through backend functions. FabItems gives the inherited
 * Execute a function name, a request record and the two callbacks; calls that need no input pass
 * null in place of the record. Fetched data goes to onReply and is not kept by these methods.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of the catalogue items: one backend call per operation, its callbacks passed through.</summary>
public interface IFabItems
{
    void FetchItems(Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetItems(ItemType type, string? category, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetItemByID(string? itemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetCategories(Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    /// <summary>
    /// Success hands over three values, and the last two may be null, so a handler must allow for a
    /// missing post-purchase result and test the VyxError even though onPurchase was called.
    /// </summary>
    void PurchaseItem(FabPurchaseRequest purchaseRequest, Action<PurchaseItemResult, FunctionPostPurchaseResult?, VyxError?>? onPurchase, Action<PlatformError>? onFailed);

    void GrantItems(string? profileID, string[]? itemsIDs, bool containPack, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed partial class FabItems : FabExecuter, IFabItems
{
    public void FetchItems(Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("FetchItems", null, onReply, onFailed);
    }

    public void GetItems(ItemType type, string? category, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // A null category is sent as null; no filtering by type or category is done on this side.
        Execute("GetFabItems", new FunctionGetItemsRequest { ItemType = type, SpecificCategory = category }, onReply, onFailed);
    }

    public void GetItemByID(string? itemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetFabItemByID", new FunctionIDRequest { ID = itemID }, onReply, onFailed);
    }

    public void GetCategories(Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetItemsCategories", null, onReply, onFailed);
    }

    public void GrantItems(string? profileID, string[]? itemsIDs, bool containPack, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Several ids go out in one request. The caller states containPack; it is not worked out
        // from the ids.
        Execute("GrantItemsToProfile", new GrantItemsToProfileRequest { ProfileID = profileID, ItemsIDs = itemsIDs, ContainPack = containPack }, onReply, onFailed);
    }
}
