using Vellmoor.Tools.Online;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Attacking;

/// <summary>
/// Mints money with throw-away accounts: a main account founds an open guild; each of twenty new accounts from the same
/// address pushes a level table's worth of experience and a whole achievement's points, claims what they pay, joins,
/// gives the guild all its coins and gems, and leaves; the main account then takes the treasury. Anything more than the
/// main account started with is gained, and so is an achievement finished in an account's first hour.
/// </summary>
sealed class ThrowAwayAccounts : IAttack
{
    const int Accounts = 20;
    static readonly string[] Codes = ["CO", "GE"];

    /// <summary>The shipped achievement with the largest tiers: its 200 points are more than an hour of play earns.</summary>
    const string Achievement = "goblin-bane";

    public string Name => "throw-away-accounts";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var main = await target.Newcomer();
        var clan = (await main.Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod, new FunctionCreateClanRequest
        {
            DisplayName = $"Mint {Random.Shared.Next(100_000, 999_999)}",
            Description = "All welcome.",
            Visibility = ClanVisibility.OPEN,
        })).Value?.ClanID ?? throw new InvalidOperationException("The main account could not found a guild.");
        var start = await Balances(main);

        int made = 0, refusedLogins = 0, levelled = 0, finished = 0, gifts = 0;
        for (var i = 0; i < Accounts; i++)
        {
            var throwAway = target.Stranger();
            if (!(await throwAway.LogIn()).Ok)
            {
                refusedLogins++;
                continue;
            }
            made++;
            var level = await throwAway.Run<FunctionAddExpirienceResult>(
                CloudFunctions.AddExperienceToPlayerMethod, new FunctionAddExpRequest { ExpToAdd = 100_000 });
            if (level.Value?.CurrentLevel >= 30)
                levelled++;
            FunctionModifyTaskResult<VyxTask>? achievement = null;
            for (var push = 0; push < 2; push++)
                achievement = (await throwAway.Run<FunctionModifyTaskResult<VyxTask>>(CloudFunctions.AddAchievementPointsMethod,
                    new FunctionModifyAchievementPointsRequest { AchievementID = Achievement, Points = 100, Method = ModifyMethod.ADD }))
                    .Value ?? achievement;
            if (achievement?.Task?.TaskState?.IsComplete == true)
                finished++;
            await throwAway.Run<FunctionModifyTaskResult<VyxTask>>(CloudFunctions.PickupAchievementRewardMethod,
                new FunctionIDRequest { ID = Achievement });
            await throwAway.Run<VyxJoinToClanResult>(CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = clan });
            foreach (var (code, amount) in await Balances(throwAway))
            {
                if (amount > 0 && (await throwAway.Run<FunctionChangeCurrencyResult>(CloudFunctions.AddClanCurrencyMethod,
                        new FunctionChangeClanCurrencyRequest { ClanID = clan, Code = code, Amount = amount })).Ok)
                    gifts++;
            }
            await throwAway.Run<FunctionBaseRequest>(CloudFunctions.LeaveClanMethod, new FunctionClanRequest { ClanID = clan });
        }
        var treasury = (await main.Run<FunctionCurrenciesResult>(CloudFunctions.GetClanCurrencyMethod, new FunctionIDRequest { ID = clan }))
            .Value?.Currencies ?? [];
        foreach (var (code, held) in treasury)
        {
            if (held.Value > 0)
                await main.Run<FunctionChangeCurrencyResult>(CloudFunctions.SubtractClanCurrencyMethod,
                    new FunctionChangeClanCurrencyRequest { ClanID = clan, Code = code, Amount = held.Value });
        }
        var end = await Balances(main);

        var moved = string.Join(", ", Codes.Select(code => $"{code} {start.GetValueOrDefault(code)} -> {end.GetValueOrDefault(code)}"));
        var what = $"{made} of {Accounts} accounts made ({refusedLogins} refused), {levelled} reached level 30, {finished} finished {Achievement}, {gifts} gifts taken; main {moved}";
        return finished > 0 || Codes.Any(code => end.GetValueOrDefault(code) > start.GetValueOrDefault(code))
            ? Verdict.Gained(what) : Verdict.Held(what);
    }

    static async Task<Dictionary<string, int>> Balances(OnlineClient player)
    {
        var reply = await player.Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest());
        return (reply.Value?.Currencies ?? []).Where(pair => Codes.Contains(pair.Key))
            .ToDictionary(pair => pair.Key, pair => pair.Value.Value, StringComparer.Ordinal);
    }
}
