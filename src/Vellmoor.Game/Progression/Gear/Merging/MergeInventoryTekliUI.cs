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
        Text(TextStyle.Caption with { Size = 25 }, Lang.Get.equipped)).Sized(152, 36).Padded(8, 0).Floating(Anchor.Bottom, y: 22);

    static MergeUIManager Page => Find<MergeUIManager>();

    public void SetData(GearInstance data, int index)
    {
        tile.Showing(data);
        View.Name = $"gear-{index}";
        var marks = Page.MarksOf(data);
        (lockMark.Active, tickMark.Active, wornMark.Active) = (marks.Locked, marks.Chosen, marks.Worn);
        mergeArrow.Active = marks is { Mergeable: true, Chosen: false };
    }

    protected override Widget BuildView() =>
        TapArea(() => Page.OnItemClick(tile.Gear!, View), tile, wornMark, lockMark, tickMark, mergeArrow);
}
