/*
 * Asks the backend what crafting or upgrading costs, and has it craft or upgrade. The two
 * questions go through FunctionUtils.Answer, which is given the callback directly. The three
 * actions use FunctionUtils.Read instead, which hands the result back so that Settle can bring the
 * caches up to date before it invokes the callback. Crafting and upgrading differ in how the item
 * is stored: Settle receives Inventory.AddRequest for a crafted item and Inventory.UpdateRequest
 * for an upgraded one.
 */
using Vyx.Core.Wire;
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Modules.Crafting;

// The backend questions and actions. An action's success refreshes the spent currencies, forgets the spent instances
// and takes consumed uses off the cached items before the caller hears of it; a failure changes no cache.

public sealed partial class VyxCraftingModule
{
    /// <summary>
    /// Gives the same result type as GetRecipeDependencyStateFromCache, but the counts are the
    /// backend's and do not depend on what is cached.
    /// </summary>
    public void GetRecipeDependencyState(string? itemID, Action<VyxGetRecipeDependencyStateResult>? callback) =>
        FabCrafting.GetRecipeDependencyState(OwnID, itemID,
            reply => FunctionUtils.Answer<FunctionGetRecipeDepencencyState, VyxGetRecipeDependencyStateResult>(reply,
                payload => new() { ItemIDToCraft = payload.ItemIDToCraft, DependencyState = payload.DependencyState }, callback),
            error => FunctionUtils.Fail(error, callback));

    /// <summary>
    /// The payload's InventoryItemID becomes ItemInstanceID in the result, and all the indexes are
    /// taken as sent, not worked out here.
    /// </summary>
    public void GetItemNextUpgradeState(string? itemInstanceID, Action<VyxGetNextUpgradeStateResult>? callback) =>
        FabCrafting.GetItemNextUpgradeState(OwnID, itemInstanceID,
            reply => FunctionUtils.Answer<FunctionGetNextUpgradeStateResult, VyxGetNextUpgradeStateResult>(reply, payload => new()
            {
                ProfileID = payload.ProfileID,
                ItemID = payload.ItemID,
                ItemInstanceID = payload.InventoryItemID,
                IsMax = payload.IsMax,
                NextUpgradeIndex = payload.NextUpgradeIndex,
                CurrentUpgradeIndex = payload.CurrentUpgradeIndex,
                NextUpgradeState = payload.NextUpgradeState,
                DependencyState = payload.DependencyState,
            }, callback),
            error => FunctionUtils.Fail(error, callback));

    /// <summary>
    /// Takes the id of a recipe held in the inventory, where CraftItemFromRecipeTemplate takes a
    /// recipe's own id; both replies end in Crafted.
    /// </summary>
    public void CraftItemFromRecipe(string? recipeInventoryID, Action<VyxCraftResult>? callback) =>
        FabCrafting.CraftItemFromRecipe(OwnID, recipeInventoryID, reply => Crafted(reply, callback),
            error => FunctionUtils.Fail(error, callback));

    public void CraftItemFromRecipeTemplate(string? recipeID, Action<VyxCraftResult>? callback) =>
        FabCrafting.CraftItemWithoutRecipe(OwnID, recipeID, reply => Crafted(reply, callback),
            error => FunctionUtils.Fail(error, callback));

    public void UpgradeItemToNextLevel(string? inventoryItemID, Action<VyxUpgradeItemResult>? callback) =>
        FabCrafting.UpgradeItemWithNextState(OwnID, inventoryItemID, reply =>
        {
            // A payload without an item leaves UpgradedItem null, and Settle then stores nothing
            // and raises no event, though the spent goods are still settled.
            var result = FunctionUtils.Read<FunctionUpgradeItemResult, VyxUpgradeItemResult>(reply, payload => new()
            {
                ProfileID = payload.ProfileID,
                UpgradedLevelIndex = payload.UpgradedLevelIndex,
                UpgradedItem = payload.UpgradedItem is { } item ? PlatformUtils.ToVyxInventoryItem(item) : null,
                SpendedInstanesIDs = payload.SpendedInstanesIDs,
                SpendedCurrencies = payload.SpendedCurrencies,
                ConsumedItems = payload.ConsumedItems,
            });
            // Passed on even when reading failed, because Settle is also what delivers the failure
            // to the callback.
            Settle(result, result.SpendedCurrencies, result.SpendedInstanesIDs, result.ConsumedItems, result.UpgradedItem,
                Inventory.UpdateRequest, callback, raised => OnItemUpgraded?.Invoke(raised));
        }, error => FunctionUtils.Fail(error, callback));

    /// <summary>The crafted item joins the inventory cache at once, so that the inventory shows it without a fetch.</summary>
    void Crafted(ExecuteFunctionResult reply, Action<VyxCraftResult>? callback)
    {
        var result = FunctionUtils.Read<FunctionCraftFromRecipeResult, VyxCraftResult>(reply, payload => new()
        {
            CraftedItemInstance = payload.CraftedInstance is { } item ? PlatformUtils.ToVyxInventoryItem(item) : null,
            SpendedInstancesIDs = payload.SpendedInstanesIDs,
            SpendedCurrencies = payload.SpendedCurrencies,
            ConsumedItems = payload.ConsumedItems,
        });
        Settle(result, result.SpendedCurrencies, result.SpendedInstancesIDs, result.ConsumedItems, result.CraftedItemInstance,
            Inventory.AddRequest, callback, made => OnItemCrafted?.Invoke(made));
    }

    /// <summary>
    /// A crafted or upgraded item's answer: on success the spent currencies are read again, the spent instances and
    /// uses leave the inventory and the item is kept there; then the caller hears, and last the module's event.
    /// </summary>
    void Settle<TResult>(TResult result, Dictionary<string, uint>? currencies, List<string>? instances, Dictionary<string, uint>? consumed,
        VyxInventoryItem? item, Action<VyxInventoryItem> keep, Action<TResult>? callback, Action<VyxInventoryItem> raise)
        where TResult : VyxBaseResult
    {
        // A failed result skips the caches and the event but still reaches the callback below.
        if (result.IsSuccess)
        {
            // Only the codes are passed on, since balances are read again rather than reduced
            // here: 100 of one code and 5 of another give a request for those two codes. With none
            // spent there is no request.
            if (currencies is { Count: > 0 })
                Currency.ChangeRequest([.. currencies.Keys]);
            if (instances is not null)
                Inventory.RevokeRequest(instances);
            if (consumed is not null)
                Inventory.ConsumeSpendRequest(consumed);
            // Comes after the removals, so that they work on the inventory as it was and the
            // returned item is written last.
            if (item is not null)
                keep(item);
        }
        callback?.Invoke(result);
        // The event needs an item to carry, so a success without one is reported to the caller
        // alone.
        if (result.IsSuccess && item is not null)
            raise(item);
    }
}
