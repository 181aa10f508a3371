using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Inventory;

namespace Vyx.Screens.Crafting;

/// <summary>The recipes the player owns, each a slot to drag onto the anvil; read again at each showing.</summary>
public sealed class RecipeInventory() : InventoryStrip(20, "No recipes yet: find them in chests and the store.")
{
    public CraftPrefabs CraftPrefabs { get; } = VyxScriptable.Get<CraftPrefabs>();

    /// <summary>The row of each listed recipe by instance id, as the last listing drew them.</summary>
    public Dictionary<string, DraggableInventorySlot> SlotCache { get; } = [];

    protected override string RowTemplate => CraftPrefabs.RecipeSlot;

    protected override List<VyxInventoryItem> Part(VyxGetInventoryResult inventory) => inventory.RecipeItems;

    // A row that shows another recipe now must not be found under the recipe it showed before.
    protected override void Refilling() => SlotCache.Clear();

    protected override void OnCreated()
    {
        base.OnCreated();
        ItemsScroller.OnSpawn += OnSpawn;
    }

    protected override void OnDestroyed() => ItemsScroller.OnSpawn -= OnSpawn;

    protected override void OnEnabled() => Load();

    void OnSpawn(Widget row, int index)
    {
        var item = CurrentItems[index];
        var slot = row.Get<DraggableInventorySlot>();
        SlotCache[item.InstanceID ?? ""] = slot;
        slot.Init(item, static _ => { });
    }

    protected override Widget BuildView() => StripView(DraggableInventorySlot.Size + 40, "recipes");
}
