using System.Collections.Concurrent;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Http;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Social;

// Reading, sending, editing and deleting messages, and banning from a chat.
sealed partial class Chat
{
    static readonly Code MessageColumns = new("""
        id, message_id AS messageid, chat_id AS chatid, visibility, sender, tagged, content_type AS contenttype, state, body,
        custom_data AS customdata, created_at AS createdat, seeded
        """);

    // The last reply of each chat, packed, with the rows that it was made of: a chat's readers poll it twice a second,
    // and between two lines every poll would write and compress the same messages again. A reply holds nothing of its
    // reader, so any reader whose poll reads the same rows gets the same text.
    readonly ConcurrentDictionary<string, PackedPoll> packedPolls = new(StringComparer.Ordinal);

    // The chats whose last reply is kept; past that, all are let go and kept again as they are polled.
    const int MostPackedPolls = 1024;

    /// <summary>
    /// A chat's reply as it was last packed, and the rows of messages and members that made it. Where the database keeps
    /// the chats' stamps, also the stamps it was read at, how many messages were asked for and the moment the reply was
    /// made and until which it holds, as its oldest message that may leave by its time to live is still young enough.
    /// </summary>
    sealed record PackedPoll(List<MessageRow> Messages, List<MemberRow> Members, string Text)
    {
        public Stamps? ReadAt { get; init; }
        public int Count { get; init; }
        public long Ttl { get; init; }
        public int Keep { get; init; }
        public long MadeAt { get; init; }
        public long HoldsUntil { get; init; }
    }

    /// <summary>The newest messages of the chat, oldest first, that their time to live or the kept count still hold.</summary>
    object Messages(FunctionCall call)
    {
        var request = call.Argument<GetChatMessagesRequest>();
        var count = Math.Clamp(request.Count, 1, VyxConstants.MaxChatHistory);
        // Polls write nothing, so they read beside the senders.
        return database.Read<object>(sql =>
        {
            var place = Place(sql, request.ChatID);
            NeedReader(sql, place, call.Player.Account);
            var now = Now;
            var ttl = place.Access == ChatAccess.PRIVATE ? rules.GetPrivateTTL() : rules.GetGeneralTTL();
            var keep = rules.GetDontRemoveCount(place.Access);
            // Where the stamps are kept, the same stamps in this snapshot mean the same rows: the kept reply holds while
            // none of its messages has left by its time.
            var stamps = stamped ? StampsOf(sql, place.Id) : null;
            packedPolls.TryGetValue(place.Id, out var last);
            if (stamps is not null && last?.ReadAt == stamps && last.Count == count && last.Ttl == ttl
                && last.Keep == keep && now >= last.MadeAt && now <= last.HoldsUntil)
                return new PackedReply(last.Text);
            var rows = sql.Rows<MessageRow>($"""
                SELECT {MessageColumns} FROM chat_messages WHERE chat_id = {place.Id} ORDER BY id DESC LIMIT {count}
                """);
            var kept = rows.Where((row, newest) => newest < keep || ttl < 0 || row.CreatedAt >= now - ttl * 1000L).Reverse().ToList();
            var ids = kept.Select(row => row.Sender).Concat(kept.Select(row => row.Tagged).OfType<long>()).Distinct().ToArray();
            var memberRows = MemberRows(sql, ids);
            string packed;
            if (last is not null && last.Messages.SequenceEqual(kept) && last.Members.SequenceEqual(memberRows))
            {
                if (stamps is null)
                    return new PackedReply(last.Text);
                packed = last.Text;
            }
            else
            {
                var members = Members(memberRows);
                var reply = new FunctionChatMessagesResult { Messages = [.. kept.Select(row => Message(sql, row, members))] };
                // A sender whose account is gone is read apart, by more than these rows: such a reply is not kept.
                if (ids.Any(id => !members.ContainsKey(id)))
                    return reply;
                packed = JsonPlugin.ToJsonCompress(reply);
            }
            if (packedPolls.Count >= MostPackedPolls)
                packedPolls.Clear();
            // The first of the kept messages to leave by its time to live: those past the newest few that always stay.
            var holdsUntil = ttl < 0 || kept.Count <= keep
                ? long.MaxValue
                : kept.Take(kept.Count - keep).Min(row => row.CreatedAt) + ttl * 1000L;
            packedPolls[place.Id] = new PackedPoll(kept, memberRows, packed)
            {
                ReadAt = stamps,
                Count = count,
                Ttl = ttl,
                Keep = keep,
                MadeAt = now,
                HoldsUntil = holdsUntil,
            };
            return new PackedReply(packed);
        });
    }

