using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Modules.Store;

// The two purchases of a store slot. Each call keeps its own arguments in its closures, so purchases may overlap.

public sealed partial class VyxStoreModule
{
    /// <summary>
    /// Buys a slot with a backend currency at the shown price: the backend checks the slot and its limit, the purchase
    /// is made, and the backend settles it. The buyer hears first, then the purchase event, then the caches follow.
    /// A slot whose item the catalogue does not hold is bought as a plain item: the backend knows what it sells.
    /// </summary>
    public void PurchaseStoreItem(
        string? itemID, string? storeID, string? currencyCode, int currencyValue, Action<VyxPurchaseStoreItemResult>? callback)
    {
        string profileID = Profile.ProfileID;
        var itemType = Items.GetFromCache(itemID)?.Type ?? ItemType.ITEMS;
        FabStore.PrePurchaseValidation(profileID, storeID, itemID, reply =>
        {
            if (FunctionUtils.GetVyxError(reply) is { } refused)
            {
                callback?.Invoke(VyxBaseResult.Failed<VyxPurchaseStoreItemResult>(refused));
                return;
            }

            var request = new FabPurchaseRequest
            {
                ProfileID = profileID,
                ItemID = itemID,
                StoreID = storeID,
                CurrencyCode = currencyCode,
                CurrencyValue = currencyValue,
                ItemType = itemType,
            };
            FabStore.PurchaseItem(request, (purchase, post, error) =>
            {
                if (error is not null)
                {
                    callback?.Invoke(VyxBaseResult.Failed<VyxPurchaseStoreItemResult>(error));
                    return;
                }

                var result = new VyxPurchaseStoreItemResult
                {
                    IsSuccess = true,
                    ItemID = itemID,
                    StoreID = storeID,
                    PriceCode = currencyCode,
                    PriceValue = currencyValue,
                    PurchasedInstances = [.. (purchase.Items ?? []).Select(PlatformUtils.ToVyxInventoryItem)],
                    PurchasedCurrencies = post?.PurchasedCurrencies,
                    LimitationInfo = post?.Limitation,
                };
                callback?.Invoke(result);
                OnItemPurchased?.Invoke(result);
                RewardCaches.TakePurchase(result.PurchasedInstances, currencyCode, result.PurchasedCurrencies);
            }, error => FunctionUtils.Fail(error, callback));
        }, error => FunctionUtils.Fail(error, callback));
    }

    /// <summary>
    /// Buys a slot with real money through the purchase facade, once the backend has checked the slot. The caches
    /// follow and the event is raised before the buyer hears. The facade refuses every real-money purchase.
    /// </summary>
    public void PurchaseStoreItemWithRealMoney(string? itemID, string? storeID, Action<VyxPurchaseStoreItemWithRMResult>? callback) =>
        FabStore.PrePurchaseValidation(Profile.ProfileID, storeID, itemID, reply =>
        {
            if (FunctionUtils.GetVyxError(reply) is { } refused)
            {
                callback?.Invoke(VyxBaseResult.Failed<VyxPurchaseStoreItemWithRMResult>(refused));
                return;
            }

            InAppPurchase.PurchaseItem(itemID, CatalogKeys.ItemsCatalogID, storeID, purchase =>
            {
                if (purchase.Error is { } error)
                {
                    callback?.Invoke(VyxBaseResult.Failed<VyxPurchaseStoreItemWithRMResult>(error));
                    return;
                }

                if (purchase.GrantedCurrencies is { } gained)
                    Currencies.ChangeRequest(VyxCurrencyModule.Codes(gained));
                Inventory.AddRequest(purchase.GrantedItems ?? []);
                var result = new VyxPurchaseStoreItemWithRMResult
                {
                    IsSuccess = true,
                    ProfileID = purchase.ProfileID,
                    ItemID = itemID,
                    StoreID = storeID,
                    TransactionID = purchase.TransactionID,
                    PurchasedInstances = purchase.GrantedItems,
                    PurchasedCurrencies = purchase.GrantedCurrencies,
                    LimitationInfo = purchase.LimitationInfo,
                };
                OnItemPurchasedWithRM?.Invoke(result);
                callback?.Invoke(result);
            });
        }, error => FunctionUtils.Fail(error, callback));

    // Reached when needed, never at set-up: the inventory's own set-up takes the catalogue.
    static VyxInventoryModule Inventory => Get<VyxInventoryModule>();

    static VyxCurrencyModule Currencies => Get<VyxCurrencyModule>();
}
