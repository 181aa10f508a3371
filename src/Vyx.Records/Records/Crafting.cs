/*
 * Holds the data that crafting, upgrading and lootboxes work from: what an action costs, what it
 * yields and what a box may drop. Recipes and upgrade ladders sit in containers keyed by item id,
 * and their costs come from the shared dependency base. Lootbox entries hold slots, which in turn
 * list items or currencies. Lists and dictionaries stay null until something is added, so readers
 * treat null as empty. CraftStateContainer compares needed with present amounts to tell whether a
 * craft may start.
 */
namespace Vyx.Records.Records;

/// <summary>What an action consumes: currencies and items, by code and id.</summary>
public class VyxItemDependency
{
    public Dictionary<string, uint>? CurrencyDependecies;
    public Dictionary<string, uint>? ItemsDependencies;

    public bool IsEmpty() => (CurrencyDependecies is null || CurrencyDependecies.Count == 0)
        && (ItemsDependencies is null || ItemsDependencies.Count == 0);
}

/// <summary>A craft recipe, kept under the id of the recipe item; it yields <see cref="ItemIdToGraft"/>.</summary>
public class VyxItemRecipe : VyxItemDependency, ICustomData<VyxRecipeCustomData>
{
    public string? ItemIdToGraft;

    public string? CustomDataClassName { get; set; }

    public string? CustomRawData { get; set; }

    /// <summary>
    /// False sends CustomRawData down the plain JSON path of CustomDataClasses.Read; turning it on
    /// would make text already stored as plain JSON go through the decompressor.
    /// </summary>
    public bool CompressCustomData => false;

    /// <summary>
    /// The caller picks the class through D; CustomDataClassName is not consulted here.
    /// </summary>
    public D? GetCustomData<D>() where D : VyxRecipeCustomData => CustomDataClasses.Read<D>(CustomRawData, CompressCustomData);
}

/// <summary>One level of an upgrade ladder: what reaching it costs, and its stats as custom data.</summary>
public class VyxItemUpgradeState : VyxItemDependency, ICustomData<VyxUpgradeItemCustomData>
{
    public string? CustomDataClassName { get; set; }

    public string? CustomRawData { get; set; }

    public bool CompressCustomData => false;

    /// <summary>
    /// Reads plain JSON into the caller's class. VyxInventoryItem has a second route for the
    /// dictionary form, which finds the class by CustomDataClassName instead.
    /// </summary>
    public D? GetCustomData<D>() where D : VyxUpgradeItemCustomData =>
        CustomDataClasses.Read<D>(CustomRawData, CompressCustomData);
}

public class VyxRecipeContainer
{
    public Dictionary<string, VyxItemRecipe>? Recipes;

    public bool HasRecipe(string? itemID) => itemID is not null && Recipes?.ContainsKey(itemID) == true;

    /// <summary>
    /// A null id, a missing table and an unknown id all give null, so callers need one check only.
    /// </summary>
    public VyxItemRecipe? GetRecipe(string? itemID) => itemID is null ? null : Recipes?.GetValueOrDefault(itemID);

    public void AddOrUpdateRecipe(string itemID, VyxItemRecipe recipe) => (Recipes ??= [])[itemID] = recipe;

    public void RemoveRecipe(string itemID) => Recipes?.Remove(itemID);

    /// <summary>The same recipe object under a second id too.</summary>
    public void Duplicate(string fromItemID, string toItemID)
    {
        // Both ids then hold one object, so editing the recipe under either id shows under both. A
        // recipe already under the target id is replaced.
        if (Recipes?.TryGetValue(fromItemID, out var recipe) == true)
            Recipes[toItemID] = recipe;
    }
}

public class VyxItemUpgradesContainer
{
    /// <summary>
    /// List order carries meaning: VyxInventoryItem picks a state by its zero-based UpgradeIndex,
    /// so with three levels index 2 is the last.
    /// </summary>
    public Dictionary<string, List<VyxItemUpgradeState>>? Upgrades;

    public bool HasUpgrade(string? itemID) => itemID is not null && Upgrades?.ContainsKey(itemID) == true;

    public List<VyxItemUpgradeState>? GetUpdgrades(string? itemID) => itemID is null ? null : Upgrades?.GetValueOrDefault(itemID);

    public void AddOrUpdateUpgradeInfo(string itemID, List<VyxItemUpgradeState> levels) => (Upgrades ??= [])[itemID] = levels;

    public void RemoveUpgrade(string? itemID)
    {
        // Dictionary.Remove throws on a null key, so a null or empty id is dropped here.
        if (!string.IsNullOrEmpty(itemID))
            Upgrades?.Remove(itemID);
    }

    public void Duplicate(string fromItemID, string toItemID)
    {
        // The list itself is shared, so a level added under one id appears under the other.
        if (Upgrades?.TryGetValue(fromItemID, out var levels) == true)
            Upgrades[toItemID] = levels;
    }
}

public enum SlotDropType
{
    ITEM,
    CURRENCY,
}

public enum CurrencyDropType
{
    MIN_MAX_VALUE,
    VALUE_DROP_CHANCE,
}

public enum LootboxSolution
{
    PLATFORM,
    VYX_CUSTOM,
}

/// <summary>What each lootbox can drop, by the lootbox's item id.</summary>
public class VyxLootboxTable
{
    public Dictionary<string, LootBoxEntity>? LootBoxDropTable;

