using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Inventory;
using Vyx.Records.Records;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Inventory;

/// <summary>
/// One owned item in a list: its picture and, for an item with uses, how many are left, on green for a consumable and
/// on red for a stackable one. A click hands the item to the list's action.
/// </summary>
public partial class InventorySlot : ViewComponent
{
    // Marked on a method, not on the class, so that the draggable kind does not inherit the template.
    [WindowTemplate(typeof(InventoryPrefabs), nameof(InventoryPrefabs.InventorySlot))]
    internal static Widget Build() => new InventorySlot().Mount();

    public VyxInventoryItem? Item { get; private set; }

    public Action<VyxInventoryItem>? ClickAction { get; private set; }

    public IVyxInventory VyxInventory { get; private set; } = null!;

    protected ItemsIcons Icons { get; } = VyxScriptable.Get<ItemsIcons>();

    protected override void OnCreated() => VyxInventory = VyxModule.Get<VyxInventoryModule>();

    public void Init(VyxInventoryItem item, Action<VyxInventoryItem>? clickAction)
    {
        (Item, ClickAction) = (item, clickAction);
        Icon.Picture = ItemPictures.Of(Icons, item);
        Tap.Name = "slot-" + item.ItemID;
        CounterBack.Active = item.Count is not null and not 0;
        UpdateCount(item.Count ?? 0);
    }

    /// <summary>Replaces the item only; its counter stays as it was drawn.</summary>
    public void UpdateItem(VyxInventoryItem item)
    {
        Item = item;
        Icon.Picture = ItemPictures.Of(Icons, item);
    }

    public void UpdateCount(int count)
    {
        if (Item?.IsConsumable == true)
            CounterBack.Style = CounterLook(Palette.Green);
        else if (Item?.IsStackable == true)
            CounterBack.Style = CounterLook(Palette.Red);
        Counter.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ClickSlot()
    {
        if (ClickAction is { } click && Item is { } item)
            click(item);
    }
}
