using System.Text.Json;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Backend.Inventory;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Store;

/// <summary>
/// The stores and the special offers. The content fixes each slot's price, already discounted; a slot is bought through
/// the platform's purchase, in one transaction that checks its price and limit, takes the price and gives the item
/// with all that a pack holds. Each purchase is written down: its limit counts it, and its report
/// ("PostStorePurchaseProccess") tells once what it paid and pays nothing, so a report that never came loses nothing.
/// </summary>
sealed partial class Stores
{
    readonly Database database;
    readonly BackendContent content;
    readonly ItemStore items;
    readonly TimeProvider clock;

    public Stores(Database database, BackendContent content, ItemStore items, TimeProvider clock)
    {
        (this.database, this.content, this.items, this.clock) = (database, content, items, clock);
        database.Migrate("store", """
            CREATE TABLE store_purchases (
                id {id},
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                store_id TEXT NOT NULL,
                item_id TEXT NOT NULL,
                bought_at {integer} NOT NULL,
                counted {integer} NOT NULL,
                reported {integer} NOT NULL,
                currencies TEXT NOT NULL);
            CREATE INDEX store_purchases_by_slot ON store_purchases (account, store_id, item_id, bought_at)
            """);
    }

    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetAllStoresMethod, All);
        functions.Add(CloudFunctions.GetAllStoreTitlesMethod, _ => Titles());
        functions.Add(CloudFunctions.GetStoreByIDMethod, ById);
        functions.Add(CloudFunctions.GetStoreItemByIDMethod, OneSlot);
        functions.Add(CloudFunctions.PreStorePurchaseProccessMethod, Check);
        functions.Add(CloudFunctions.PostStorePurchaseProccessMethod, Report);
        functions.Add(CloudFunctions.RevokeStoreItemLimitationMethod, Revoke);
        functions.Add(CloudFunctions.GetSpecialOffersMethod, Offers);
        functions.Add(CloudFunctions.GrantSpecialOfferToProfileMethod, GrantOffer);
    }

    FunctionGetStoreTitlesResult Titles() => new()
    {
        StoreTitles = [.. content.Stores.Stores.Select(store => new VyxStoreTitle
        {
            ID = store.Id,
            DisplayName = store.Name,
            Description = store.Description,
        })],
    };

    FunctionGetStoresResult All(FunctionCall call)
    {
        var offset = Offset(call.Argument<FunctionsGetStoresRequest>().TimeZoneOffset);
        return database.Transact(sql => new FunctionGetStoresResult
        {
            Stores = [.. content.Stores.Stores.Select(store => Store(sql, call.Target.Account, store, offset))],
        });
    }

    /// <summary>One store with its slots, or, when the request names an item, that one slot.</summary>
    object ById(FunctionCall call)
    {
        var request = call.Argument<FunctionStoreItemRequest>();
        var offset = Offset(request.TimeZoneOffset);
        var store = content.Stores.Stores.FirstOrDefault(s => s.Id == request.StoreID)
            ?? throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.STORE_ITEM_NOT_FOUND,
                $"There is no store \"{request.StoreID}\".");
        if (string.IsNullOrEmpty(request.ItemID))
            return database.Transact(sql => Store(sql, call.Target.Account, store, offset));
        var slot = Slot(request.StoreID, request.ItemID);
        return database.Transact(sql => Item(sql, call.Target.Account, slot, offset));
    }

    VyxStore Store(Sql sql, long account, StoreEntry store, int offset) => new()
    {
        ID = store.Id,
        DisplayName = store.Name,
        Description = store.Description,
        Items = [.. store.Slots.Select(slot => Item(sql, account, new Sold(store.Id, slot), offset))],
    };

    VyxStoreItem Item(Sql sql, long account, Sold sold, int offset)
    {
        var slot = sold.Slot;
        var entry = content.Entry(slot.Item)!;
        return new VyxStoreItem
        {
            ItemID = slot.Item,
            StoreID = sold.StoreId,
            DisplayName = slot.Name ?? entry.Name,
            Description = slot.Description ?? entry.Description,
            HasQuantityLimit = slot.Limit is not null,
            Limitation = slot.Limit is null ? null : Limitation(sql, account, sold, offset),
            Discounts = slot.Discounts is null ? null : new(slot.Discounts),
            Prices = new(slot.Prices),
        };
    }

    /// <summary>Whether the slot can be bought now: it exists, and its limit or its offer's window has room.</summary>
    FunctionPreStorePurchaseResult Check(FunctionCall call)
    {
        var request = call.Argument<FunctionStoreItemRequest>();
        var sold = Slot(request.StoreID, request.ItemID);
        database.Transact(sql => NeedRoom(sql, call.Target.Account, sold));
        return new FunctionPreStorePurchaseResult { Available = true };
    }

    /// <summary>
    /// Buys a slot, as the platform's purchase with a store named. The price must be one of the slot's, as it stands;
    /// real money is the store's own and never sold here.
    /// </summary>
    /// <exception cref="PlatformRefusal">No such slot, another price or currency, real money, no room left in the
    /// limit, or too little to pay.</exception>
    public PurchaseItemResult Buy(Player player, PurchaseItemRequest request)
    {
        if (request.CatalogVersion != CatalogKeys.ItemsCatalogID)
            throw new PlatformRefusal(PlatformErrorCode.ItemNotFound, "The stores sell from the item catalogue only.",
                StatusCodes.Status404NotFound);
        if (request.VirtualCurrency == BackendContent.RealMoney)
            throw new PlatformRefusal(PlatformErrorCode.WrongCurrency, "Real money is paid through the store, not here.");
        try
        {
            var sold = Slot(request.StoreId, request.ItemId);
            var entry = content.Entry(sold.Slot.Item)!;
            if (request.VirtualCurrency is not { } code || !sold.Slot.Prices.TryGetValue(code, out var price))
                throw new PlatformRefusal(PlatformErrorCode.WrongCurrency, $"{entry.Name} is not sold here for {request.VirtualCurrency}.");
            if (request.Price != price)
                throw new PlatformRefusal(PlatformErrorCode.WrongPrice, $"{entry.Name} costs {price} {code} here, not {request.Price}.");
            // The slot's limit is counted from the player's purchases: the player's purchases line up for it, and
            // the price is taken in one checked statement, so that the purchase runs beside other players' own.
            return database.Transact(sql =>
            {
                Accounts.Accounts.LineUp(sql, player.Account);
                NeedRoom(sql, player.Account, sold);
                items.Spend(sql, player.Account, code, price);
                var currencies = new Dictionary<string, uint>(StringComparer.Ordinal);
                var made = items.Give(sql, player.Account, entry, currencies, code, price);
                sql.Run($"""
                    INSERT INTO store_purchases (account, store_id, item_id, bought_at, counted, reported, currencies)
                    VALUES ({player.Account}, {sold.StoreId}, {sold.Slot.Item}, {Now.ToUnixTimeMilliseconds()}, 1, 0,
                        {JsonSerializer.Serialize(currencies)})
                    """);
                return new PurchaseItemResult { Items = made };
            }, System.Data.IsolationLevel.ReadCommitted);
        }
        catch (FunctionFailure failure)
        {
            throw new PlatformRefusal(failure.Record.FabCode, failure.Message,
                failure.Record.FabCode == PlatformErrorCode.ItemNotFound ? StatusCodes.Status404NotFound : StatusCodes.Status400BadRequest);
        }
    }

    /// <summary>
    /// What the oldest unreported purchase of the slot paid beside its items, and the slot's limit after it. It reads
    /// only what the purchase wrote down, so a purchase is always reported, even after its slot has left the content.
    /// </summary>
    FunctionPostStorePurchaseResult Report(FunctionCall call)
    {
        var request = call.Argument<FunctionValidateStorePurchaseRequest>();
        var account = call.Target.Account;
        var offset = Offset(request.TimeZoneOffset);
        return database.Transact(sql =>
        {
            var purchase = sql.Row<Purchase>($"""
                SELECT id, currencies FROM store_purchases
                WHERE account = {account} AND store_id = {request.StoreID} AND item_id = {request.ItemID} AND reported = 0
                ORDER BY id LIMIT 1
                """) ?? throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.ALREADY_REWARDED,
                    $"No purchase of \"{request.ItemID}\" in \"{request.StoreID}\" waits for its report: each is reported once.");
            sql.Run($"UPDATE store_purchases SET reported = 1 WHERE id = {purchase.Id}");
            var sold = Find(request.StoreID, request.ItemID);
            return new FunctionPostStorePurchaseResult
            {
                PurchasedCurrencies = JsonSerializer.Deserialize<Dictionary<string, uint>>(purchase.Currencies),
                Limitation = sold?.Slot.Limit is null ? null : Limitation(sql, account, sold, offset),
            };
        });
    }

    /// <summary>Gives the player the slot's whole limit again in this period; its purchases stay reported as they were.</summary>
    FunctionRevokeLimitationResult Revoke(FunctionCall call)
    {
        var request = call.Argument<FunctionStoreItemRequest>();
        var sold = Slot(request.StoreID, request.ItemID);
        Uncount(call.Target.Account, sold);
        return new FunctionRevokeLimitationResult { ProfileID = call.Target.ProfileId, StoreID = sold.StoreId, ItemID = sold.Slot.Item };
    }

    void Uncount(long account, Sold sold) => database.Run($"""
        UPDATE store_purchases SET counted = 0
        WHERE account = {account} AND store_id = {sold.StoreId} AND item_id = {sold.Slot.Item}
        """);

    /// <exception cref="FunctionFailure">The slot's limit, or its offer's window, has no room left.</exception>
    void NeedRoom(Sql sql, long account, Sold sold)
    {
        if (Left(sql, account, sold) is <= 0)
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.STORE_ITEM_NOT_AVAILABLE, sold.Offer is not null
                ? $"\"{sold.Slot.Item}\" has been bought in this offer already."
                : $"\"{sold.Slot.Item}\" has been bought as often as its limit allows until it resets.");
    }

    /// <summary>A slot of a store or the offer's, by its store's id and item id.</summary>
    /// <exception cref="FunctionFailure">No store sells that item.</exception>
    Sold Slot(string? storeId, string? itemId) => Find(storeId, itemId)
        ?? throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.STORE_ITEM_NOT_FOUND,
            $"The store \"{storeId}\" does not sell \"{itemId}\".");

    Sold? Find(string? storeId, string? itemId)
    {
        if (storeId == StoresContainer.GLOBAL_OFFER_STORE_ID)
            return content.Stores.Offers.FirstOrDefault(o => o.Item == itemId) is { } offer ? new Sold(storeId, offer) : null;
        var store = content.Stores.Stores.FirstOrDefault(s => s.Id == storeId);
        return store?.Slots.FirstOrDefault(s => s.Item == itemId) is { } slot ? new Sold(store.Id, slot) : null;
    }

    DateTimeOffset Now => clock.GetUtcNow();

    /// <summary>A slot with the store that sells it.</summary>
    sealed record Sold(string StoreId, StoreSlotEntry Slot)
    {
        public OfferEntry? Offer => Slot as OfferEntry;
    }

    sealed record Purchase(long Id, string Currencies);
}
