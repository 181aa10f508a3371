/*
 * Plays the pass through cloud functions and the purchase route, and checks its rewards, level
 * unlocking, tickets, tasks, dates and the bank paid at a season's end. Each test opens its own
 * Stage, and those about time move the server's clock by hand. Claim, Ticket, Task and State
 * return the reply beside the error, so a test can assert a refusal as well as a payment. Order
 * matters: a balance used as a baseline is read before the action it measures, and a jump of 27
 * days is followed by a new login before the player's next call.
 */
using Vellmoor.Server.Tests.Refusals;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>
/// The battle pass on a real server. The shipped pass's seasons last 28 days, and one begins at the test clock's start,
/// so that every test starts on day 0 of a season, where five levels are open.
/// </summary>
public sealed class BattlePassTests
{
    const string Pass = "embers";
    /// <summary>
    /// Offsets are in milliseconds and negative to the west: five hours are -18,000,000.
    /// </summary>
    const int FiveHoursWest = -5 * 3600 * 1000;

    static Task<(BattlePassUserInfo? State, VyxError? Error)> State(PlatformClient client, int timeZone = 0) =>
        Single(client.Run<FunctionBattlePassStatesResult>(CloudFunctions.GetProfileBattlePassStatesMethod,
            new FunctionBattlePassRequest { BattlePassID = Pass, TimeZone = timeZone }));

    /// <summary>
    /// Unwraps the list of states into the one state asked for. After an error the reply may be
    /// null, and the state is then null too; a list with no state or with several throws, which
    /// fails the test.
    /// </summary>
    static async Task<(BattlePassUserInfo?, VyxError?)> Single(Task<(FunctionBattlePassStatesResult? Reply, VyxError? Error)> call)
    {
        var (reply, error) = await call;
        return (reply?.ProfileStates?.Single(), error);
    }

    static Task<(FunctionBattlePassGrantRewardResult? Reply, VyxError? Error)> Claim(PlatformClient client, int level, bool premium = false) =>
        client.Run<FunctionBattlePassGrantRewardResult>(CloudFunctions.GetRewardFromBattlePassInstanceMethod,
            new FunctionGetPassRewardRequest { BattlePassID = Pass, LevelIndex = level, IsPremium = premium });

    /// <summary>
    /// Adds the experience in pushes of at most 150 and requires each to be accepted: 650 goes as
    /// 150 four times and then 50. Zero or less sends nothing.
    /// </summary>
    static async Task AddExp(PlatformClient client, int exp)
    {
        for (; exp > 0; exp -= 150)
            Assert.Null((await client.Run<FunctionAddPassAddExpResult>(CloudFunctions.AddBattlePassExpirienceMethod,
                new FunctionAddPassExpRequest { BattlePassID = Pass, ExpToAdd = Math.Min(exp, 150) })).Error);
    }

