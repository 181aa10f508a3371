/*
 * Shows the player's equipped items as a horizontal strip, using the loading of InventoryStrip:
 * Load asks for the inventory, Part picks its EquippedItems, and the scroller raises OnSpawn for
 * the rows, where each slot gets its item. The handlers are attached only while the strip is
 * enabled, and every showing ends in a fresh Load.
 */
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Inventory;

/// <summary>The items the player has equipped, read again at each showing and at each equip or unequip.</summary>
public sealed class Equipments() : InventoryStrip(18, "Nothing equipped.")
{
    public InventoryPrefabs Prefabs { get; } = VyxScriptable.Get<InventoryPrefabs>();

    protected override string RowTemplate => Prefabs.InventorySlot;

    protected override List<VyxInventoryItem> Part(VyxGetInventoryResult inventory) => inventory.EquippedItems;

    protected override void OnEnabled()
    {
        // Attached before Load, because a row spawned without this handler would never be given
        // its item.
        ItemsScroller.OnSpawn += OnSpawn;
        VyxInventory.OnItemEquiped += OnChange;
        VyxInventory.OnItemUnEquiped += OnChange;
        Load();
    }

    protected override void OnDisabled()
    {
        ItemsScroller.OnSpawn -= OnSpawn;
        VyxInventory.OnItemEquiped -= OnChange;
        VyxInventory.OnItemUnEquiped -= OnChange;
    }

    void OnChange(VyxInventoryItem _) => Load();

    /// <summary>
    /// Load replaces CurrentItems before it spawns the rows, so the index fits the list that the
    /// scroller was sized by.
    /// </summary>
    void OnSpawn(Widget row, int index) =>
        row.Get<InventorySlot>().Init(CurrentItems[index], item => UIView.ShowWindow<InventoryItemInfo>(Prefabs.ItemInfo).Draw(item));

    protected override Widget BuildView() => StripView(InventorySlot.Size + 30, "equipment");
}
