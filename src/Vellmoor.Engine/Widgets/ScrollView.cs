using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Widgets;

/// <summary>
/// A window onto content that may be longer than it. It takes the wheel and drags, and glides on after a flick.
/// </summary>
public sealed class ScrollView : Widget
{
    const float Friction = 5;
    const float SlowestGlide = 20;

    readonly int along;
    float offset;
    float range;
    float velocity;
    float dragged;
    bool isHeld;

    public ScrollView(Widget content, Axis axis = Axis.Vertical)
    {
        (Content, along) = (Add(content), (int)axis);
        (BlocksInput, ClipRadius) = (true, 0);
        Attach(new Glide(this));
    }

    public Widget Content { get; }
    public Axis Axis => (Axis)along;

    /// <summary>How far the content is scrolled from its start; always within what its length allows.</summary>
    public float ScrollOffset
    {
        get => offset;
        set
        {
            velocity = 0;
            Move(value);
        }
    }

    /// <summary>The offset has changed, also by the content shrinking.</summary>
    public event Action? Scrolled;

    /// <summary>A press on the view has turned into a drag.</summary>
    public event Action? DragBegan;

    /// <summary>The drag that <see cref="DragBegan"/> told of has ended.</summary>
    public event Action? DragEnded;

    /// <summary>How far the content can scroll: its length beyond the view's, 0 when it fits.</summary>
    public float ScrollRange
    {
        get
        {
            UpdateLayout();
            return range;
        }
    }

    /// <summary>Moves the content by a distance without stopping a glide, as when what it shows is rearranged.</summary>
    public void ScrollBy(float distance) => Move(offset + distance);

    /// <summary>Scrolls so that a descendant lies at a share of the view: 0 at its start, 0.5 in the middle.</summary>
    public void ScrollTo(Widget descendant, float share = 0.5f)
    {
        UpdateLayout();
        float start = 0;
        for (var widget = descendant; widget != this; widget = (Widget)widget.Parent!)
            start += widget.Corner[along];
        ScrollOffset = start - (Size[along] - descendant.Size[along]) * share;
    }

    internal void Grab() => (isHeld, velocity, dragged) = (true, 0, 0);

    internal void Drag(Vector2 motion)
    {
        dragged -= motion[along];
        Move(offset - motion[along]);
    }

    internal void LetGo() => isHeld = false;

    internal void BeginDrag() => DragBegan?.Invoke();

    internal void EndDrag() => DragEnded?.Invoke();

    protected override Vector2 MeasureContent(Vector2 room) => Content.Measure(room.WithElement(along, float.PositiveInfinity));

    protected override void ArrangeContent(Vector2 corner, Vector2 room)
    {
        float length = MeasureContent(room)[along];
        Content.Place(corner, room.WithElement(along, length));
        range = Math.Max(length - room[along], 0);
        Apply(offset);
    }

    private protected override void DrawSubtree(Painter painter)
    {
        base.DrawSubtree(painter);
        if (range < 1)
            return;

        float view = Size[along], length = Math.Max(view * view / (view + range), 60) - 24;
        var start = new Vector2(Size[1 - along] - 7).WithElement(along, 12 + (view - length - 24) * offset / range);
        painter.Line(start, start.WithElement(along, start[along] + length), 8, SKColors.White.Fade(0.28f));
    }

    void Move(float target)
    {
        // A hidden view has no length yet; its offset is clamped when it is next laid out.
        if (Visible)
        {
            UpdateLayout();
            Apply(target);
        }
        else
        {
            offset = Math.Max(target, 0);
            InvalidateLayout();
        }
    }

    void Apply(float target)
    {
        float shown = -Content.Offset[along];
        offset = Math.Clamp(target, 0, range);
        Content.Offset = Vector2.Zero.WithElement(along, -offset);
        if (offset != shown)
            Scrolled?.Invoke();
    }

    sealed class Glide(ScrollView view) : Component
    {
        protected override void OnDisabled() => (view.isHeld, view.velocity) = (false, 0);

        protected override void OnUpdate()
        {
            float seconds = Time.UnscaledDeltaTime;
            if (view.isHeld && seconds > 0)
            {
                view.velocity = float.Lerp(view.velocity, view.dragged / seconds, 0.4f);
                view.dragged = 0;
            }
            else if (Math.Abs(view.velocity) > SlowestGlide)
            {
                view.Move(view.offset + view.velocity * seconds);
                view.velocity *= MathF.Exp(-Friction * seconds);
            }
        }
    }
}
