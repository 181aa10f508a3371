using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Auth;
using Vyx.Modules.Items;
using Vyx.Modules.Profile;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Modules.Inventory;

/// <summary>What players own: reads of any profile's items, and the own items' uses, equipment, data and lootboxes.</summary>
public interface IVyxInventory
{
    event Action<ItemUsesCountChange>? OnItemUsageCountChange;

    event Action<VyxInventoryItem>? OnItemEquiped;

    event Action<VyxInventoryItem>? OnItemUnEquiped;

    event Action<VyxInventoryItem>? OnItemAdded;

    /// <summary>Carries the instance id of the item that left the inventory.</summary>
    event Action<string>? OnItemRemoved;

    event Action<VyxInventoryItem>? OnLootboxAdded;

    event Action<LootboxBundle>? OnLootboxOpen;

    void GetInventory(Action<VyxGetInventoryResult>? callback);

    void GetInventoryByCategory(string? category, Action<VyxGetInventoryResult>? callback);

    void GetProfileInventoryByProfileID(string? profileID, Action<VyxGetInventoryResult>? callback);

    void GetInventoryByCategoryByProfileID(string? profileID, string? category, Action<VyxGetInventoryResult>? callback);

    void ModifyUsesCount(string? instanceId, int modifyCount, Action<VyxModifyItemUsesCountResult>? callback);

    void ConsumeItem(string? instanceId, Action<VyxConsumeInventoryItemResult>? callback);

    void ConsumeItem(string? instanceId, int count, Action<VyxConsumeInventoryItemResult>? callback);

    void GetItemByInstanceID(string? instanceId, Action<VyxGetInventoryItemResult>? callback);

    void SetItemDataByKey(string? instanceId, string? dataKey, string? dataValue, Action<VyxSetInventoryDataResult>? callback);

    void EquipItem(string? instanceId, Action<VyxChangeEquipStateResult>? callback);

    void UnEquipItem(string? instanceId, Action<VyxChangeEquipStateResult>? callback);

    void GetLootboxes(Action<VyxGetLootboxesResult>? callback);

    void GetLootboxesBadge(Action<VyxBadgeResult>? callback);

    VyxBadgeResult GetLootboxesBadgeFromCache(Action<VyxBadgeResult>? callback);

    void GetLootboxesByCategory(string? category, Action<VyxGetLootboxesResult>? callback);

    void OpenLootbox(string? itemID, string? instanceId, Action<VyxOpenLootboxResult>? callback);

    void UnlockLootboxTimer(string? instanceId, Action<VyxUnlockLootboxTimerResult>? callback);

    VyxGetInventoryResult GetInventoryFromCache(Action<VyxGetInventoryResult>? callback);

    VyxGetLootboxesResult GetLootboxesFromCache(Action<VyxGetLootboxesResult>? callback);

    VyxInventoryItem? GetInventoryItemFromCache(string? instanceId);

    void RemoveInventoryItem(string? instanceID, Action<VyxRemoveItemsResult>? callback);

    void RemoveInventoryItems(string[] instanceIDs, Action<VyxRemoveItemsResult>? callback);

    void RemoveInventoryItemFromProfile(string? profileID, string? instanceID, Action<VyxRemoveItemsResult>? callback);

    void RemoveInventoryItemsFromProfile(string? profileID, string[] instanceIDs, Action<VyxRemoveItemsResult>? callback);
}

/// <summary>
/// The inventory module: the logged-in player's items and lootboxes, each cache keyed by instance id. Other modules
/// keep the caches in step after their own success through the four hooks, which never ask the backend.
/// </summary>
public sealed partial class VyxInventoryModule : VyxModule, IVyxInventory
{
    /// <summary>The only catalogue whose items enter the caches.</summary>
    public string ItemsCatalog { get; } = CatalogKeys.ItemsCatalogID;

    public event Action<ItemUsesCountChange>? OnItemUsageCountChange;

    public event Action<VyxInventoryItem>? OnItemEquiped;

    public event Action<VyxInventoryItem>? OnItemUnEquiped;

    public event Action<VyxInventoryItem>? OnItemAdded;

    public event Action<string>? OnItemRemoved;

    public event Action<VyxInventoryItem>? OnLootboxAdded;

    public event Action<LootboxBundle>? OnLootboxOpen;

    public event Action<VyxLootboxInventoryItem>? OnLootboxTimerUnlocked;

    public IAuth Auth { get; private set; } = null!;

    public IFabInventory FabInventory { get; private set; } = null!;

    /// <summary>The login settings; its <see cref="AuthData.PreloadInventory"/> says whether a login fills the caches.</summary>
    public AuthData AuthData { get; set; } = null!;

    /// <summary>The logged-in player, whose id is read afresh for every call.</summary>
    public IProfile Profile { get; private set; } = null!;

    public IVyxItems Items { get; private set; } = null!;

    public Dictionary<string, VyxInventoryItem> InventoryCache { get; private set; } = [];

    public Dictionary<string, VyxLootboxInventoryItem> LootBoxCache { get; private set; } = [];

    protected override void Init()
    {
        Auth = Get<VyxAuthModule>();
        FabInventory = FabExecuter.Get<FabInventory>();
        AuthData = VyxScriptable.Get<AuthData>();
        Profile = Get<VyxProfileModule>();
        // Made first, the catalogue hears each login before this module does, so owned items find their entries.
        Items = Get<VyxItemsModule>();
        Auth.OnLoginEvent += OnLoginSuccess;
    }

    /// <summary>Fills the caches from the items that a successful login returned, when the settings preload them.</summary>
    public void OnLoginSuccess(VyxLoginResult result)
    {
        if (result.IsSuccess && AuthData.PreloadInventory)
            ParseInventory(result.Result?.InfoResultPayload?.UserInventory ?? []);
    }

    /// <summary>
    /// Replaces both caches from the instances of the items catalogue: the items that are not in trading, and the
    /// lootboxes, those in trading too. Returns the cached items; tells nobody.
    /// </summary>
    public List<VyxInventoryItem> ParseInventory(List<ItemInstance>? instances)
    {
        var ours = (instances ?? []).Where(instance => instance.CatalogVersion == ItemsCatalog).ToList();
        var items = ours.Select(PlatformUtils.ToVyxInventoryItem).ToList();
        var kept = items.Where(item => !item.IsInTrading).ToList();

        InventoryCache = Keyed(kept);
        LootBoxCache = Keyed(items.Where(item => item.Type == ItemType.LOOT_BOXES).Select(PlatformUtils.ToVyxLootboxInventoryItem));
        return kept;
    }

    static Dictionary<string, T> Keyed<T>(IEnumerable<T> items) where T : VyxInventoryItem
    {
        var keyed = new Dictionary<string, T>();
        foreach (var item in items)
            keyed[item.InstanceID ?? ""] = item;
        return keyed;
    }

    protected override void OnLogout() => (InventoryCache, LootBoxCache) = ([], []);
}
