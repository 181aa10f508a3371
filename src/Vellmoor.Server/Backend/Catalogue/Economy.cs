using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Currency;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Backend.Inventory;
using Vellmoor.Server.Backend.Roulette;
using Vellmoor.Server.Backend.Store;
using Vellmoor.Server.Storage;
using Vyx.Records.Config;
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Catalogue;

/// <summary>
/// The backend's economy as one piece: the content, the wallet, the inventory, the purchases, the stores and the
/// roulette, with their functions
/// and what the login and its post-process hand the package from them.
/// </summary>
sealed class Economy
{
    readonly Database database;
    readonly CatalogueFunctions catalogue;

    public Economy(Database database, BackendContent content, ServerOptions options)
    {
        this.database = database;
        Content = content;
        Wallet = new Wallet(database, content, options.Clock);
        Items = new ItemStore(database, content, Wallet, options.Clock);
        Stores = new Stores(database, content, Items, options.Clock);
        Purchases = new Purchases(database, content, Items, Stores, options.Clock);
        catalogue = new CatalogueFunctions(database, content, Items, Purchases);
        functionMaps =
        [
            new CurrencyFunctions(database, Wallet, content, options.Clock).Map, catalogue.Map,
            new InventoryFunctions(database, Items, content, options).Map, new TitleDataFunctions(content).Map,
            Stores.Map, new RouletteWheel(database, content, Items, options.Random).Map,
            new Crafting.CraftingFunctions(database, Items, content, Wallet).Map,
        ];
    }

    readonly Action<FunctionTable>[] functionMaps;

    public BackendContent Content { get; }

    public Wallet Wallet { get; }

    public ItemStore Items { get; }

    public Purchases Purchases { get; }

    public Stores Stores { get; }

    public void Map(FunctionTable functions)
    {
        foreach (var map in functionMaps)
            map(functions);
    }

    /// <summary>Fills the login payload's balances, inventory and title data, as the login asked for them.</summary>
    public void FillLogin(GetPlayerCombinedInfoResultPayload payload, GetPlayerCombinedInfoRequestParams? wanted, long account)
    {
        if (wanted is null)
            return;
        database.Read(sql =>
        {
            if (wanted.GetUserVirtualCurrency)
                (payload.UserVirtualCurrency, payload.UserVirtualCurrencyRechargeTimes) = Wallet.Payload(sql, account);
            if (wanted.GetUserInventory)
                payload.UserInventory = [.. Items.All(sql, account).Select(owned => owned.Instance)];
        });
        if (wanted.GetTitleData)
            payload.TitleData = new(Content.TitleDataRecords);
    }

    /// <summary>The post-login reply's catalogue parts: the catalogue, its categories and tables, and the pack ids.</summary>
    public void FillPostLogin(FunctionPostLoginResult reply, FunctionPostLoginRequest request)
    {
        reply.Recipes = Content.Recipes;
        reply.Upgrades = Content.Upgrades;
        reply.LootboxTable = Content.LootboxTable;
        reply.CurrencyPacksIDs = [.. Content.CurrencyPacks.Select(pack => pack.Id)];
        reply.CategoriesResult = new(Content.Categories);
        // Asked to load the items by another call, the package reads the catalogue itself.
        if (request.LoadItems == LoadCatalogItems.SINGLE_CALL)
            reply.ItemsResult = catalogue.Everything().ItemsResult;
    }
}
