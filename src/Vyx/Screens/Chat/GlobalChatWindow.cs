using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Chat;
using Vyx.Records.Records;
using Vyx.Screens.Tasks;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Chat;

/// <summary>A tab of the public chat window; it carries the name of its chat.</summary>
[WindowTemplate(typeof(CommonPrefabs), nameof(CommonPrefabs.BaseTab))]
public sealed class ChatTab : BaseTab<string>;

/// <summary>
/// The public chats, one tab each: global, server and regional. Switching tabs disposes the old chat, so its polling
/// stops, before the new one loads; showing the window again loads the selected chat afresh.
/// </summary>
[WindowTemplate(typeof(ChatPrefabs), nameof(ChatPrefabs.ChatWindow))]
public sealed class GlobalChatWindow : ViewComponent
{
    IVyxChat? vyxChat;
    bool created;

    public ChatView ChatUI { get; } = new(ChatDisplayMode.TEXT_MODE);

    public TabGroup CategoryGroup { get; } = new();

    public Flow TitlesRoot { get; private set; } = null!;

    public IVyxChat VyxChat => vyxChat ??= VyxModule.Get<VyxChatModule>();

    public CommonPrefabs Prefabs { get; } = VyxScriptable.Get<CommonPrefabs>();

    public List<ChatTab> Tabs { get; } = [];

    public ChatTitle SelectedChat { get; private set; }

    public IChat? ActiveChat { get; private set; }

    public void OnTitleSelected(string title)
    {
        if (!Enum.TryParse<ChatTitle>(title, ignoreCase: true, out var chosen))
            return;
        SelectedChat = chosen;
        ChatUI.Dispose();
        ActiveChat?.Dispose();
        ActiveChat = VyxChat.GetOrCreateChat(SelectedChat);
        ChatUI.Init(ActiveChat);
    }

    // The tabs are made on the first showing; the first one's toggle selects its chat at once.
    protected override void OnEnabled()
    {
        if (!created)
        {
            created = true;
            foreach (var title in VyxChat.GetChatTitles())
            {
                var node = TitlesRoot.Add(TemplateRegistry.Instantiate(Prefabs.BaseTab).Named("chat-tab-" + title.ToString().ToLowerInvariant()));
                var tab = node.Get<ChatTab>();
                tab.Toggle.In(CategoryGroup);
                tab.TabObject = title.ToString();
                tab.SetSelectAction(OnTitleSelected);
                Tabs.Add(tab);
            }
            if (Tabs.Count > 0)
                Tabs[0].Toggle.IsOn = true;
            return;
        }
        // The module hands back the same chat, or after a logout a new one that the next logout stops too.
        if (ActiveChat is not null)
        {
            ActiveChat = VyxChat.GetOrCreateChat(SelectedChat);
            ChatUI.Init(ActiveChat);
        }
    }

    void Close() => View.Hide();

    protected override Widget BuildView()
    {
        TitlesRoot = Row(gap: 16).FillWidth().Tall(96);
        return Popup.Titled("Chat", Sounds.WithClick(Close),
                Column(gap: 20, TitlesRoot, ChatUI.Mount().FillWidth().Tall(1380)))
            .Named("chat-window").Shown(true);
    }
}

/// <summary>A window with one chat in bubbles, such as a private chat opened from a player's card.</summary>
[WindowTemplate(typeof(ChatPrefabs), nameof(ChatPrefabs.SimpleChatView))]
public sealed class SimpleChatWindow : ViewComponent
{
    public ChatView ChatView { get; } = new(ChatDisplayMode.BUBBLE_MODE);

    public Ribbon Title { get; } = new("Messages");

    /// <summary>Binds the window's panel to a chat, in place of the one it had.</summary>
    public void Show(IChat chat, string? title = null)
    {
        Title.Title.Text = string.IsNullOrEmpty(title) ? "Messages" : title;
        ChatView.Dispose();
        ChatView.Init(chat);
    }

    void Close() => View.Hide();

    protected override Widget BuildView()
    {
        Title.Title.Literal = true;
        return Popup.Titled(Title, Sounds.WithClick(Close), ChatView.Mount().FillWidth().Tall(1300))
            .Named("simple-chat").Shown(true);
    }
}
