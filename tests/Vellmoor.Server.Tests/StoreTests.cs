/*
 * Drives the store through the platform routes and cloud functions of a test server, and checks
 * what a slot offers, what a purchase takes and pays, and how limits and special offers run out
 * and come back. A test opens its own Stage, moves the stage's fake clock by hand and acts through
 * its players or its moderator. Buying takes two calls: PurchaseItem charges and delivers, then
 * Report fetches the outcome, which is given once per purchase. Refused purchases are checked by
 * comparing snapshots taken before and after.
 */
using Vellmoor.Server.Tests.Refusals;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

public sealed class StoreTests
{
    /// <summary>
    /// Offsets are in milliseconds: 2 × 60 × 60 × 1000. The server shifts the reset time by this,
    /// so midnight UTC comes back as 02:00.
    /// </summary>
    const int TwoHours = 7_200_000;

    /// <summary>
    /// The price is the buyer's claim, not a lookup: a value other than the slot's current price is
    /// refused with WrongPrice, so callers must pass the discounted figure, such as 240 for the
    /// sword.
    /// </summary>
    static PurchaseItemRequest Buy(string item, string code, int price, string store = "armoury") =>
        new() { CatalogVersion = CatalogKeys.ItemsCatalogID, ItemId = item, StoreId = store, VirtualCurrency = code, Price = price };

