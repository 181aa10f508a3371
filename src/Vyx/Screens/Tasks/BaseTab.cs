using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Tasks;

/// <summary>
/// A tab that carries one value and hands it to its action when the player selects it. Tabs of one strip share a
/// <see cref="TabGroup"/>, so that selecting one turns the others off.
/// </summary>
public class BaseTab<T> : ViewComponent
{
    static readonly PanelStyle OnLook = PanelStyle.Tinted(Palette.Blue) with { Shadow = 0, Radius = 24 };
    static readonly PanelStyle OffLook = PanelStyle.Well with { Radius = 24 };

    Action<T>? selectAction;
    Panel plate = null!;

    public Label Title { get; } = Text(TextStyle.Strong);

    /// <summary>The tab's on state; it reports a change of its own, whether the player or the code made it.</summary>
    public TabToggle Toggle { get; } = new();

    /// <summary>The carried value; setting it writes the value's text into <see cref="Title"/>.</summary>
    public T? TabObject
    {
        get;
        set
        {
            field = value;
            Title.Text = value?.ToString() ?? "";
        }
    }

    public void SetSelectAction(Action<T>? action) => selectAction = action;

    // A window turns its tab on as it is shown, which is before its tabs are created: the look follows that state.
    protected override void OnCreated()
    {
        Toggle.Changed += OnToggle;
        Look(Toggle.IsOn);
    }

    protected override void OnDestroyed() => Toggle.Changed -= OnToggle;

    // Only a tab turning on runs its action; one turning off says nothing.
    void OnToggle(bool isOn)
    {
        Look(isOn);
        if (isOn && selectAction is not null && TabObject is { } value)
            selectAction(value);
    }

    void Look(bool isOn)
    {
        plate.Style = isOn ? OnLook : OffLook;
        Title.Color = isOn ? Palette.White : Palette.Mist.Darker(0.2f);
    }

    protected override Widget BuildView()
    {
        plate = new Panel(OffLook).Covering();
        return TapArea(() => Toggle.IsOn = true, plate, Title.Fill().Margins(12, 0, 12)).Tall(96).Fill();
    }
}

/// <summary>An on/off state that tells of each real change; in a group, turning one on turns the others off.</summary>
public sealed class TabToggle
{
    TabGroup? group;

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (value)
                group?.TurnOthersOff(this);
            Changed?.Invoke(value);
        }
    }

    public TabToggle In(TabGroup tabs)
    {
        group = tabs;
        tabs.Members.Add(this);
        return this;
    }
}

/// <summary>Toggles of which at most one is on.</summary>
public sealed class TabGroup
{
    internal List<TabToggle> Members { get; } = [];

    internal void TurnOthersOff(TabToggle chosen)
    {
        foreach (var toggle in Members)
        {
            if (toggle != chosen)
                toggle.IsOn = false;
        }
    }
}
