/*
 * Takes each daily task from being dealt, through the player action that completes it, to a claim
 * that pays once and is then refused. The Actions table ties a task ID to that action. Seeded
 * turns its keys into theory cases, and a separate fact compares the keys with the server's pool,
 * so a task on either side without its counterpart fails. Answered, inherited from the base class,
 * makes a call and returns its result, which keeps the steps in sequence.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Modules.Calendar;
using Vyx.Modules.Chat;
using Vyx.Modules.Crafting;
using Vyx.Modules.Friends;
using Vyx.Modules.Inventory;
using Vyx.Modules.Items;
using Vyx.Modules.Profile;
using Vyx.Modules.ProfileTasks;
using Vyx.Modules.Roulette;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;

namespace Vyx.Tests.Modules.Progress;

/// <summary>The daily tasks against the server that the game embeds: each is done by the lobby's action that it names.</summary>
public sealed class ProfileTasksOnlineTests() : EmbeddedServerTests("vyx-profile-tasks-")
{
    const string Pool = "daily-tasks";

    /// <summary>What the player does in the lobby for each daily task, through the modules that the lobby's windows use.</summary>
    static readonly Dictionary<string, Action<ProfileTasksOnlineTests, string>> Actions = new()
    {
        ["SayInChat"] = static (test, _) =>
        {
            var global = VyxModule.Get<VyxChatModule>().GetOrCreateChat(ChatTitle.GLOBAL);
            // The task is expected to be complete after these three messages, each answered before
            // the next is sent.
            for (var line = 1; line <= 3; line++)
                test.Answered<VyxSendChatMessageResult>(done => global.SendMessage(new VyxSendTextMessageRequest { MessageBody = $"hello {line}" }, done));
        },
        ["SpinRoulette"] = static (test, _) => test.Answered<VyxSpinRouletteResult>(VyxModule.Get<VyxRouletteModule>().Spin),
        ["ForgeItem"] = static (test, _) =>
        {
            var items = VyxModule.Get<VyxItemsModule>();
            // Forging needs its materials first: a recipe for 120 CO and four ores at 20 each, so
            // the player must own at least 200 CO.
            var recipe = test.Answered<VyxPurchaseItemWithCurrencyResult>(done => items.PurchaseVyxItemWithCurrency("knight-helm-recipe", "CO", 120, done));
            for (var ore = 0; ore < 4; ore++)
                test.Answered<VyxPurchaseItemWithCurrencyResult>(done => items.PurchaseVyxItemWithCurrency("iron-ore", "CO", 20, done));
            // Crafting takes the instance ID of the recipe just bought, not its catalog ID.
            // Assert.Single makes sure that the purchase gave exactly one.
            test.Answered<VyxCraftResult>(
                done => VyxModule.Get<VyxCraftingModule>().CraftItemFromRecipe(Assert.Single(recipe.PurchasedInstances!).InstanceID, done));
        },
        ["OpenChest"] = static (test, _) =>
        {
            // Costs 150 CO. Opening the chest needs both its item ID and its instance ID, and both
            // are taken from the purchase result.
            var bought = test.Answered<VyxPurchaseItemWithCurrencyResult>(
                done => VyxModule.Get<VyxItemsModule>().PurchaseVyxItemWithCurrency("wooden-chest", "CO", 150, done));
            var chest = Assert.Single(bought.PurchasedInstances!);
            test.Answered<VyxOpenLootboxResult>(done => VyxModule.Get<VyxInventoryModule>().OpenLootbox(chest.ItemID, chest.InstanceID, done));
        },
        ["ClaimDailyBonus"] = static (test, _) => test.Answered<VyxPickupCalendarReward>(
            done => VyxModule.Get<VyxCalendarModule>().PickupReward("daily-bonus", 0, done)),
        ["SendFriendRequest"] = static (test, friend) => test.Answered<VyxSendFriendsRequestResult>(
            done => VyxModule.Get<VyxFriendsModule>().SendFriendsRequest(friend, done)),
    };

    /// <summary>
    /// An entry added to Actions becomes a theory case without further change.
    /// </summary>
    public static TheoryData<string> Seeded => [.. Actions.Keys];

    [Fact]
    public void Every_seeded_task_has_its_action()
    {
        var auth = VyxModule.Get<VyxAuthModule>();
        LogIn(auth, "vyx-task-reader");
        var pool = Answered<VyxGetTasksFromPoolResult>(done => VyxModule.Get<VyxProfileTasksModule>().GetAllTasksFromPool(Pool, done));
        // Both sides are sorted, so only the set of IDs matters and not the order in which the
        // pool lists them.
        Assert.Equal(Actions.Keys.Order(), pool.Tasks!.Select(task => task.ID!).Order());
    }

    [Theory]
    [MemberData(nameof(Seeded))]
    public void A_seeded_task_is_completed_by_the_action_it_names_and_its_reward_is_claimed_once(string id)
    {
        var auth = VyxModule.Get<VyxAuthModule>();
        var profile = VyxModule.Get<VyxProfileModule>();
        var tasks = VyxModule.Get<VyxProfileTasksModule>();
        // The friend request needs a receiver that exists on the server, so a second account logs
        // in first. Its ID is read before the logout, because ProfileID follows whoever is signed
        // in.
        LogIn(auth, "vyx-task-friend");
        var friend = profile.ProfileID;
        auth.Logout(null);
        LogIn(auth, "vyx-tasker");
        // Past the level that the friend request waits for.
        Answered<VyxLevelDataResult>(done => profile.AddExpirienceToProfile(1000, done));
        var dealt = Answered<VyxGetTasksForProfileResult>(done => tasks.GetTasksForProfile(Pool, done));
        // A deal may leave out the wanted task, so new deals are asked for, at most 60 times. If
        // it never turns up, the Assert.Single below fails and the loop does not run forever.
        for (var deal = 0; deal < 60 && dealt.Tasks!.All(task => task.ID != id); deal++)
            dealt = Answered<VyxGetTasksForProfileResult>(done => tasks.ResetAndGetNewTasks(Pool, done));
        // Being incomplete beforehand shows that the action, and not the login or the experience
        // gain, completes the task.
        Assert.False(Assert.Single(dealt.Tasks!, task => task.ID == id).IsComplete);

        Actions[id](this, friend!);

        // Read again from the server, since dealt still holds the state from before the action.
        var after = Answered<VyxGetTasksForProfileResult>(done => tasks.GetTasksForProfile(Pool, done));
        Assert.True(Assert.Single(after.Tasks!, task => task.ID == id).IsComplete);
        var claimed = Answered<VyxModifyProfileTaskPointsResult>(done => tasks.PickupTaskReward(Pool, id, done));
        Assert.True(claimed.ReceivedReward is not null && claimed.Task!.TaskState!.Rewarded);
        // This claim must fail, so its raw result is kept for the error code.
        VyxModifyProfileTaskPointsResult? again = null;
        tasks.PickupTaskReward(Pool, id, result => again = result);
        AnswerUntil(() => again is not null);
        Assert.Equal(ErrorCode.TASK_ALREADY_REWARDED, again!.Error?.VyxCode);
    }
}
