using System.Numerics;

namespace Vellmoor.Engine.Widgets;

/// <summary>
/// A widget that the pointer can pick up. A press on it that moves far enough becomes a drag of it, instead of a click
/// of a button inside it or a scroll of the list around it; the source hears where the pointer goes and where it is let
/// go, and moves itself as it likes.
/// </summary>
public class DragSource : Widget
{
    public DragSource() => BlocksInput = true;

    /// <summary>Off, a press on it clicks and scrolls as on any widget.</summary>
    public bool Draggable { get; set; } = true;

    /// <summary>The drag began, at this canvas point.</summary>
    public event Action<Vector2>? DragBegan;

    public event Action<Vector2>? Dragged;

    /// <summary>The pointer was let go at this canvas point.</summary>
    public event Action<Vector2>? Dropped;

    /// <summary>The drag ended without a release, as when the window loses the mouse.</summary>
    public event Action? DragCancelled;

    internal void Begin(Vector2 at) => Guarded(() => DragBegan?.Invoke(at));

    internal void Move(Vector2 at) => Guarded(() => Dragged?.Invoke(at));

    internal void Drop(Vector2 at) => Guarded(() => Dropped?.Invoke(at));

    internal void Cancel() => Guarded(() => DragCancelled?.Invoke());

    void Guarded(Action action) => App.Current.Guard(action, this);
}
