/*
 * Drives the reward calendars through a test server and checks which days are offered, paid,
 * missed or refused as time moves. A test logs a player in with Player, moves the clock, then
 * reads with Calendar, collects with Collect and compares Balance before and after. The server
 * reads its time from the clock that the test holds, so the order of advances and calls is the
 * scenario itself. xUnit builds a new instance for each test, so server, clock and moderator set
 * are not shared between tests.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>The reward calendars on a real server: one collect a day by the server's clock, and a calendar that is bought.</summary>
public sealed class CalendarTests : IDisposable
{
    /// <summary>
    /// The offset in milliseconds, 3 × 3,600,000 = 10,800,000, as the calendar requests carry it.
    /// Local midnight in this zone is 21:00 UTC.
    /// </summary>
    const int UtcPlus3 = 3 * 3600_000;

    /// <summary>
    /// Built in the constructor, because its options need the clock and the moderator set, and a
    /// field initializer cannot refer to other instance fields.
    /// </summary>
    readonly TestServer server;
    readonly List<PlatformClient> clients = [];

    /// <summary>A clock that may be set back, as a server's may; sessions outlive the days that the tests skip.</summary>
    readonly Clock clock = new();
    /// <summary>
    /// The server gets this same set, not a list of ids, so a test can add a moderator after the
    /// server has started, once a login has told it the profile's id.
    /// </summary>
    readonly HashSet<string> moderators = [];

    public CalendarTests() => server = new TestServer(options =>
    {
        options.Clock = clock;
        options.SessionIdleHours = 24 * 365;
        options.Moderators = moderators;
    });

    /// <summary>
    /// Overrides the current time alone: timers made from this provider still follow the base
    /// class's system time, so moving Now changes what the server reads but fires nothing by
    /// itself.
    /// </summary>
    sealed class Clock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = TestServer.WeekStart;

        public override DateTimeOffset GetUtcNow() => Now;

        public void Advance(TimeSpan span) => Now += span;
    }

    /// <summary>
    /// Closes the clients before the server that they were built on.
    /// </summary>
    public void Dispose()
    {
        foreach (var client in clients)
            client.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Logs in and then runs the post-login function, as a starting game does, and fails the test
    /// at once if that is refused. The client joins the list before the login, so that Dispose
    /// closes it even when the login throws.
    /// </summary>
    async Task<PlatformClient> Player(string id)
    {
        var client = new PlatformClient(server);
        clients.Add(client);
        await client.LogIn(id);
        Assert.Null((await client.Run<FunctionPostLoginResult>(CloudFunctions.PostAuthMethod, new FunctionPostLoginRequest())).Error);
        return client;
    }

    /// <summary>
    /// Reads the calendar as the server sees it at the clock's present time. A refusal fails the
    /// test here, so callers may rely on a result.
    /// </summary>
    static async Task<CalendarInstance> Calendar(PlatformClient client, string id, int zone = UtcPlus3)
    {
        var (calendar, error) = await client.Run<CalendarInstance>(CloudFunctions.GetCalendarMethod, new FunctionCalendarRequest { CalendarID = id, TimeZone = zone });
        Assert.Null(error);
        return calendar!;
    }

    /// <summary>
    /// Hands back the error instead of asserting on it, since many callers expect a refusal. The
    /// index counts from 0, so day 0 is the first reward.
    /// </summary>
    static Task<(FunctionPickupCalendarRewardResult? Reply, VyxError? Error)> Collect(PlatformClient client, string id, int index, int zone = UtcPlus3) =>
        client.Run<FunctionPickupCalendarRewardResult>(CloudFunctions.PickupCalendarRewardMethod,
            new FunctionCalendarRewardRequest { CalendarID = id, Index = index, TimeZone = zone });

    /// <summary>
    /// Asks the server anew, so a comparison before and after shows what was stored and not merely
    /// what a collect's reply claimed.
    /// </summary>
    static async Task<int> Balance(PlatformClient client, string code) =>
        (await client.Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest())).Reply!.Currencies![code].Value;

    [Fact]
    public async Task A_day_is_collected_once_whatever_the_restarts_zones_and_clocks_and_the_next_at_a_local_midnight_about_a_day_on()
    {
        var player = await Player("collector");
        // 21:00 in UTC+3.
        clock.Advance(TimeSpan.FromHours(18));
        var daily = await Calendar(player, "daily-bonus");
        Assert.True(daily.IsAvailable);
        Assert.Equal(7, daily.Positions!.Count);
        // The badge is 1 because one day waits to be collected.
        Assert.Equal((true, true, 1), (daily.Positions[0].Active, daily.Positions[0].CanBeRewarded, daily.BadgeCount));
        // The player's first day began at 21:00: it ends at the local midnight nearest to a day later, sent as the
        // device's wall clock reads it.
        Assert.Equal(new DateTime(2026, 3, 4, 0, 0, 0, DateTimeKind.Utc), daily.EndDate);

        var gold = await Balance(player, "CO");
        var (collected, error) = await Collect(player, "daily-bonus", 0);
        Assert.Null(error);
        Assert.Equal((true, false), (collected!.UpdatedPosition!.Rewarded, collected.UpdatedPosition.CanBeRewarded));
        Assert.Equal(100u, collected.RewardResult!.GrantedCurrencies!["CO"]);
        Assert.Equal(gold + 100, await Balance(player, "CO"));

        // A second collect, after a restart, from a zone where it is already tomorrow, or with the clock set back: refused.
        server.Restart();
        Assert.Equal(ErrorCode.ALREADY_REWARDED, (await Collect(player, "daily-bonus", 0)).Error?.VyxCode);
        // At 18:00 UTC a zone of UTC+14 reads 08:00 on the next date, yet the second day stays
        // shut: the zone sent by the device does not move the day that has begun.
        Assert.Equal(ErrorCode.REWARD_NOT_AVAILAVLE, (await Collect(player, "daily-bonus", 1, zone: 14 * 3600_000)).Error?.VyxCode);
        // Three days back is before the first collect, so a server that compared dates for
        // inequality alone would take this for a new day.
        clock.Now = clock.Now.AddDays(-3);
        Assert.Equal(ErrorCode.REWARD_NOT_AVAILAVLE, (await Collect(player, "daily-bonus", 1)).Error?.VyxCode);
        Assert.Equal(0, (await Calendar(player, "daily-bonus")).BadgeCount);
        Assert.Equal(gold + 100, await Balance(player, "CO"));

        // Not at the first local midnight, three hours on, but at the one after it.
        clock.Now = TestServer.WeekStart.AddHours(21);
        Assert.Equal(ErrorCode.REWARD_NOT_AVAILAVLE, (await Collect(player, "daily-bonus", 1)).Error?.VyxCode);
        // 45 hours after the week's start is 21:00 UTC on the second date, which is midnight in
        // UTC+3 and the very EndDate seen above. The exact moment already belongs to the next day.
        clock.Now = TestServer.WeekStart.AddHours(45);
        Assert.True((await Calendar(player, "daily-bonus")).Positions![1].CanBeRewarded);
        Assert.Null((await Collect(player, "daily-bonus", 1)).Error);
        // The second day pays 150, on top of the first day's 100.
        Assert.Equal(gold + 250, await Balance(player, "CO"));
    }

    [Fact]
    public async Task A_calendar_that_waits_for_its_collects_loops_after_its_last_day()
    {
        var player = await Player("looper");
        for (var day = 0; day < 7; day++)
        {
            // Skipped days wait: the next day is offered whenever the player comes back.
            clock.Advance(TimeSpan.FromDays(day % 2 + 1));
            // The advances alternate between one day and two, starting with one, so days 1, 3 and
            // 5 are collected after a skipped day and still succeed at their own index.
            Assert.Null((await Collect(player, "daily-bonus", day)).Error);
        }
        var done = await Calendar(player, "daily-bonus");
        Assert.All(done.Positions!, position => Assert.True(position.Rewarded));
        // The finished round stays on show, with the last index 6, until the next day begins. The
        // loop is therefore checked after one more day and not straight after the last collect.
        Assert.Equal(6, done.CurrentIndex);

        clock.Advance(TimeSpan.FromDays(1));
        var again = await Calendar(player, "daily-bonus");
        Assert.All(again.Positions!, position => Assert.False(position.Rewarded));
        Assert.True(again.Positions![0].CanBeRewarded);
    }

    [Fact]
    public async Task A_paid_calendar_opens_when_bought_at_its_price_misses_days_left_and_may_be_bought_again_when_over()
    {
        var player = await Player("buyer");
        var paid = await Calendar(player, "royal-fortnight");
        Assert.Equal((ActivationType.BY_PURCHASE, false, "GE", 30), (paid.Activation, paid.IsAvailable, paid.Price!.CurrencyID, paid.Price.CurrencyValue));
        Assert.All(paid.Positions!, position => Assert.False(position.CanBeRewarded || position.Active));

        var (validation, error) = await player.Run<FunctionCalendarPurchaseValidationResult>(CloudFunctions.PreCalendarPurchaseProccessMethod,
            new FunctionCalendarRequest { CalendarID = "royal-fortnight", TimeZone = UtcPlus3 });
        Assert.Null(error);
        Assert.Equal(("GE", 30), (validation!.Price!.CurrencyID, validation.Price.CurrencyValue));

        // The price and currency are what the client claims. The server compares them with its
        // own, 30 GE, so the two wrong claims below are refused before a right one is paid.
        PurchaseItemRequest Buy(string code, int price) =>
            new() { CatalogVersion = CatalogKeys.CalendarCatalogID, ItemId = "royal-fortnight", VirtualCurrency = code, Price = price };
        await player.Refused(PlatformRoutes.PurchaseItem, Buy("GE", 1), 400, PlatformErrorCode.WrongPrice);
        await player.Refused(PlatformRoutes.PurchaseItem, Buy("RM", 30), 400, PlatformErrorCode.WrongCurrency);
        var gems = await Balance(player, "GE");
        await player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, Buy("GE", 30));
        Assert.Equal(gems - 30, await Balance(player, "GE"));
        // A second purchase while the calendar is open is refused, and the balance read after it
        // shows that nothing was charged.
        await player.Refused(PlatformRoutes.PurchaseItem, Buy("GE", 30), 400, PlatformErrorCode.InvalidRequest);
        Assert.Equal(gems - 30, await Balance(player, "GE"));

        Assert.True((await Calendar(player, "royal-fortnight")).IsAvailable);
        Assert.Null((await Collect(player, "royal-fortnight", 0)).Error);
        // Day 0 was collected on the day of purchase. Two days on, day 1 has passed uncollected
        // and is lost, while day 2 is open, unlike the daily calendar, where a skipped day waits.
        clock.Advance(TimeSpan.FromDays(2));
        var later = await Calendar(player, "royal-fortnight");
        Assert.Equal((true, true, false), (later.Positions![0].Rewarded, later.Positions[1].Missed, later.Positions[1].CanBeRewarded));
        Assert.True(later.Positions[2].CanBeRewarded);
        Assert.Equal(ErrorCode.REWARD_NOT_AVAILAVLE, (await Collect(player, "royal-fortnight", 1)).Error?.VyxCode);

        Assert.Null((await Collect(player, "royal-fortnight", 2)).Error);
        clock.Advance(TimeSpan.FromDays(1));
        Assert.Null((await Collect(player, "royal-fortnight", 3)).Error);

        // This makes ten days since the purchase: 2, then 1, then 7. The calendar is over by then,
        // which is what lets the same purchase succeed again and start from an uncollected first
        // day.
        clock.Advance(TimeSpan.FromDays(7));
        Assert.False((await Calendar(player, "royal-fortnight")).IsAvailable);
        await player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, Buy("GE", 30));
        var renewed = await Calendar(player, "royal-fortnight");
        Assert.True(renewed.IsAvailable && renewed.Positions![0].CanBeRewarded && !renewed.Positions[0].Rewarded);
    }

    [Fact]
    public async Task The_login_names_the_sold_calendars_and_the_badge_counts_the_days_waiting()
    {
        var player = await Player("badge");
        var (login, _) = await player.Run<FunctionPostLoginResult>(CloudFunctions.PostAuthMethod, new FunctionPostLoginRequest());
        Assert.Equal(["royal-fortnight"], login!.CalendarCatalogIDs!);
        var (badge, _) = await player.Run<FunctionBadgeResult>(CloudFunctions.GetCalendarBadgeMethod, new FunctionCalendarRequest());
        // The one waiting day is the daily calendar's first. The sold calendar is not bought here
        // and adds nothing to the count.
        Assert.Equal(1, badge!.Count);
        await Collect(player, "daily-bonus", 0);
        (badge, _) = await player.Run<FunctionBadgeResult>(CloudFunctions.GetCalendarBadgeMethod, new FunctionCalendarRequest());
        Assert.Equal(0, badge!.Count);
    }

    [Fact]
    public async Task A_moderator_grants_a_sold_calendar_for_nothing_and_resets_one_to_its_first_day()
    {
        var player = await Player("granted");
        var moderator = await Player("moderator");
        var (login, _) = await moderator.Run<FunctionPostLoginResult>(CloudFunctions.PostAuthMethod, new FunctionPostLoginRequest());
        // The profile id is known only after a login, so the right is given here, while the server
        // is running.
        moderators.Add(login!.ProfileID!);
        var (self, _) = await player.Run<FunctionPostLoginResult>(CloudFunctions.PostAuthMethod, new FunctionPostLoginRequest());
        var gems = await Balance(player, "GE");

        var (granted, error) = await moderator.Run<CalendarInstance>(CloudFunctions.GrantCalendarMethod,
            new FunctionCalendarRequest { ProfileID = self!.ProfileID, CalendarID = "royal-fortnight" });
        Assert.Null(error);
        Assert.True(granted!.IsAvailable);
        // The player's gems are unchanged, which tells a grant from a purchase.
        Assert.Equal(gems, await Balance(player, "GE"));
        Assert.Null((await Collect(player, "royal-fortnight", 0)).Error);
        Assert.Null((await Collect(player, "daily-bonus", 0)).Error);

        // Both first days were collected above, so a first day that can be collected again can
        // come only from the reset. The id is passed as the assertion's message to tell which
        // calendar failed.
        foreach (var id in new[] { "royal-fortnight", "daily-bonus" })
        {
            var (reset, refused) = await moderator.Run<CalendarInstance>(CloudFunctions.ResetCalendarMethod,
                new FunctionCalendarRequest { ProfileID = self.ProfileID, CalendarID = id });
            Assert.Null(refused);
            Assert.True(reset!.IsAvailable && reset.Positions![0].CanBeRewarded && !reset.Positions[0].Rewarded, id);
        }
    }
}
