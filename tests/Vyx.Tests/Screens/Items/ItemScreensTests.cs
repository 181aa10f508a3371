/*
 * Drives the crafting, inventory and chest windows with pointer input while the test plays the
 * backend. Each test signs in with chosen items, opens a window, answers the inventory request it
 * makes and then drags or clicks. Calls stay held until Answer or a direct reply releases them,
 * which lets a test choose the order of answers and look at a window in between. The clock is
 * under the test's control too, so a chest's lock can run out without waiting.
 */
using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Inventory;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Crafting;
using Vyx.Screens.Inventory;
using Vyx.Screens.Lootbox;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;
using static Vyx.Tests.Modules.Forge;

namespace Vyx.Tests.Screens.Items;

/// <summary>The forge, the inventory and the chests, by the mouse, against held answers.</summary>
public sealed class ItemScreensTests : IDisposable
{
    readonly OnlineApp online = new();

    public ItemScreensTests() => FreshModules();

    public void Dispose() => online.Dispose();

    /// <summary>
    /// Takes the newest call to the function, answered or not. The route is tested first, so that
    /// Function() is read only from calls that execute one.
    /// </summary>
    HeldTransport.Held Call(string function) =>
        online.Held.Calls.Last(held => held.Call.Route == PlatformRoutes.ExecuteFunction && held.Function().Function == function);

    /// <summary>
    /// Holds the calls that Answer has replied to, so that a later Answer serves only new ones. A
    /// reply given straight to a held call is not noted here, and Answer would serve that call a
    /// second time.
    /// </summary>
    readonly HashSet<HeldTransport.Held> answered = [];

    /// <summary>Answers every call to the function that has not been answered yet, as the backend would.</summary>
    void Answer(string function, object payload)
    {
        // Adding to the set is part of the filter, so it must stay the last condition, or calls to
        // other functions would be marked as answered. The list is copied first, because a reply
        // may make a window send new calls while the loop runs.
        foreach (var held in online.Held.Calls.Where(held => held.Call.Route == PlatformRoutes.ExecuteFunction
            && held.Function().Function == function && answered.Add(held)).ToList())
            held.Answer(Reply(payload));
        online.Frame();
    }

    static T Window<T>(string template) where T : class => UIView.ShowWindow<T>(template);

    void DragTo(Widget from, Widget to)
    {
        // Both centres are taken before the press, because the dragged widget may move along with
        // the pointer.
        var (start, end) = (from.CanvasCenter, to.CanvasCenter);
        App.Current.Pointer.Press(start);
        online.Frame();
        for (int step = 1; step <= 5; step++)
        {
            App.Current.Pointer.Move(Vector2.Lerp(start, end, step / 5f));
            online.Frame();
        }
        App.Current.Pointer.Release(end);
        online.Frame();
    }

    /// <summary>
    /// The state of a recipe that needs 2 ore and 100 gold. The gold is covered by 150, so oreHeld
    /// alone decides: 2 is enough and 1 is short.
    /// </summary>
    static FunctionGetRecipeDepencencyState Needs(int oreHeld) => new()
    {
        ItemIDToCraft = "blade",
        DependencyState = new()
        {
            ItemsState = new() { ["ore"] = new() { ID = "ore", NeedCount = 2, PresentCount = oreHeld, Type = ItemDependencyType.ITEM } },
            CurrenciesState = new() { ["CO"] = new() { ID = "CO", NeedCount = 100, PresentCount = 150, Type = ItemDependencyType.CURRENCY } },
        },
    };

