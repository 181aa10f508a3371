using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Chat;
using Vyx.Modules.Profile;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Popups;

namespace Vyx.Screens.Chat;

/// <summary>How a chat panel draws its messages: one line each, or speech bubbles with avatars.</summary>
public enum ChatDisplayMode
{
    TEXT_MODE = 0,
    BUBBLE_MODE = 1,
}

/// <summary>A message row that tells when the player taps its sender's name.</summary>
public interface ITagAction
{
    Action<ChatMember>? TagAction { get; set; }

    /// <summary>Told of the message as the player's edit or deletion left it, after the row has drawn it.</summary>
    Action<ChatMessage>? ModifiedAction { get; set; }
}

/// <summary>
/// The chat panel that every chat screen embeds. Bound to one chat, it loads it, draws its history, appends each new
/// message and keeps to the newest; hidden or unbound, it disposes the chat, which stops its polling. A sent message
/// shows when the chat's polling brings it back, so it shows once.
/// </summary>
public sealed partial class ChatView : IDisposable
{
    IProfile? profile;

    public ChatView() : this(ChatDisplayMode.TEXT_MODE)
    {
    }

    public ChatView(ChatDisplayMode mode)
    {
        DisplayMode = mode;
        Prefabs = VyxScriptable.Get<ChatPrefabs>();
        MessagePrefab = mode == ChatDisplayMode.BUBBLE_MODE ? Prefabs.BubbleChatMessage : Prefabs.SimpleChatMessage;
        Scroller = new ChatScroller
        {
            PoolCount = PoolSize,
            Spacing = mode == ChatDisplayMode.BUBBLE_MODE ? BubbleModeSpacing : TextModeSpacing,
        };
    }

    /// <summary>Rows in the message list's pool; a longer history shows its newest.</summary>
    public const int PoolSize = 30;

    public const float TextModeSpacing = 6, BubbleModeSpacing = 22;

    public int MaxMessagesToLoad { get; init; } = 100;

    public float UpateIntervalMiliseconds { get; init; } = 500;

    public ChatDisplayMode DisplayMode { get; }

    public ChatScroller Scroller { get; }

    public ChatTagDrawer TagDrawer { get; } = new();

    public IChat? Chat { get; private set; }

    public IProfile Profile => profile ??= VyxModule.Get<VyxProfileModule>();

    public bool IsInited { get; private set; }

    public ChatPrefabs Prefabs { get; }

    public string MessagePrefab { get; }

    public void Init(IChat chat)
    {
        if (IsInited)
            return;
        Chat = chat;
        IsInited = true;
        chat.OnNewMessage += OnNewMessageAdded;
        chat.OnGetHistory += OnGetMessages;
        chat.SetUpdateIntervalMiliseconds(UpateIntervalMiliseconds);
        chat.SetMaxMessagesCount(MaxMessagesToLoad);
        chat.Load();
        RemoveTag();
    }

    public void Dispose()
    {
        Scroller.HideAll();
        EmptyHint.Hide();
        IsInited = false;
        if (Chat is { } chat)
        {
            chat.OnNewMessage -= OnNewMessageAdded;
            chat.OnGetHistory -= OnGetMessages;
            chat.Dispose();
        }
        Chat = null;
    }

    public void SendMessage()
    {
        string text = MessageInput.Text;
        if (!IsInited || Chat is null || string.IsNullOrEmpty(text))
            return;
        MessageInput.Text = "";
        var request = new VyxSendTextMessageRequest { MessageBody = text, TaggedProfileID = TagDrawer.TagProfileID };
        RemoveTag();
        Chat.SendMessage(request, result =>
        {
            if (result.IsSuccess)
                return;
            // A line refused for its pace is given back, to be sent once the minute allows.
            if (TooFast(result.Error) && string.IsNullOrEmpty(MessageInput.Text))
                MessageInput.Text = text;
            ShowRefusal(result.Error);
        });
    }

    public void OpenStickerUI() => new PopupViewer().ShowStickersPopup(sticker =>
        Chat?.SendSticker(new VyxSendStickerMessageRequest { StickerID = sticker.ID, TaggedProfileID = TagDrawer.TagProfileID }, Refused));

    public void OpenItemUI() => new PopupViewer().ShowItemsPopup(item =>
        Chat?.SendItem(new VyxSendItemMessageRequest { InstanceID = item.InstanceID, TaggedProfileID = TagDrawer.TagProfileID }, Refused));

    static void Refused(VyxSendChatMessageResult result)
    {
        if (!result.IsSuccess)
            ShowRefusal(result.Error);
    }

    /// <summary>Says why a send was refused: in the player's words when it came too soon, else as the backend said.</summary>
    static void ShowRefusal(VyxError? error)
    {
        if (TooFast(error))
            new PopupViewer().ShowSimplePopup(new PopupRequest(ChatTexts.TooFastTitle(), ChatTexts.TooFast()));
        else
            new PopupViewer().ShowFabError(error);
    }

    static bool TooFast(VyxError? error) => error?.FabCode == PlatformErrorCode.TooManyRequests;

    public void TagProfile(ChatMember member)
    {
        if (member.ProfileID == Profile.ProfileID)
            return;
        TagDrawer.View.Show();
        TagDrawer.DrawTag(member);
    }

    public void RemoveTag() => TagDrawer.Hide();

    void OnGetMessages(List<ChatMessage> history)
    {
        if (!IsInited)
            return;
        foreach (var row in Scroller.SpawnNewest(MessagePrefab, history))
        {
            if (row.TryGet<ITagAction>() is { } tagged)
                (tagged.TagAction, tagged.ModifiedAction) = (TagProfile, Scroller.Replace);
        }
        EmptyHint.Active = history.Count == 0;
    }

    void OnNewMessageAdded(ChatMessage message)
    {
        EmptyHint.Hide();
        Scroller.PushNewMessage(message);
    }

    protected override void OnDisabled() => Dispose();
}
