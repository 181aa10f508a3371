/*
 * Answers the client's inventory calls: Map ties each cloud function to a method here, which
 * checks the request, works on the target account's items through ItemStore and builds the reply.
 * Changes follow one pattern: inside a single transaction the item is looked up with One, which
 * fails unless the account owns it, then checked, then written. The store's writes go by instance
 * id alone, so that lookup must come first. The instance read at the start also serves as the
 * reply, so it is brought up to date in memory beside the row.
 */
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Inventory;

/// <summary>
/// The inventory functions: reading, uses, equipping, an item's own data and removal. The data keys that the server
/// itself keeps (equipped, in trading, upgrade level, timer unlock) are written only by the functions that check them.
/// </summary>
sealed partial class InventoryFunctions(Database database, ItemStore items, BackendContent content, ServerOptions options)
{
    /// <summary>
    /// The key limit counts everything in an item's data, the server's own keys included.
    /// </summary>
    const int MaxDataKeyLength = 64, MaxDataKeys = 16, MaxRemovedAtOnce = 100;

    /// <summary>
    /// SetData refuses these. Were the timer key writable there, a player could lift a lootbox's
    /// lock without paying, since LockedUntil only asks whether the key exists. The comparison is
    /// by exact case.
    /// </summary>
    static readonly HashSet<string> ServerKeys = new(StringComparer.Ordinal)
    {
        ItemDataKeys.InventoryEquippedKey, ItemDataKeys.InventoryTradeKey, ItemDataKeys.UpgradeIndexKey,
        ItemDataKeys.TimerUnlockKey, ItemDataKeys.InventoryBaseDataKey,
    };

    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetProfileInventoryMethod, Inventory);
        functions.Add(CloudFunctions.GetItemByInventoryIDMethod, One);
        functions.Add(CloudFunctions.ConsumeItemMethod, Consume);
        functions.Add(CloudFunctions.ModifyItemUsesMethod, AddUses);
        functions.Add(CloudFunctions.SetItemEquipStateMethod, Equip);
        functions.Add(CloudFunctions.UpdateInventoryItemDataMethod, SetData);
        functions.Add(CloudFunctions.RemoveInventoryItemsFromProfileMethod, Remove);
        functions.Add(CloudFunctions.GetProfileLootboxesMethod, Lootboxes);
        functions.Add(CloudFunctions.GetLootboxesBadgeMethod, Badge);
        functions.Add(CloudFunctions.UnlockContainerMethod, Open);
        functions.Add(CloudFunctions.UnlockLootboxTimerMethod, Unlock);
    }

    /// <summary>
    /// An item whose catalogue entry is gone is still listed, with no name or class.
    /// </summary>
    FunctionGetInventoryResult Inventory(FunctionCall call) => new()
    {
        Instances = database.Read(sql => items.All(sql, call.Target.Account)).Select(o => o.Instance).ToList(),
    };

    FunctionGetInventoryItemResult One(FunctionCall call)
    {
        var key = call.Argument<FunctionKeyRequest>().Key;
        return new() { Instance = database.Read(sql => items.One(sql, call.Target.Account, key)).Instance };
    }

    /// <summary>Spends uses; an item whose last use is spent is gone, and the reply has no instance.</summary>
    FunctionModifyUsesResult Consume(FunctionCall call)
    {
        var request = call.Argument<FunctionModifyUsesRequest>();
        // A negative count would pass the check against the uses left and then add uses instead of
        // spending them.
        if (request.ModifyCount <= 0)
            throw FunctionFailure.Invalid("The uses to spend must be above 0.");
        return database.Transact(sql =>
        {
            var item = items.One(sql, call.Target.Account, request.ItemInstanceID);
            // Null means that the item does not count uses at all, which is not the same as having
            // 0 left.
            var left = item.Instance.RemainingUses
                ?? throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ITEM_NOT_AVAILABLE,
                    $"{Name(item)} has no uses to spend.");
            if (left < request.ModifyCount)
                throw new FunctionFailure(PlatformErrorCode.InsufficientFunds, ErrorCode.ITEM_NOT_AVAILABLE,
                    $"{Name(item)} has {left} uses left, not {request.ModifyCount}.");
            // From 5 uses, spending 3 stores 2; spending 5 leaves 0 and deletes the row, so no
            // item stays behind with 0 uses through this path.
            left -= request.ModifyCount;
            if (left == 0)
                items.Remove(sql, item);
            else
                items.SetUses(sql, item, left);
            item.Instance.RemainingUses = left;
            return new FunctionModifyUsesResult
            {
                ProfileID = call.Target.ProfileId,
                ItemInstanceID = item.Instance.ItemInstanceId,
                UpdatedUsesCount = left,
                UpdatedInstance = left == 0 ? null : item.Instance,
            };
        });
    }

    /// <summary>Gives an item that has uses more of them.</summary>
    FunctionModifyUsesResult AddUses(FunctionCall call)
    {
        var request = call.Argument<FunctionModifyUsesRequest>();
        if (request.ModifyCount <= 0)
            throw FunctionFailure.Invalid("The uses to add must be above 0.");
        return database.Transact(sql =>
        {
            var item = items.One(sql, call.Target.Account, request.ItemInstanceID);
            var left = item.Instance.RemainingUses
                ?? throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ITEM_NOT_AVAILABLE,
                    $"{Name(item)} has no uses.");
            // Added as long so that the sum cannot wrap: 2147483647 + 1 as int would turn negative
            // and slip past the check below, while as long it is refused. The check also makes the
            // later casts to int exact.
            var uses = (long)left + request.ModifyCount;
            if (uses > int.MaxValue)
                throw FunctionFailure.Invalid("An item cannot have that many uses.");
            items.SetUses(sql, item, uses);
            item.Instance.RemainingUses = (int)uses;
            return new FunctionModifyUsesResult
            {
                ProfileID = call.Target.ProfileId,
                ItemInstanceID = item.Instance.ItemInstanceId,
                UpdatedUsesCount = (int)uses,
                UpdatedInstance = item.Instance,
            };
        });
    }

    /// <summary>
    /// Changes only the named item: whatever else is equipped stays so. The check for an equippable
    /// entry applies to taking off as well as putting on.
    /// </summary>
    FunctionEquipResult Equip(FunctionCall call)
    {
        var request = call.Argument<FunctionEquipStateRequest>();
        var item = database.Transact(sql =>
        {
            var item = items.One(sql, call.Target.Account, request.InventoryItemID);
            // A missing catalogue entry, a missing flag and a false one all end in refusal, as
            // null is not true either.
            if (item.Entry?.CustomData["IsEquippable"]?.GetValue<bool>() != true)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ITEM_NOT_AVAILABLE,
                    $"{Name(item)} cannot be equipped.");
            // Item data holds only texts, so the state is stored as a word. Taking the item off
            // keeps the key with "False", and it still counts towards the key limit.
            item.Data[ItemDataKeys.InventoryEquippedKey] = request.State ? "True" : "False";
            items.SetData(sql, item, item.Data);
            return item;
        });
        return new FunctionEquipResult { ProfileID = call.Target.ProfileId, ItemInstance = item.Instance, IsEquip = request.State };
    }

    /// <summary>Writes one key of the item's own data; an empty value removes it.</summary>
    FunctionUpdateItemDataResult SetData(FunctionCall call)
    {
        var request = call.Argument<FunctionUpdateItemDataRequest>();
        if (request.DataKey is not { Length: > 0 and <= MaxDataKeyLength } key || key.Any(char.IsControl))
            throw FunctionFailure.Invalid($"A data key is 1 to {MaxDataKeyLength} characters.");
        if (ServerKeys.Contains(key))
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED,
                $"{key} is kept by the server and cannot be written.");
        // A null value does not match this pattern and passes on to the removal below.
        if (request.DataValue is { Length: > PlatformUtils.ITEM_CUSTOM_DATA_SIZE })
            throw FunctionFailure.Invalid($"A data value is at most {PlatformUtils.ITEM_CUSTOM_DATA_SIZE} characters.");
        var item = database.Transact(sql =>
        {
            var item = items.One(sql, call.Target.Account, request.InventoryItemID);
            // Removing a key that is not there is no error. At 16 keys an existing one can still
            // be overwritten; only a new one is refused.
            if (string.IsNullOrEmpty(request.DataValue))
                item.Data.Remove(key);
            else if (item.Data.ContainsKey(key) || item.Data.Count < MaxDataKeys)
                item.Data[key] = request.DataValue;
            else
                throw FunctionFailure.Invalid($"An item keeps at most {MaxDataKeys} data keys.");
            // Replaces the item's whole data text, not one key, which is why the read and the
            // write share a transaction.
            items.SetData(sql, item, item.Data);
            return item;
        });
        return new FunctionUpdateItemDataResult { ProfileID = call.Target.ProfileId, Instance = item.Instance };
    }

    /// <summary>Removes the instances, all or none: each must be the player's.</summary>
    FunctionRevokeInventoryItemsResult Remove(FunctionCall call)
    {
        var ids = call.Argument<FunctionRevokeItemsRequest>().InstanceIDs ?? [];
        // A missing list counts as empty and is refused. Repeats count here: 101 copies of one id
        // are too many.
        if (ids.Length is 0 or > MaxRemovedAtOnce)
            throw FunctionFailure.Invalid($"Name 1 to {MaxRemovedAtOnce} items to remove.");
        // Without this, the second lookup of a repeated id would find its row already deleted and
        // fail the whole request.
        var removed = ids.Distinct(StringComparer.Ordinal).ToArray();
        database.Transact(sql =>
        {
            // One supplies the ownership check that the store's Remove does not make. It throws on
            // the first id that is not the player's, which ends the transaction's work before it
            // completes.
            foreach (var id in removed)
                items.Remove(sql, items.One(sql, call.Target.Account, id));
        });
        return new FunctionRevokeInventoryItemsResult { TargetID = call.Target.ProfileId, RevomedInstanceIDs = removed };
    }

    /// <summary>
    /// For messages only: the catalogue name, else the catalogue id, else a fixed phrase, so an
    /// item without an entry can still be named.
    /// </summary>
    static string Name(Owned item) => item.Entry?.Name ?? item.Instance.ItemId ?? "The item";
}
