/*
 * Lists a player's dialogs, sums their unread counts and clears one, all from chat_dialogs, whose
 * rows Insert writes as private messages are sent. Each handler works in one transaction on the
 * caller's own rows. Entry turns a row into its reply, through the same Message and Member that
 * the chat's own replies use.
 */
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Social;

// The player's private dialogs: one a player, with the last message and how many the player has not read.
sealed partial class Chat
{
    FunctionGetDialogListResult Dialogs(FunctionCall call) => database.Transact(sql =>
    {
        // Shared by the whole list, so that the player, who may have sent many of the last
        // messages, is read once.
        var members = new Dictionary<long, ChatMember>();
        var rows = sql.Rows<DialogRow>($"""
            SELECT other, unread, last_message AS lastmessage FROM chat_dialogs WHERE account = {call.Player.Account}
            ORDER BY updated_at DESC, other
            """);
        return new FunctionGetDialogListResult { DialogList = [.. rows.Select(row => Entry(sql, row, members))] };
    });

    /// <summary>
    /// With no dialogs the sum is null and coalesce makes it 0; unread counts of 2 and 3 give 5.
    /// </summary>
    FunctionBadgeResult DialogBadge(FunctionCall call) => new()
    {
        Count = (int)(database.Transact(sql =>
            sql.Number($"SELECT coalesce(sum(unread), 0) FROM chat_dialogs WHERE account = {call.Player.Account}")) ?? 0),
    };

    ChatDialogEntry ClearBadge(FunctionCall call)
    {
        var other = call.Argument<FunctionIDRequest>().ID;
        return database.Transact(sql =>
        {
            // An empty or unknown id gives a null account, which skips the update and ends in
            // DIALOG_NOT_FOUND.
            var account = string.IsNullOrEmpty(other) ? null : AccountOf(sql, other);
            var row = account is null ? null : sql.Row<DialogRow>($"""
                UPDATE chat_dialogs SET unread = 0 WHERE account = {call.Player.Account} AND other = {account}
                RETURNING other, unread, last_message AS lastmessage
                """);
            return row is null
                ? throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.DIALOG_NOT_FOUND,
                    "The player has no dialog with that player.")
                : Entry(sql, row, []);
        });
    }

    ChatDialogEntry Entry(Sql sql, DialogRow row, Dictionary<long, ChatMember> members)
    {
        // A deleted message keeps its row, so it still shows here, without its content.
        var last = sql.Row<MessageRow>($"SELECT {MessageColumns} FROM chat_messages WHERE message_id = {row.LastMessage}");
        return new ChatDialogEntry
        {
            InterlocutorProfile = Member(sql, row.Other, members),
            LastMessage = last is null ? null : Message(sql, last, members),
            BadgeCount = (int)row.Unread,
        };
    }

    sealed record DialogRow(long Other, long Unread, string LastMessage);
}
