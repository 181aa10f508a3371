using System.Text.Json;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Backend.Inventory;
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
    readonly TimeProvider clock;

    public Purchases(Database database, BackendContent content, ItemStore items, TimeProvider clock)
    {
        (this.database, this.content, this.items, this.clock) = (database, content, items, clock);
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

    /// <summary>Buys a calendar of the calendar catalogue, which opens it: calendars have no report after their purchase.</summary>
    public Func<Player, PurchaseItemRequest, PurchaseItemResult>? BuyCalendar { get; set; }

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

    /// <exception cref="PlatformRefusal">Real money, another price or currency than the catalogue's, an unknown item, a
    /// store, or too little to pay.</exception>
    public PurchaseItemResult Buy(Player player, PurchaseItemRequest request)
    {
        if (request.CatalogVersion is { } catalog && sellers.TryGetValue(catalog, out var seller))
            return seller(player, request);
        if (!string.IsNullOrEmpty(request.StoreId))
            // TODO(feature): the store's slots are bought here once the store is built.
            throw PlatformRefusal.NotBuilt("PurchaseItem in a store");
        if (request.VirtualCurrency == BackendContent.RealMoney)
            throw new PlatformRefusal(PlatformErrorCode.WrongCurrency, "Real money is paid through the store, not here.");
        if (request.CatalogVersion == CatalogKeys.CalendarCatalogID && BuyCalendar is { } buyCalendar)
            return buyCalendar(player, request);
        var entry = (CatalogEntry?)(request.CatalogVersion == CatalogKeys.CurrencyCatalogID
                ? content.CurrencyPack(request.ItemId)
                : request.CatalogVersion == CatalogKeys.ItemsCatalogID ? content.Entry(request.ItemId) : null)
            ?? throw new PlatformRefusal(PlatformErrorCode.ItemNotFound, "The catalogue has no such item.", StatusCodes.Status404NotFound);
        if (request.VirtualCurrency is not { } code || !entry.Prices.TryGetValue(code, out var price))
            throw new PlatformRefusal(PlatformErrorCode.WrongCurrency, $"{entry.Name} is not sold for {request.VirtualCurrency}.");
        if (request.Price != price)
            throw new PlatformRefusal(PlatformErrorCode.WrongPrice, $"{entry.Name} costs {price} {code}, not {request.Price}.");

        try
        {
            return database.Transact(sql =>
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
                    sql.Run($"""
                        INSERT INTO purchases (account, item_id, currencies, made_at)
                        VALUES ({player.Account}, {entry.Id}, {JsonSerializer.Serialize(currencies)}, {clock.GetUtcNow().ToUnixTimeMilliseconds()})
                        """);
                return new PurchaseItemResult { Items = made };
            });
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
        var paid = database.Transact(sql =>
        {
            var purchase = sql.Row<Purchase>($"""
                SELECT id, currencies FROM purchases WHERE account = {call.Target.Account} AND item_id = {itemId}
                ORDER BY id LIMIT 1
                """) ?? throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.ALREADY_REWARDED,
                    $"No purchase of \"{itemId}\" waits for its report: each is reported once.");
            sql.Run($"DELETE FROM purchases WHERE id = {purchase.Id}");
            return JsonSerializer.Deserialize<Dictionary<string, uint>>(purchase.Currencies);
        });
        return new FunctionPostPurchaseResult { PurchasedCurrencies = paid };
    }

    sealed record Purchase(long Id, string Currencies);
}
