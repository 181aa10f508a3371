/*
 * Runs the currency module as the signed-in profile P1 against a transport that holds outgoing
 * calls until the test answers or drops them. Each test calls the module, answers the newest held
 * call with a reply built by Economy, then runs a frame so that the module handles it. Callbacks
 * and balance events write to one shared list, so their relative order can be asserted. A balance
 * change may send a follow-up read, which becomes the newest held call only once the first reply
 * has been handled.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Modules;

public sealed class CurrencyModuleTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly VyxCurrencyModule currency;
    readonly List<string> heard = [];

    public CurrencyModuleTests()
    {
        // The registries are static, so they are cleared before Get; otherwise a module and its
        // cache from an earlier test could be handed back.
        FreshModules();
        currency = VyxModule.Get<VyxCurrencyModule>();
        SignIn(online);
        // Subscribing after the sign-in keeps events raised by the login out of the list.
        currency.OnCurrencyUpdated += balance => heard.Add($"event {balance.Code} {balance.Value}");
    }

    public void Dispose() => online.Dispose();

    /// <summary>
    /// Builds the reply to a balance read for P1. Each code may appear once, since ToDictionary
    /// throws on a duplicate key.
    /// </summary>
    static string Balances(params (string Code, int Value)[] balances) => Reply(new FunctionCurrenciesResult
    {
        TargetID = "P1",
        Currencies = balances.ToDictionary(b => b.Code, b => Balance(b.Code, b.Value)),
    });

    [Fact]
    public void An_own_change_answers_then_tells_of_the_replys_balance_and_again_once_the_cache_is_refreshed()
    {
        // Seeds 20 so that the old cached value can be told apart from the 15 in the reply.
        currency.ParseCurrencies(new Dictionary<string, VyxCurrency> { ["CR"] = Balance("CR", 20) });

        currency.SubtractCurrencyFromProfile("CR", 5, result => heard.Add($"callback {result.UpdatedCurrency!.Value} {result.BalanceChange}"));
        // The amount travels as a positive 5; the function's name carries the direction, and the
        // reply reports the change as -5.
        Assert.Equal(("SubtractProfileVirtualCurrency", "P1", "CR", 5), Sent());
        online.Held.Last.Answer(Reply(new FunctionChangeCurrencyResult { TargetID = "P1", BalanceChange = -5, UpdatedCurrency = Balance("CR", 15) }));
        online.Frame();

        Assert.Equal(["callback 15 -5", "event CR 15"], heard);
        // The event told of 15, yet the cache holds 20 until the read that the module has just
        // sent is answered.
        Assert.Equal(20, currency.GetFromCache("CR").Value);
        Assert.Equal("GetProfileVirtualCurrency", online.Held.Last.Function().Function);

        // CO comes back in this read too but raises no event, because only the changed code, CR,
        // was asked for.
        online.Held.Last.Answer(Balances(("CR", 15), ("CO", 1000)));
        online.Frame();

        Assert.Equal(["callback 15 -5", "event CR 15", "event CR 15"], heard);
        Assert.Equal(15, currency.GetFromCache("CR").Value);
    }

    [Fact]
    public void A_change_of_another_profile_only_answers()
    {
        // Counted after the sign-in, so calls + 1 below stands for the add alone, with no balance
        // read after it.
        int calls = online.Held.Calls.Count;
        var cache = currency.CacheCurrencies;
        currency.AddCurrencyToProfile("P2", "CO", 50, result => heard.Add($"callback {result.TargetID}"));
        online.Held.Last.Answer(Reply(new FunctionChangeCurrencyResult { TargetID = "P2", BalanceChange = 50, UpdatedCurrency = Balance("CO", 70) }));
        // The second frame gives a follow-up read the chance to show itself.
        online.Frame(2);

        Assert.Equal(["callback P2"], heard);
        Assert.Equal(calls + 1, online.Held.Calls.Count);
        Assert.Same(cache, currency.CacheCurrencies);
    }

    [Fact]
    public void A_refresh_reads_once_and_tells_of_each_returned_code_in_the_order_asked()
    {
        // XX is missing from the reply and raises no event. GE is told of before CO although the
        // reply lists CO first.
        currency.ChangeRequest(["GE", "XX", "CO"]);
        online.Held.Last.Answer(Balances(("CO", 900), ("GE", 60)));
        // An empty request still reads and replaces the whole cache, which is why GE is gone
        // afterwards, but it tells of no code.
        currency.ChangeRequest([]);
        online.Held.Last.Answer(Balances(("CO", 800)));
        online.Frame();

        Assert.Equal(["event GE 60", "event CO 900"], heard);
        Assert.Equal(["CO"], currency.CacheCurrencies!.Keys);

        currency.ChangeRequest("CO");
        // A lost refresh raises no event and leaves the cached 800 in place.
        online.Held.Last.Drop();
        online.Frame();

        Assert.Equal(2, heard.Count);
        Assert.Equal(800, currency.GetFromCache("CO").Value);
    }

    [Fact]
    public void Reads_of_another_profile_leave_the_cache_and_failures_answer_the_error()
    {
        var cache = currency.CacheCurrencies;
        var answers = new List<VyxGetCurrenciesResult>();
        // Naming P1 explicitly hands the reply's 10 to the callback, while the cache stays the
        // same object.
        currency.GetProfileCurrencies("P1", answers.Add);
        online.Held.Last.Answer(Balances(("CO", 10)));
        currency.GetProfileCurrencies(answers.Add);
        // A refusal is a delivered reply that carries an error, whereas Drop fails the call
        // itself; both must reach the callback as an unsuccessful result.
        online.Held.Last.Answer(Refusal(ErrorCode.NOT_ENOUGH_RIGHTS, "Not yours"));
        currency.GetProfileCurrencies(answers.Add);
        online.Held.Last.Drop("No server");
        online.Frame();

        Assert.Equal((true, "P1", 10), (answers[0].IsSuccess, answers[0].TargetID, answers[0].Currencies!["CO"].Value));
        Assert.Equal((false, ErrorCode.NOT_ENOUGH_RIGHTS, "Not yours"), (answers[1].IsSuccess, answers[1].Error!.VyxCode, answers[1].Error!.Message));
        Assert.Equal((false, "No server"), (answers[2].IsSuccess, answers[2].Error!.Message));
        Assert.Same(cache, currency.CacheCurrencies);
    }

    [Fact]
    public void Packs_are_listed_whole_or_by_their_first_tag()
    {
        // The pouch has "gems" only as its second tag, so a search for "gems" must leave it out.
        // The last entry sets no tags and must not break the filter.
        var sale = new[]
        {
            new CatalogItem { ItemId = "gem-pile", Tags = ["gems"], VirtualCurrencyPrices = new() { ["RM"] = 199 } },
            new CatalogItem { ItemId = "gold-pouch", Tags = ["gold", "gems"] },
            new CatalogItem { ItemId = "untagged" },
        };
        var answers = new List<VyxGetCurrenciesPacksResult>();

        currency.GetPacksByTag("gems", answers.Add);
        online.Held.Last.Answer(Reply(new FunctionCatalogItemsResult { Items = [.. sale] }));
        currency.GetCurrenciesPacks(answers.Add);
        Assert.Equal("", online.Held.Last.Function().Request.GetProperty("Key").GetString());
        online.Held.Last.Answer(Reply(new FunctionCatalogItemsResult { Items = [.. sale] }));
        online.Frame();

        Assert.Equal(["gem-pile"], answers[0].Packs!.Select(pack => pack.ID));
        // The RM price counts hundredths: 199 becomes "1.99$".
        Assert.Equal("1.99$", answers[0].Packs![0].PriceTitle);
        Assert.Equal(["gem-pile", "gold-pouch", "untagged"], answers[1].Packs!.Select(pack => pack.ID));
    }

    [Fact]
    public void A_granted_pack_refreshes_the_balances_it_paid()
    {
        VyxGrandPackResult? answer = null;
        currency.GrantCurrencyPack("gold-pouch", result => answer = result);
        online.Held.Last.Answer(Reply(new FunctionGrantCurrencyPackResult { ProfileID = "P1", GrantedCurrencies = new() { ["CO"] = 500 } }));
        online.Frame();
        // By now the newest held call is the balance read that followed the grant. The event tells
        // of this read's 1500, not of the 500 granted.
        online.Held.Last.Answer(Balances(("CO", 1500)));
        online.Frame();

        Assert.Equal((true, 500u), (answer!.IsSuccess, answer.GrantedCurrencies!["CO"]));
        Assert.Equal(["event CO 1500"], heard);
    }

    [Fact]
    public void A_real_money_pack_fails_at_once_as_not_enabled_and_asks_nobody()
    {
        int calls = online.Held.Calls.Count;
        VyxPurchasePackWithRealMoneyResult? answer = null;

        // No frame is run, so the answer must be set before the call returns.
        currency.PurchasePackWithRealMoney("gem-pile", result => answer = result);

        Assert.Equal((false, ErrorCode.IAP_NOT_ENABLES, "Vyx In App Purchase not enabled. Go to Vyx Configurator and enable it."),
            (answer!.IsSuccess, answer.Error!.VyxCode, answer.Error.Message));
        Assert.Equal(calls, online.Held.Calls.Count);
        Assert.Empty(heard);
    }

    (string?, string?, string?, int) Sent()
    {
        // Reads the newest held call, so it must be used before anything else is sent. GetProperty
        // throws if a field is absent, which also fails the test.
        var (function, request) = online.Held.Last.Function();
        return (function, request.GetProperty("ProfileID").GetString(), request.GetProperty("Code").GetString(),
            request.GetProperty("Amount").GetInt32());
    }
}
