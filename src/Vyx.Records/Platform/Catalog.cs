namespace Vyx.Records.Platform;

public sealed class GetCatalogItemsRequest
{
    public string? CatalogVersion;
}

public sealed class GetCatalogItemsResult
{
    public List<CatalogItem>? Catalog;
}

/// <summary>An entry of a catalogue: a plain item, a bundle (<see cref="Bundle"/>) or a container (<see cref="Container"/>).</summary>
public sealed class CatalogItem
{
    public string? ItemId;
    public string? ItemClass;
    public string? CatalogVersion;
    public string? DisplayName;
    public string? Description;

    /// <summary>Price by currency code; "RM" is real money, in cents.</summary>
    public Dictionary<string, uint>? VirtualCurrencyPrices;

    public List<string>? Tags;

    /// <summary>Compressed or plain JSON that the entry's item class reads.</summary>
    public string? CustomData;

    public CatalogItemConsumableInfo? Consumable;
    public CatalogItemContainerInfo? Container;
    public CatalogItemBundleInfo? Bundle;
    public bool IsStackable;
    public bool IsTradable;
    public string? ItemImageUrl;
}

public sealed class CatalogItemConsumableInfo
{
    public uint? UsageCount;

    /// <summary>Seconds from purchase until the item expires.</summary>
    public uint? UsagePeriod;

    public string? UsagePeriodGroup;
}

public sealed class CatalogItemContainerInfo
{
    public List<string>? ItemContents;
    public List<string>? ResultTableContents;
    public Dictionary<string, uint>? VirtualCurrencyContents;
    public string? KeyItemId;
}

public sealed class CatalogItemBundleInfo
{
    public List<string>? BundledItems;
    public List<string>? BundledResultTables;
    public Dictionary<string, uint>? BundledVirtualCurrencies;
}

/// <summary>One owned item. Its data holds the player's own values, such as "IsEquipped", as text.</summary>
public sealed class ItemInstance
{
    public string? ItemId;
    public string? ItemInstanceId;
    public string? ItemClass;
    public DateTime? PurchaseDate;
    public DateTime? Expiration;
    public int? RemainingUses;
    public int? UsesIncrementedBy;
    public string? Annotation;
    public string? CatalogVersion;
    public string? BundleParent;
    public string? DisplayName;
    public string? UnitCurrency;
    public uint UnitPrice;
    public List<string>? BundleContents;
    public Dictionary<string, string>? CustomData;
}

/// <summary>What a player owns: items, and balances with their recharge.</summary>
public sealed class GetUserInventoryResult
{
    public List<ItemInstance>? Inventory;
    public Dictionary<string, int>? VirtualCurrency;
    public Dictionary<string, VirtualCurrencyRechargeTime>? VirtualCurrencyRechargeTimes;
}

public sealed class VirtualCurrencyRechargeTime
{
    public int RechargeMax;
    public DateTime RechargeTime;
    public int SecondsToRecharge;
}

/// <summary>Buys one item with a backend currency at the catalogue's price, which must match.</summary>
public sealed class PurchaseItemRequest
{
    public string? CatalogVersion;
    public string? ItemId;
    public string? VirtualCurrency;
    public int Price;
    public string? StoreId;
    public string? CharacterId;
}

public sealed class PurchaseItemResult
{
    /// <summary>The instances made; a bundle makes one for itself and one for each item in it.</summary>
    public List<ItemInstance>? Items;
}
