/*
 * Exercises the friends window, the player card, the dialog row and private messages against
 * backend calls that stay held until answered. Cases open a window or mount a widget, click by
 * name, answer the call this caused and compare the visible rows. Call counts show whether a list
 * was read again, and answers given late show that a view ignores replies it no longer wants.
 * Friend and List build the replies, while Rows reads back what is on screen.
 */
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Chat;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Friends;
using Vyx.Screens.Profile;
using Vyx.Screens.Tasks;
using Vyx.Screens.Windows;
using Vyx.Tests.Modules.Social;
using Vyx.Tests.Screens.Clan;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Social;

public sealed class FriendsScreensTests : IDisposable
{
    readonly ClanScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// A null online leaves the whole status out, which differs from being offline. Minutes become
    /// milliseconds, so 90 gives 5,400,000 and reads as one hour ago. P3 carries a markup tag in
    /// its name so that the rows can be seen to keep such text as it is.
    /// </summary>
    static ProfileEntity Friend(string id, bool? online = null, int minutesAway = 0) => new()
    {
        ProfileID = id,
        DisplayName = id == "P3" ? "<size=200>Vex" : "Bo " + id,
        OnlineStatus = online is null ? null : new OnlineStatusData { IsOnline = online.Value, LastSeenOnlineTimeStamp = minutesAway * 60_000L },
    };

    /// <summary>
    /// Profiles are keyed by id, so two friends with the same id, or one without an id, would throw
    /// here.
    /// </summary>
    static FunctionFriendsResult List(params ProfileEntity[] friends) =>
        new() { Max = 80, Profiles = friends.ToDictionary(friend => friend.ProfileID!) };

    FriendsWindow Open() =>
        UIView.ShowWindow<FriendsWindow>(VyxScriptable.Get<FriendsPrefabs>().FriendsWindow);

    /// <summary>
    /// Pool items may be hidden, so only the visible ones are read, each as its name and note.
    /// </summary>
    static List<(string, string)> Rows(FriendsSection section) =>
        [.. section.Scroller.PoolItems.Shown<FriendUI>()
            .Select(row => (row.DisplayName.Text, row.Notification.Text))];

    /// <summary>
    /// The note is empty when the setting is off, when there is no status, and when an offline
    /// friend has a last-seen value of zero. Ninety minutes is cut down to whole hours.
    /// </summary>
    [Theory]
    [InlineData(false, null, 0, "")]
    [InlineData(true, null, 0, "")]
    [InlineData(true, true, 0, "Online")]
    [InlineData(true, false, 90, "Last seen 1h ago")]
    [InlineData(true, false, 0, "")]
    public void A_rows_note_says_online_or_when_last_seen_where_online_status_is_on(bool enabled, bool? online, int minutesAway, string note) =>
        Assert.Equal(note, FriendTexts.OnlineNote(new ProfileConfigData { EnableOnlineStatus = enabled }, Friend("P2", online, minutesAway).OnlineStatus));

    [Fact]
    public void Each_tab_reads_its_list_the_window_keeps_its_tab_and_as_shipped_offers_the_online_tab_and_notes()
    {
        var window = Open();
        Assert.Equal([true, false], window.AllTabes.Take(2).Select(tab => tab.Title.Color == Palette.White));
        Assert.True(window.ProfileConfig.EnableOnlineStatus);
        Assert.True(window.AllTabes[2].View.Active);
        // The list request itself must ask for online status, or the notes checked below would
        // have nothing to show.
        Assert.True(screens.Call(CloudFunctions.GetFriendsListMethod).Function().Request
            .GetProperty("Constraints").GetProperty("LoadOnlineStatus").GetBoolean());
        screens.Answer(CloudFunctions.GetFriendsListMethod, List(Friend("P2", true), Friend("P3", false, 90)));
        Assert.Equal([("Bo P2", "Online"), ("<size=200>Vex", "Last seen 1h ago")], Rows(window.AllView[0]));

        screens.Online.Click("friends-tab-requested");
        Assert.False(window.AllView[0].View.Active);
        screens.Answer(CloudFunctions.GetRequestedFriendsListMethod, List());
        Assert.Empty(Rows(window.AllView[1]));
        Assert.True(window.AllView[1].EmptyNote.Visible);

        window.View.Hide();
        Open();
        // The first read came from the tab click and the second from opening the window again,
        // which lands on the requested tab it was left on.
        Assert.Equal((2, FriendsTabTitle.REQUESTED), (screens.Count(CloudFunctions.GetRequestedFriendsListMethod), window.CurrentTab));

        var online = screens.Mount(new OnlineFriendsView());
        online.Display();
        // The reply mixes an online friend, an offline one and one without a status. The view does
        // its own filtering and keeps only P2.
        screens.Answer(CloudFunctions.GetFriendsListMethod, List(Friend("P2", true), Friend("P3", false, 90), Friend("P4")));
        Assert.Equal(["Bo P2"], Rows(online).Select(row => row.Item1));
    }

