/*
 * Builds and sends chat messages of three kinds, text, sticker and item, to group or private
 * chats. Each public method picks the content type and the one payload field that goes with it,
 * Group or Private settles the chat id and visibility, Message fills the shared record, and Send
 * passes it to the backend. Nothing is added to an open ChatInstance on the way: a sent message
 * enters its cache when a poll or a history load returns it.
 */
using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Chat;

public sealed partial class VyxChatModule
{
    /// <summary>
    /// The content type and the named argument must agree: MESSAGE goes with messageBody, STICKER
    /// with stickerID and ITEM with instanceID. The two payload fields not named stay null in the
    /// record.
    /// </summary>
    public void SendTextMessageToGroupChat(string? chatID, VyxSendTextMessageRequest request, Action<VyxSendChatMessageResult>? callback) =>
        Send(Group(chatID, request, MessageContent.MESSAGE, messageBody: request.MessageBody), callback);

    public void SendStickerMessageToGroupChat(string? chatID, VyxSendStickerMessageRequest request, Action<VyxSendChatMessageResult>? callback) =>
        Send(Group(chatID, request, MessageContent.STICKER, stickerID: request.StickerID), callback);

    public void SendItemMessageToGroupChat(string? chatID, VyxSendItemMessageRequest request, Action<VyxSendChatMessageResult>? callback) =>
        Send(Group(chatID, request, MessageContent.ITEM, instanceID: request.InstanceID), callback);

    public void SendTextMessageToPrivateChat(string? withProfileID, VyxSendTextMessageRequest request, Action<VyxSendChatMessageResult>? callback) =>
        Send(Private(withProfileID, request, MessageContent.MESSAGE, messageBody: request.MessageBody), callback);

    public void SendStickerMessageToPrivateChat(string? withProfileID, VyxSendStickerMessageRequest request, Action<VyxSendChatMessageResult>? callback) =>
        Send(Private(withProfileID, request, MessageContent.STICKER, stickerID: request.StickerID), callback);

    public void SendItemMessageToPrivateChat(string? withProfileID, VyxSendItemMessageRequest request, Action<VyxSendChatMessageResult>? callback) =>
        Send(Private(withProfileID, request, MessageContent.ITEM, instanceID: request.InstanceID), callback);

    /// <summary>
    /// The chat id is used as given, and InterlocutorProfileID is left unset, which only a private
    /// message fills. The tagged profile and custom data come from the request in both cases.
    /// </summary>
    FunctionSendChatMessageRequest Group(string? chatID, VyxSendChatMessageRequest request, MessageContent content,
        string? messageBody = null, string? stickerID = null, string? instanceID = null) =>
        Message(chatID, request, content, ChatAccess.GROUP, messageBody, stickerID, instanceID);

    FunctionSendChatMessageRequest Private(string? withProfileID, VyxSendChatMessageRequest request, MessageContent content,
        string? messageBody = null, string? stickerID = null, string? instanceID = null)
    {
        // The id does not depend on who sends: own id "B7" and other id "A2" give "A2B7", and so
        // does the reverse. It is the id that GetOrCreatePrivateChatWithProfile gives its
        // instance, so that chat's polls ask for the same conversation.
        var message = Message(GetChatIdBetweenTwoProfiles(Profile.ProfileID, withProfileID), request, content, ChatAccess.PRIVATE,
            messageBody, stickerID, instanceID);
        // The joined chat id has no separator to split it at, so the other profile is also named
        // on its own.
        message.InterlocutorProfileID = withProfileID;
        return message;
    }

    // The base record's profile id stays unset: the sender's id says who writes, and the session who may.
    FunctionSendChatMessageRequest Message(string? chatID, VyxSendChatMessageRequest request, MessageContent content,
        ChatAccess visibility, string? messageBody, string? stickerID, string? instanceID) => new()
        {
            ChatID = chatID,
            SenderProfileID = Profile.ProfileID,
            ReceiverProfileID = request.TaggedProfileID,
            ContentType = content,
            Target = ChatTarget.DEFAULT,
            Visibility = visibility,
            CustomData = request.CustomData,
            MessageBody = messageBody,
            StickerID = stickerID,
            ItemInstanceID = instanceID,
        };

    /// <summary>
    /// All six public methods end here, so a change to how replies or failures are handled applies
    /// to every kind of message.
    /// </summary>
    void Send(FunctionSendChatMessageRequest message, Action<VyxSendChatMessageResult>? callback) =>
        FabChat.SendMessage(message,
            Reply<FunctionSendChatMessageResult, VyxSendChatMessageResult>(reply => new() { Message = reply.Message }, callback),
            Fail(callback));
}
