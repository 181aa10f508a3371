using Vellmoor.Engine.Widgets;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;

namespace Vyx.Screens.Roulette;

/// <summary>
/// The roulette's strip: a pooled row of positions that recycles as it rolls. Its position is the content's, so it
/// falls as the strip rolls on.
/// </summary>
public sealed class RouletteScroller : PreloadScroller<RoulettePosition>
{
    public RouletteScroller()
    {
        Direction = ScrollerSide.HORISONTAL;
        CacheDirection = Direction;
    }

    public override float DeltaToPreload => 0.99f;

    /// <summary>The way the strip recycles while it rolls, kept while recycling is off for the stop.</summary>
    public ScrollerSide CacheDirection { get; private set; }

    public void SetPoolCount(int count) => PoolCount = count;

    public void SetPosition(float x) => Scroll.ScrollOffset = -x;

    public float GetPositionX() => -Scroll.ScrollOffset;

    /// <summary>Moves from where the strip stands towards <paramref name="x"/> by a share of the way.</summary>
    public void SetLocalPosition(float x, float t) => SetPosition(float.Lerp(GetPositionX(), x, Math.Clamp(t, 0, 1)));

    /// <summary>Back to the first record, with recycling on again.</summary>
    public void ResetPosition()
    {
        Direction = CacheDirection;
        ResetSroll();
        OnEndDrag();
    }

    public float GetDelta() => DeltaToPreload;

    public float GetContentSpace() => Spacing;

    public int GetPoolIndex() => PoolIndex;

    public Widget GetLastViewObject() => PoolItems[^1];

    /// <summary>Stops recycling, so that the rows stay put while the strip eases to its stop.</summary>
    public void PrepareFinishAnimation() => Direction = ScrollerSide.NONE;

    /// <summary>Recycles <paramref name="count"/> rows forward at once, then stops recycling.</summary>
    public void PushForward(int count)
    {
        Direction = CacheDirection;
        for (int i = 0; i < count; i++)
            MoveNext();
        Direction = ScrollerSide.NONE;
    }

    /// <summary>Where a row's centre lies along the content, from the content's start.</summary>
    public float CentreOf(Widget row)
    {
        Scroll.UpdateLayout();
        return row.CanvasRect.MidX - Root.CanvasRect.Left;
    }

    public float ViewWidth => Scroll.Size.X;
}
