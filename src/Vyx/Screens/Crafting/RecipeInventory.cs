using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Inventory;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Crafting;

/// <summary>The recipes the player owns, each a slot to drag onto the anvil; read again at each showing.</summary>
public sealed class RecipeInventory : ViewComponent
{
    public BaseScroller ItemsScroller { get; } = new() { Direction = ScrollerSide.HORISONTAL, Spacing = 20 };

    public List<VyxInventoryItem> CurrentItems { get; private set; } = [];

    public IVyxInventory VyxInventory { get; private set; } = null!;

    public CraftPrefabs CraftPrefabs { get; } = VyxScriptable.Get<CraftPrefabs>();

    /// <summary>The row of each listed recipe by instance id, as the last listing drew them.</summary>
    public Dictionary<string, DraggableInventorySlot> SlotCache { get; } = [];

    readonly Label empty = new Label(TextStyle.Hint, "No recipes yet: find them in chests and the store.").FillWidth().Hidden();

    protected override void OnCreated()
    {
        VyxInventory = VyxModule.Get<VyxInventoryModule>();
        ItemsScroller.OnSpawn += OnSpawn;
    }

    protected override void OnDestroyed() => ItemsScroller.OnSpawn -= OnSpawn;

    protected override void OnEnabled() =>
        VyxInventory.GetInventory(result =>
        {
            if (!result.IsSuccess)
                return;
            CurrentItems = result.RecipeItems;
            // A row that shows another recipe now must not be found under the recipe it showed before.
            SlotCache.Clear();
            empty.Active = CurrentItems.Count == 0;
            ItemsScroller.SpawnItems(CraftPrefabs.RecipeSlot, CurrentItems.Count);
        });

    void OnSpawn(Widget row, int index)
    {
        var item = CurrentItems[index];
        var slot = row.Get<DraggableInventorySlot>();
        SlotCache[item.InstanceID ?? ""] = slot;
        slot.Init(item, static _ => { });
    }

    protected override Widget BuildView() =>
        Stack(ItemsScroller.Mount().Fill(), empty).FillWidth().Tall(DraggableInventorySlot.Size + 40).Named("recipes");
}
