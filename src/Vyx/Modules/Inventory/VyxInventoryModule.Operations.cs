/*
 * Sends inventory operations to the backend and brings the caches and events in step with the
 * replies. Each operation goes out through FabInventory with a reply handler and an error handler;
 * the reply is read into a result, caches and events follow where the operation calls for them,
 * and the callback comes last. A failure goes to the callback and touches neither. Init must have
 * run first, since it sets FabInventory and Profile.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Modules.Inventory;

// The backend operations. Only the inventory reads and the removals take another profile's id; the caches change only
// for the logged-in player, as that player was when the call was made.

public sealed partial class VyxInventoryModule
{
    public void GetInventory(Action<VyxGetInventoryResult>? callback) => ReadInventory(OwnID, null, callback);

    public void GetInventoryByCategory(string? category, Action<VyxGetInventoryResult>? callback) =>
        ReadInventory(OwnID, category, callback);

    public void GetProfileInventoryByProfileID(string? profileID, Action<VyxGetInventoryResult>? callback) =>
        ReadInventory(profileID, null, callback);

    public void GetInventoryByCategoryByProfileID(string? profileID, string? category, Action<VyxGetInventoryResult>? callback) =>
        ReadInventory(profileID, category, callback);

    /// <summary>
    /// An own read replaces the caches first. The answer lists every instance of the reply, of any catalogue and in
    /// trading too, narrowed to the category when one is given.
    /// </summary>
    void ReadInventory(string? profileID, string? category, Action<VyxGetInventoryResult>? callback)
    {
        // Only the ids are compared, so GetProfileInventoryByProfileID with the player's own id
        // refreshes the caches just as GetInventory does.
        bool own = profileID == OwnID;
        FabInventory.GetInventory(profileID, reply =>
        {
            if (!FunctionUtils.TryRead<FunctionGetInventoryResult>(reply, out var payload, out var error))
            {
                callback?.Invoke(VyxBaseResult.Failed<VyxGetInventoryResult>(error));
                return;
            }
            // The caches take the whole reply before any narrowing: a read of one category still
            // caches the items of the others. A reply without instances empties both caches. As
            // this precedes the callback, the callback can already use the cached reads.
            if (own)
                ParseInventory(payload.Instances);
            // The query is lazy and runs when the result list is built below. The category match
            // is exact, so "hats" does not find "Hats".
            var items = (payload.Instances ?? []).Select(PlatformUtils.ToVyxInventoryItem);
            if (!string.IsNullOrEmpty(category))
                items = items.Where(item => item.Category == category);
            callback?.Invoke(new VyxGetInventoryResult([.. items], profileID) { IsSuccess = true });
        }, error => FunctionUtils.Fail(error, callback));
    }

    public void ModifyUsesCount(string? instanceId, int modifyCount, Action<VyxModifyItemUsesCountResult>? callback) =>
        FabInventory.ModifyItemUsesCount(OwnID, instanceId, modifyCount, reply => UsesAnswered(reply, instanceId, callback,
            (payload, item) => new() { ProfileID = payload.ProfileID, InstanceId = payload.ItemInstanceID, UpdatedItem = item, UpdatedCount = payload.UpdatedUsesCount }),
            error => FunctionUtils.Fail(error, callback));

    public void ConsumeItem(string? instanceId, Action<VyxConsumeInventoryItemResult>? callback) => ConsumeItem(instanceId, 1, callback);

    /// <summary>
    /// Shares UsesAnswered with ModifyUsesCount and differs in the backend call and the result it
    /// builds. CountLeft comes from the reply, not from a subtraction here.
    /// </summary>
    public void ConsumeItem(string? instanceId, int count, Action<VyxConsumeInventoryItemResult>? callback) =>
        FabInventory.ConsumeItem(OwnID, instanceId, count, reply => UsesAnswered(reply, instanceId, callback,
            (payload, item) => new() { ProfileID = payload.ProfileID, InstanceId = payload.ItemInstanceID, ConsumedItem = item, CountLeft = payload.UpdatedUsesCount }),
            error => FunctionUtils.Fail(error, callback));

    /// <summary>
    /// A reply that carries the item caches it; without one, an item with no uses left is forgotten, and the cached
    /// item, if any remains, takes the new count.
    /// </summary>
    void UsesAnswered<TResult>(ExecuteFunctionResult reply, string? instanceId, Action<TResult>? callback,
        Func<FunctionModifyUsesResult, VyxInventoryItem?, TResult> build) where TResult : VyxBaseResult, new()
    {
        // Payload and item travel together in a UsesReply, because the steps below need both the
        // raw count and the converted item.
        var read = FunctionUtils.Read<FunctionModifyUsesResult, UsesReply>(reply,
            payload => new() { Payload = payload, Item = ToItem(payload.UpdatedInstance) });
        if (!read.IsSuccess)
        {
            callback?.Invoke(VyxBaseResult.Failed<TResult>(read.Error!));
            return;
        }

        var (payload, item) = (read.Payload, read.Item);
        if (item is not null)
        {
            UpdateRequest(item);
        }
        else
        {
            // The revoke comes before the cache lookup, so a used-up item is dropped first and
            // then not found: with 0 left, the event carries no item and Removed is true. With 3
            // left nothing is revoked, the cached item is set to 3, and the event and the result
            // carry that same object.
            if (payload.UpdatedUsesCount == 0)
                RevokeRequest(payload.ItemInstanceID ?? "");
            if (GetInventoryItemFromCache(instanceId) is { } cached)
            {
                cached.SetUsageCount(payload.UpdatedUsesCount);
                item = cached;
            }
        }

        // ChangedItem is null when neither the reply nor the cache had the item, so handlers
        // should identify it by ItemInventoryID.
        OnItemUsageCountChange?.Invoke(new ItemUsesCountChange
        {
            ItemInventoryID = payload.ItemInstanceID,
            ChangedItem = item,
            Removed = payload.UpdatedUsesCount == 0,
            UsesLeft = payload.UpdatedUsesCount,
        });
        var result = build(payload, item);
        // The build functions fill in only their own fields, so success is marked here for both
        // operations.
        result.IsSuccess = true;
        callback?.Invoke(result);
    }

    /// <summary>
    /// Reads one item without touching the caches. A successful reply with no instance gives a
    /// successful result whose InventoryItem is null.
    /// </summary>
    public void GetItemByInstanceID(string? instanceId, Action<VyxGetInventoryItemResult>? callback) =>
        FabInventory.GetItemByInventoryID(OwnID, instanceId,
            reply => FunctionUtils.Answer<FunctionGetInventoryItemResult, VyxGetInventoryItemResult>(reply,
                payload => new() { InventoryItem = ToItem(payload.Instance) }, callback),
            error => FunctionUtils.Fail(error, callback));

    public void SetItemDataByKey(string? instanceId, string? dataKey, string? dataValue, Action<VyxSetInventoryDataResult>? callback) =>
        FabInventory.UpdateItemDataByKey(OwnID, instanceId, dataKey, dataValue, reply =>
        {
            var result = FunctionUtils.Read<FunctionUpdateItemDataResult, VyxSetInventoryDataResult>(reply,
                payload => new() { InventoryItem = ToItem(payload.Instance) });
            // The hook gets the updated item before the callback runs; a success without an
            // instance skips the hook but still reaches the callback.
            if (result.IsSuccess && result.InventoryItem is { } item)
                UpdateRequest(item);
            callback?.Invoke(result);
        }, error => FunctionUtils.Fail(error, callback));

    public void EquipItem(string? instanceId, Action<VyxChangeEquipStateResult>? callback) => SetEquipState(instanceId, true, callback);

    public void UnEquipItem(string? instanceId, Action<VyxChangeEquipStateResult>? callback) => SetEquipState(instanceId, false, callback);

    /// <summary>Tells of the reply's item; the cached one keeps its old state until the next read.</summary>
    void SetEquipState(string? instanceId, bool equip, Action<VyxChangeEquipStateResult>? callback) =>
        FabInventory.SetItemEquipState(OwnID, instanceId, equip, reply =>
        {
            var result = FunctionUtils.Read<FunctionEquipResult, VyxChangeEquipStateResult>(reply,
                payload => new() { InventoryItem = ToItem(payload.ItemInstance), IsEquip = payload.IsEquip });
            // The event is chosen by the state that was asked for, not by the reply's IsEquip,
            // which goes to the caller in the result. No item in the reply means no event.
            if (result.IsSuccess && result.InventoryItem is { } item)
                (equip ? OnItemEquiped : OnItemUnEquiped)?.Invoke(item);
            callback?.Invoke(result);
        }, error => FunctionUtils.Fail(error, callback));

    public void RemoveInventoryItem(string? instanceID, Action<VyxRemoveItemsResult>? callback) =>
        RemoveInventoryItemsFromProfile(OwnID, [instanceID!], callback);

    public void RemoveInventoryItems(string[] instanceIDs, Action<VyxRemoveItemsResult>? callback) =>
        RemoveInventoryItemsFromProfile(OwnID, instanceIDs, callback);

    public void RemoveInventoryItemFromProfile(string? profileID, string? instanceID, Action<VyxRemoveItemsResult>? callback) =>
        RemoveInventoryItemsFromProfile(profileID, [instanceID!], callback);

    /// <summary>The caches forget the removed items only when the reply names the logged-in player as the target.</summary>
    public void RemoveInventoryItemsFromProfile(string? profileID, string[] instanceIDs, Action<VyxRemoveItemsResult>? callback)
    {
        // Taken before the call, because OwnID would give whichever player is logged in when the
        // reply comes.
        string? own = OwnID;
        FabInventory.RemokeInventoryItemsFromProfile(profileID, instanceIDs, reply =>
        {
            var result = FunctionUtils.Read<FunctionRevokeInventoryItemsResult, VyxRemoveItemsResult>(reply,
                payload => new() { ProfileID = payload.TargetID, RemovedInstanceItemsIDs = payload.RevomedInstanceIDs });
            if (result.IsSuccess && result.ProfileID == own)
                RevokeRequest([.. result.RemovedInstanceItemsIDs ?? []]);
            // ProfileID held the target named by the reply until the check above was done.
            // Overwriting it earlier would make that check test the caller's id instead of the
            // reply's.
            if (result.IsSuccess)
                result.ProfileID = profileID;
            callback?.Invoke(result);
        }, error => FunctionUtils.Fail(error, callback));
    }

    static VyxInventoryItem? ToItem(ItemInstance? instance) => instance is null ? null : PlatformUtils.ToVyxInventoryItem(instance);

    /// <summary>
    /// Derives from VyxBaseResult so that FunctionUtils.Read can return it with success and error
    /// set, like the public results; it never leaves UsesAnswered.
    /// </summary>
    sealed class UsesReply : VyxBaseResult
    {
        public FunctionModifyUsesResult Payload = new();
        public VyxInventoryItem? Item;
    }

    static VyxCurrencyModule Currencies => Get<VyxCurrencyModule>();

    string OwnID => Profile.ProfileID;
}
