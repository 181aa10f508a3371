/*
 * Covers the achievements module's requests, events and reward handling, and the filters that the
 * events module sends. Each request waits in online.Held until the test replies, so a test can
 * inspect the call first and then watch what the reply sets off. The constructor renews the
 * modules, signs in as P1 and logs three achievement events to heard. Callbacks write to the same
 * list, which makes the order between events and callbacks part of what is checked.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Achievements;
using Vyx.Modules.Events;
using Vyx.Modules.Inventory;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Modules.Social;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Modules.Progress;

public sealed class ProgressModuleTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly VyxAchievementsModule achievements;
    readonly VyxEventsModule events;
    readonly List<string> heard = [];

    public ProgressModuleTests()
    {
        FreshModules();
        achievements = VyxModule.Get<VyxAchievementsModule>();
        events = VyxModule.Get<VyxEventsModule>();
        SignIn(online, reply: PostLogin());
        achievements.OnProfileRewarded += _ => heard.Add("rewarded");
        achievements.OnCompleteAchievement += task => heard.Add("complete " + task.ID);
        achievements.OnCompleteAchievementTier += task => heard.Add("tier " + task.ID);
    }

    public void Dispose() => online.Dispose();

    static VyxTask Task(string id) => new() { ID = id, Type = TaskType.TIERED };

    [Fact]
    public void A_point_that_completes_a_tier_and_the_achievement_tells_of_the_reward_then_completion_then_the_tier_before_the_caller()
    {
        achievements.AddAchievementPoint("goblin-bane", result => heard.Add("callback " + result.CompleteTier));
        // The caller gives only the achievement's ID. The single point, the ADD method and the
        // signed-in profile's ID are filled in by the module.
        var request = online.Held.Last.Function().Request;
        Assert.Equal(("AddAchievementPoints", "1", "ADD", "P1"), (online.Held.Last.Function().Function, request.Text("Points"),
            request.Text("Method"), request.Text("ProfileID")));
        // Counted after the point request but before its reply, so any growth must come from
        // handling the reply.
        var calls = online.Held.Calls.Count;
        online.Held.Last.Answer(online, new FunctionModifyTaskResult<VyxTask>
        {
            Task = Task("goblin-bane"),
            CompleteTask = true,
            CompleteTier = true,
            RewardResult = new() { OriginReward = new(), GrantedCurrencies = new() { ["CO"] = 200 } },
        });

        Assert.Equal(["rewarded", "complete goblin-bane", "tier goblin-bane", "callback True"], heard);
        // The balances are read again, and no item entered the inventory.
        Assert.True(online.Held.Calls.Count > calls);
        Assert.Empty(VyxModule.Get<VyxInventoryModule>().InventoryCache);
    }

    [Fact]
    public void A_claim_without_a_callback_adds_its_items_before_it_tells_and_a_failure_tells_nothing()
    {
        var inventory = VyxModule.Get<VyxInventoryModule>();
        // Attached in this test only, so that the log can show the item entering the inventory
        // before the reward is told.
        inventory.OnItemAdded += item => heard.Add("item " + item.ItemID);

        // With no callback given, the reward must still be applied and the event still raised.
        achievements.PickupAchievementReward("wall-keeper", null);
        Assert.Equal(("PickupAchievementReward", "wall-keeper"), (online.Held.Last.Function().Function, online.Held.Last.Function().Request.Text("ID")));
        online.Held.Last.Answer(online, new FunctionModifyTaskResult<VyxTask>
        {
            Task = Task("wall-keeper"),
            RewardResult = new() { OriginReward = new(), GrantedInstances = [Owned("a1", "oak-shield")] },
        });
        // The same achievement is claimed again and refused. Only the callback hears of it: a
        // second "rewarded" line would break the comparison below.
        achievements.PickupAchievementReward("wall-keeper", result => heard.Add("failed " + result.Error!.VyxCode));
        online.Held.Last.Answer(Refusal(ErrorCode.ALREADY_REWARDED, "Claimed already"));
        // The refusal is answered without the app, so this frame is what lets the module process
        // it.
        online.Frame();

        Assert.Equal(["item oak-shield", "rewarded", "failed ALREADY_REWARDED"], heard);
    }

    [Fact]
    public void The_tables_ask_by_state_and_a_table_without_tasks_is_an_empty_list()
    {
        var tables = new List<VyxGetAchievementsTableResult>();
        achievements.GetAchievementsTable(tables.Add);
        achievements.GetActiveAchievementsTable(tables.Add);
        achievements.GetCompletedAchievementsTable(tables.Add);
        // All three requests are still held at this point, so they can be compared in the order in
        // which they were made.
        Assert.Equal(["ALL", "ACTIVE", "COMPLETED"],
            online.Held.Of("GetProfileAchievements").Select(call => call.Function().Request.Text("State")));
        // The replies leave their tasks unset. The module must turn that into a success with an
        // empty list, so that a caller can count or loop without a null check.
        foreach (var call in online.Held.Of("GetProfileAchievements"))
            call.Answer(online, new FunctionTasksResult<VyxTask>());

        Assert.All(tables, table => Assert.Equal((true, 0), (table.IsSuccess, table.AchievementsData!.Tasks!.Count)));
    }

    [Fact]
    public void The_events_send_their_filter_as_given_and_no_profile_id()
    {
        events.GetEvents(new VyxGetEventsRequest { ActiveOnly = true, ByCategory = "" }, null);
        // Each request is read straight after its call, because Last moves on with the next one.
        var list = online.Held.Last.Function().Request;
        events.GetEventsBadge(null, null);
        var badge = online.Held.Last.Function().Request;

        // An empty category must stay empty and not become null, since the filter is passed on as
        // given.
        Assert.Equal(("True", "", null), (list.Text("ActiveOnly"), list.Text("ByCategory"), list.Text("ProfileID")));
        // A badge asked for without a request object still sends ActiveOnly as False, while the
        // category reads as null.
        Assert.Equal(("GetEventBadge", "False", null, null), (online.Held.Last.Function().Function, badge.Text("ActiveOnly"),
            badge.Text("ByCategory"), badge.Text("ProfileID")));
    }
}
