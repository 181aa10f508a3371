/*
 * Exercises the notification window: the inbox with its drawer for reading, claiming and removing
 * letters, and the private tab that opens dialogs. The constructor shows the window and runs one
 * frame, which leaves a first GetNotifications call waiting, so the tests start by answering it
 * through AnswerLists. After that they click, answer or refuse the resulting call, and compare the
 * rows, the drawer and the badges.
 */
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Notifications;
using Vyx.Screens.Windows;
using Vyx.Tests.Modules.Social;
using Vyx.Tests.Screens.Clan;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Chat;

public sealed class NotificationWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees the letters or call
    /// counts of another, and Dispose closes the screens after each one.
    /// </summary>
    readonly ClanScreens screens = new();
    readonly NotificationWindow window;

    public NotificationWindowTests()
    {
        window = UIView.ShowWindow<NotificationWindow>(VyxScriptable.Get<NotificationPrefabs>().NotificationWindow);
        screens.Online.Frame();
    }

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Builds a new object at each read, so a letter and a grant result that both use it do not
    /// share one instance.
    /// </summary>
    static RewardObject Coins => new() { BundledVirtualCurrencies = new() { ["CO"] = 250 } };

    /// <summary>
    /// HasReward follows from the reward being non-null, so an empty RewardObject still gives a
    /// letter with HasReward true; the claim test depends on that for N2.
    /// </summary>
    static VyxNotification Letter(string id, bool read = false, RewardObject? reward = null, bool rewarded = false) => new()
    {
        InstanceID = id,
        Title = "Letter " + id,
        Message = "Body of " + id,
        Read = read,
        HasReward = reward is not null,
        Reward = reward,
        Rewarded = rewarded,
    };

    /// <summary>Answers the two lists that the inbox reads: the player's own, then everyone's.</summary>
    void AnswerLists(VyxNotification[] own, params VyxNotification[] everyone)
    {
        // The order matters: the request for everyone's letters goes out only once the player's
        // own list is answered. Leaving out the second argument answers with an empty global list.
        screens.Answer("GetNotifications", new FunctionGetNotificationsResult { Notifications = [.. own] });
        screens.Answer("GetNotifications", new FunctionGetNotificationsResult { Notifications = [.. everyone] });
    }

    /// <summary>
    /// Evaluated again at each use, so an index means the row shown at that moment; after a removal
    /// Rows[0] is another letter.
    /// </summary>
    List<NotificationSlot> Rows => window.NotificationScroller.PoolItems.Shown<NotificationSlot>();

    [Fact]
    public void The_inbox_lists_the_players_letters_then_everyones_and_opening_an_unread_one_reads_it()
    {
        Assert.Equal(1, screens.Count("GetNotifications"));
        // Call gives the latest request of that name, so this check has to come before
        // AnswerLists; afterwards the same lookup returns the GLOBAL request.
        Assert.Equal("PROFILE", screens.Call("GetNotifications").Function().Request.Text("Request"));
        AnswerLists([Letter("N1"), Letter("N2", read: true)], Letter("G1", reward: Coins));
        Assert.Equal(["Letter N1", "Letter N2", "Letter G1"], Rows.Select(row => row.DisplayName.Text));
        Assert.Equal("GLOBAL", screens.Call("GetNotifications").Function().Request.Text("Request"));
        // N1 and G1 are unread and N2 is read, which makes 2 of the three letters.
        Assert.Equal(2, window.MessageBadge.Value);

        Rows[0].OnClick();
        Assert.Equal("N1", screens.Call("ReadNotification").Function().Request.Text("ID"));
        // Removing is not offered while the read is still waiting for its answer; it appears below
        // once the backend has confirmed it.
        Assert.False(window.NotificationDrawer.RemoveButtom.Visible);
        screens.Answer("ReadNotification", new FunctionModifyNotificationResult { Notification = Letter("N1", read: true) });

        // The answer marks N1 as read, so its dot goes out and the badge falls from 2 to 1,
        // leaving G1. N1 carries no reward, so the drawer offers removal but no claim.
        Assert.False(Rows[0].UnreadDot.Active);
        Assert.Equal(1, window.MessageBadge.Value);
        Assert.True(window.NotificationDrawer.RemoveButtom.Visible);
        Assert.False(window.NotificationDrawer.ClaimButtom.Visible);
    }

    [Fact]
    public void A_claim_redraws_from_the_answer_so_the_claim_stays_while_a_reward_is_carried_and_an_empty_reward_offers_none()
    {
        AnswerLists([Letter("N1", read: true, reward: Coins), Letter("N2", read: true, reward: new RewardObject())]);
        Rows[0].OnClick();
        Assert.True(window.NotificationDrawer.ClaimButtom.Visible);

        screens.Online.Click("claim-notification");
        screens.Answer("ClaimNotificationReward", new FunctionClaimNotificationRewardResult
        {
            Notification = Letter("N1", read: true, reward: Coins, rewarded: true),
            RewardResult = new GrantRewardResult { OriginReward = Coins, GrantedCurrencies = new() { ["CO"] = 250 } },
        });
        // The answer sets Rewarded but still carries the 250 coins, and the drawer goes by the
        // reward carried, so the claim button stays.
        Assert.True(window.NotificationDrawer.ClaimButtom.Visible);
        Assert.True(window.NotificationDrawer.RemoveButtom.Visible);
        // Both letters are read from the start, so this 1 cannot be a count of unread letters
        // alone.
        Assert.Equal(1, window.MessageBadge.Value);
        var paid = UIView.GetInstance(VyxScriptable.Get<PopupPrefabs>().RewardPopup);
        Assert.True(paid is { Visible: true });
        Assert.Equal(["Reward", "250", "Okay"], Clicks.Texts(paid!));
        screens.Online.Click("ok");

        // The window sends the second claim too; it is the backend's refusal that stops it, and
        // its words reach the player in the error popup.
        screens.Online.Click("claim-notification");
        screens.Refuse("ClaimNotificationReward", "The reward has been claimed already");
        Assert.Equal(["Error", "The reward has been claimed already", "Okay"], screens.Popup());

        // N2 has a reward object with nothing in it, so neither the claim button nor a single loot
        // icon may show.
        Rows[1].OnClick();
        Assert.False(window.NotificationDrawer.ClaimButtom.Visible);
        Assert.DoesNotContain(window.NotificationDrawer.RewardDrawer.LootPool, icon => icon.Active);
    }

    [Fact]
    public void A_removal_hides_its_row_and_empties_the_drawer_while_the_badge_keeps_its_count()
    {
        AnswerLists([Letter("N1", read: true), Letter("N2")]);
        // N1 is already read, so the drawer can offer removal with no ReadNotification answer in
        // between.
        Rows[0].OnClick();
        screens.Online.Click("remove-notification");
        screens.Answer("RemoveNotificationReward", new FunctionModifyNotificationResult { Notification = Letter("N1", read: true) });

        Assert.Equal(["Letter N2"], Rows.Select(row => row.DisplayName.Text));
        Assert.Equal("", window.NotificationDrawer.Title.Text);
        Assert.False(window.NotificationDrawer.RemoveButtom.Visible);
        // The removed letter was a read one, so unread N2 still accounts for the 1.
        Assert.Equal(1, window.MessageBadge.Value);
    }

    [Fact]
    public void The_private_tab_opens_a_dialog_in_the_chat_and_clears_its_badge_and_a_new_showing_keeps_the_tab()
    {
        AnswerLists([Letter("N1")]);
        screens.Online.Click("notification-tab-private");
        // Changing the tab hides the drawer and the inbox rows at once, before the dialog list has
        // been answered.
        Assert.False(window.NotificationDrawer.View.Visible);
        Assert.Empty(Rows);
        screens.Answer("GetDialogList", new FunctionGetDialogListResult
        {
            DialogList = [new ChatDialogEntry { InterlocutorProfile = new ChatMember { ProfileID = "P7", DisplayName = "Torwen" }, BadgeCount = 2 }],
        });

        screens.Answer("GetDialogDialogBadge", new FunctionBadgeResult { Count = 2 });
        Assert.Equal((true, "2"), (window.PrivateTab.UnreadBadge!.Back!.Active, window.PrivateTab.UnreadBadge.Count.Text));

        screens.Online.Click("dialog-row");
        Assert.True(window.ChatView.IsInited);
        // The chat ID is two player IDs joined, here P1 and P7, while the badge is cleared by the
        // other player's ID alone.
        Assert.Equal("P1P7", screens.Call("GetMessagesFromChat").Function().Request.Text("ChatID"));
        Assert.Equal("P7", screens.Call("ClearDialogBadge").Function().Request.Text("ID"));
        // The dialog read, the tab's count of unread messages asks again and clears.
        screens.Answer("ClearDialogBadge", new ChatDialogEntry { InterlocutorProfile = new ChatMember { ProfileID = "P7" } });
        screens.Answer("GetDialogDialogBadge", new FunctionBadgeResult { Count = 0 });
        Assert.False(window.PrivateTab.UnreadBadge.Back.Active);

        // An answer that came while the chat was open was read there: leaving the chat clears its count again.
        UIView.HideWindow(VyxScriptable.Get<NotificationPrefabs>().NotificationWindow);
        Assert.False(window.ChatView.IsInited);
        // The first clearing came from opening the dialog and the second from hiding the window
        // with the dialog still open.
        Assert.Equal(2, screens.Count("ClearDialogBadge"));
        Assert.Equal("P7", screens.Call("ClearDialogBadge").Function().Request.Text("ID"));
        UIView.ShowWindow(VyxScriptable.Get<NotificationPrefabs>().NotificationWindow);
        screens.Online.Frame();
        Assert.Equal(NotificationMenu.PRIVATE, window.TabListener.ActiveTab);
        // One request came from the click on the tab and one from the new showing, so the kept tab
        // loads its list again.
        Assert.Equal(2, screens.Count("GetDialogList"));
    }
}
