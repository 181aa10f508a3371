/*
 * Reads the catalogue from the backend and buys or grants its entries. FetchAll and GetCategories
 * refresh the caches, while GetVyxItems and GetVyxItemByID only build answers from the reply and
 * the tables already held. A successful purchase or own grant passes on its items and currencies
 * so that the inventory and balances follow, and raises an event. Buying with currency looks the
 * entry up in the cache, so a login or FetchAll must have filled it first. Failures reach the
 * callback without touching caches or events.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Modules.Items;

// The catalogue reads, purchases and grants. The inventory and currency modules are reached when they are needed,
// never at set-up: the inventory's own set-up takes this module.

public sealed partial class VyxItemsModule
{
    public void FetchAll(Action<VyxFetchAllResult>? callback) =>
        FabItems.FetchItems(reply =>
        {
            if (!FunctionUtils.TryRead<FunctionFetchItemsResult>(reply, out var payload, out var error))
            {
                callback?.Invoke(VyxBaseResult.Failed<VyxFetchAllResult>(error));
                return;
            }
            // The tables must come first: ParseItems builds entries from Recipes, Upgrades and
            // LootboxTable, so in the other order an item whose recipe is new in this reply would
            // be built without it.
            ParseMetaData(payload.Recipes, payload.Upgrades, payload.LootboxTable);
            ParseItems(payload.ItemsResult);
            ParseCategories(payload.Categories);
            // The lists are the module's own, not copies made here, so a caller that edits one may
            // edit the cache. A later ParseItems assigns new lists and leaves these as they were.
            callback?.Invoke(new()
            {
                IsSuccess = true,
                Items = AllItems,
                Packs = AllPacks,
                Lootboxes = AllLootboxes,
                Recipes = Recipes,
                Upgrades = Upgrades,
                ItemsCategories = ItemCategories,
                PacksCategories = PackCategories,
                LootboxCategories = LootboxCategories,
            });
        }, error => FunctionUtils.Fail(error, callback));

    public void GetCategories(ItemType type, Action<VyxGetCategoriesResult>? callback) =>
        FabItems.GetCategories(reply =>
        {
            if (!FunctionUtils.TryRead<FunctionGetCategoriesResult>(reply, out var payload, out var error))
            {
                callback?.Invoke(VyxBaseResult.Failed<VyxGetCategoriesResult>(error));
                return;
            }
            // Refreshes the category lists of all kinds that the reply holds, then answers with
            // the asked one. A kind whose key is missing is answered with its earlier list, and a
            // kind outside the three with an empty one, both as successes.
            ParseCategories(payload.CategoriesData);
            callback?.Invoke(new() { IsSuccess = true, Categories = GetCategoryFromType(type) });
        }, error => FunctionUtils.Fail(error, callback));

    /// <summary>Every entry of the answer built as the kind asked for, whatever its own kind; the caches stay as they are.</summary>
    public void GetVyxItems(VyxGetItemsRequest request, Action<VyxGetItemsResult>? callback) =>
        FabItems.GetItems(request.ItemType, request.SpecificCategory,
            reply => FunctionUtils.Answer<FunctionGetItemsResult, VyxGetItemsResult>(reply, payload =>
            {
                var entries = payload.ItemsResult?.Catalog ?? [];
                // Just one list of the result is set, the one for the asked kind; a kind outside
                // the three sets none. Recipes, upgrades and lootbox data come from the tables
                // held now, which are empty until ParseMetaData has filled them.
                return request.ItemType switch
                {
                    ItemType.ITEMS => new() { Items = [.. entries.Select(BuildItem)] },
                    ItemType.PACKS => new() { Packs = [.. entries.Select(PlatformUtils.ToVyxPack)] },
                    ItemType.LOOT_BOXES => new() { Lootboxes = [.. entries.Select(entry => PlatformUtils.ToVyxLootbox(entry, LootboxTable))] },
                    _ => new(),
                };
            }, callback),
            error => FunctionUtils.Fail(error, callback));

    /// <summary>
    /// Lootboxes are tested before packs, so an entry that is both comes back as a lootbox, in line
    /// with ItemsDictionary, where ParseItems writes lootboxes last. A reply without an entry is
    /// still a success, with nothing set.
    /// </summary>
    public void GetVyxItemByID(string? itemID, Action<VyxGetItemResult>? callback) =>
        FabItems.GetItemByID(itemID,
            reply => FunctionUtils.Answer<FunctionGetItemByIDResult, VyxGetItemResult>(reply, payload => payload.FabItem switch
            {
                null => new(),
                var entry when PlatformUtils.IsLootbox(entry) => new() { Lootbox = PlatformUtils.ToVyxLootbox(entry, LootboxTable) },
                var entry when PlatformUtils.IsPack(entry) => new() { Pack = PlatformUtils.ToVyxPack(entry) },
                var entry => new() { Item = BuildItem(entry) },
            }, callback),
            error => FunctionUtils.Fail(error, callback));

    VyxItem BuildItem(CatalogItem entry) =>
        PlatformUtils.ToVyxItem(entry, Recipes.GetRecipe(entry.ItemId), Upgrades.GetUpdgrades(entry.ItemId));

    /// <summary>
    /// Buys a cached entry at the given price; a pack's contents are then opened on the backend. An id that the
    /// catalogue does not hold is refused at once, since its kind decides how it is bought: nothing is bought.
    /// </summary>
    public void PurchaseVyxItemWithCurrency(
        string? itemID, string? currencyCode, int currencyValue, Action<VyxPurchaseItemWithCurrencyResult>? callback)
    {
        if (GetFromCache(itemID) is not { } entry)
        {
            callback?.Invoke(VyxBaseResult.Failed<VyxPurchaseItemWithCurrencyResult>(VyxError.ItemNotFoundError(itemID)));
            return;
        }

        // The price is the caller's, sent on as given, while the kind comes from the cached entry.
        var request = new FabPurchaseRequest
        {
            ProfileID = OwnID,
            ItemID = itemID,
            CurrencyCode = currencyCode,
            CurrencyValue = currencyValue,
            ItemType = entry.Type,
        };
        FabItems.PurchaseItem(request, (purchase, post, error) =>
        {
            // For a pack the purchase itself went through on the backend even when its opening failed.
            if (error is not null)
            {
                callback?.Invoke(VyxBaseResult.Failed<VyxPurchaseItemWithCurrencyResult>(error));
                return;
            }

            var result = new VyxPurchaseItemWithCurrencyResult
            {
                IsSuccess = true,
                ItemID = itemID,
                PurchasedInstances = [.. (purchase.Items ?? []).Select(PlatformUtils.ToVyxInventoryItem)],
                PurchasedCurrencies = post?.PurchasedCurrencies,
                PriceCode = currencyCode,
                PriceValue = currencyValue,
            };
            // The callback and the event come before the caches are told, the reverse of the
            // real-money path, so code in either should take the bought items from the result
            // rather than from the inventory cache.
            callback?.Invoke(result);
            OnItemPurchased?.Invoke(result);
            RewardCaches.TakePurchase(result.PurchasedInstances, currencyCode, result.PurchasedCurrencies);
        }, error => FunctionUtils.Fail(error, callback));
    }

    public void PurchaseVyxItemWithRealMoney(string? itemID, Action<VyxPurchaseItemWithRealMoneyResult>? callback) =>
        InAppPurchase.PurchaseItem(itemID, CatalogKeys.ItemsCatalogID, purchase =>
        {
            if (purchase.Error is { } error)
            {
                callback?.Invoke(VyxBaseResult.Failed<VyxPurchaseItemWithRealMoneyResult>(error));
                return;
            }

            // The inventory is told before the event and the callback, so both can look the new
            // items up. Absent granted items count as an empty list here, though the result passes
            // the null on.
            Inventory.AddRequest(purchase.GrantedItems ?? []);
            if (purchase.GrantedCurrencies is { } gained)
                Currencies.ChangeRequest(VyxCurrencyModule.Codes(gained));
            var result = new VyxPurchaseItemWithRealMoneyResult
            {
                IsSuccess = true,
                ProfileID = purchase.ProfileID,
                ItemID = itemID,
                TransactionID = purchase.TransactionID,
                PurchasedInstances = purchase.GrantedItems,
                PurchasedCurrencies = purchase.GrantedCurrencies,
            };
            OnItemPurchasedWithRealMoney?.Invoke(result);
            callback?.Invoke(result);
        });

    public void GrantItem(string? itemID, Action<VyxGrantItemsResult>? callback) => GrantItemsToProfile(OwnID, [itemID!], callback);

    public void GrantItems(string[] itemsIDs, Action<VyxGrantItemsResult>? callback) => GrantItemsToProfile(OwnID, itemsIDs, callback);

    public void GrantItemToProfile(string? profileID, string? itemID, Action<VyxGrantItemsResult>? callback) =>
        GrantItemsToProfile(profileID, [itemID!], callback);

    /// <summary>Grants to any profile; only a grant to the logged-in player (as it was at the call) touches the caches.</summary>
    public void GrantItemsToProfile(string? profileID, string[] itemsIDs, Action<VyxGrantItemsResult>? callback)
    {
        // Settled before the call, as OwnID may give another player by the time the reply comes.
        bool own = profileID == OwnID;
        // One cached pack is enough to flag the whole call: "sword" with "starter_pack" sends true
        // if the latter is in AllPacks. While AllPacks is empty, the flag is false for any ids.
        FabItems.GrantItems(profileID, itemsIDs, IsItemsFromPack(itemsIDs), reply =>
        {
            var result = FunctionUtils.Read<FunctionGrantItemsResult, VyxGrantItemsResult>(reply, payload => new()
            {
                TargetID = profileID,
                GrantedInstances = [.. (payload.GrantedInstances ?? []).Select(PlatformUtils.ToVyxInventoryItem)],
                GrantedCurrencies = payload.GrantedCurrencies,
            });
            // A grant to another profile still reaches the callback, but raises no event. For an
            // own grant the hooks come first, so handlers of OnItemGranted run after the inventory
            // has been told.
            if (result.IsSuccess && own)
            {
                Inventory.AddRequest(result.GrantedInstances ?? []);
                Currencies.ChangeRequest(VyxCurrencyModule.Codes(result.GrantedCurrencies));
                OnItemGranted?.Invoke(result);
            }
            callback?.Invoke(result);
        }, error => FunctionUtils.Fail(error, callback));
    }

    static VyxInventoryModule Inventory => Get<VyxInventoryModule>();

    static VyxCurrencyModule Currencies => Get<VyxCurrencyModule>();

    string OwnID => Profile.ProfileID;
}
