using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Auth;
using Vyx.Modules.Profile;
using Vyx.Modules.Purchases;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Modules.Items;

/// <summary>The item catalogue: its entries of every kind, their tables and categories, and buying and granting them.</summary>
public interface IVyxItems
{
    event Action<VyxPurchaseItemWithCurrencyResult>? OnItemPurchased;

    event Action<VyxPurchaseItemWithRealMoneyResult>? OnItemPurchasedWithRealMoney;

    /// <summary>Items were granted to the logged-in player.</summary>
    event Action<VyxGrantItemsResult>? OnItemGranted;

    List<VyxItem> AllItems { get; }

    List<VyxItemPack> AllPacks { get; }

    List<VyxLootbox> AllLootboxes { get; }

    VyxRecipeContainer Recipes { get; }

    VyxItemUpgradesContainer Upgrades { get; }

    /// <summary>Every entry of every kind by item id; an id read once stays until logout.</summary>
    Dictionary<string, VyxBaseItem> ItemsDictionary { get; }

    string[] ItemCategories { get; }

    string[] PackCategories { get; }

    string[] LootboxCategories { get; }

    void FetchAll(Action<VyxFetchAllResult>? callback);

    void GetCategories(ItemType type, Action<VyxGetCategoriesResult>? callback);

    void GetVyxItems(VyxGetItemsRequest request, Action<VyxGetItemsResult>? callback);

    void GetVyxItemByID(string? itemID, Action<VyxGetItemResult>? callback);

    void PurchaseVyxItemWithCurrency(string? itemID, string? currencyCode, int currencyValue, Action<VyxPurchaseItemWithCurrencyResult>? callback);

    void PurchaseVyxItemWithRealMoney(string? itemID, Action<VyxPurchaseItemWithRealMoneyResult>? callback);

    void GrantItem(string? itemID, Action<VyxGrantItemsResult>? callback);

    void GrantItems(string[] itemsIDs, Action<VyxGrantItemsResult>? callback);

    void GrantItemToProfile(string? profileID, string? itemID, Action<VyxGrantItemsResult>? callback);

    void GrantItemsToProfile(string? profileID, string[] itemsIDs, Action<VyxGrantItemsResult>? callback);

    VyxBaseItem? GetFromCache(string? itemID);
}

/// <summary>
/// The catalogue module. Its caches are filled at login from the post-login reply (tables first, then entries and
/// categories) and in whole by <see cref="FetchAll"/>; every owned-item record takes its catalogue entry from
/// <see cref="GetFromCache"/>. After a purchase or a grant of its own it keeps the inventory and the balances in step.
/// </summary>
public sealed partial class VyxItemsModule : VyxModule, IVyxItems
{
    public const string CategoriesKey = "VyxCategories";
    public const string PackCategoriesKey = "VyxPackCategories";
    public const string LootboxCategoriesKey = "VyxLutBoxesCategories";

    public event Action<VyxPurchaseItemWithCurrencyResult>? OnItemPurchased;

    public event Action<VyxPurchaseItemWithRealMoneyResult>? OnItemPurchasedWithRealMoney;

    public event Action<VyxGrantItemsResult>? OnItemGranted;

    public List<VyxItem> AllItems { get; private set; } = [];

    public List<VyxItemPack> AllPacks { get; private set; } = [];

    public List<VyxLootbox> AllLootboxes { get; private set; } = [];

    public VyxRecipeContainer Recipes { get; private set; } = new();

    public VyxLootboxTable LootboxTable { get; private set; } = new();

    public VyxItemUpgradesContainer Upgrades { get; private set; } = new();

    public Dictionary<string, VyxBaseItem> ItemsDictionary { get; private set; } = [];

    public string[] ItemCategories { get; private set; } = [];

    public string[] PackCategories { get; private set; } = [];

    public string[] LootboxCategories { get; private set; } = [];

    public IFabItems FabItems { get; private set; } = null!;

    public IAuth Auth { get; private set; } = null!;

    /// <summary>The logged-in player, whose id is read afresh for every call.</summary>
    public IProfile Profile { get; private set; } = null!;

    public IVyxInAppPurchase InAppPurchase { get; private set; } = null!;

