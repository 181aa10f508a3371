using Vellmoor.Server.Storage;
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Social;

// What the seeded players write, and the clean-up of messages that have outlived their time.
sealed partial class Chat
{
    /// <summary>A seeded player's line in a group chat.</summary>
    public void Say(Sql sql, long account, string chatId, string text, long now) =>
        Insert(sql, NewMessageId(), Place(sql, chatId), account, null, MessageContent.MESSAGE, text, null, now, seeded: true);

    /// <summary>A seeded player's answer in its private chat with a player, which reads what the player wrote.</summary>
    public void Answer(Sql sql, long account, long other, string text, long now)
    {
        var mine = Accounts.Accounts.Row(sql, account)!.ProfileId;
        var theirs = Accounts.Accounts.Row(sql, other)!.ProfileId;
        Insert(sql, NewMessageId(), Place(sql, PrivateChatId(mine, theirs)), account, null, MessageContent.MESSAGE, text, null, now,
            seeded: true);
        sql.Run($"UPDATE chat_dialogs SET unread = 0 WHERE account = {account} AND other = {other}");
    }

    /// <summary>
    /// Deletes the messages that have outlived their time to live, beyond each chat's newest that are always kept; never
    /// one whose item waits to be claimed, nor the last message of a dialog.
    /// </summary>
    public void Clean(Sql sql, long now)
    {
        foreach (var access in new[] { ChatAccess.GROUP, ChatAccess.PRIVATE })
        {
            var ttl = access == ChatAccess.PRIVATE ? rules.GetPrivateTTL() : rules.GetGeneralTTL();
            if (ttl < 0)
                continue;
            sql.Run($"""
                DELETE FROM chat_messages WHERE id IN (
                    SELECT id FROM (
                        SELECT id, created_at, message_id, row_number() OVER (PARTITION BY chat_id ORDER BY id DESC) AS place
                        FROM chat_messages WHERE visibility = {(long)access}) ranked
                    WHERE place > {rules.GetDontRemoveCount(access)} AND created_at < {now - ttl * 1000L}
                        AND message_id NOT IN (SELECT message_id FROM chat_items)
                        AND message_id NOT IN (SELECT last_message FROM chat_dialogs))
                """);
        }
    }
}
