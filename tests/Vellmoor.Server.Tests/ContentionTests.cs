/*
 * Drives one TestServer with many PlatformClients at the same time, then reads wallets, tasks,
 * boards and chat back to see that nothing was lost or counted twice. Each test awaits its crowded
 * part with Task.WhenAll before it checks, so the checks see the final state. Three of the tests
 * also search server.LogLines for "runs again", the mark of a transaction tried again, and clear
 * the log beforehand so that their preparation does not count. The first test allows such retries
 * and looks at the outcome alone.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>
/// Players who write at the same moment: on a database that takes writers side by side, transactions that get in each
/// other's way are tried again until they pass, so no call fails for the load alone and none counts twice.
/// </summary>
public sealed class ContentionTests : IDisposable
{
    /// <summary>
    /// The numbers hang together: 16 rounds at 50 cost 800 of the 1000 gold a new player holds.
    /// More than 20 rounds would exhaust the gold and make purchases fail for a reason other than
    /// load.
    /// </summary>
    const int Players = 16, Rounds = 16, PotionPrice = 50;

    readonly TestServer server = new();
    /// <summary>
    /// A plain List, which does not bear writes from several threads. Code that adds to it from
    /// concurrent lambdas must hold the lock on it.
    /// </summary>
    readonly List<PlatformClient> clients = [];

    /// <summary>
    /// The clients go before the server that they talk to.
    /// </summary>
    public void Dispose()
    {
        foreach (var client in clients)
            client.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Each player founds a guild of their own, so the players meet in the shared database and not
    /// over the same task or wallet.
    /// </summary>
    [Fact]
    public async Task Pushes_and_purchases_of_many_players_at_once_all_pass_and_each_pays_once()
    {
        // Select is lazy; Task.WhenAll walks it and thereby starts the lambdas, then returns the
        // results in the order of the indexes.
        var players = await Task.WhenAll(Enumerable.Range(0, Players).Select(async i =>
        {
            var client = new PlatformClient(server);
            lock (clients)
                clients.Add(client);
            // The id differs for each index, which gives each client an account, a wallet and a
            // guild of its own.
            await client.LogIn($"rush-{i}");
            var (founded, error) = await client.Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod,
                new FunctionCreateClanRequest { DisplayName = $"Rush {i}", Visibility = ClanVisibility.OPEN });
            Assert.Null(error);
            return (client, clanId: founded!.ClanID);
        }));

        // One player's rounds run one after another; the contention is between the 16 players,
        // each with one call under way at a time.
        await Task.WhenAll(players.Select(async player =>
        {
            for (var round = 0; round < Rounds; round++)
            {
                // The pushing goes on after the task is complete, and those extra points must be
                // accepted without an error too.
                var (_, pushed) = await player.client.Run<FunctionModifyTaskResult<VyxClanTask>>(CloudFunctions.AddClanTaskPointsMethod,
                    new FunctionModifyClanTasksPointsRequest { ClanID = player.clanId, TaskID = "FindTalent", Points = 1, Method = ModifyMethod.ADD });
                Assert.Null(pushed);
                await player.client.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, new PurchaseItemRequest
                {
                    CatalogVersion = CatalogKeys.ItemsCatalogID,
                    ItemId = "health-potion",
                    VirtualCurrency = "CO",
                    Price = PotionPrice,
                });
            }
        }));

        foreach (var (client, clanId) in players)
        {
            var (tasks, _) = await client.Run<FunctionClanTasksResult>(CloudFunctions.GetTasksForClanMethod, new FunctionClanTasksRequest { ClanID = clanId });
            var talent = tasks!.Tasks!.Single(task => task.ID == "FindTalent");
            // The step count stops at the task's own length: a task of 10 steps would show 10
            // after 16 pushes. The expected true also requires that the task has no more steps
            // than there are rounds.
            Assert.Equal((Math.Min(Rounds, talent.Steps), true), (talent.TaskState!.CurrentStep, talent.TaskState.IsComplete));
            var (wallet, _) = await client.Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest());
            // The task's reward, paid once on completion, and the gold that the potions cost.
            Assert.Equal(talent.Reward!.BundledVirtualCurrencies!["TA"], (uint)wallet!.Currencies!["TA"].Value);
            // 1000 - 16 * 50 = 200. A purchase lost or charged twice would move this by 50.
            Assert.Equal(1000 - Rounds * PotionPrice, wallet.Currencies["CO"].Value);
        }
    }

    /// <summary>
    /// Here the contention is over one record: all ten players push the same task of the same
    /// guild. They should queue for it, so a single retry in the log fails the test.
    /// </summary>
    [Fact]
    public async Task A_guilds_members_pushing_one_task_at_once_wait_for_each_other_rather_than_run_again()
    {
        var members = await Task.WhenAll(Enumerable.Range(0, 10).Select(async i =>
        {
            var client = new PlatformClient(server);
            lock (clients)
                clients.Add(client);
            await client.LogIn($"crowd-{i}");
            return client;
        }));
        var (founded, _) = await members[0].Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod,
            new FunctionCreateClanRequest { DisplayName = "Crowd", Visibility = ClanVisibility.OPEN });
        // The range leaves out the founder, who is a member already. The joins are awaited one by
        // one, so the crowding starts only with the pushes.
        foreach (var member in members[1..])
            Assert.Null((await member.Run<FunctionAcceptInvationResult>(CloudFunctions.JoinToClanMethod,
                new FunctionClanRequest { ClanID = founded!.ClanID })).Error);
        // Logins ran at once above, and a retry among them must not count against the pushes.
        server.LogLines.Clear();

        // Ten members push ten times each; the task of 15 steps completes on the way and pays every member once.
        await Task.WhenAll(members.Select(async member =>
        {
            // 10 members with 10 pushes make 100 points for 15 steps, so most pushes arrive after
            // completion. They must still succeed, and must neither raise the step count nor pay
            // the reward again.
            for (var round = 0; round < 10; round++)
                Assert.Null((await member.Run<FunctionModifyTaskResult<VyxClanTask>>(CloudFunctions.AddClanTaskPointsMethod,
                    new FunctionModifyClanTasksPointsRequest
                    {
                        ClanID = founded!.ClanID,
                        TaskID = "DungeonClear",
                        Points = 1,
                        Method = ModifyMethod.ADD,
                    })).Error);
        }));

        var (tasks, _) = await members[0].Run<FunctionClanTasksResult>(CloudFunctions.GetTasksForClanMethod,
            new FunctionClanTasksRequest { ClanID = founded!.ClanID });
        var dungeon = tasks!.Tasks!.Single(task => task.ID == "DungeonClear");
        Assert.Equal((15, true), (dungeon.TaskState!.CurrentStep, dungeon.TaskState.IsComplete));
        foreach (var member in members)
        {
            var (wallet, _) = await member.Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest());
            // Equal to exactly one reward: a second completion would double the balance. The cast
            // is needed because rewards are unsigned and balances signed.
            Assert.Equal(dungeon.Reward!.BundledVirtualCurrencies!["TA"], (uint)wallet!.Currencies!["TA"].Value);
        }
        Assert.DoesNotContain(server.LogLines, line => line.Contains("runs again", StringComparison.Ordinal));
    }

    /// <summary>
    /// Founding a guild also ranks it on boards that all guilds share, so this is where founders
    /// could get in each other's way.
    /// </summary>
    [Fact]
    public async Task Guilds_founded_by_many_players_at_once_all_pass_without_running_again_and_each_is_ranked_on_every_board()
    {
        const int founders = 48;
        var players = await Task.WhenAll(Enumerable.Range(0, founders).Select(async i =>
        {
            var client = new PlatformClient(server);
            lock (clients)
                clients.Add(client);
            await client.LogIn($"founder-{i}");
            return client;
        }));
        server.LogLines.Clear();

        // Task.Run puts each call on the thread pool, so the requests are prepared side by side
        // and not in turn on one thread. The answers keep the order of the players.
        var founded = await Task.WhenAll(players.Select((player, i) => Task.Run(() => player.Run<FunctionCreateClanResult>(
            CloudFunctions.CreateClanMethod, new FunctionCreateClanRequest { DisplayName = $"Banner {i}", Visibility = ClanVisibility.OPEN }))));

        Assert.All(founded, answer => Assert.Null(answer.Error));
        Assert.Equal(0, server.LogLines.Count(line => line.Contains("runs again", StringComparison.Ordinal)));
        // Collects each guild's place on the experience board. The last assertion wants 48
        // consecutive numbers starting at the lowest, so two guilds sharing a place, or a gap
        // between them, fails it.
        var places = new List<int>();
        foreach (var (player, i) in players.Select((player, i) => (player, i)))
        {
            var (own, _) = await player.Run<FunctionGetClanEntityResult>(CloudFunctions.GetClanOfProfileMethod,
                new GetClanEntityRequest { Constraints = VyxClanConstraints.Full() });
            Assert.Equal(($"Banner {i}", 1), (own!.ClanEntity!.DisplayName, own.ClanEntity.MembersCount));
            var boards = own.ClanEntity.Statistics!.Statistics!;
            // The boards must be exactly these two. Ordinal order puts capitals before small
            // letters, hence "ClanExp" first.
            Assert.Equal(["ClanExp", "randomclan"], boards.Keys.Order(StringComparer.Ordinal));
            places.Add(boards["ClanExp"].Position);
        }
        // The new guilds, at 0 experience, follow the seeded ones, each in a place of its own.
        Assert.Equal(Enumerable.Range(places.Min(), founders), places.Order());
    }

    /// <summary>
    /// Mixes account creation, purchases, chat and renewed logins, all of which write, and expects
    /// no retry among them.
    /// </summary>
    [Fact]
    public async Task Players_who_make_accounts_buy_chat_and_log_in_again_at_once_wait_for_nobody_and_pay_once()
    {
        const int crowd = 12, rounds = 4;
        // ToArray fixes the clients once; left lazy, the query would make new ones each time it
        // was walked.
        var players = Enumerable.Range(0, crowd).Select(_ => new PlatformClient(server)).ToArray();
        // No lock here, since nothing runs concurrently yet.
        clients.AddRange(players);
        server.LogLines.Clear();

        // The first logins make their accounts at once, all from one address, which counts each.
        await Task.WhenAll(players.Select(async (player, i) =>
        {
            await player.LogIn($"busy-{i}");
            for (var round = 0; round < rounds; round++)
            {
                await player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, new PurchaseItemRequest
                {
                    CatalogVersion = CatalogKeys.ItemsCatalogID,
                    ItemId = "health-potion",
                    VirtualCurrency = "CO",
                    Price = PotionPrice,
                });
                Assert.Null((await player.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod,
                    new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, MessageBody = $"wall {i}, round {round}" })).Error);
                // The same id again, so this login finds the account made above while other
                // players are still writing.
                await player.LogIn($"busy-{i}");
            }
        }));

        foreach (var player in players)
        {
            var (wallet, _) = await player.Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest());
            // 1000 - 4 * 50 = 800 for each player.
            Assert.Equal(1000 - rounds * PotionPrice, wallet!.Currencies!["CO"].Value);
        }
        // Asks for the longest history allowed, because all 12 * 4 = 48 messages have to fit into
        // the answer.
        var (chat, _) = await players[0].Run<FunctionChatMessagesResult>(CloudFunctions.GetMessagesFromChatMethod,
            new GetChatMessagesRequest { ChatID = VyxConstants.ChatGlobalID, Count = VyxConstants.MaxChatHistory });
        // Counts by the "wall " prefix so that other messages in the global chat do not matter. A
        // message without content gives null, which is not equal to true and is left out.
        Assert.Equal(crowd * rounds, chat!.Messages!.Count(message => message.ContentRawData?.StartsWith("wall ", StringComparison.Ordinal) == true));
        Assert.DoesNotContain(server.LogLines, line => line.Contains("runs again", StringComparison.Ordinal));
    }
}
