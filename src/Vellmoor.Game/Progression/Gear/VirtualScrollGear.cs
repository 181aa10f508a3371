namespace Vellmoor.Game.Progression.Gear;

/// <summary>The grid of the gear page and of the merge page.</summary>
public sealed class VirtualScrollGear(Func<IVirtualScrollItem<GearInstance>> createCell)
    : VirtualScroll<GearInstance>(Grid, createCell)
{
    public const float CellSize = 172;

    static readonly GridMetrics Grid = new(
        itemsPerRow: 5, visibleRowCount: 4, itemWidth: CellSize, itemHeight: CellSize,
        spacing: 22, paddingTop: 18, paddingLeft: 26);

    protected override Widget BuildView() => base.BuildView().Wide(1000);
}
