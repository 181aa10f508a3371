using Vellmoor.Engine;
using Vellmoor.Engine.Widgets;

namespace Vyx.Screens.Scroll;

public abstract partial class PreloadScroller<T>
{
    // Recycling shifts the content, which reports a scroll of its own; that one is not the player's.
    bool shifting;

    // A change of position recycles at most one row a frame, whether the player or code moved the view, and never from
    // within its own recycling: a screen that reads the rows between two frames finds them as one step left them. A
    // change that comes after the frame's step is taken at the next frame.
    bool handling, pendingMove;
    long recycledInFrame = -1;

    /// <summary>Where the view stands: 1 at the top and 0 at the bottom for a vertical list, 0 at the left for a row.</summary>
    float NormalizedPosition
    {
        get
        {
            float range = Scroll.ScrollRange;
            float share = range <= 0 ? 0 : Scroll.ScrollOffset / range;
            return Scroll.Axis == Axis.Vertical ? 1 - share : share;
        }
    }

    void OnScrollMove()
    {
        if (shifting || handling || List.Count <= PoolCount || IsDragging || Direction == ScrollerSide.NONE)
            return;
        if (recycledInFrame == Time.FrameCount)
        {
            pendingMove = true;
            return;
        }

        handling = true;
        try
        {
            if (Step())
                recycledInFrame = Time.FrameCount;
        }
        finally
        {
            handling = false;
        }
    }

    /// <summary>One record on or back, by where the view stands; whether it moved.</summary>
    bool Step()
    {
        int before = PoolIndex;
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
        return PoolIndex != before;
    }

    protected override void OnUpdate()
    {
        if (!pendingMove || recycledInFrame == Time.FrameCount)
            return;
        pendingMove = false;
        OnScrollMove();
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

    float Extent(Widget row) => (Scroll.Axis == Axis.Horizontal ? row.Size.X : row.Size.Y) + Spacing;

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
