namespace Vellmoor.Game.Progression.Gear.Merging;

/// <summary>A socket of the merge page: empty, hinting at the material that it wants, or holding an item.</summary>
public sealed class MergeSlotUI(Picture emptySymbol, float size) : ViewComponent
{
    // Flights a second.
    const float moveSpeed = 3;

    readonly GearTile placeholder = new(size);
    readonly GearTile tile = new(size);

    /// <summary>The item shown.</summary>
    public GearInstance? Item { get; private set; }

    /// <param name="materialFor">The main item whose material belongs here, once there is one.</param>
    public void SetItem(GearInstance? item, GearInstance? materialFor = null)
    {
        (Item, tile.Active, placeholder.Active) = (item, item is not null, materialFor is not null);
        if (item is null)
            tile.Offset = Vector2.Zero;
        else
            tile.Showing(item);
        if (materialFor is not null)
            ShowWanted(MergeRequirement.For(materialFor), materialFor.template.sloticon);
    }

    /// <summary>Flies the item in from a point of the canvas.</summary>
    public void GoPos(Vector2 from) => Run(MoveToPosition(from - View.CanvasCenter));

    protected override Widget BuildView() =>
        Stack(GearLooks.Socket(emptySymbol, size), placeholder.Holding(GearLooks.Veil()), tile);

    IEnumerator<Wait> MoveToPosition(Vector2 startOffset) =>
        Tween.Over(1 / moveSpeed, progress => tile.Offset = startOffset * (1 - progress), Ease.Linear);

    void ShowWanted(MergeRequirement wanted, Picture slotIcon)
    {
        if (wanted.useslotref)
            placeholder.ShowKind(slotIcon, wanted.Rarity, null, 0);
        else
            placeholder.ShowKind(wanted.Template.icon, wanted.Rarity, slotIcon, wanted.SubGrade ?? 0);
    }
}
