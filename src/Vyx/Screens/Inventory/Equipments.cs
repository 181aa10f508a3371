using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Inventory;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Inventory;

/// <summary>The items the player has equipped, read again at each showing and at each equip or unequip.</summary>
public sealed class Equipments : ViewComponent
{
    public BaseScroller ItemsScroller { get; } = new() { Direction = ScrollerSide.HORISONTAL, Spacing = 18 };

    public List<VyxInventoryItem> CurrentItems { get; private set; } = [];

    public IVyxInventory VyxInventory { get; private set; } = null!;

    public InventoryPrefabs Prefabs { get; } = VyxScriptable.Get<InventoryPrefabs>();

    readonly Label empty = new Label(TextStyle.Hint, "Nothing equipped.").FillWidth().Hidden();

    protected override void OnCreated() => VyxInventory = VyxModule.Get<VyxInventoryModule>();

    protected override void OnEnabled()
    {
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

    void Load() => VyxInventory.GetInventory(result =>
    {
        if (!result.IsSuccess)
            return;
        CurrentItems = result.EquippedItems;
        empty.Active = CurrentItems.Count == 0;
        ItemsScroller.SpawnItems(Prefabs.InventorySlot, CurrentItems.Count);
    });

    void OnSpawn(Widget row, int index) =>
        row.Get<InventorySlot>().Init(CurrentItems[index], item => UIView.ShowWindow<InventoryItemInfo>(Prefabs.ItemInfo).Draw(item));

    protected override Widget BuildView() =>
        Stack(ItemsScroller.Mount().Fill(), empty).FillWidth().Tall(InventorySlot.Size + 30).Named("equipment");
}
