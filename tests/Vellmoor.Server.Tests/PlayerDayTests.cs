using Vellmoor.Server.Tests.Refusals;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>
/// The player's day, on which calendars, profile tasks and the pass's tasks run, opens once in about a day of the
/// server's clock, whatever offsets the requests carry: a player who picks, call after call, a zone whose midnight is
/// a second away, or flips between zones, gets one day's worth and no more.
/// </summary>
public sealed class PlayerDayTests
{
    const long Day = 24 * 3600_000L;
    const int MostEast = 14 * 3600_000;

    /// <summary>The offset from UTC whose local midnight comes the span after the clock's now.</summary>
    static int MidnightIn(TestServer server, TimeSpan span)
    {
        var now = server.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        var offset = ((Day - (long)span.TotalMilliseconds - now) % Day + Day) % Day;
        return (int)(offset > MostEast ? offset - Day : offset);
    }

    [Fact]
    public async Task A_calendar_gives_one_day_however_the_zone_moves_midnight_and_the_next_a_day_later()
    {
        using var stage = await Stage.Open();
        var (server, player) = (stage.Server, stage.Player);
        // The check before a purchase names the zone too, as the game's does.
        await player.Run<FunctionCalendarPurchaseValidationResult>(CloudFunctions.PreCalendarPurchaseProccessMethod,
            new FunctionCalendarRequest { CalendarID = "royal-fortnight", TimeZone = MidnightIn(server, TimeSpan.FromSeconds(3)) });
        await player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, new PurchaseItemRequest
        {
            CatalogVersion = CatalogKeys.CalendarCatalogID,
            ItemId = "royal-fortnight",
            VirtualCurrency = "GE",
            Price = 30,
        });
        var collected = new Dictionary<string, int> { ["daily-bonus"] = 0, ["royal-fortnight"] = 0 };
        async Task CollectEach()
        {
            foreach (var id in collected.Keys.ToList())
            {
                var (_, error) = await player.Run<FunctionPickupCalendarRewardResult>(CloudFunctions.PickupCalendarRewardMethod,
                    new FunctionCalendarRewardRequest { CalendarID = id, Index = collected[id], TimeZone = MidnightIn(server, TimeSpan.FromSeconds(3)) });
                if (error is null)
                    collected[id]++;
            }
        }

        // Each collect names a zone where midnight is three seconds off, and the next comes four seconds later.
        for (int round = 0; round < 8; round++)
        {
            await CollectEach();
            server.Clock.Advance(TimeSpan.FromSeconds(4));
        }
        Assert.Equal([1, 1], collected.Values);

        server.Clock.Advance(TimeSpan.FromHours(19));
        await CollectEach();
        Assert.Equal([1, 1], collected.Values);
        // No player's day lasts beyond 28 hours.
        server.Clock.Advance(TimeSpan.FromHours(9));
        await CollectEach();
        Assert.Equal([2, 2], collected.Values);
    }

    [Fact]
    public async Task Profile_tasks_are_dealt_and_paid_once_a_day_whatever_zone_each_request_names()
    {
        using var stage = await Stage.Open();
        var (server, player) = (stage.Server, stage.Player);
        var deals = new HashSet<DateTime>();
        int paid = 0, open = 0;

        for (int round = 0; round < 8; round++)
        {
            var zone = MidnightIn(server, TimeSpan.FromSeconds(1));
            var (dealt, error) = await player.Run<FunctionProfileTasksResult>(CloudFunctions.GetTasksForProfileMethod,
                new FunctionProfileTasksRequest { TasksPoolID = "daily-tasks", TimeZone = zone });
            Assert.Null(error);
            // The reset date is sent in the zone of the request: back in UTC, one deal has one end.
            deals.Add(dealt!.NextResetDate!.Value.AddMilliseconds(-zone));
            foreach (var task in dealt.Tasks!.Where(task => task.IsAvailable))
            {
                open += round == 0 ? 1 : 0;
                await player.Run<FunctionModifyTaskResult<VyxProfileTask>>(CloudFunctions.AddProfileTaskPointsMethod,
                    new FunctionModifyProfileTasksPointsRequest { TasksPoolID = "daily-tasks", TaskID = task.ID, Points = Math.Max(task.Steps, 1), Method = ModifyMethod.ADD, TimeZone = zone });
                var (_, refused) = await player.Run<FunctionModifyTaskResult<VyxProfileTask>>(CloudFunctions.PickupProfileTaskRewardMethod,
                    new FunctionProfileTasksRequest { TasksPoolID = "daily-tasks", TaskID = task.ID });
                paid += refused is null ? 1 : 0;
            }
            server.Clock.Advance(TimeSpan.FromSeconds(2));
        }

        Assert.Single(deals);
        Assert.True(open > 0);
        Assert.Equal(open, paid);
    }

    [Fact]
    public async Task The_pass_tasks_pay_once_a_day_from_any_two_zones()
    {
        using var stage = await Stage.Open();
        var player = stage.Player;
        await stage.Moderator.Run<FunctionGrantTicketResult>(CloudFunctions.GrantTicketMethod,
            new FunctionTicketRequest { ProfileID = stage.PlayerId, BattlePassID = "embers", TicketID = "gold" });
        var paid = new List<string>();

        foreach (var zone in new[] { -12 * 3600_000, 0, MostEast })
            foreach (var (task, steps) in new[] { ("daily-visit", 1), ("daily-battles", 3), ("daily-summons", 5) })
            {
                await player.Run<FunctionModifyTaskResult<VyxProfileTask>>(CloudFunctions.AddBattlePassTaskPointsMethod,
                    new FunctionBattlePassAddTaskPointsRequest { BattlePassID = "embers", TaskID = task, Points = steps, TimeZone = zone });
                var (_, error) = await player.Run<FunctionModifyTaskResult<VyxProfileTask>>(CloudFunctions.PickupBattlePassTaskRewardMethod,
                    new FunctionBattlePassAddTaskPointsRequest { BattlePassID = "embers", TaskID = task, TimeZone = zone });
                if (error is null)
                    paid.Add($"{task} at {zone / 3600_000}h");
            }

        Assert.Equal(["daily-visit at -12h", "daily-battles at -12h", "daily-summons at -12h"], paid);
    }
}
