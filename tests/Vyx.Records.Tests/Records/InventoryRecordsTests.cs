/*
 * Checks how an owned instance and its catalogue record merge into one inventory view, and what
 * that view says about upgrades, remaining uses and lootbox timers. Catalogue and Owned build the
 * two halves, joined by the item ID "sword", and each test varies only the part it studies. Timer
 * tests move the test clock forward by hand, with Start as the purchase moment. One test replaces
 * the static CatalogLookup and must put it back.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Records.Tests.Records;

/// <summary>
/// xUnit doesn't run classes of one collection in parallel, so no other class in it can move the
/// clock during a test here.
/// </summary>
[Collection(ClockCollection.Name)]
public sealed class InventoryRecordsTests : ClockTests
{
    /// <summary>
    /// With zero levels UpgradeData is null, not an empty list. Level i carries Attack i, so a test
    /// can tell from the value which level it got.
    /// </summary>
    static VyxItem Catalogue(int levels = 0, bool consumable = false) => new()
    {
        ItemID = "sword",
        Category = "weapons",
        Prices = new() { ["CR"] = 10 },
        CustomData = JsonPlugin.ToJson(new VyxItemCustomData { IsEquippable = true, IsConsumable = consumable, IsTradable = true }),
        UpgradeData = levels == 0 ? null : [.. Enumerable.Range(0, levels).Select(i => new VyxItemUpgradeState { CustomRawData = $"{{\"Attack\":{i}}}" })],
    };

    static ItemInstance Owned(Dictionary<string, string>? data = null, uint price = 0, string? currency = null) => new()
    {
        ItemId = "sword",
        ItemInstanceId = "I1",
        DisplayName = "My sword",
        UnitPrice = price,
        UnitCurrency = currency,
        CustomData = data,
        RemainingUses = 5,
        PurchaseDate = Start,
    };

    /// <summary>
    /// Only a zero price together with a null or empty currency means granted. A currency alone, or
    /// a price alone, already makes the item purchased.
    /// </summary>
    [Theory]
    [InlineData(0u, null, PurchaseType.GRANTED)]
    [InlineData(0u, "", PurchaseType.GRANTED)]
    [InlineData(0u, "CR", PurchaseType.PURCHASED)]
    [InlineData(5u, null, PurchaseType.PURCHASED)]
    public void An_item_without_a_price_or_currency_was_granted(uint price, string? currency, PurchaseType action) =>
        Assert.Equal(action, new VyxInventoryItem(Owned(price: price, currency: currency), null).PurchaseAction);

    [Fact]
    public void An_owned_item_joins_its_instance_with_its_catalogue_record()
    {
        // The flags are stored as text. The blanks and capitals in " TRUE " show that reading
        // trims and ignores case.
        var item = new VyxInventoryItem(Owned(new() { ["IsEquipped"] = " TRUE ", ["UpgradeIndex"] = "2" }), Catalogue(3, consumable: true));

        Assert.Equal(("My sword", "weapons", 10u), (item.DisplayName, item.Category, item.Prices["CR"]));
        Assert.True(item.Equipped && item.IsEquippable && item.IsConsumable && item.IsTradable && item.IsUpgradable);
        Assert.False(item.IsInTrading);
        Assert.Equal((2, 5), (item.UpgradeIndex, item.Count!.Value));
        // A missing key gives an empty string, not null or an exception.
        Assert.Equal("", item.GetInventoryDataByKey("absent"));
    }

    [Fact]
    public void An_item_the_catalogue_does_not_know_keeps_the_instances_facts_alone()
    {
        // Without a catalogue record Prices and the inventory data are empty collections, so
        // callers can loop over them, but Category is null and needs a check.
        var item = new VyxInventoryItem(Owned(), null);

        Assert.Equal((ItemType.ITEMS, false, false, null), (item.Type, item.IsEquippable, item.IsUpgradable, item.Category));
        Assert.Empty(item.Prices);
        Assert.Empty(item.GetInventoryData());
    }

    /// <summary>
    /// Each row spoils one key: "1" isn't accepted as true, and 99999999999999 doesn't fit an int.
    /// Neither may throw, since one bad text would otherwise make the item unreadable.
    /// </summary>
    [Theory]
    [InlineData("IsEquipped", "yes")]
    [InlineData("IsInTrading", "1")]
    [InlineData("UpgradeIndex", "two")]
    [InlineData("UpgradeIndex", "99999999999999")]
    [InlineData("TimerUnlock", "")]
    public void A_malformed_flag_that_a_player_wrote_reads_as_false_or_zero(string key, string text)
    {
        // The lootbox view has ForceUnlocked, read from TimerUnlock, as well as the common flags,
        // so one assertion serves all rows.
        var box = new VyxLootbox { ItemID = "sword", LootboxTable = new() };
        var item = new VyxLootboxInventoryItem(Owned(new() { [key] = text }), box);

        Assert.Equal((false, false, 0, false), (item.Equipped, item.IsInTrading, item.UpgradeIndex, item.ForceUnlocked));
    }

    /// <summary>
    /// Three levels have the indexes 0 to 2. Index 1 stands at level 1 with level 2 next, while
    /// index 5 is held at level 2, has no next level and counts as the maximum.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, false)]
    [InlineData(1, 1, 2, false)]
    [InlineData(2, 2, null, true)]
    [InlineData(5, 2, null, true)]
    public void An_item_walks_its_upgrade_ladder_by_its_index(int index, int current, int? next, bool max)
    {
        var item = new VyxInventoryItem(Owned(new() { ["UpgradeIndex"] = $"{index}" }), Catalogue(levels: 3));
        var levels = item.GetUpgradeList()!;

        Assert.Equal(max, item.IsMaxUpgrade());
        Assert.Same(levels[current], item.GetCurrentUpgradeData());
        Assert.Same(next is { } n ? levels[n] : null, item.GetNextUpgradeData());
    }

    [Fact]
    public void An_item_without_levels_is_neither_upgradable_nor_at_its_last_level()
    {
        // IsMaxUpgrade is false here too, so a false answer doesn't promise that a next level
        // exists.
        var item = new VyxInventoryItem(Owned(), Catalogue());

        Assert.False(item.IsUpgradable || item.IsMaxUpgrade());
        Assert.Null(item.GetCurrentUpgradeData());
        Assert.Null(item.GetNextUpgradeData());
    }

    [Fact]
    public void A_levels_custom_data_reads_as_the_class_it_names()
    {
        var catalogue = Catalogue(levels: 2);
        // The instance has no UpgradeIndex and so stands at level 0. The next level is 1, whose
        // Attack is 1.
        catalogue.UpgradeData![1].CustomDataClassName = nameof(SwordUpgradeData);
        var item = new VyxInventoryItem(Owned(), catalogue);

        Assert.Equal(1, item.GetNextUpgradeCustomData<SwordUpgradeData>()!.Attack);
        Assert.Equal(1, item.GetNextUpgradeCustomDataAsDictionary()!["Attack"]);
        // The JSON holds Attack alone, yet the other fields of the named class are listed as well.
        Assert.Equal(["Attack", "AttackSpeed", "CritChance", "Label"], item.GetNextUpgradeCustomDataAsDictionary()!.Keys);
    }

    /// <summary>
    /// Three uses are spent in each row: 5 becomes 2, 2 is too few and stays untouched, and a null
    /// count stays null.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 2)]
    [InlineData(null, null)]
    public void Spending_uses_takes_them_off_only_when_there_are_enough(int? before, int? after)
    {
        var item = new VyxInventoryItem { Count = before };
        item.SpendCount(3);
        Assert.Equal(after, item.Count);
    }

    [Fact]
    public void A_timer_locked_lootbox_opens_when_its_seconds_have_passed()
    {
        var table = new VyxLootboxTable();
        // The first call adds the entry and the second finds it again, so both settings land on
        // the same one.
        table.GetDropEntityForItem("sword").TimerLocked = true;
        table.GetDropEntityForItem("sword").LockSeconds = 3600;
        var box = new VyxLootbox { ItemID = "sword", LootboxTable = table };
        var item = new VyxLootboxInventoryItem(Owned(), box);

        var undated = Owned();
        // Without a purchase date there is no moment to count the lock from, and the box isn't
        // locked.
        undated.PurchaseDate = null;
        // A stored TimerUnlock of true opens the box even while seconds are left.
        var unlocked = new VyxLootboxInventoryItem(Owned(new() { ["TimerUnlock"] = "True" }), box);

        Clock.Advance(TimeSpan.FromMinutes(30));
        Assert.True(item.LockedByTimer);
        Assert.Equal(1800, item.GetLeftSecondsToUnlock());
        Assert.Equal("00:00:30:00", LootboxUtils.GetNextDateNotification(item.UnlockDate!.Value));
        Assert.False(unlocked.LockedByTimer);
        Assert.False(new VyxLootboxInventoryItem(undated, box).LockedByTimer);
        // 59 of the 60 minutes are over and the box is still locked. The last minute brings it to
        // exactly 3600 seconds, where it opens. The same view object gives both answers, so the
        // lock is worked out at each read.
        Clock.Advance(TimeSpan.FromMinutes(29));
        Assert.True(item.LockedByTimer);
        Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.False(item.LockedByTimer);
    }

    [Fact]
    public void An_owned_lootbox_missing_from_the_drop_table_gets_an_empty_entry_that_stays()
    {
        var table = new VyxLootboxTable();
        // The box has no ItemID, so the entry's ID comes from the owned instance. The new entry is
        // also written into the shared table.
        var item = new VyxLootboxInventoryItem(Owned(), new VyxLootbox { LootboxTable = table });

        Assert.Equal("sword", item.Entity!.ItemID);
        Assert.Null(item.RewardSlots);
        Assert.True(table.ContainItem("sword"));
    }

    [Fact]
    public void Owned_items_find_their_catalogue_record_through_the_lookup_and_survive_its_failure()
    {
        var catalogue = Catalogue();
        try
        {
            // The lookup throws for any ID but "sword". The conversion must swallow that and
            // return the item with a null BaseItem.
            PlatformUtils.CatalogLookup = id => id == "sword" ? catalogue : throw new InvalidOperationException();
            Assert.Same(catalogue, PlatformUtils.ToVyxInventoryItem(Owned()).BaseItem);
            var other = Owned();
            other.ItemId = "broken";
            Assert.Null(PlatformUtils.ToVyxInventoryItem(other).BaseItem);
        }
        finally
        {
            // The lookup is static, so it is reset even when an assertion fails, or later tests
            // would find this catalogue.
            PlatformUtils.CatalogLookup = _ => null;
        }
    }

    /// <summary>
    /// 90061 seconds are 86400 + 3600 + 60 + 1, one of each unit, and a moment in the past prints
    /// without a minus.
    /// </summary>
    [Fact]
    public void A_lootbox_countdown_reads_days_hours_minutes_and_seconds_without_a_sign() =>
        Assert.Equal("01:01:01:01", LootboxUtils.GetNextDateNotification(Start.AddSeconds(-90061)));
}
