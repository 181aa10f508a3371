using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Backend.Inventory;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Crafting;

/// <summary>
/// What a craft or an upgrade takes from the player: items by catalogue id and currencies by code. Only the player's
/// own plain items count, never one that is equipped or in trading, nor the item being upgraded. An item with uses
/// counts and pays by its uses, the oldest instance first; any other item counts and pays by instances.
/// </summary>
sealed class Parts(ItemStore items, Currency.Wallet wallet)
{
    /// <summary>What the player holds against each requirement.</summary>
    public CraftStateContainer State(Sql sql, long account, VyxItemDependency? needs, string? leaveOut)
    {
        var state = new CraftStateContainer { ItemsState = [], CurrenciesState = [] };
        if (needs is null)
            return state;
        var usable = Usable(sql, account, leaveOut);
        foreach (var (id, count) in needs.ItemsDependencies ?? [])
            state.ItemsState[id] = new ItemDependencyState
            {
                ID = id,
                NeedCount = (int)count,
                PresentCount = Present(usable, id),
                Type = ItemDependencyType.ITEM,
            };
        var balances = wallet.Balances(sql, account);
        foreach (var (code, amount) in needs.CurrencyDependecies ?? [])
            state.CurrenciesState[code] = new ItemDependencyState
            {
                ID = code,
                NeedCount = (int)amount,
                PresentCount = balances.GetValueOrDefault(code)?.Value ?? 0,
                Type = ItemDependencyType.CURRENCY,
            };
        return state;
    }

    /// <summary>
    /// Takes every requirement inside the caller's transaction, or throws before the transaction commits, so that a
    /// short requirement takes nothing. Each spent code stays in the reply, also when its balance is now 0.
    /// </summary>
    /// <exception cref="FunctionFailure">An item or a currency is short.</exception>
    public Spent Take(Sql sql, long account, VyxItemDependency needs, string? leaveOut)
    {
        var spent = new Spent();
        var usable = Usable(sql, account, leaveOut);
        foreach (var (id, count) in needs.ItemsDependencies ?? [])
        {
            var held = Present(usable, id);
            if (held < count)
                throw new FunctionFailure(PlatformErrorCode.InsufficientFunds, ErrorCode.ITEM_NOT_AVAILABLE,
                    $"Not enough {items.Entry(id).Name}: {held} held, {count} needed.");
            var left = (long)count;
            foreach (var part in usable.Where(o => o.Instance.ItemId == id).ToList())
            {
                if (left == 0)
                    break;
                if (part.Instance.RemainingUses is { } uses)
                {
                    var used = Math.Min(uses, left);
                    left -= used;
                    if (used == uses)
                        Remove(sql, part, spent);
                    else
                    {
                        items.SetUses(sql, part, uses - used);
                        spent.ConsumedItems[part.Instance.ItemInstanceId!] = (uint)used;
                    }
                }
                else
                {
                    left--;
                    Remove(sql, part, spent);
                }
                usable.Remove(part);
            }
        }
        foreach (var (code, amount) in needs.CurrencyDependecies ?? [])
        {
            wallet.Spend(sql, account, code, amount);
            spent.Currencies[code] = spent.Currencies.GetValueOrDefault(code) + amount;
        }
        return spent;
    }

    /// <summary>Spends one use of an instance, or the instance itself when it has no uses or this was its last.</summary>
    public void UseUp(Sql sql, Owned item, Spent spent)
    {
        if (item.Instance.RemainingUses is > 1 and var uses)
        {
            items.SetUses(sql, item, uses - 1);
            spent.ConsumedItems[item.Instance.ItemInstanceId!] = 1;
        }
        else
            Remove(sql, item, spent);
    }

    void Remove(Sql sql, Owned item, Spent spent)
    {
        items.Remove(sql, item);
        spent.InstanceIds.Add(item.Instance.ItemInstanceId!);
    }

    List<Owned> Usable(Sql sql, long account, string? leaveOut) =>
        [.. items.All(sql, account).Where(o => o.Entry is ItemEntry
            && o.Instance.CatalogVersion == CatalogKeys.ItemsCatalogID
            && o.Instance.ItemInstanceId != leaveOut
            && !Flag(o, ItemDataKeys.InventoryEquippedKey)
            && !Flag(o, ItemDataKeys.InventoryTradeKey))];

    static int Present(List<Owned> usable, string id)
    {
        long present = 0;
        foreach (var o in usable)
        {
            if (o.Instance.ItemId == id)
                present += o.Instance.RemainingUses ?? 1;
        }
        return (int)Math.Min(present, int.MaxValue);
    }

    /// <summary>A flag of an instance's own data, as the package reads it.</summary>
    public static bool Flag(Owned item, string key) =>
        item.Data.TryGetValue(key, out var text) && bool.TryParse(text?.Trim(), out var flag) && flag;

    /// <summary>What one craft or upgrade took.</summary>
    public sealed class Spent
    {
        /// <summary>The instances that are gone.</summary>
        public List<string> InstanceIds { get; } = [];

        /// <summary>Uses taken from instances that are still there.</summary>
        public Dictionary<string, uint> ConsumedItems { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, uint> Currencies { get; } = new(StringComparer.Ordinal);
    }
}
