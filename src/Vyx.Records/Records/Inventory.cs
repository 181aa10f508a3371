using System.Globalization;
using System.Text.Json.Serialization;
using Vyx.Records.Platform;
using Vyx.Records.Utils;

namespace Vyx.Records.Records;

public enum PurchaseType
{
    PURCHASED,
    GRANTED,
}

/// <summary>Keys of an owned item's own data, whose values are texts.</summary>
public static class ItemDataKeys
{
    public const string InventoryEquippedKey = "IsEquipped";
    public const string InventoryTradeKey = "IsInTrading";
    public const string UpgradeIndexKey = "UpgradeIndex";
    public const string InventoryBaseDataKey = "InventoryBaseData";
    public const string TimerUnlockKey = "TimerUnlock";

    public static readonly IReadOnlyList<string> DontCopyProperties = [InventoryEquippedKey];
}

/// <summary>An item the player owns: its instance joined with what the catalogue says about it.</summary>
public class VyxInventoryItem : VyxBaseItem
{
    public string? InstanceID;
    public bool IsEquippable;
    public bool IsConsumable;
    public bool IsStackable;
    public bool IsTradable;
    public bool IsRecipe;
    public bool IsUpgradable;
    public bool HasLifeTime;
    public DateTime? Expiration;

    /// <summary>When it was bought or granted, in UTC.</summary>
    public DateTime? PurchaseDate;

    /// <summary>Uses left; absent for an item without uses.</summary>
    public int? Count;

    public int PurchasePrice;
    public string? PurchaseCurrency;
    public PurchaseType PurchaseAction;
    public int UpgradeIndex;
    public bool Equipped;
    public ItemInstance? PlatformInstance;
    public bool IsInTrading;

    /// <summary>The catalogue's record, looked up again when an instance is read: it is the cache's, not data of its own.</summary>
    [JsonIgnore]
    public VyxBaseItem? BaseItem;

    public Dictionary<string, string>? InventoryData;

    public VyxInventoryItem()
    {
    }

    /// <summary>
    /// The instance's own facts, and with a catalogue record its category, prices, custom data and kind flags.
    /// Flags that players can write into the instance's data read as false or 0 when they are not what they should be.
    /// </summary>
    public VyxInventoryItem(ItemInstance instance, VyxBaseItem? baseItem)
    {
        PlatformInstance = instance;
        BaseItem = baseItem;
        ItemID = instance.ItemId;
        InstanceID = instance.ItemInstanceId;
        DisplayName = instance.DisplayName;
        ItemClass = instance.ItemClass;
        Expiration = instance.Expiration;
        PurchaseDate = instance.PurchaseDate;
        Count = instance.RemainingUses;
        PurchasePrice = (int)instance.UnitPrice;
        PurchaseCurrency = instance.UnitCurrency;
        PurchaseAction = instance.UnitPrice == 0 && string.IsNullOrEmpty(instance.UnitCurrency)
            ? PurchaseType.GRANTED
            : PurchaseType.PURCHASED;
        InventoryData = instance.CustomData;
        HasLifeTime = instance.Expiration is not null;

        if (baseItem is not null)
        {
            Category = baseItem.Category;
            Description = baseItem.Description;
            ExternalIconURL = baseItem.ExternalIconURL;
            Prices = baseItem.Prices;
            CustomData = baseItem.CustomData;
            ItemClass = baseItem.ItemClass;
        }

        // Owned items take their kind flags from the custom data, not from the catalogue entry.
        if (GetCustomData<VyxItemCustomData>() is { } flags)
        {
            (IsEquippable, IsConsumable, IsStackable) = (flags.IsEquippable, flags.IsConsumable, flags.IsStackable);
            (IsTradable, IsRecipe, Type) = (flags.IsTradable, flags.IsRecipe, flags.ItemType);
        }
        IsUpgradable = GetUpgradeList() is { Count: > 0 };

        Equipped = DataFlag(ItemDataKeys.InventoryEquippedKey);
        IsInTrading = DataFlag(ItemDataKeys.InventoryTradeKey);
        UpgradeIndex = InventoryData?.TryGetValue(ItemDataKeys.UpgradeIndexKey, out string? index) == true
            && int.TryParse(index, NumberStyles.Integer, CultureInfo.InvariantCulture, out int upgrade) ? upgrade : 0;
    }

    /// <summary>A flag of the instance's data: "True" or "False" in any case; anything else is false.</summary>
    protected bool DataFlag(string key) =>
        InventoryData?.TryGetValue(key, out string? text) == true && bool.TryParse(text?.Trim(), out bool flag) && flag;

    public override T? GetCustomData<T>() where T : default => BaseItem is null ? default : BaseItem.GetCustomData<T>();

    public override VyxItemRecipe? GetRecipeData() => BaseItem?.GetRecipeData();

    public override List<VyxItemUpgradeState>? GetUpgradeList() => BaseItem?.GetUpgradeList();

    public Dictionary<string, string> GetInventoryData() => InventoryData ?? [];

    public string GetInventoryDataByKey(string key) => InventoryData?.GetValueOrDefault(key) ?? "";

