/*
 * Checks the count badges, first mounted alone and then inside the menu's icon panel. A badge asks
 * its function for a count when it is shown, and the test holds that request until it answers or
 * refuses it. What is compared is mostly the pair from Drawn, the state of the back and the text
 * of the count. The menu tests open and close real windows through UIView, because closing one is
 * what makes the badges ask again.
 */
using Vyx.Core.Config;
using Vyx.Lobby;
using Vyx.Records.Records;
using Vyx.Screens.Badges;
using Vyx.Screens.Windows;
using Vyx.Tests.Modules.Social;
using Vyx.Tests.Screens.Clan;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Progress;

public sealed class BadgeTests : IDisposable
{
    readonly ClanScreens player = new();

    public void Dispose() => player.Dispose();

    /// <summary>
    /// The back must exist on the badge passed in. The text is read even when the back is off, so a
    /// cleared badge gives (false, "0").
    /// </summary>
    static (bool, string) Drawn(BaseBadge badge) => (badge.Back!.Active, badge.Count.Text);

    [Fact]
    public void A_guild_badge_counts_what_its_mode_asks_for_and_hides_its_back_at_zero()
    {
        var requests = player.Mount(new ClanBadge { DisplayMode = ClanBadgeMode.REQUESTS });
        var all = player.Mount(new ClanBadge { DisplayMode = ClanBadgeMode.ALL });
        // Both badges sent the same function, so each held call gets the same reply and only the
        // mode tells them apart: 5 requests for one, 2 + 5 = 7 for the other.
        foreach (var call in player.Online.Held.Of("GetClanBadge"))
            call.Answer(player.Online, new FunctionGetClanBadgeResult { InvationsCount = 2, RequestsCount = 5 });
        Assert.Equal([(true, "5"), (true, "7")], [Drawn(requests), Drawn(all)]);

        all.UpdateCount(0);
        Assert.False(all.Back!.Active);
    }

    [Fact]
    public void The_notification_badge_adds_the_dialogs_that_answer_first_to_the_notifications_that_answer_later()
    {
        var badge = player.Mount(new NotificationBadge());
        // The dialogs are drawn as soon as they are known, without waiting for the second
        // function; the 3 notifications are then added to the 2 already there.
        player.Answer("GetDialogDialogBadge", new FunctionBadgeResult { Count = 2 });
        Assert.Equal((true, "2"), Drawn(badge));
        player.Answer("GetNotificationBadge", new FunctionBadgeResult { Count = 3 });
        Assert.Equal((true, "5"), Drawn(badge));
    }

    [Fact]
    public void A_failed_reply_keeps_the_number_but_the_lootboxes_show_zero()
    {
        var events = player.Mount(new EventsBadge { Category = "battle" });
        var lootboxes = player.Mount(new LootBoxBadge());
        Assert.Equal("battle", player.Call("GetEventBadge").Function().Request.Text("ByCategory"));
        player.Answer("GetEventBadge", new FunctionBadgeResult { Count = 2 });
        player.Answer("GetLootboxesBadge", new FunctionBadgeResult { Count = 4 });

        events.View.Hide();
        events.View.Show();
        lootboxes.View.Hide();
        lootboxes.View.Show();
        // A new showing draws 0 until the answer comes.
        Assert.Equal((false, "0"), Drawn(events));
        // The showing has reset the text to 0, so a number is put back by hand; otherwise a kept
        // number could not be told from a cleared one.
        events.UpdateCount(2);
        player.Refuse("GetEventBadge", "Down");
        player.Refuse("GetLootboxesBadge", "Down");

        Assert.Equal([(true, "2"), (false, "0")], [Drawn(events), Drawn(lootboxes)]);
    }

    /// <summary>
    /// With an interval of one second, the mount asks at 0 s and the new showing at 0.7 s. The 2.5
    /// s that follow run to 3.2 s and add the polls at 1.7 s and 2.7 s, four in all. A timer
    /// surviving from the first showing would add requests at 1, 2 and 3 s and break the count.
    /// </summary>
    [Fact]
    public void A_friends_badge_hidden_and_shown_within_one_interval_polls_once_an_interval()
    {
        var badge = player.Mount(new FriendsBadge { UpdateLogic = BadgeUpdateType.UPDATE_WITH_INTERVAL, IntervalMiliseconds = 1000 });
        int Asked() => player.Online.Held.Of("GetFriendsBadge").Count;
        Assert.Equal(1, Asked());

        player.Online.Seconds(0.5);
        badge.View.Hide();
        player.Online.Seconds(0.2);
        badge.View.Show();
        Assert.Equal((2, true), (Asked(), badge.ActiveUpdate));
        player.Online.Seconds(2.5);

        Assert.Equal(4, Asked());
        // Hiding has to stop the polling: three more intervals pass and the count remains 4.
        badge.View.Hide();
        player.Online.Seconds(3);
        Assert.Equal((4, false), (Asked(), badge.ActiveUpdate));
    }

