/*
 * Checks that money, rewards, membership and guild names hold their limits when thirty calls
 * arrive together. Each test logs in its players with Player, starts the calls through Race, and
 * compares the number that passed with the state left behind. Race judges HTTP statuses, so calls
 * to cloud functions go through Function first, which turns the errors inside their replies into
 * statuses. Both halves of a check matter: the count shows what callers were told, and the balance
 * or member list shows what really happened.
 */
using System.Net;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>
/// Thirty of the same call at once, on SQLite and, in the PostgreSQL run, on PostgreSQL: each pays once or as far as
/// there is to pay, and every answer is a success or a clear refusal, never a failure of the server.
/// </summary>
public sealed class RaceTests : IDisposable
{
    const int AtOnce = 30;

    readonly TestServer server = new();
    /// <summary>
    /// Holds every client that Player makes, so that Dispose can release them before the server.
    /// </summary>
    readonly List<PlatformClient> clients = [];

    public void Dispose()
    {
        clients.ForEach(client => client.Dispose());
        server.Dispose();
    }

    async Task<PlatformClient> Player(string name)
    {
        var client = new PlatformClient(server);
        // Some tests create players in parallel, and a List is not safe for simultaneous adds. The
        // client is listed before its login, so it is disposed of even when the login fails.
        lock (clients)
            clients.Add(client);
        // The new ID keeps the login name distinct between players and runs.
        await client.LogIn(name + TestServer.NewId());
        return client;
    }

