/*
 * Turns catalogue entries into typed records, tells their kinds apart and formats real-money
 * prices. A caller tests an entry with the predicates of PlatformUtils, then calls the converter
 * for that kind. The converters for items, packs and lootboxes run FillBase first, because the
 * record's Type is then read from the CustomData that FillBase copies. Typed reads of custom data
 * go through ItemCustomData.Read, which tries the compressed form before plain JSON. Recipes,
 * upgrades and the drop table are not looked up here: the caller passes them in, and the records
 * keep those same objects.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vyx.Records.Records;

/// <summary>Root of the catalogue entries and of owned items: what the catalogue says about one item id.</summary>
public abstract class VyxBaseItem
{
    public string? ItemID;
    public string? DisplayName;
    public string? Description;

    /// <summary>The entry's first tag, "undefined" when it has none.</summary>
    public string? Category;

    /// <summary>Names the class of <see cref="CustomData"/>.</summary>
    public string? ItemClass;

    public string? ExternalIconURL;
    /// <summary>
    /// Taken from the custom data's ItemType when that is given; otherwise the converter sets the
    /// default of its kind: ITEMS, PACKS or LOOT_BOXES.
    /// </summary>
    public ItemType Type;

    /// <summary>Prices by currency code; "RM" is real money in cents.</summary>
    public Dictionary<string, uint> Prices = [];

    /// <summary>The entry's custom data, compressed or plain JSON.</summary>
    public string? CustomData;

    /// <summary>Compressed first, plain JSON when that fails; plain JSON that fails is the caller's failure.</summary>
    public virtual T? GetCustomData<T>() => ItemCustomData.Read<T>(CustomData);

    /// <summary>
    /// Null for packs and lootboxes, and for an item converted without a recipe, so callers must
    /// test the result.
    /// </summary>
    public abstract VyxItemRecipe? GetRecipeData();

    /// <summary>
    /// An item hands out its own list, not a copy, so a change made by the caller shows in the
    /// record. Packs and lootboxes give null.
    /// </summary>
    public abstract List<VyxItemUpgradeState>? GetUpgradeList();

    /// <summary>The fields of the class named by <see cref="ItemClass"/>, without the kind flags.</summary>
    /// <exception cref="InvalidOperationException">No custom-data class has that name.</exception>
    public Dictionary<string, object?> GetCustomDataAsDictionary() =>
        CustomDataClasses.FieldsOf(CustomDataClasses.ReadNamed(ItemClass, CustomData), typeof(VyxItemCustomData));
}

/// <summary>A plain catalogue item.</summary>
public class VyxItem : VyxBaseItem
{
    /// <summary>
    /// Needs a usage count above zero. An entry with a usage period but no count gives false here
    /// and true in HasLifeTime.
    /// </summary>
    public bool IsConsumable;
    public bool IsStackable;
    public bool IsTradable;
    public bool HasLifeTime;
    public int UsageCount;
    /// <summary>
    /// Is 0 both without a period and with a period of 0; HasLifeTime tells the two apart.
    /// </summary>
    public int LifeTime;
    public bool IsEquippable;
    public bool IsRecipe;
    public VyxItemRecipe? RecipeData;
    /// <summary>
    /// Worked out once, at conversion; a later change to UpgradeData does not update it.
    /// </summary>
    public bool IsUpgradable;
    public List<VyxItemUpgradeState>? UpgradeData;

    public override VyxItemRecipe? GetRecipeData() => RecipeData;

    public override List<VyxItemUpgradeState>? GetUpgradeList() => UpgradeData;
}

/// <summary>A bundle of items and currencies.</summary>
public class VyxItemPack : VyxBaseItem
{
    /// <summary>
    /// After ToVyxPack this is the entry's own list, shared with it, or a new empty list when the
    /// entry has none.
    /// </summary>
    public List<string>? PackItemsIDs;
    public Dictionary<string, uint>? PackCurrecnies;

    public override VyxItemRecipe? GetRecipeData() => null;

    public override List<VyxItemUpgradeState>? GetUpgradeList() => null;
}

/// <summary>A container with random contents.</summary>
public class VyxLootbox : VyxBaseItem
{
    public List<string>? RandomItemsIDs;
    public Dictionary<string, uint>? PackCurrecnies;

    /// <summary>The catalogue's one shared drop table, not a copy.</summary>
    [JsonIgnore]
    public VyxLootboxTable? LootboxTable;

    public override VyxItemRecipe? GetRecipeData() => null;

    public override List<VyxItemUpgradeState>? GetUpgradeList() => null;
}

/// <summary>A currency pack sold for real money.</summary>
public class VyxCurrencyPack
{
    public string? ID;
    public string? DisplayName;
    public string? Description;
    /// <summary>
    /// Fixed at conversion from the entry's real-money price; "" when the entry has none.
    /// </summary>
    public string? PriceTitle;
    public string? ExternalURL;
    public string? ItemClass;
    public Dictionary<string, VyxCurrency>? Currencies;
    public string? CustomData;
    /// <summary>
    /// The entry this pack was made from, kept by reference. Tag reads it on each access, so a pack
    /// without Detail has the tag "".
    /// </summary>
    public CatalogItem? Detail;

    /// <summary>The first tag of the entry, "" when it has none.</summary>
    public string Tag => Detail?.Tags is [var first, ..] ? first : "";

    public virtual T? GetCustomData<T>() => ItemCustomData.Read<T>(CustomData);

    /// <summary>A pack's custom data must be compressed: unlike an item's, plain text is not tried.</summary>
    public Dictionary<string, object?> GetCustomDataAsDictionary()
    {
        // The type is resolved first, so an unknown class name throws before the text is
        // decompressed.
        var type = CustomDataClasses.Find(ItemClass)
            ?? throw new InvalidOperationException($"No custom-data class is named \"{ItemClass}\".");
        return CustomDataClasses.FieldsOf(JsonPlugin.FromJsonDecompress(CustomData, type), typeof(VyxCurrencyPackCustomData));
    }
}

/// <summary>
/// Shared by VyxBaseItem and VyxCurrencyPack, so that a typed read treats the custom data of both
/// alike.
/// </summary>
static class ItemCustomData
{
    public static T? Read<T>(string? text)
    {
        // InvalidDataException and JsonException are taken as a sign that the text is not
        // compressed JSON and lead to the plain read. Another exception goes straight to the
        // caller, as does a failure of the second read.
        try
        {
            return JsonPlugin.FromJsonDecompress<T>(text);
        }
        catch (Exception e) when (e is InvalidDataException or System.Text.Json.JsonException)
        {
            return JsonPlugin.FromJson<T>(text);
        }
    }
}

/// <summary>Catalogue entries into records, kind tests and price texts.</summary>
public static partial class PlatformUtils
{
    public const int DEFAULT_CUSTOM_DATA_SIZE = 10000;
    public const int ITEM_CUSTOM_DATA_SIZE = 1000;
    public const int TITLE_DATA_SIZE = 1000000;
    public const string REAL_MONEY_CODE = "RM";

    /// <summary>
    /// Plain means neither container nor bundle. An entry that has both passes IsPack and IsLootbox
    /// alike, so the order of a caller's tests then decides its kind.
    /// </summary>
    public static bool IsItem(CatalogItem item) => item.Container is null && item.Bundle is null;

    public static bool IsPack(CatalogItem item) => item.Bundle is not null;

    public static bool IsLootbox(CatalogItem item) => item.Container is not null;

    /// <summary>
    /// A missing consumable part or a missing count makes the pattern fail, so null gives false, as
    /// does 0.
    /// </summary>
    public static bool IsConsumable(CatalogItem item) => item.Consumable?.UsageCount is > 0;

    /// <summary>
    /// Gives "" for an untagged entry, while FillBase stores VyxConstants.UndefinedCategory, so
    /// compare like with like.
    /// </summary>
    public static string GetCategory(CatalogItem item) => item.Tags is [var first, ..] ? first : "";

    /// <summary>
    /// Copies what the three kinds of record share. It must run before GetCustomData is called on
    /// the record, since that reads the CustomData set here.
    /// </summary>
    static void FillBase(VyxBaseItem record, CatalogItem item)
    {
        record.ItemID = item.ItemId;
        record.DisplayName = item.DisplayName;
        record.Description = item.Description;
        record.Category = item.Tags is [var first, ..] ? first : VyxConstants.UndefinedCategory;
        record.ExternalIconURL = item.ItemImageUrl;
        // A new dictionary, so that changing the record's prices leaves the entry's untouched;
        // missing prices become an empty one rather than null.
        record.Prices = item.VirtualCurrencyPrices is null ? [] : new(item.VirtualCurrencyPrices);
        record.ItemClass = item.ItemClass;
        record.CustomData = item.CustomData;
    }

    /// <exception cref="System.Text.Json.JsonException">The entry's custom data is neither compressed nor plain JSON.</exception>
    public static VyxItem ToVyxItem(CatalogItem item, VyxItemRecipe? recipe, List<VyxItemUpgradeState>? upgrades)
    {
        var record = new VyxItem();
        FillBase(record, item);
        // Without a consumable part the four fields keep their defaults, false and 0.
        if (item.Consumable is { } consumable)
        {
            record.IsConsumable = consumable.UsageCount is > 0;
            record.UsageCount = (int)(consumable.UsageCount ?? 0);
            record.HasLifeTime = consumable.UsagePeriod is not null;
            record.LifeTime = (int)(consumable.UsagePeriod ?? 0);
        }
        record.IsStackable = item.IsStackable;
        record.IsTradable = item.IsTradable;

        // A null result is allowed: both flags are then false and the type falls back to ITEMS.
        var flags = record.GetCustomData<VyxItemCustomData>();
        record.IsEquippable = flags?.IsEquippable ?? false;
        record.IsRecipe = flags?.IsRecipe ?? false;
        record.Type = flags?.ItemType ?? ItemType.ITEMS;

        record.RecipeData = recipe;
        record.UpgradeData = upgrades;
        // An empty list counts as not upgradable, just as null does.
        record.IsUpgradable = upgrades is { Count: > 0 };
        return record;
    }

    /// <summary>
    /// Reads the custom data for the item type, so text that is neither compressed nor plain JSON
    /// makes the whole conversion fail, not just the type.
    /// </summary>
    public static VyxItemPack ToVyxPack(CatalogItem item)
    {
        var record = new VyxItemPack();
        FillBase(record, item);
        record.PackItemsIDs = item.Bundle?.BundledItems ?? [];
        record.PackCurrecnies = item.Bundle?.BundledVirtualCurrencies ?? [];
        record.Type = record.GetCustomData<VyxItemCustomData>()?.ItemType ?? ItemType.PACKS;
        return record;
    }

    /// <summary>
    /// Missing contents become empty collections, but a null table stays null, so a reader of
    /// LootboxTable has to test for it.
    /// </summary>
    public static VyxLootbox ToVyxLootbox(CatalogItem item, VyxLootboxTable? table)
    {
        var record = new VyxLootbox();
        FillBase(record, item);
        record.LootboxTable = table;
        record.RandomItemsIDs = item.Container?.ResultTableContents ?? [];
        record.PackCurrecnies = item.Container?.VirtualCurrencyContents ?? [];
        record.Type = record.GetCustomData<VyxItemCustomData>()?.ItemType ?? ItemType.LOOT_BOXES;
        return record;
    }

    /// <summary>
    /// Unlike the item converters, this leaves CustomData unparsed, so unreadable text fails later,
    /// when the custom data is asked for. An entry without a bundle gets empty Currencies.
    /// </summary>
    public static VyxCurrencyPack ToVyxCurrencyPack(CatalogItem item) => new()
    {
        Detail = item,
        ID = item.ItemId,
        DisplayName = item.DisplayName,
        Description = item.Description,
        PriceTitle = GetRMPriceString(item),
        ExternalURL = item.ItemImageUrl,
        Currencies = item.Bundle is null ? [] : GetVyxCurrencies(item.Bundle),
        CustomData = item.CustomData,
        ItemClass = item.ItemClass,
    };

    /// <summary>
    /// Builds one VyxCurrency per bundled code, keyed by that code; a bundle without currencies
    /// gives an empty dictionary. Amounts are cast from uint to int, which keeps values up to
    /// 2147483647.
    /// </summary>
    public static Dictionary<string, VyxCurrency> GetVyxCurrencies(CatalogItemBundleInfo bundle)
    {
        var currencies = new Dictionary<string, VyxCurrency>();
        foreach (var (code, amount) in bundle.BundledVirtualCurrencies ?? [])
            currencies[code] = VyxCurrency.Create(code, (int)amount);
        return currencies;
    }

    /// <summary>
    /// Looks up the RM price, which is in cents: 1999 gives "19.99$". No price table or no RM key
    /// gives "", while an RM price of 0 gives "0.00$".
    /// </summary>
    public static string GetRMPriceString(CatalogItem item) =>
        item.VirtualCurrencyPrices?.TryGetValue(REAL_MONEY_CODE, out uint cents) == true ? Money(cents) : "";

    public static string GetRMPriceString(VyxPrice price) => price.CurrencyID == REAL_MONEY_CODE ? Money(price.CurrencyValue) : "";

    /// <summary>
    /// The code decides the form: 499 becomes "4.99$" for RM and "499" for another code or null.
    /// </summary>
    public static string CurrencyValueToString(string? code, int value) =>
        code == REAL_MONEY_CODE ? Money(value) : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps the decimal point a dot whatever the machine's settings, and the
    /// format forces two decimals: 5 cents become 0.05 and then "0.05$".
    /// </summary>
    static string Money(long cents) => ((float)cents / 100f).ToString("0.00", CultureInfo.InvariantCulture) + "$";

    public static string ToJson(AuthenticationContext context) => JsonPlugin.ToJson(context);

    public static string ToJson(MatchmakingQueueConfig config) => JsonPlugin.ToJson(config);
}
