using System.Numerics;
using Vellmoor.Engine.Widgets;

namespace Vellmoor.Engine.Input;

public enum KeyCode { Backspace, Delete, Left, Right, Home, End, Enter, Escape, Space, Digit1 }

/// <summary>Keys and typed text. They go to the focused text field if there is one.</summary>
public sealed class Keyboard
{
    readonly HashSet<KeyCode> pressed = [];

    /// <summary>While there is one, the host keeps text input running and puts the input method's window near it.</summary>
    public TextField? Focused { get; private set; }

    /// <summary>The key went down since the last update, and no text field took it.</summary>
    public bool WasPressed(KeyCode key) => pressed.Contains(key);

    public void Press(KeyCode key)
    {
        if (Focused is { } field)
            App.Current.Guard(() => field.Press(key), field);
        else
            pressed.Add(key);
    }

    /// <summary>Text that was typed, pasted or finally composed.</summary>
    public void Type(string text)
    {
        if (Focused is { } field)
            App.Current.Guard(() => field.Insert(text), field);
    }

    /// <summary>The input method's unfinished text; empty when there is none.</summary>
    public void Compose(string text) => Focused?.Compose(text);

    internal void Focus(TextField? field, Vector2 clickedAt = default)
    {
        var previous = Focused;
        Focused = field is { ReadOnly: false } ? field : null;
        if (previous is not null && previous != Focused)
            App.Current.Guard(previous.EndEditing, previous);
        Focused?.PlaceCaret(clickedAt);
    }

    internal void EndStep() => pressed.Clear();
}