    async Task<int> Gold(PlatformClient client) =>
        (await client.Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest())).Reply!.Currencies!["CO"].Value;

    /// <summary>The same call at once; answers how many passed, and fails on any answer that is no clear refusal.</summary>
    static async Task<int> Race(Func<int, Task<(HttpStatusCode Status, string Body)>> call)
    {
        // Task.Run puts each call on the thread pool, so that the part before its first await does
        // not hold up the others. The index lets a test send each call from a different player or
        // with a different name.
        var answers = await Task.WhenAll(Enumerable.Range(0, AtOnce).Select(i => Task.Run(() => call(i))));
        // A status outside these four, such as the 500 or 503 that Function can return, fails the
        // test and prints the answer's body.
        Assert.All(answers, answer => Assert.True(answer.Status is HttpStatusCode.OK or HttpStatusCode.BadRequest
            or HttpStatusCode.Conflict or HttpStatusCode.PaymentRequired, $"{answer.Status}: {answer.Body}"));
        return answers.Count(answer => answer.Status == HttpStatusCode.OK);
    }

    /// <summary>A cloud function's answer as a status: its own refusal as a conflict, a failure of the server as one.</summary>
    static async Task<(HttpStatusCode, string)> Function(PlatformClient client, string function, object request)
    {
        // An error can sit at three depths: in the HTTP status, in the execution result, or in the
        // function's own payload. They are checked from the outside in, as each inner one can be
        // read only if the outer one is fine.
        var (status, body) = await client.Post(PlatformRoutes.ExecuteFunction,
            new ExecuteFunctionRequest { FunctionName = function, FunctionParameter = request });
        if (status != HttpStatusCode.OK)
            return (status, body);
        var result = JsonPlugin.FromJson<ExecuteFunctionResult>(body)!;
        if (result.Error is { } failed)
            return (HttpStatusCode.InternalServerError, failed.Message ?? "");
        // An error object may be present without standing for an error, hence the call to Exist.
        // Unavailability is kept apart from ordinary refusals because Race accepts a conflict but
        // not a 503.
        return JsonPlugin.FromPayload<BaseErrorResult>(result.FunctionResult).Error is { } error && error.Exist()
            ? (error.FabCode == PlatformErrorCode.ServiceUnavailable ? HttpStatusCode.ServiceUnavailable : HttpStatusCode.Conflict, error.Message!)
            : (HttpStatusCode.OK, "");
    }

    [Fact]
    public async Task Purchases_at_once_spend_no_more_than_the_wallet_holds()
    {
        var buyer = await Player("buyer");
        var bought = await Race(_ => buyer.Post(PlatformRoutes.PurchaseItem, new PurchaseItemRequest
        {
            CatalogVersion = CatalogKeys.ItemsCatalogID,
            ItemId = "health-potion",
            VirtualCurrency = "CO",
            Price = 50,
        }));

        // 1000 gold pays for 20 potions at 50, so ten of the thirty calls are refused and nothing
        // is left. A balance above zero with 20 passed would mean a lost update.
        Assert.Equal((20, 0), (bought, await Gold(buyer)));
    }

    [Fact]
    public async Task A_reward_claimed_at_once_from_many_sessions_pays_once()
    {
        var player = await Player("claimer");
        var before = await Gold(player);
        var claimed = await Race(_ => Function(player, CloudFunctions.ClaimNotificationRewardMethod, new FunctionIDRequest { ID = "global-welcome" }));

        // The gift is 250 gold. One success with a larger gain would mean that a refused call had
        // paid as well.
        Assert.Equal((1, before + 250), (claimed, await Gold(player)));
    }

    [Fact]
    public async Task Withdrawals_at_once_take_no_more_than_the_treasury_holds()
    {
        var owner = await Player("owner");
        var clan = (await owner.Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod,
            new FunctionCreateClanRequest { DisplayName = "Vault Keepers", Visibility = ClanVisibility.OPEN })).Reply!.ClanID;
        Assert.Null((await owner.Run<FunctionChangeCurrencyResult>(CloudFunctions.AddClanCurrencyMethod,
            new FunctionChangeClanCurrencyRequest { ClanID = clan, Code = "CO", Amount = 500 })).Error);
        // Read after the deposit, so that neither the founding nor the 500 paid in enters the
        // comparison.
        var before = await Gold(owner);

        var taken = await Race(_ => Function(owner, CloudFunctions.SubtractClanCurrencyMethod,
            new FunctionChangeClanCurrencyRequest { ClanID = clan, Code = "CO", Amount = 100 }));

        // 500 in the treasury covers five withdrawals of 100, and all of it returns to the owner's
        // wallet.
        Assert.Equal((5, before + 500), (taken, await Gold(owner)));
    }

    [Fact]
    public async Task Joins_at_once_fill_a_guild_to_its_limit_and_no_further()
    {
        var owner = await Player("founder");
        var clan = (await owner.Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod,
            new FunctionCreateClanRequest { DisplayName = "Open Gate", Visibility = ClanVisibility.OPEN })).Reply!.ClanID;
        // The joiners are separate players, so a refusal comes from the guild's limit and not from
        // a player who is already a member.
        var joiners = await Task.WhenAll(Enumerable.Range(0, AtOnce).Select(i => Player($"joiner{i}")));

        var joined = await Race(i => Function(joiners[i], CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = clan }));

        // Thirty members at most, the founder one of them.
        Assert.Equal(29, joined);
        var (members, _) = await owner.Run<FunctionGetClanMembersResult>(CloudFunctions.GetClanMembersMethod,
            new FunctionGetClanProfilesRequest { ClanID = clan });
        // The stored list is counted too: 29 joiners and the founder. One of the thirty joiners is
        // left outside.
        Assert.Equal(30, members!.Members!.Count);
    }

    [Fact]
    public async Task Foundings_at_once_keep_one_guild_a_name_whatever_its_case_and_one_guild_a_player()
    {
        var rivals = await Task.WhenAll(Enumerable.Range(0, AtOnce).Select(i => Player($"rival{i}")));
        var hurried = await Player("hurried");

        // Even indexes send one spelling and odd ones the other, so fifteen rivals stand on each
        // side and only a comparison that ignores case lets a single one through.
        var sameName = await Race(i => Function(rivals[i], CloudFunctions.CreateClanMethod,
            new FunctionCreateClanRequest { DisplayName = i % 2 == 0 ? "Iron Crown" : "IRON crown", Visibility = ClanVisibility.OPEN }));
        // Here the names all differ and the player is the same, so the only thing to refuse on is
        // the guild that the player already has.
        var samePlayer = await Race(i => Function(hurried, CloudFunctions.CreateClanMethod,
            new FunctionCreateClanRequest { DisplayName = $"Hurried {i}", Visibility = ClanVisibility.OPEN }));

        Assert.Equal((1, 1), (sameName, samePlayer));
        // Searched in a third spelling, which neither founder used.
        var (found, _) = await hurried.Run<FunctionGetClanEntityResult>(CloudFunctions.FindClanMethod, new FunctionIDRequest { ID = "iron crown" });
        Assert.Equal(1, found!.ClanEntity!.MembersCount);
        var (own, _) = await hurried.Run<FunctionGetClanEntityResult>(CloudFunctions.GetClanOfProfileMethod, new GetClanEntityRequest());
        // Any of the thirty calls may have won, so only the start of the name is certain.
        Assert.StartsWith("Hurried ", own!.ClanEntity!.DisplayName, StringComparison.Ordinal);
    }
}
