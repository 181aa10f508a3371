namespace Vellmoor.Theme;

/// <summary>The interface's sounds, which the host plays: the theme knows no mixer.</summary>
public static class Sounds
{
    /// <summary>Plays a button's click. Until the host sets it, buttons are silent.</summary>
    public static Action? Click { get; set; }

    /// <summary>A button's handler that clicks and then acts.</summary>
    public static Action WithClick(Action action) => () =>
    {
        Click?.Invoke();
        action();
    };
}
