/*
 * Map ties cloud function names to handlers, which run when a call for that name arrives. The
 * lookups are answered from BackendContent without touching the database; Grant alone opens a
 * transaction here, writing through ItemStore. The report call goes straight to Purchases, which
 * owns the rows it consumes. Economy builds this class, runs Map with its other features, and also
 * calls Everything directly to fill the post-login reply.
 */
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Backend.Inventory;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Catalogue;

/// <summary>
/// The catalogue functions: the whole catalogue with its tables, its categories, entries by kind and by id, grants,
/// and the report of what a pack's purchase paid, which each purchase gives once.
/// </summary>
sealed class CatalogueFunctions(Database database, BackendContent content, ItemStore items, Purchases purchases)
{
    const int MaxGrantedAtOnce = 50;

    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.FetchItemsMethod, _ => Everything());
        functions.Add(CloudFunctions.GetItemsCategoriesMethod, _ => new FunctionGetCategoriesResult { CategoriesData = new(content.Categories) });
        functions.Add(CloudFunctions.GetFabItemsMethod, ByKind);
        functions.Add(CloudFunctions.GetFabItemByIDMethod, ById);
        functions.Add(CloudFunctions.GrantItemsToProfileMethod, Grant);
        functions.Add(CloudFunctions.PostPurchaseProccessMethod, purchases.Report);
    }

    public FunctionFetchItemsResult Everything() => new()
    {
        ItemsResult = new GetCatalogItemsResult { Catalog = [.. content.Catalog] },
        Categories = new(content.Categories),
        Recipes = content.Recipes,
        Upgrades = content.Upgrades,
        LootboxTable = content.LootboxTable,
    };

    /// <summary>
    /// An entry must match the kind exactly; a null or empty category lets the whole kind through,
    /// and no match gives an empty catalogue, not a failure.
    /// </summary>
    FunctionGetItemsResult ByKind(FunctionCall call)
    {
        var request = call.Argument<FunctionGetItemsRequest>();
        var kind = request.ItemType;
        return new()
        {
            ItemsResult = new GetCatalogItemsResult
            {
                Catalog = [.. content.Catalog.Where(item => Kind(item) == kind
                    && (string.IsNullOrEmpty(request.SpecificCategory) || PlatformUtils.GetCategory(item) == request.SpecificCategory))],
            },
        };
    }

    FunctionGetItemByIDResult ById(FunctionCall call)
    {
        // Only the items catalogue is searched, and a miss is thrown, so FabItem is never null in
        // a reply.
        var id = call.Argument<FunctionIDRequest>().ID;
        return new()
        {
            FabItem = content.CatalogItem(CatalogKeys.ItemsCatalogID, id)
                ?? throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.ITEM_NOT_FOUND,
                    $"The catalogue has no item \"{id}\"."),
        };
    }

    /// <summary>Gives each named entry, packs with their contents; all or nothing.</summary>
    FunctionGrantItemsResult Grant(FunctionCall call)
    {
        var ids = call.Argument<GrantItemsToProfileRequest>().ItemsIDs ?? [];
        // A missing list counts as empty and is refused. The limit counts named ids, not what
        // packs unfold into: 50 pass, 51 fail.
        if (ids.Length is 0 or > MaxGrantedAtOnce)
            throw FunctionFailure.Invalid($"Name 1 to {MaxGrantedAtOnce} items to grant.");
        // Ids resolve before the transaction opens; one named twice stays twice and is given
        // twice.
        var entries = ids.Select(items.Entry).ToList();
        var currencies = new Dictionary<string, uint>(StringComparer.Ordinal);
        var granted = database.Transact(sql =>
        {
            // The dictionary outlives the lambda, so if the transaction runs again, totals of the
            // abandoned attempt must go. ToList below forces the lazy gives to happen before the
            // commit.
            currencies.Clear();
            return entries.SelectMany(entry => items.Give(sql, call.Target.Account, entry, currencies)).ToList();
        });
        return new FunctionGrantItemsResult { TargetID = call.Target.ProfileId, GrantedInstances = granted, GrantedCurrencies = currencies };
    }

    /// <summary>
    /// The lootbox test comes first, so an item passing both tests counts as a lootbox.
    /// </summary>
    static ItemType Kind(CatalogItem item) =>
        PlatformUtils.IsLootbox(item) ? ItemType.LOOT_BOXES : PlatformUtils.IsPack(item) ? ItemType.PACKS : ItemType.ITEMS;
}
