using System.Numerics;

namespace Vellmoor.Engine.Widgets;

// Layout is lazy: a change only marks the tree, which is laid out when it is next drawn, clicked or asked for a rectangle.
public partial class Widget
{
    bool layoutIsStale = true;
    Vector2? measuredFor;
    Vector2 measured;

    /// <summary>A fixed width; null follows the content.</summary>
    public float? Width { get; set => Change(ref field, value); }

    public float? Height { get; set => Change(ref field, value); }

    /// <summary>Takes all the width on offer; in a row, an equal share of what the others leave.</summary>
    public bool FillsWidth { get; set => Change(ref field, value); }

    public bool FillsHeight { get; set => Change(ref field, value); }

    /// <summary>Sits over the parent's whole rectangle by its anchor, taking no room: a badge, a backdrop.</summary>
    public bool Floats { get; set => Change(ref field, value); }

    public Anchor Anchor { get; set => Change(ref field, value); } = Anchor.Center;
    public Edges Margin { get; set => Change(ref field, value); }
    public Edges Padding { get; set => Change(ref field, value); }

    /// <summary>Lays out the whole tree that the widget is in, if anything in it has changed.</summary>
    public void UpdateLayout()
    {
        if (Parent is Widget parent)
            parent.UpdateLayout();
        else if (layoutIsStale)
            Arrange(Vector2.Zero, Measure(new Vector2(float.PositiveInfinity)));
    }

    /// <summary>The size wanted, margin included, within the room on offer, which may be infinite.</summary>
    internal Vector2 Measure(Vector2 room)
    {
        if (measuredFor == room)
            return measured;

        var limit = Vector2.Max(room - Margin.Total, Vector2.Zero);
        var size = new Vector2(Width ?? limit.X, Height ?? limit.Y);
        if (Width is null || Height is null)
        {
            var content = MeasureContent(Vector2.Max(size - Padding.Total, Vector2.Zero)) + Padding.Total;
            size = new Vector2(Width ?? Math.Min(content.X, limit.X), Height ?? Math.Min(content.Y, limit.Y));
        }
        measuredFor = room;
        return measured = size + Margin.Total;
    }

    /// <summary>Puts the widget into a slot of its parent.</summary>
    internal void Place(Vector2 corner, Vector2 room)
    {
        var size = Measure(room);
        size = new Vector2(FillsWidth ? room.X : size.X, FillsHeight ? room.Y : size.Y);
        Arrange(corner + Anchor.Of(room - size) + Margin.Start, Vector2.Max(size - Margin.Total, Vector2.Zero));
    }

    /// <summary>Assigns a property on which the layout depends.</summary>
    protected bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;

        field = value;
        InvalidateLayout();
        return true;
    }

    protected virtual Vector2 MeasureContent(Vector2 room)
    {
        var size = Vector2.Zero;
        for (int i = 0; i < Children.Count; i++)
        {
            if (InFlow(i) is { } child)
                size = Vector2.Max(size, child.Measure(room));
        }
        return size;
    }

    protected virtual void ArrangeContent(Vector2 corner, Vector2 room)
    {
        for (int i = 0; i < Children.Count; i++)
            InFlow(i)?.Place(corner, room);
    }

    /// <summary>The child at that index, if it takes room in the layout.</summary>
    private protected Widget? InFlow(int index) =>
        Children[index] is Widget { Floats: false } child && (child.Active || child.ShownForArt) ? child : null;

    private protected override void OnStructureChanged() => InvalidateLayout();

    /// <summary>Lays the hidden widget out as if it were shown, or no longer, which its parent's layout follows.</summary>
    internal void LayOutAsShown(bool shown)
    {
        ShownForArt = shown;
        InvalidateLayout();
        UpdateLayout();
    }

    private protected void InvalidateLayout()
    {
        for (var widget = this; widget is not null; widget = widget.Parent as Widget)
            (widget.layoutIsStale, widget.measuredFor) = (true, null);
    }

    void Arrange(Vector2 corner, Vector2 size)
    {
        Corner = corner;
        if (!layoutIsStale && size == Size)
            return;

        (Size, layoutIsStale) = (size, false);
        ArrangeContent(Padding.Start, Vector2.Max(size - Padding.Total, Vector2.Zero));
        for (int i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Widget { Floats: true } child && (child.Active || child.ShownForArt))
                child.Place(Vector2.Zero, size);
        }
    }
}
