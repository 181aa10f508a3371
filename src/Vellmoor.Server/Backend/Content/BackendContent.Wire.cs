/*
 * Converts the checked content into the online package's records and builds the indexes behind the
 * lookups by id. Build runs once in the constructor, after the checks of the main files and before
 * the social, store, battle pass, achievement and board files are read. It fills the dictionaries
 * first, then the two catalogues, recipes, upgrades, lootbox table, categories and title data.
 * Those records are kept and shared by callers, whereas LevelTable, AvatarsTable and Reward make
 * new ones at each call.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Content;

// The content in the records that the online package reads, made once at load.
sealed partial class BackendContent
{
    /// <summary>
    /// These indexes are empty until Build runs, so a lookup before that returns null even for a
    /// valid id. Keys compare ordinally, so case matters.
    /// </summary>
    readonly Dictionary<string, CurrencyEntry> currencyByCode = new(StringComparer.Ordinal);
    readonly Dictionary<string, CatalogEntry> entryById = new(StringComparer.Ordinal);
    readonly Dictionary<string, CurrencyPackEntry> currencyPackById = new(StringComparer.Ordinal);
    /// <summary>
    /// The two catalogues have separate maps, and CatalogItem picks one by the catalogue's id. An
    /// id is therefore looked up within its own catalogue only.
    /// </summary>
    readonly Dictionary<string, CatalogItem> catalogItems = new(StringComparer.Ordinal);
    readonly Dictionary<string, CatalogItem> currencyPackItems = new(StringComparer.Ordinal);

    /// <summary>The item catalogue: plain items, then packs, then lootboxes, each in its file's order.</summary>
    public IReadOnlyList<CatalogItem> Catalog { get; private set; } = [];

    public IReadOnlyList<CatalogItem> CurrencyPackCatalog { get; private set; } = [];

    /// <summary>
    /// Created empty and filled in place by Build, as are the upgrades and the lootbox table.
    /// Callers get the shared instance, so changing it would change the content for everyone.
    /// </summary>
    public VyxRecipeContainer Recipes { get; } = new() { Recipes = [] };

    public VyxItemUpgradesContainer Upgrades { get; } = new() { Upgrades = [] };

    public VyxLootboxTable LootboxTable { get; } = new() { LootBoxDropTable = [] };

    /// <summary>The three category lists, under their title-data keys, as JSON of their records.</summary>
    public Dictionary<string, string> Categories { get; } = [];

    /// <summary>Each title-data entry under its key, as the compressed JSON of its record.</summary>
    public Dictionary<string, string> TitleDataRecords { get; } = [];

    /// <summary>
    /// Gives null for a null id, an unknown id and a null or unknown catalogue, so callers have one
    /// case to handle.
    /// </summary>
    public CatalogItem? CatalogItem(string? catalog, string? id) => id is null ? null : catalog switch
    {
        CatalogKeys.ItemsCatalogID => catalogItems.GetValueOrDefault(id),
        CatalogKeys.CurrencyCatalogID => currencyPackItems.GetValueOrDefault(id),
        _ => null,
    };

    /// <summary>A fresh level table, for callers that hand it on.</summary>
    public LevelTable LevelTable() => new()
    {
        RegistrationPrize = Reward(Levels.RegistrationPrize),
        Table = [.. Levels.Levels.Select(level => new LevelDetail { Expirience = level.Experience, Reward = Reward(level.Reward) })],
    };

    /// <summary>A fresh avatar table.</summary>
    public AvatarsTable AvatarsTable() => new()
    {
        Avatars = [.. Avatars.Select(avatar => new VyxSpriteAvatar
        {
            ID = avatar.Id,
            Purchasable = avatar.Price is not null,
            Price = avatar.Price is { } price ? new VyxPrice { CurrencyID = price.Currency, CurrencyValue = price.Value } : null,
            HasLevelLimit = avatar.Level is not null,
            LevelLimit = avatar.Level ?? 0,
        })],
    };

    /// <summary>The avatars that every player owns from the start: those without a price.</summary>
    public IEnumerable<string> FreeAvatars => Avatars.Where(a => a.Price is null).Select(a => a.Id);

    /// <summary>
    /// Null in gives null out. Collections are copied, which keeps the loaded entry apart from the
    /// result. An empty list stays an empty list here, while SocialReward.ToReward turns it into
    /// null.
    /// </summary>
    public static RewardObject? Reward(RewardEntry? reward) => reward is null ? null : new RewardObject
    {
        BundledItems = reward.Items is null ? null : [.. reward.Items],
        Lootboxes = reward.Lootboxes is null ? null : [.. reward.Lootboxes],
        BundledVirtualCurrencies = reward.Currencies is null ? null : new(reward.Currencies),
    };

    /// <summary>
    /// Entries are stored through the indexer, so a repeated id would silently keep the last one
    /// instead of throwing; uniqueness is not enforced here.
    /// </summary>
    void Build()
    {
        foreach (var currency in Currencies)
            currencyByCode[currency.Code] = currency;
        foreach (var entry in CatalogEntries)
            entryById[entry.Id] = entry;
        foreach (var pack in CurrencyPacks)
            currencyPackById[pack.Id] = pack;

        // The same CatalogItem instance goes into the list and the map, so a lookup by id and a
        // walk through Catalog give the same object.
        var catalog = new List<CatalogItem>();
        foreach (var entry in CatalogEntries)
        {
            var item = ToCatalogItem(entry, CatalogKeys.ItemsCatalogID);
            catalogItems[entry.Id] = item;
            catalog.Add(item);
        }
        Catalog = catalog;
        // The assignment inside Select fills the map while the list is being built. The collection
        // expression runs through the query at once; a query left lazy would leave the map empty.
        CurrencyPackCatalog = [.. CurrencyPacks.Select(pack => currencyPackItems[pack.Id] = ToCatalogItem(pack, CatalogKeys.CurrencyCatalogID))];

        foreach (var item in Items)
        {
            // The recipe is filed under the item that carries it, while the item it makes is named
            // inside the record. Missing currency costs become an empty collection, not null.
            if (item.Recipe is { } recipe)
                Recipes.AddOrUpdateRecipe(item.Id, new VyxItemRecipe
                {
                    ItemIdToGraft = recipe.Makes,
                    ItemsDependencies = new(recipe.Items),
                    CurrencyDependecies = recipe.Currencies is null ? [] : new(recipe.Currencies),
                });
            // The states keep the order of the file's levels. Missing costs become empty
            // collections, and the level's data travels as JSON text beside its class name.
            if (item.Upgrades is { } levels)
                Upgrades.AddOrUpdateUpgradeInfo(item.Id, [.. levels.Select(level => new VyxItemUpgradeState
                {
                    CurrencyDependecies = level.Currencies is null ? [] : new(level.Currencies),
                    ItemsDependencies = level.Items is null ? [] : new(level.Items),
                    CustomDataClassName = level.Class,
                    CustomRawData = level.Data.ToJsonString(),
                })]);
        }
        // A missing lock and a lock of 0 seconds both give TimerLocked false with LockSeconds 0;
        // 3600 gives true with 3600.
        foreach (var box in Lootboxes)
            LootboxTable.LootBoxDropTable![box.Id] = new LootBoxEntity
            {
                ItemID = box.Id,
                TimerLocked = box.LockSeconds is > 0,
                LockSeconds = box.LockSeconds ?? 0,
                Slots = [.. box.Slots.Select(DropSlot)],
            };

        AddCategories(TitleKeys.ItemsCategoriesKey, Items);
        AddCategories(TitleKeys.PackCategoriesKey, Packs);
        AddCategories(TitleKeys.LootboxesCategoriesKey, Lootboxes);
        // The entry's data is first written as JSON text and then placed as a string in the outer
        // record, so a reader has to parse twice: the record, then CustomRawData.
        foreach (var entry in TitleData)
            TitleDataRecords[entry.Key] = JsonPlugin.ToJsonCompress(new VyxTitleData
            {
                DataKey = entry.Key,
                CustomDataClassName = entry.Class,
                CustomRawData = entry.Data.ToJsonString(),
            });
    }

    /// <summary>
    /// This order decides the order of Catalog. Currency packs are left out because they belong to
    /// the other catalogue. The query is lazy and runs anew at each use.
    /// </summary>
    IEnumerable<CatalogEntry> CatalogEntries => Items.Cast<CatalogEntry>().Concat(Packs).Concat(Lootboxes);

    /// <summary>
    /// An entry without a category counts under UndefinedCategory, and repeats are dropped: "a",
    /// none, "a" gives "a" and UndefinedCategory.
    /// </summary>
    void AddCategories(string key, IEnumerable<CatalogEntry> entries) =>
        Categories[key] = JsonPlugin.ToJson(new Categories
        {
            TitleKey = key,
            List = [.. entries.Select(e => e.Category ?? VyxConstants.UndefinedCategory).Distinct(StringComparer.Ordinal)],
        });

    /// <summary>
    /// Fills the fields common to all kinds, then adds the part that depends on the entry's type.
    /// Custom data is stored compressed, so the flags are read from the entry and not from the
    /// finished item.
    /// </summary>
    static CatalogItem ToCatalogItem(CatalogEntry entry, string catalog)
    {
        // Only the JSON literal true counts. A missing property, false or the text "true" all give
        // false.
        var flag = (string name) => entry.CustomData[name]?.GetValueKind() == System.Text.Json.JsonValueKind.True;
        var item = new CatalogItem
        {
            ItemId = entry.Id,
            ItemClass = entry.ItemClass,
            CatalogVersion = catalog,
            DisplayName = entry.Name,
            Description = entry.Description,
            VirtualCurrencyPrices = new(entry.Prices),
            Tags = entry.Category is { } category ? [category] : [],
            CustomData = Vyx.Records.Wire.Compressor.Compress(entry.CustomData.ToJsonString()),
            IsStackable = flag("IsStackable"),
            IsTradable = flag("IsTradable"),
        };
        // At most one of Consumable, Bundle and Container is set here. A plain item without Uses
        // matches no case and keeps all three as they were.
        switch (entry)
        {
            case ItemEntry { Uses: { } uses }:
                item.Consumable = new CatalogItemConsumableInfo { UsageCount = (uint)uses };
                break;
            case PackEntry pack:
                item.Bundle = new CatalogItemBundleInfo
                {
                    BundledItems = [.. pack.Items],
                    BundledVirtualCurrencies = pack.Currencies is null ? [] : new(pack.Currencies),
                };
                break;
            // A currency pack bundles currencies alone, so its item list is empty instead of null.
            case CurrencyPackEntry pack:
                item.Bundle = new CatalogItemBundleInfo { BundledItems = [], BundledVirtualCurrencies = new(pack.Currencies) };
                break;
            case LootboxEntry box:
                // Lists each item that the box can drop once, across all slots: slots with "a",
                // "b" and "b", "c" give "a", "b", "c". A currency slot has no items and adds
                // nothing; weights and chances are in LootboxTable.
                item.Container = new CatalogItemContainerInfo
                {
                    ResultTableContents = [.. box.Slots.SelectMany(s => s.Items ?? []).Select(i => i.Id).Distinct(StringComparer.Ordinal)],
                    VirtualCurrencyContents = [],
                };
                break;
        }
        return item;
    }

    /// <summary>
    /// A chance of 1 or more becomes ALWAYS, and 0.25 becomes BY_CHANGE with DropChance 0.25. The
    /// presence of Items decides the slot's type, so a slot without them is a currency slot. Its
    /// range becomes a one-element list with the minimum and maximum.
    /// </summary>
    static DropSlot DropSlot(SlotEntry slot) => new()
    {
        DropBehavior = slot.Chance >= 1 ? DropBehavior.ALWAYS : DropBehavior.BY_CHANGE,
        SlotDropType = slot.Items is not null ? SlotDropType.ITEM : SlotDropType.CURRENCY,
        DropChance = (float)slot.Chance,
        ItemsToDrop = slot.Items is null ? null : [.. slot.Items.Select(i => new DropItem { ItemID = i.Id, Weight = i.Weight })],
        CurrenciesToDrop = slot.Currency is not { } range ? null :
        [
            new DropCurrency { DropType = CurrencyDropType.MIN_MAX_VALUE, CurrencyCode = range.Code, Min = range.Min, Max = range.Max },
        ],
    };
}
