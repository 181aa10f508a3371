using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Crafting;
using Vyx.Modules.Inventory;
using Vyx.Modules.Items;
using Vyx.Records.Records;
using Vyx.Screens.Tasks;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Inventory;

/// <summary>
/// The inventory: the player's items that are not equipped, under tabs of "All" and the catalogue's item categories,
/// kept in step with the inventory's and the forge's events while it shows. A click opens the item's card.
/// </summary>
[WindowTemplate(typeof(InventoryPrefabs), nameof(InventoryPrefabs.Inventory))]
public sealed partial class InventoryWindow : ViewComponent
{
    public const string AllCategory = "All";

    public TabGroup CategoryGroup { get; private set; } = new();

    public string[] CurrentCategories { get; private set; } = [];

    public List<VyxInventoryItem> CurrentItems { get; private set; } = [];

    public string CurrentCategory { get; private set; } = AllCategory;

    public IVyxItems Items { get; private set; } = null!;

    public IVyxInventory VyxInventory { get; private set; } = null!;

    public ICrafting Crafting { get; private set; } = null!;

    public InventoryPrefabs InventoryPrefabs { get; } = VyxScriptable.Get<InventoryPrefabs>();

    /// <summary>The row of each listed item by instance id, as the last listing drew them.</summary>
    public Dictionary<string, InventorySlot> SlotCache { get; } = [];

    readonly List<CategoryTab> tabs = [];

    protected override void OnCreated()
    {
        (Items, VyxInventory, Crafting) = (VyxModule.Get<VyxItemsModule>(), VyxModule.Get<VyxInventoryModule>(), VyxModule.Get<VyxCraftingModule>());
        CategoryScroller.OnSpawn += OnCategorySpawn;
        ItemsScroller.OnSpawn += OnItemSpawn;
    }

    protected override void OnDestroyed()
    {
        CategoryScroller.OnSpawn -= OnCategorySpawn;
        ItemsScroller.OnSpawn -= OnItemSpawn;
    }

    protected override void OnEnabled()
    {
        VyxInventory.OnItemEquiped += OnEquipChange;
        VyxInventory.OnItemUnEquiped += OnEquipChange;
        VyxInventory.OnItemUsageCountChange += OnUsesChange;
        VyxInventory.OnItemRemoved += OnRemoved;
        Crafting.OnItemUpgraded += OnUpgraded;
        DisplayCategories();
    }

    protected override void OnDisabled()
    {
        VyxInventory.OnItemEquiped -= OnEquipChange;
        VyxInventory.OnItemUnEquiped -= OnEquipChange;
        VyxInventory.OnItemUsageCountChange -= OnUsesChange;
        VyxInventory.OnItemRemoved -= OnRemoved;
        Crafting.OnItemUpgraded -= OnUpgraded;
    }

    void DisplayCategories()
    {
        foreach (var tab in tabs)
            tab.Toggle.IsOn = false;
        CurrentCategories = [AllCategory, .. Items.ItemCategories];
        CategoryScroller.SpawnItems(InventoryPrefabs.CategoryTab, CurrentCategories.Length);
        if (tabs.Count > 0)
            tabs[0].Toggle.IsOn = true;
    }

    void OnCategorySpawn(Widget row, int index)
    {
        var tab = row.Get<CategoryTab>();
        if (!tabs.Contains(tab))
        {
            tabs.Add(tab);
            tab.Toggle.In(CategoryGroup);
        }
        // An equal share of the strip, but never too narrow to read: a long strip scrolls, and shows whole tabs at rest.
        row.Wide(TabWidth(CurrentCategories.Length, CategoryScroller.Spacing));
        tab.Toggle.IsOn = false;
        tab.TabObject = CurrentCategories[index];
        tab.Title.Text = Caption(CurrentCategories[index]);
        tab.SetSelectAction(OnCategorySelected);
        row.Name = "category-" + CurrentCategories[index];
    }

    void OnCategorySelected(string category)
    {
        CurrentCategory = category;
        ItemsScroller.Clear();
        Load(category);
    }

    void Load(string category)
    {
        if (category == AllCategory)
            VyxInventory.GetInventory(OnInventory);
        else
            VyxInventory.GetInventoryByCategory(category, OnInventory);
    }

    void OnInventory(VyxGetInventoryResult result)
    {
        if (!result.IsSuccess)
            return;
        CurrentItems = result.NonEquippedItems;
        // Rows are reused by index: a row's old instance must not lead to the item it shows now.
        SlotCache.Clear();
        ItemsScroller.SpawnItems(InventoryPrefabs.InventorySlot, CurrentItems.Count);
        Empty.Active = CurrentItems.Count == 0;
    }

    void OnItemSpawn(Widget row, int index)
    {
        var item = CurrentItems[index];
        var slot = row.Get<InventorySlot>();
        SlotCache[item.InstanceID ?? ""] = slot;
        slot.Init(item, ShowItem);
    }

    public void ShowItem(VyxInventoryItem item) =>
        UIView.ShowWindow<InventoryItemInfo>(InventoryPrefabs.ItemInfo).Draw(item);

    void OnEquipChange(VyxInventoryItem _) => Load(CurrentCategory);

    void OnUsesChange(ItemUsesCountChange change)
    {
        if (change.ItemInventoryID is null || !SlotCache.TryGetValue(change.ItemInventoryID, out var slot))
            return;
        if (change.UsesLeft == 0)
        {
            slot.View.Hide();
            return;
        }
        if (change.ChangedItem is { } item)
            slot.UpdateItem(item);
        slot.UpdateCount(change.UsesLeft);
    }

    void OnRemoved(string instanceID)
    {
        if (SlotCache.TryGetValue(instanceID, out var slot))
            slot.View.Hide();
    }

    void OnUpgraded(VyxInventoryItem item)
    {
        if (item.InstanceID is not null && SlotCache.TryGetValue(item.InstanceID, out var slot))
            slot.UpdateItem(item);
    }

    /// <summary>A category as a tab shows it: the catalogue's tag with a capital.</summary>
    /// <summary>
    /// The width of each of <paramref name="count"/> tabs: an equal share of the strip, or, when that is too narrow to
    /// read, as many whole tabs as fit at their least width, stretched to fill the strip so none is cut at its edge.
    /// </summary>
    public static float TabWidth(int count, float spacing)
    {
        float share = (TabsWidth - spacing * (count - 1)) / count;
        if (share >= MinTabWidth)
            return share;
        int whole = Math.Max(1, (int)((TabsWidth + spacing) / (MinTabWidth + spacing)));
        return (TabsWidth - spacing * (whole - 1)) / whole;
    }

    static string Caption(string category) =>
        category.Length == 0 ? category : char.ToUpperInvariant(category[0]) + category[1..];

    void Close() => View.Hide();
}
