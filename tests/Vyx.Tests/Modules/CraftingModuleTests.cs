/*
 * Checks the crafting module's two sides: what it works out from cached data, and what it does to
 * the caches when a craft or an upgrade is answered. Each test signs in with a chosen inventory.
 * The cache questions are answered within the call, while crafts and upgrades are held by
 * OnlineApp until the test replies and runs a frame. Needs turns a dependency state into a table
 * of needed and present counts, so that one comparison covers items and currencies together.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Crafting;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

using static Vyx.Tests.Modules.Forge;

namespace Vyx.Tests.Modules;

public sealed class CraftingModuleTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly VyxCraftingModule crafting;

    public CraftingModuleTests()
    {
        FreshModules();
        crafting = VyxModule.Get<VyxCraftingModule>();
    }

    public void Dispose() => online.Dispose();

    /// <summary>
    /// Keyed by item id or currency code; a repeated key would throw, so each dependency must
    /// appear once.
    /// </summary>
    static Dictionary<string, (int Need, int Present)> Needs(CraftStateContainer? state) =>
        state!.GetDependencyList().ToDictionary(s => s.ID!, s => (s.NeedCount, s.PresentCount));

    [Fact]
    public void A_recipe_from_the_caches_counts_uses_of_consumables_copies_of_the_rest_and_nothing_equipped()
    {
        // Ore counts by copies: o1 and o2 make 2, and o3 is left out as equipped. Potion counts by
        // uses: 3 and 4 make 7 against a need of 5.
        SignIn(online, Held("o1", "ore"), Held("o2", "ore"), Held("o3", "ore", equipped: true),
            Held("p1", "potion", uses: 3), Held("p2", "potion", uses: 4), Held("r", "blade-recipe"));
        var answers = new List<VyxGetRecipeDependencyStateResult>();

        // No reply is given and no frame is run, so the three answers must come during the calls
        // themselves.
        crafting.GetRecipeDependencyStateFromCache("blade-recipe", answers.Add);
        crafting.GetRecipeDependencyStateFromCache("chest", answers.Add);
        crafting.GetRecipeDependencyStateFromCache("ore", answers.Add);

        Assert.Equal(("blade", true), (answers[0].ItemIDToCraft, answers[0].DependencyState!.ReadyToGraft()));
        Assert.Equal(new() { ["ore"] = (2, 2), ["potion"] = (5, 7), ["CO"] = (100, 150) }, Needs(answers[0].DependencyState));
        Assert.All(answers.Skip(1), answer => Assert.Equal((false, ErrorCode.RECIPE_NOT_FOUND, "Recipe not found"),
            (answer.IsSuccess, answer.Error!.VyxCode, answer.Error.Message)));
        Assert.Equal(3, answers.Count);
    }

    [Fact]
    public void The_next_level_from_the_caches_leaves_the_item_out_and_the_last_level_is_free_and_max()
    {
        // s1 is at level 0 and s2 at level 2, the last one. The second sword is a spare copy that
        // must not appear among the needs of s1.
        SignIn(online, Held("s1", "sword"), Held("s2", "sword", level: 2), Held("o1", "ore"));
        VyxGetNextUpgradeStateResult? next = null, top = null, plain = null;

        crafting.GetItemNextUpgradeStateFromCache("s1", answer => next = answer);
        crafting.GetItemNextUpgradeStateFromCache("s2", answer => top = answer);
        crafting.GetItemNextUpgradeStateFromCache("o1", answer => plain = answer);

        Assert.Equal((false, 0, 1), (next!.IsMax, next.CurrentUpgradeIndex, next.NextUpgradeIndex));
        Assert.Equal(new() { ["ore"] = (1, 1), ["CO"] = (50, 150) }, Needs(next.DependencyState));
        // At the top the next index stays at 2 and there is no next state, but the dependency
        // state is still an object, one that counts as free and ready.
        Assert.Equal((true, 2, 2, null), (top!.IsMax, top.CurrentUpgradeIndex, top.NextUpgradeIndex, top.NextUpgradeState));
        Assert.True(top.DependencyState!.IsFreeToCraft() && top.DependencyState.ReadyToGraft());
        Assert.Equal(ErrorCode.ITEM_NOT_UPGRADABLE, plain!.Error!.VyxCode);
    }

    [Fact]
    public void A_craft_refreshes_spent_balances_forgets_spent_items_takes_uses_then_answers_and_tells_and_a_refusal_changes_nothing()
    {
        SignIn(online, Held("o1", "ore"), Held("o2", "ore"), Held("p1", "potion", uses: 5), Held("p2", "potion", uses: 5), Held("r", "blade-recipe"));
        var inventory = VyxModule.Get<VyxInventoryModule>();
        var heard = new List<string>();
        inventory.OnItemRemoved += id => heard.Add("removed " + id);
        inventory.OnItemUsageCountChange += change => heard.Add($"uses {change.ItemInventoryID} {change.UsesLeft}");
        crafting.OnItemCrafted += item => heard.Add("crafted " + item.ItemID);

        // Crafting takes the id of the held recipe instance, "r", whereas the cache question above
        // takes the item id "blade-recipe".
        crafting.CraftItemFromRecipe("r", answer => heard.Add($"answer {answer.IsSuccess}"));
        online.Held.Last.Answer(Refusal(ErrorCode.INSUFFICIENT_FUNDS, "Not enough gold"));
        online.Frame();
        crafting.CraftItemFromRecipe("r", answer => heard.Add($"answer {answer.IsSuccess} {answer.CraftedItemInstance?.ItemID}"));
        Assert.Equal(("CraftItemFromRecipe", "r"), (online.Held.Last.Function().Function, online.Held.Last.Function().Request.GetProperty("ID").GetString()));
        online.Held.Last.Answer(Reply(new FunctionCraftFromRecipeResult
        {
            CraftedInstance = Held("b", "blade"),
            SpendedInstanesIDs = ["o1", "o2", "r"],
            SpendedCurrencies = new() { ["CO"] = 100 },
            ConsumedItems = new() { ["p1"] = 5 },
        }));
        online.Frame();

        // The refusal leaves only its answer. On success the cache changes are told first, then
        // the callback, then the crafted event; p1 had 5 uses and lost 5, which leaves 0.
        Assert.Equal(["answer False", "removed o1", "removed o2", "removed r", "uses p1 0", "answer True blade", "crafted blade"], heard);
        Assert.Equal("GetProfileVirtualCurrency", online.Held.Last.Function().Function);
        // p1 stays in the cache with no uses left, because the reply lists it as consumed and not
        // among the spent instances.
        Assert.Equal(["b", "p1", "p2"], inventory.InventoryCache.Keys.Order());
    }

    [Fact]
    public void An_upgrade_puts_the_raised_item_in_the_cache_before_it_tells_of_it()
    {
        SignIn(online, Held("s1", "sword"), Held("o1", "ore"));
        var inventory = VyxModule.Get<VyxInventoryModule>();
        int? cachedLevel = null;
        // Reads the cache while the event is being raised, so a level of 1 proves that the raised
        // item was stored first.
        crafting.OnItemUpgraded += item => cachedLevel = inventory.GetInventoryItemFromCache(item.InstanceID)!.UpgradeIndex;
        VyxUpgradeItemResult? answer = null;

        crafting.UpgradeItemToNextLevel("s1", result => answer = result);
        online.Held.Last.Answer(Reply(new FunctionUpgradeItemResult
        {
            ProfileID = "P1",
            UpgradedLevelIndex = 1,
            UpgradedItem = Held("s1", "sword", level: 1),
            SpendedInstanesIDs = ["o1"],
        }));
        online.Frame();

        Assert.Equal((true, 1, 1), (answer!.IsSuccess, answer.UpgradedLevelIndex, answer.UpgradedItem!.UpgradeIndex));
        Assert.Equal(1, cachedLevel);
        Assert.Null(inventory.GetInventoryItemFromCache("o1"));
        Assert.Empty(VyxModule.Get<VyxCurrencyModule>().CacheCurrencies!.Keys.Except(["CO"]));
    }
}
