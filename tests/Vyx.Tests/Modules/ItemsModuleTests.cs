/*
 * Drives the items module through purchases, grants and catalogue reads against a backend whose
 * calls are held until the test answers them. The constructor parses a catalogue, signs in, and
 * then attaches event handlers that write into one shared list, so a test can assert events and
 * callbacks in the order they happened. A typical test starts a call, answers the last held
 * request, runs a frame to deliver the answer, and then compares the list, the functions sent
 * since sign-in and the caches. Each answer goes to the latest call, so requests must be answered
 * before a later one takes that place.
 */
using System.Text.Json;
using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Modules.Items;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Modules;

public sealed class ItemsModuleTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly VyxItemsModule items;
    readonly VyxInventoryModule inventory;
    /// <summary>
    /// Events and callbacks share this list, and tests compare it whole. An extra event or a
    /// changed order therefore fails a test just as a missing one does.
    /// </summary>
    readonly List<string> heard = [];
    readonly int signedIn;

    public ItemsModuleTests()
    {
        FreshModules();
        items = VyxModule.Get<VyxItemsModule>();
        inventory = VyxModule.Get<VyxInventoryModule>();
        items.ParseItems(Catalogue());
        SignIn(online);
        // Taken once sign-in is complete, so that Functions() can skip the calls that the login
        // itself made.
        signedIn = online.Held.Calls.Count;
        // The handlers are attached after sign-in, so nothing raised during the login ends up in
        // the list.
        items.OnItemPurchased += result => heard.Add($"purchased {result.ItemID}");
        items.OnItemGranted += result => heard.Add($"granted {result.GrantedInstances!.Count}");
        inventory.OnItemAdded += item => heard.Add($"added {item.InstanceID}");
        VyxModule.Get<VyxCurrencyModule>().OnCurrencyUpdated += balance => heard.Add($"balance {balance.Code}");
    }

    public void Dispose() => online.Dispose();

    /// <summary>
    /// Names the functions called since sign-in, in the order sent. Calls on other routes are
    /// filtered out, which is why a purchase itself never shows up here and only its follow-up
    /// calls do.
    /// </summary>
    string[] Functions() => [.. online.Held.Calls.Skip(signedIn).Where(held => held.Call.Route == PlatformRoutes.ExecuteFunction).Select(held => held.Function().Function!)];

    [Fact]
    public void A_plain_item_is_bought_at_its_price_then_cached_and_the_price_currency_read_again()
    {
        items.PurchaseVyxItemWithCurrency("iron-sword", "CO", 100, result => heard.Add($"callback {result.IsSuccess} {result.PurchasedCurrencies is null}"));
        // A purchase has a route of its own instead of going through ExecuteFunction, so its body
        // is parsed directly and its answer below is plain JSON without the Reply wrapper.
        var purchase = JsonDocument.Parse(online.Held.Last.Call.Body).RootElement;
        Assert.Equal((PlatformRoutes.PurchaseItem, "VyxItems", "CO", 100),
            (online.Held.Last.Call.Route, purchase.GetProperty("CatalogVersion").GetString(),
                purchase.GetProperty("VirtualCurrency").GetString(), purchase.GetProperty("Price").GetInt32()));

        online.Held.Last.Answer(JsonPlugin.ToJson(new PurchaseItemResult { Items = [Owned("n1", "iron-sword")] }));
        online.Frame();

        // The callback comes before the events. There is no "balance" line because the currency
        // read has been sent but is never answered in this test.
        Assert.Equal(["callback True True", "purchased iron-sword", "added n1"], heard);
        // A plain item needs no PostPurchaseProccess call; the one follow-up is the read of the
        // currency.
        Assert.Equal(["GetProfileVirtualCurrency"], Functions());
        Assert.Equal("weapons", inventory.GetInventoryItemFromCache("n1")!.Category);
    }

    [Fact]
    public void A_pack_is_opened_after_its_purchase_and_a_failed_opening_changes_nothing_here()
    {
        var answers = new List<VyxPurchaseItemWithCurrencyResult>();
        items.PurchaseVyxItemWithCurrency("starter-pack", "CO", 100, answers.Add);
        // The purchase answer lists the pack "p" and its content "s" together. The frame that
        // delivers it also sends the opening call, which is then the last held call and gets the
        // next answer.
        online.Held.Last.Answer(JsonPlugin.ToJson(new PurchaseItemResult { Items = [Owned("p", "starter-pack"), Owned("s", "iron-sword")] }));
        online.Frame();
        online.Held.Last.Answer(Reply(new FunctionPostPurchaseResult { PurchasedCurrencies = new() { ["GE"] = 5 } }));
        online.Frame();

        items.PurchaseVyxItemWithCurrency("starter-pack", "CO", 100, answers.Add);
        online.Held.Last.Answer(JsonPlugin.ToJson(new PurchaseItemResult { Items = [Owned("p2", "starter-pack")] }));
        online.Frame();
        // The second purchase succeeds and its opening is refused, so the caller gets one failed
        // result for the whole operation.
        online.Held.Last.Answer(Refusal(ErrorCode.FAILED_TO_GRANT_ITEMS, "Could not open the pack"));
        online.Frame();

        // The first purchase is followed by two currency reads, where a plain item bought without
        // granted currencies causes one. The refused opening is followed by none.
        Assert.Equal(["PostPurchaseProccess", "GetProfileVirtualCurrency", "GetProfileVirtualCurrency", "PostPurchaseProccess"], Functions());
        Assert.Equal(5u, answers[0].PurchasedCurrencies!["GE"]);
        // Both lines come from the first purchase. The pack "p" is cached below without an "added"
        // line of its own, and "p2" from the failed opening is neither announced nor cached.
        Assert.Equal(["purchased starter-pack", "added s"], heard);
        Assert.Equal((false, "Could not open the pack"), (answers[1].IsSuccess, answers[1].Error!.Message));
        Assert.Equal(["p", "s"], inventory.InventoryCache.Keys);
    }

    [Fact]
    public void An_item_that_the_catalogue_does_not_hold_is_refused_once_and_nothing_is_bought()
    {
        int calls = online.Held.Calls.Count;
        var answers = new List<VyxPurchaseItemWithCurrencyResult>();

        items.PurchaseVyxItemWithCurrency("dragon-egg", "CO", 100, answers.Add);
        // Two frames leave room for a late second callback or a late request, which the
        // single-answer and call-count checks would then catch.
        online.Frame(2);

        var answer = Assert.Single(answers);
        Assert.Equal((false, ErrorCode.ITEM_NOT_FOUND), (answer.IsSuccess, answer.Error!.VyxCode));
        Assert.Equal(calls, online.Held.Calls.Count);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_real_money_item_fails_as_not_enabled()
    {
        VyxPurchaseItemWithRealMoneyResult? answer = null;

        items.PurchaseVyxItemWithRealMoney("iron-sword", result => answer = result);

        // No frame runs before this check: the refusal has to reach the callback during the call
        // itself, or the answer would still be null.
        Assert.Equal((false, ErrorCode.IAP_NOT_ENABLES), (answer!.IsSuccess, answer.Error!.VyxCode));
        Assert.Empty(heard);
    }

    [Fact]
    public void An_own_grant_caches_refreshes_and_tells_before_the_callback_and_another_profiles_only_answers()
    {
        items.GrantItems(["starter-pack", "iron-ore"], _ => heard.Add("callback own"));
        // One pack among the requested items is enough to set the flag. The later grant of
        // iron-ore alone sends false.
        Assert.True(online.Held.Last.Function().Request.GetProperty("ContainPack").GetBoolean());
        online.Held.Last.Answer(Reply(new FunctionGrantItemsResult
        {
            TargetID = "P1",
            GrantedInstances = [Owned("o", "iron-ore")],
            GrantedCurrencies = new() { ["GE"] = 5 },
        }));
        online.Frame();

        items.GrantItemToProfile("P2", "iron-ore", result => heard.Add($"callback {result.TargetID}"));
        Assert.False(online.Held.Last.Function().Request.GetProperty("ContainPack").GetBoolean());
        online.Held.Last.Answer(Reply(new FunctionGrantItemsResult { TargetID = "P2", GrantedInstances = [Owned("x", "iron-ore")] }));
        online.Frame();

        // For a grant the events come before the callback, the reverse of a purchase, where the
        // callback comes first.
        Assert.Equal(["added o", "granted 1", "callback own", "callback P2"], heard);
        Assert.Equal(["GrantItemsToProfile", "GetProfileVirtualCurrency", "GrantItemsToProfile"], Functions());
        Assert.Null(inventory.GetInventoryItemFromCache("x"));
    }

    [Fact]
    public void A_fetch_replaces_the_lists_while_a_removed_entry_stays_findable_until_logout()
    {
        VyxFetchAllResult? answer = null;
        var catalogue = Catalogue();
        // The fetched catalogue lacks one of the three plain items parsed in the constructor,
        // which lets the test tell a replaced list from a merged one.
        catalogue.Catalog!.RemoveAll(entry => entry.ItemId == "iron-ore");

        items.FetchAll(result => answer = result);
        online.Held.Last.Answer(Reply(new FunctionFetchItemsResult
        {
            ItemsResult = catalogue,
            Categories = new() { ["VyxPackCategories"] = """{"List":["packs"]}""" },
        }));
        online.Frame();

        Assert.Equal(["iron-sword", "health-potion"], answer!.Items!.Select(item => item.ItemID));
        Assert.Equal(["packs"], answer.PacksCategories!);
        // The lookup by ID keeps entries from the earlier catalogue, although the fetched list no
        // longer holds this one.
        Assert.NotNull(items.GetFromCache("iron-ore"));

        items.LogoutProcces();
        Assert.Null(items.GetFromCache("iron-sword"));
    }

    [Fact]
    public void Reads_of_entries_build_the_kind_asked_for_and_leave_the_caches()
    {
        var answers = new List<VyxBaseResult>();
        // The reply holds a pack while the request asks for ITEMS. The entry must land in Items,
        // which shows that the requested type decides the list and not the type of the entry.
        var sale = new GetCatalogItemsResult { Catalog = [Entry("starter-pack", ItemType.PACKS)] };

        items.GetVyxItems(new VyxGetItemsRequest { ItemType = ItemType.ITEMS }, answers.Add);
        online.Held.Last.Answer(Reply(new FunctionGetItemsResult { ItemsResult = sale }));
        items.GetVyxItemByID("wooden-chest", answers.Add);
        online.Held.Last.Answer(Reply(new FunctionGetItemByIDResult { FabItem = Entry("wooden-chest", ItemType.LOOT_BOXES) }));
        items.GetCategories((ItemType)7, answers.Add);
        online.Held.Last.Answer(Reply(new FunctionGetCategoriesResult { CategoriesData = [] }));
        // One frame delivers all three answers, and they arrive in the order asked, which the
        // indexes below rely on.
        online.Frame();

        var list = (VyxGetItemsResult)answers[0];
        Assert.Equal(("starter-pack", true, true), (Assert.Single(list.Items!).ItemID, list.Packs is null, list.Lootboxes is null));
        var one = (VyxGetItemResult)answers[1];
        // A single read also fills the field of its own kind, so for a loot box the plain Item
        // stays null.
        Assert.Equal((ItemType.LOOT_BOXES, true), (one.ItemType, one.Item is null));
        Assert.Equal((true, 0), (answers[2].IsSuccess, ((VyxGetCategoriesResult)answers[2]).Categories!.Length));
        // The count is still that of the constructor's catalogue, so these reads did not write to
        // the module's lists.
        Assert.Equal(3, items.AllItems.Count);
    }
}
