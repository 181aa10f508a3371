using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Wire;
using Vyx.Modules.Inventory;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Inventory;

/// <summary>
/// A strip of one part of the player's inventory, as the inventory answers it: a row a slot in a horizontal list, and
/// a hint in their place while the part is empty. A failed reading keeps the strip as it was.
/// </summary>
public abstract class InventoryStrip : ViewComponent
{
    readonly Label empty;

    protected InventoryStrip(float spacing, string emptyText)
    {
        ItemsScroller = new() { Direction = ScrollerSide.HORISONTAL, Spacing = spacing };
        empty = new Label(TextStyle.Hint, emptyText).FillWidth().Hidden();
    }

    public BaseScroller ItemsScroller { get; }

    public List<VyxInventoryItem> CurrentItems { get; private set; } = [];

    public IVyxInventory VyxInventory { get; private set; } = null!;

    /// <summary>The template of the strip's rows.</summary>
    protected abstract string RowTemplate { get; }

    /// <summary>The strip's part of the inventory.</summary>
    protected abstract List<VyxInventoryItem> Part(VyxGetInventoryResult inventory);

    /// <summary>Called before the rows are filled again, so that a strip can forget what its rows showed.</summary>
    protected virtual void Refilling() { }

    protected override void OnCreated() => VyxInventory = VyxModule.Get<VyxInventoryModule>();

    protected void Load() => VyxInventory.GetInventory(result =>
    {
        if (!result.IsSuccess)
            return;
        CurrentItems = Part(result);
        Refilling();
        empty.Active = CurrentItems.Count == 0;
        ItemsScroller.SpawnItems(RowTemplate, CurrentItems.Count);
    });

    protected Widget StripView(float height, string name) =>
        Stack(ItemsScroller.Mount().Fill(), empty).FillWidth().Tall(height).Named(name);
}