    /// <summary>The entry of an id, an empty one made and kept when the table has none.</summary>
    public LootBoxEntity GetDropEntityForItem(string? itemID)
    {
        LootBoxDropTable ??= [];
        // A dictionary takes no null key, so null ids share one fallback key.
        string key = itemID ?? "";
        // A miss writes to the table, so ContainItem turns true for that id afterwards. Building a
        // VyxLootboxInventoryItem from a lootbox record comes through here too.
        if (!LootBoxDropTable.TryGetValue(key, out var entity))
            LootBoxDropTable[key] = entity = new LootBoxEntity();
        // Set on each call, so the entry's ItemID follows the id asked for, whatever it held
        // before.
        entity.ItemID = itemID;
        return entity;
    }

    public void RemoveEntity(string itemID) => LootBoxDropTable?.Remove(itemID);

    public bool ContainItem(string? itemID) => itemID is not null && LootBoxDropTable?.ContainsKey(itemID) == true;
}

public class LootBoxEntity
{
    public string? ItemID;
    public bool TimerLocked;
    /// <summary>
    /// Counts only when TimerLocked is set, from the purchase date: a box bought at 10:00:00 with
    /// 90 here opens at 10:01:30.
    /// </summary>
    public int LockSeconds;
    public List<DropSlot>? Slots;

    public void AddSlot(DropSlot slot) => (Slots ??= []).Add(slot);

    /// <summary>
    /// DropSlot defines no equality of its own, so this removes the same instance only, not another
    /// slot with equal values.
    /// </summary>
    public void RemoveSlot(DropSlot slot) => Slots?.Remove(slot);
}

public class DropSlot
{
    public DropBehavior DropBehavior;
    public SlotDropType SlotDropType;
    public float DropChance;
    public List<DropItem>? ItemsToDrop;
    public List<DropCurrency>? CurrenciesToDrop;

    public void AddItem(DropItem item) => (ItemsToDrop ??= []).Add(item);

    public void RemoveItem(DropItem item) => ItemsToDrop?.Remove(item);

    public void AddCurrency(DropCurrency currency) => (CurrenciesToDrop ??= []).Add(currency);

    public void RemoveCurrency(DropCurrency currency) => CurrenciesToDrop?.Remove(currency);
}

public class DropItem
{
    public string? ItemID;
    public int Weight;
}

public class DropCurrency
{
    public CurrencyDropType DropType;
    public string? CurrencyCode;
    public List<CurrencyDropSlot>? DropTable;
    public int Min;
    public int Max;

    public void AddToTable(int amount)
    {
        DropTable ??= [];
        // Keeps one entry for each amount: adding 50 twice leaves a single slot, and a weight
        // changed since the first call is kept.
        if (!DropTable.Exists(s => s.Amount == amount))
            DropTable.Add(new CurrencyDropSlot { Weight = 1, Amount = amount });
    }

    public void RemoveFromTable(int amount)
    {
        // A null table yields -1, just as an unknown amount does, so the check below covers both.
        int at = DropTable?.FindIndex(s => s.Amount == amount) ?? -1;
        if (at >= 0)
            DropTable!.RemoveAt(at);
    }
}

public class CurrencyDropSlot
{
    public int Weight;
    public int Amount;
}

public class VyxLootboxGeneralData
{
    public LootboxSolution Solution;
}

public enum ItemDependencyType
{
    NONE,
    ITEM,
    CURRENCY,
}

/// <summary>One requirement of a craft or upgrade: how many are needed and how many the profile has.</summary>
public class ItemDependencyState
{
    public string? ID;
    public int NeedCount;
    public int PresentCount;
    public ItemDependencyType Type;

    /// <summary>
    /// Meeting the need exactly is enough: 3 needed and 3 present passes, 2 present does not.
    /// </summary>
    public bool IsValid() => PresentCount >= NeedCount;
}

/// <summary>Whether a craft or upgrade may start, requirement by requirement.</summary>
public class CraftStateContainer
{
    public Dictionary<string, ItemDependencyState>? ItemsState;
    public Dictionary<string, ItemDependencyState>? CurrenciesState;

    public bool IsItemsReady() => Ready(ItemsState);

    public bool IsCurrenciesReady() => Ready(CurrenciesState);

    public bool IsFreeToCraft() => (ItemsState is null || ItemsState.Count == 0) && (CurrenciesState is null || CurrenciesState.Count == 0);

    /// <summary>
    /// A side with no requirements passes, so the other decides. With items at 2 of 2 and currency
    /// at 80 of 100 the result is false.
    /// </summary>
    public bool ReadyToGraft() => (IsItemsReady() && IsCurrenciesReady()) || IsFreeToCraft();

    /// <summary>
    /// Items come first, then currencies, in a new list that holds the same state objects; a null
    /// side adds nothing.
    /// </summary>
    public List<ItemDependencyState> GetDependencyList() =>
        [.. ItemsState?.Values ?? Enumerable.Empty<ItemDependencyState>(), .. CurrenciesState?.Values ?? Enumerable.Empty<ItemDependencyState>()];

    /// <summary>
    /// All is true for an empty sequence, so null and empty both mean that nothing is required.
    /// </summary>
    static bool Ready(Dictionary<string, ItemDependencyState>? states) =>
        states is null || states.Values.All(s => s.PresentCount >= s.NeedCount);
}
