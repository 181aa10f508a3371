using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Chat;
using Vyx.Screens.Chat;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Friends;

/// <summary>
/// One private dialog in a chat view. Opening it reads the dialog as read, and so does leaving it, for the lines that
/// came in meanwhile; what the badge clearing answers does not matter here.
/// </summary>
public sealed class PrivateMessageView : ViewComponent
{
    IVyxChat? chat;
    ChatPrefabs? prefabs;

    public ChatView ChatView { get; } = new(ChatDisplayMode.BUBBLE_MODE);

    public IVyxChat Chat => chat ??= VyxModule.Get<VyxChatModule>();

    public ChatPrefabs Prefabs => prefabs ??= VyxScriptable.Get<ChatPrefabs>();

    /// <summary>The other player of the dialog.</summary>
    public string? UserID { get; private set; }

    public Label Title { get; } = new Label(TextStyle.Heading) { Literal = true }.FillWidth().Tall(64).Named("private-title");

    /// <summary>Raised by the back button.</summary>
    public event Action? Back;

    public void Setup(string? userID, string? displayName = null)
    {
        UserID = userID;
        Title.Text = displayName ?? "";
        ChatView.Dispose();
        ChatView.Init(Chat.GetOrCreatePrivateChatWithProfile(userID));
        Chat.ClearDialogBadgeWithProfile(userID, null);
    }

    protected override void OnDisabled()
    {
        ChatView.Dispose();
        if (!string.IsNullOrEmpty(UserID))
            Chat.ClearDialogBadgeWithProfile(UserID, null);
    }

    protected override Widget BuildView() =>
        Column(gap: 16,
                Row(gap: 20, IconButton(ButtonStyle.Neutral, Art.Back, Sounds.WithClick(() => Back?.Invoke()), 90).Named("back"), Title)
                    .FillWidth(),
                ChatView.Mount().Fill())
            .Fill().Named("private-chat");
}
