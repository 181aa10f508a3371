/*
 * Tests store purchases and roulette spins by answering each held call in turn, then comparing the
 * functions called and the events heard. A purchase runs through a check, the platform's purchase
 * and a settling call, and then reads the balances again. A refused check ends that chain at its
 * first step. The constructor signs in with a balance of 1000 CO and writes store and inventory
 * events to one list, which the tests extend with their own lines to prove the order.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Modules.Roulette;
using Vyx.Modules.Store;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;

namespace Vyx.Tests.Modules;

/// <summary>The store's and the roulette's modules against held answers.</summary>
public sealed class StoreModuleTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly List<string> heard = [];

    public StoreModuleTests()
    {
        Economy.FreshModules();
        Economy.SignIn(online, Economy.Login(balances: new() { ["CO"] = 1000 }), Economy.PostLogin());
        Store.OnItemPurchased += result => heard.Add("event " + result.ItemID);
        Store.OnItemPurchasedWithRM += result => heard.Add("rm event " + result.ItemID);
        VyxModule.Get<VyxInventoryModule>().OnItemAdded += item => heard.Add("added " + item.ItemID);
    }

    public void Dispose() => online.Dispose();

    static VyxStoreModule Store => VyxModule.Get<VyxStoreModule>();

    /// <summary>
    /// Answers the newest held call and runs the frame that delivers the reply. The text must be
    /// complete: callers wrap cloud function results in Economy.Reply and pass platform results as
    /// plain JSON.
    /// </summary>
    void Answer(string json)
    {
        online.Held.Last.Answer(json);
        online.Frame();
    }

    /// <summary>
    /// Names the calls sent since the given index, which leaves out those of the sign-in. A body
    /// without "FunctionName" is listed as PurchaseItem whatever its route, so another platform
    /// call would also appear under that name.
    /// </summary>
    List<string?> Functions(int from) =>
        [.. online.Held.Calls.Skip(from).Select(held => held.Call.Body.Contains("FunctionName") ? held.Function().Function : "PurchaseItem")];

    [Fact]
    public void A_purchase_is_checked_bought_and_settled_then_the_buyer_hears_before_the_event_and_the_caches_follow()
    {
        int from = online.Held.Calls.Count;
        Store.PurchaseStoreItem("starter-pack", "apothecary", "CO", 400, result =>
            heard.Add($"callback {result.IsSuccess} {result.LimitationInfo?.LeftQuantity} {result.PurchasedInstances!.Count}"));

        Answer(Economy.Reply(new FunctionPreStorePurchaseResult { Available = true }));
        Assert.Contains("\"StoreId\":\"apothecary\"", online.Held.Last.Call.Body);
        Answer(JsonPlugin.ToJson(new PurchaseItemResult
        {
            Items = [Economy.Owned("a1", "starter-pack"), Economy.Owned("a2", "iron-sword")],
        }));
        // The purchase brought an iron-sword beside the starter-pack itself, and the settling call
        // must mark it as a pack.
        Assert.True(online.LastBody.GetProperty("FunctionParameter").GetProperty("IsPack").GetBoolean());
        Answer(Economy.Reply(new FunctionPostStorePurchaseResult
        {
            PurchasedCurrencies = new() { ["EN"] = 10 },
            Limitation = new StoreLimitationInfo { LimitPeriod = DatePeriod.AllTime, MaxQuantity = 1, LeftQuantity = 0 },
        }));

        // The callback line shows LeftQuantity 0 and both purchased instances. Only the iron-sword
        // is told as added; the pack's own instance raises no such event.
        Assert.Equal(["callback True 0 2", "event starter-pack", "added iron-sword"], heard);
        // Both balance reads go out although neither has been answered, and the callback and
        // events above wait for neither.
        Assert.Equal(["PreStorePurchaseProccess", "PurchaseItem", "PostStorePurchaseProccess", "GetProfileVirtualCurrency",
            "GetProfileVirtualCurrency"], Functions(from));
    }

    [Fact]
    public void A_refused_check_buys_nothing_and_real_money_ends_in_the_not_enabled_error()
    {
        int from = online.Held.Calls.Count;
        var results = new List<VyxBaseResult>();
        Store.PurchaseStoreItem("iron-sword", "armoury", "CO", 240, results.Add);
        Answer(Economy.Refusal(ErrorCode.STORE_ITEM_NOT_AVAILABLE, "Sold out"));
        // Paying with real money starts with the same check. Even when that allows the purchase,
        // the call ends in an error and sends no purchase request.
        Store.PurchaseStoreItemWithRealMoney("runed-bow", "armoury", results.Add);
        Answer(Economy.Reply(new FunctionPreStorePurchaseResult { Available = true }));

        Assert.Equal([ErrorCode.STORE_ITEM_NOT_AVAILABLE, ErrorCode.IAP_NOT_ENABLES], results.Select(r => r.Error!.VyxCode));
        Assert.Equal(VyxError.IAPNotEnabledError().Message, results[1].Error!.Message);
        Assert.Equal(["PreStorePurchaseProccess", "PreStorePurchaseProccess"], Functions(from));
        Assert.Empty(heard);
    }

    /// <summary>
    /// The balances start from 1000 CO and a price of 100: with 250 won the result is 1150, without
    /// a currency reward it is 900. An item is told before the balance, because it is taken from
    /// the spin's own answer while the balance needs a further read.
    /// </summary>
    [Theory]
    [InlineData(true, false, new[] { "balance CO 1150" })]
    [InlineData(false, true, new[] { "added iron-sword", "balance CO 900" })]
    [InlineData(false, false, new[] { "balance CO 900" })]
    public void A_spin_reads_the_balance_that_paid_it_again_and_adds_the_items_it_gave_before_the_caller_hears(
        bool currencies, bool items, string[] told)
    {
        var wallet = VyxModule.Get<VyxCurrencyModule>();
        // Attached after the constructor's sign-in, so the starting balance adds no line to the
        // list.
        wallet.OnCurrencyUpdated += balance => heard.Add($"balance {balance.Code} {balance.Value}");
        int from = online.Held.Calls.Count;
        VyxSpinRouletteResult? result = null;
        VyxModule.Get<VyxRouletteModule>().Spin(answer => result = answer);
        Answer(Economy.Reply(new FunctionSpinRouletteResult
        {
            DroppedPosition = new RoulettePosition { ID = "gold-pouch" },
            RewardResult = new GrantRewardResult
            {
                GrantedCurrencies = currencies ? new() { ["CO"] = 250 } : null,
                GrantedInstances = items ? [Economy.Owned("r1", "iron-sword")] : [],
            },
        }));
        // The caller has its result here while the balance read is still waiting for an answer.
        Assert.Equal(("gold-pouch", true), (result!.Position!.ID, result.IsSuccess));
        // The spin cost 100 gold, which its answer does not tell: only the fresh balances show it.
        Answer(Economy.Reply(new FunctionCurrenciesResult
        {
            Currencies = new() { ["CO"] = Economy.Balance("CO", currencies ? 1150 : 900) },
        }));

        // The balance is read once in all three cases, also when no currency was won, because the
        // spin itself has to be paid.
        Assert.Equal(["SpinRoulette", "GetProfileVirtualCurrency"], Functions(from));
        Assert.Equal(told, heard);
        Assert.Equal(currencies ? 1150 : 900, wallet.GetFromCache("CO").Value);
    }
}
