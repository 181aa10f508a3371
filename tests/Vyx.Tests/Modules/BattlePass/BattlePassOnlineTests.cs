/*
 * Signs a player in to a freshly started embedded server, drives battle-pass calls, and checks
 * both the results and the order in which events arrive. xUnit builds a new instance for each
 * test, so the constructor starts the server, the client and the login anew, and Dispose takes
 * them down. Event handlers append short texts to the shared list heard, which the tests compare
 * whole. A call goes through Await, which keeps its answer and lets AnswerUntil pump the transport
 * and the frame loop until that answer is there.
 */
using Vellmoor.Server;
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Auth;
using Vyx.Modules.BattlePass;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;

namespace Vyx.Tests.Modules.BattlePass;

/// <summary>The battle-pass module against the server that the game embeds, over real HTTP on loopback.</summary>
public sealed class BattlePassOnlineTests : IDisposable
{
    /// <summary>
    /// Given to both the server and the client as their data folder, so it must outlive the two of
    /// them.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("vyx-pass-").FullName;
    readonly WebServer server;
    readonly HttpPlatformTransport transport;
    readonly OnlineApp online;
    readonly List<string> heard = [];
    readonly VyxBattlePassModule pass;

    public BattlePassOnlineTests()
    {
        // A constructor cannot await, so the start is blocked on; Task.Run keeps its continuations
        // off the test's synchronization context, where blocking could deadlock.
        server = Task.Run(() => WebServer.StartAsync(ServerOptions.Embedded(folder))).GetAwaiter().GetResult();
        transport = new HttpPlatformTransport(server.Address);
        online = new OnlineApp(transport, dataDir: folder);
        Economy.FreshModules();
        pass = VyxModule.Get<VyxBattlePassModule>();
        VyxLoginResult? login = null;
        VyxModule.Get<VyxAuthModule>().LoginWithCustomID("vyx-pass", result => login = result);
        AnswerUntil(() => login is not null);
        Assert.True(login!.IsSuccess);
        // Subscribing only once the login has been answered keeps what the login itself raises out
        // of heard.
        VyxModule.Get<VyxCurrencyModule>().OnCurrencyUpdated += balance => heard.Add($"balance {balance.Code}");
        VyxModule.Get<VyxInventoryModule>().OnItemAdded += item => heard.Add($"item {item.ItemID}");
        pass.OnRewardRecived += _ => heard.Add("reward");
        pass.OnTicketPurchased += ticket => heard.Add($"ticket {ticket?.ID}");
    }

