using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Chat;
using Vyx.Modules.Notifications;
using Vyx.Records.Records;
using Vyx.Screens.Friends;
using Vyx.Screens.Popups;
using Vyx.Screens.Tasks;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Notifications;

/// <summary>
/// The player's inbox. MESSAGES lists the notifications, one opened at a time with its reward; PRIVATE lists the
/// private dialogs and opens one in the chat panel. Every showing and every tab reads the backend again; only the
/// selected tab is kept between showings. A late answer changes only what is still listed.
/// </summary>
[WindowTemplate(typeof(NotificationPrefabs), nameof(NotificationPrefabs.NotificationWindow))]
public sealed partial class NotificationWindow
{
    INotificationCenter? notification;
    IVyxChat? vyxChat;

    public INotificationCenter Notification => notification ??= VyxModule.Get<VyxNotificationModule>();

    public IVyxChat VyxChat => vyxChat ??= VyxModule.Get<VyxChatModule>();

    public NotificationPrefabs NotificationPrefabs { get; } = VyxScriptable.Get<NotificationPrefabs>();

    public ChatPrefabs ChatPrefabs { get; } = VyxScriptable.Get<ChatPrefabs>();

    /// <summary>
    /// Sent with the list request: the player's own notifications, or everyone's. With none the inbox reads both, the
    /// player's own first, since the backend lists them apart and a player looks for both in one place.
    /// </summary>
    public NotificationRequest? Query { get; init; }

    /// <summary>Sent with the list request; none lists every category.</summary>
    public string? SpecificCategory { get; init; }

    public TabGroup DialogGroup { get; } = new();

    public NotificationSlot? ActiveSlot { get; private set; }

    public List<VyxNotification>? ActiveNotifications { get; private set; }

    public void OnTabSelected(NotificationMenu tab) => DisplayTab(tab);

    public void DisplayTab(NotificationMenu tab)
    {
        NotificationScroller.HideAll();
        NotificationDrawer.Clear();
        DialogScroller.HideAll();
        emptyMessages.Hide();
        emptyDialogs.Hide();
        messagesPage.Active = tab == NotificationMenu.MESSAGES;
        privatePage.Active = tab == NotificationMenu.PRIVATE;
        LeaveDialog();
        ChatView.Dispose();
        ChatView.View.Hide();
        PickDialogHint.Hide();

        if (tab == NotificationMenu.MESSAGES)
        {
            ReadNotifications(Query is { } only ? [only] : [NotificationRequest.PROFILE, NotificationRequest.GLOBAL], [], list =>
            {
                if (TabListener.ActiveTab != NotificationMenu.MESSAGES || !View.Visible)
                    return;
                ClearContent();
                ActiveNotifications = list;
                DrawNotifications();
                UpdateMessagesBadge(ActiveNotifications);
            });
            return;
        }

        NotificationDrawer.View.Hide();
        VyxChat.GetProfileDialogList(result =>
        {
            if (result.ShownAsError())
                return;
            if (TabListener.ActiveTab != NotificationMenu.PRIVATE || !View.Visible)
                return;
            ClearContent();
            var dialogs = result.DialogList ?? [];
            emptyDialogs.Active = dialogs.Count == 0;
            PickDialogHint.Active = dialogs.Count > 0;
            DialogScroller.Spawn(ChatPrefabs.DialogSlot, dialogs.Select(entry => new DialogSlotRequest(entry, DialogGroup, OnSelectDialog)));
        });
    }

    // One list after another; a failure shows its error and lists nothing.
    void ReadNotifications(NotificationRequest[] queries, List<VyxNotification> read, Action<List<VyxNotification>> done)
    {
        if (queries.Length == 0)
        {
            done(read);
            return;
        }
        Notification.GetNotificationList(new VyxGetNotificationsRequest { Request = queries[0], SpecificCategory = SpecificCategory }, result =>
        {
            if (result.ShownAsError())
                return;
            ReadNotifications(queries[1..], [.. read, .. result.Notifications ?? []], done);
        });
    }

    public void OnSelectNotification(NotificationSlot slot)
    {
        NotificationDrawer.View.Show();
        NotificationDrawer.Clear();
        ActiveSlot?.DeSelect();
        ActiveSlot = slot;
        slot.Select();
        if (slot.Notification is { } shown)
            NotificationDrawer.Draw(shown, slot);
    }

