/*
 * Supplies the refusal table with the calls on chats, friends, notifications and matchmaking that
 * must be refused or must only read. RefusalRows finds the class by reflection, and
 * RefusalTableTests runs each row against a fresh Stage. A row's Arrange step runs first and may
 * leave an id in Stage.Notes. The test then takes its first snapshot, and only after that builds
 * the request, so the request can use both the players' ids and those notes. Two tables of tuples
 * hold the plain cases, which Rows turns into rows with a shared arrangement, while cases that
 * need a fixed error code or a setup of their own are written out in Rows.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests.Refusals;

/// <summary>The refusal table's rows for the chats, friends, notifications and matchmaking.</summary>
sealed class SocialRefusals : RefusalRows
{
    /// <summary>
    /// Must be given an opened stage: OtherId is empty until Stage.Open has logged the player in,
    /// which is why the rows call this inside their lambdas and not while the table is built.
    /// </summary>
    static string Other(Stage stage) => stage.OtherId;

    /// <summary>
    /// Builds the id of the private chat between two players by joining their ids with the
    /// ordinally smaller one first, so both argument orders give the same chat: Pair("B2", "A1")
    /// and Pair("A1", "B2") both give "A1B2". The comparison is ordinal so that the machine's
    /// culture can't change the order. A wrong order would name a different chat, and the private
    /// chat rows would no longer test what they say.
    /// </summary>
    static string Pair(string one, string two) => string.CompareOrdinal(one, two) <= 0 ? one + two : two + one;

    /// <summary>The other player writes a line in the global chat, whose id the stage notes as "message".</summary>
    static async Task OtherWrites(Stage stage)
    {
        // The line is sent in the other player's own session, so the row's caller isn't its
        // author. The rows that edit or delete another player's line depend on that.
        var (sent, error) = await stage.Other.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod,
            Text(VyxConstants.ChatGlobalID, "Hold the gate!"));
        // A failed setup stops the row here. Without this check a row that expects a refusal could
        // be refused merely because the message doesn't exist.
        Assert.Null(error);
        // Message reads the id back under this same key when the row's request is built. The write
        // itself falls before the first snapshot, so it doesn't count as a change made by the
        // row's call.
        stage.Notes["message"] = sent!.Message!.MessageID!;
    }

    /// <summary>The player asks the other player to be friends.</summary>
    static async Task PlayerAsks(Stage stage) => Assert.Null((await stage.Player.Run<object>(CloudFunctions.SendFriendRequestMethod,
        new FunctionFriendsRequest { FriendProfileID = stage.OtherId })).Error);

    /// <summary>
    /// Makes the first claim, which has to succeed, so that the row's own call is the second and
    /// meets ALREADY_REWARDED. The id must stay the same as in that row. The claim can't spoil the
    /// other rows that use "global-welcome", because every row runs on its own server.
    /// </summary>
    static async Task Claimed(Stage stage) => Assert.Null((await stage.Player.Run<object>(
        CloudFunctions.ClaimNotificationRewardMethod, new FunctionIDRequest { ID = "global-welcome" })).Error);

    /// <summary>
    /// Notes the id of a guild that the player has not joined, for the row that reads a guild's
    /// chat as a non-member. The guild isn't created here, so a new server must already hold it
    /// under this name.
    /// </summary>
    static async Task NoteSeededGuild(Stage stage)
    {
        // The guild is looked up by its name, passed in the ID field. The result carries the
        // clan's id, which the row then uses as the chat's id.
        var (found, error) = await stage.Player.Run<FunctionGetClanEntityResult>(CloudFunctions.FindClanMethod,
            new FunctionIDRequest { ID = "Iron Wardens" });
        // Stops the row when the guild can't be found, before the result is dereferenced below.
        Assert.Null(error);
        // The row reads this note with the plain indexer, so using that request without this
        // arrangement throws a KeyNotFoundException instead of sending a call with an empty chat
        // id.
        stage.Notes["guild"] = found!.ClanEntity!.ClanID!;
    }

    /// <summary>
    /// Makes a text message that sets no profile, sender or target, so the line goes out in the
    /// caller's own name. That leaves the chat and the text as the only things a row can get wrong,
    /// as with the 257 characters or the three spaces below. Rows about a sender, a target, a
    /// sticker or an item build their request themselves.
    /// </summary>
    static FunctionSendChatMessageRequest Text(string chat, string text) =>
        new() { ChatID = chat, ContentType = MessageContent.MESSAGE, MessageBody = text };

    /// <summary>
    /// Gives the id noted by OtherWrites, or an empty string when nothing was noted. A row that
    /// uses it should arrange OtherWrites, or its call names no real message and may be refused for
    /// that reason instead.
    /// </summary>
    static string Message(Stage stage) => stage.Notes.GetValueOrDefault("message", "");

    /// <summary>
    /// Calls that must fail with NOT_ENOUGH_RIGHTS. Nearly all put the other player's id in
    /// ProfileID while the session is the player's; the ban and the forced friendship name no
    /// foreign profile and are refused because the caller is no moderator. Reads of private data,
    /// such as dialogs and badges, belong here too. The rights must be checked before the rest of
    /// the input: the match "none" gives this code here, but INVALID_INPUT when the player asks in
    /// their own name. Names must be unique across all features, since the table's dictionary
    /// throws on a duplicate.
    /// </summary>
    static readonly (string Name, string Function, Func<Stage, object> Parameter)[] Changes =
    [
        ("Send a chat line as another", CloudFunctions.SendMessageToChatMethod, stage => new FunctionSendChatMessageRequest { ProfileID = Other(stage), ChatID = VyxConstants.ChatGlobalID, MessageBody = "hi" }),
        ("Edit a chat line as another", CloudFunctions.ModifyChatMessageMethod, stage => new FunctionModifyChatMessageRequest { ProfileID = Other(stage), ChatID = VyxConstants.ChatGlobalID, MessageID = Message(stage), TextToEdit = "mine" }),
        ("Delete a chat line as another", CloudFunctions.DeleteChatMessageMethod, stage => new FunctionChatMessageRequest { ProfileID = Other(stage), ChatID = VyxConstants.ChatGlobalID, MessageID = Message(stage) }),
        ("Claim a chat item as another", CloudFunctions.ClaimItemFormMessageMethod, stage => new FunctionChatMessageRequest { ProfileID = Other(stage), ChatID = VyxConstants.ChatGlobalID, MessageID = Message(stage) }),
        ("Ban from a chat as a player", CloudFunctions.BanProfileInChatMethod, stage => new ChatBanRequest { ProfileIDForBan = Other(stage), ChatID = VyxConstants.ChatGlobalID, BanHours = 3 }),
        ("Read another's dialogs", CloudFunctions.GetDialogListMethod, stage => new FunctionBaseRequest { ProfileID = Other(stage) }),
        ("Read another's dialog badge", CloudFunctions.GetDialogBadgeMethod, stage => new FunctionBaseRequest { ProfileID = Other(stage) }),
        ("Clear another's dialog badge", CloudFunctions.ClearDialogBadgeMethod, stage => new FunctionIDRequest { ProfileID = Other(stage), ID = stage.PlayerId }),
        ("Ask a friend as another", CloudFunctions.SendFriendRequestMethod, stage => new FunctionFriendsRequest { ProfileID = Other(stage), FriendProfileID = stage.ModeratorId }),
        ("Accept a friend as another", CloudFunctions.AcceptFriendRequestMethod, stage => new FunctionFriendsRequest { ProfileID = Other(stage), FriendProfileID = stage.PlayerId }),
        ("Decline a friend as another", CloudFunctions.DeclineFriendRequestMethod, stage => new FunctionFriendsRequest { ProfileID = Other(stage), FriendProfileID = stage.PlayerId }),
        ("Remove a friend as another", CloudFunctions.RemoveFriendMethod, stage => new FunctionFriendsRequest { ProfileID = Other(stage), FriendProfileID = stage.PlayerId }),
        ("Force a friend as a player", CloudFunctions.ForceAddFriendMethod, stage => new FunctionFriendsRequest { FriendProfileID = Other(stage) }),
        ("Read another's friend requests", CloudFunctions.GetRequestedFriendsListMethod, stage => new FunctionGetFriendsListRequest { ProfileID = Other(stage) }),
        ("Read another's friends badge", CloudFunctions.GetFriendsBadgeMethod, stage => new FunctionBaseRequest { ProfileID = Other(stage) }),
        ("Check a friendship as another", CloudFunctions.CheckFriendshipMethod, stage => new FunctionFriendsRequest { ProfileID = Other(stage), FriendProfileID = stage.PlayerId }),
        ("Read shared friends as another", CloudFunctions.GetSharedFriendsMethod, stage => new FunctionGetSharedFriendsRequest { ProfileID = Other(stage), WithProfileID = stage.PlayerId }),
        ("Read another's notifications", CloudFunctions.GetNotificationsMethod, stage => new FunctionGetNotificationsRequest { ProfileID = Other(stage), MaxCount = 100 }),
        ("Read another's notification badge", CloudFunctions.GetNotificationBadgeMethod, stage => new FunctionBaseRequest { ProfileID = Other(stage) }),
        ("Read a notification as another", CloudFunctions.ReadNotificationMethod, stage => new FunctionIDRequest { ProfileID = Other(stage), ID = "global-welcome" }),
        ("Claim a notification as another", CloudFunctions.ClaimNotificationRewardMethod, stage => new FunctionIDRequest { ProfileID = Other(stage), ID = "global-welcome" }),
        ("Remove a notification as another", CloudFunctions.RemoveNotificationMethod, stage => new FunctionIDRequest { ProfileID = Other(stage), ID = "global-welcome" }),
        ("Read a match as another", CloudFunctions.GetMatchMethod, stage => new FunctionMatchRequest { ProfileID = Other(stage), Queue = "duel", MatchID = "none" }),
        ("Send a notification as another", CloudFunctions.SendNotificationToProfileMethod, stage => new FunctionSendNotificationToProfileRequest { ProfileID = Other(stage), ToProfileID = stage.PlayerId, NotificationTemplate = new() { Title = "Hi", Message = "" } }),
    ];

    /// <summary>
    /// Calls that must succeed and write nothing, not even a read marker. A friends list may be
    /// read for another player, while the same player's friend requests may not, as the table above
    /// shows. These rows also count as coverage: the sticker pack, the friends list and the two
    /// queue functions have no row among the changes, and the coverage test accepts only a read or
    /// another player's session, not a BadInput row.
    /// </summary>
    static readonly (string Name, string Function, Func<Stage, object> Parameter)[] Reads =
    [
        ("Read the global chat", CloudFunctions.GetMessagesFromChatMethod, _ => new GetChatMessagesRequest { ChatID = VyxConstants.ChatGlobalID, Count = 10 }),
        ("Read the sticker pack", CloudFunctions.GetChatStickersPackMethod, _ => new FunctionBaseRequest()),
        ("Read the own dialogs", CloudFunctions.GetDialogListMethod, _ => new FunctionBaseRequest()),
        ("Read the own dialog badge", CloudFunctions.GetDialogBadgeMethod, _ => new FunctionBaseRequest()),
        ("Read another's friends", CloudFunctions.GetFriendsListMethod, stage => new FunctionGetFriendsListRequest { ProfileID = Other(stage) }),
        ("Read the own friend requests", CloudFunctions.GetRequestedFriendsListMethod, _ => new FunctionGetFriendsListRequest()),
        ("Read the own friends badge", CloudFunctions.GetFriendsBadgeMethod, _ => new FunctionBaseRequest()),
        ("Check a friendship", CloudFunctions.CheckFriendshipMethod, stage => new FunctionFriendsRequest { FriendProfileID = Other(stage) }),
        ("Read shared friends", CloudFunctions.GetSharedFriendsMethod, stage => new FunctionGetSharedFriendsRequest { WithProfileID = Other(stage) }),
        ("Read the global notifications", CloudFunctions.GetNotificationsMethod, _ => new FunctionGetNotificationsRequest { Request = NotificationRequest.GLOBAL, MaxCount = 100 }),
        ("Read the queues", CloudFunctions.GetMatchmakingListMethod, _ => new FunctionMatchmakingQueueRequest()),
        ("Read the duel queue", CloudFunctions.GetMatchmakingQueueMethod, _ => new FunctionMatchmakingQueueRequest { Queue = "duel" }),
        ("Read the notification badge", CloudFunctions.GetNotificationBadgeMethod, _ => new FunctionBaseRequest()),
    ];

    /// <summary>
    /// Both tables are arranged with OtherWrites, so the message ids exist and the global chat
    /// isn't empty when it is read. The rows after them mostly rest on Code: the test checks a
    /// particular code by itself only for OtherPlayersSession, and treats the remaining refusal
    /// kinds alike, so without Code any defined error would pass. Inputs sit close to the rule they
    /// test: 257 characters is one over the longest line of 256, and a line of three spaces counts
    /// as empty. The ban row runs as the moderator, so that its -3 hours are refused as input and
    /// not for want of rights.
    /// </summary>
    public override IEnumerable<RefusalRow> Rows =>
    [
        .. Changes.Select(change => new RefusalRow(change.Name, change.Function, Expect.OtherPlayersSession, change.Parameter) { Arrange = OtherWrites }),
        .. Reads.Select(read => new RefusalRow(read.Name, read.Function, Expect.Read, read.Parameter) { Arrange = OtherWrites }),
        new("Read a guild chat as a non-member", CloudFunctions.GetMessagesFromChatMethod, Expect.BadInput,
            stage => new GetChatMessagesRequest { ChatID = stage.Notes["guild"], Count = 10 })
            { Arrange = NoteSeededGuild, Code = ErrorCode.PROFILE_IS_NOT_MEMBER_OF_CLAN },
        new("Read two others' private chat", CloudFunctions.GetMessagesFromChatMethod, Expect.BadInput,
            stage => new GetChatMessagesRequest { ChatID = Pair(stage.OtherId, stage.ModeratorId), Count = 10 })
            { Code = ErrorCode.NOT_ENOUGH_RIGHTS },
        new("Send a system line", CloudFunctions.SendMessageToChatMethod, Expect.BadInput,
            _ => new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, Target = ChatTarget.SYSTEM, MessageBody = "Server restart" })
            { Code = ErrorCode.NOT_ENOUGH_RIGHTS },
        new("Send a line as someone else", CloudFunctions.SendMessageToChatMethod, Expect.BadInput,
            stage => new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, SenderProfileID = Other(stage), MessageBody = "I quit" })
            { Code = ErrorCode.NOT_ENOUGH_RIGHTS },
        new("Send a line one character too long", CloudFunctions.SendMessageToChatMethod, Expect.BadInput,
            _ => Text(VyxConstants.ChatGlobalID, new string('a', 257))) { Code = ErrorCode.INVALID_INPUT },
        new("Send an empty line", CloudFunctions.SendMessageToChatMethod, Expect.BadInput,
            _ => Text(VyxConstants.ChatGlobalID, "   ")) { Code = ErrorCode.INVALID_INPUT },
        new("Send a sticker that the pack lacks", CloudFunctions.SendMessageToChatMethod, Expect.BadInput,
            _ => new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, ContentType = MessageContent.STICKER, StickerID = "sticker-none" })
            { Code = ErrorCode.STICKER_NOT_FOUND },
        new("Send an item that the player lacks", CloudFunctions.SendMessageToChatMethod, Expect.BadInput,
            _ => new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, ContentType = MessageContent.ITEM, ItemInstanceID = "nothing" })
            { Code = ErrorCode.ITEM_INSTANCE_NOT_FOUND },
        new("Send a group line into a private chat", CloudFunctions.SendMessageToChatMethod, Expect.BadInput,
            stage => Text(Pair(stage.PlayerId, stage.OtherId), "psst")) { Code = ErrorCode.INVALID_INPUT },
        new("Edit another player's line", CloudFunctions.ModifyChatMessageMethod, Expect.BadInput,
            stage => new FunctionModifyChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, MessageID = Message(stage), TextToEdit = "I was wrong" })
            { Arrange = OtherWrites, Code = ErrorCode.NOT_ENOUGH_RIGHTS },
        new("Delete another player's line", CloudFunctions.DeleteChatMessageMethod, Expect.BadInput,
            stage => new FunctionChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, MessageID = Message(stage) })
            { Arrange = OtherWrites, Code = ErrorCode.NOT_ENOUGH_RIGHTS },
        new("Ban for no time", CloudFunctions.BanProfileInChatMethod, Expect.NegativeAmount,
            stage => new ChatBanRequest { ProfileIDForBan = Other(stage), ChatID = VyxConstants.ChatGlobalID, BanHours = -3 })
            { AsModerator = true, Code = ErrorCode.INVALID_INPUT },
        new("Ask a friend twice", CloudFunctions.SendFriendRequestMethod, Expect.SecondClaim,
            stage => new FunctionFriendsRequest { FriendProfileID = Other(stage) })
            { Arrange = PlayerAsks, Code = ErrorCode.ACTION_BLOCKED },
        new("Accept a friend who never asked", CloudFunctions.AcceptFriendRequestMethod, Expect.SecondClaim,
            stage => new FunctionFriendsRequest { FriendProfileID = Other(stage) }) { Code = ErrorCode.INVALID_INPUT },
        new("Befriend oneself", CloudFunctions.SendFriendRequestMethod, Expect.BadInput,
            stage => new FunctionFriendsRequest { FriendProfileID = stage.PlayerId }) { Code = ErrorCode.INVALID_INPUT },
        new("Claim a notification's reward twice", CloudFunctions.ClaimNotificationRewardMethod, Expect.SecondClaim,
            _ => new FunctionIDRequest { ID = "global-welcome" }) { Arrange = Claimed, Code = ErrorCode.ALREADY_REWARDED },
        new("Claim a notification without a reward", CloudFunctions.ClaimNotificationRewardMethod, Expect.BadInput,
            _ => new FunctionIDRequest { ID = "global-patch-notes" }) { Code = ErrorCode.REWARD_NOT_FOUND },
        new("Claim a notification that is not there", CloudFunctions.ClaimNotificationRewardMethod, Expect.BadInput,
            _ => new FunctionIDRequest { ID = "global-nothing" }) { Code = ErrorCode.NOTIFICATION_NOT_FOUND },
        new("Send a notification with a reward as a player", CloudFunctions.SendNotificationToProfileMethod, Expect.WrongPrice,
            stage => new FunctionSendNotificationToProfileRequest
            {
                ToProfileID = Other(stage),
                NotificationTemplate = new() { Title = "Free gold", Message = "", RewardObject = new() { BundledVirtualCurrencies = new() { ["CO"] = 100_000 } } },
            }) { Code = ErrorCode.NOT_ENOUGH_RIGHTS },
        new("Read a queue that is not there", CloudFunctions.GetMatchmakingQueueMethod, Expect.BadInput,
            _ => new FunctionMatchmakingQueueRequest { Queue = "brawl" }) { Code = ErrorCode.INVALID_INPUT },
        new("Read a match that the player is not in", CloudFunctions.GetMatchMethod, Expect.BadInput,
            _ => new FunctionMatchRequest { Queue = "duel", MatchID = "none" }) { Code = ErrorCode.INVALID_INPUT },
    ];
}
