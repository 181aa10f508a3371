using Vyx.Records.Records;

namespace Vyx.Modules.Inventory;

// The cache hooks that other modules call after their own successful backend operations, and the cache reads.
// None of them asks the backend.

public sealed partial class VyxInventoryModule
{
    /// <summary>Caches a new item, over any with the same instance id, and tells of it by its kind; a pack is not told of.</summary>
    public void AddRequest(VyxInventoryItem item)
    {
        string id = item.InstanceID ?? "";
        InventoryCache[id] = item;
        switch (item.Type)
        {
            case ItemType.LOOT_BOXES:
                LootBoxCache[id] = PlatformUtils.ToVyxLootboxInventoryItem(item);
                OnLootboxAdded?.Invoke(item);
                break;
            case ItemType.ITEMS:
                OnItemAdded?.Invoke(item);
                break;
        }
    }

    public void AddRequest(List<VyxInventoryItem> items)
    {
        foreach (var item in items)
            AddRequest(item);
    }

    /// <summary>Caches a changed item in place of the old one, without telling anyone.</summary>
    public void UpdateRequest(VyxInventoryItem item)
    {
        string id = item.InstanceID ?? "";
        InventoryCache[id] = item;
        if (item.Type == ItemType.LOOT_BOXES)
            LootBoxCache[id] = PlatformUtils.ToVyxLootboxInventoryItem(item);
    }

    public void UpdateRequest(List<VyxInventoryItem> items)
    {
        foreach (var item in items)
            UpdateRequest(item);
    }

    /// <summary>Forgets an item and tells of it, also when it was not cached.</summary>
    public void RevokeRequest(string itemInventoryID)
    {
        InventoryCache.Remove(itemInventoryID);
        LootBoxCache.Remove(itemInventoryID);
        OnItemRemoved?.Invoke(itemInventoryID);
    }

    public void RevokeRequest(List<string> itemsIDs)
    {
        foreach (string id in itemsIDs)
            RevokeRequest(id);
    }

    /// <summary>
    /// Takes spent uses off cached items and tells of each new count. An item is never removed here, even at no uses
    /// left; one without a use count has none to spend, so it is left as it is and not told of.
    /// </summary>
    public void ConsumeSpendRequest(Dictionary<string, uint> spendDict)
    {
        foreach (var (id, spent) in spendDict)
        {
            if (!InventoryCache.TryGetValue(id, out var item) || item.Count is null)
                continue;
            item.SpendCount((int)spent);
            OnItemUsageCountChange?.Invoke(new ItemUsesCountChange
            {
                ItemInventoryID = id,
                ChangedItem = item,
                Removed = false,
                UsesLeft = item.Count ?? 0,
            });
        }
    }

    public VyxGetInventoryResult GetInventoryFromCache(Action<VyxGetInventoryResult>? callback)
    {
        var result = new VyxGetInventoryResult([.. InventoryCache.Values], OwnID) { IsSuccess = true };
        callback?.Invoke(result);
        return result;
    }

    public VyxGetLootboxesResult GetLootboxesFromCache(Action<VyxGetLootboxesResult>? callback)
    {
        var result = new VyxGetLootboxesResult
        {
            IsSuccess = true,
            Lootboxes = [.. LootBoxCache.Values.Where(box => box.Type == ItemType.LOOT_BOXES)],
        };
        callback?.Invoke(result);
        return result;
    }

    /// <summary>The owned lootboxes that are not in trading.</summary>
    public VyxBadgeResult GetLootboxesBadgeFromCache(Action<VyxBadgeResult>? callback)
    {
        var result = new VyxBadgeResult
        {
            IsSuccess = true,
            Count = InventoryCache.Values.Count(item => item.Type == ItemType.LOOT_BOXES),
        };
        callback?.Invoke(result);
        return result;
    }

    public VyxInventoryItem? GetInventoryItemFromCache(string? instanceId) =>
        instanceId is not null ? InventoryCache.GetValueOrDefault(instanceId) : null;
}
