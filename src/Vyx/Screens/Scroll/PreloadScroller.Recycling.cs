using Vellmoor.Engine.Widgets;

namespace Vyx.Screens.Scroll;

public abstract partial class PreloadScroller<T>
{
    // Recycling shifts the content, which reports a scroll of its own; that one is not the player's.
    bool shifting;

    /// <summary>Where the view stands: 1 at the top and 0 at the bottom for a vertical list, 0 at the left for a row.</summary>
    float NormalizedPosition
    {
        get
        {
            float range = Scroll.ScrollRange;
            float share = range <= 0 ? 0 : Scroll.ScrollOffset / range;
            return Direction == ScrollerSide.VERTICAL ? 1 - share : share;
        }
    }

    void OnScrollMove()
    {
        if (shifting || List.Count <= PoolCount || IsDragging || Direction == ScrollerSide.NONE)
            return;

        float p = NormalizedPosition, d = DeltaToPreload;
        if (Direction == ScrollerSide.VERTICAL)
        {
            if (p <= d)
                MoveNext();
            else if (p >= 1 - d)
                MovePrev();
        }
        else if (p >= d)
            MoveNext();
        else if (p <= 1 - d)
            MovePrev();
    }

    public void MoveNext()
    {
        if (PoolCount + PoolIndex >= List.Count || PoolCount >= List.Count)
            return;

        int first = PoolIndex++;
        var row = RecycleFirstToLast();
        ShiftContent(-Extent(row));
        DisplayIn(row, List[PoolCount + first]);
    }

    public void MovePrev()
    {
        if (PoolIndex <= 0 || PoolCount >= List.Count)
            return;

        PoolIndex--;
        var row = PoolItems[^1];
        PoolItems.RemoveAt(PoolItems.Count - 1);
        PoolItems.Insert(0, row);
        Root.Insert(0, row);
        ShiftContent(Extent(row));
        DisplayIn(row, List[PoolIndex]);
    }

    Widget RecycleFirstToLast()
    {
        var row = PoolItems[0];
        PoolItems.RemoveAt(0);
        PoolItems.Add(row);
        Root.Add(row);
        return row;
    }

    float Extent(Widget row) => (Direction == ScrollerSide.HORISONTAL ? row.Size.X : row.Size.Y) + Spacing;

    // The rows moved by one place, so the content moves the other way by one row and the view keeps its records.
    void ShiftContent(float distance)
    {
        shifting = true;
        try
        {
            Scroll.ScrollBy(distance);
        }
        finally
        {
            shifting = false;
        }
    }
}
