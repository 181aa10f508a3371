using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Profile;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Chat;

/// <summary>
/// The chat module: it names the chats, hands out the one instance of each that the screens bind to, runs every chat
/// operation as one cloud function, and holds the logged-in player's chat rights from the login. Every instance it
/// hands out stays in <see cref="ChatCache"/> until the logout, which stops their polling.
/// </summary>
public sealed partial class VyxChatModule : VyxModule, IVyxChat
{
    public event Action<ChatDialogEntry>? OnUnreadMessageClear;

    public ProfileChatData? ProfileChatData { get; private set; }

    /// <summary>The instances handed out: group chats by chat id, private chats by the other profile's id.</summary>
    public Dictionary<string, ChatInstance> ChatCache { get; private set; } = [];

    public string? ServerID { get; private set; }

    public string? RegionID { get; private set; }

    /// <summary>Whose id the requests carry, read afresh at each call.</summary>
    public IProfile Profile { get; private set; } = null!;

    public IFabChat FabChat { get; set; } = null!;

    public bool IsModerator => ProfileChatData?.IsModerator == true;

    protected override void Init()
    {
        Profile = Get<VyxProfileModule>();
        FabChat = FabExecuter.Get<FabChat>();
    }

    /// <summary>The chat rights of a login; the post-login process hands them over each time.</summary>
    public void ParseChatData(ProfileChatData? chatData) => ProfileChatData = chatData;

    public void SetServerID(string? serverID) => ServerID = serverID;

    public void SetRegion(string? region) => RegionID = region;

    public List<ChatTitle> GetChatTitles() => [.. Enum.GetValues<ChatTitle>()];

    /// <summary>The id of a public chat; the empty text for a value that names none.</summary>
    public string GetChatID(ChatTitle chatTitle) => chatTitle switch
    {
        ChatTitle.GLOBAL => VyxConstants.ChatGlobalID,
        ChatTitle.SERVER => string.IsNullOrEmpty(ServerID) ? VyxConstants.ChatDefaultServer : ServerID,
        ChatTitle.REGIONAL => string.IsNullOrEmpty(RegionID) ? VyxConstants.ChatDefaultRegion : RegionID,
        _ => "",
    };

    /// <summary>
    /// The private chat of two profiles: their ids in ordinal order, joined. Both sides compute the same id whatever
    /// the device's culture.
    /// </summary>
    public static string GetChatIdBetweenTwoProfiles(string? profileID1, string? profileID2)
    {
        var first = profileID1 ?? "";
        var second = profileID2 ?? "";
        return string.CompareOrdinal(first, second) <= 0 ? first + second : second + first;
    }

    public ChatInstance GetOrCreateChat(ChatTitle chatTitle) => GetOrCreateGroupChatByID(GetChatID(chatTitle));

    public ChatInstance GetOrCreateGroupChatByID(string? chatID) =>
        GetOrCreate(chatID ?? "", () => new ChatInstanceRequest
        {
            ChatID = chatID,
            Access = ChatAccess.GROUP,
            LoadMessagesCount = VyxConstants.MaxChatHistory,
        });

    public ChatInstance GetOrCreatePrivateChatWithProfile(string? withProfileID) =>
        GetOrCreate(withProfileID ?? "", () => new ChatInstanceRequest
        {
            ChatID = GetChatIdBetweenTwoProfiles(withProfileID, Profile.ProfileID),
            Access = ChatAccess.PRIVATE,
            PrivateChatMembers = [withProfileID ?? "", Profile.ProfileID],
            LoadMessagesCount = VyxConstants.MaxChatHistory,
        });

    ChatInstance GetOrCreate(string key, Func<ChatInstanceRequest> request)
    {
        if (ChatCache.TryGetValue(key, out var known))
            return known;
        var made = new ChatInstance(request());
        ChatCache[key] = made;
        return made;
    }

    /// <summary>Stops every chat's polling and drops their messages. The rights and chat ids stay until the next login.</summary>
    protected override void OnLogout()
    {
        foreach (var chat in ChatCache.Values)
            chat.Dispose();
        ChatCache = [];
    }

    public void GetProfileDialogList(Action<VyxGetDialogListResult>? callback) =>
        FabChat.GetDialogList(Profile.ProfileID,
            Reply<FunctionGetDialogListResult, VyxGetDialogListResult>(reply => new() { DialogList = reply.DialogList }, callback),
            Fail(callback));

    public void GetProfileDialogBadge(Action<VyxBadgeResult>? callback) =>
        FabChat.GetDialogBadge(Profile.ProfileID,
            Reply<FunctionBadgeResult, VyxBadgeResult>(reply => new() { Count = reply.Count }, callback), Fail(callback));

    public void ClearDialogBadgeWithProfile(string? withProfileID, Action<VyxClearDialogBadgeResult>? callback) =>
        FabChat.ClearDialogEntryBadge(Profile.ProfileID, withProfileID, reply =>
        {
            var result = FunctionUtils.Read<ChatDialogEntry, VyxClearDialogBadgeResult>(reply, entry => new() { UpdatedDialogEntry = entry });
            callback?.Invoke(result);
            if (result.IsSuccess && result.UpdatedDialogEntry is { } entry)
                OnUnreadMessageClear?.Invoke(entry);
        }, Fail(callback));

    public void GetMessagesFromChat(string? chatID, int maxCount, Action<VyxGetMessagesFromChatResult>? callback) =>
        FabChat.GetMessages(chatID, maxCount,
            Reply<FunctionChatMessagesResult, VyxGetMessagesFromChatResult>(reply => new()
            {
                ChatID = chatID,
                Messages = reply.Messages ?? [],
            }, callback), Fail(callback));

    public void ChangeMessageText(string? messageID, string? chatID, string? textToChange, Action<VyxModifyMessageResult>? callback) =>
        FabChat.ChangeMessageText(Profile.ProfileID, messageID, chatID, textToChange, Modified(callback), Fail(callback));

    public void DeleteChatMessage(string? messageID, string? chatID, Action<VyxModifyMessageResult>? callback) =>
        FabChat.DeleteMessageText(Profile.ProfileID, messageID, chatID, Modified(callback), Fail(callback));

    public void BanProfile(string? profileIDForBan, string? chatID, string? reason, int banHours, Action<VyxBanProfileInChatResult>? callback) =>
        FabChat.BanProfileInChat(Profile.ProfileID, profileIDForBan, chatID, banHours, reason,
            Reply<ChatBanDetail, VyxBanProfileInChatResult>(ban => new() { BanDetail = ban }, callback), Fail(callback));

    public void GetStickersPack(Action<VyxGetStickersResult>? callback) =>
        FabChat.GetStickersPack(
            Reply<FunctionGetStickersPackResult, VyxGetStickersResult>(reply => new() { Stickers = reply.Stickers ?? [] }, callback),
            Fail(callback));

    public void ClaimItemFromChat(string? chatID, string? messageID, Action<VyxClaimItemFromMessageResult>? callback) =>
        FabChat.ClaimItemFromMessage(Profile.ProfileID, messageID, chatID,
            Reply<TransferItemResult, VyxClaimItemFromMessageResult>(reply => new()
            {
                SenderProfileID = reply.OwnerID,
                GrantedItem = reply.Item is { } item ? PlatformUtils.ToVyxInventoryItem(item) : null,
            }, callback), Fail(callback));

    static Action<ExecuteFunctionResult> Modified(Action<VyxModifyMessageResult>? callback) =>
        Reply<FunctionModifyChatMessageResult, VyxModifyMessageResult>(reply => new() { ModifiedMessage = reply.ModifiedMessage }, callback);
}
