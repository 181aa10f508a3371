/*
 * Forwards inventory, item and lootbox operations to backend functions. FabInventory builds a
 * record from the arguments and gives it to the inherited Execute with the function name and both
 * callbacks. Several operations share a record shape, so the name string decides what happens to
 * the item. The methods hold no copy of the inventory, so a caller that does must refresh its own
 * after a change.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of the inventory and lootboxes: one backend call per operation, its callbacks passed through.</summary>
public interface IFabInventory
{
    void GetInventory(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetItemByInventoryID(string? profileID, string? inventoryItemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    /// <summary>
    /// The lootbox ids travel as one string and are passed on unparsed, so putting them in the form
    /// the backend expects is the caller's job.
    /// </summary>
    void GetLootBoxes(string? profileID, string? lootboxesIDsRaw, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetLootBoxesBadge(string? profileID, string? lootboxesIDsRaw, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void SetItemEquipState(string? profileID, string? inventoryItemID, bool state, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void RemokeInventoryItemsFromProfile(string? profileID, string[]? inventoryIDs, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void ConsumeItem(string? profileID, string? instanceID, int count, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void ModifyItemUsesCount(string? profileID, string? instanceID, int count, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void UpdateItemDataByKey(string? profileID, string? inventoryItemID, string? dataKey, string? dataValue, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void UnlockContainer(string? profileID, string? itemID, string? inventoryItemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void UnlockLootboxTimer(string? profileID, string? inventoryItemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed partial class FabInventory : FabExecuter, IFabInventory
{
    public void GetInventory(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetProfileInventory", new FunctionBaseRequest { ProfileID = profileID }, onReply, onFailed);
    }

    public void GetItemByInventoryID(string? profileID, string? inventoryItemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // The inventory item's id travels in the general Key field; the record has no field of its
        // own for it.
        Execute("GetItemByInventoryID", new FunctionKeyRequest { ProfileID = profileID, Key = inventoryItemID }, onReply, onFailed);
    }

    public void GetLootBoxes(string? profileID, string? lootboxesIDsRaw, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetProfileLootboxes", new FunctionGetLootboxesRequest { ProfileID = profileID, LootBoxesIDsRaw = lootboxesIDsRaw }, onReply, onFailed);
    }

    public void GetLootBoxesBadge(string? profileID, string? lootboxesIDsRaw, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Fills the same record as GetLootBoxes, so the same raw id string serves both the list
        // and its badge.
        Execute("GetLootboxesBadge", new FunctionGetLootboxesRequest { ProfileID = profileID, LootBoxesIDsRaw = lootboxesIDsRaw }, onReply, onFailed);
    }

    public void SetItemEquipState(string? profileID, string? inventoryItemID, bool state, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // One function covers both directions: true is sent as State = true and false as State =
        // false. The current state is not read first, so this sets a state and does not toggle it.
        Execute("SetItemEquipState", new FunctionEquipStateRequest
        {
            ProfileID = profileID,
            InventoryItemID = inventoryItemID,
            State = state,
        }, onReply, onFailed);
    }

    public void RemokeInventoryItemsFromProfile(string? profileID, string[]? inventoryIDs, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // The ids land in InstanceIDs, so they must name items held in the inventory, not
        // catalogue items. Several can go in one call, and a null array is sent as null, not as an
        // empty one.
        Execute("RemoveInventoryItemsFromProfile", new FunctionRevokeItemsRequest { ProfileID = profileID, InstanceIDs = inventoryIDs }, onReply, onFailed);
    }

    public void ConsumeItem(string? profileID, string? instanceID, int count, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // The count keeps its sign: consuming 2 uses sends ModifyCount = 2, not -2. That it is a
        // consumption is said only by the function name, because ModifyItemUsesCount fills the
        // very same record.
        Execute("ConsumeItemUses", new FunctionModifyUsesRequest
        {
            ProfileID = profileID,
            ItemInstanceID = instanceID,
            ModifyCount = count,
        }, onReply, onFailed);
    }

    public void ModifyItemUsesCount(string? profileID, string? instanceID, int count, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Differs from ConsumeItem in the function name alone. The count goes out unchanged, so -1
        // is sent as -1 and 0 still makes a call.
        Execute("ModifyItemUses", new FunctionModifyUsesRequest
        {
            ProfileID = profileID,
            ItemInstanceID = instanceID,
            ModifyCount = count,
        }, onReply, onFailed);
    }

    public void UpdateItemDataByKey(string? profileID, string? inventoryItemID, string? dataKey, string? dataValue, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Keep the name string as spelled: it is what the call asks the backend for, and the
        // compiler does not check it. One key and one value go out per call, both as text.
        Execute("UpdateInvertoryItemDataByKey", new FunctionUpdateItemDataRequest
        {
            ProfileID = profileID,
            InventoryItemID = inventoryItemID,
            DataKey = dataKey,
            DataValue = dataValue,
        }, onReply, onFailed);
    }

    public void UnlockContainer(string? profileID, string? itemID, string? inventoryItemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Two ids with different roles: itemID fills ItemID, while inventoryItemID fills
        // ItemInstanceID. Both are strings, so swapping them would still compile.
        Execute("UnlockContainer", new OpenLootBoxRequest
        {
            ProfileID = profileID,
            ItemID = itemID,
            ItemInstanceID = inventoryItemID,
        }, onReply, onFailed);
    }

    public void UnlockLootboxTimer(string? profileID, string? inventoryItemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Unlike UnlockContainer, this needs only the inventory id, sent in Key.
        Execute("UnlockLootboxTimerContainer", new FunctionKeyRequest { ProfileID = profileID, Key = inventoryItemID }, onReply, onFailed);
    }
}
