/*
 * Plays crafting and item upgrades through the cloud functions as a game client would: grant the
 * parts, ask for the state, craft or upgrade, then read inventory and balances back. The helper
 * Run fails the test on an error, so calls that are expected to be refused go to client.Run
 * directly. Several tests restart the server between calls, so what they check afterwards must
 * have been stored and not just held in memory. Each test has a server and a player of its own,
 * whose starting goods, one health potion and 1000 CO, enter the expected numbers.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

public sealed class CraftingTests : IDisposable
{
    readonly TestServer server = new();
    readonly PlatformClient client;

    /// <summary>
    /// Made here because a field initializer cannot refer to another instance field such as server.
    /// </summary>
    public CraftingTests() => client = new PlatformClient(server);

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Shows the server's message when the call fails; after that assertion the reply is taken as
    /// present.
    /// </summary>
    async Task<T> Run<T>(string function, object? parameter = null) where T : new()
    {
        var (reply, error) = await client.Run<T>(function, parameter);
        Assert.True(error is null, error?.Message);
        return reply!;
    }

    /// <summary>
    /// Returns one instance id for each granted item, so naming an item twice gives two ids.
    /// Callers pick parts out by position and so rely on the ids coming in the order asked for.
    /// </summary>
    async Task<List<string>> Grant(params string[] itemIds) =>
        [.. (await server.Grant(client, itemIds)).GrantedInstances!.Select(i => i.ItemInstanceId!)];

    async Task<List<ItemInstance>> Inventory() =>
        (await Run<FunctionGetInventoryResult>(CloudFunctions.GetProfileInventoryMethod, new FunctionBaseRequest())).Instances!;

    async Task<int> Balance(string code) =>
        (await Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest())).Currencies![code].Value;

    /// <summary>
    /// Sorted, so that comparisons do not hang on the inventory's order; duplicates stay in the
    /// list.
    /// </summary>
    async Task<List<string>> Owned() => [.. (await Inventory()).Select(i => i.ItemId!).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Items and currencies share the one dictionary, so "CO" stands beside "iron-ore".
    /// ToDictionary throws if an id is listed twice.
    /// </summary>
    static Dictionary<string, (int Need, int Present)> Needs(CraftStateContainer state) =>
        state.GetDependencyList().ToDictionary(s => s.ID!, s => (s.NeedCount, s.PresentCount));

    [Fact]
    public async Task A_recipe_crafts_once_taking_exactly_its_parts_and_the_recipe_and_the_new_item_survives_a_restart()
    {
        await client.LogIn("smith");
        var recipe = (await Grant("steel-sword-recipe"))[0];
        // Four ores where the recipe needs three: the one left over shows that the craft takes no
        // more than its parts.
        var parts = await Grant("iron-ore", "iron-ore", "iron-ore", "iron-ore", "oak-plank", "oak-plank");

        // Has to be asked before the craft, while all parts and the full 1000 CO are present. It
        // takes the recipe's catalog id, whereas the craft below takes the id of the owned
        // instance.
        var state = await Run<FunctionGetRecipeDepencencyState>(CloudFunctions.GetRecipeDependencyStateMethod,
            new FunctionIDRequest { ID = "steel-sword-recipe" });
        var crafted = await Run<FunctionCraftFromRecipeResult>(CloudFunctions.CraftItemFromRecipeMethod, new FunctionIDRequest { ID = recipe });
        server.Restart();
        // The reply went astray, say, and the game asks again: the recipe is used up, so nothing is crafted twice.
        var (_, again) = await client.Run<FunctionCraftFromRecipeResult>(CloudFunctions.CraftItemFromRecipeMethod, new FunctionIDRequest { ID = recipe });

        Assert.Equal("steel-sword", state.ItemIDToCraft);
        Assert.Equal(new() { ["iron-ore"] = (3, 4), ["oak-plank"] = (2, 2), ["CO"] = (100, 1000) }, Needs(state.DependencyState!));
        Assert.True(state.DependencyState!.ReadyToGraft());
        var sword = crafted.CraftedInstance!;
        Assert.Equal(("steel-sword", CatalogKeys.ItemsCatalogID, "Steel Sword"), (sword.ItemId, sword.CatalogVersion, sword.DisplayName));
        // The test clock is not advanced here, so the date can be compared exactly.
        Assert.Equal(server.Clock.GetUtcNow().UtcDateTime, sword.PurchaseDate);
        // Of four ores of one moment, any three; all the planks; and the recipe.
        var spent = crafted.SpendedInstanesIDs!;
        // Six ids are spent: 3 ores, 2 planks and the recipe. The intersection with the first four
        // parts finds exactly 3 ores.
        Assert.Equal((6, 3), (spent.Distinct().Count(), spent.Intersect(parts.Take(4)).Count()));
        // Subset takes the larger set first: the spent ids must include both planks and the
        // recipe.
        Assert.Subset(spent.ToHashSet(), new HashSet<string>([.. parts.Skip(4), recipe]));
        Assert.Equal(new Dictionary<string, uint> { ["CO"] = 100 }, crafted.SpendedCurrencies);
        Assert.Empty(crafted.ConsumedItems!);
        Assert.Equal(ErrorCode.ITEM_INSTANCE_NOT_FOUND, again!.VyxCode);
        // The potion comes from registration; one ore is left, and there is a single sword despite
        // the second request.
        Assert.Equal(["health-potion", "iron-ore", "steel-sword"], await Owned());
        Assert.Equal(900, await Balance("CO"));
    }

    [Fact]
    public async Task A_part_with_uses_pays_by_its_uses_from_the_oldest_and_only_what_is_fully_spent_is_listed_as_gone()
    {
        await client.LogIn("brewer");
        // The registration's potion, three uses, is the oldest; the craft takes two of its uses and leaves it.
        var prize = Assert.Single(await Inventory()).ItemInstanceId!;
        // Granted only after the inventory was read, because Assert.Single above needs the potion
        // to be alone.
        var shard = (await Grant("gem-shard"))[0];

        // Crafts from the recipe's catalog id; the player owns no instance of the recipe.
        var crafted = await Run<FunctionCraftFromRecipeResult>(CloudFunctions.CraftItemWithoutRecipeMethod,
            new FunctionIDRequest { ID = "haste-tonic-recipe" });
        var state = await Run<FunctionGetRecipeDepencencyState>(CloudFunctions.GetRecipeDependencyStateMethod,
            new FunctionIDRequest { ID = "haste-tonic-recipe" });
        // Refused, as the potion has 1 use left of the 2 needed and the shard is gone.
        var (_, short_) = await client.Run<FunctionCraftFromRecipeResult>(CloudFunctions.CraftItemWithoutRecipeMethod,
            new FunctionIDRequest { ID = "haste-tonic-recipe" });

        Assert.Equal([shard], crafted.SpendedInstanesIDs);
        Assert.Equal(new Dictionary<string, uint> { [prize] = 2 }, crafted.ConsumedItems);
        Assert.Empty(crafted.SpendedCurrencies!);
        // Presence is counted in uses and not in instances: one potion with 3 - 2 = 1 use counts
        // as 1.
        Assert.Equal(new() { ["health-potion"] = (2, 1), ["gem-shard"] = (1, 0) }, Needs(state.DependencyState!));
        Assert.Equal(ErrorCode.ITEM_NOT_AVAILABLE, short_!.VyxCode);
        var left = await Inventory();
        // The potion still has its use, so the refused craft took nothing.
        Assert.Equal([("haste-tonic", (int?)1), ("health-potion", 1)], left.Select(i => (i.ItemId!, i.RemainingUses)).Order());
    }

    /// <summary>
    /// Nothing in such a request marks it as a repeat, so each one is a new craft for as long as
    /// the parts last.
    /// </summary>
    [Fact]
    public async Task A_craft_from_the_recipes_id_asked_again_after_a_restart_crafts_again_only_while_parts_remain()
    {
        await client.LogIn("repeater");
        // Nine ores at 4 for each helm pay for two crafts and leave 1.
        await Grant("iron-ore", "iron-ore", "iron-ore", "iron-ore", "iron-ore", "iron-ore", "iron-ore", "iron-ore", "iron-ore");
        var request = new FunctionIDRequest { ID = "knight-helm-recipe" };

        var first = await client.Run<FunctionCraftFromRecipeResult>(CloudFunctions.CraftItemWithoutRecipeMethod, request);
        server.Restart();
        var second = await client.Run<FunctionCraftFromRecipeResult>(CloudFunctions.CraftItemWithoutRecipeMethod, request);
        server.Restart();
        var third = await client.Run<FunctionCraftFromRecipeResult>(CloudFunctions.CraftItemWithoutRecipeMethod, request);

        Assert.Equal((null, null), (first.Error, second.Error));
        // The ore is what is missing: 1 is left of 4, while the 700 CO would still cover the price
        // of 150.
        Assert.Equal(ErrorCode.ITEM_NOT_AVAILABLE, third.Error!.VyxCode);
        var owned = await Owned();
        Assert.Equal((2, 1), (owned.Count(id => id == "knight-helm"), owned.Count(id => id == "iron-ore")));
        Assert.Equal(1000 - 2 * 150, await Balance("CO"));
    }

    [Fact]
    public async Task An_item_climbs_its_ladder_level_by_level_paying_each_levels_cost_and_stops_at_the_last()
    {
        await client.LogIn("runesmith");
        var bow = (await Grant("runed-bow"))[0];
        await Grant("iron-ore", "iron-ore", "gem-shard", "gem-shard", "gem-shard", "gem-shard", "gem-shard", "gem-shard", "gem-shard", "gem-shard");
        // The same id serves all the calls, since an upgrade changes the instance in place and
        // does not replace it.
        var id = new FunctionIDRequest { ID = bow };

        var states = new List<FunctionGetNextUpgradeStateResult>();
        var upgrades = new List<FunctionUpgradeItemResult>();
        // The state is read before each upgrade, so entry n describes the step that upgrade n then
        // takes.
        for (var level = 0; level < 3; level++)
        {
            states.Add(await Run<FunctionGetNextUpgradeStateResult>(CloudFunctions.GetItemNextUpgradeStateMethod, id));
            upgrades.Add(await Run<FunctionUpgradeItemResult>(CloudFunctions.UpgradeItemWithNextStateMethod, id));
        }
        server.Restart();
        var top = await Run<FunctionGetNextUpgradeStateResult>(CloudFunctions.GetItemNextUpgradeStateMethod, id);
        var (_, past) = await client.Run<FunctionUpgradeItemResult>(CloudFunctions.UpgradeItemWithNextStateMethod, id);

        Assert.Equal([(0, 1), (1, 2), (2, 3)], states.Select(s => (s.CurrentUpgradeIndex, s.NextUpgradeIndex)));
        Assert.Equal(new() { ["iron-ore"] = (2, 2), ["CO"] = (200, 1000) }, Needs(states[0].DependencyState!));
        Assert.Equal([1, 2, 3], upgrades.Select(u => u.UpgradedLevelIndex));
        // The reached level is kept in the item's custom data, as text.
        Assert.Equal("3", upgrades[^1].UpgradedItem!.CustomData![ItemDataKeys.UpgradeIndexKey]);
        // 2 + 3 + 5 = 10 instances, which is everything granted: 2 ores and 8 shards.
        Assert.Equal([2, 3, 5], upgrades.Select(u => u.SpendedInstanesIDs!.Count));
        // At the top the next index repeats the current one and there is no next state, so IsMax
        // has to be read first.
        Assert.Equal((true, 3, 3, null), (top.IsMax, top.CurrentUpgradeIndex, top.NextUpgradeIndex, top.NextUpgradeState));
        Assert.True(top.DependencyState!.IsFreeToCraft());
        Assert.Equal(ErrorCode.MAX_UPGRADE_REACHED, past!.VyxCode);
        // The three levels cost 600 CO together, 200 of it for the first.
        Assert.Equal((400, 40), (await Balance("CO"), await Balance("GE")));
        Assert.Equal(["health-potion", "runed-bow"], await Owned());
    }
}