    static async Task<Dictionary<string, int>> Balances(PlatformClient client) =>
        (await client.Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest()))
            .Reply!.Currencies!.ToDictionary(c => c.Key, c => c.Value.Value);

    /// <summary>
    /// Holds one entry per item instance, so an item owned twice appears twice; the ordinal sort
    /// makes the list independent of the order in the reply.
    /// </summary>
    static async Task<List<string>> Owned(PlatformClient client) =>
        [.. (await client.Run<FunctionGetInventoryResult>(CloudFunctions.GetProfileInventoryMethod, new FunctionBaseRequest()))
            .Reply!.Instances!.Select(i => i.ItemId!).Order(StringComparer.Ordinal)];

    static async Task<VyxStoreItem> Slot(PlatformClient client, string item, string store = "armoury") =>
        (await client.Run<VyxStoreItem>(CloudFunctions.GetStoreByIDMethod,
            new FunctionStoreItemRequest { StoreID = store, ItemID = item, TimeZoneOffset = TwoHours })).Reply!;

    /// <summary>
    /// Drops the error and returns only the reply, so a report that is refused shows up here as
    /// null. A test that needs the error code has to call Run itself.
    /// </summary>
    static async Task<FunctionPostStorePurchaseResult?> Report(PlatformClient client, string item, string store = "armoury") =>
        (await client.Run<FunctionPostStorePurchaseResult>(CloudFunctions.PostStorePurchaseProccessMethod,
            new FunctionValidateStorePurchaseRequest { StoreID = store, ItemID = item, TimeZoneOffset = TwoHours })).Reply;

    [Fact]
    public async Task A_slot_limited_to_three_a_day_counts_each_purchase_through_a_restart_and_resets_at_the_next_utc_day()
    {
        using var stage = await Stage.Open();
        var player = stage.Player;
        // From Monday 00:00 this gives 21:00 UTC, when the device two hours east reads 23:00. The
        // day's limit therefore has three hours left to run, which the later advance uses up
        // exactly.
        stage.Server.Clock.Advance(TimeSpan.FromHours(21));

        var sword = await Slot(player, "iron-sword");
        Assert.Equal((240u, 20, true), (sword.Prices!["CO"], sword.Discounts!["CO"], sword.HasQuantityLimit));
        Assert.Equal((DatePeriod.Day, 3, 3), (sword.Limitation!.LimitPeriod, sword.Limitation.MaxQuantity, sword.Limitation.LeftQuantity));
        // Tuesday 00:00 UTC, in the wall time of a device two hours east.
        Assert.Equal(new DateTime(2026, 3, 3, 2, 0, 0), sword.Limitation.ResetLimitDate);

        // The server goes down between the purchase and its report: the report still comes, once.
        var bought = await player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, Buy("iron-sword", "CO", 240));
        stage.Server.Restart();
        var report = await Report(player, "iron-sword");
        // The first report used up the purchase, so a second one has nothing to answer with.
        Assert.Null(await Report(player, "iron-sword"));

        Assert.Equal(("iron-sword", "CO", 240u), (bought.Items!.Single().ItemId, bought.Items![0].UnitCurrency, bought.Items![0].UnitPrice));
        Assert.Equal((2, 0), (report!.Limitation!.LeftQuantity, report.PurchasedCurrencies!.Count));
        // 1000 CO at the start less one price of 240; the restart neither lost the charge nor
        // repeated it.
        Assert.Equal(760, (await Balances(player))["CO"]);
        Assert.Contains("iron-sword", await Owned(player));
        Assert.Equal(2, (await Slot(player, "iron-sword")).Limitation!.LeftQuantity);

        // These two purchases are not reported, yet they use up the limit, so the count moves with
        // the purchase and not with its report. Three at 240 come to 720 and leave 280 CO: a
        // fourth could be paid for, so only the limit can refuse it.
        await player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, Buy("iron-sword", "CO", 240));
        await player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, Buy("iron-sword", "CO", 240));
        var before = stage.Snapshot();
        await player.Refused(PlatformRoutes.PurchaseItem, Buy("iron-sword", "CO", 240), 400, PlatformErrorCode.InvalidRequest);
        Assert.Equal(before, stage.Snapshot());
        Assert.Equal(0, (await Slot(player, "iron-sword")).Limitation!.LeftQuantity);

        // Lands exactly on Tuesday 00:00 UTC, so the limit must be full again at the boundary
        // itself and not just after it.
        stage.Server.Clock.Advance(TimeSpan.FromHours(3));
        Assert.Equal(3, (await Slot(player, "iron-sword")).Limitation!.LeftQuantity);
        Assert.Equal(3, (await Slot(stage.Other, "iron-sword")).Limitation!.LeftQuantity);
    }

    /// <summary>Purchases that the slot does not offer; none of them changes anything.</summary>
    public static TheoryData<string, string, string, int, int, PlatformErrorCode> Refused => new()
    {
        { "armoury", "iron-sword", "CO", 300, 400, PlatformErrorCode.WrongPrice },
        { "armoury", "iron-sword", "CO", 0, 400, PlatformErrorCode.WrongPrice },
        { "armoury", "iron-sword", "GE", 240, 400, PlatformErrorCode.WrongCurrency },
        { "armoury", "runed-bow", "RM", 199, 400, PlatformErrorCode.WrongCurrency },
        { "armoury", "health-potion", "CO", 40, 404, PlatformErrorCode.ItemNotFound },
        { "black-market", "iron-sword", "CO", 240, 404, PlatformErrorCode.ItemNotFound },
        { "armoury", "steel-sword", "GE", 40, 400, PlatformErrorCode.InsufficientFunds },
    };

    /// <summary>
    /// The rows depart from the offer in one way at a time: the undiscounted price, a zero price, a
    /// currency the slot does not take, an item the store does not hold, a store without the item.
    /// The last row asks the right price of a player who cannot pay it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_purchase_off_the_slot_or_beyond_the_balance_is_refused_and_changes_nothing(
        string store, string item, string code, int price, int status, PlatformErrorCode error)
    {
        using var stage = await Stage.Open();
        // Sets up the InsufficientFunds row: 50 GE less 20 leaves 30, below the 40 that the steel
        // sword costs. With the full 50 that purchase would go through.
        Assert.Null((await stage.Player.Run<FunctionChangeCurrencyResult>(CloudFunctions.SubtractProfileCurrencyMethod,
            new FunctionChangeCurrencyRequest { Code = "GE", Amount = 20 })).Error);
        // Must come after the subtraction, which would otherwise show up as a difference.
        var before = stage.Snapshot();

        await stage.Player.Refused(PlatformRoutes.PurchaseItem, Buy(item, code, price, store), status, error);

        Assert.Equal(before, stage.Snapshot());
    }

    [Fact]
    public async Task A_pack_pays_its_currencies_once_in_the_purchase_and_its_report_only_tells_of_them_once()
    {
        using var stage = await Stage.Open();
        var player = stage.Player;

        var bought = await player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, Buy("starter-pack", "CO", 400, "apothecary"));
        // Read before the report, so the 10 EN seen here can only have come from the purchase: 20
        // + 10 = 30, which is above the recharge maximum of 20, and 1000 - 400 = 600 CO.
        var balances = await Balances(player);
        var report = await Report(player, "starter-pack", "apothecary");
        // Calls Run directly because the error code of the repeated report is what the test needs.
        var (_, again) = await player.Run<FunctionPostStorePurchaseResult>(CloudFunctions.PostStorePurchaseProccessMethod,
            new FunctionValidateStorePurchaseRequest { StoreID = "apothecary", ItemID = "starter-pack" });

        Assert.Equal(5, bought.Items!.Count);
        Assert.Equal((600, 30), (balances["CO"], balances["EN"]));
        Assert.Equal(new Dictionary<string, uint> { ["EN"] = 10 }, report!.PurchasedCurrencies);
        // A limit for all time has no reset, hence the null date; one purchase takes it to 0.
        Assert.Equal((DatePeriod.AllTime, 0, null), (report.Limitation!.LimitPeriod, report.Limitation.LeftQuantity, report.Limitation.ResetLimitDate));
        Assert.Equal(ErrorCode.ALREADY_REWARDED, again!.VyxCode);
        // Neither report paid anything: the balances are still those read straight after the
        // purchase.
        Assert.Equal(balances, await Balances(player));
        await player.Refused(PlatformRoutes.PurchaseItem, Buy("starter-pack", "CO", 400, "apothecary"), 400, PlatformErrorCode.InvalidRequest);
    }

    [Fact]
    public async Task The_special_offer_counts_down_to_its_window_end_sells_once_and_comes_back_in_the_next_window()
    {
        using var stage = await Stage.Open();
        var player = stage.Player;
        async Task<List<VyxSpecialOffer>> Offers() =>
            (await player.Run<FunctionSpecialOffersResult>(CloudFunctions.GetSpecialOffersMethod, new FunctionBaseRequest())).Reply!.Offers!;

        var offer = Assert.Single(await Offers());
        Assert.Equal((StoresContainer.GLOBAL_OFFER_STORE_ID, "hero-pack", 30u, 33), (offer.StoreID, offer.ItemID, offer.Prices!["GE"], offer.Discounts!["GE"]));
        // Where the window started is not assumed, only that its end lies after now and at most 72
        // hours ahead.
        Assert.True(offer.OfferEndDate > stage.Server.Clock.GetUtcNow().UtcDateTime);
        Assert.True(offer.OfferEndDate <= stage.Server.Clock.GetUtcNow().UtcDateTime.AddHours(72));

        await player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, Buy("hero-pack", "GE", 30, offer.StoreID!));
        // The offer's own store ID serves for both the purchase and the report, as an ordinary
        // store's would.
        Assert.Equal(new Dictionary<string, uint> { ["CO"] = 1500 }, (await Report(player, "hero-pack", offer.StoreID!))!.PurchasedCurrencies);
        Assert.Empty(await Offers());
        await player.Refused(PlatformRoutes.PurchaseItem, Buy("hero-pack", "GE", 30, offer.StoreID!), 400, PlatformErrorCode.InvalidRequest);

        // Moves the clock to the very end of the window, where the old offer must be over and the
        // next one already open.
        stage.Server.Clock.Advance(offer.OfferEndDate!.Value - stage.Server.Clock.GetUtcNow().UtcDateTime);
        await player.LogIn("player");
        var next = Assert.Single(await Offers());
        Assert.NotEqual(offer.OfferInstanceID, next.OfferInstanceID);
        // Windows follow each other without a gap, so the next end is exactly 72 hours after the
        // last. The instance ID is what tells two windows apart.
        Assert.Equal(offer.OfferEndDate.Value.AddHours(72), next.OfferEndDate);
    }

    [Fact]
    public async Task A_moderator_gives_a_player_a_used_up_limit_and_offer_again()
    {
        using var stage = await Stage.Open();
        // The opening balances cover all of this: 3 × 240 = 720 of 1000 CO, and 30 of 50 GE for
        // the offer.
        for (int i = 0; i < 3; i++)
            await stage.Player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, Buy("iron-sword", "CO", 240));
        await stage.Player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, Buy("hero-pack", "GE", 30, StoresContainer.GLOBAL_OFFER_STORE_ID));

        // ProfileID names the player whose limit is lifted; the call itself runs under the
        // moderator's login.
        var (freed, freeError) = await stage.Moderator.Run<FunctionRevokeLimitationResult>(CloudFunctions.RevokeStoreItemLimitationMethod,
            new FunctionStoreItemRequest { ProfileID = stage.PlayerId, StoreID = "armoury", ItemID = "iron-sword" });
        var (granted, grantError) = await stage.Moderator.Run<FunctionGrantSpecialOfferResult>(CloudFunctions.GrantSpecialOfferToProfileMethod,
            new FunctionIDRequest { ProfileID = stage.PlayerId, ID = "hero-pack" });

        Assert.Equal((null, null), (freeError, grantError));
        Assert.Equal(("armoury", "iron-sword"), (freed!.StoreID, freed.ItemID));
        Assert.Equal("hero-pack", granted!.Offer!.ItemID);
        // The clock has not moved, so the full count of 3 comes from the moderator's call and not
        // from a daily reset.
        Assert.Equal(3, (await Slot(stage.Player, "iron-sword")).Limitation!.LeftQuantity);
        Assert.Single((await stage.Player.Run<FunctionSpecialOffersResult>(CloudFunctions.GetSpecialOffersMethod)).Reply!.Offers!);
    }
}