    [Fact]
    public void A_late_answer_to_a_tab_that_was_left_fills_nothing()
    {
        var window = Open();
        screens.Online.Click("friends-tab-requested");
        // The friends list is answered only after its tab was left. Going back sends a second
        // request that stays unanswered, so any row seen now could only have come from the late
        // reply.
        screens.Answer(CloudFunctions.GetFriendsListMethod, List(Friend("P2", true)));
        screens.Online.Click("friends-tab-friends");

        Assert.Empty(Rows(window.AllView[0]));
        Assert.Equal(2, screens.Count(CloudFunctions.GetFriendsListMethod));
    }

    [Fact]
    public void Accepting_reloads_the_requests_declining_reloads_them_too_and_a_refusal_shows_the_error()
    {
        var window = Open();
        screens.Online.Click("friends-tab-requested");
        screens.Answer(CloudFunctions.GetRequestedFriendsListMethod, List(Friend("P5"), Friend("P6")));
        Assert.Equal(["Bo P5", "Bo P6"], Rows(window.AllView[1]).Select(row => row.Item1));

        screens.Online.Click("accept-friend", window.AllView[1].Scroller.PoolItems[0]);
        Assert.Equal("P5", screens.Call(CloudFunctions.AcceptFriendRequestMethod).Function().Request.GetProperty("FriendProfileID").GetString());
        screens.Answer(CloudFunctions.AcceptFriendRequestMethod, new FunctionFriendRequestResult { FriendProfileID = "P5" });
        // The list is not edited in place: a successful accept asks for the requests again, making
        // the second read, and the decline below makes the third.
        Assert.Equal(2, screens.Count(CloudFunctions.GetRequestedFriendsListMethod));
        screens.Answer(CloudFunctions.GetRequestedFriendsListMethod, List(Friend("P6")));

        screens.Online.Click("decline-friend", window.AllView[1].Scroller.PoolItems[0]);
        screens.Answer(CloudFunctions.DeclineFriendRequestMethod, new FunctionFriendRequestResult { FriendProfileID = "P6" });
        Assert.Equal(3, screens.Count(CloudFunctions.GetRequestedFriendsListMethod));
        screens.Answer(CloudFunctions.GetRequestedFriendsListMethod, List(Friend("P7")));

        screens.Online.Click("accept-friend", window.AllView[1].Scroller.PoolItems[0]);
        screens.Refuse(CloudFunctions.AcceptFriendRequestMethod, "You have 80 friends already.");
        Assert.Equal(["Error", "You have 80 friends already."], screens.Popup().Take(2));
        // Still three reads, because a refused accept shows its error without reloading the list.
        Assert.Equal(3, screens.Count(CloudFunctions.GetRequestedFriendsListMethod));
    }

