/*
 * Checks that the purchase module refuses each purchase by itself, without sending a call, and
 * that registering a transaction ID twice keeps the first entry. No sign-in and no frames are
 * needed, because the answers come before the calls return.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Purchases;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;

namespace Vyx.Tests.Modules;

public sealed class InAppPurchaseTests : IDisposable
{
    readonly OnlineApp online = new();

    public InAppPurchaseTests() => Economy.FreshModules();

    public void Dispose() => online.Dispose();

    [Fact]
    public void Every_purchase_fails_before_the_call_returns_and_the_first_registration_of_an_id_stays()
    {
        var store = VyxModule.Get<VyxInAppPurchaseModule>();
        var answers = new List<IAPPurchaseItemResult>();

        store.PurchaseItem("gem-pile", "VyxCurrency", answers.Add);
        store.PurchaseItem("slot", "VyxItems", "daily-store", answers.Add);
        // A null callback must be accepted; it adds no answer, hence the count of two below.
        store.PurchaseItem("gem-pile", "VyxCurrency", null);
        var (first, second) = (new VyxInAppPurchaseQueue { ItemID = "a" }, new VyxInAppPurchaseQueue { ItemID = "b" });
        store.RegisterPurchaseAction("t", first);
        store.RegisterPurchaseAction("t", second);

        Assert.All(answers, answer => Assert.Equal(
            (false, PlatformErrorCode.Unknown, ErrorCode.IAP_NOT_ENABLES, "Vyx In App Purchase not enabled. Go to Vyx Configurator and enable it.", null),
            (answer.IsSuccess, answer.Error!.FabCode, answer.Error.VyxCode, answer.Error.Message, answer.TransactionID)));
        // Assert.All passes on an empty list, so this count proves that the callbacks ran.
        Assert.Equal(2, answers.Count);
        Assert.False(store.IsInitialized);
        Assert.Empty(online.Held.Calls);
        Assert.Same(first, store.ResultList["t"]);
    }
}
