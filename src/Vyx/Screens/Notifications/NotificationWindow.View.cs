/*
 * Lays out the inbox as two tabs over two pages that share one area, of which DisplayTab shows the
 * one that matches the tab. The constructor makes the tabs and their listener, BuildView makes the
 * pages, and the scrollers, drawer and chat view are created once with the window and mounted into
 * them.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Screens.Chat;
using Vyx.Screens.Friends;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Notifications;

public sealed partial class NotificationWindow : ViewComponent
{
    Widget messagesPage = null!, privatePage = null!;
    Label emptyMessages = null!, emptyDialogs = null!;

    /// <summary>Where the chosen dialog opens, until one is chosen.</summary>
    public Label PickDialogHint { get; } = new Label(TextStyle.Hint, "Pick a dialog to read and answer it").FillWidth().Tall(120).Named("pick-dialog");

    public NotificationWindow()
    {
        MessagesTab = new NotificationTab(NotificationMenu.MESSAGES);
        PrivateTab = new NotificationTab(NotificationMenu.PRIVATE);
        // The listener turns on the first tab it is given, so MessagesTab leads. That happens
        // before OnCreated subscribes to OnTabSelected, so the first reading comes from OnEnabled
        // instead.
        TabListener = new NotificationTabListener(MessagesTab, PrivateTab);
    }

    public NotificationTab MessagesTab { get; }

    public NotificationTab PrivateTab { get; }

    public NotificationTabListener TabListener { get; }

    /// <summary>
    /// Rows are reused while scrolling: row k shows list entry PoolIndex + k, so with PoolIndex 5
    /// row 2 shows entry 7.
    /// </summary>
    public NotificationTitleScroller NotificationScroller { get; } = new() { PoolCount = 12, Spacing = 12 };

    public MessageDialogScroller DialogScroller { get; } = new() { PoolCount = 12, Spacing = 12 };

    public NotificationDrawer NotificationDrawer { get; } = new();

    /// <summary>The notifications of the list that still wait to be read or claimed.</summary>
    public MessagesBadge MessageBadge => MessagesTab.Badge;

    public ChatView ChatView { get; } = new(ChatDisplayMode.BUBBLE_MODE);

    void Close() => View.Hide();

    protected override Widget BuildView()
    {
        emptyMessages = new Label(TextStyle.Hint, "No mail yet").FillWidth().Tall(80).Anchored(Anchor.Top).Hidden();
        emptyDialogs = new Label(TextStyle.Hint, "No private messages yet: write to a player from their card")
            .Wrapping().FillWidth().Tall(120).Anchored(Anchor.Top).Hidden();
        messagesPage = Column(gap: 24,
                Stack(NotificationScroller.Mount().Fill(), emptyMessages).FillWidth().Tall(560),
                NotificationDrawer.Mount())
            .FillWidth();
        // Starts hidden to match the first tab. Its height is 400 + 24 + 900 = 1324, within the
        // 1330 the pages share below.
        privatePage = Column(gap: 24,
                Stack(DialogScroller.Mount().Fill(), emptyDialogs).FillWidth().Tall(400),
                Stack(ChatView.Mount().Fill().Hidden(), PickDialogHint).FillWidth().Tall(900))
            .FillWidth().Hidden();
        var column = Column(gap: 24,
            Row(gap: 16, MessagesTab.Mount(), PrivateTab.Mount()).FillWidth().Tall(96),
            Stack(messagesPage.Anchored(Anchor.Top), privatePage.Anchored(Anchor.Top)).FillWidth().Tall(1330));
        return Popup.Titled("Mail", Sounds.WithClick(Close), column).Named("notification-window").Shown(true);
    }
}