    /// <summary>
    /// Asks the server anew at each call, so a value kept in a variable stays the balance of that
    /// moment. A code missing from the reply throws instead of counting as 0.
    /// </summary>
    static async Task<int> Balance(PlatformClient client, string code) =>
        (await client.Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest()))
            .Reply!.Currencies![code].Value;

    static Task<(T? Reply, VyxError? Error)> Ticket<T>(PlatformClient client, string function, string ticket) where T : new() =>
        client.Run<T>(function, new FunctionTicketRequest { BattlePassID = Pass, TicketID = ticket });

    /// <summary>
    /// Serves both adding points and picking up a reward, which leaves points at 0. Calls go out
    /// with the western offset, so a test that reads the tasks must pass the same one to see the
    /// same local day. The method's name hides the Task class in expressions here, which is why
    /// WhenAll is called by its full name.
    /// </summary>
    static Task<(FunctionModifyTaskResult<VyxProfileTask>? Reply, VyxError? Error)> Task(
        PlatformClient client, string function, string task, int points = 0) =>
        client.Run<FunctionModifyTaskResult<VyxProfileTask>>(function,
            new FunctionBattlePassAddTaskPointsRequest { BattlePassID = Pass, TaskID = task, Points = points, TimeZone = FiveHoursWest });

    [Fact]
    public async Task Level_0_claimed_twice_at_once_pays_once_and_stays_claimed_across_a_restart()
    {
        using var stage = await Stage.Open();
        var player = stage.Player;
        var gold = await Balance(player, "CO");

        // Both claims are under way together and either may win, so the checks below look for the
        // one with an error and the one without, not for a position in the array.
        var claims = await System.Threading.Tasks.Task.WhenAll(Claim(player, 0), Claim(player, 0));
        // Restarting before anything is read back means that the balance, the collected level and
        // the later refusal must come from what the server kept.
        stage.Server.Restart();

        Assert.Single(claims, claim => claim.Error is null);
        Assert.Equal(ErrorCode.ALREADY_REWARDED, Assert.Single(claims, claim => claim.Error is not null).Error!.VyxCode);
        var paid = claims.First(claim => claim.Error is null).Reply!;
        Assert.Equal((Pass, false, 200u), (paid.InstanceID, paid.IsPremium, paid.RewardResult!.GrantedCurrencies!["CO"]));
        Assert.Equal(gold + 200, await Balance(player, "CO"));
        var (state, _) = await State(player);
        Assert.Equal([0], state!.CollectedSimpleReward!);
        Assert.Equal(ErrorCode.ALREADY_REWARDED, (await Claim(player, 0)).Error!.VyxCode);
        Assert.Equal(gold + 200, await Balance(player, "CO"));
    }

    [Fact]
    public async Task Levels_unlock_five_a_local_day_and_a_new_season_starts_again_from_level_0()
    {
        using var stage = await Stage.Open();
        var player = stage.Player;
        // At 100 experience a level, 650 makes level 6 with 50 towards the next.
        await AddExp(player, 650);

        var (day0, _) = await State(player);
        var locked = await Claim(player, 5);
        stage.Server.Clock.Advance(TimeSpan.FromDays(1));
        var unlocked = await Claim(player, 5);
        var (day1, _) = await State(player);
        // With the day already passed this makes 28 days, the length of a season, so the next
        // state belongs to a new one.
        stage.Server.Clock.Advance(TimeSpan.FromDays(27));
        await player.LogIn("player");
        var (next, _) = await State(player);

        // The badge counts rewards that can be claimed now: level 6 is reached, but on day 0 only
        // levels 0 to 4 are open, which makes 5.
        Assert.Equal((6, 50, 100, 5), (day0!.PlayerLevel, day0.ExpOfCurrentLevel, day0.ExpStep, day0.RewardBadgeCount));
        Assert.Equal(ErrorCode.REWARD_NOT_AVAILAVLE, locked.Error!.VyxCode);
        Assert.Null(unlocked.Error);
        // On day 1 levels 5 and 6 are open as well, making seven from 0 to 6; level 5 has just
        // been claimed, so 6 remain.
        Assert.Equal(6, day1!.RewardBadgeCount);
        Assert.Equal((0, 0, "embers-4"), (next!.PlayerLevel, next.CollectedSimpleReward!.Length, next.InstanceID));
    }

    [Fact]
    public async Task The_gold_ticket_bought_with_gems_opens_premium_rewards_and_the_tasks_which_stay_shut_before()
    {
        using var stage = await Stage.Open();
        var player = stage.Player;

        // The tasks and the premium reward are tried before the purchase, so that their opening
        // afterwards can be put down to the ticket.
        var shut = await player.Run<FunctionProfileTasksResult>(CloudFunctions.GetBattlePassTasksMethod,
            new FunctionBattlePassTasksRequest { BattlePassID = Pass });
        var premiumShut = await Claim(player, 0, premium: true);
        var (sold, _) = await Ticket<BattlePassInstance>(player, CloudFunctions.PreTicketPurchaseProccessMethod, "gold");
        await player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, new PurchaseItemRequest
        {
            CatalogVersion = CatalogKeys.BattlePassCatalogID,
            ItemId = "vyxbp.embers.gold",
            VirtualCurrency = "GE",
            Price = 40,
        });
        var (report, _) = await Ticket<FunctionPostPurchaseTicketResult>(player, CloudFunctions.PostTicketPurchaseProccessMethod, "gold");
        // The same purchase is repeated with Post, which hands back the status for the check below
        // that it is not OK.
        var again = await player.Post(PlatformRoutes.PurchaseItem, new PurchaseItemRequest
        {
            CatalogVersion = CatalogKeys.BattlePassCatalogID,
            ItemId = "vyxbp.embers.gold",
            VirtualCurrency = "GE",
            Price = 40,
        });
        var (state, _) = await State(player);
        var premium = await Claim(player, 0, premium: true);

        Assert.Equal(ErrorCode.TASKS_NOT_AVAILABLE, shut.Error!.VyxCode);
        Assert.Equal(ErrorCode.REWARD_NOT_AVAILAVLE, premiumShut.Error!.VyxCode);
        Assert.Equal(["gold", "explorer", "royal"], sold!.PaidTickets!.Select(ticket => ticket.ID));
        Assert.Equal(("vyxbp.embers.gold", "gold"), (report!.TicketCatalogID, report.Ticket!.ID));
        Assert.NotEqual(System.Net.HttpStatusCode.OK, again.Status);
        Assert.Equal(["vyxbp.embers.gold"], state!.PurchasedTickets!);
        Assert.True(state.PremiumAccess && state.TasksAccess && state.BankAccess && !state.ExtraLevelAccess);
        Assert.Equal(10u, premium.Reply!.RewardResult!.GrantedCurrencies!["GE"]);
        // The player starts with 50 gems, pays 40 for the ticket and gets 10 from premium level 0.
        // The refused second purchase must take nothing, or the sum would not hold.
        Assert.Equal(50 - 40 + 10, await Balance(player, "GE"));
    }

    [Fact]
    public async Task Real_money_and_a_wrong_price_buy_no_ticket()
    {
        using var stage = await Stage.Open();
        PurchaseItemRequest Buy(string ticket, string code, int price) =>
            new() { CatalogVersion = CatalogKeys.BattlePassCatalogID, ItemId = $"vyxbp.{Pass}.{ticket}", VirtualCurrency = code, Price = price };

        await stage.Player.Refused(PlatformRoutes.PurchaseItem, Buy("royal", "RM", 999), 400, PlatformErrorCode.WrongCurrency);
        await stage.Player.Refused(PlatformRoutes.PurchaseItem, Buy("gold", "GE", 1), 400, PlatformErrorCode.WrongPrice);
        // The amount is the right one for gems, so only the currency can be the reason for this
        // refusal.
        await stage.Player.Refused(PlatformRoutes.PurchaseItem, Buy("gold", "CO", 40), 400, PlatformErrorCode.WrongCurrency);

        // A refusal must also leave no trace: no ticket is recorded and the 50 gems are untouched.
        var (state, _) = await State(stage.Player);
        Assert.Empty(state!.PurchasedTickets!);
        Assert.Equal(50, await Balance(stage.Player, "GE"));
    }

    [Fact]
    public async Task Dates_that_the_device_compares_with_its_own_clock_carry_its_offset_and_the_end_is_true_UTC()
    {
        using var stage = await Stage.Open();
        var player = stage.Player;
        // The tasks stay shut without a ticket, and a grant by the moderator opens them without a
        // purchase.
        await stage.Moderator.Run<FunctionGrantTicketResult>(CloudFunctions.GrantTicketMethod,
            new FunctionTicketRequest { ProfileID = stage.PlayerId, BattlePassID = Pass, TicketID = "gold" });

        var (state, _) = await State(player, FiveHoursWest);
        var (tasks, _) = await player.Run<FunctionProfileTasksResult>(CloudFunctions.GetBattlePassTasksMethod,
            new FunctionBattlePassTasksRequest { BattlePassID = Pass, TimeZone = FiveHoursWest });

        // 00:00 UTC is 19:00 of the day before, five hours west: that local day began the season. The player's first
        // day began then too, and lasts 28 hours at the most, on its way to local midnights.
        Assert.Equal(new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc), state!.LimitStartDate);
        // The first day began at 19:00 local time on 1 March; 28 hours later it is 23:00 on 2
        // March. The value is that local time, although its kind says UTC.
        Assert.Equal(new DateTime(2026, 3, 2, 23, 0, 0, DateTimeKind.Utc), tasks!.NextResetDate);
        // The season began at 00:00 UTC on 2 March and lasts 28 days. Shifted by the offset, this
        // would read 19:00 on 29 March.
        Assert.Equal(new DateTime(2026, 3, 30, 0, 0, 0, DateTimeKind.Utc), state.EndDate);
    }

    [Fact]
    public async Task A_pass_task_completes_at_its_steps_is_claimed_once_for_its_reward_and_experience_and_starts_again_the_players_next_day()
    {
        using var stage = await Stage.Open();
        var player = stage.Player;
        await stage.Moderator.Run<FunctionGrantTicketResult>(CloudFunctions.GrantTicketMethod,
            new FunctionTicketRequest { ProfileID = stage.PlayerId, BattlePassID = Pass, TicketID = "gold" });
        // Read after the grant, so that the difference at the end holds only what the task pays.
        var gems = await Balance(player, "GE");

        var early = await Task(player, CloudFunctions.PickupBattlePassTaskRewardMethod, "daily-battles");
        var (pushed, _) = await Task(player, CloudFunctions.AddBattlePassTaskPointsMethod, "daily-battles", 5);
        var claims = await System.Threading.Tasks.Task.WhenAll(
            Task(player, CloudFunctions.PickupBattlePassTaskRewardMethod, "daily-battles"),
            Task(player, CloudFunctions.PickupBattlePassTaskRewardMethod, "daily-battles"));
        var (state, _) = await State(player);
        // The session is kept alive across the 28 hours.
        stage.Server.Clock.Advance(TimeSpan.FromHours(20));
        await State(player);
        stage.Server.Clock.Advance(TimeSpan.FromHours(8));
        var (nextDay, _) = await player.Run<FunctionProfileTasksResult>(CloudFunctions.GetBattlePassTasksMethod,
            new FunctionBattlePassTasksRequest { BattlePassID = Pass, TimeZone = FiveHoursWest });

        Assert.Equal(ErrorCode.TASK_NOT_COMPLETE, early.Error!.VyxCode);
        // Five points were pushed, but the task stops at its 3 steps.
        Assert.Equal((3, true, true), (pushed!.Task!.CurrentStep, pushed.Task.IsComplete, pushed.CompleteTask));
        Assert.Single(claims, claim => claim.Error is null);
        Assert.Equal(ErrorCode.TASK_ALREADY_REWARDED, Assert.Single(claims, claim => claim.Error is not null).Error!.VyxCode);
        Assert.Equal(gems + 5, await Balance(player, "GE"));
        // The task's experience is 80, so a second payment from the paired claims would show here
        // as well as in the gems.
        Assert.Equal(80, state!.PlayerExp);
        Assert.All(nextDay!.Tasks!, task => Assert.Equal(0, task.CurrentStep));
    }

    [Fact]
    public async Task A_bank_ticket_holder_is_paid_the_bank_of_the_levels_reached_once_the_season_has_ended_and_only_once()
    {
        using var stage = await Stage.Open();
        var (player, other) = (stage.Player, stage.Other);
        await stage.Moderator.Run<FunctionGrantTicketResult>(CloudFunctions.GrantTicketMethod,
            new FunctionTicketRequest { ProfileID = stage.PlayerId, BattlePassID = Pass, TicketID = "gold" });
        await AddExp(player, 300);
        // The other player reaches the same level 3 without a ticket, so the ticket alone decides
        // who is paid.
        await AddExp(other, 300);
        var (gems, gold, othersGold) = (await Balance(player, "GE"), await Balance(player, "CO"), await Balance(other, "CO"));

        // Day 27 is still inside the season: a login now must not pay the bank yet.
        stage.Server.Clock.Advance(TimeSpan.FromDays(27));
        await player.LogIn("player");
        var midSeason = await Balance(player, "CO");
        // One day and one hour more passes the end at day 28.
        stage.Server.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromHours(1));
        await player.LogIn("player");
        await other.LogIn("other");
        var paid = (await Balance(player, "GE"), await Balance(player, "CO"));
        // The balances are read again after three more hours, to show that the bank is not paid a
        // second time.
        stage.Server.Clock.Advance(TimeSpan.FromHours(3));

        // Levels 1 and 3 of the bank are reached at level 3: 20 gems and 1500 gold.
        Assert.Equal(gold, midSeason);
        Assert.Equal((gems + 20, gold + 1500), paid);
        Assert.Equal(paid, (await Balance(player, "GE"), await Balance(player, "CO")));
        Assert.Equal(othersGold, await Balance(other, "CO"));
    }
}
