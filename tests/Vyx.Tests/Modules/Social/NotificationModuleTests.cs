/*
 * Checks what the notification module sends for a list, what a claim puts into the inventory and
 * balances, and in which order events and callbacks are told. The constructor signs in and writes
 * the collected, read and removed events to one list, which the tests' callbacks share. A claim
 * calls back before its event, while a removal raises its event first. A refused call reaches only
 * its callback.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Inventory;
using Vyx.Modules.Notifications;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Modules.Social;

public sealed class NotificationModuleTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly VyxNotificationModule center;
    readonly List<string> heard = [];

    public NotificationModuleTests()
    {
        FreshModules();
        center = VyxModule.Get<VyxNotificationModule>();
        SignIn(online, reply: PostLogin());
        center.OnRewardCollected += _ => heard.Add("collected");
        center.OnReadNotification += n => heard.Add("read " + n?.InstanceID);
        center.OnRemoveNotification += n => heard.Add("removed " + n?.InstanceID);
    }

    public void Dispose() => online.Dispose();

    static VyxNotification Note(string id) => new() { InstanceID = id };

    [Fact]
    public void A_list_always_asks_for_a_hundred_and_passes_the_category_as_given()
    {
        center.GetNotificationList(new VyxGetNotificationsRequest { Request = NotificationRequest.GLOBAL, SpecificCategory = "" }, null);
        var request = online.Held.Last.Function().Request;
        // The request names no count, so the 100 comes from the module. Text gives null for a
        // missing or null field, so the "" proves that the empty category was really sent.
        Assert.Equal(("GetNotifications", "100", "GLOBAL", "", "P1"), (online.Held.Last.Function().Function, request.Text("MaxCount"),
            request.Text("Request"), request.Text("Category"), request.Text("ProfileID")));
    }

    /// <summary>
    /// The first column is only the message shown when the balance check fails. Nothing is taken
    /// over without an OriginReward: the fourth row's currency and item are both ignored. For the
    /// balances it matters that the currency map is present, not what it holds, so an empty map
    /// causes a read and a missing one does not.
    /// </summary>
    public static TheoryData<string, GrantRewardResult?, bool, int> Claims => new()
    {
        // What the reply granted, whether the balances are read again, and how many items enter the inventory.
        { "two currencies, no items", new() { OriginReward = new(), GrantedCurrencies = new() { ["CO"] = 5, ["GE"] = 1 }, GrantedInstances = [] }, true, 0 },
        { "items, no currency map", new() { OriginReward = new(), GrantedInstances = [Owned("n1", "iron-ore"), Owned("n2", "iron-ore")] }, false, 2 },
        { "an empty currency map", new() { OriginReward = new(), GrantedCurrencies = [] }, true, 0 },
        { "no origin reward", new() { GrantedCurrencies = new() { ["CO"] = 5 }, GrantedInstances = [Owned("n1", "iron-ore")] }, false, 0 },
        { "no reward result", null, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_pushes_what_it_granted_into_the_caches_then_calls_back_then_tells(
        string why, GrantRewardResult? granted, bool readsBalances, int items)
    {
        var inventory = VyxModule.Get<VyxInventoryModule>();
        // Items that are in the cache before the claim do not matter, since only the growth from
        // here is compared.
        var before = inventory.InventoryCache.Count;

        center.ClaimNotificationReward("n7", result => heard.Add("callback " + result.IsSuccess));
        Assert.Equal("n7", online.Held.Last.Function().Request.Text("ID"));
        // Counted after the claim is sent and before it is answered, so a higher number later
        // means that the answer itself set off a call.
        var calls = online.Held.Calls.Count;
        online.Held.Last.Answer(online, new FunctionClaimNotificationRewardResult { RewardResult = granted, Notification = Note("n7") });

        Assert.True(readsBalances == (online.Held.Calls.Count > calls), why);
        Assert.Equal(before + items, inventory.InventoryCache.Count);
        // The balance read, where there is one, is still unanswered here, so neither the callback
        // nor the event waits for it.
        Assert.Equal(["callback True", "collected"], heard);
    }

    [Fact]
    public void Read_and_remove_tell_before_the_callback_also_without_one_and_a_failure_tells_nothing()
    {
        // With no callback given, the read event must still be raised.
        center.MarkNotificationAsRead("n1", null);
        online.Held.Last.Answer(online, new FunctionModifyNotificationResult { Notification = Note("n1") });
        center.RemoveNotification("n2", result => heard.Add("callback " + result.Notification!.InstanceID));
        // The name on the wire differs from the method's, although the call removes the
        // notification itself.
        Assert.Equal("RemoveNotificationReward", online.Held.Last.Function().Function);
        online.Held.Last.Answer(online, new FunctionModifyNotificationResult { Notification = Note("n2") });
        foreach (var fail in new Action[]
        {
            () => center.RemoveNotification("n3", result => heard.Add("failed " + result.Error!.Message)),
            () => center.ClaimNotificationReward("n3", result => heard.Add("failed " + result.Error!.Message)),
        })
        {
            fail();
            online.Held.Last.Answer(Refusal(ErrorCode.ALREADY_REWARDED, "Already claimed"));
            online.Frame();
        }

        Assert.Equal(["read n1", "removed n2", "callback n2", "failed Already claimed", "failed Already claimed"], heard);
    }
}
