using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Modules.Inventory;

// The own lootboxes: lists and badge by the catalogue's lootbox ids, opening, and the timer unlock.

public sealed partial class VyxInventoryModule
{
    public void GetLootboxes(Action<VyxGetLootboxesResult>? callback) => GetLootboxesByCategory(null, callback);

    /// <summary>The own lootboxes of the catalogue's lootbox ids, narrowed to the category when one is given; the caches stay.</summary>
    public void GetLootboxesByCategory(string? category, Action<VyxGetLootboxesResult>? callback) =>
        FabInventory.GetLootBoxes(OwnID, LootboxIDsRaw(),
            reply => FunctionUtils.Answer<FunctionGetInventoryResult, VyxGetLootboxesResult>(reply, payload =>
            {
                var boxes = (payload.Instances ?? []).Select(PlatformUtils.ToVyxLootboxInventoryItem);
                if (!string.IsNullOrEmpty(category))
                    boxes = boxes.Where(box => box.Category == category);
                return new() { Lootboxes = [.. boxes] };
            }, callback),
            error => FunctionUtils.Fail(error, callback));

    public void GetLootboxesBadge(Action<VyxBadgeResult>? callback) =>
        FabInventory.GetLootBoxesBadge(OwnID, LootboxIDsRaw(),
            reply => FunctionUtils.Answer<FunctionBadgeResult, VyxBadgeResult>(reply, payload => new() { Count = payload.Count }, callback),
            error => FunctionUtils.Fail(error, callback));

    /// <summary>The ids of the catalogue's lootboxes, in its order, as the compressed JSON that the backend reads.</summary>
    string LootboxIDsRaw() => JsonPlugin.ToJsonCompress(Items.AllLootboxes.Select(box => box.ItemID).ToList());

    /// <summary>
    /// Opens an own lootbox. The opened box leaves both caches at once, without an event, so that a count taken at
    /// the next lootbox event is not one too many; then the box's contents are told of, cached one by one, and the
    /// balances it paid out are read again.
    /// </summary>
    public void OpenLootbox(string? itemID, string? instanceId, Action<VyxOpenLootboxResult>? callback) =>
        FabInventory.UnlockContainer(OwnID, itemID, instanceId, reply =>
        {
            var result = FunctionUtils.Read<FunctionGrantItemsResult, VyxOpenLootboxResult>(reply, payload => new()
            {
                GrantedItems = [.. (payload.GrantedInstances ?? []).Select(PlatformUtils.ToVyxInventoryItem)],
                Currencies = payload.GrantedCurrencies,
            });
            if (!result.IsSuccess)
            {
                callback?.Invoke(result);
                return;
            }

            if (instanceId is not null)
            {
                InventoryCache.Remove(instanceId);
                LootBoxCache.Remove(instanceId);
            }
            var granted = result.GrantedItems ?? [];
            OnLootboxOpen?.Invoke(new LootboxBundle { GrantedItems = granted, Currencies = result.Currencies });
            AddRequest(granted);
            Currencies.ChangeRequest(VyxCurrencyModule.Codes(result.Currencies));
            callback?.Invoke(result);
        }, error => FunctionUtils.Fail(error, callback));

    /// <summary>Asks the backend to lift a box's timer; it decides, and refuses when the box may not open yet.</summary>
    public void UnlockLootboxTimer(string? instanceId, Action<VyxUnlockLootboxTimerResult>? callback) =>
        FabInventory.UnlockLootboxTimer(OwnID, instanceId, reply =>
        {
            VyxInventoryItem? item = null;
            var result = FunctionUtils.Read<FunctionUnlockLootboxTimerResult, VyxUnlockLootboxTimerResult>(reply, payload =>
            {
                item = ToItem(payload.UpdatedInstance);
                return new() { UpdatedInstance = item is null ? null : PlatformUtils.ToVyxLootboxInventoryItem(item) };
            });
            if (result.IsSuccess && item is not null && result.UpdatedInstance is { } box)
            {
                OnLootboxTimerUnlocked?.Invoke(box);
                UpdateRequest(item);
            }
            callback?.Invoke(result);
        }, error => FunctionUtils.Fail(error, callback));
}
