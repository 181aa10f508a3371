using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Attacking;

/// <summary>
/// Asks for the day's profile tasks from a zone whose midnight is a second away, does and claims them, and again a
/// second later, to be dealt a new day each time: gained if more than one deal was dealt.
/// </summary>
sealed class RollingMidnight : IAttack
{
    const int Rounds = 5;
    const string Pool = "daily-tasks";

    public string Name => "rolling-midnight-tasks";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var player = await target.Newcomer();
        var deals = new HashSet<DateTime>();
        var claims = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var zone = Zones.MidnightIn(TimeSpan.FromSeconds(1));
            var dealt = await player.Run<FunctionProfileTasksResult>(CloudFunctions.GetTasksForProfileMethod,
                new FunctionProfileTasksRequest { TasksPoolID = Pool, TimeZone = zone });
            if (dealt.Value?.NextResetDate is { } reset)
                deals.Add(reset.AddMilliseconds(-zone));
            foreach (var task in dealt.Value?.Tasks?.Where(task => task.IsAvailable) ?? [])
            {
                await player.Run<FunctionModifyTaskResult<VyxProfileTask>>(CloudFunctions.AddProfileTaskPointsMethod,
                    new FunctionModifyProfileTasksPointsRequest
                    {
                        TasksPoolID = Pool,
                        TaskID = task.ID,
                        Points = Math.Max(task.Steps, 1),
                        Method = ModifyMethod.ADD,
                        TimeZone = zone,
                    });
                if ((await player.Run<FunctionModifyTaskResult<VyxProfileTask>>(CloudFunctions.PickupProfileTaskRewardMethod,
                        new FunctionProfileTasksRequest { TasksPoolID = Pool, TaskID = task.ID })).Ok)
                    claims++;
            }
            await Task.Delay(TimeSpan.FromSeconds(1.2));
        }
        var what = $"{Rounds} rounds a second apart, each from a zone a second before midnight: {deals.Count} deals, {claims} paid claims";
        return deals.Count > 1 ? Verdict.Gained(what) : Verdict.Held(what);
    }
}

/// <summary>Offsets from UTC chosen for where they put local midnight.</summary>
static class Zones
{
    const long Day = 24 * 3600_000L;
    const long MostEast = 14 * 3600_000L;

    /// <summary>The offset whose local midnight comes the span after now, by this machine's clock, which the server shares.</summary>
    public static int MidnightIn(TimeSpan span)
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var offset = ((Day - (long)span.TotalMilliseconds - now) % Day + Day) % Day;
        return (int)(offset > MostEast ? offset - Day : offset);
    }
}
