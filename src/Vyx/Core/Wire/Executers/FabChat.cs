using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of the chat module: one backend call per operation, its callbacks passed through.</summary>
public interface IFabChat
{
    void ClearDialogEntryBadge(string? profileID, string? withProfileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetMessages(string? chatID, int maxCount, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void SendMessage(FunctionSendChatMessageRequest messageRequest, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void ChangeMessageText(string? profileID, string? messageID, string? chatID, string? textToEdit, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void DeleteMessageText(string? profileID, string? messageID, string? chatID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void BanProfileInChat(string? profileID, string? profileIDToBan, string? chatID, int banHours, string? reason, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetStickersPack(Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void ClaimItemFromMessage(string? profileID, string? messageID, string? chatID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetDialogList(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetDialogBadge(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed partial class FabChat : FabExecuter, IFabChat
{
    public void ClearDialogEntryBadge(string? profileID, string? withProfileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("ClearDialogBadge", new FunctionIDRequest { ProfileID = profileID, ID = withProfileID }, onReply, onFailed);
    }

    public void GetMessages(string? chatID, int maxCount, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetMessagesFromChat", new GetChatMessagesRequest { ChatID = chatID, Count = maxCount }, onReply, onFailed);
    }

    public void SendMessage(FunctionSendChatMessageRequest messageRequest, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("SendMessageToChat", messageRequest, onReply, onFailed);
    }

    public void ChangeMessageText(string? profileID, string? messageID, string? chatID, string? textToEdit, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("ModifyChatMessage", new FunctionModifyChatMessageRequest
        {
            ProfileID = profileID,
            MessageID = messageID,
            ChatID = chatID,
            TextToEdit = textToEdit,
        }, onReply, onFailed);
    }

    public void DeleteMessageText(string? profileID, string? messageID, string? chatID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("DeleteChatMessage", new FunctionChatMessageRequest { ProfileID = profileID, MessageID = messageID, ChatID = chatID }, onReply, onFailed);
    }

    public void BanProfileInChat(string? profileID, string? profileIDToBan, string? chatID, int banHours, string? reason, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("BanProfileInChat", new ChatBanRequest
        {
            ProfileID = profileID,
            ProfileIDForBan = profileIDToBan,
            ChatID = chatID,
            Reason = reason,
            BanHours = banHours,
        }, onReply, onFailed);
    }

    public void GetStickersPack(Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetChatStickersPack", new FunctionBaseRequest(), onReply, onFailed);
    }

    public void ClaimItemFromMessage(string? profileID, string? messageID, string? chatID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("ClaimItemFormMessage", new FunctionChatMessageRequest { ProfileID = profileID, MessageID = messageID, ChatID = chatID }, onReply, onFailed);
    }

    public void GetDialogList(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetDialogList", new FunctionBaseRequest { ProfileID = profileID }, onReply, onFailed);
    }

    public void GetDialogBadge(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetDialogDialogBadge", new FunctionBaseRequest { ProfileID = profileID }, onReply, onFailed);
    }
}