    [Fact]
    public void A_friends_badge_that_updates_once_asks_only_when_shown_and_on_friend_events()
    {
        player.Mount(new FriendsBadge());
        // Three seconds go by without a second request, so the default update logic doesn't poll.
        player.Online.Seconds(3);
        Assert.Single(player.Online.Held.Of("GetFriendsBadge"));
    }

    [Fact]
    public void The_achievements_badge_follows_its_module_while_hidden()
    {
        var badge = player.Mount(new AchievementsBadge());
        player.Answer("GetAchievementsBadge", new FunctionBadgeResult { Count = 1 });
        badge.View.Hide();
        player.Online.Frame();

        // The point is added through the module, not through a screen. The reply reports a
        // finished tier, and the badge asks again although its view is hidden.
        Vyx.Core.Wire.VyxModule.Get<Vyx.Modules.Achievements.VyxAchievementsModule>().AddAchievementPoint("a", null);
        player.Answer("AddAchievementPoints", new FunctionModifyTaskResult<VyxTask> { Task = new() { ID = "a" }, CompleteTier = true });
        player.Answer("GetAchievementsBadge", new FunctionBadgeResult { Count = 2 });

        Assert.Equal("2", badge.Count.Text);
    }

    public static TheoryData<string, string> MenuBadges => new()
    {
        // the menu entry, and the function that its badge asks
        { "achievements", "GetAchievementsBadge" },
        { "events", "GetEventBadge" },
        { "daily-bonus", "GetCalendarBadge" },
        { "daily-tasks", "GetProfileTasksBadge" },
        { "clan", "GetClanBadge" },
        { "friends", "GetFriendsBadge" },
        { "notifications", "GetNotificationBadge" },
        { "lootboxes", "GetLootboxesBadge" },
    };

    [Theory]
    [MemberData(nameof(MenuBadges))]
    public void A_menu_badge_shows_its_count_steps_aside_while_its_window_is_open_and_clears_once_the_window_closes_on_what_was_read(
        string entry, string function)
    {
        UIView.ShowWindow(VyxScriptable.Get<CommonPrefabs>().IconsPanel);
        player.Online.Frame();
        var badge = Find<IconsPanel>().Badges[entry];
        // Answers the calls to the function that came since the last use, skipping those counted
        // in answered. The guild badge needs a result type of its own; its count goes into
        // RequestsCount and leaves the invitations at zero.
        void Counts(int count)
        {
            foreach (var call in player.Online.Held.Of(function).Skip(answered))
                call.Answer(player.Online, function == "GetClanBadge"
                    ? new FunctionGetClanBadgeResult { RequestsCount = count }
                    : new FunctionBadgeResult { Count = count });
            answered = player.Online.Held.Of(function).Count;
        }
        Counts(2);
        Assert.Equal((true, "2"), Drawn(badge));

        player.Online.Click(entry + "-button");
        Assert.False(badge.View.Visible);
        // The window is closed by the template of its menu entry, and the frame after it lets the
        // badge return and ask again. The zero then has to leave the badge visible with its back
        // off.
        UIView.HideWindow(IconsPanel.Entries.Single(e => e.Name == entry).Template());
        player.Online.Frame();
        Counts(0);

        Assert.Equal((true, false), (badge.View.Visible, badge.Back!.Active));
    }

    [Fact]
    public void Once_a_window_closes_every_badge_of_the_menu_asks_again_for_what_it_may_have_changed()
    {
        UIView.ShowWindow(VyxScriptable.Get<CommonPrefabs>().IconsPanel);
        player.Online.Frame();
        player.Answer("GetNotificationBadge", new FunctionBadgeResult { Count = 3 });
        var mail = Find<IconsPanel>().Badges["notifications"];

        player.Online.Click("achievements-button");
        player.Online.Frame();
        // Opening another window sends nothing new for the notifications; the second request comes
        // only after the close.
        Assert.Single(player.Online.Held.Of("GetNotificationBadge"));
        UIView.HideWindow(VyxScriptable.Get<AchievementsPrefabs>().AchievementsWindow);
        player.Online.Frame();
        player.Answer("GetNotificationBadge", new FunctionBadgeResult { Count = 5 });

        Assert.Equal(2, player.Online.Held.Of("GetNotificationBadge").Count);
        // The new count replaces the old one: 5, not 3 + 5. The dialogs are never answered here
        // and add nothing.
        Assert.Equal((true, "5"), Drawn(mail));
    }

    /// <summary>
    /// How many held calls Counts has dealt with. xUnit makes a new instance for each theory case,
    /// so it starts at zero for each menu entry.
    /// </summary>
    int answered;

    static T Find<T>() where T : class => Vellmoor.Engine.Tree.Stage.Find<T>();
}
