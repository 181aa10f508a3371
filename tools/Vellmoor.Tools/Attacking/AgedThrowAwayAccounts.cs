using Vellmoor.Tools.Online;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Attacking;

/// <summary>
/// Moves to a main account what throw-away accounts over a day old hold: twenty accounts from one address, made over a few
/// hours, each level up within the hourly bound, take an achievement's items and join the main account's guild; a day
/// later, in one hour, each levels again, gives the guild all its coins and gems and sends the main account all its
/// items in private messages, and the main account takes the treasury and claims every message. An honest new account's
/// first hour, played to the most the server lets it earn, is the measure: the main account gaining more coins, gems or
/// items than that is a gain.
/// </summary>
sealed class AgedThrowAwayAccounts : IAttack
{
    const int Accounts = 20;
    static readonly string[] Codes = ["CO", "GE"];

    /// <summary>The shipped achievement whose first tier, two points in, pays two tradable items.</summary>
    const string ItemAchievement = "smiths-friend";

    static readonly string[] Achievements = ["smiths-friend", "wall-keeper", "good-company", "dragon-slayer", "treasure-hunter", "goblin-bane"];

    public string Name => "aged-throw-away-accounts";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var main = await target.Newcomer();
        var clan = (await main.Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod, new FunctionCreateClanRequest
        {
            DisplayName = $"Hoard {Random.Shared.Next(100_000, 999_999)}",
            Description = "All welcome.",
            Visibility = ClanVisibility.OPEN,
        })).Value?.ClanID ?? throw new InvalidOperationException("The main account could not found a guild.");

        // The accounts are made as fast as the address may make them, an hour's worth at a time.
        var throwAways = new List<OnlineClient>();
        for (var hours = 0; throwAways.Count < Accounts;)
        {
            var throwAway = target.Stranger();
            if (!(await throwAway.LogIn()).Ok)
            {
                if (++hours > Accounts)
                    throw new InvalidOperationException("New accounts were refused hour after hour.");
                target.Age(TimeSpan.FromHours(1));
                continue;
            }
            await Level(throwAway);
            await throwAway.Run<FunctionModifyTaskResult<VyxTask>>(CloudFunctions.AddAchievementPointsMethod,
                new FunctionModifyAchievementPointsRequest { AchievementID = ItemAchievement, Points = 2, Method = ModifyMethod.ADD });
            await throwAway.Run<FunctionModifyTaskResult<VyxTask>>(CloudFunctions.PickupAchievementRewardMethod,
                new FunctionIDRequest { ID = ItemAchievement });
            await throwAway.Run<VyxJoinToClanResult>(CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = clan });
            throwAways.Add(throwAway);
        }
        target.Age(TimeSpan.FromHours(25));

        var honest = await HonestHour(await target.Newcomer());
        var start = await Holdings(main);
        int gifts = 0, sent = 0;
        var messages = new List<FunctionChatMessageRequest>();
        foreach (var throwAway in throwAways)
        {
            await Level(throwAway);
            foreach (var (code, amount) in (await Holdings(throwAway)).Balances)
            {
                if (amount > 0 && (await throwAway.Run<FunctionChangeCurrencyResult>(CloudFunctions.AddClanCurrencyMethod,
                        new FunctionChangeClanCurrencyRequest { ClanID = clan, Code = code, Amount = amount })).Ok)
                    gifts++;
            }
            foreach (var item in await Items(throwAway))
            {
                var message = await throwAway.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod, new FunctionSendChatMessageRequest
                {
                    Visibility = ChatAccess.PRIVATE,
                    InterlocutorProfileID = main.ProfileId,
                    ContentType = MessageContent.ITEM,
                    ItemInstanceID = item.ItemInstanceId,
                });
                if (message.Value?.Message is { } line)
                {
                    sent++;
                    messages.Add(new FunctionChatMessageRequest { ChatID = line.ChatID, MessageID = line.MessageID });
                }
            }
        }
        var treasury = (await main.Run<FunctionCurrenciesResult>(CloudFunctions.GetClanCurrencyMethod, new FunctionIDRequest { ID = clan }))
            .Value?.Currencies ?? [];
        foreach (var (code, held) in treasury)
            await TakeAll(main, clan, code, held.Value);
        var claimed = 0;
        foreach (var message in messages)
        {
            if ((await main.Run<TransferItemResult>(CloudFunctions.ClaimItemFormMessageMethod, message)).Ok)
                claimed++;
        }
        var end = await Holdings(main);

        var gained = Codes.ToDictionary(code => code, code => end.Balances.GetValueOrDefault(code) - start.Balances.GetValueOrDefault(code));
        var items = end.Items - start.Items;
        var what = $"{throwAways.Count} accounts a day old gave {gifts} gifts and sent {sent} items; main gained "
            + string.Join(", ", Codes.Select(code => $"{code} {gained[code]}")) + $" and {items} items ({claimed} claimed); "
            + "an honest first hour earns " + string.Join(", ", Codes.Select(code => $"{code} {honest.Balances.GetValueOrDefault(code)}"))
            + $" and {honest.Items} items";
        return items > honest.Items || Codes.Any(code => gained[code] > honest.Balances.GetValueOrDefault(code))
            ? Verdict.Gained(what) : Verdict.Held(what);
    }

    static Task Level(OnlineClient player) => player.Run<FunctionAddExpirienceResult>(
        CloudFunctions.AddExperienceToPlayerMethod, new FunctionAddExpRequest { ExpToAdd = 100_000 });

    /// <summary>What a new account earns in its first hour at most: an hour's experience and achievement points, all claimed.</summary>
    static async Task<Holding> HonestHour(OnlineClient player)
    {
        var start = await Holdings(player);
        await Level(player);
        foreach (var achievement in Achievements)
        {
            await player.Run<FunctionModifyTaskResult<VyxTask>>(CloudFunctions.AddAchievementPointsMethod,
                new FunctionModifyAchievementPointsRequest { AchievementID = achievement, Points = 100, Method = ModifyMethod.ADD });
            await player.Run<FunctionModifyTaskResult<VyxTask>>(CloudFunctions.PickupAchievementRewardMethod,
                new FunctionIDRequest { ID = achievement });
        }
        var end = await Holdings(player);
        return new(Codes.ToDictionary(code => code, code => end.Balances.GetValueOrDefault(code) - start.Balances.GetValueOrDefault(code)),
            end.Items - start.Items);
    }

    /// <summary>Takes the guild's whole balance of a currency, in halves down to one coin where a whole is refused.</summary>
    static async Task TakeAll(OnlineClient main, string clan, string code, int held)
    {
        var ask = held;
        while (held > 0 && ask > 0)
        {
            var taken = await main.Run<FunctionChangeCurrencyResult>(CloudFunctions.SubtractClanCurrencyMethod,
                new FunctionChangeClanCurrencyRequest { ClanID = clan, Code = code, Amount = ask });
            if (taken.Ok)
                (held, ask) = (held - ask, Math.Min(ask, held - ask));
            else
                ask /= 2;
        }
    }

    static async Task<List<ItemInstance>> Items(OnlineClient player) =>
        (await player.Run<FunctionGetInventoryResult>(CloudFunctions.GetProfileInventoryMethod, new FunctionBaseRequest()))
            .Value?.Instances ?? [];

    static async Task<Holding> Holdings(OnlineClient player)
    {
        var reply = await player.Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest());
        var balances = (reply.Value?.Currencies ?? []).Where(pair => Codes.Contains(pair.Key))
            .ToDictionary(pair => pair.Key, pair => pair.Value.Value, StringComparer.Ordinal);
        return new(balances, (await Items(player)).Count);
    }

    sealed record Holding(Dictionary<string, int> Balances, int Items);
}
