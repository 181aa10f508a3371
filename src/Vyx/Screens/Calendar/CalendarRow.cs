using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Screens.Tasks;

namespace Vyx.Screens.Calendar;

/// <summary>
/// What a day and a calendar of the calendar window share: a toggle of one of the window's groups, whose row is drawn
/// selected while it is on, turns off when the row is hidden, and hands the row's value on when the player selects it.
/// </summary>
public abstract class CalendarRow : ViewComponent
{
    static readonly PanelStyle OnLook = PanelStyle.Tinted(Palette.Blue) with { Radius = 30 };

    protected static readonly PanelStyle OffLook = PanelStyle.Card with { Radius = 30 };

    public TabToggle Toggle { get; } = new();

    /// <summary>The row's backing, which the view builds in <see cref="OffLook"/>.</summary>
    protected Panel Backing { get; set; } = null!;

    /// <summary>The row has been turned on: it hands its value to its action.</summary>
    protected abstract void Selected();

    protected override void OnCreated() => Toggle.Changed += OnToggle;

    protected override void OnDestroyed() => Toggle.Changed -= OnToggle;

    protected override void OnDisabled() => Toggle.IsOn = false;

    void OnToggle(bool isOn)
    {
        Backing.Style = isOn ? OnLook : OffLook;
        if (isOn)
            Selected();
    }
}
