using System.Security.Cryptography;
using System.Text.Json;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Currency;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Inventory;

/// <summary>
/// The items that players own, one row an instance. An instance keeps its catalogue id, its uses left, what was paid for
/// it and when it came, and its own data (texts by key, such as whether it is equipped). Everything else about it is
/// the catalogue's. Every change runs inside the caller's transaction.
/// </summary>
sealed class ItemStore
{
    const int InstanceIdBytes = 8;
    const string NoData = "{}";

    readonly BackendContent content;
    readonly Wallet wallet;
    readonly TimeProvider clock;

    public ItemStore(Database database, BackendContent content, Wallet wallet, TimeProvider clock)
    {
        (this.content, this.wallet, this.clock) = (content, wallet, clock);
        database.Migrate("inventory", """
            CREATE TABLE inventory (
                instance_id TEXT NOT NULL PRIMARY KEY,
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                item_id TEXT NOT NULL,
                catalog TEXT NOT NULL,
                bundle_parent TEXT,
                remaining_uses {integer},
                unit_currency TEXT,
                unit_price {integer} NOT NULL,
                got_at {integer} NOT NULL,
                data TEXT NOT NULL);
            CREATE INDEX inventory_by_account ON inventory (account, got_at)
            """);
    }

    static readonly Code Columns = new("""
        instance_id AS instanceid, item_id AS itemid, catalog, bundle_parent AS bundleparent,
        remaining_uses AS remaininguses, unit_currency AS unitcurrency, unit_price AS unitprice, got_at AS gotat, data
        """);

    /// <summary>Everything the player owns, oldest first.</summary>
    public List<Owned> All(Sql sql, long account) =>
        [.. sql.Rows<Row>($"SELECT {Columns} FROM inventory WHERE account = {account} ORDER BY got_at, instance_id").Select(Read)];

