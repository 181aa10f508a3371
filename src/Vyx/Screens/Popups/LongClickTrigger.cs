using Vellmoor.Engine;
using Vellmoor.Engine.Tree;

namespace Vyx.Screens.Popups;

/// <summary>
/// Tells of a press held on its button for <see cref="LongClickSeconds"/> of game time, once a press however long it
/// goes on. Game time stands still while the game is paused, and so does the press.
/// </summary>
public sealed class LongClickTrigger : Component
{
    bool held;

    public float LongClickSeconds { get; set; } = 0.6f;
    public double LastDownTime { get; private set; }
    public bool IsDown { get; private set; }

    public event Action? OnLongClick;

    protected override void OnLateUpdate()
    {
        var pointer = App.Current.Pointer;
        bool pressing = pointer.IsDown && pointer.Pressed == Node;
        if (pressing && !held)
            (LastDownTime, IsDown) = (Time.Now, true);
        else if (!pressing)
            IsDown = false;
        held = pressing;

        if (IsDown && Time.Now > LastDownTime + LongClickSeconds)
        {
            IsDown = false;
            OnLongClick?.Invoke();
        }
    }

    protected override void OnDisabled() => (held, IsDown) = (false, false);
}
