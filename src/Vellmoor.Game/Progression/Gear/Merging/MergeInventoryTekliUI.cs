namespace Vellmoor.Game.Progression.Gear.Merging;

/// <summary>What the merge page's grid says about an item.</summary>
/// <param name="Locked">It is no material for the chosen main item.</param>
/// <param name="Mergeable">It is a material for the main item or, while none is chosen, has its own materials at hand.</param>
readonly record struct MergeMarks(bool Locked, bool Chosen, bool Worn, bool Mergeable);

/// <summary>A cell of the merge page's grid.</summary>
public sealed class MergeInventoryTekliUI : ViewComponent, IVirtualScrollItem<GearInstance>
{
    readonly GearTile tile = new(VirtualScrollGear.CellSize);
    readonly Panel lockMark = GearLooks.Veil().Holding(Icon(Art.Lock, 60)).Named("locked");
    readonly Panel tickMark = GearLooks.Veil().Holding(Icon(Art.Check, 100)).Named("chosen");
    readonly Image mergeArrow = GearLooks.UpArrow(54).Named("mergeable");

    readonly Panel wornMark = Plate(
        PanelStyle.Tinted(Palette.Green.Darker(0.2f)) with { Radius = 14, Shadow = 0, RimWidth = 0, Outline = 4 },
        Text(TextStyle.Caption with { Size = 27 }, Lang.Get.equipped)).Sized(168, 40).Padded(8, 0).Floating(Anchor.Bottom, y: 24);

    static MergeUIManager Page => Find<MergeUIManager>();

    public void SetData(GearInstance data, int index)
    {
        SetItem(data, Page.MarksOf(data));
        View.Name = $"gear-{index}";
    }

    /// <summary>Shows an item under its marks.</summary>
    internal void SetItem(GearInstance gear, MergeMarks marks)
    {
        tile.Showing(gear);
        (lockMark.Active, tickMark.Active, wornMark.Active) = (marks.Locked, marks.Chosen, marks.Worn);
        mergeArrow.Active = marks is { Mergeable: true, Chosen: false };
    }

    protected override Widget BuildView() =>
        TapArea(() => Page.OnItemClick(tile.Gear!, View), tile, wornMark, lockMark, tickMark, mergeArrow);
}