    protected override void Init()
    {
        FabItems = FabExecuter.Get<FabItems>();
        Auth = Get<VyxAuthModule>();
        Profile = Get<VyxProfileModule>();
        InAppPurchase = Get<VyxInAppPurchaseModule>();
        // Every owned item read anywhere in the package finds its catalogue entry here.
        PlatformUtils.CatalogLookup = GetFromCache;
        Auth.OnLoginEvent += OnPlayerLogined;
    }

    /// <summary>Takes the catalogue and categories that a login brought, when it brought them.</summary>
    public void OnPlayerLogined(VyxLoginResult result)
    {
        if (result.ItemsResult is { } catalogue)
            ParseItems(catalogue);
        if (result.ItemsCategoryData is { } categories)
            ParseCategories(categories);
    }

    /// <summary>Keeps the tables that entries are built with, as given; an absent one becomes an empty table.</summary>
    public void ParseMetaData(VyxRecipeContainer? recipes, VyxItemUpgradesContainer? upgrades, VyxLootboxTable? lootboxTable)
    {
        Recipes = recipes ?? new();
        Upgrades = upgrades ?? new();
        LootboxTable = lootboxTable ?? new();
    }

    /// <summary>
    /// Replaces the three lists with the catalogue's entries of each kind, in catalogue order, and writes each into
    /// <see cref="ItemsDictionary"/>, which is never cleared here: an entry that is both a bundle and a container ends
    /// there as its lootbox.
    /// </summary>
    public void ParseItems(GetCatalogItemsResult? result)
    {
        var catalogue = result?.Catalog ?? [];

        AllItems = [.. catalogue.Where(PlatformUtils.IsItem)
            .Select(item => PlatformUtils.ToVyxItem(item, Recipes.GetRecipe(item.ItemId), Upgrades.GetUpdgrades(item.ItemId)))];
        Index(AllItems);

        AllPacks = [.. catalogue.Where(PlatformUtils.IsPack).Select(PlatformUtils.ToVyxPack)];
        Index(AllPacks);

        AllLootboxes = [.. catalogue.Where(PlatformUtils.IsLootbox).Select(item => PlatformUtils.ToVyxLootbox(item, LootboxTable))];
        Index(AllLootboxes);
    }

    void Index(IEnumerable<VyxBaseItem> entries)
    {
        foreach (var entry in entries)
        {
            if (entry.ItemID is { } id)
                ItemsDictionary[id] = entry;
        }
    }

    /// <summary>Sets each category list whose key the title data holds; a missing key leaves its list as it was.</summary>
    public void ParseCategories(Dictionary<string, string>? data)
    {
        if (data is null)
            return;
        if (Read(CategoriesKey) is { } items)
            ItemCategories = items;
        if (Read(PackCategoriesKey) is { } packs)
            PackCategories = packs;
        if (Read(LootboxCategoriesKey) is { } lootboxes)
            LootboxCategories = lootboxes;

        string[]? Read(string key) =>
            data.TryGetValue(key, out string? text) ? [.. JsonPlugin.FromJson<Categories>(text)?.List ?? []] : null;
    }

    public string[] GetCategoryFromType(ItemType type) => type switch
    {
        ItemType.ITEMS => ItemCategories,
        ItemType.PACKS => PackCategories,
        ItemType.LOOT_BOXES => LootboxCategories,
        _ => [],
    };

    /// <summary>Whether any of the ids is a cached pack's, which the backend opens when it grants.</summary>
    public bool IsItemsFromPack(string[]? itemsIDs) =>
        itemsIDs is not null && itemsIDs.Any(id => AllPacks.Any(pack => pack.ItemID == id));

    public VyxBaseItem? GetFromCache(string? itemID) => itemID is not null ? ItemsDictionary.GetValueOrDefault(itemID) : null;

    /// <summary>Forgets the entries and categories; the tables stay until the next login replaces them.</summary>
    protected override void OnLogout()
    {
        (AllItems, AllPacks, AllLootboxes, ItemsDictionary) = ([], [], [], []);
        (ItemCategories, PackCategories, LootboxCategories) = ([], [], []);
    }
}
