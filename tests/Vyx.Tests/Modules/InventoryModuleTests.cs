/*
 * Checks how the inventory module keeps its two caches, all items and lootboxes, in step with
 * server replies, and which events it raises in which order. The constructor seeds a sword, a
 * potion with three uses and a chest, then makes every event write to one list. Tests either call
 * the server, answer the newest held call and run a frame, or use the request methods that change
 * the caches directly.
 */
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

public sealed class InventoryModuleTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly VyxInventoryModule inventory;
    readonly List<string> heard = [];

    public InventoryModuleTests()
    {
        FreshModules();
        inventory = VyxModule.Get<VyxInventoryModule>();
        // Owned instances carry no kind of their own, so the catalogue has to be loaded before the
        // inventory for the chest to be recognised as a lootbox.
        VyxModule.Get<VyxItemsModule>().ParseItems(Catalogue());
        SignIn(online);
        // Seeded after the sign-in, because the login preloads the inventory too. The chest lands
        // in both caches; the sword has no use count.
        inventory.ParseInventory([Owned("sword", "iron-sword"), Owned("potion", "health-potion", uses: 3), Owned("chest", "wooden-chest")]);

        inventory.OnItemAdded += item => heard.Add($"added {item.InstanceID}");
        inventory.OnItemRemoved += id => heard.Add($"removed {id}");
        // The badge is read inside the handler, so the list records what the cache held at the
        // moment of the event.
        inventory.OnLootboxAdded += item => heard.Add($"lootbox {item.InstanceID} badge {inventory.GetLootboxesBadgeFromCache(null).Count}");
        inventory.OnLootboxOpen += bundle => heard.Add($"opened {bundle.GrantedItems!.Count}");
        inventory.OnItemUsageCountChange += change =>
            heard.Add($"uses {change.ItemInventoryID} {change.UsesLeft} removed {change.Removed} item {change.ChangedItem?.InstanceID ?? "none"}");
        inventory.OnItemEquiped += item => heard.Add($"equipped {item.InstanceID} {item.Equipped}");
        VyxModule.Get<VyxCurrencyModule>().OnCurrencyUpdated += balance => heard.Add($"balance {balance.Code}");
    }

    public void Dispose() => online.Dispose();

    /// <summary>
    /// Names the newest held call, which may be a follow-up that the module sent itself.
    /// </summary>
    string? LastFunction => online.Held.Last.Function().Function;

    [Fact]
    public void An_opened_lootbox_leaves_both_caches_silently_so_the_next_badge_counts_right()
    {
        inventory.OpenLootbox("wooden-chest", "chest", _ => heard.Add("callback"));
        Assert.Equal("UnlockContainer", LastFunction);
        online.Held.Last.Answer(Reply(new FunctionGrantItemsResult
        {
            GrantedInstances = [Owned("ore", "iron-ore"), Owned("chest2", "royal-chest")],
            GrantedCurrencies = new() { ["CO"] = 40 },
        }));
        online.Frame();

        // No "removed chest" is heard. The badge is 1 rather than 2 because the opened chest had
        // already left the cache when the new one was told of.
        Assert.Equal(["opened 2", "added ore", "lootbox chest2 badge 1", "callback"], heard);
        // The granted gold sets off a balance read. It stays unanswered here, so no balance event
        // appears in the list.
        Assert.Equal("GetProfileVirtualCurrency", LastFunction);
        Assert.Equal(["chest2"], inventory.LootBoxCache.Keys);
        Assert.Null(inventory.GetInventoryItemFromCache("chest"));
    }

    [Fact]
    public void Uses_spent_to_none_without_an_instance_forget_the_item_before_telling_of_it()
    {
        var answers = new List<VyxConsumeInventoryItemResult>();
        inventory.ConsumeItem("potion", 3, answers.Add);
        Assert.Equal(3, online.Held.Last.Function().Request.GetProperty("ModifyCount").GetInt32());
        // Zero uses and no updated instance mean that the item is gone.
        online.Held.Last.Answer(Reply(new FunctionModifyUsesResult { ProfileID = "P1", ItemInstanceID = "potion", UpdatedUsesCount = 0 }));
        online.Frame();

        // The removal comes first, and the usage event then has no item to show, hence "none".
        Assert.Equal(["removed potion", "uses potion 0 removed True item none"], heard);
        Assert.Equal((true, 0, null), (answers[0].IsSuccess, answers[0].CountLeft, answers[0].ConsumedItem));
        Assert.Null(inventory.GetInventoryItemFromCache("potion"));
    }

    [Fact]
    public void Uses_modified_with_an_instance_replace_the_cached_item()
    {
        inventory.ModifyUsesCount("potion", 2, null);
        // The three seeded uses plus two make five. The reply carries the whole instance, and that
        // instance takes the place of the cached one.
        online.Held.Last.Answer(Reply(new FunctionModifyUsesResult
        {
            ItemInstanceID = "potion",
            UpdatedUsesCount = 5,
            UpdatedInstance = Owned("potion", "health-potion", uses: 5),
        }));
        online.Frame();

        Assert.Equal(["uses potion 5 removed False item potion"], heard);
        Assert.Equal(5, inventory.GetInventoryItemFromCache("potion")!.Count);
    }

    [Fact]
    public void Spent_uses_are_taken_off_counted_items_only_and_nothing_is_removed()
    {
        // The potion goes from 3 to 0. The sword has no count and "gone" is not owned, so both are
        // passed over without an event.
        inventory.ConsumeSpendRequest(new() { ["potion"] = 3, ["sword"] = 1, ["gone"] = 1 });
        // Spending one more from 0 stays at 0 instead of going negative, yet the event is raised
        // again.
        inventory.ConsumeSpendRequest(new() { ["potion"] = 1 });

        Assert.Equal(["uses potion 0 removed False item potion", "uses potion 0 removed False item potion"], heard);
        Assert.Equal((0, null), (inventory.InventoryCache["potion"].Count, inventory.InventoryCache["sword"].Count));
    }

    [Fact]
    public void Added_items_are_told_of_by_kind_and_a_revoke_is_told_of_even_when_unknown()
    {
        // The pack is cached without an event, the box raises the lootbox event and the ore the
        // plain one. The badge of 2 counts the seeded chest and the new box.
        inventory.AddRequest([
            PlatformUtils.ToVyxInventoryItem(Owned("pack", "starter-pack")),
            PlatformUtils.ToVyxInventoryItem(Owned("box", "royal-chest")),
            PlatformUtils.ToVyxInventoryItem(Owned("ore", "iron-ore")),
        ]);
        // The box leaves the lootbox cache, and the unknown ID raises its event all the same.
        inventory.RevokeRequest(["box", "never-owned"]);

        Assert.Equal(["lootbox box badge 2", "added ore", "removed box", "removed never-owned"], heard);
        Assert.Contains("pack", inventory.InventoryCache.Keys);
        Assert.Equal(["chest"], inventory.LootBoxCache.Keys);
    }

    [Fact]
    public void Equipping_tells_of_the_replys_item_and_leaves_the_cached_one()
    {
        // The custom data is set as a new dictionary because Owned leaves it null unless the item
        // is in a trade.
        var equipped = Owned("sword", "iron-sword");
        equipped.CustomData = new() { [ItemDataKeys.InventoryEquippedKey] = "True" };

        inventory.EquipItem("sword", null);
        online.Held.Last.Answer(Reply(new FunctionEquipResult { ItemInstance = equipped, IsEquip = true }));
        online.Frame();

        Assert.Equal(["equipped sword True"], heard);
        // The event carried the reply's item; the cached sword is not updated by it and still
        // reads as unequipped.
        Assert.False(inventory.InventoryCache["sword"].Equipped);
    }

    [Fact]
    public void A_removal_reply_naming_another_target_leaves_the_caches()
    {
        var answers = new List<VyxRemoveItemsResult>();
        inventory.RemoveInventoryItems(["sword"], answers.Add);
        // The reply names P2 while the caches belong to P1, so the sword stays and no removal is
        // told of.
        online.Held.Last.Answer(Reply(new FunctionRevokeInventoryItemsResult { TargetID = "P2", RevomedInstanceIDs = ["sword"] }));
        inventory.RemoveInventoryItem("potion", answers.Add);
        online.Held.Last.Answer(Reply(new FunctionRevokeInventoryItemsResult { TargetID = "P1", RevomedInstanceIDs = ["potion"] }));
        online.Frame();

        Assert.Equal(["removed potion"], heard);
        Assert.Equal(["sword", "chest"], inventory.InventoryCache.Keys);
        // Both answers name P1, even the one whose reply named P2, so the profile does not come
        // from the reply.
        Assert.All(answers, answer => Assert.Equal("P1", answer.ProfileID));
    }

    [Fact]
    public void An_own_read_replaces_the_caches_but_answers_every_instance_while_anothers_read_changes_nothing()
    {
        var answers = new List<VyxGetInventoryResult>();
        inventory.GetInventoryByCategory("weapons", answers.Add);
        // The reply splits two ways. s2 belongs to another catalogue and s3 is in a trade, so they
        // are answered but not cached; the ore is cached but lies outside the "weapons" category,
        // so it is not answered.
        online.Held.Last.Answer(Reply(new FunctionGetInventoryResult
        {
            Instances = [Owned("s2", "iron-sword", catalogue: "Elsewhere"), Owned("s3", "iron-sword", trading: true), Owned("o", "iron-ore")],
        }));
        online.Frame();
        inventory.GetProfileInventoryByProfileID("P2", answers.Add);
        online.Held.Last.Answer(Reply(new FunctionGetInventoryResult { Instances = [Owned("theirs", "iron-sword")] }));
        online.Frame();

        Assert.Equal(["s2", "s3"], answers[0].VyxInstances!.Select(item => item.InstanceID));
        // The reply sets no target, so "P2" comes from the request.
        Assert.Equal(("P2", "theirs"), (answers[1].TargetID, Assert.Single(answers[1].VyxInstances!).InstanceID));
        // The seeded sword, potion and chest are gone: an own read replaces the contents rather
        // than adding to them.
        Assert.Equal(["o"], inventory.InventoryCache.Keys);
        Assert.Empty(inventory.LootBoxCache);
    }

    [Fact]
    public void Lootbox_lists_ask_by_the_catalogues_lootbox_ids()
    {
        VyxGetLootboxesResult? answer = null;
        inventory.GetLootboxesByCategory("chests", result => answer = result);

        // The IDs travel as compressed JSON inside a string field and must be unpacked before they
        // can be compared. Both chests are asked for, though only one is owned.
        string raw = online.Held.Last.Function().Request.GetProperty("LootBoxesIDsRaw").GetString()!;
        Assert.Equal(["wooden-chest", "royal-chest"], JsonPlugin.FromJsonDecompress<List<string>>(raw)!);
        // The sword in the reply is no lootbox of the category and must be filtered out of the
        // answer.
        online.Held.Last.Answer(Reply(new FunctionGetInventoryResult { Instances = [Owned("chest", "wooden-chest"), Owned("x", "iron-sword")] }));
        online.Frame();

        Assert.Equal(["chest"], answer!.Lootboxes!.Select(box => box.InstanceID));
    }

    [Fact]
    public void A_lifted_timer_is_told_of_and_cached()
    {
        VyxLootboxInventoryItem? told = null;
        inventory.OnLootboxTimerUnlocked += box => told = box;
        // It keeps the instance ID "chest", so it replaces the cached entry under the same key.
        var unlocked = Owned("chest", "wooden-chest");
        unlocked.CustomData = new() { [ItemDataKeys.TimerUnlockKey] = "True" };

        inventory.UnlockLootboxTimer("chest", null);
        online.Held.Last.Answer(Reply(new FunctionUnlockLootboxTimerResult { UpdatedInstance = unlocked }));
        online.Frame();

        Assert.True(told!.ForceUnlocked);
        Assert.True(inventory.LootBoxCache["chest"].ForceUnlocked);
    }

    [Fact]
    public void A_refused_or_lost_call_answers_its_error_and_changes_nothing()
    {
        // A list of the base result can take the answers of both calls, whose callbacks have
        // different result types.
        var answers = new List<VyxBaseResult>();
        inventory.OpenLootbox("wooden-chest", "chest", answers.Add);
        online.Held.Last.Answer(Refusal(ErrorCode.LOOTBOX_NOT_AVAILABLE, "Still locked"));
        inventory.ConsumeItem("potion", answers.Add);
        // Dropped without a message, the call reports the transport's default text, "The line went
        // dead."
        online.Held.Last.Drop();
        online.Frame();

        Assert.Equal([(false, "Still locked"), (false, "The line went dead.")], answers.Select(a => (a.IsSuccess, a.Error!.Message)));
        Assert.Empty(heard);
        // The chest and the potion survive their failed calls, which leaves the three seeded
        // items.
        Assert.Equal(3, inventory.InventoryCache.Count);
    }
}