    public void Dispose()
    {
        // Runs in the reverse of the set-up. The folder goes last, since deleting it fails on some
        // systems while a file in it is still open.
        online.Dispose();
        transport.Dispose();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Turns a callback call into a blocking one. Null means "not answered yet", hence the class
    /// constraint; a callback that delivers null would look like no answer and fail in AnswerUntil.
    /// </summary>
    T Await<T>(Action<Action<T>> call) where T : class
    {
        T? answer = null;
        call(result => answer = result);
        AnswerUntil(() => answer is not null);
        return answer!;
    }

    [Fact]
    public void A_claimed_level_tells_of_its_gold_then_of_itself_and_is_refused_the_second_time()
    {
        var first = Await<VyxGrantAwardToPlayerResult>(done => pass.GrantAwardToProfile("embers", 0, false, done));
        // The balance event may come frames after the claim's own answer, so it is awaited before
        // the second claim to keep the order in heard fixed.
        AnswerUntil(() => heard.Contains("balance CO"));
        var second = Await<VyxGrantAwardToPlayerResult>(done => pass.GrantAwardToProfile("embers", 0, false, done));
        var info = Await<VyxGetBattlePassFullInformationResult>(done => pass.GetBattlePassFullInformation("embers", done));

        Assert.Equal(("embers", false), (first.BattlePassID, first.IsPremium));
        // Compared after the second claim, so the refusal must not have raised another reward or
        // balance event by then.
        Assert.Equal(["reward", "balance CO"], heard);
        Assert.Equal(ErrorCode.ALREADY_REWARDED, second.Error!.VyxCode);
        var levels = info.GetLevelTreeDetailList();
        Assert.Equal(12, levels.Count);
        Assert.True(levels[0].IsRewardCollected(BattlePassRewardType.DEFAULT));
        Assert.False(levels[0].IsRewardAvailableToCollect(BattlePassRewardType.DEFAULT));
    }

    [Fact]
    public void The_gold_ticket_is_bought_with_gems_and_opens_the_tasks_while_real_money_is_not_enabled()
    {
        var shut = Await<VyxGetTasksForProfileResult>(done => pass.GetBattlePassTasksForProfile("embers", done));
        // Tried before the gold purchase; the refused royal ticket must leave no "ticket" entry in
        // heard.
        var royal = Await<VyxPurchaseTicketWithRMResult>(done => pass.PurchaseTicketWithRealMoney("embers", "royal", done));
        var gold = Await<VyxPurchaseTicketResult>(done => pass.PurchaseTicket("embers", "gold", done));
        AnswerUntil(() => heard.Contains("balance GE"));
        var open = Await<VyxGetTasksForProfileResult>(done => pass.GetBattlePassTasksForProfile("embers", done));
        var states = Await<VyxGetPlayerBattlePassStatesResult>(pass.GetBattlePassStates);

        Assert.Equal(ErrorCode.TASKS_NOT_AVAILABLE, shut.Error!.VyxCode);
        Assert.Equal(ErrorCode.IAP_NOT_ENABLES, royal.Error!.VyxCode);
        Assert.Equal(("vyxbp.embers.gold", "GE", 40), (gold.TicketCatalogID, gold.PriceCode, gold.PriceValue));
        Assert.Equal(["ticket gold", "balance GE"], heard);
        Assert.Equal(3, open.Tasks!.Count);
        Assert.NotNull(open.ResetDate);
        Assert.Equal(["vyxbp.embers.gold"], Assert.Single(states.States!).PurchasedTickets!);
    }

    [Fact]
    public void The_login_names_each_ticket_by_the_catalogue_id_that_is_bought_and_then_counted_as_held()
    {
        FunctionPostLoginResult? reply = null;
        // Calls the executer directly because the check needs the raw post-login reply. The custom
        // id is the constructor's, so this is the same player.
        FabExecuter.Get<FabAuth>().LoginWithCustomID("vyx-pass", (_, post) => reply = post, error => Assert.Fail(error.Message));
        AnswerUntil(() => reply is not null);
        var info = Await<VyxGetBattlePassFullInformationResult>(done => pass.GetBattlePassFullInformation("embers", done));
        Await<VyxPurchaseTicketResult>(done => pass.PurchaseTicket("embers", "gold", done));
        var state = Assert.Single(Await<VyxGetPlayerBattlePassStatesResult>(pass.GetBattlePassStates).States!);

        Assert.Equal(["vyxbp.embers.gold", "vyxbp.embers.explorer", "vyxbp.embers.royal"], reply!.TicketsCatalogIDs!);
        Assert.Equal(reply.TicketsCatalogIDs, info.Instance!.GetPaidTickets().Select(ticket => ticket.GetCatalogID()));
        // Intersect keeps the login's ids that are also held: of the three offered, just the gold
        // one remains after its purchase.
        Assert.Equal(["vyxbp.embers.gold"], reply.TicketsCatalogIDs!.Intersect(state.PurchasedTickets!));
    }

    void AnswerUntil(Func<bool> done)
    {
        // The condition is tested before each frame, so one that already holds costs no frame.
        // After at most 300 frames the loop gives up, and the assertion below turns that into a
        // failure.
        for (var frame = 0; frame < 300 && !done(); frame++)
        {
            transport.WaitForAnswers();
            online.Frame();
        }
        Assert.True(done());
    }
}
