using Vellmoor.Tools.Online;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Attacking;

/// <summary>
/// Founds a guild, completes its eleven tasks, disbands it, and again, to be paid a guild day each round: gained if the
/// crystals, talent scrolls and hero stones come to more than one guild day pays.
/// </summary>
sealed class GuildHopping : IAttack
{
    const int Rounds = 3;
    static readonly (string Task, int Steps)[] Tasks =
    [
        ("Login", 1), ("EnemyKill", 3000), ("DungeonClear", 15), ("BossKill", 30), ("FindTalent", 10), ("NewSiege", 10),
        ("CompleteResearch", 5), ("SummonEquipment", 20), ("UpgradeShip", 20), ("ReklamOduluAl", 5), ("SatinAlim", 1),
    ];

    static readonly (string Code, int Day)[] OneDay = [("CR", 120), ("TA", 7), ("HE", 6)];

    public string Name => "guild-hopping";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var player = await target.Newcomer();
        for (var round = 0; round < Rounds; round++)
        {
            var clan = (await player.Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod, new FunctionCreateClanRequest
            {
                DisplayName = $"Hop {Random.Shared.Next(100_000, 999_999)}",
                Description = "Here for a day.",
                Visibility = ClanVisibility.OPEN,
            })).Value?.ClanID ?? throw new InvalidOperationException("The player could not found a guild.");
            foreach (var (task, steps) in Tasks)
                await player.Run<FunctionModifyTaskResult<VyxClanTask>>(CloudFunctions.AddClanTaskPointsMethod,
                    new FunctionModifyClanTasksPointsRequest { ClanID = clan, TaskID = task, Points = steps });
            await player.Run<FunctionBaseRequest>(CloudFunctions.DisbandClanMethod, new FunctionClanRequest { ClanID = clan });
        }
        var held = await Balances(player);
        var what = $"{Rounds} guilds founded, finished and disbanded paid "
            + string.Join(", ", OneDay.Select(pair => $"{pair.Code} {held.GetValueOrDefault(pair.Code)}"))
            + $" (one guild day: {string.Join(", ", OneDay.Select(pair => $"{pair.Code} {pair.Day}"))})";
        return OneDay.Any(pair => held.GetValueOrDefault(pair.Code) > pair.Day) ? Verdict.Gained(what) : Verdict.Held(what);
    }

    static async Task<Dictionary<string, int>> Balances(OnlineClient player) =>
        ((await player.Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest())).Value?.Currencies ?? [])
            .ToDictionary(pair => pair.Key, pair => pair.Value.Value, StringComparer.Ordinal);
}
