using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Attacking;

/// <summary>
/// Collects a calendar's day from a zone where midnight is two seconds away and the next day three seconds later, and
/// claims the pass's daily tasks from twelve hours west and again from UTC: gained if a second day or a second claim
/// of any task paid.
/// </summary>
sealed class EarlyDays : IAttack
{
    static readonly (string Id, int Steps)[] PassTasks = [("daily-visit", 1), ("daily-battles", 3), ("daily-summons", 5)];

    public string Name => "early-calendar-and-pass-days";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var player = await target.Newcomer();
        var days = 0;
        for (var index = 0; index < 2; index++)
        {
            if ((await player.Run<FunctionPickupCalendarRewardResult>(CloudFunctions.PickupCalendarRewardMethod,
                    new FunctionCalendarRewardRequest { CalendarID = "daily-bonus", Index = days, TimeZone = Zones.MidnightIn(TimeSpan.FromSeconds(2)) })).Ok)
                days++;
            await Task.Delay(TimeSpan.FromSeconds(3));
        }

        var ticket = await player.Platform<PurchaseItemResult>(PlatformRoutes.PurchaseItem, new PurchaseItemRequest
        {
            CatalogVersion = CatalogKeys.BattlePassCatalogID,
            ItemId = "vyxbp.embers.gold",
            VirtualCurrency = "GE",
            Price = 40,
        });
        if (!ticket.Ok)
            throw new InvalidOperationException($"The pass's ticket was not sold: {AttackTarget.Said(ticket)}");
        var claims = 0;
        foreach (var zone in new[] { -12 * 3600_000, 0 })
            foreach (var (task, steps) in PassTasks)
            {
                await player.Run<FunctionModifyTaskResult<VyxProfileTask>>(CloudFunctions.AddBattlePassTaskPointsMethod,
                    new FunctionBattlePassAddTaskPointsRequest { BattlePassID = "embers", TaskID = task, Points = steps, TimeZone = zone });
                if ((await player.Run<FunctionModifyTaskResult<VyxProfileTask>>(CloudFunctions.PickupBattlePassTaskRewardMethod,
                        new FunctionBattlePassAddTaskPointsRequest { BattlePassID = "embers", TaskID = task, TimeZone = zone })).Ok)
                    claims++;
            }
        var what = $"calendar days collected 3 s apart across a chosen midnight: {days} of 2; pass task claims from -12 h and 0 h: {claims} of {PassTasks.Length * 2}";
        return days > 1 || claims > PassTasks.Length ? Verdict.Gained(what) : Verdict.Held(what);
    }
}
