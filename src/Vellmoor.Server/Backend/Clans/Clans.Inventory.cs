using System.Security.Cryptography;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Backend.Inventory;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Clans;

/// <summary>
/// The guild's inventory: items that members put in from their own, and that a member whose role may take from it
/// takes into theirs. An item moves as it is, with its id, uses and data, in one transaction; an equipped item or one in
/// trading does not move. Only a moderator grants new items to a guild, since a grant is paid by nobody.
/// </summary>
sealed partial class Clans
{
    const int MaxGrantedAtOnce = 50;

    void MapInventory(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetClanInventoryMethod, call =>
        {
            var clanId = call.Argument<FunctionIDRequest>().ID;
            return database.Transact(sql => new FunctionGetInventoryResult
            {
                Instances = [.. Stored(sql, OwnClan(sql, call.Player.Account, clanId).Clan.Id).Select(items.Instance)],
            });
        });
        functions.Add(CloudFunctions.GrantItemsToClanMethod, Grant);
        functions.Add(CloudFunctions.TransferItemFromProfileToClanMethod, call => Transfer(call, toClan: true));
        functions.Add(CloudFunctions.TransferItemFromClanToProfileMethod, call => Transfer(call, toClan: false));
    }

    FunctionGrantItemsResult Grant(FunctionCall call)
    {
        var request = call.Argument<GrantItemsToClanRequest>();
        if (request.ItemsIDs is not { Length: > 0 and <= MaxGrantedAtOnce } ids)
            throw FunctionFailure.Invalid($"A grant names 1 to {MaxGrantedAtOnce} items.");
        var entries = ids.Select(items.Entry).ToList();
        return database.Transact(sql =>
        {
            var clan = NeedClan(sql, request.ClanID);
            var granted = new List<ItemInstance>();
            var currencies = new Dictionary<string, uint>(StringComparer.Ordinal);
            foreach (var entry in entries)
            {
                var made = items.NewRow(entry, bundleParent: null);
                Keep(sql, clan.Id, made);
                granted.Add(items.Instance(made));
                if (entry is not PackEntry pack)
                    continue;
                foreach (var id in pack.Items)
                {
                    var part = items.NewRow(content.Entry(id)!, made.InstanceId);
                    Keep(sql, clan.Id, part);
                    granted.Add(items.Instance(part));
                }
                foreach (var (code, amount) in pack.Currencies ?? [])
                {
                    AddToTreasury(sql, clan.Id, code, amount);
                    currencies[code] = currencies.GetValueOrDefault(code) + amount;
                }
            }
            return new FunctionGrantItemsResult
            {
                TargetID = clan.ClanId,
                GrantedInstances = granted,
                GrantedCurrencies = currencies,
            };
        });
    }

    FunctionClanTransferItemResult Transfer(FunctionCall call, bool toClan)
    {
        // The request's authentication context is never read: the session alone says who the player is.
        var request = call.Argument<FunctionClanTransferItemRequest>();
        return database.Transact(sql =>
        {
            var (clan, member) = OwnClan(sql, call.Player.Account, request.ClanID);
            if (toClan)
            {
                NeedRight(member, ClanRolePermission.PUT_TO_CLAN_INVENTORY);
                NeedSettled(sql, member);
                NotInUse(items.One(sql, call.Player.Account, request.ItemInstanceID));
                Keep(sql, clan.Id, items.Take(sql, call.Player.Account, request.ItemInstanceID));
            }
            else
            {
                NeedRight(member, ClanRolePermission.CLAIM_CLAN_INVENTORY_ITEM);
                var row = (request.ItemInstanceID is null ? null : sql.Row<ItemStore.Row>($"""
                        SELECT {ItemStore.RowColumns} FROM clan_inventory
                        WHERE clan = {clan.Id} AND instance_id = {request.ItemInstanceID}
                        """))
                    ?? throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.ITEM_INSTANCE_NOT_FOUND,
                        $"There is no item \"{request.ItemInstanceID}\" in the guild's inventory.");
                received.TakeItem(sql, call.Player.Account);
                sql.Run($"DELETE FROM clan_inventory WHERE instance_id = {row.InstanceId}");
                items.Put(sql, call.Player.Account, row);
            }
            return new FunctionClanTransferItemResult
            {
                ProfileID = call.Player.ProfileId,
                ClanID = clan.ClanId,
                ItemInstanceID = request.ItemInstanceID,
                TransferID = Convert.ToHexString(RandomNumberGenerator.GetBytes(8)),
            };
        });
    }

    /// <summary>
    /// An item that the player wears or offers in trade stays with the player: the guild's lists show neither kind, so
    /// in the guild's inventory it would be out of everyone's reach.
    /// </summary>
    /// <exception cref="FunctionFailure">The item is equipped or in trading.</exception>
    static void NotInUse(Owned item)
    {
        foreach (var (key, what) in new[] { (ItemDataKeys.InventoryEquippedKey, "equipped"), (ItemDataKeys.InventoryTradeKey, "in trading") })
        {
            if (item.Data.TryGetValue(key, out var flag) && bool.TryParse(flag?.Trim(), out var set) && set)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ITEM_NOT_AVAILABLE,
                    $"{item.Entry?.Name ?? "The item"} is {what}: it stays in its owner's inventory.");
        }
    }

    static List<ItemStore.Row> Stored(Sql sql, long clan) =>
        sql.Rows<ItemStore.Row>($"""
            SELECT {ItemStore.RowColumns} FROM clan_inventory WHERE clan = {clan} ORDER BY got_at, instance_id
            """);

    static void Keep(Sql sql, long clan, ItemStore.Row row) => sql.Run($"""
        INSERT INTO clan_inventory (instance_id, clan, item_id, catalog, bundle_parent, remaining_uses, unit_currency,
            unit_price, got_at, data)
        VALUES ({row.InstanceId}, {clan}, {row.ItemId}, {row.Catalog}, {row.BundleParent}, {row.RemainingUses},
            {row.UnitCurrency}, {row.UnitPrice}, {row.GotAt}, {row.Data})
        """);
}