    [Fact]
    public void A_row_opens_its_players_card_whose_shared_friends_load_for_that_player_only()
    {
        var window = Open();
        screens.Answer(CloudFunctions.GetFriendsListMethod, List(Friend("P2", true)));
        screens.Online.Click("friend-row");
        screens.Answer(CloudFunctions.GetProfileDetailMethod, Friend("P2", true));
        var card = UIView.GetInstance(VyxScriptable.Get<PopupPrefabs>().UserInfoForm)!.Get<UserInfoForm>();
        Assert.Equal(("Bo P2", true), (card.DisplayName.Text, card.View.Visible));

        // The call made for P2 is kept in hand, so that it can be answered after the card has
        // moved on to P9.
        var asked = screens.Call(CloudFunctions.GetSharedFriendsMethod);
        card.Display(new VyxGetProfileResult { IsSuccess = true, ProfileID = "P9" });
        asked.Answer(Reply(List(Friend("P4"))));
        screens.Online.Frame();
        // P2's shared friends must not appear on P9's card. The next answer is for P9's own
        // request, and its two friends fill the rows and the count in the title.
        Assert.DoesNotContain(card.FriendsLoader.Scroller.PoolItems, row => row.Visible);

        screens.Answer(CloudFunctions.GetSharedFriendsMethod, List(Friend("P4"), Friend("P6")));
        Assert.Equal("Friends in common: 2", card.FriendsLoader.Title.Text);
        Assert.Equal(["Bo P4", "Bo P6"], card.FriendsLoader.Scroller.PoolItems.Shown<SharedFriendUI>()
            .Select(row => row.DisplayName.Text));
        Assert.Equal("Friends in common: 2", card.FriendsLoader.Title.Text);
    }

    [Fact]
    public void A_dialog_row_shows_its_unread_count_and_takes_a_cleared_count_only_for_its_own_dialog()
    {
        var row = screens.Mount(new DialogUI());
        ChatDialogEntry? opened = null;
        // Builds both the row's first state and the replies to the clear call, where a badge of 0
        // stands for a dialog that has been read.
        ChatDialogEntry Entry(string id, int badge) => new()
        {
            InterlocutorProfile = new ChatMember { ProfileID = id, DisplayName = "Rook" },
            LastMessage = new ChatMessage { ContentRawData = "<b>hi</b>" },
            BadgeCount = badge,
        };
        row.Display(new DialogSlotRequest(Entry("P2", 3), new TabGroup(), entry => opened = entry));
        Assert.Equal((true, "3", "<b>hi</b>"), (row.BadgeBody.Active, row.BadgeCount.Text, row.Message.Text));

        // The foreign dialog P8 has to come first: once P2 is cleared the badge is gone, and a
        // wrongly accepted P8 reply could no longer be noticed.
        foreach (var (id, shown) in (ReadOnlySpan<(string, bool)>)[("P8", true), ("P2", false)])
        {
            // No callback is passed and the row is not touched here, so the new count has to reach
            // it through the chat module.
            VyxModule.Get<VyxChatModule>().ClearDialogBadgeWithProfile(id, null);
            screens.Answer(CloudFunctions.ClearDialogBadgeMethod, Entry(id, 0));
            Assert.Equal(shown, row.BadgeBody.Active);
        }

        screens.Online.Click("dialog-row");
        Assert.Equal("P2", opened?.InterlocutorProfile?.ProfileID);
    }

    [Fact]
    public void A_friends_message_button_opens_the_private_dialog_in_the_window_which_reads_it_on_opening_and_leaving()
    {
        var window = Open();
        screens.Answer(CloudFunctions.GetFriendsListMethod, List(Friend("P2", true)));
        screens.Online.Click("message-friend");

        Assert.True(window.PrivateMessages.View.Visible);
        Assert.False(window.AllView[0].View.Active);
        Assert.Equal(("P2", "Bo P2"), (window.PrivateMessages.UserID, window.PrivateMessages.Title.Text));
        Assert.True(window.PrivateMessages.ChatView.IsInited);
        // Opening the dialog marks it read once. Leaving by the back button does so again, which
        // makes the count 2 at the end.
        Assert.Single(screens.Online.Held.Of(CloudFunctions.ClearDialogBadgeMethod));

        screens.Online.Click("back", window.PrivateMessages.View);
        Assert.False(window.PrivateMessages.View.Active);
        Assert.False(window.PrivateMessages.ChatView.IsInited);
        Assert.True(window.AllView[0].View.Visible);
        Assert.Equal(2, screens.Online.Held.Of(CloudFunctions.ClearDialogBadgeMethod).Count);
    }
}
