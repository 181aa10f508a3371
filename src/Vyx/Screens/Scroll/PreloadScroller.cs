using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Scroll;

/// <summary>
/// A list of any length shown through a fixed pool of rows. The rows are made once; as the player scrolls, the row
/// that leaves one end is moved to the other and shows the next record, and the content shifts by one row so that the
/// view does not jump. Each screen's list fixes the record type and how near an end it starts to recycle.
/// </summary>
public abstract partial class PreloadScroller<T> : ViewComponent
{
    /// <summary>The rows' content, under which the rows are made.</summary>
    public Widget Root { get; private set; } = null!;

    /// <summary>How many rows the list makes; a larger count set later makes the missing rows at the next spawn.</summary>
    public int PoolCount { get; set; } = 8;

    /// <summary>
    /// Which way the list was built to scroll, and recycles; set to <see cref="ScrollerSide.NONE"/> later, it keeps its
    /// axis and stops recycling.
    /// </summary>
    public ScrollerSide Direction { get; set; } = ScrollerSide.VERTICAL;

    /// <summary>The room between two rows.</summary>
    public float Spacing { get; init; } = 16;

    /// <summary>The rows in the order they are shown: the first is at the top or the left.</summary>
    public List<Widget> PoolItems { get; } = [];

    /// <summary>The list's own copy of the records it shows.</summary>
    public List<T> List { get; private set; } = [];

    public string? UIPrefab { get; private set; }
    public bool IsInited { get; private set; }
    public bool IsDragging { get; private set; }

    /// <summary>The index in <see cref="List"/> of the record in the first row.</summary>
    public int PoolIndex { get; private set; }

    /// <summary>
    /// How near an end recycling starts, as a share of the scroll range measured from the far end: a vertical list steps
    /// on at or below it and back at or above one minus it.
    /// </summary>
    public abstract float DeltaToPreload { get; }

    public ScrollView Scroll => (ScrollView)View;

    public ScrollView GetScroll() => Scroll;

    public bool NeedToExtend() => PoolCount < List.Count;

    /// <summary>Shows a new list from its start, and returns the rows.</summary>
    public List<Widget> Spawn(string template, IEnumerable<T> records) => SpawnFrom(template, records, 0);

    /// <summary>
    /// Shows a new list with its pool on the records from an index on, as far as the list lets it, and returns the rows;
    /// the records before stay reachable by scrolling back.
    /// </summary>
    public List<Widget> SpawnFrom(string template, IEnumerable<T> records, int firstIndex)
    {
        (List, UIPrefab) = ([.. records], template);
        Init();
        ResetSroll();
        PoolIndex = Math.Clamp(firstIndex, 0, Math.Max(List.Count - PoolCount, 0));
        for (int k = 0; k < Math.Min(List.Count, PoolCount); k++)
        {
            PoolItems[k].Show();
            DisplayIn(PoolItems[k], List[PoolIndex + k]);
        }
        return PoolItems;
    }

    /// <summary>Adds a record at the end, as a chat does. A full pool drops its oldest record and row for it.</summary>
    public void PushNew(T record)
    {
        List.Add(record);
        if (List.Count > PoolCount)
        {
            List.RemoveAt(0);
            var row = RecycleFirstToLast();
            // The rows above it show the records before this one even while the list is scrolled up.
            DisplayIn(row, List[PoolIndex + PoolCount - 1]);
        }
        else
        {
            PoolItems[List.Count - 1].Show();
            DisplayIn(PoolItems[List.Count - 1], List[^1]);
        }
    }

    public void HideAll()
    {
        foreach (var row in PoolItems)
            row.Hide();
    }

    public void ResetSroll()
    {
        (PoolIndex, IsDragging, pendingMove) = (0, false, false);
        Scroll.ScrollOffset = 0;
    }

    public virtual void OnBeginDrag() => IsDragging = true;

    public virtual void OnEndDrag() => IsDragging = false;

    void Init()
    {
        if (IsInited)
            HideAll();
        IsInited = true;
        while (PoolItems.Count < PoolCount)
            PoolItems.Add(Root.Add(TemplateRegistry.Instantiate(UIPrefab!)).Hidden());
        // Rows beyond a smaller pool would be recycled with the others, so they go.
        while (PoolItems.Count > PoolCount)
        {
            PoolItems[^1].Destroy();
            PoolItems.RemoveAt(PoolItems.Count - 1);
        }
    }

    static void DisplayIn(Widget row, T record) => row.TryGet<IScrollableItem<T>>()?.Display(record);

    protected override Widget BuildView()
    {
        var axis = Direction == ScrollerSide.HORISONTAL ? Axis.Horizontal : Axis.Vertical;
        Root = new Flow(axis, Spacing) { Justify = 0 };
        Root = axis == Axis.Vertical ? Root.FillWidth() : Root.FillHeight();
        var scroll = new ScrollView(Root, axis).Fill();
        scroll.Scrolled += OnScrollMove;
        scroll.DragBegan += OnBeginDrag;
        scroll.DragEnded += OnEndDrag;
        return scroll;
    }

    protected override void OnDestroyed()
    {
        Scroll.Scrolled -= OnScrollMove;
        Scroll.DragBegan -= OnBeginDrag;
        Scroll.DragEnded -= OnEndDrag;
    }
}
