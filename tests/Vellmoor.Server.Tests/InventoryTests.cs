/*
 * Checks what players own: item uses, equip state, item data, lootboxes, currencies, and the
 * economy carried by login replies. A test logs a player in, grants items through the server and
 * calls cloud functions through the shared client, then reads inventory and balances back by
 * further calls. Some restart the server before reading, so that the result must come from what
 * was stored. The server's clock is moved by hand where a lock has to run out.
 */
using Vyx.Records.Config;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

public sealed class InventoryTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the random draws repeat from run to run as long as they are made in the
    /// same order. The tests still assert ranges and sums rather than exact drops, so a changed
    /// order need not break them.
    /// </summary>
    readonly TestServer server = new(options => options.Random = new Random(19));
    readonly PlatformClient client;

    public InventoryTests() => client = new PlatformClient(server);

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Fails the test with the server's message when the function answers an error, so callers may
    /// use the reply without a check. A call that is expected to be refused goes through client.Run
    /// instead, which hands the error back.
    /// </summary>
    async Task<T> Run<T>(string function, object? parameter = null) where T : new()
    {
        var (reply, error) = await client.Run<T>(function, parameter);
        Assert.True(error is null, error?.Message);
        return reply!;
    }

    /// <summary>
    /// Takes the first granted instance, which is enough for the single items asked for here. The
    /// instance id matters more than the item id, since a player can hold several of one item.
    /// </summary>
    async Task<ItemInstance> Grant(string itemId) =>
        (await server.Grant(client, itemId)).GrantedInstances![0];

    async Task<List<ItemInstance>> Inventory() =>
        (await Run<FunctionGetInventoryResult>(CloudFunctions.GetProfileInventoryMethod, new FunctionBaseRequest())).Instances!;

    /// <summary>
    /// Asks the server anew at each call, so the amount includes what the preceding calls paid or
    /// charged. A code that the reply lacks throws and fails the test.
    /// </summary>
    async Task<int> Balance(string code) =>
        (await Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest())).Currencies![code].Value;

    [Fact]
    public async Task Spending_the_last_use_removes_the_item_and_answers_no_instance_while_added_uses_stay()
    {
        await client.LogIn("healer");
        // The registration's prize, a potion of its own, is left as it was.
        var prize = Assert.Single(await Inventory());
        // Two further potions of three uses each: the first is spent as 3 - 2 = 1 and 1 - 1 = 0,
        // the other grows to 3 + 2 = 5.
        var potion = await Grant("health-potion");
        var other = await Grant("health-potion");

        var first = await Run<FunctionModifyUsesResult>(CloudFunctions.ConsumeItemMethod,
            new FunctionModifyUsesRequest { ItemInstanceID = potion.ItemInstanceId, ModifyCount = 2 });
        var last = await Run<FunctionModifyUsesResult>(CloudFunctions.ConsumeItemMethod,
            new FunctionModifyUsesRequest { ItemInstanceID = potion.ItemInstanceId, ModifyCount = 1 });
        // Adding uses is granting them: the player's own call is refused, a moderator's is kept.
        var (_, refused) = await client.Run<FunctionModifyUsesResult>(CloudFunctions.ModifyItemUsesMethod,
            new FunctionModifyUsesRequest { ItemInstanceID = other.ItemInstanceId, ModifyCount = int.MaxValue - 3 });
        var added = await server.AsModerator<FunctionModifyUsesResult>(CloudFunctions.ModifyItemUsesMethod,
            new FunctionModifyUsesRequest { ProfileID = client.PlayerId, ItemInstanceID = other.ItemInstanceId, ModifyCount = 2 });
        // Restarting before the last read shows that both the removal and the added uses were
        // stored.
        server.Restart();

        Assert.Equal((1, 1), (first.UpdatedUsesCount, first.UpdatedInstance!.RemainingUses));
        // At zero uses the instance is gone, so the reply holds a count but no instance.
        Assert.Equal((0, null), (last.UpdatedUsesCount, last.UpdatedInstance));
        Assert.Equal(ErrorCode.NOT_ENOUGH_RIGHTS, refused!.VyxCode);
        Assert.Equal(5, added.UpdatedUsesCount);
        // The prize is a health potion too, so it is told apart by instance id and not by item id.
        var left = (await Inventory()).Where(item => item.ItemInstanceId != prize.ItemInstanceId);
        Assert.Equal([(other.ItemInstanceId, 5)], left.Select(i => (i.ItemInstanceId, i.RemainingUses)));
    }

    [Fact]
    public async Task Equip_state_and_an_items_own_data_are_kept_on_the_instance()
    {
        await client.LogIn("squire");
        var sword = await Grant("iron-sword");

        await Run<FunctionEquipResult>(CloudFunctions.SetItemEquipStateMethod,
            new FunctionEquipStateRequest { InventoryItemID = sword.ItemInstanceId, State = true });
        await Run<FunctionUpdateItemDataResult>(CloudFunctions.UpdateInventoryItemDataMethod,
            new FunctionUpdateItemDataRequest { InventoryItemID = sword.ItemInstanceId, DataKey = "Engraving", DataValue = "Wall" });
        // Both changes were separate calls on one instance; after the restart they must be found
        // together, neither having overwritten the other.
        server.Restart();

        // Reading through VyxInventoryItem checks that the stored fields are in the form its
        // accessors expect, not merely that some data was kept.
        var read = new VyxInventoryItem((await Inventory()).Single(item => item.ItemInstanceId == sword.ItemInstanceId), null);
        Assert.True(read.Equipped);
        Assert.Equal("Wall", read.GetInventoryDataByKey("Engraving"));
    }

    [Fact]
    public async Task A_lootbox_opens_once_when_its_lock_is_over_or_skipped_and_the_badge_counts_those_ready()
    {
        await client.LogIn("treasure");
        var wooden = await Grant("wooden-chest");
        var royal = await Grant("royal-chest");
        async Task<int> Badge() => (await Run<FunctionBadgeResult>(CloudFunctions.GetLootboxesBadgeMethod, new FunctionGetLootboxesRequest())).Count;
        // The wooden chest can be opened at once and counts; the royal one is still locked and
        // does not.
        Assert.Equal(1, await Badge());

        var opened = await Run<FunctionGrantItemsResult>(CloudFunctions.UnlockContainerMethod,
            new OpenLootBoxRequest { ItemID = "wooden-chest", ItemInstanceID = wooden.ItemInstanceId });
        // Tried before the timer is skipped, so that the lock itself is what refuses. The refusal
        // must also leave the chest in place for the later opening.
        var (_, locked) = await client.Run<FunctionGrantItemsResult>(CloudFunctions.UnlockContainerMethod,
            new OpenLootBoxRequest { ItemID = "royal-chest", ItemInstanceID = royal.ItemInstanceId });
        var unlocked = await Run<FunctionUnlockLootboxTimerResult>(CloudFunctions.UnlockLootboxTimerMethod,
            new FunctionKeyRequest { Key = royal.ItemInstanceId });
        // Still one, but another one: the opened wooden chest has left the count and the unlocked
        // royal chest has joined it.
        Assert.Equal(1, await Badge());
        var royalDrops = await Run<FunctionGrantItemsResult>(CloudFunctions.UnlockContainerMethod,
            new OpenLootBoxRequest { ItemID = "royal-chest", ItemInstanceID = royal.ItemInstanceId });

        var gold = opened.GrantedCurrencies!["CO"];
        Assert.InRange(gold, 20u, 80u);
        Assert.Single(opened.GrantedInstances!);
        Assert.Contains(opened.GrantedInstances![0].ItemId, (string[])["iron-ore", "oak-plank", "health-potion"]);
        Assert.Equal(ErrorCode.LOOTBOX_NOT_AVAILABLE, locked!.VyxCode);
        Assert.Equal("True", unlocked.UpdatedInstance!.CustomData![ItemDataKeys.TimerUnlockKey]);
        Assert.Equal(2, royalDrops.GrantedInstances!.Count);
        // A new player starts with 1000 CO. Only the wooden chest's gold is added, so the sum also
        // shows that the royal chest paid no CO.
        Assert.Equal(1000 + (int)gold, await Balance("CO"));
        // From the starting 50 GE, skipping the timer took 10 and the royal chest then gave its
        // own amount.
        Assert.Equal(50 - 10 + (int)royalDrops.GrantedCurrencies!["GE"], await Balance("GE"));
        // Opening uses a chest up, which is what keeps it from being opened twice.
        Assert.DoesNotContain((await Inventory()).Select(i => i.ItemId), id => id!.EndsWith("-chest", StringComparison.Ordinal));
        Assert.Equal(0, await Badge());
    }

    [Fact]
    public async Task A_royal_chest_opens_by_itself_an_hour_after_it_came()
    {
        await client.LogIn("patient");
        var royal = await Grant("royal-chest");

        // Exactly one hour, so the lock must count as over at the limit itself and not just after
        // it.
        server.Clock.Advance(TimeSpan.FromHours(1));
        var drops = await Run<FunctionGrantItemsResult>(CloudFunctions.UnlockContainerMethod,
            new OpenLootBoxRequest { ItemID = "royal-chest", ItemInstanceID = royal.ItemInstanceId });

        Assert.Equal(2, drops.GrantedInstances!.Count);
        // Nothing is taken from the starting 50 GE, since waiting out the lock is free where
        // skipping it costs 10.
        Assert.Equal(50 + (int)drops.GrantedCurrencies!["GE"], await Balance("GE"));
    }

    [Fact]
    public async Task The_login_payload_and_the_post_login_reply_carry_the_economy_that_they_ask_for()
    {
        // This first login registers the player, so the next one under the same custom id must
        // find the same account, with its prize and sword.
        var first = await client.LogIn("returning");
        await Grant("iron-sword");

        var login = await client.Call<LoginResult>(PlatformRoutes.LoginWithCustomID, new LoginWithCustomIDRequest
        {
            CustomId = "returning",
            InfoRequestParameters = new() { GetUserVirtualCurrency = true, GetUserInventory = true, GetTitleData = true },
        });
        // That login went through the plain Call, so its ticket is handed to the client here and
        // the functions below run in the new session.
        client.Ticket = login.SessionTicket;
        var single = await Run<FunctionPostLoginResult>(CloudFunctions.PostAuthMethod, new FunctionPostLoginRequest());
        var separate = await Run<FunctionPostLoginResult>(CloudFunctions.PostAuthMethod,
            new FunctionPostLoginRequest { LoadItems = LoadCatalogItems.SEPARATE_CALL });
        // Asks for no extra information, to show that the payload's parts are then null rather
        // than filled regardless.
        var bare = await client.Call<LoginResult>(PlatformRoutes.LoginWithCustomID, new LoginWithCustomIDRequest { CustomId = "returning" });

        var payload = login.InfoResultPayload!;
        Assert.Equal(first.PlayerId, login.PlayerId);
        Assert.Equal([1000, 50, 20, 0, 0, 0], payload.UserVirtualCurrency!.Values);
        Assert.Equal(["EN"], payload.UserVirtualCurrencyRechargeTimes!.Keys);
        // The potion is the registration's prize and the sword the item granted above; sorting
        // keeps the check free of the reply's order.
        Assert.Equal(["health-potion", "iron-sword"], payload.UserInventory!.Select(i => i.ItemId).Order());
        var lobby = new TitleDataContainer(payload.TitleData).TitleData!["LobbySettings"];
        Assert.Equal(("TitleDataExample1", """{"ExtremeMode":false,"ActiveTasksPoolID":"daily"}"""), (lobby.CustomDataClassName, lobby.CustomRawData));
        Assert.Equal(19, single.ItemsResult!.Catalog!.Count);
        // With SEPARATE_CALL the items are left out, yet the packs, categories, recipes, upgrades
        // and lootbox table checked below still come.
        Assert.Null(separate.ItemsResult);
        Assert.Equal(["gold-pouch", "gem-pile", "energy-flask"], separate.CurrencyPacksIDs);
        Assert.Equal(3, separate.CategoriesResult!.Count);
        Assert.NotNull(separate.Recipes?.GetRecipe("steel-sword-recipe"));
        Assert.Equal(4, separate.Upgrades!.GetUpdgrades("runed-bow")!.Count);
        Assert.True(separate.LootboxTable!.ContainItem("royal-chest"));
        Assert.Equal((null, null, null), (bare.InfoResultPayload!.UserVirtualCurrency, bare.InfoResultPayload.UserInventory, bare.InfoResultPayload.TitleData));
    }
}