    /// <summary>One of the player's instances.</summary>
    /// <exception cref="FunctionFailure">The player owns no instance of that id.</exception>
    public Owned One(Sql sql, long account, string? instanceId) =>
        (instanceId is null ? null
            : sql.Row<Row>($"SELECT {Columns} FROM inventory WHERE account = {account} AND instance_id = {instanceId}"))
        is { } row
            ? Read(row)
            : throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.ITEM_INSTANCE_NOT_FOUND,
                $"There is no item \"{instanceId}\" in this inventory.");

    /// <summary>
    /// Gives the player a catalogue entry: an instance of it and, for a pack, one of each item in it and its currencies,
    /// which are added to <paramref name="currencies"/>. Returns the instances made, the pack's own first.
    /// </summary>
    public List<ItemInstance> Give(
        Sql sql, long account, CatalogEntry entry, Dictionary<string, uint> currencies, string? paidIn = null, uint paid = 0)
    {
        var made = new List<ItemInstance> { Make(sql, account, entry, bundleParent: null, paidIn, paid) };
        if (entry is PackEntry pack)
        {
            foreach (var id in pack.Items)
                made.Add(Make(sql, account, content.Entry(id)!, made[0].ItemInstanceId, paidIn: null, paid: 0));
            Pay(sql, account, pack.Currencies, currencies);
        }
        return made;
    }

    /// <summary>Pays the currencies and adds them to <paramref name="paidOut"/>.</summary>
    public void Pay(Sql sql, long account, Dictionary<string, uint>? currencies, Dictionary<string, uint> paidOut)
    {
        foreach (var (code, amount) in currencies ?? [])
        {
            wallet.Add(sql, account, code, amount);
            paidOut[code] = paidOut.GetValueOrDefault(code) + amount;
        }
    }

    /// <summary>
    /// Pays a reward: its items, packs and lootboxes and its currencies. The reply names the reward it paid, so that the
    /// package knows which of its caches to refresh.
    /// </summary>
    public GrantRewardResult Reward(Sql sql, long account, RewardObject reward)
    {
        var result = new GrantRewardResult { OriginReward = reward, GrantedInstances = [], GrantedCurrencies = [] };
        foreach (var id in (reward.BundledItems ?? []).Concat(reward.Lootboxes ?? []))
            result.GrantedInstances.AddRange(Give(sql, account, Entry(id), result.GrantedCurrencies));
        Pay(sql, account, reward.BundledVirtualCurrencies, result.GrantedCurrencies);
        return result;
    }

    /// <exception cref="FunctionFailure">The catalogue has no such entry.</exception>
    public CatalogEntry Entry(string? itemId) => content.Entry(itemId)
        ?? throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.ITEM_NOT_FOUND,
            $"The catalogue has no item \"{itemId}\".");

    /// <summary>Takes a price from the player's balance.</summary>
    public void Spend(Sql sql, long account, string code, long amount) => wallet.Spend(sql, account, code, amount);

    public void SetUses(Sql sql, Owned item, long uses) =>
        sql.Run($"UPDATE inventory SET remaining_uses = {uses} WHERE instance_id = {item.Instance.ItemInstanceId}");

    public void SetData(Sql sql, Owned item, Dictionary<string, string> data) =>
        sql.Run($"UPDATE inventory SET data = {JsonSerializer.Serialize(data)} WHERE instance_id = {item.Instance.ItemInstanceId}");

    public void Remove(Sql sql, Owned item) =>
        sql.Run($"DELETE FROM inventory WHERE instance_id = {item.Instance.ItemInstanceId}");

    /// <summary>When the instance's lock ends, for a lootbox that has one and was not unlocked early.</summary>
    public DateTimeOffset? LockedUntil(Owned item)
    {
        if (item.Entry is not LootboxEntry { LockSeconds: { } seconds } || item.Data.ContainsKey(ItemDataKeys.TimerUnlockKey))
            return null;
        var until = item.GotAt.AddSeconds(seconds);
        return until > clock.GetUtcNow() ? until : null;
    }

    ItemInstance Make(Sql sql, long account, CatalogEntry entry, string? bundleParent, string? paidIn, uint paid)
    {
        var row = NewRow(entry, bundleParent) with { UnitCurrency = paidIn, UnitPrice = paid };
        Put(sql, account, row);
        return Read(row).Instance;
    }

    /// <summary>A new instance of a catalogue entry, stored nowhere yet.</summary>
    public Row NewRow(CatalogEntry entry, string? bundleParent) => new(
        Convert.ToHexString(RandomNumberGenerator.GetBytes(InstanceIdBytes)), entry.Id,
        entry is CurrencyPackEntry ? CatalogKeys.CurrencyCatalogID : CatalogKeys.ItemsCatalogID, bundleParent,
        (entry as ItemEntry)?.Uses, UnitCurrency: null, UnitPrice: 0, clock.GetUtcNow().ToUnixTimeMilliseconds(), NoData);

    /// <summary>
    /// Takes one of the player's instances out of the inventory, as it is, for another owner to keep: only one that the
    /// catalogue marks tradable.
    /// </summary>
    /// <exception cref="FunctionFailure">The player owns no instance of that id, or its entry is not tradable.</exception>
    public Row Take(Sql sql, long account, string? instanceId)
    {
        var row = (instanceId is null ? null
            : sql.Row<Row>($"SELECT {Columns} FROM inventory WHERE account = {account} AND instance_id = {instanceId}"))
            ?? throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.ITEM_INSTANCE_NOT_FOUND,
                $"There is no item \"{instanceId}\" in this inventory.");
        NeedTradable(row.ItemId);
        sql.Run($"DELETE FROM inventory WHERE instance_id = {row.InstanceId}");
        return row;
    }

    /// <summary>An item leaves its owner for another only when its catalogue entry says <c>IsTradable</c>.</summary>
    /// <exception cref="FunctionFailure">The entry is not tradable.</exception>
    public void NeedTradable(string itemId)
    {
        if (content.Entry(itemId)?.CustomData["IsTradable"]?.GetValueKind() != System.Text.Json.JsonValueKind.True)
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ITEM_NOT_AVAILABLE,
                $"\"{itemId}\" is not tradable: it stays with its owner.");
    }

    /// <summary>Puts an instance, new or taken from another owner, into the player's inventory.</summary>
    public void Put(Sql sql, long account, Row row) => sql.Run($"""
        INSERT INTO inventory (instance_id, account, item_id, catalog, bundle_parent, remaining_uses, unit_currency,
            unit_price, got_at, data)
        VALUES ({row.InstanceId}, {account}, {row.ItemId}, {row.Catalog}, {row.BundleParent}, {row.RemainingUses},
            {row.UnitCurrency}, {row.UnitPrice}, {row.GotAt}, {row.Data})
        """);

    public ItemInstance Instance(Row row) => Read(row).Instance;

    Owned Read(Row row)
    {
        var entry = content.Entry(row.ItemId);
        var data = JsonSerializer.Deserialize<Dictionary<string, string>>(row.Data) ?? [];
        var gotAt = DateTimeOffset.FromUnixTimeMilliseconds(row.GotAt);
        return new Owned(new ItemInstance
        {
            ItemId = row.ItemId,
            ItemInstanceId = row.InstanceId,
            ItemClass = entry?.ItemClass,
            DisplayName = entry?.Name,
            CatalogVersion = row.Catalog,
            BundleParent = row.BundleParent,
            BundleContents = entry is PackEntry pack ? [.. pack.Items] : null,
            PurchaseDate = gotAt.UtcDateTime,
            RemainingUses = row.RemainingUses is { } uses ? (int)uses : null,
            UnitCurrency = row.UnitCurrency,
            UnitPrice = (uint)row.UnitPrice,
            CustomData = data,
        }, entry, data, gotAt);
    }

    /// <summary>An instance as the tables hold it; the guild's inventory keeps the same.</summary>
    public sealed record Row(
        string InstanceId, string ItemId, string Catalog, string? BundleParent, long? RemainingUses, string? UnitCurrency,
        long UnitPrice, long GotAt, string Data);

    /// <summary>The columns of <see cref="Row"/>, for a table that keeps instances.</summary>
    public static Code RowColumns => Columns;
}

/// <summary>An owned instance with its catalogue entry, which is null for an entry that the catalogue no longer has.</summary>
sealed record Owned(ItemInstance Instance, CatalogEntry? Entry, Dictionary<string, string> Data, DateTimeOffset GotAt);