    [Fact]
    public void A_recipe_dragged_onto_the_anvil_crafts_once_its_parts_are_there_and_a_second_recipe_sends_the_first_back()
    {
        SignIn(online, Held("r1", "blade-recipe"), Held("r2", "blade-recipe"), Held("o1", "ore"));
        var forge = Window<CraftingWindow>(VyxScriptable.Get<CraftPrefabs>().CraftWindow);
        Answer(CloudFunctions.GetProfileInventoryMethod, new FunctionGetInventoryResult { Instances = [Held("r1", "blade-recipe"), Held("r2", "blade-recipe"), Held("o1", "ore")] });
        // DragTo aims at where the widgets stand at that moment, so the new slots need frames to
        // be laid out first.
        online.Frame(20);
        var (first, second) = (forge.Recipes.SlotCache["r1"], forge.Recipes.SlotCache["r2"]);

        DragTo(first.View, forge.DropArea.View);
        Assert.Equal(first, forge.DroppedSlot);
        Assert.Equal("blade-recipe", Call(CloudFunctions.GetRecipeDependencyStateMethod).Function().Request.GetProperty("ID").GetString());

        DragTo(second.View, forge.DropArea.View);
        // The anvil holds one recipe, so dropping the second puts the first back under the list's
        // root.
        Assert.Equal(forge.Recipes.ItemsScroller.Root, first.View.Parent);
        // Each drop has asked for its own dependency state, in order: index 0 belongs to r1 and
        // index 1 to r2.
        var asked = online.Held.Calls.Where(held => held.Call.Route == PlatformRoutes.ExecuteFunction
            && held.Function().Function == CloudFunctions.GetRecipeDependencyStateMethod).ToList();
        asked[1].Answer(Reply(Needs(oreHeld: 2)));
        online.Frame();
        // The first recipe's answer comes late, short of ore: it no longer counts.
        asked[0].Answer(Reply(Needs(oreHeld: 1)));
        online.Frame();
        // Had the late answer for r1 been taken, its 1 ore of 2 would have switched the button
        // off.
        Assert.True(forge.CraftButton.Interactable);
        Assert.Contains("blade", Clicks.Texts(forge.View));
        online.Click("craft");
        Assert.Equal("r2", Call(CloudFunctions.CraftItemFromRecipeMethod).Function().Request.GetProperty("ID").GetString());
        // The answer names r2 and o1 as spent, so r2's slot has to vanish while r1, the same
        // recipe under another instance ID, stays.
        Answer(CloudFunctions.CraftItemFromRecipeMethod, new FunctionCraftFromRecipeResult
        {
            CraftedInstance = Held("b1", "blade"),
            SpendedInstanesIDs = ["r2", "o1"],
            SpendedCurrencies = new() { ["CO"] = 100 },
        });

        var popup = UIView.GetInstance(VyxScriptable.Get<PopupPrefabs>().ItemPopup)!.Get<ItemPopup>();
        Assert.Equal((true, CraftingWindow.CraftedText), (popup.View.Visible, popup.Title.Text));
        Assert.False(second.View.Visible);
        Assert.True(first.View.Visible && forge.DragAndDropNotification.Visible);
        // With the spent recipe gone the anvil is free again, which is also why the drag hint
        // above is visible.
        Assert.Null(forge.DroppedSlot);
    }

    [Fact]
    public void A_recipe_short_of_parts_cannot_be_crafted_and_one_let_go_off_the_anvil_goes_back_to_its_place_in_the_list()
    {
        SignIn(online, Held("r1", "blade-recipe"));
        var forge = Window<CraftingWindow>(VyxScriptable.Get<CraftPrefabs>().CraftWindow);
        Answer(CloudFunctions.GetProfileInventoryMethod, new FunctionGetInventoryResult { Instances = [Held("r1", "blade-recipe")] });
        online.Frame(20);
        var slot = forge.Recipes.SlotCache["r1"];
        DragTo(slot.View, forge.DropArea.View);
        Answer(CloudFunctions.GetRecipeDependencyStateMethod, Needs(oreHeld: 1));
        Assert.False(forge.CraftButton.Interactable);
        // The craft button merely serves as a spot outside the drop area where the recipe can be
        // let go.
        DragTo(slot.View, forge.CraftButton);
        Assert.Equal(forge.Recipes.ItemsScroller.Root, slot.View.Parent);
        Assert.True(forge.DragAndDropNotification.Visible);

        DragTo(slot.View, forge.DropArea.View);
        // Answers only the request of the second drop, since the first one is already in the
        // answered set.
        Answer(CloudFunctions.GetRecipeDependencyStateMethod, Needs(oreHeld: 2));
        Assert.True(forge.CraftButton.Interactable);
        DragTo(slot.View, forge.CraftButton);

        Assert.Equal(forge.Recipes.ItemsScroller.Root, slot.View.Parent);
        // The parts were all there a moment ago, so the button has to go off because the anvil is
        // empty.
        Assert.False(forge.CraftButton.Interactable);
    }

