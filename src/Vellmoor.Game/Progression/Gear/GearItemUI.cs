namespace Vellmoor.Game.Progression.Gear;

/// <summary>A cell of the gear page's grid. A click opens the item's details.</summary>
public sealed class GearItemUI : ViewComponent, IVirtualScrollItem<GearInstance>
{
    readonly GearTile tile = new(VirtualScrollGear.CellSize);

    /// <summary>Shows an item, and remembers it for the click.</summary>
    public void SetGear(GearInstance gear) => tile.Showing(gear);

    public void SetData(GearInstance data, int index)
    {
        SetGear(data);
        View.Name = $"gear-{index}";
    }

    protected override Widget BuildView() => TapArea(OnClick, tile);

    void OnClick()
    {
        SoundManager.instance.RandomizeSfx(SoundManager._yemek);
        Find<InventoryGearUI>().OneCikar(tile.Gear!);
    }
}
