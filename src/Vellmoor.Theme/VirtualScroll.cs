namespace Vellmoor.Theme;

/// <summary>A cell of a <see cref="VirtualScroll{T}"/>; a view component already has all but <see cref="SetData"/>.</summary>
public interface IVirtualScrollItem<in T>
{
    Widget View { get; }

    Widget Mount();

    /// <summary>Shows a record, which is at that index of the bound list.</summary>
    void SetData(T data, int index);
}

/// <summary>The measures of a virtual grid, in canvas units.</summary>
public sealed record GridMetrics(
    int itemsPerRow = 1, int visibleRowCount = 6, float itemWidth = 100, float itemHeight = 100,
    float spacing = 10, float paddingTop = 10, float paddingLeft = 10);

/// <summary>Shows a list of any length as a scrolling grid, by moving and refilling a screenful of cells.</summary>
public class VirtualScroll<T>(GridMetrics grid, Func<IVirtualScrollItem<T>> createCell) : ViewComponent
{
    // A row that is leaving the view and one that is entering it.
    const int SpareRows = 2;

    readonly ScrollView scrollRect = new(new Widget().FillWidth().Tall(grid.paddingTop));
    readonly List<IVirtualScrollItem<T>> pooledItems = [];
    List<T>? dataList;
    int totalItemCount, totalRowCount, firstRow;

    /// <summary>How far the grid is scrolled from its top.</summary>
    public float ScrollOffset
    {
        get => scrollRect.ScrollOffset;
        set => scrollRect.ScrollOffset = value;
    }

    float RowPitch => grid.itemHeight + grid.spacing;

    int FirstRowInView => Math.Clamp((int)MathF.Floor((ScrollOffset - grid.paddingTop) / RowPitch), 0, totalRowCount);

    /// <summary>Binds a list. The list that is already bound is only shown afresh, at the length it had.</summary>
    public void Init(List<T> data)
    {
        if (data != dataList)
        {
            (dataList, totalItemCount) = (data, data.Count);
            totalRowCount = (totalItemCount + grid.itemsPerRow - 1) / grid.itemsPerRow;
            scrollRect.Content.Height = grid.paddingTop + RowPitch * totalRowCount;
            while (pooledItems.Count < grid.itemsPerRow * (grid.visibleRowCount + SpareRows))
                AddCell();
            // A shorter list pulls the view back now, rather than in the middle of the next layout.
            ScrollOffset = ScrollOffset;
        }
        UpdateVisibleItems();
    }

    /// <summary>Places and refills the cells for where the grid is scrolled to.</summary>
    public void UpdateVisibleItems()
    {
        if (dataList is null)
            return;

        firstRow = FirstRowInView;
        int first = firstRow * grid.itemsPerRow;
        for (int index = first; index < first + pooledItems.Count; index++)
        {
            // The pool is a ring, so that a record keeps its cell for as long as it is in view.
            var cell = pooledItems[index % pooledItems.Count];
            cell.View.Active = index < totalItemCount;
            if (!cell.View.Active)
                continue;

            var (row, column) = Math.DivRem(index, grid.itemsPerRow);
            cell.View.Margins(grid.paddingLeft + (grid.itemWidth + grid.spacing) * column, grid.paddingTop + RowPitch * row);
            cell.SetData(dataList[index], index);
        }
    }

    protected override Widget BuildView()
    {
        scrollRect.Scrolled += OnScrollChanged;
        return scrollRect.Fill();
    }

    void AddCell()
    {
        var cell = createCell();
        scrollRect.Content.Add(cell.Mount().Sized(grid.itemWidth, grid.itemHeight).Floating(Anchor.TopLeft).Hidden());
        pooledItems.Add(cell);
    }

    void OnScrollChanged()
    {
        if (FirstRowInView != firstRow)
            UpdateVisibleItems();
    }
}
