/*
 * Checks the profile-side records: online state, leaderboard rows, notifications, the notification
 * table and avatar states. Each test builds its own records, runs a conversion or query on them
 * and compares the outcome, so no state passes between tests and their order does not matter.
 * Several tests also pin down whether a result shares its nested objects with the source or holds
 * separate ones.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Records.Tests.Records;

public sealed class ProfileRecordsTests
{
    [Fact]
    public void A_profile_is_online_by_its_status_and_an_offline_one_was_seen_its_milliseconds_ago()
    {
        Assert.False(new ProfileEntity().IsOnline());
        // The online flag wins over the stamp: 9000 is ignored and the answer is zero. Without the
        // flag the stamp is taken as elapsed milliseconds, not as a point in time, so 500 gives
        // half a second.
        Assert.Equal(TimeSpan.Zero, new OnlineStatusData { IsOnline = true, LastSeenOnlineTimeStamp = 9000 }.LastSeenOnline());
        Assert.Equal(TimeSpan.FromSeconds(0.5), new OnlineStatusData { LastSeenOnlineTimeStamp = 500 }.LastSeenOnline());
    }

    [Fact]
    public void A_board_row_is_a_copy_of_the_profile_and_a_guild_row_takes_its_description_as_subtitle()
    {
        var profile = new ProfileEntity { DisplayName = "Raven", ClanID = "C1", Avatar = new() { AvatarID = "owl" } };
        var row = ProfileLeaderboardEntry.FromProfileEntity(profile, 3, 120);
        // A null profile still gives a row; its position and value survive and its name stays
        // null.
        var empty = ProfileLeaderboardEntry.FromProfileEntity(null, 3, 120);
        var guild = ClanLeaderboardEntry.FromClanEntity(new ClanEntity { Description = "We hold" }, 1, 9);

        Assert.Equal(("Raven", "C1", "owl", 3, 120), (row.DisplayName, row.ClanID, row.Avatar!.AvatarID, row.StatisticPosition, row.StatisticValue));
        // The row has an avatar object of its own, so a change made on that object does not reach
        // the profile.
        Assert.NotSame(profile.Avatar, row.Avatar);
        Assert.Equal((null, 3, 120), (empty.DisplayName, empty.StatisticPosition, empty.StatisticValue));
        Assert.Equal("We hold", guild.subtitle);
        Assert.Null(ClanLeaderboardEntry.FromClanEntity(null, 1, 9).subtitle);
    }

    [Theory]
    [InlineData(true, true, false, false)]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, false)]
    public void A_notification_is_done_when_read_and_its_reward_claimed(bool hasReward, bool read, bool rewarded, bool done) =>
        Assert.Equal(done, new VyxNotification { HasReward = hasReward, Read = read, Rewarded = rewarded }.ReadAndRewarded());

    [Fact]
    public void Notifications_made_on_the_device_get_fresh_ids_and_compressed_custom_data()
    {
        var template = new ProfileNotificationTemplate { Title = "Gift", RewardObject = new(), CustomData = new VyxNotificationCustomData() };
        template.PrepareCustomData();
        var one = VyxNotification.FromProfileTemplate(template);
        var two = VyxNotification.FromProfileTemplate(template);
        var delivered = VyxNotification.FromRewardDelivery(new() { NotificationTitle = "T" }, new());

        Assert.NotEqual(one.ID, two.ID);
        // Lower-case hexadecimal in groups of 8-4-4-4-12; braces or capitals would fail the match.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", one.ID);
        Assert.True(one.HasReward && delivered.HasReward);
        Assert.Equal("{}", Compressor.Decompress(one.CustomRawData!));
        Assert.NotNull(one.GetCustomData<VyxNotificationCustomData>());
        Assert.Equal(NotificationTarget.PROFILE, delivered.Target);
    }

    [Fact]
    public void The_notification_table_lists_categories_after_its_all_entry_and_lives_by_its_time_to_live()
    {
        var table = new NotificationsData();
        // The first entry exists before any category is set. The list for selecting swaps that
        // entry for "undefined" and keeps the rest in order.
        Assert.Equal(["ALL"], table.GetCategories());
        table.SetCategories(new Categories { List = ["A", "B"] });
        Assert.Equal(["ALL", "A", "B"], table.GetCategories());
        Assert.Equal(["undefined", "A", "B"], table.GetCategoriesToSelect());

        // Seconds count only under CUSTOM_VALUE: 3600 is returned there but ignored under
        // NEVER_EXPIRED. A custom value with no seconds gives -1, the same answer as never
        // expiring.
        Assert.Equal(-1, new NotificationsData { TTL = VyxTTL.CUSTOM_VALUE }.GetTTL());
        Assert.Equal(3600, new NotificationsData { TTL = VyxTTL.CUSTOM_VALUE, NotificationSecondsTTL = 3600 }.GetTTL());
        Assert.Equal(-1, new NotificationsData { TTL = VyxTTL.NEVER_EXPIRED, NotificationSecondsTTL = 3600 }.GetTTL());

        table.AddNotification(new() { ID = "n" });
        // Adding accepts a repeated ID; the clash only surfaces when the dictionary is built, as
        // an ArgumentException.
        table.AddNotification(new() { ID = "n" });
        Assert.Throws<ArgumentException>(table.GetNotificationsAsDictionary);
    }

    [Fact]
    public void An_avatar_state_copies_its_entry_and_starts_with_every_flag_off()
    {
        var price = new VyxPrice { CurrencyID = "CR", CurrencyValue = 5 };
        var state = new VyxSpriteAvatar { ID = "owl", HasLevelLimit = true, LevelLimit = 4, Price = price }.ToState();

        Assert.Equal(("owl", true, 4), (state.ID, state.HasLevelLimit, state.LevelLimit));
        // The price is shared by reference, so the state and its entry see the same object.
        Assert.Same(price, state.Price);
        Assert.False(state.IsAvailable || state.Purchased || state.Selected || state.LockedByLevel);
    }
}
