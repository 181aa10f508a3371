/*
 * Compares what a recipe or an upgrade costs with what the player holds, using the cached
 * catalogue, inventory and balances and sending no request. Each public method first checks that
 * the cached item qualifies, then hands its cost to StateFromCache and invokes the callback before
 * it returns. The answer is only as fresh as those caches.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Modules.Crafting;

// The two questions answered from the caches alone: what a recipe needs, and what an item's next level needs.

public sealed partial class VyxCraftingModule
{
    public void GetRecipeDependencyStateFromCache(string? itemID, Action<VyxGetRecipeDependencyStateResult>? callback)
    {
        // An unknown id, an item that is not a recipe and a recipe without data all fail this one
        // pattern and give the same error.
        if (Items.GetFromCache(itemID) is not VyxItem { IsRecipe: true, RecipeData: { } recipe })
        {
            callback?.Invoke(VyxBaseResult.Failed<VyxGetRecipeDependencyStateResult>(VyxError.RecipeNotFoundError()));
            return;
        }
        callback?.Invoke(new()
        {
            IsSuccess = true,
            ItemIDToCraft = recipe.ItemIdToGraft,
            DependencyState = StateFromCache(recipe, leaveOut: null),
        });
    }

    public void GetItemNextUpgradeStateFromCache(string? inventoryItemID, Action<VyxGetNextUpgradeStateResult>? callback)
    {
        if (Inventory.GetInventoryItemFromCache(inventoryItemID) is not { IsUpgradable: true } item)
        {
            callback?.Invoke(VyxBaseResult.Failed<VyxGetNextUpgradeStateResult>(VyxError.UpgradeNotFoundError()));
            return;
        }
        bool max = item.IsMaxUpgrade();
        var next = item.GetNextUpgradeData();
        // With UpgradeIndex 2 the next index is 3, but at the maximum it stays 2. If there is no
        // next upgrade data, DependencyState holds two empty dictionaries rather than null.
        callback?.Invoke(new()
        {
            IsSuccess = true,
            ProfileID = OwnID,
            ItemID = item.ItemID,
            ItemInstanceID = inventoryItemID,
            IsMax = max,
            CurrentUpgradeIndex = item.UpgradeIndex,
            NextUpgradeIndex = max ? item.UpgradeIndex : item.UpgradeIndex + 1,
            NextUpgradeState = next,
            DependencyState = StateFromCache(next, leaveOut: inventoryItemID),
        });
    }

    /// <summary>
    /// What the cached, non-equipped items and balances hold against each requirement. The item left out, the one
    /// being upgraded, never counts towards its own cost; an item with uses counts by its uses.
    /// </summary>
    public CraftStateContainer StateFromCache(VyxItemDependency? dependency, string? leaveOut)
    {
        var state = new CraftStateContainer { ItemsState = [], CurrenciesState = [] };
        if (dependency is null)
            return state;
        var items = Inventory.GetInventoryFromCache(null).NonEquippedItems;
        if (!string.IsNullOrEmpty(leaveOut) && items.FindIndex(item => item.InstanceID == leaveOut) is >= 0 and var at)
            items.RemoveAt(at);

        foreach (var (id, count) in dependency.ItemsDependencies ?? [])
        {
            var same = items.Where(item => item.ItemID == id).ToList();
            // The first match decides how the id is counted: two consumable stacks with 5 and 3
            // uses give 8, while two plain instances give 2. A null Count adds nothing.
            int present = same.Count == 0 ? 0 : same[0].IsConsumable ? same.Sum(item => item.Count ?? 0) : same.Count;
            state.ItemsState[id] = new() { ID = id, NeedCount = (int)count, PresentCount = present, Type = ItemDependencyType.ITEM };
        }
        foreach (var (code, amount) in dependency.CurrencyDependecies ?? [])
        {
            // An unloaded currency cache and a code missing from it both count as a balance of 0,
            // so the requirement is still listed.
            int present = Currency.CacheCurrencies?.GetValueOrDefault(code)?.Value ?? 0;
            state.CurrenciesState[code] = new() { ID = code, NeedCount = (int)amount, PresentCount = present, Type = ItemDependencyType.CURRENCY };
        }
        return state;
    }
}
