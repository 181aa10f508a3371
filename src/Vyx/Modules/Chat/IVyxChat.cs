using Vyx.Core.Wire;
using Vyx.Records.Records;

namespace Vyx.Modules.Chat;

/// <summary>
/// The chats of the backend: the three public ones, guild chats and private two-person chats, the private dialogs
/// with their unread badge, stickers and the item that a message carries. Every callback may be null and runs once,
/// on the main thread; the backend alone checks bans, lengths and rights.
/// </summary>
public interface IVyxChat
{
    /// <summary>After the callback of a successful <see cref="ClearDialogBadgeWithProfile"/>, with the updated dialog.</summary>
    event Action<ChatDialogEntry>? OnUnreadMessageClear;

    /// <summary>The logged-in player may delete others' messages and ban; false before any login.</summary>
    bool IsModerator { get; }

    /// <summary>The chat rights of the last login; none before the first.</summary>
    ProfileChatData? ProfileChatData { get; }

    /// <summary>The host of the open chats' polling.</summary>
    ICoroutineRunner CoroutineRunner { get; }

    void SetServerID(string? serverID);

    void SetRegion(string? region);

    /// <summary>The open instance of a public chat, or a new idle one.</summary>
    ChatInstance GetOrCreateChat(ChatTitle chatTitle);

    /// <summary>The open instance of a guild or other group chat, or a new idle one.</summary>
    ChatInstance GetOrCreateGroupChatByID(string? chatID);

    /// <summary>The open instance of the private chat with that profile, or a new idle one.</summary>
    ChatInstance GetOrCreatePrivateChatWithProfile(string? withProfileID);

    List<ChatTitle> GetChatTitles();

    void GetProfileDialogList(Action<VyxGetDialogListResult>? callback);

    void GetProfileDialogBadge(Action<VyxBadgeResult>? callback);

    void ClearDialogBadgeWithProfile(string? withProfileID, Action<VyxClearDialogBadgeResult>? callback);

    void GetMessagesFromChat(string? chatID, int maxCount, Action<VyxGetMessagesFromChatResult>? callback);

    void SendTextMessageToGroupChat(string? chatID, VyxSendTextMessageRequest request, Action<VyxSendChatMessageResult>? callback);

    void SendStickerMessageToGroupChat(string? chatID, VyxSendStickerMessageRequest request, Action<VyxSendChatMessageResult>? callback);

    void SendItemMessageToGroupChat(string? chatID, VyxSendItemMessageRequest request, Action<VyxSendChatMessageResult>? callback);

    void SendTextMessageToPrivateChat(string? withProfileID, VyxSendTextMessageRequest request, Action<VyxSendChatMessageResult>? callback);

    void SendStickerMessageToPrivateChat(string? withProfileID, VyxSendStickerMessageRequest request, Action<VyxSendChatMessageResult>? callback);

    void SendItemMessageToPrivateChat(string? withProfileID, VyxSendItemMessageRequest request, Action<VyxSendChatMessageResult>? callback);

    /// <summary>The author's own edit.</summary>
    void ChangeMessageText(string? messageID, string? chatID, string? textToChange, Action<VyxModifyMessageResult>? callback);

    /// <summary>The author's or a moderator's deletion.</summary>
    void DeleteChatMessage(string? messageID, string? chatID, Action<VyxModifyMessageResult>? callback);

    /// <summary>A moderator's ban of a profile from one chat.</summary>
    void BanProfile(string? profileIDForBan, string? chatID, string? reason, int banHours, Action<VyxBanProfileInChatResult>? callback);

    void GetStickersPack(Action<VyxGetStickersResult>? callback);

    /// <summary>Takes the item of a message; the inventory cache is not told, so screens read it again.</summary>
    void ClaimItemFromChat(string? chatID, string? messageID, Action<VyxClaimItemFromMessageResult>? callback);
}
