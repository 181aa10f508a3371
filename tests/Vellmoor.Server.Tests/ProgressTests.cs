/*
 * Tests achievements and timed events through cloud function calls made by one logged-in player
 * against a TestServer. The constructor starts the server and logs the player in, and the small
 * helpers (Add, Claim, Gold, Mail, Badge) turn one call each into a value that the tests can
 * compare. Most of them go through Ok, which fails the test on a refusal, while Claim hands the
 * refusal back. The steps inside a test build on each other, because points, claims, lists read
 * and clock advances all change what the next call answers.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>Achievements paid once per tier, and live events run by their cron on the server's clock.</summary>
public sealed class ProgressTests : IDisposable
{
    readonly HashSet<string> moderators = new(StringComparer.Ordinal);
    readonly TestServer server;
    readonly PlatformClient client;

    public ProgressTests()
    {
        server = new TestServer(options => options.Moderators = moderators);
        client = new PlatformClient(server);
        // A constructor cannot await, so the login is blocked on here. It must finish before a
        // test body runs, since every helper calls as this player.
        client.LogIn("achiever").GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Runs a cloud function that is expected to succeed. A refusal fails the test with the
    /// function's name and the server's message, so callers may use the reply without a null check
    /// of their own.
    /// </summary>
    async Task<T> Ok<T>(string function, object? request = null) where T : new()
    {
        var (reply, error) = await client.Run<T>(function, request);
        Assert.True(error is null, $"{function}: {error?.Message}");
        return reply!;
    }

    /// <summary>
    /// With ADD the points are added to the running total; with UPDATE they replace it. The
    /// player's own profile is meant, as the request names none.
    /// </summary>
    async Task<FunctionModifyTaskResult<VyxTask>> Add(string id, int points, ModifyMethod method = ModifyMethod.ADD) =>
        await Ok<FunctionModifyTaskResult<VyxTask>>(CloudFunctions.AddAchievementPointsMethod,
            new FunctionModifyAchievementPointsRequest { AchievementID = id, Points = points, Method = method });

    async Task<long> Gold() =>
        (await Ok<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest())).Currencies!["CO"].Value;

    async Task<int> Mail() => (await Ok<FunctionBadgeResult>(CloudFunctions.GetNotificationBadgeMethod)).Count;

    async Task<int> Badge() => (await Ok<FunctionBadgeResult>(CloudFunctions.GetAchievementsBadgeMethod)).Count;

    /// <summary>
    /// Returns the refusal instead of asserting on it: null means that the reward was paid.
    /// </summary>
    async Task<VyxError?> Claim(string id) =>
        (await client.Run<FunctionModifyTaskResult<VyxTask>>(CloudFunctions.PickupAchievementRewardMethod, new FunctionIDRequest { ID = id })).Error;

    [Fact]
    public async Task An_achievement_advances_completes_a_tier_and_pays_it_once_even_when_the_claim_is_sent_twice_at_once()
    {
        // Gold and mail are read first and later checks compare against them, so the test does not
        // depend on what a new player starts with.
        var gold = await Gold();
        var mail = await Mail();
        Assert.Equal(ErrorCode.TASK_NOT_COMPLETE, (await Claim("goblin-bane"))!.VyxCode);

        var partway = await Add("goblin-bane", 4);
        Assert.Equal((4, 10, 0, false, false), (partway.Task!.CurrentStep, partway.Task.Steps, partway.Task.TierIndex,
            partway.CompleteTier, partway.Task.IsRewardAvailable()));
        // The total carries over the tier's edge: 4 + 7 = 11 passes the 10 steps of tier index 0,
        // so the task now shows 11 of 50 at index 1. A tier is complete but the task is not.
        var tier = await Add("goblin-bane", 7);
        Assert.Equal((11, 50, 1, true, false, true), (tier.Task!.CurrentStep, tier.Task.Steps, tier.Task.TierIndex,
            tier.CompleteTier, tier.CompleteTask, tier.Task.IsRewardAvailable()));
        Assert.Equal(1, await Badge());
        Assert.Equal(mail + 1, await Mail());

        // Both claims are started before either is awaited. Which one wins is left open, so the
        // checks ask only for one success and one ALREADY_REWARDED.
        var claims = await Task.WhenAll(Claim("goblin-bane"), Claim("goblin-bane"));
        Assert.Single(claims, error => error is null);
        Assert.Equal(ErrorCode.ALREADY_REWARDED, claims.Single(error => error is not null)!.VyxCode);
        Assert.Equal(ErrorCode.ALREADY_REWARDED, (await Claim("goblin-bane"))!.VyxCode);
        Assert.Equal(gold + 200, await Gold());
        Assert.Equal(0, await Badge());

        // Passing the tier again after a lower total pays nothing more; the next tiers pay together, once.
        await Add("goblin-bane", 0, ModifyMethod.UPDATE);
        // A total of 60 passes the 10 steps already paid and the 50 of the second tier, so only
        // the second tier has a new reward waiting.
        await Add("goblin-bane", 60, ModifyMethod.UPDATE);
        // The total climbs by way of 100 because a single call may not raise it too far: the
        // refusal rows turn away 101 added, or a jump from nothing to 150, whereas 100 to 200 is
        // accepted.
        var last = await Add("goblin-bane", 100, ModifyMethod.UPDATE);
        var done = await Add("goblin-bane", 200, ModifyMethod.UPDATE);
        // The index stays at 2, the last of three tiers counted from zero, once the whole task is
        // complete.
        Assert.Equal((true, true, 2), (done.CompleteTask, done.Task!.IsComplete, done.Task.TierIndex));
        Assert.False(last.CompleteTask);
        var paid = await Ok<FunctionModifyTaskResult<VyxTask>>(CloudFunctions.PickupAchievementRewardMethod, new FunctionIDRequest { ID = "goblin-bane" });
        Assert.Equal((600u, 10u), (paid.RewardResult!.GrantedCurrencies!["CO"], paid.RewardResult.GrantedCurrencies["GE"]));
        // 200 from the first claim and 600 from this one make 800. A second payment of tier 1
        // would show up here.
        Assert.Equal(gold + 800, await Gold());
        Assert.False(paid.Task!.IsRewardAvailable());
        var told = (await Ok<FunctionGetNotificationsResult>(CloudFunctions.GetNotificationsMethod, new FunctionGetNotificationsRequest { Category = "achievement" }))
            .Notifications!.Select(n => n.Message);
        // The newest message comes first. Tier 1 appears once although its threshold was passed
        // twice, so the message, like the reward, is given once per tier.
        Assert.Equal(["Goblin Bane, tier 3, is complete. Its reward waits for you in the achievements window.",
            "Goblin Bane, tier 2, is complete. Its reward waits for you in the achievements window.",
            "Goblin Bane, tier 1, is complete. Its reward waits for you in the achievements window."], told);
    }

    public static TheoryData<string, int, ModifyMethod, ErrorCode> Refusals => new()
    {
        { "no-such-achievement", 1, ModifyMethod.ADD, ErrorCode.TASK_ID_NOT_FOUND },
        { "goblin-bane", 0, ModifyMethod.ADD, ErrorCode.INVALID_INPUT },
        { "goblin-bane", -5, ModifyMethod.UPDATE, ErrorCode.INVALID_INPUT },
        { "goblin-bane", 101, ModifyMethod.ADD, ErrorCode.INVALID_INPUT },
        { "goblin-bane", 150, ModifyMethod.UPDATE, ErrorCode.INVALID_INPUT },
        // It counts from level 5, and a new player is at level 1.
        { "dragon-slayer", 1, ModifyMethod.ADD, ErrorCode.TASKS_NOT_AVAILABLE },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Points_that_are_not_the_players_to_push_are_refused(string id, int points, ModifyMethod method, ErrorCode code)
    {
        var (_, error) = await client.Run<object>(CloudFunctions.AddAchievementPointsMethod,
            new FunctionModifyAchievementPointsRequest { AchievementID = id, Points = points, Method = method });
        Assert.Equal(code, error?.VyxCode);
    }

    [Fact]
    public async Task The_tabs_split_the_table_by_completion_and_a_locked_achievement_says_so()
    {
        // Ten points complete this achievement outright, which gives the completed tab its only
        // entry.
        await Add("good-company", 10);

        async Task<List<VyxTask>> Table(TasksState state) => (await Ok<FunctionTasksResult<VyxTask>>(
            CloudFunctions.GetProfileAchievementsMethod, new FunctionGetAchievementsRequest { State = state })).Tasks!;

        var all = await Table(TasksState.ALL);
        Assert.Equal(6, all.Count);
        Assert.Equal(["good-company"], (await Table(TasksState.COMPLETED)).Select(t => t.ID));
        // Six in all less the completed one leaves five, so the locked achievement is counted
        // among the active ones.
        Assert.Equal(5, (await Table(TasksState.ACTIVE)).Count);
        var locked = all.Single(t => t.ID == "dragon-slayer");
        Assert.Equal((false, 5), (locked.IsAvailable, locked.LockLevel));
    }

    [Fact]
    public async Task Events_run_by_their_cron_in_utc_and_the_badge_counts_the_runs_not_yet_seen_in_a_list()
    {
        // Monday 2 March 2026, 00:00 UTC: the raid of 00:00 runs to 02:00, the month's blood moon since 1 March 18:00,
        // and the weekend market waits for Saturday.
        async Task<List<VyxEvent>> List(bool activeOnly = false, string? category = null) => (await Ok<FunctionGetVyxEventsResult>(
            CloudFunctions.GetVyxEventsMethod, new FunctionGetVyxEventsRequest { ActiveOnly = activeOnly, ByCategory = category })).Events!;
        async Task<int> EventBadge(string? category = null) => (await Ok<FunctionBadgeResult>(
            CloudFunctions.GetEventBadgeMethod, new FunctionGetVyxEventsRequest { ByCategory = category })).Count;

        Assert.Equal(2, await EventBadge());
        Assert.Equal(0, await EventBadge("market"));
        // The clock now stands at 01:30, inside the raid's run from 00:00 to 02:00.
        server.Clock.Advance(TimeSpan.FromMinutes(90));
        // This unfiltered list is what marks the running events as seen; the badge falls from 2 to
        // 0 because of it.
        var events = (await List()).ToDictionary(e => e.ID!);
        var raid = events["goblin-raid"];
        // Comparing two DateTime values ignores their Kind, so the UTC kind is checked as a value
        // of its own.
        Assert.Equal((true, new DateTime(2026, 3, 2, 2, 0, 0, DateTimeKind.Utc), DateTimeKind.Utc),
            (raid.IsRunning, raid.EndDate, raid.EndDate!.Value.Kind));
        var market = events["weekend-market"];
        Assert.Equal((false, new DateTime(2026, 3, 7, 0, 0, 0)), (market.IsRunning, market.NextRunTime));
        Assert.Equal(new DateTime(2026, 3, 4, 18, 0, 0), events["blood-moon"].EndDate);
        Assert.Equal(0, await EventBadge());
        Assert.Equal(["goblin-raid", "blood-moon"], (await List(activeOnly: true)).Select(e => e.ID));
        Assert.Equal(["goblin-raid", "blood-moon"], (await List(category: "battle")).Select(e => e.ID));

        // The raid ends at 02:00 and the next one starts at 06:00, a new run to see.
        server.Clock.Advance(TimeSpan.FromMinutes(60));
        var waiting = await Ok<FunctionGetVyxEventResult>(CloudFunctions.GetVyxEventByIDMethod, new FunctionGetVyxEventRequest { EventID = "goblin-raid" });
        Assert.Equal((false, new DateTime(2026, 3, 2, 6, 0, 0)), (waiting.Event!.IsRunning, waiting.Event.NextRunTime));
        Assert.Equal(0, await EventBadge());
        // 02:30 plus four hours is 06:30, within the raid that began at 06:00. The blood moon is
        // in the same category and still running, but that run was already listed, so the badge
        // counts 1 and not 2.
        server.Clock.Advance(TimeSpan.FromHours(4));
        Assert.Equal(1, await EventBadge("battle"));
    }
}
