using System.Security.Cryptography;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Social;

/// <summary>
/// The chats: the public ones, which anybody reads, a guild's, which only its members read and write, and a private
/// chat of two players, whose id is their two profile ids joined in ordinal order and which only those two reach. The
/// rules of social.json, which the package also receives as title data, are what every message is held to: its length,
/// the censored words and the automatic ban that they bring, the stickers, and how long a message lives. Each file of
/// this class is one topic; reads write nothing.
/// </summary>
sealed partial class Chat
{
    const int MaxChatIdLength = 64;
    const int MaxCustomDataLength = 1024;
    const int MaxReasonLength = 200;
    const int MaxBanHours = 24 * 365;
    const int MessageIdBytes = 12;

    readonly Database database;
    readonly BackendContent content;
    readonly ChatConfigData rules;
    readonly Profiles.Profiles profiles;
    readonly Inventory.ItemStore items;
    readonly TimeProvider clock;
    readonly IReadOnlySet<string> moderators;
    readonly FloodLimits flood;
    readonly int giftsAfterMakingHours;
    readonly ReceivedFromOthers received;

    public Chat(Database database, BackendContent content, Profiles.Profiles profiles, Inventory.ItemStore items,
        ReceivedFromOthers received, ServerOptions options)
    {
        (this.database, this.content, this.profiles, this.items, rules) = (database, content, profiles, items, content.ChatRules);
        this.received = received;
        (clock, moderators, flood) = (options.Clock, options.Moderators, options.Flood);
        giftsAfterMakingHours = options.Abuse.ItemGiftsAfterMakingHours;
        database.Migrate("chat", """
            CREATE TABLE chat_messages (
                id {id},
                message_id TEXT NOT NULL UNIQUE,
                chat_id TEXT NOT NULL,
                visibility {integer} NOT NULL,
                sender {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                tagged {integer} REFERENCES accounts ON DELETE SET NULL,
                content_type {integer} NOT NULL,
                state {integer} NOT NULL,
                body TEXT,
                custom_data TEXT,
                created_at {integer} NOT NULL,
                seeded {integer} NOT NULL);
            CREATE INDEX chat_messages_by_chat ON chat_messages (chat_id, id);
            CREATE TABLE chat_items (
                message_id TEXT NOT NULL PRIMARY KEY,
                instance_id TEXT NOT NULL,
                item_id TEXT NOT NULL,
                catalog TEXT NOT NULL,
                bundle_parent TEXT,
                remaining_uses {integer},
                unit_currency TEXT,
                unit_price {integer} NOT NULL,
                got_at {integer} NOT NULL,
                data TEXT NOT NULL);
            CREATE TABLE chat_bans (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                chat_id TEXT NOT NULL,
                until {integer} NOT NULL,
                moderator TEXT,
                reason TEXT NOT NULL,
                PRIMARY KEY (account, chat_id));
            CREATE TABLE chat_dialogs (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                other {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                unread {integer} NOT NULL,
                last_message TEXT NOT NULL,
                updated_at {integer} NOT NULL,
                PRIMARY KEY (account, other))
            """,
            // Each player's lines by time, for the lines a minute that a player may send.
            "CREATE INDEX chat_messages_by_sender ON chat_messages (sender, created_at)");
        MigrateStamps();
    }

    /// <summary>Whose guild a chat id is, as the guilds' feature tells it: the guild's row id, or null for no guild.</summary>
    public Func<Sql, string, long?>? GuildOfChat { get; set; }

    /// <summary>Whether the player is a member of the guild of that row id.</summary>
    public Func<Sql, long, long, bool>? IsGuildMember { get; set; }

    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetMessagesFromChatMethod, Messages);
        functions.AddAsync(CloudFunctions.SendMessageToChatMethod, Send, followedWithin: true);
        functions.Add(CloudFunctions.ModifyChatMessageMethod, Modify);
        functions.Add(CloudFunctions.DeleteChatMessageMethod, Delete);
        functions.Add(CloudFunctions.BanProfileInChatMethod, Ban);
        functions.Add(CloudFunctions.GetChatStickersPackMethod, _ => new FunctionGetStickersPackResult
        {
            Stickers = [.. (rules.Stiсkers ?? []).Select(s => new ChatSticker { ID = s.ID })],
        });
        functions.Add(CloudFunctions.ClaimItemFormMessageMethod, Claim);
        functions.Add(CloudFunctions.GetDialogListMethod, Dialogs);
        functions.Add(CloudFunctions.GetDialogBadgeMethod, DialogBadge);
        functions.Add(CloudFunctions.ClearDialogBadgeMethod, ClearBadge);
    }

    /// <summary>The player's chat rights for the login: whether a moderator, and the bans that still run.</summary>
    public ProfileChatData Rights(Player player) => database.Transact(sql =>
    {
        var now = Now;
        var bans = sql.Rows<BanRow>($"""
            SELECT chat_id AS chatid, until, moderator, reason FROM chat_bans WHERE account = {player.Account} AND until > {now}
            """);
        return new ProfileChatData
        {
            IsModerator = moderators.Contains(player.ProfileId),
            BanDictionary = bans.ToDictionary(ban => ban.ChatId, Detail, StringComparer.Ordinal),
        };
    });

    /// <summary>The id of the private chat of two profiles: both ids in ordinal order, with nothing between.</summary>
    public static string PrivateChatId(string first, string second) =>
        string.CompareOrdinal(first, second) <= 0 ? first + second : second + first;

    long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    static string NewMessageId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(MessageIdBytes));

    static ChatBanDetail Detail(BanRow ban) => new()
    {
        ChatID = ban.ChatId,
        BannedUntil = Date(ban.Until),
        BannedByModeratorID = ban.Moderator,
        Reason = ban.Reason,
    };

    static DateTime Date(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;

    static FunctionFailure Invalid(string message) => FunctionFailure.Invalid(message);

    sealed record BanRow(string ChatId, long Until, string? Moderator, string Reason);
}
