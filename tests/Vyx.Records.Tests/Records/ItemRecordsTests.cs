/*
 * Checks how a platform catalogue entry turns into an item, pack, lootbox or currency pack. Entry
 * supplies a gem priced in CR and RM, and a test changes the custom data, tags, bundle or usage
 * before handing it to a PlatformUtils converter. Custom data is then read back both as a typed
 * object and as a dictionary, from plain and from compressed text.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Records.Tests.Records;

public sealed class ItemRecordsTests
{
    /// <summary>
    /// Runs once, before the first test of the class. GetCustomDataAsDictionary takes no type
    /// argument, so Gem has to be known beforehand.
    /// </summary>
    static ItemRecordsTests() => CustomDataClasses.Register(typeof(Gem));

    public class Gem : VyxItemCustomData
    {
        public int Power;
        public string? Colour;
    }

    static CatalogItem Entry(string? customData = null, params string[] tags) => new()
    {
        ItemId = "gem",
        DisplayName = "Gem",
        ItemClass = "Gem",
        Tags = [.. tags],
        CustomData = customData,
        VirtualCurrencyPrices = new() { ["CR"] = 10, ["RM"] = 250 },
    };

    [Fact]
    public void A_catalogue_entry_takes_its_first_tag_or_undefined_and_its_prices()
    {
        // Without tags the category is the word "undefined", not null. With several, the first one
        // wins.
        Assert.Equal("undefined", PlatformUtils.ToVyxItem(Entry(), null, null).Category);
        var tagged = PlatformUtils.ToVyxItem(Entry(null, "gems", "shiny"), null, null);
        Assert.Equal("gems", tagged.Category);
        Assert.Equal(10u, tagged.Prices["CR"]);
        // RM amounts count hundredths and print with two decimals, so 250 gives 2.50$ and 5 gives
        // 0.05$. Other currencies print as whole numbers, and an entry without an RM price gives
        // an empty string.
        Assert.Equal("2.50$", PlatformUtils.GetRMPriceString(Entry()));
        Assert.Equal("", PlatformUtils.GetRMPriceString(new CatalogItem()));
        Assert.Equal("150", PlatformUtils.CurrencyValueToString("CR", 150));
        Assert.Equal("0.05$", PlatformUtils.CurrencyValueToString("RM", 5));
        Assert.Equal("1.99$", PlatformUtils.GetRMPriceString(new VyxPrice { CurrencyID = "RM", CurrencyValue = 199 }));
    }

    /// <summary>
    /// The custom data claims IsConsumable in each row, yet a null or zero usage count still gives
    /// false, so the catalogue count overrides it. The period only decides HasLifeTime.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, 0, false)]
    [InlineData(0u, null, false, 0, false)]
    [InlineData(3u, null, true, 3, false)]
    [InlineData(3u, 60u, true, 3, true)]
    public void An_item_is_consumable_by_its_catalogue_usage_count_alone(uint? uses, uint? period, bool consumable, int count, bool life)
    {
        var entry = Entry(JsonPlugin.ToJson(new VyxItemCustomData { IsConsumable = true }));
        // With both values null the whole Consumable block is missing, so the first row also
        // covers a null block.
        entry.Consumable = uses is null && period is null ? null : new() { UsageCount = uses, UsagePeriod = period };

        var item = PlatformUtils.ToVyxItem(entry, null, null);

        Assert.Equal((consumable, count, life), (item.IsConsumable, item.UsageCount, item.HasLifeTime));
    }

    [Fact]
    public void The_kind_comes_from_custom_data_or_from_the_entrys_shape()
    {
        var plain = new CatalogItem { ItemId = "x" };
        var bundle = new CatalogItem { ItemId = "b", Bundle = new() { BundledItems = ["x"] } };
        var box = new CatalogItem { ItemId = "l", Container = new() };
        // The ItemType in the custom data, 2 for LOOT_BOXES, outranks both the bundle shape and
        // the choice of ToVyxPack.
        var boxAsPack = new CatalogItem { ItemId = "p", Bundle = new(), CustomData = """{"ItemType":2}""" };

        Assert.Equal(ItemType.ITEMS, PlatformUtils.ToVyxItem(plain, null, null).Type);
        Assert.Equal(ItemType.PACKS, PlatformUtils.ToVyxPack(bundle).Type);
        Assert.Equal(ItemType.LOOT_BOXES, PlatformUtils.ToVyxLootbox(box, null).Type);
        Assert.Equal(ItemType.LOOT_BOXES, PlatformUtils.ToVyxPack(boxAsPack).Type);
        Assert.True(PlatformUtils.IsItem(plain) && PlatformUtils.IsPack(bundle) && PlatformUtils.IsLootbox(box));
        // An entry without a bundle gets an empty currency map, not null.
        Assert.Empty(PlatformUtils.ToVyxPack(new CatalogItem()).PackCurrecnies!);
    }

    [Fact]
    public void An_upgrade_list_makes_an_item_upgradable_only_when_it_has_a_level()
    {
        // An empty list counts as no upgrades, while a single level is enough even if it is blank.
        Assert.False(PlatformUtils.ToVyxItem(Entry(), null, []).IsUpgradable);
        Assert.True(PlatformUtils.ToVyxItem(Entry(), null, [new()]).IsUpgradable);
    }

    [Fact]
    public void Custom_data_reads_compressed_or_plain_and_lists_the_classes_own_fields()
    {
        string json = JsonPlugin.ToJson(new Gem { IsEquippable = true, Power = 9, Colour = "red" });
        var plain = PlatformUtils.ToVyxItem(Entry(json), null, null);
        // The same JSON goes in plain and compressed, and both must give equal results.
        var packed = PlatformUtils.ToVyxItem(Entry(Compressor.Compress(json)), null, null);

        Assert.True(plain.IsEquippable && packed.IsEquippable);
        Assert.Equal(9, packed.GetCustomData<Gem>()!.Power);
        // IsEquippable is set in the JSON but belongs to the base class, so the dictionary leaves
        // it out and lists Gem's own fields.
        Assert.Equal(new Dictionary<string, object?> { ["Power"] = 9, ["Colour"] = "red" }, plain.GetCustomDataAsDictionary());
        Assert.Equal(new Dictionary<string, object?> { ["Power"] = 9, ["Colour"] = "red" }, packed.GetCustomDataAsDictionary());
        // Text that is neither compressed nor JSON makes the conversion throw. ThrowsAny also
        // accepts subclasses of JsonException.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => PlatformUtils.ToVyxItem(Entry("not json"), null, null));
    }

    [Fact]
    public void A_currency_pack_lists_its_currencies_and_needs_compressed_custom_data()
    {
        // The custom data is plain JSON at first. GetCustomData reads it, but the dictionary call
        // accepts only compressed text and throws.
        var entry = Entry("""{"Power":1}""", "offers");
        entry.Bundle = new() { BundledVirtualCurrencies = new() { ["CR"] = 500 } };

        var pack = PlatformUtils.ToVyxCurrencyPack(entry);

        Assert.Equal(("offers", "2.50$", 500), (pack.Tag, pack.PriceTitle, pack.Currencies!["CR"].Value));
        Assert.Equal(1, pack.GetCustomData<Gem>()!.Power);
        Assert.Throws<InvalidDataException>(pack.GetCustomDataAsDictionary);
        // The same pack succeeds once its text is replaced, so the dictionary is built from the
        // current CustomData at each call.
        pack.CustomData = Compressor.Compress("""{"Power":1}""");
        Assert.Equal(1, pack.GetCustomDataAsDictionary()["Power"]);
        Assert.Equal("", PlatformUtils.ToVyxCurrencyPack(new CatalogItem()).Tag);
    }
}
