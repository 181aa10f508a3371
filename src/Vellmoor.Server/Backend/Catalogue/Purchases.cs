using System.Data;
using System.Text.Json;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Backend.Inventory;
using Vellmoor.Server.Backend.Store;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Catalogue;

/// <summary>
/// Purchases with a backend currency. A purchase is one transaction: the price, which must be the catalogue's, leaves
/// the balance, and the item, or a pack with all its items and currencies, is the player's. Real money is the store's
/// alone. A pack's purchase is kept until its report ("PostPurchaseProccess") is fetched, which tells once what it paid
/// and pays nothing: a purchase that the game never reported has still paid, exactly once.
/// </summary>
sealed class Purchases
{
    readonly Database database;
    readonly BackendContent content;
    readonly ItemStore items;
    readonly Stores stores;
    readonly TimeProvider clock;

    public Purchases(Database database, BackendContent content, ItemStore items, Stores stores, TimeProvider clock)
    {
        (this.database, this.content, this.items, this.stores, this.clock) = (database, content, items, stores, clock);
        database.Migrate("purchases", """
            CREATE TABLE purchases (
                id {id},
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                item_id TEXT NOT NULL,
                currencies TEXT NOT NULL,
                made_at {integer} NOT NULL);
            CREATE INDEX purchases_by_item ON purchases (account, item_id)
            """);
    }

    /// <summary>A catalogue's entries; a catalogue that this server does not keep has none.</summary>
    public GetCatalogItemsResult Catalog(GetCatalogItemsRequest request) => new()
    {
        Catalog = request.CatalogVersion switch
        {
            CatalogKeys.ItemsCatalogID => [.. content.Catalog],
            CatalogKeys.CurrencyCatalogID => [.. content.CurrencyPackCatalog],
            _ => [],
        },
    };

    readonly Dictionary<string, Func<Player, PurchaseItemRequest, PurchaseItemResult>> sellers = new(StringComparer.Ordinal);

    /// <summary>Lets a feature sell the items of a catalogue of its own, such as the battle pass's tickets.</summary>
    public void Sell(string catalog, Func<Player, PurchaseItemRequest, PurchaseItemResult> seller) => sellers.Add(catalog, seller);

    /// <summary>
    /// Buys from a catalogue, from a feature's own catalogue through its seller, or, when the request names a store,
    /// that store's slot at the slot's price.
    /// </summary>
    /// <exception cref="PlatformRefusal">Real money, another price or currency than the catalogue's or the slot's, an
    /// unknown item or slot, a used-up limit, or too little to pay.</exception>
    public async Task<PurchaseItemResult> Buy(Player player, PurchaseItemRequest request)
    {
        if (request.CatalogVersion is { } catalog && sellers.TryGetValue(catalog, out var seller))
            return seller(player, request);
        if (!string.IsNullOrEmpty(request.StoreId))
            return stores.Buy(player, request);
        if (request.VirtualCurrency == BackendContent.RealMoney)
            throw new PlatformRefusal(PlatformErrorCode.WrongCurrency, "Real money is paid through the store, not here.");
        var entry = (CatalogEntry?)(request.CatalogVersion == CatalogKeys.CurrencyCatalogID
                ? content.CurrencyPack(request.ItemId)
                : request.CatalogVersion == CatalogKeys.ItemsCatalogID ? content.Entry(request.ItemId) : null)
            ?? throw new PlatformRefusal(PlatformErrorCode.ItemNotFound, "The catalogue has no such item.", StatusCodes.Status404NotFound);
        if (request.VirtualCurrency is not { } code || !entry.Prices.TryGetValue(code, out var price))
            throw new PlatformRefusal(PlatformErrorCode.WrongCurrency, $"{entry.Name} is not sold for {request.VirtualCurrency}.");
        if (request.Price != price)
            throw new PlatformRefusal(PlatformErrorCode.WrongPrice, $"{entry.Name} costs {price} {code}, not {request.Price}.");

        // Nothing of a purchase is read to decide its writes but the balance, which the wallet takes in one checked
        // statement, and what it gives is new rows: so it runs beside the player's other purchases rather than fail
        // and run again. Purchases are among the most frequent writes, and wait for the disk without holding a thread.
        try
        {
            return await database.TransactAsync(sql =>
            {
                items.Spend(sql, player.Account, code, price);
                var currencies = new Dictionary<string, uint>(StringComparer.Ordinal);
                var made = new List<ItemInstance>();
                if (entry is CurrencyPackEntry pack)
                    items.Pay(sql, player.Account, pack.Currencies, currencies);
                else
                    made = items.Give(sql, player.Account, entry, currencies, code, price);
                // Packs of either catalogue are reported afterwards; a plain item's purchase is the whole of it.
                if (entry is PackEntry or CurrencyPackEntry)
                    Record(sql, player.Account, entry.Id, currencies);
                return new PurchaseItemResult { Items = made };
            }, IsolationLevel.ReadCommitted);
        }
        catch (FunctionFailure failure)
        {
            throw new PlatformRefusal(failure.Record.FabCode, failure.Message);
        }
    }

    /// <summary>What the oldest unreported purchase of the pack paid; each purchase is reported once.</summary>
    public object Report(FunctionCall call)
    {
        var itemId = call.Argument<FunctionPostPurchaseRequest>().ItemID;
        var paid = database.Transact(sql => TakeReport(sql, call.Target.Account, itemId)
            ?? throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.ALREADY_REWARDED,
                $"No purchase of \"{itemId}\" waits for its report: each is reported once."));
        return new FunctionPostPurchaseResult { PurchasedCurrencies = paid };
    }

    /// <summary>
    /// Writes down, in the purchase's own transaction, a purchase whose report comes afterwards, with what it paid
    /// beside its items. Any catalogue's purchase with a report of its own (a pass's ticket too) is written here, under
    /// an id that no other catalogue uses.
    /// </summary>
    public void Record(Sql sql, long account, string itemId, Dictionary<string, uint> currencies) => sql.Run($"""
        INSERT INTO purchases (account, item_id, currencies, made_at)
        VALUES ({account}, {itemId}, {JsonSerializer.Serialize(currencies)}, {clock.GetUtcNow().ToUnixTimeMilliseconds()})
        """);

    /// <summary>Takes the oldest unreported purchase of the item and what it paid; none when every one was reported.</summary>
    public Dictionary<string, uint>? TakeReport(Sql sql, long account, string? itemId)
    {
        var purchase = sql.Row<Purchase>($"""
            SELECT id, currencies FROM purchases WHERE account = {account} AND item_id = {itemId} ORDER BY id LIMIT 1
            """);
        if (purchase is null)
            return null;
        sql.Run($"DELETE FROM purchases WHERE id = {purchase.Id}");
        return JsonSerializer.Deserialize<Dictionary<string, uint>>(purchase.Currencies) ?? [];
    }

    sealed record Purchase(long Id, string Currencies);
}
