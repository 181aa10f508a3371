/*
 * Turns module events and the showing of a badge into the number on it. Each badge fetches its
 * module in OnCreated, asks it for a count with a callback, and passes the answer to UpdateCount,
 * in several cases by way of CountOnSuccess. Badges that attach their handlers in OnCreated detach
 * them in OnDestroyed and so ask while hidden too; those that attach in OnEnabled detach in
 * OnDisabled and catch up by asking at each showing. OnCreated has to run before the other
 * callbacks, because they use the module property it sets.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Achievements;
using Vyx.Modules.Chat;
using Vyx.Modules.Clan;
using Vyx.Modules.Events;
using Vyx.Modules.Inventory;
using Vyx.Modules.Notifications;
using Vyx.Records.Records;

namespace Vyx.Screens.Badges;

// The badges that ask a module for their number. A failed reply keeps the number shown, but for the lootboxes'.

/// <summary>Achievements with a reward waiting; it listens from creation to destruction, so it follows while hidden too.</summary>
public sealed class AchievementsBadge : BaseBadge
{
    /// <summary>
    /// Null until OnCreated sets it; the null! only quiets the compiler.
    /// </summary>
    public IAchievements VyxAchievements { get; private set; } = null!;

    protected override void OnCreated()
    {
        VyxAchievements = VyxModule.Get<VyxAchievementsModule>();
        // The events hold this badge through their delegates, so each handler added here needs its
        // removal in OnDestroyed, or a destroyed badge would go on asking.
        VyxAchievements.OnCompleteAchievement += OnAchievement;
        VyxAchievements.OnCompleteAchievementTier += OnAchievement;
        VyxAchievements.OnProfileRewarded += OnRewarded;
        UpdateCount(0);
    }

    protected override void OnDestroyed()
    {
        VyxAchievements.OnCompleteAchievement -= OnAchievement;
        VyxAchievements.OnCompleteAchievementTier -= OnAchievement;
        VyxAchievements.OnProfileRewarded -= OnRewarded;
    }

    /// <summary>
    /// The number is not reset first, so the last one stays up until the reply comes.
    /// </summary>
    protected override void OnEnabled() => Ask();

    /// <summary>
    /// The task serves only as a signal: the count is read anew instead of raised by one, so a
    /// repeated event cannot make it drift.
    /// </summary>
    void OnAchievement(VyxTask task) => Ask();

    void OnRewarded(GrantRewardResult granted) => Ask();

    void Ask() => VyxAchievements.GetAchievementsBadge(CountOnSuccess);
}

public enum ClanBadgeMode
{
    ALL = 0,
    REQUESTS = 1,
    INVATIONS = 2,
}

/// <summary>Invitations and join requests, or one of them; it listens from creation to destruction.</summary>
public sealed class ClanBadge : BaseBadge
{
    public ClanBadgeMode DisplayMode { get; init; } = ClanBadgeMode.ALL;

    public IClan VyxClan { get; private set; } = null!;

    protected override void OnCreated()
    {
        VyxClan = VyxModule.Get<VyxClanModule>();
        // Hides the backing only; Shown and the label's text change when OnEnabled sends 0 through
        // UpdateCount.
        Back?.Hide();
        VyxClan.OnCreateClan += Ask;
        VyxClan.OnJoinClan += Ask;
        VyxClan.OnLeaveClan += Ask;
        VyxClan.OnDisbandClan += Ask;
        VyxClan.OnProfileAccepted += Ask;
        VyxClan.OnProfileDeclined += Ask;
        VyxClan.OnDeclineInvation += Ask;
        VyxClan.OnProfileAcceptInvation += Ask;
    }

    protected override void OnDestroyed()
    {
        VyxClan.OnCreateClan -= Ask;
        VyxClan.OnJoinClan -= Ask;
        VyxClan.OnLeaveClan -= Ask;
        VyxClan.OnDisbandClan -= Ask;
        VyxClan.OnProfileAccepted -= Ask;
        VyxClan.OnProfileDeclined -= Ask;
        VyxClan.OnDeclineInvation -= Ask;
        VyxClan.OnProfileAcceptInvation -= Ask;
    }

    protected override void OnEnabled()
    {
        // Clearing first means that a failed reply at showing leaves the badge hidden, not with an
        // old number. The order matters: a reply delivered inside the call to Ask would be wiped
        // by a later 0.
        UpdateCount(0);
        Ask();
    }

    /// <summary>
    /// Drops the argument, whatever its type. The compiler infers T from each event's delegate, so
    /// one handler fits events of different types, and the removals infer the same T and match what
    /// was added.
    /// </summary>
    void Ask<T>(T _) => Ask();

    void Ask() => VyxClan.GetClanBadge(result =>
    {
        // One reply carries both counts, and DisplayMode picks from them. With 2 invitations and 3
        // requests, REQUESTS shows 3, INVATIONS 2, and ALL, which falls to the default arm, 5.
        if (result.IsSuccess)
            UpdateCount(DisplayMode switch
            {
                ClanBadgeMode.REQUESTS => result.RequestsCount,
                ClanBadgeMode.INVATIONS => result.InvationsCount,
                _ => result.InvationsCount + result.RequestsCount,
            });
    });
}

/// <summary>The events of one category, or of all, as the backend counts them; asked each time it is shown.</summary>
public sealed class EventsBadge : BaseBadge
{
    /// <summary>
    /// Passed to the module as it is, null included.
    /// </summary>
    public string? Category { get; init; }

    public IEventsModule Events { get; private set; } = null!;

    protected override void OnCreated() => Events = VyxModule.Get<VyxEventsModule>();

    protected override void OnEnabled()
    {
        // No event is listened to here, so the number changes only at a showing; the 0 keeps the
        // count of an earlier showing from standing if the reply fails.
        UpdateCount(0);
        Events.GetEventsBadge(Category, CountOnSuccess);
    }
}

/// <summary>Friend requests waiting for an answer; while shown it listens, and polls when it updates with an interval.</summary>
public class FriendsBadge : BaseBadge
{
    public Modules.Friends.IFriends Friends { get; private set; } = null!;

    /// <summary>Kept for the record; nothing reads it.</summary>
    public int FriendsCount { get; private set; }

    protected override void OnCreated()
    {
        Friends = VyxModule.Get<Modules.Friends.VyxFriendsModule>();
        Back?.Hide();
    }

    protected override void OnEnabled() => OnShown();

    protected override void OnDisabled() => OnHidden();

    /// <summary>
    /// An override that leaves out the base call loses the listening, the first count and the
    /// polling. Whatever it adds should be undone in OnHidden, which runs on disabling.
    /// </summary>
    protected virtual void OnShown()
    {
        Friends.OnFriendAccepted += OnFriendEvent;
        Friends.OnFriendDeclined += OnFriendEvent;
        Ask();
        // Returns at once unless UpdateLogic is UPDATE_WITH_INTERVAL. The loop waits before its
        // first tick, 1 second at the default 1000, so the Ask above supplies the first number.
        StartUpdateInterval();
    }

    protected virtual void OnHidden()
    {
        Friends.OnFriendAccepted -= OnFriendEvent;
        Friends.OnFriendDeclined -= OnFriendEvent;
        // Also fine for a badge that never polled: it clears the flag and finds no routine to
        // stop.
        StopUpdateInterval();
    }

    protected override void OnUpdateInterval() => Ask();

    void OnFriendEvent(string? friendID) => Ask();

    void Ask() => Friends.GetFriendsBadge(CountOnSuccess);
}

/// <summary>Lootboxes ready to open; a failed reply shows 0. It listens while shown.</summary>
public sealed class LootBoxBadge : BaseBadge
{
    public IVyxInventory VyxInventory { get; private set; } = null!;

    protected override void OnCreated()
    {
        VyxInventory = VyxModule.Get<VyxInventoryModule>();
        // Seeds the badge from the cache, so there can be a number before the reply to the first
        // Ask.
        UpdateCount(VyxInventory.GetLootboxesBadgeFromCache(null).Count);
    }

    protected override void OnEnabled()
    {
        VyxInventory.OnLootboxAdded += OnAdded;
        VyxInventory.OnLootboxOpen += OnOpened;
        Ask();
    }

    protected override void OnDisabled()
    {
        VyxInventory.OnLootboxAdded -= OnAdded;
        VyxInventory.OnLootboxOpen -= OnOpened;
    }

    /// <summary>
    /// Counts the cached list directly, so an added lootbox shows without waiting for a reply; a
    /// null list counts as 0. Opening one goes through Ask instead.
    /// </summary>
    void OnAdded(VyxInventoryItem item) => UpdateCount(VyxInventory.GetLootboxesFromCache(null).Lootboxes?.Count ?? 0);

    void OnOpened(LootboxBundle bundle) => Ask();

    void Ask() => VyxInventory.GetLootboxesBadge(result => UpdateCount(result.IsSuccess ? result.Count : 0));
}

/// <summary>Unread notifications and unread private messages together; it listens while shown.</summary>
public sealed class NotificationBadge : BaseBadge
{
    public INotificationCenter Notifications { get; private set; } = null!;

    public IVyxChat Chat { get; private set; } = null!;

    /// <summary>
    /// The last good answer of each source is kept apart, so that a reply from one can be added to
    /// the other without asking both. OnEnabled resets the shown number but not these two, so on a
    /// later showing the first reply is added to the other source's earlier count until that one
    /// answers.
    /// </summary>
    public int NotificationsCount { get; private set; }

    public int DialogsCount { get; private set; }

    protected override void OnCreated()
    {
        Notifications = VyxModule.Get<VyxNotificationModule>();
        Chat = VyxModule.Get<VyxChatModule>();
    }

    protected override void OnEnabled()
    {
        Notifications.OnRewardCollected += OnNotificationChange;
        Notifications.OnReadNotification += OnNotificationChange;
        Chat.OnUnreadMessageClear += OnDialogChange;
        UpdateCount(0);
        AskNotifications();
        AskDialogs();
    }

    protected override void OnDisabled()
    {
        Notifications.OnRewardCollected -= OnNotificationChange;
        Notifications.OnReadNotification -= OnNotificationChange;
        Chat.OnUnreadMessageClear -= OnDialogChange;
    }

    void OnNotificationChange<T>(T _) => AskNotifications();

    void OnDialogChange(ChatDialogEntry entry) => AskDialogs();

    void AskNotifications() => Notifications.GetNotificationBadge(result =>
    {
        // Leaving before the sum keeps both the stored count and the number shown.
        if (!result.IsSuccess)
            return;
        NotificationsCount = result.Count;
        // The replies may come in either order. With 3 notifications and 2 dialogs at the first
        // showing, the badge reads 3 after this reply and 5 after the other, or 2 and then 5.
        UpdateCount(NotificationsCount + DialogsCount);
    });

    void AskDialogs() => Chat.GetProfileDialogBadge(result =>
    {
        if (!result.IsSuccess)
            return;
        DialogsCount = result.Count;
        UpdateCount(NotificationsCount + DialogsCount);
    });
}

/// <summary>Unread private messages; it listens while shown.</summary>
public sealed class UnreadMessageBadge : BaseBadge
{
    public IVyxChat VyxChat { get; private set; } = null!;

    protected override void OnCreated()
    {
        VyxChat = VyxModule.Get<VyxChatModule>();
        Back?.Hide();
    }

    /// <summary>
    /// There is no reset to 0 here, so a badge shown again keeps its last number until a successful
    /// reply replaces it.
    /// </summary>
    protected override void OnEnabled()
    {
        VyxChat.OnUnreadMessageClear += OnCleared;
        Ask();
    }

    protected override void OnDisabled() => VyxChat.OnUnreadMessageClear -= OnCleared;

    void OnCleared(ChatDialogEntry entry) => Ask();

    void Ask() => VyxChat.GetProfileDialogBadge(CountOnSuccess);
}

/// <summary>Calendar rewards waiting to be collected; it listens while shown.</summary>
public sealed class CalendarBadge : BaseBadge
{
    public Modules.Calendar.ICalendar Calendar { get; private set; } = null!;

    protected override void OnCreated() => Calendar = VyxModule.Get<Modules.Calendar.VyxCalendarModule>();

    protected override void OnEnabled()
    {
        Calendar.OnRewardCollected += OnChange;
        Calendar.OnCalendarGranted += OnChange;
        Calendar.OnCalendarPurchased += OnChange;
        Calendar.OnCalendarReseted += OnChange;
        // Must come before Ask, for the 0 would otherwise overwrite a reply delivered within that
        // call.
        UpdateCount(0);
        Ask();
    }

    protected override void OnDisabled()
    {
        Calendar.OnRewardCollected -= OnChange;
        Calendar.OnCalendarGranted -= OnChange;
        Calendar.OnCalendarPurchased -= OnChange;
        Calendar.OnCalendarReseted -= OnChange;
    }

    void OnChange<T>(T _) => Ask();

    void Ask() => Calendar.GetCalendarBadge(CountOnSuccess);
}

/// <summary>
/// Profile tasks with a reward to claim, of the pool that the profile-tasks window shows; it listens from creation to
/// destruction.
/// </summary>
public sealed class ProfileTasksBadge : BaseBadge
{
    public Modules.ProfileTasks.IProfileTasks VyxProfileTasks { get; private set; } = null!;

    public Core.Config.ProfileTasksPrefabs TasksPrefabs { get; private set; } = null!;

    public string TasksPoolID { get; private set; } = "";

    protected override void OnCreated()
    {
        VyxProfileTasks = VyxModule.Get<Modules.ProfileTasks.VyxProfileTasksModule>();
        TasksPrefabs = Core.Config.VyxScriptable.Get<Core.Config.ProfileTasksPrefabs>();
        // Read once at creation, so later requests keep the ID as it stood then. It is set before
        // the handlers are attached because Ask sends it each time.
        TasksPoolID = ProfileTasks.ProfileTasksWindow.TemplatePoolID;
        VyxProfileTasks.OnCompleteTask += OnChange;
        VyxProfileTasks.OnCompleteTaskTier += OnChange;
        VyxProfileTasks.OnRewardGranted += OnChange;
        VyxProfileTasks.OnTasksReseted += OnChange;
        UpdateCount(0);
    }

    protected override void OnDestroyed()
    {
        VyxProfileTasks.OnCompleteTask -= OnChange;
        VyxProfileTasks.OnCompleteTaskTier -= OnChange;
        VyxProfileTasks.OnRewardGranted -= OnChange;
        VyxProfileTasks.OnTasksReseted -= OnChange;
    }

    protected override void OnEnabled() => Ask();

    void OnChange<T>(T _) => Ask();

    void Ask() => VyxProfileTasks.GetTasksBadge(TasksPoolID, CountOnSuccess);
}
