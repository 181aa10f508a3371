using Vellmoor.Engine.Routines;
using Vyx.Core.Wire;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Modules.Chat;

/// <summary>
/// One open chat. <see cref="Load"/> reads its history once, then a loop on the chat module's runner asks for the
/// newest few messages every interval and raises each one it has not seen, by message id. A message already seen is
/// never raised again, also when a later poll shows it edited or deleted; only the newest
/// <see cref="NewMessageCompareCount"/> of each interval are seen at all. There is no push channel.
/// </summary>
public sealed class ChatInstance : IChat
{
    Routine? polling;

    public ChatInstance(ChatInstanceRequest request)
        : this(request, VyxModule.Get<VyxChatModule>(), VyxModule.Get<VyxProfileModule>())
    {
    }

    public ChatInstance(ChatInstanceRequest request, IVyxChat chatModule, IProfile profile)
    {
        ChatModule = chatModule;
        Profile = profile;
        ChatID = request.ChatID;
        PrivateChatMembers = request.PrivateChatMembers;
        ChatType = request.Access;
        HistoryMaxCount = request.LoadMessagesCount;
    }

    public event Action<ChatMessage>? OnNewMessage;

    public event Action<List<ChatMessage>>? OnGetHistory;

    public string? ChatID { get; }

    public string[]? PrivateChatMembers { get; }

    public ChatAccess ChatType { get; }

    public int HistoryMaxCount { get; private set; }

    public int NewMessageCompareCount { get; } = VyxConstants.ChatCompareCount;

    /// <summary>Milliseconds before each poll, read afresh before every one.</summary>
    public float CompareWait { get; private set; } = VyxConstants.ChatCompareWait;

    /// <summary>Every message seen since the last load, in the order seen; none before a history arrives and after a dispose.</summary>
    public List<ChatMessage>? CacheMessages { get; private set; }

    /// <summary>The messages of the last successful poll.</summary>
    public List<ChatMessage>? CompareList { get; private set; }

    public IVyxChat ChatModule { get; }

    public IProfile Profile { get; }

    public ICoroutineRunner CoroutineRunner => ChatModule.CoroutineRunner;

    /// <summary>The loop is running.</summary>
    public bool IsPolling => polling is not null;

    public void Load()
    {
        GetChatHistory(null);
        StartCheckNewMessages();
    }

    public void GetChatHistory(Action<VyxGetMessagesFromChatResult>? result) =>
        ChatModule.GetMessagesFromChat(ChatID, HistoryMaxCount, answer =>
        {
            if (answer.IsSuccess)
            {
                CacheMessages = answer.Messages ?? [];
                OnGetHistory?.Invoke(CacheMessages);
            }
            result?.Invoke(answer);
        });

    public void SetMaxMessagesCount(int maxMessagesToLoad) => HistoryMaxCount = maxMessagesToLoad;

    public void SetUpdateIntervalMiliseconds(float updateInterval) => CompareWait = updateInterval;

    public void SendMessage(VyxSendTextMessageRequest request, Action<VyxSendChatMessageResult>? result)
    {
        switch (ChatType)
        {
            case ChatAccess.PRIVATE:
                ChatModule.SendTextMessageToPrivateChat(GetInterlocutorID(), request, result);
                break;
            case ChatAccess.GROUP:
                ChatModule.SendTextMessageToGroupChat(ChatID, request, result);
                break;
        }
    }

    public void SendSticker(VyxSendStickerMessageRequest request, Action<VyxSendChatMessageResult>? result)
    {
        switch (ChatType)
        {
            case ChatAccess.PRIVATE:
                ChatModule.SendStickerMessageToPrivateChat(GetInterlocutorID(), request, result);
                break;
            case ChatAccess.GROUP:
                ChatModule.SendStickerMessageToGroupChat(ChatID, request, result);
                break;
        }
    }

    public void SendItem(VyxSendItemMessageRequest request, Action<VyxSendChatMessageResult>? result)
    {
        switch (ChatType)
        {
            case ChatAccess.PRIVATE:
                ChatModule.SendItemMessageToPrivateChat(GetInterlocutorID(), request, result);
                break;
            case ChatAccess.GROUP:
                ChatModule.SendItemMessageToGroupChat(ChatID, request, result);
                break;
        }
    }

    /// <summary>Starts the polling loop; one that runs already is stopped first, so that a chat never polls twice.</summary>
    public void StartCheckNewMessages()
    {
        StopCheckNewMessages();
        polling = CoroutineRunner.StartCoroutine(Poll());
    }

    public void StopCheckNewMessages()
    {
        if (polling is null)
            return;
        try
        {
            CoroutineRunner.StopCoroutine(polling);
        }
        catch (Exception)
        {
            // A runner that cannot stop the loop any more has lost it already; the handle is kept as it was.
            return;
        }
        polling = null;
    }

    /// <summary>The other profile of a private chat, none when every member is the own one; the empty text for a group chat.</summary>
    public string? GetInterlocutorID()
    {
        if (ChatType != ChatAccess.PRIVATE)
            return "";
        foreach (var member in PrivateChatMembers ?? [])
        {
            if (member != Profile.ProfileID)
                return member;
        }
        return null;
    }

    public void Dispose()
    {
        CacheMessages = null;
        StopCheckNewMessages();
    }

    // Real seconds: a paused game goes on chatting.
    IEnumerator<Wait> Poll()
    {
        while (true)
        {
            yield return Wait.RealSeconds(CompareWait / 1000f);
            yield return Wait.Until(() => CacheMessages is not null);

            VyxGetMessagesFromChatResult? reply = null;
            ChatModule.GetMessagesFromChat(ChatID, NewMessageCompareCount, answer => reply = answer);
            yield return Wait.Until(() => reply is not null);

            if (reply is { IsSuccess: true } && CacheMessages is { } known)
            {
                CompareList = reply.Messages ?? [];
                foreach (var message in CompareList)
                {
                    if (known.Exists(seen => string.Equals(seen.MessageID, message.MessageID, StringComparison.Ordinal)))
                        continue;
                    known.Add(message);
                    OnNewMessage?.Invoke(message);
                }
            }
        }
    }
}
