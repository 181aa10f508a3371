/*
 * Tests the battle pass module with hand-written replies on a held line, including ones that lack
 * a table, a price or a ticket. The constructor resets the modules, signs in and records the
 * module's events in one list, next to which each test keeps its own callback result. Buying a
 * ticket is a chain of pre-validation, item purchase and confirmation. Each step is sent only
 * after the one before it was answered and a frame was stepped.
 */
using Vyx.Core.Wire;
using Vyx.Modules.BattlePass;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Modules.BattlePass;

/// <summary>The module's answers to replies that the server does not send in the usual way, over a held line.</summary>
public sealed class BattlePassModuleTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly VyxBattlePassModule pass;
    readonly List<string> heard = [];

    public BattlePassModuleTests()
    {
        // Must come before Get, so that the handlers below are attached to the module this test
        // uses and not to one left by an earlier test.
        FreshModules();
        pass = VyxModule.Get<VyxBattlePassModule>();
        SignIn(online);
        pass.OnExpirienceAdded += (id, exp) => heard.Add($"exp {id ?? "none"} {exp}");
        pass.OnTicketPurchased += ticket => heard.Add($"ticket {ticket?.ID}");
    }

    public void Dispose() => online.Dispose();

    /// <summary>
    /// Names of the backend functions in the order they were called. The item purchase goes by
    /// another route and is left out, so the last entry is the last function and not always the
    /// last call.
    /// </summary>
    List<string?> Functions => [.. online.Held.Calls.Where(call => call.Call.Route == PlatformRoutes.ExecuteFunction).Select(call => call.Function().Function)];

    [Fact]
    public void Experience_with_no_table_tells_of_no_pass_and_0_once()
    {
        VyxAddExpirienceToInstanceResult? answer = null;
        pass.AddExpirienceToInstance("embers", 10, result => answer = result);
        // The reply names no pass and no experience. The result is still a success with a null id
        // and 0, not the 10 that was asked for.
        online.Held.Last.Answer(Reply(new FunctionAddPassAddExpResult()));
        online.Frame();

        Assert.Equal(["exp none 0"], heard);
        Assert.Equal((true, null, 0), (answer!.IsSuccess, answer.BattlePassID, answer.NewExp));
    }

    [Theory]
    [InlineData("gold", ErrorCode.TICKET_NOT_FOUND)]
    [InlineData("platinum", ErrorCode.TICKET_NOT_FOUND)]
    [InlineData("refused", ErrorCode.BATTLE_PASS_NOT_ACTIVE)]
    public void A_failed_pre_validation_or_a_ticket_the_pass_does_not_sell_buys_nothing(string ticket, ErrorCode code)
    {
        // Counted after signing in, so calls + 1 below allows the pre-validation and nothing more:
        // no purchase may follow it.
        int calls = online.Held.Calls.Count;
        VyxPurchaseTicketResult? answer = null;
        pass.PurchaseTicket("embers", ticket, result => answer = result);
        online.Held.Last.Answer(ticket == "refused"
            ? Refusal(ErrorCode.BATTLE_PASS_NOT_ACTIVE, "Not running")
            // The pass sells a gold ticket without a price, and no platinum one.
            : Reply(new BattlePassInstance { ID = "embers", PaidTickets = [new() { ID = "gold", BattlePassID = "embers" }] }));
        online.Frame();

        // A refusal keeps the backend's own code, while the unpriced gold ticket and the unknown
        // platinum one both end as TICKET_NOT_FOUND in the module.
        Assert.Equal(code, answer!.Error!.VyxCode);
        Assert.Equal(calls + 1, online.Held.Calls.Count);
        Assert.Equal(CloudFunctions.PreTicketPurchaseProccessMethod, Functions[^1]);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_ticket_is_bought_as_its_catalogue_item_at_its_own_price_then_confirmed()
    {
        VyxPurchaseTicketResult? answer = null;
        pass.PurchaseTicket("season1", "gold", result => answer = result);
        online.Held.Last.Answer(Reply(new BattlePassInstance
        {
            ID = "season1",
            PaidTickets = [new() { ID = "gold", BattlePassID = "season1", Price = new() { CurrencyID = "GE", CurrencyValue = 40 } }],
        }));
        online.Frame();
        // Read before the purchase is answered, because the confirmation sent in the next frame
        // replaces the last body.
        var purchase = online.LastBody;
        online.Held.Last.Answer(JsonPlugin.ToJson(new PurchaseItemResult { Items = [] }));
        online.Frame();
        online.Held.Last.Answer(Reply(new FunctionPostPurchaseTicketResult { BattlePassID = "season1", TicketID = "gold" }));
        online.Frame();

        // The item id joins a prefix, the pass and the ticket: vyxbp, season1 and gold. Currency
        // and price are those of the pre-validation reply, since the caller passed neither.
        Assert.Equal(("VyxBattlePass", "vyxbp.season1.gold", "GE", 40),
            (purchase.GetProperty("CatalogVersion").GetString(), purchase.GetProperty("ItemId").GetString(),
                purchase.GetProperty("VirtualCurrency").GetString(), purchase.GetProperty("Price").GetInt32()));
        Assert.Equal((true, "vyxbp.season1.gold", "GE", 40), (answer!.IsSuccess, answer.TicketCatalogID, answer.PriceCode, answer.PriceValue));
        Assert.Equal(["ticket gold"], heard);
        // The currency read goes out after the confirmation, and the result and the event do not
        // wait for its answer.
        Assert.Equal(CloudFunctions.GetProfileCurrencyMethod, Functions[^1]);
    }
}
