using Vyx.Core.Utils;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Core.Wire.Executers;

// The two purchases that chain a catalogue purchase with a function of the backend. Each call's state lives in its own
// closure, so several purchases may run at once; a failed purchase stops the chain before the function.

public sealed partial class FabItems
{
    /// <summary>
    /// Buys the item; a pack then runs "PostPurchaseProccess", whose payload and error (read whether or not there is
    /// one) come with the purchase result. Other kinds answer with the purchase result alone.
    /// </summary>
    public void PurchaseItem(
        FabPurchaseRequest purchaseRequest,
        Action<PurchaseItemResult, FunctionPostPurchaseResult?, VyxError?>? onPurchase,
        Action<PlatformError>? onFailed)
    {
        var (profileID, itemID, itemType) = (purchaseRequest.ProfileID, purchaseRequest.ItemID, purchaseRequest.ItemType);
        var request = new PurchaseItemRequest
        {
            ItemId = itemID,
            VirtualCurrency = purchaseRequest.CurrencyCode,
            Price = purchaseRequest.CurrencyValue,
            CatalogVersion = CatalogKeys.ItemsCatalogID,
        };
        Backend.Client.PurchaseItem(request, purchase =>
        {
            if (itemType != ItemType.PACKS)
            {
                onPurchase?.Invoke(purchase, null, null);
                return;
            }

            Execute("PostPurchaseProccess", new FunctionPostPurchaseRequest { ProfileID = profileID, ItemID = itemID }, reply =>
            {
                var (payload, error) = ReadPostPurchase<FunctionPostPurchaseResult>(reply);
                onPurchase?.Invoke(purchase, payload, error);
            }, onFailed);
        }, onFailed);
    }

    internal static (T? Payload, VyxError? Error) ReadPostPurchase<T>(ExecuteFunctionResult reply) where T : class, new()
    {
        var error = FunctionUtils.GetVyxError(reply);
        T? payload;
        try
        {
            payload = FunctionUtils.GetResult<T>(reply);
        }
        catch (Exception e) when (e is InvalidDataException or System.Text.Json.JsonException)
        {
            // The purchase itself went through; the unreadable part is reported next to it.
            payload = null;
            error ??= VyxError.FromTemplate(PlatformError.Of(PlatformErrorCode.UnreadableAnswer, FunctionUtils.UnreadableReply));
        }
        return (payload, error);
    }
}

public sealed partial class FabStore
{
    /// <summary>Buys a store slot, then always runs "PostStorePurchaseProccess" with the store's id.</summary>
    public void PurchaseItem(
        FabPurchaseRequest purchaseRequest,
        Action<PurchaseItemResult, FunctionPostStorePurchaseResult?, VyxError?>? onPurchase,
        Action<PlatformError>? onFailed)
    {
        var (profileID, itemID, storeID) = (purchaseRequest.ProfileID, purchaseRequest.ItemID, purchaseRequest.StoreID);
        bool isPack = purchaseRequest.ItemType == ItemType.PACKS;
        var request = new PurchaseItemRequest
        {
            ItemId = itemID,
            VirtualCurrency = purchaseRequest.CurrencyCode,
            Price = purchaseRequest.CurrencyValue,
            CatalogVersion = CatalogKeys.ItemsCatalogID,
            StoreId = storeID,
        };
        Backend.Client.PurchaseItem(request, purchase =>
        {
            var validation = new FunctionValidateStorePurchaseRequest
            {
                ProfileID = profileID,
                ItemID = itemID,
                StoreID = storeID,
                IsPack = isPack,
                TimeZoneOffset = DateUtils.GetZoneOffset(),
            };
            Execute("PostStorePurchaseProccess", validation, reply =>
            {
                var (payload, error) = FabItems.ReadPostPurchase<FunctionPostStorePurchaseResult>(reply);
                onPurchase?.Invoke(purchase, payload, error);
            }, onFailed);
        }, onFailed);
    }
}