    /// <summary>The fields of the JSON under <paramref name="key"/> read as <typeparamref name="T"/>, without the kind flags.</summary>
    public Dictionary<string, object?>? GetInventoryDataAsDictionary<T>(string key)
    {
        string text = GetInventoryDataByKey(key);
        return text.Length == 0
            ? null
            : CustomDataClasses.FieldsOf(Wire.JsonPlugin.FromJson(text, typeof(T)), typeof(VyxItemCustomData));
    }

    public bool IsMaxUpgrade() => IsUpgradable && UpgradeIndex >= (GetUpgradeList()?.Count ?? 0) - 1;

    public VyxItemUpgradeState? GetCurrentUpgradeData()
    {
        if (!IsUpgradable || GetUpgradeList() is not { } levels)
            return null;
        if (IsMaxUpgrade())
            return levels[^1];
        return UpgradeIndex >= 0 && UpgradeIndex < levels.Count ? levels[UpgradeIndex] : null;
    }

    public VyxItemUpgradeState? GetNextUpgradeData() =>
        !IsUpgradable || IsMaxUpgrade() || GetUpgradeList() is not { } levels || UpgradeIndex + 1 < 0
            ? null
            : levels[UpgradeIndex + 1];

    public T? GetCurrentUpgradeCustomData<T>() where T : VyxUpgradeItemCustomData =>
        GetCurrentUpgradeData() is { } level ? level.GetCustomData<T>() : default;

    public T? GetNextUpgradeCustomData<T>() where T : VyxUpgradeItemCustomData =>
        GetNextUpgradeData() is { } level ? level.GetCustomData<T>() : default;

    public Dictionary<string, object?>? GetCurrentUpgradeCustomDataAsDictionary() => LevelFields(GetCurrentUpgradeData());

    public Dictionary<string, object?>? GetNextUpgradeCustomDataAsDictionary() => LevelFields(GetNextUpgradeData());

    static Dictionary<string, object?>? LevelFields(VyxItemUpgradeState? level) => level is null
        ? null
        : CustomDataClasses.FieldsOf(CustomDataClasses.ReadNamed(level.CustomDataClassName, level.CustomRawData));

    public void SetUsageCount(int count) => Count = count;

    /// <summary>Takes spent uses off; too few uses left changes nothing.</summary>
    public void SpendCount(int count)
    {
        if (Count is { } left && left >= count)
            Count = left - count;
    }
}

/// <summary>An owned lootbox: what it can drop, and the timer that may lock it.</summary>
public class VyxLootboxInventoryItem : VyxInventoryItem
{
    public DateTime? UnlockDate;
    public List<DropSlot>? RewardSlots;
    public LootBoxEntity? Entity;
    public bool ForceUnlocked;

    public VyxLootboxInventoryItem()
    {
    }

    public VyxLootboxInventoryItem(ItemInstance instance, VyxBaseItem? baseItem) : base(instance, baseItem)
    {
        if (baseItem is not VyxLootbox lootbox)
            return;
        Entity = (lootbox.LootboxTable ??= new()).GetDropEntityForItem(ItemID);
        ForceUnlocked = DataFlag(ItemDataKeys.TimerUnlockKey);
        RewardSlots = Entity.Slots;
        if (Entity.TimerLocked && PurchaseDate is { } bought)
            UnlockDate = VyxClock.ToUtc(bought).AddSeconds(Entity.LockSeconds);
    }

    public bool LockedByTimer => GetLeftSecondsToUnlock() > 0;

    /// <summary>Whole seconds until the box opens; negative once that time has passed.</summary>
    public int GetLeftSecondsToUnlock() => ForceUnlocked || UnlockDate is not { } at
        ? 0
        : (int)(VyxClock.ToUtc(at) - VyxClock.UtcNow).TotalSeconds;
}

public static partial class PlatformUtils
{
    /// <summary>
    /// Finds the catalogue's record of an item id: the online package's catalogue module points it at its cache when
    /// it is made. Without one, every owned item is read with the instance's facts alone.
    /// </summary>
    public static Func<string?, VyxBaseItem?> CatalogLookup { get; set; } = _ => null;

    public static VyxInventoryItem ToVyxInventoryItem(ItemInstance instance) => new(instance, Lookup(instance.ItemId));

    public static VyxLootboxInventoryItem ToVyxLootboxInventoryItem(ItemInstance instance) =>
        new(instance, Lookup(instance.ItemId));

    /// <summary>A fresh record of the same instance; the given one is not changed.</summary>
    public static VyxLootboxInventoryItem ToVyxLootboxInventoryItem(VyxInventoryItem item) =>
        new(item.PlatformInstance ?? new ItemInstance { ItemId = item.ItemID, ItemInstanceId = item.InstanceID },
            Lookup(item.ItemID));

    static VyxBaseItem? Lookup(string? itemID)
    {
        try
        {
            return CatalogLookup(itemID);
        }
        catch (Exception)
        {
            return null;
        }
    }
}

public static class LootboxUtils
{
    public const string TimerFormat = @"dd\:hh\:mm\:ss";

    /// <summary>The time left until the date, as days:hours:minutes:seconds, without a sign once it has passed.</summary>
    public static string GetNextDateNotification(DateTime date) =>
        (VyxClock.ToUtc(date) - VyxClock.UtcNow).Duration().ToString(TimerFormat, CultureInfo.InvariantCulture);
}