    // Whether the database keeps the chats' stamps, see MigrateStamps.
    bool stamped;

    /// <summary>How many times the chat's messages, and any chat's members, have changed.</summary>
    sealed record Stamps(long Chat, long Members);

    static Stamps StampsOf(Sql sql, string chatId) => sql.Row<Stamps>($"""
        SELECT coalesce((SELECT changes FROM chat_stamps WHERE chat_id = {chatId}), 0) AS chat,
            (SELECT changes FROM chat_member_stamp) AS members
        """)!;

    /// <summary>
    /// Where one writer works at a time, the database's own triggers count each change of a chat's messages, and each
    /// change of what a message shows of its members (a name, a picture, an account gone), so that no write can miss
    /// them: a poll that finds both counts as its chat's kept reply was read at has the same rows to show, and reads a
    /// row rather than the messages and their members. Where writers work side by side, and several servers may share
    /// the database, the members' one count would be a meeting point for every rename, so there a poll reads the rows.
    /// </summary>
    void MigrateStamps()
    {
        stamped = database.Dialect.OneWriterAtATime;
        if (!stamped)
            return;
        static string Count(string row) => $"""
            INSERT INTO chat_stamps (chat_id, changes) VALUES ({row}.chat_id, 1) ON CONFLICT (chat_id) DO UPDATE SET changes = changes + 1;
            """;
        const string members = "UPDATE chat_member_stamp SET changes = changes + 1;";
        const string avatar = ProfileDataKeys.AvatarID;
        database.Migrate("chat_stamps", $"""
            CREATE TABLE chat_stamps (chat_id TEXT NOT NULL PRIMARY KEY, changes INTEGER NOT NULL);
            CREATE TABLE chat_member_stamp (changes INTEGER NOT NULL);
            INSERT INTO chat_member_stamp (changes) VALUES (0);
            CREATE TRIGGER chat_stamp_insert AFTER INSERT ON chat_messages BEGIN
            {Count("NEW")}
            END;
            CREATE TRIGGER chat_stamp_delete AFTER DELETE ON chat_messages BEGIN
            {Count("OLD")}
            END;
            CREATE TRIGGER chat_stamp_update AFTER UPDATE ON chat_messages BEGIN
            {Count("OLD")}
            INSERT INTO chat_stamps (chat_id, changes) SELECT NEW.chat_id, 1 WHERE NEW.chat_id IS NOT OLD.chat_id
                ON CONFLICT (chat_id) DO UPDATE SET changes = changes + 1;
            END;
            CREATE TRIGGER chat_member_stamp_account AFTER UPDATE OF profile_id, display_name, avatar_url ON accounts
                WHEN OLD.profile_id IS NOT NEW.profile_id OR OLD.display_name IS NOT NEW.display_name
                    OR OLD.avatar_url IS NOT NEW.avatar_url BEGIN
            {members}
            END;
            CREATE TRIGGER chat_member_stamp_account_gone AFTER DELETE ON accounts BEGIN
            {members}
            END;
            CREATE TRIGGER chat_member_stamp_avatar_insert AFTER INSERT ON profile_data WHEN NEW.data_key = '{avatar}' BEGIN
            {members}
            END;
            CREATE TRIGGER chat_member_stamp_avatar_delete AFTER DELETE ON profile_data WHEN OLD.data_key = '{avatar}' BEGIN
            {members}
            END;
            CREATE TRIGGER chat_member_stamp_avatar_update AFTER UPDATE ON profile_data
                WHEN (OLD.data_key = '{avatar}' OR NEW.data_key = '{avatar}') AND (OLD.account IS NOT NEW.account
                    OR OLD.data_key IS NOT NEW.data_key OR OLD.data_value IS NOT NEW.data_value) BEGIN
            {members}
            END
            """);
    }

