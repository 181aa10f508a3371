using Vyx.Records.Records;

namespace Vyx.Modules.Chat;

/// <summary>
/// One open chat as a view binds to it: its history, the new messages that polls find, and sending. The view that
/// binds it disposes it when unbound, which stops its polling; loading it again starts over.
/// </summary>
public interface IChat : IDisposable
{
    /// <summary>Once for each message that a poll finds and that this chat had not seen.</summary>
    event Action<ChatMessage>? OnNewMessage;

    /// <summary>The history after a successful load, oldest first.</summary>
    event Action<List<ChatMessage>>? OnGetHistory;

    string? ChatID { get; }

    /// <summary>For a private chat, the other profile and then the own one; none for group chats.</summary>
    string[]? PrivateChatMembers { get; }

    /// <summary>Loads the history and starts polling; a chat already polling is restarted, never doubled.</summary>
    void Load();

    void SetMaxMessagesCount(int maxMessagesToLoad);

    void SetUpdateIntervalMiliseconds(float updateInterval);

    void SendMessage(VyxSendTextMessageRequest request, Action<VyxSendChatMessageResult>? result);

    void SendSticker(VyxSendStickerMessageRequest request, Action<VyxSendChatMessageResult>? result);

    void SendItem(VyxSendItemMessageRequest request, Action<VyxSendChatMessageResult>? result);

    void GetChatHistory(Action<VyxGetMessagesFromChatResult>? result);
}