    public void OnSelectDialog(ChatDialogEntry entry)
    {
        string? with = entry.InterlocutorProfile?.ProfileID;
        if (openDialog != with)
            LeaveDialog();
        openDialog = with;
        PickDialogHint.Hide();
        ChatView.View.Show();
        ChatView.Dispose();
        ChatView.Init(VyxChat.GetOrCreatePrivateChatWithProfile(with));
        VyxChat.ClearDialogBadgeWithProfile(with, result =>
        {
            if (!result.IsSuccess)
                new PopupViewer().ShowFabError(result.Error);
        });
    }

    // The private chat open in the window, whose messages the player sees as they come.
    string? openDialog;

    /// <summary>
    /// Leaves the open private chat, if any: what came in while it was open was read there, so its unread count is
    /// cleared again, as it was when the chat was opened.
    /// </summary>
    void LeaveDialog()
    {
        if (openDialog is not { Length: > 0 } with)
            return;
        openDialog = null;
        VyxChat.ClearDialogBadgeWithProfile(with, null);
    }

    /// <summary>A changed notification takes its old one's place; one no longer listed changes nothing.</summary>
    public void OnModifyNotification(VyxNotification changed)
    {
        if (ActiveNotifications is not { } list)
            return;
        int at = list.FindIndex(entry => entry.InstanceID == changed.InstanceID);
        if (at < 0)
            return;
        list[at] = changed;
        RedrawNotifications();
        UpdateMessagesBadge(list);
    }

    /// <summary>A removed notification leaves the list; the badge keeps its count until the next reading.</summary>
    public void OnRemoveNotification(VyxNotification removed)
    {
        if (ActiveNotifications is not { } list)
            return;
        list.RemoveAll(entry => entry.InstanceID == removed.InstanceID);
        ClearContent();
        DrawNotifications();
    }

    public void ClearContent()
    {
        NotificationScroller.HideAll();
        DialogScroller.HideAll();
        foreach (var toggle in DialogGroup.Members)
            toggle.IsOn = false;
        NotificationDrawer.Clear();
    }

    public void UpdateMessagesBadge(List<VyxNotification>? list) =>
        MessageBadge.UpdateManual(list?.Count(entry => entry is not null && !entry.ReadAndRewarded()) ?? 0);

    IEnumerable<NotificationSlotRequest> Requests() =>
        (ActiveNotifications ?? []).Select(entry => new NotificationSlotRequest(entry, ActiveSlot?.Notification, OnSelectNotification));

    void DrawNotifications()
    {
        emptyMessages.Active = ActiveNotifications is not { Count: > 0 };
        NotificationScroller.Spawn(NotificationPrefabs.NotificationTitle, Requests());
    }

    // The rows redraw where they are, so that reading one far down the list does not send the view back to the top.
    void RedrawNotifications()
    {
        var requests = Requests().ToList();
        var shown = NotificationScroller.List;
        if (requests.Count != shown.Count)
        {
            DrawNotifications();
            return;
        }
        for (int i = 0; i < requests.Count; i++)
            shown[i] = requests[i];
        for (int k = 0; k < NotificationScroller.PoolItems.Count && NotificationScroller.PoolIndex + k < shown.Count; k++)
        {
            var row = NotificationScroller.PoolItems[k];
            if (row.Active)
                row.Get<NotificationSlot>().Display(shown[NotificationScroller.PoolIndex + k]);
        }
    }

    protected override void OnCreated()
    {
        TabListener.OnTabSelected += OnTabSelected;
        NotificationDrawer.OnModifyNotification += OnModifyNotification;
        NotificationDrawer.OnRemoveNotification += OnRemoveNotification;
    }

    protected override void OnEnabled()
    {
        ClearContent();
        DisplayTab(TabListener.ActiveTab);
        UpdateMessagesBadge(null);
    }

    protected override void OnDisabled()
    {
        (ActiveSlot, ActiveNotifications) = (null, null);
        LeaveDialog();
    }

    protected override void OnDestroyed()
    {
        TabListener.OnTabSelected -= OnTabSelected;
        NotificationDrawer.OnModifyNotification -= OnModifyNotification;
        NotificationDrawer.OnRemoveNotification -= OnRemoveNotification;
    }
}
