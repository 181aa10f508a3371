using System.Numerics;
using Vellmoor.Engine.Widgets;

namespace Vellmoor.Engine.Input;

/// <summary>The mouse, standing in for a finger. The host reports it in canvas units.</summary>
public sealed class Pointer
{
    const float DragThreshold = 22;
    const float WheelStep = 150;

    readonly App app;
    ScrollView? scroller;
    DragSource? carried;
    Vector2 pressedAt;
    bool isDragging, isCarrying;

    internal Pointer(App app) => this.app = app;

    public Vector2 Position { get; private set; } = new(-1);
    public bool IsDown { get; private set; }

    /// <summary>The pointer went down since the last update.</summary>
    public bool WentDown { get; private set; }

    /// <summary>A click is being handled: what opens now was asked for by the player.</summary>
    public bool IsClicking { get; private set; }

    public Button? Hovered { get; private set; }
    public Button? Pressed { get; private set; }

    /// <summary>The topmost widget that blocks the pointer at a point.</summary>
    public Widget? WidgetAt(Vector2 point)
    {
        var root = app.Scenes.Root;
        root.UpdateLayout();
        return root.Rect.Contains(point.X, point.Y) ? root.HitTest(point) : null;
    }

    public void Move(Vector2 position)
    {
        var motion = position - Position;
        Position = position;
        if (IsDown && !isDragging && !isCarrying && carried is not null && Vector2.Distance(position, pressedAt) > DragThreshold)
        {
            // A source picked up takes the press from the buttons in it and the list around it.
            (isCarrying, Pressed) = (true, null);
            scroller?.LetGo();
            scroller = null;
            carried.Begin(position);
        }
        if (isCarrying)
            carried!.Move(position);
        else if (IsDown && !isDragging && scroller is not null && Vector2.Distance(position, pressedAt) > DragThreshold)
        {
            // From here on the press belongs to the scroll view: a drag never clicks.
            (isDragging, Pressed) = (true, null);
            motion = position - pressedAt;
            scroller.BeginDrag();
        }
        if (isDragging)
            scroller!.Drag(motion);
        RefreshHover();
    }

    public void Press(Vector2 position)
    {
        Cancel();
        Move(position);
        var hit = WidgetAt(position);
        (IsDown, WentDown, pressedAt) = (true, true, position);
        Pressed = Hovered is { Interactable: true } ? Hovered : null;
        scroller = hit?.Closest<ScrollView>();
        scroller?.Grab();
        carried = hit?.Closest<DragSource>() is { Draggable: true } source ? source : null;
        app.Keyboard.Focus(hit?.Closest<TextField>(), position);
    }

    public void Release(Vector2 position)
    {
        Move(position);
        var clicked = Pressed == Hovered ? Pressed : null;
        var dropped = isCarrying ? carried : null;
        (isCarrying, carried) = (false, null);
        Cancel();
        if (clicked is not null)
        {
            IsClicking = true;
            try
            {
                clicked.Click();
            }
            finally
            {
                IsClicking = false;
            }
        }
        dropped?.Drop(position);
    }

    /// <summary>Ends a press without a click, as when the window loses the mouse.</summary>
    public void Cancel()
    {
        scroller?.LetGo();
        if (isDragging)
            scroller?.EndDrag();
        var dropped = isCarrying ? carried : null;
        (IsDown, isDragging, isCarrying, Pressed, scroller, carried) = (false, false, false, null, null, null);
        dropped?.Cancel();
    }

    /// <param name="notches">Positive away from the player, which scrolls toward the start.</param>
    public void Wheel(float notches)
    {
        if (WidgetAt(Position)?.Closest<ScrollView>() is { } view)
            view.ScrollOffset -= notches * WheelStep;
    }

    internal void RefreshHover() => Hovered = isDragging || isCarrying ? null : WidgetAt(Position)?.Closest<Button>();

    internal void EndStep() => WentDown = false;
}
