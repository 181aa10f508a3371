using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Social;

// An item sent in a message leaves its sender's inventory at once and waits with the message, so that it exists once:
// the interlocutor of a private chat, or the tagged member or any other reader of a group chat, claims it once, within
// what one account may receive from others in a day, and a deleted message gives it back to its sender.
sealed partial class Chat
{
    static readonly Code ItemColumns = new(
        "instance_id, item_id, catalog, bundle_parent, remaining_uses, unit_currency, unit_price, got_at, data");

    /// <summary>Moves the player's item out of the inventory to wait with the message; answers the item as it was.</summary>
    ItemInstance Escrow(Sql sql, long account, string? instanceId, string messageId)
    {
        // The item is locked before it is read: a rival that uses, gives or sends it meanwhile has either done so, and
        // the item is gone, or waits until the message holds it.
        sql.Lock($"SELECT account FROM inventory WHERE instance_id = {instanceId} AND account = {account}");
        var owned = items.One(sql, account, instanceId);
        items.NeedTradable(owned.Instance.ItemId!);
        // Else throw-away accounts would pass on the items that a new account starts with or earns at once.
        var made = sql.Number($"SELECT created_at FROM accounts WHERE id = {account}") ?? Now;
        if (Now < made + giftsAfterMakingHours * 3_600_000L)
            throw FunctionFailure.NotYet(made + giftsAfterMakingHours * 3_600_000L - Now,
                $"An account sends items once it is {giftsAfterMakingHours} hours old.");
        if (items.LockedUntil(owned) is not null)
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ITEM_NOT_AVAILABLE,
                "A lootbox whose lock runs is not sent.");
        var id = owned.Instance.ItemInstanceId;
        sql.Run($"""
            INSERT INTO chat_items (message_id, {ItemColumns}) SELECT {messageId}, {ItemColumns} FROM inventory
            WHERE instance_id = {id} AND account = {account}
            """);
        sql.Run($"DELETE FROM inventory WHERE instance_id = {id} AND account = {account}");
        return owned.Instance;
    }

    TransferItemResult Claim(FunctionCall call)
    {
        var request = call.Argument<FunctionChatMessageRequest>();
        var player = call.Player;
        return database.Transact(sql =>
        {
            var place = Place(sql, request.ChatID);
            NeedReader(sql, place, player.Account);
            var row = FindMessage(sql, place, request.MessageID);
            if (row.ContentType != (long)MessageContent.ITEM || row.State == (long)MessageState.DELETED)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ITEM_NOT_AVAILABLE,
                    "The message carries no item to claim.");
            var mayClaim = row.Sender != player.Account && place.Kind switch
            {
                ChatKind.Private => true,
                _ => row.Tagged is null || row.Tagged == player.Account,
            };
            if (!mayClaim)
                throw FunctionFailure.NotAllowed("The item is not for this player.");
            var instanceId = sql.Rows<string>($"SELECT instance_id FROM chat_items WHERE message_id = {row.MessageId}").FirstOrDefault()
                ?? throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ALREADY_REWARDED,
                    "The item has been claimed already.");
            received.TakeItem(sql, player.Account);
            Release(sql, row.MessageId, player.Account);
            return new TransferItemResult
            {
                Item = items.One(sql, player.Account, instanceId).Instance,
                OwnerID = Accounts.Accounts.Row(sql, row.Sender)?.ProfileId,
                ReceiverID = player.ProfileId,
            };
        });
    }

    /// <summary>Gives a deleted message's unclaimed item back to its sender.</summary>
    static void ReturnItem(Sql sql, MessageRow row)
    {
        if (row.ContentType == (long)MessageContent.ITEM)
            Release(sql, row.MessageId, row.Sender);
    }

    static void Release(Sql sql, string messageId, long account)
    {
        sql.Run($"""
            INSERT INTO inventory (account, {ItemColumns}) SELECT {account}, {ItemColumns} FROM chat_items WHERE message_id = {messageId}
            """);
        sql.Run($"DELETE FROM chat_items WHERE message_id = {messageId}");
    }
}
