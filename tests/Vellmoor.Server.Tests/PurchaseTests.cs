/*
 * Tests buying from the catalogue, a moderator's grants and the catalogue's own contents, each on
 * a Stage opened for that test. Purchases go to the platform's purchase route, while balances,
 * inventory and the purchase report are read through cloud functions. Buy shapes the request, and
 * Balances and Owned reduce the replies to plain lists that can be compared before and after. The
 * expected figures follow from the stage's starting wallet of 1000 CO, 50 GE and 20 EN.
 */
using Vellmoor.Server.Tests.Refusals;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

public sealed class PurchaseTests
{
    /// <summary>
    /// The price and currency are the buyer's claim, which the server checks against the catalogue;
    /// the refused rows rely on being able to send wrong ones.
    /// </summary>
    static PurchaseItemRequest Buy(string item, string currency, int price, string catalog = CatalogKeys.ItemsCatalogID) =>
        new() { CatalogVersion = catalog, ItemId = item, VirtualCurrency = currency, Price = price };

    /// <summary>
    /// Gives bare amounts in the order in which the reply lists its currencies. The tests read them
    /// by position: CO first, GE second, EN third.
    /// </summary>
    static async Task<int[]> Balances(PlatformClient client) =>
        [.. (await client.Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest()))
            .Reply!.Currencies!.Values.Select(c => c.Value)];

    /// <summary>
    /// Sorts the item IDs ordinally and keeps duplicates, so two inventories compare equal when
    /// they hold the same items in the same numbers, whatever order the server returns.
    /// </summary>
    static async Task<List<string>> Owned(PlatformClient client) =>
        [.. (await client.Run<FunctionGetInventoryResult>(CloudFunctions.GetProfileInventoryMethod, new FunctionBaseRequest()))
            .Reply!.Instances!.Select(i => i.ItemId!).Order(StringComparer.Ordinal)];

    [Fact]
    public async Task A_pack_bought_at_the_catalogue_price_pays_its_items_and_currencies_in_the_purchase_and_its_report_once()
    {
        using var stage = await Stage.Open();
        var player = stage.Player;
        var owned = await Owned(player);

        var bought = await player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, Buy("starter-pack", "CO", 900));
        // Restarting before the checks makes them rest on what outlives the server's run, not on
        // what it held in memory.
        stage.Server.Restart();

        Assert.Equal(["starter-pack", "iron-sword", "oak-shield", "health-potion", "health-potion"], bought.Items!.Select(i => i.ItemId));
        // The pack has to come first in the result: the items after it name its instance as their
        // parent.
        Assert.All(bought.Items!.Skip(1), item => Assert.Equal(bought.Items![0].ItemInstanceId, item.BundleParent));
        // 1000 - 900 leaves 100 CO, and the pack's 10 EN raise 20 to 30. The purchase has already
        // paid them before the report is asked for.
        Assert.Equal(new[] { 100, 50, 30, 0, 0, 0 }, await Balances(player));
        var (report, _) = await player.Run<FunctionPostPurchaseResult>(
            CloudFunctions.PostPurchaseProccessMethod, new FunctionPostPurchaseRequest { ItemID = "starter-pack" });
        Assert.Equal(new Dictionary<string, uint> { ["EN"] = 10 }, report!.PurchasedCurrencies);
        // The same balances again: the report tells of the 10 EN but does not pay them a second
        // time.
        Assert.Equal(new[] { 100, 50, 30, 0, 0, 0 }, await Balances(player));
        Assert.Equal(owned.Concat(bought.Items!.Select(i => i.ItemId!)).Order(StringComparer.Ordinal), await Owned(player));
    }

    [Fact]
    public async Task A_plain_item_and_a_currency_pack_bought_with_a_backend_currency()
    {
        using var stage = await Stage.Open();
        var player = stage.Player;

        var potion = await player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, Buy("health-potion", "CO", 50));
        // The pouch is sold from the currency catalogue, so that catalogue must be named; the
        // refused rows show the same item as not found in the items catalogue.
        var pouch = await player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, Buy("gold-pouch", "GE", 10, CatalogKeys.CurrencyCatalogID));
        var (report, _) = await player.Run<FunctionPostPurchaseResult>(
            CloudFunctions.PostPurchaseProccessMethod, new FunctionPostPurchaseRequest { ItemID = "gold-pouch" });

        Assert.Equal((3, "CO", 50u), (potion.Items![0].RemainingUses, potion.Items[0].UnitCurrency, potion.Items[0].UnitPrice));
        // A currency pack leaves no item behind. What it gave shows only in the report and the
        // balance.
        Assert.Empty(pouch.Items!);
        Assert.Equal(new Dictionary<string, uint> { ["CO"] = 1000 }, report!.PurchasedCurrencies);
        // CO goes 1000 - 50 + 1000 = 1950 and GE goes 50 - 10 = 40, while EN stays at 20.
        Assert.Equal(new[] { 1950, 40, 20, 0, 0, 0 }, await Balances(player));
    }

    /// <summary>Purchases that the catalogue does not offer, or that the balance (less what was spent first) cannot pay.</summary>
    public static TheoryData<string, string, int, string, int, PlatformErrorCode> Refused => new()
    {
        { "iron-sword", "CO", 299, CatalogKeys.ItemsCatalogID, 0, PlatformErrorCode.WrongPrice },
        { "iron-sword", "CO", -300, CatalogKeys.ItemsCatalogID, 0, PlatformErrorCode.WrongPrice },
        { "iron-sword", "GE", 300, CatalogKeys.ItemsCatalogID, 0, PlatformErrorCode.WrongCurrency },
        { "runed-bow", "RM", 199, CatalogKeys.ItemsCatalogID, 0, PlatformErrorCode.WrongCurrency },
        { "gem-pile", "RM", 499, CatalogKeys.CurrencyCatalogID, 0, PlatformErrorCode.WrongCurrency },
        { "gold-pouch", "GE", 10, CatalogKeys.ItemsCatalogID, 0, PlatformErrorCode.ItemNotFound },
        { "dragon-egg", "CO", 1, CatalogKeys.ItemsCatalogID, 0, PlatformErrorCode.ItemNotFound },
        { "hero-pack", "GE", 45, CatalogKeys.ItemsCatalogID, 10, PlatformErrorCode.InsufficientFunds },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_purchase_off_the_catalogue_or_beyond_the_balance_is_refused_and_changes_nothing(
        string item, string currency, int price, string catalog, int spentFirst, PlatformErrorCode code)
    {
        using var stage = await Stage.Open();
        // Only the row about insufficient funds spends first: 50 - 10 leaves 40 GE, too little for
        // a pack at 45. Its price and currency are right, so the balance alone is the cause of the
        // refusal.
        if (spentFirst > 0)
            Assert.Null((await stage.Player.Run<FunctionChangeCurrencyResult>(CloudFunctions.SubtractProfileCurrencyMethod,
                new FunctionChangeCurrencyRequest { Code = "GE", Amount = spentFirst })).Error);
        // Taken after the spending above, which would otherwise count as a change made by the
        // refused purchase.
        var before = stage.Snapshot();

        // An unknown item answers with status 404, the other refusals in the table with 400.
        await stage.Player.Refused(PlatformRoutes.PurchaseItem, Buy(item, currency, price, catalog),
            code == PlatformErrorCode.ItemNotFound ? 404 : 400, code);

        Assert.Equal(before, stage.Snapshot());
    }

    [Fact]
    public async Task A_moderator_grants_to_another_player_and_takes_from_their_balance()
    {
        using var stage = await Stage.Open();
        var owned = await Owned(stage.Other);

        var (granted, grantError) = await stage.Moderator.Run<FunctionGrantItemsResult>(CloudFunctions.GrantItemsToProfileMethod,
            new GrantItemsToProfileRequest { ProfileID = stage.OtherId, ItemsIDs = ["hero-pack"] });
        var (taken, takeError) = await stage.Moderator.Run<FunctionChangeCurrencyResult>(CloudFunctions.SubtractProfileCurrencyMethod,
            new FunctionChangeCurrencyRequest { ProfileID = stage.OtherId, Code = "GE", Amount = 20 });

        Assert.Equal((null, null), (grantError, takeError));
        Assert.Equal((stage.OtherId, stage.OtherId), (granted!.TargetID, taken!.TargetID));
        // The grant adds six instances to the other player's inventory.
        Assert.Equal(owned.Count + 6, (await Owned(stage.Other)).Count);
        // The pack brings 1500 CO on top of 1000, and 50 - 20 leaves 30 GE.
        Assert.Equal(new[] { 2500, 30 }, (await Balances(stage.Other)).Take(2));
        // The moderator's own wallet is untouched, which shows that both calls acted on the named
        // profile and not on the caller's.
        Assert.Equal(new[] { 1000, 50 }, (await Balances(stage.Moderator)).Take(2));
    }

    [Fact]
    public async Task The_catalogue_reads_back_as_the_package_builds_it_with_its_kinds_flags_recipes_and_upgrades()
    {
        using var stage = await Stage.Open();

        var (all, _) = await stage.Player.Run<FunctionFetchItemsResult>(CloudFunctions.FetchItemsMethod);
        var catalog = (await stage.Player.Call<GetCatalogItemsResult>(
            PlatformRoutes.GetCatalogItems, new GetCatalogItemsRequest { CatalogVersion = CatalogKeys.ItemsCatalogID })).Catalog!;

        var entries = all!.ItemsResult!.Catalog!;
        // Both ways of reading the catalogue must list the same items in the same order.
        Assert.Equal(entries.Select(e => e.ItemId), catalog.Select(e => e.ItemId));
        Assert.Equal((14, 2, 3), (entries.Count(PlatformUtils.IsItem), entries.Count(PlatformUtils.IsPack), entries.Count(PlatformUtils.IsLootbox)));
        var byId = entries.ToDictionary(e => e.ItemId!);
        var sword = PlatformUtils.ToVyxItem(byId["iron-sword"], null, null);
        var potion = PlatformUtils.ToVyxItem(byId["health-potion"], null, null);
        // Upgrades are kept in a table apart from the catalogue entry, so the bow's must be looked
        // up and passed in for the upgrade checks below.
        var bow = PlatformUtils.ToVyxItem(byId["runed-bow"], null, all.Upgrades!.GetUpdgrades("runed-bow"));
        Assert.Equal((true, "SwordData", "weapons"), (sword.IsEquippable, sword.ItemClass, sword.Category));
        Assert.Equal((true, 3), (potion.IsConsumable, potion.UsageCount));
        Assert.Equal((true, 4), (bow.IsUpgradable, bow.UpgradeData!.Count));
        // Splitting on quotes and taking the second piece from the end gives the last quoted
        // string in the raw JSON: {"a":"Master rune"} ends in the pieces Master rune and a closing
        // brace. This works only while that last value is a string.
        Assert.Equal("Master rune", bow.UpgradeData![3].CustomRawData!.Split('"')[^2]);
        Assert.Equal("steel-sword", all.Recipes!.GetRecipe("steel-sword-recipe")!.ItemIdToGraft);
        Assert.Equal((true, 3600), (all.LootboxTable!.LootBoxDropTable!["royal-chest"].TimerLocked,
            all.LootboxTable.LootBoxDropTable["royal-chest"].LockSeconds));
        Assert.Equal(ItemType.LOOT_BOXES, PlatformUtils.ToVyxLootbox(byId["iron-chest"], all.LootboxTable).Type);
        // The categories arrive as JSON text under a title key, so they are parsed once more
        // before their order is checked.
        var categories = JsonPlugin.FromJson<Categories>(all.Categories![TitleKeys.ItemsCategoriesKey])!;
        Assert.Equal(["weapons", "armour", "potions", "scrolls", "materials", "recipes"], categories.List);
    }
}