    /// <summary>
    /// Up to four tabs fill the strip: three give (900 - 2 * 12) / 3 = 292 and four give (900 - 3 *
    /// 12) / 4 = 216. From five on the width stays at 216, so four whole tabs fit and the others
    /// are reached by scrolling.
    /// </summary>
    [Theory]
    [InlineData(3, 292, 3)]
    [InlineData(4, 216, 4)]
    [InlineData(5, 216, 4)]
    [InlineData(8, 216, 4)]
    [InlineData(12, 216, 4)]
    public void Category_tabs_share_the_strip_or_scroll_with_whole_tabs_at_rest(int count, float width, int whole)
    {
        const float spacing = 12, strip = 900;
        float tab = InventoryWindow.TabWidth(count, spacing);
        Assert.Equal(width, tab, 0.01f);
        // The whole tabs and the gaps between them must add up to the strip, as in 4 * 216 + 3 *
        // 12 = 900, or a tab would be cut at the edge.
        Assert.Equal(strip, whole * tab + (whole - 1) * spacing, 0.01f);
    }

    [Fact]
    public void A_row_reused_for_another_category_is_not_hidden_by_news_of_the_item_it_showed_before()
    {
        SignIn(online, Held("p1", "potion", uses: 2), Held("s1", "sword"));
        var inventory = Window<InventoryWindow>(VyxScriptable.Get<InventoryPrefabs>().Inventory);
        Answer(CloudFunctions.GetProfileInventoryMethod, new FunctionGetInventoryResult { Instances = [Held("p1", "potion", uses: 2), Held("s1", "sword")] });
        Assert.Equal(["All", "weapons", "materials"], inventory.CurrentCategories);
        online.Click("category-weapons");
        // Choosing a category asks for the inventory again, and the reply still holds both items,
        // so the window itself must leave out the potion.
        Answer(CloudFunctions.GetProfileInventoryMethod, new FunctionGetInventoryResult { Instances = [Held("p1", "potion", uses: 2), Held("s1", "sword")] });
        var row = inventory.ItemsScroller.AllItems[0];
        Assert.Equal("s1", row.Get<InventorySlot>().Item!.InstanceID);

        VyxModule.Get<VyxInventoryModule>().ConsumeItem("p1", null);
        // Zero uses left means that the potion is gone. The row now shows the sword, so the news
        // about p1 must not hide it.
        Answer(CloudFunctions.ConsumeItemMethod, new FunctionModifyUsesResult { ProfileID = "P1", ItemInstanceID = "p1", UpdatedUsesCount = 0 });

        Assert.True(row.Visible);
        // The cache is keyed by instance ID and must have dropped p1 when the category changed, or
        // the news could still find its old row.
        Assert.Equal(["s1"], inventory.SlotCache.Keys);
    }

    [Fact]
    public void An_item_equipped_from_its_card_closes_the_card_and_leaves_the_list_and_a_failed_throw_out_says_why()
    {
        var sword = Held("s1", "sword");
        SignIn(online, sword, Held("o1", "ore"));
        var inventory = Window<InventoryWindow>(VyxScriptable.Get<InventoryPrefabs>().Inventory);
        Answer(CloudFunctions.GetProfileInventoryMethod, new FunctionGetInventoryResult { Instances = [sword, Held("o1", "ore")] });

        online.Click("slot-sword");
        var card = UIView.GetInstance(VyxScriptable.Get<InventoryPrefabs>().ItemInfo)!;
        // Its next level needs one ore and 50 gold, which the caches hold.
        Assert.True(Clicks.Find<Vellmoor.Theme.RaisedButton>("upgrade", card).Interactable);
        online.Click("equip", card);
        Answer(CloudFunctions.SetItemEquipStateMethod, new FunctionEquipResult { ItemInstance = Held("s1", "sword", equipped: true), IsEquip = true });
        Assert.False(card.Visible);
        // The reply still contains the sword, now equipped, so it is the window that keeps
        // equipped items out of the list.
        Answer(CloudFunctions.GetProfileInventoryMethod, new FunctionGetInventoryResult { Instances = [Held("s1", "sword", equipped: true), Held("o1", "ore")] });
        Assert.Equal(["o1"], inventory.CurrentItems.Select(item => item.InstanceID));

        online.Click("slot-ore");
        online.Click("throw-out", card);
        // A refusal is not a payload that Answer could wrap, so it goes straight to the held call,
        // and the frame after it lets the window react.
        Call(CloudFunctions.RemoveInventoryItemsFromProfileMethod).Answer(Refusal(ErrorCode.ITEM_INSTANCE_NOT_FOUND, "Gone already"));
        online.Frame();
        // The card closes on a failure as well, and the backend's message then appears in the
        // simple popup.
        Assert.False(card.Visible);
        Assert.Contains("Gone already", Clicks.Texts(UIView.GetInstance(VyxScriptable.Get<PopupPrefabs>().SimplePopup)!));
    }

