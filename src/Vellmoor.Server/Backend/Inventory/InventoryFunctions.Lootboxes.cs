/*
 * Serves the player's lootboxes through ItemStore, whose LockedUntil decides whether a box can be
 * opened. The list and the badge share one path: Wanted reads the filter, OwnedBoxes applies it.
 * Unlock only writes the data key that makes LockedUntil answer null, so the contents still take a
 * later call to Open, which removes the box and rolls each slot of its catalogue entry.
 */
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Inventory;

// Lootboxes: listing, the badge of those ready to open, opening, and unlocking a locked one early for its price.
sealed partial class InventoryFunctions
{
    FunctionGetInventoryResult Lootboxes(FunctionCall call)
    {
        var wanted = Wanted(call);
        return new() { Instances = database.Transact(sql => OwnedBoxes(sql, call, wanted)).Select(b => b.Instance).ToList() };
    }

    /// <summary>How many of the player's lootboxes can be opened now.</summary>
    FunctionBadgeResult Badge(FunctionCall call)
    {
        var wanted = Wanted(call);
        return new() { Count = database.Transact(sql => OwnedBoxes(sql, call, wanted).Count(box => items.LockedUntil(box) is null)) };
    }

    /// <summary>Opens a lootbox whose lock is over: it is gone, and what it dropped is the player's, in one transaction.</summary>
    FunctionGrantItemsResult Open(FunctionCall call)
    {
        var request = call.Argument<OpenLootBoxRequest>();
        var granted = new List<ItemInstance>();
        var currencies = new Dictionary<string, uint>(StringComparer.Ordinal);
        database.Transact(sql =>
        {
            // Both collections live outside the delegate, so they are emptied first: if it ran
            // again, the drops of an earlier run would otherwise stay in the reply.
            granted.Clear();
            currencies.Clear();
            var box = items.One(sql, call.Target.Account, request.ItemInstanceID);
            // The item id is an optional cross-check: left null or empty, any lootbox passes;
            // given, it must match the box's catalogue id.
            if (box.Entry is not LootboxEntry entry || !string.IsNullOrEmpty(request.ItemID) && request.ItemID != box.Instance.ItemId)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.LOOTBOX_NOT_AVAILABLE,
                    $"\"{request.ItemInstanceID}\" is not a lootbox of that kind.");
            if (items.LockedUntil(box) is { } until)
                throw Locked(entry, until);
            items.Remove(sql, box);
            foreach (var slot in entry.Slots)
            {
                // A chance of 1 or more drops without a roll; 0.25 drops when the roll, from 0 up
                // to but not including 1, is below 0.25.
                if (slot.Chance < 1 && options.Random.NextDouble() >= slot.Chance)
                    continue;
                // Items win over currency when a slot has both. A dropped pack brings its contents
                // too, and its currencies add to the same totals. Next excludes its upper bound,
                // hence the + 1: a range of 5 to 10 can pay 10.
                if (slot.Items is { } drops)
                    granted.AddRange(items.Give(sql, call.Target.Account, content.Entry(Pick(drops))!, currencies));
                else if (slot.Currency is { } range)
                    items.Pay(sql, call.Target.Account,
                        new() { [range.Code] = (uint)options.Random.Next(range.Min, range.Max + 1) }, currencies);
            }
        });
        return new FunctionGrantItemsResult { TargetID = call.Target.ProfileId, GrantedInstances = granted, GrantedCurrencies = currencies };
    }

    /// <summary>
    /// Lifts the lock of a locked lootbox for its skip price. A lootbox that is not locked costs nothing and is answered
    /// as it is.
    /// </summary>
    FunctionUnlockLootboxTimerResult Unlock(FunctionCall call)
    {
        var key = call.Argument<FunctionKeyRequest>().Key;
        var box = database.Transact(sql =>
        {
            var box = items.One(sql, call.Target.Account, key);
            if (box.Entry is not LootboxEntry entry)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.LOOTBOX_NOT_AVAILABLE,
                    $"\"{key}\" is not a lootbox.");
            if (items.LockedUntil(box) is not { } until)
                return box;
            if (entry.SkipPrice is not { } price)
                throw Locked(entry, until);
            items.Spend(sql, call.Target.Account, price.Currency, price.Value);
            // LockedUntil looks only for the key, not its text. It is set after Spend, so a failed
            // payment leaves the lock in place.
            box.Data[ItemDataKeys.TimerUnlockKey] = "True";
            items.SetData(sql, box, box.Data);
            return box;
        });
        return new FunctionUnlockLootboxTimerResult { UpdatedInstance = box.Instance };
    }

    /// <summary>
    /// Matches catalogue ids, not instance ids, and keeps the oldest-first order of All. A null set
    /// lets every lootbox through, while an empty one matches none.
    /// </summary>
    List<Owned> OwnedBoxes(Sql sql, FunctionCall call, HashSet<string>? wanted) =>
        [.. items.All(sql, call.Target.Account).Where(o => o.Entry is LootboxEntry && (wanted is null || wanted.Contains(o.Instance.ItemId!)))];

    /// <summary>The lootbox ids that the request asks about; none means all.</summary>
    static HashSet<string>? Wanted(FunctionCall call)
    {
        var raw = call.Argument<FunctionGetLootboxesRequest>().LootBoxesIDsRaw;
        if (string.IsNullOrEmpty(raw))
            return null;
        try
        {
            return JsonPlugin.FromJsonDecompress<List<string>>(raw) is { } ids ? new(ids, StringComparer.Ordinal) : null;
        }
        catch (Exception error) when (error is InvalidDataException or FormatException or System.Text.Json.JsonException)
        {
            throw FunctionFailure.Invalid("LootBoxesIDsRaw is not a compressed list of ids.");
        }
    }

    string Pick(List<WeightedItem> drops)
    {
        // With weights 1 and 3 the roll is 0 to 3: 0 picks the first; 2 is not below 1, becomes 1,
        // and picks the second, which so wins three times in four.
        var roll = options.Random.Next(drops.Sum(d => d.Weight));
        foreach (var drop in drops)
        {
            if (roll < drop.Weight)
                return drop.Id;
            roll -= drop.Weight;
        }
        // Reached when all weights are 0: the roll is 0, below no weight, and the last drop is
        // taken. The list must not be empty.
        return drops[^1].Id;
    }

    static FunctionFailure Locked(LootboxEntry entry, DateTimeOffset until) =>
        new(PlatformErrorCode.InvalidRequest, ErrorCode.LOOTBOX_NOT_AVAILABLE,
            $"{entry.Name} opens at {until.UtcDateTime:yyyy-MM-dd HH:mm:ss} UTC.");
}