    async Task<object?> Send(FunctionCall call)
    {
        var request = call.Argument<FunctionSendChatMessageRequest>();
        var player = call.Player;
        if (request.Target != ChatTarget.DEFAULT)
            throw FunctionFailure.NotAllowed("Only the server writes system messages.");
        if (!string.IsNullOrEmpty(request.SenderProfileID) && request.SenderProfileID != player.ProfileId)
            throw FunctionFailure.NotAllowed("A message is sent by the session's own player.");
        if (request.CustomData?.Length > MaxCustomDataLength)
            throw Invalid($"A message's custom data is at most {MaxCustomDataLength} characters.");
        // The chat's most frequent write waits for the disk without holding a thread. What decides it of the player's
        // own (the minute's pace, the lines kept, an item sent) is read once the player's other sends are over, and the
        // line is a new row: so it runs beside other players' lines rather than fail and run again.
        return await database.TransactAsync(sql =>
        {
            var now = Now;
            Accounts.Accounts.LineUp(sql, player.Account);
            var place = SendPlace(sql, player, request);
            NeedWriter(sql, place, player.Account, now);
            NeedPace(sql, player.Account, now);
            long? tagged = string.IsNullOrEmpty(request.ReceiverProfileID)
                ? null
                : AccountOf(sql, request.ReceiverProfileID) ?? throw FunctionFailure.NoSuchPlayer();
            var messageId = NewMessageId();
            string body;
            var censored = false;
            switch (request.ContentType)
            {
                case MessageContent.MESSAGE:
                    (body, censored) = CheckedText(request.MessageBody);
                    break;
                case MessageContent.STICKER:
                    body = rules.StickerExist(request.StickerID)
                        ? JsonPlugin.ToJson(new ChatSticker { ID = request.StickerID })
                        : throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.STICKER_NOT_FOUND,
                            $"The sticker pack has no sticker \"{request.StickerID}\".");
                    break;
                case MessageContent.ITEM:
                    body = JsonPlugin.ToJson(Escrow(sql, player.Account, request.ItemInstanceID, messageId));
                    break;
                default:
                    throw Invalid("A message is a text, a sticker or an item.");
            }
            var row = Insert(sql, messageId, place, player.Account, tagged, request.ContentType, body, request.CustomData, now, seeded: false);
            if (place.Kind != ChatKind.Private)
                KeepFew(sql, place, player.Account);
            if (censored && rules.AutoBan)
                BanIn(sql, player.Account, place.Id, now + rules.GetAutoBanDuration() * 1000L, moderator: null, rules.GetAutoBanReason());
            // The sender and whom the line tags, read in one statement as a poll reads them.
            var members = Members(sql, tagged is { } other ? [player.Account, other] : [player.Account]);
            var sent = new FunctionSendChatMessageResult { Message = Message(sql, row, members) };
            // What counts the line (a profile task) commits with it, behind the same line-up of the player's writes.
            call.Follow(sql);
            return sent;
        }, System.Data.IsolationLevel.ReadCommitted);
    }

    /// <exception cref="FunctionFailure">The player has sent all the lines that a minute allows.</exception>
    void NeedPace(Sql sql, long account, long now)
    {
        var most = flood.ChatLinesPerMinute;
        if (sql.Number($"SELECT count(*) FROM chat_messages WHERE sender = {account} AND created_at > {now - 60_000}") >= most)
            throw new FunctionFailure(PlatformErrorCode.TooManyRequests, ErrorCode.ACTION_BLOCKED,
                $"At most {most} lines a minute: wait a moment before sending more.");
    }

    /// <summary>
    /// Lets the chat keep only the player's newest lines, so that one player's many never push out everyone else's. A
    /// line that carries an item stays until it is claimed or deleted, as the item waits in it.
    /// </summary>
    void KeepFew(Sql sql, ChatPlace place, long account)
    {
        var item = (long)MessageContent.ITEM;
        // One statement: the newest line past those kept, if there is one, and every older one go.
        sql.Run($"""
            DELETE FROM chat_messages WHERE chat_id = {place.Id} AND sender = {account} AND content_type <> {item} AND id <= (
                SELECT id FROM chat_messages WHERE chat_id = {place.Id} AND sender = {account} AND content_type <> {item}
                ORDER BY id DESC LIMIT 1 OFFSET {flood.ChatLinesKeptPerPlayer})
            """);
    }

    /// <summary>The chat of a send: for a private one, the chat of the player and the interlocutor that it names.</summary>
    ChatPlace SendPlace(Sql sql, Player player, FunctionSendChatMessageRequest request)
    {
        if (request.Visibility == ChatAccess.PRIVATE)
        {
            var other = string.IsNullOrEmpty(request.InterlocutorProfileID)
                ? throw Invalid("A private message names its interlocutor.")
                : AccountOf(sql, request.InterlocutorProfileID) ?? throw FunctionFailure.NoSuchPlayer();
            if (other == player.Account)
                throw Invalid("A private message goes to another player.");
            var id = PrivateChatId(player.ProfileId, request.InterlocutorProfileID);
            if (!string.IsNullOrEmpty(request.ChatID) && request.ChatID != id)
                throw Invalid("The chat id is not the private chat of these two players.");
            return Place(sql, id);
        }
        var place = Place(sql, request.ChatID);
        return place.Kind == ChatKind.Private
            ? throw Invalid("A private chat takes only private messages.")
            : place;
    }

    /// <summary>A text as the rules take it: not empty, not too long, and with every censored word starred out.</summary>
    (string Text, bool Censored) CheckedText(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            throw Invalid("A message holds some text.");
        var most = rules.GetMaxCharCount();
        if (text.Length > most)
            throw Invalid($"A message is at most {most} characters.");
        if (!PlayerTexts.IsShown(text, lines: true))
            throw Invalid($"A message holds {PlayerTexts.Rule}.");
        var censored = false;
        foreach (var word in rules.GetBadWordList().Where(w => w.Length > 0))
        {
            if (!text.Contains(word, StringComparison.OrdinalIgnoreCase))
                continue;
            censored = true;
            text = text.Replace(word, string.Concat(Enumerable.Repeat(rules.GetCensorChar(), word.Length)), StringComparison.OrdinalIgnoreCase);
        }
        return (text, censored);
    }

    static MessageRow Insert(
        Sql sql, string messageId, ChatPlace place, long sender, long? tagged, MessageContent type, string body, string? customData,
        long now, bool seeded)
    {
        // Polls ask for the chat's newest lines.
        sql.AddsNewest(place.Id);
        var row = sql.Row<MessageRow>($"""
            INSERT INTO chat_messages (message_id, chat_id, visibility, sender, tagged, content_type, state, body, custom_data,
                created_at, seeded)
            VALUES ({messageId}, {place.Id}, {(long)place.Access}, {sender}, {tagged}, {(long)type}, {(long)MessageState.ORIGIN},
                {body}, {customData}, {now}, {(seeded ? 1 : 0)})
            RETURNING {MessageColumns}
            """)!;
        if (place.Kind == ChatKind.Private)
        {
            var other = place.Other(sender);
            // The two partners' rows in the order of their accounts, whoever sends, so that two lines the partners send
            // each other at once wait for each other rather than lock each other out.
            foreach (var own in sender < other ? [true, false] : new[] { false, true })
            {
                if (own)
                    sql.Run($"""
                        INSERT INTO chat_dialogs (account, other, unread, last_message, updated_at) VALUES ({sender}, {other}, 0, {messageId}, {now})
                        ON CONFLICT (account, other) DO UPDATE SET last_message = excluded.last_message, updated_at = excluded.updated_at
                        """);
                else
                    sql.Run($"""
                        INSERT INTO chat_dialogs (account, other, unread, last_message, updated_at) VALUES ({other}, {sender}, 1, {messageId}, {now})
                        ON CONFLICT (account, other) DO UPDATE
                        SET unread = chat_dialogs.unread + 1, last_message = excluded.last_message, updated_at = excluded.updated_at
                        """);
            }
        }
        return row;
    }

    /// <summary>The player's own message of the chat, which only its author edits; a text only, and one not deleted.</summary>
    FunctionModifyChatMessageResult Modify(FunctionCall call)
    {
        var request = call.Argument<FunctionModifyChatMessageRequest>();
        return database.Transact(sql =>
        {
            var place = Place(sql, request.ChatID);
            NeedWriter(sql, place, call.Player.Account, Now);
            var row = FindMessage(sql, place, request.MessageID);
            if (row.Sender != call.Player.Account)
                throw FunctionFailure.NotAllowed("Only its author edits a message.");
            if (row.ContentType != (long)MessageContent.MESSAGE || row.State == (long)MessageState.DELETED)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED,
                    "Only a text that is not deleted is edited.");
            var (text, _) = CheckedText(request.TextToEdit);
            var changed = sql.Row<MessageRow>($"""
                UPDATE chat_messages SET body = {text}, state = {(long)MessageState.MODIFIED} WHERE id = {row.Id} RETURNING {MessageColumns}
                """)!;
            return new FunctionModifyChatMessageResult { ModifiedMessage = Message(sql, changed, []) };
        });
    }

    /// <summary>Deletes a message, the author's own or, for a moderator, anybody's; an unclaimed item goes back to its sender.</summary>
    FunctionModifyChatMessageResult Delete(FunctionCall call)
    {
        var request = call.Argument<FunctionChatMessageRequest>();
        return database.Transact(sql =>
        {
            var place = Place(sql, request.ChatID);
            if (!call.IsModerator)
                NeedReader(sql, place, call.Player.Account);
            var row = FindMessage(sql, place, request.MessageID);
            if (row.Sender != call.Player.Account && !call.IsModerator)
                throw FunctionFailure.NotAllowed("Only its author or a moderator deletes a message.");
            if (row.State == (long)MessageState.DELETED)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED, "The message is deleted already.");
            ReturnItem(sql, row);
            var changed = sql.Row<MessageRow>($"""
                UPDATE chat_messages SET body = NULL, state = {(long)MessageState.DELETED} WHERE id = {row.Id} RETURNING {MessageColumns}
                """)!;
            return new FunctionModifyChatMessageResult { ModifiedMessage = Message(sql, changed, []) };
        });
    }

    /// <summary>A moderator bans a player from one chat for some hours.</summary>
    ChatBanDetail Ban(FunctionCall call)
    {
        var request = call.Argument<ChatBanRequest>();
        if (!call.IsModerator)
            throw FunctionFailure.NotAllowed("Only a moderator bans from a chat.");
        if (request.BanHours is <= 0 or > MaxBanHours)
            throw Invalid($"A ban lasts 1 to {MaxBanHours} hours.");
        var reason = string.IsNullOrWhiteSpace(request.Reason) ? ChatUtils.DefaultBanReason : request.Reason.Trim();
        if (reason.Length > MaxReasonLength)
            throw Invalid($"A ban's reason is at most {MaxReasonLength} characters.");
        return database.Transact(sql =>
        {
            var place = Place(sql, request.ChatID);
            var banned = string.IsNullOrEmpty(request.ProfileIDForBan)
                ? throw Invalid("The ban names the player.")
                : AccountOf(sql, request.ProfileIDForBan) ?? throw FunctionFailure.NoSuchPlayer();
            if (banned == call.Player.Account)
                throw Invalid("A moderator does not ban themselves.");
            var until = Now + request.BanHours * 3_600_000L;
            BanIn(sql, banned, place.Id, until, call.Player.ProfileId, reason);
            return Detail(new BanRow(place.Id, until, call.Player.ProfileId, reason));
        });
    }

    static void BanIn(Sql sql, long account, string chatId, long until, string? moderator, string reason) => sql.Run($"""
        INSERT INTO chat_bans (account, chat_id, until, moderator, reason) VALUES ({account}, {chatId}, {until}, {moderator}, {reason})
        ON CONFLICT (account, chat_id) DO UPDATE SET until = excluded.until, moderator = excluded.moderator, reason = excluded.reason
        """);

    /// <exception cref="FunctionFailure">The chat has no message of that id.</exception>
    static MessageRow FindMessage(Sql sql, ChatPlace place, string? messageId) =>
        (string.IsNullOrEmpty(messageId) ? null : sql.Row<MessageRow>($"""
            SELECT {MessageColumns} FROM chat_messages WHERE message_id = {messageId} AND chat_id = {place.Id}
            """))
        ?? throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.INVALID_INPUT, "The chat has no such message.");

    ChatMessage Message(Sql sql, MessageRow row, Dictionary<long, ChatMember> members) => new()
    {
        MessageID = row.MessageId,
        ChatID = row.ChatId,
        ContentType = (MessageContent)row.ContentType,
        Target = ChatTarget.DEFAULT,
        Visibility = (ChatAccess)row.Visibility,
        State = (MessageState)row.State,
        Sender = Member(sql, row.Sender, members),
        TaggedProfile = row.Tagged is { } tagged ? Member(sql, tagged, members) : null,
        CreationDateUTC = Date(row.CreatedAt),
        ContentRawData = row.State == (long)MessageState.DELETED ? null : row.Body,
        CustomData = row.CustomData,
    };

    /// <summary>
    /// The members of many messages at once, as one query, so that a poll's cost does not grow with its senders. The ids
    /// are bound, not written into the text: each set of senders would otherwise be a statement of its own, compiled
    /// again at each new line of the chat and kept by every connection.
    /// </summary>
    Dictionary<long, ChatMember> Members(Sql sql, IEnumerable<long> accounts) => Members(MemberRows(sql, [.. accounts.Distinct()]));

    /// <summary>The rows of the members of these distinct accounts, in the order of their ids.</summary>
    static List<MemberRow> MemberRows(Sql sql, long[] ids) => ids.Length == 0
        ? []
        : [.. sql.Rows<MemberRow>($"""
            SELECT a.id, a.profile_id AS profileid, a.display_name AS displayname, a.avatar_url AS avatarurl, d.data_value AS avatar
            FROM accounts a LEFT JOIN profile_data d ON d.account = a.id AND d.data_key = {ProfileDataKeys.AvatarID}
            WHERE a.id IN {Values.Of(ids)}
            """).OrderBy(row => row.Id)];

    Dictionary<long, ChatMember> Members(List<MemberRow> rows)
    {
        var members = new Dictionary<long, ChatMember>();
        foreach (var row in rows)
            members[row.Id] = new ChatMember
            {
                ProfileID = row.ProfileId,
                DisplayName = row.DisplayName,
                Avatar = new AvatarInfo
                {
                    AvatarURL = row.AvatarUrl,
                    AvatarID = row.Avatar is { } chosen && content.Avatar(chosen) is not null ? chosen : content.FreeAvatars.First(),
                },
            };
        return members;
    }

    sealed record MemberRow(long Id, string ProfileId, string? DisplayName, string? AvatarUrl, string? Avatar);

    ChatMember Member(Sql sql, long account, Dictionary<long, ChatMember> members)
    {
        if (members.TryGetValue(account, out var known))
            return known;
        var row = Accounts.Accounts.Row(sql, account);
        var member = row is null
            ? new ChatMember()
            : new ChatMember
            {
                ProfileID = row.ProfileId,
                DisplayName = row.DisplayName,
                Avatar = profiles.Entity(sql, row, new VyxProfileConstraints { LoadAvatar = true }, Now).Avatar,
            };
        return members[account] = member;
    }

    sealed record MessageRow(
        long Id, string MessageId, string ChatId, long Visibility, long Sender, long? Tagged, long ContentType, long State,
        string? Body, string? CustomData, long CreatedAt, long Seeded);
}