    [Fact]
    public void A_new_chest_locked_for_an_hour_counts_down_offers_only_unlock_and_opens_once_its_time_is_over()
    {
        var bought = online.Clock.GetUtcNow().UtcDateTime;
        var chest = Held("c1", "chest");
        // The lock counts from the purchase date, so the date is taken from the test's own clock.
        chest.PurchaseDate = bought;
        SignIn(online, chest);
        var window = Window<LootBoxWindow>(VyxScriptable.Get<LootboxPrefabs>().LootBoxes);
        Answer(CloudFunctions.GetProfileLootboxesMethod, new FunctionGetInventoryResult { Instances = [chest] });
        online.Clock.Advance(TimeSpan.FromSeconds(1));
        online.Frame();
        var slot = window.Scroller.AllItems[0].Get<LootBoxSlot>();

        // One second of the hour has passed, which leaves 59 minutes and 59 seconds, written as
        // days, hours, minutes and seconds.
        Assert.Equal(("00:00:59:59", true), (slot.TimerLabel.Text, slot.Locker.Visible));
        Assert.Equal((false, true), (window.OpenBtn.Visible, window.UnlockBtn.Visible));

        // Now 1 hour and 1 second after the purchase, just beyond the lock.
        online.Clock.Advance(TimeSpan.FromHours(1));
        online.Frame();
        Assert.Equal(("", false), (slot.TimerLabel.Text, slot.Locker.Visible));
        // Showing the window anew makes it ask for the chests again, and with the same chest in
        // the reply it now offers to open it.
        window.View.Hide();
        window.View.Show();
        Answer(CloudFunctions.GetProfileLootboxesMethod, new FunctionGetInventoryResult { Instances = [chest] });
        online.Click("open-box");
        Assert.Equal("c1", Call(CloudFunctions.UnlockContainerMethod).Function().Request.GetProperty("ItemInstanceID").GetString());
        Answer(CloudFunctions.UnlockContainerMethod, new FunctionGrantItemsResult
        {
            GrantedInstances = [Held("o1", "ore"), Held("o2", "ore")],
            GrantedCurrencies = new() { ["CO"] = 40 },
        });

        var result = UIView.GetInstance(VyxScriptable.Get<LootboxPrefabs>().LootBoxResult)!.Get<LootBoxResult>();
        // Items come before currencies in the pool: the two ores show no amount, and the third
        // icon shows the 40 gold.
        Assert.Equal([false, false, true], result.LootPool.Select(icon => icon.Value.Visible));
        Assert.Equal("40", result.LootPool[2].Value.Text);
        // After the opening the window must read the chests again. Currency reads are left out of
        // the search, because the granted gold may cause one of its own.
        Assert.Equal(CloudFunctions.GetProfileLootboxesMethod, online.Held.Calls.Last(held => held.Call.Route == PlatformRoutes.ExecuteFunction
            && held.Function().Function != CloudFunctions.GetProfileCurrencyMethod).Function().Function);
    }

    [Fact]
    public void An_icon_that_showed_a_currency_shows_no_amount_when_it_is_reused_for_an_item()
    {
        var result = Window<LootBoxResult>(VyxScriptable.Get<LootboxPrefabs>().LootBoxResult);
        // The first display leaves an icon with a visible amount, and the second has to clear it
        // when it takes the same icon for the ore.
        result.Display(new VyxOpenLootboxResult { GrantedItems = [], Currencies = new() { ["CO"] = 40 } });
        result.Display(new VyxOpenLootboxResult { GrantedItems = [PlatformUtils.ToVyxInventoryItem(Held("o1", "ore"))] });

        Assert.Equal([(true, false)], result.LootPool.Select(icon => (icon.View.Visible, icon.Value.Visible)));
    }
}
