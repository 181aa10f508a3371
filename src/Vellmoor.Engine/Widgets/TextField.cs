using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Input;
using Vellmoor.Engine.Text;
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Widgets;

/// <summary>One line that the player types into. What it holds is shown literally, tags and all.</summary>
public sealed class TextField : Widget
{
    const char MaskDot = '\u2022';

    readonly Label shown;
    readonly Label hint;
    string text = "";
    string composing = "";
    int caret;

    public TextField(Typography style, string placeholder = "")
    {
        BlocksInput = true;
        shown = Add(new Label(style with { Wraps = false }) { Literal = true, Align = 0 }.Fill());
        hint = Add(new Label(style, placeholder) { Align = 0, Alpha = 0.4f }.Fill());
        Attach(new FocusGuard(this));
    }

    /// <summary>Setting it raises no event.</summary>
    public string Text
    {
        get => text;
        set => Show(value, value.Length);
    }

    public int MaxLength { get; init; } = 24;
    public bool ReadOnly { get; set; }

    /// <summary>Shows a dot for each character, as a password field does; <see cref="Text"/> still holds what was typed.</summary>
    public bool Masked { get; init; }
    public bool HasFocus => App.Running?.Keyboard.Focused == this;

    /// <summary>After every edit by the player.</summary>
    public event Action<string>? Changed;

    /// <summary>The player pressed Enter.</summary>
    public event Action<string>? Submitted;

    /// <summary>The field lost the focus, by Enter, a click elsewhere or being hidden.</summary>
    public event Action<string>? EditingEnded;

    internal void Insert(string typed)
    {
        composing = "";
        typed = string.Concat(typed.Where(character => !char.IsControl(character)));
        int fitting = 0;
        while (fitting < typed.Length && text.Length + After(typed, fitting) <= MaxLength)
            fitting = After(typed, fitting);
        Edit(text.Insert(caret, typed[..fitting]), caret + fitting);
    }

    internal void Compose(string unfinished)
    {
        composing = unfinished;
        Show(text, caret);
    }

    internal void Press(KeyCode key)
    {
        int before = StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start < caret), after = After(text, caret);
        switch (key)
        {
            case KeyCode.Backspace: Edit(text.Remove(before, caret - before), before); break;
            case KeyCode.Delete: Edit(text.Remove(caret, after - caret), caret); break;
            case KeyCode.Left: Show(text, before); break;
            case KeyCode.Right: Show(text, after); break;
            case KeyCode.Home: Show(text, 0); break;
            case KeyCode.End: Show(text, text.Length); break;
            case KeyCode.Enter or KeyCode.Escape:
                App.Current.Keyboard.Focus(null);
                if (key == KeyCode.Enter)
                    Submitted?.Invoke(text);
                break;
        }
    }

    internal void PlaceCaret(Vector2 canvasPoint)
    {
        float x = canvasPoint.X - shown.CanvasRect.Left;
        var stops = StringInfo.ParseCombiningCharacters(text).Append(text.Length);
        Show(text, stops.MinBy(index => Math.Abs(shown.OffsetOf(index) - x)));
    }

    internal void EndEditing()
    {
        Compose("");
        EditingEnded?.Invoke(text);
    }

    private protected override void DrawSubtree(Painter painter)
    {
        base.DrawSubtree(painter);
        if (!HasFocus)
            return;

        float start = shown.Corner.X + shown.OffsetOf(caret), end = shown.Corner.X + shown.OffsetOf(caret + composing.Length);
        float top = (Size.Y - shown.Style.Size) / 2, bottom = Size.Y - top;
        if (composing.Length > 0)
            painter.Line(new Vector2(start, bottom + 4), new Vector2(end, bottom + 4), 3, SKColors.White);
        if (Time.RealNow % 1 < 0.6)
            painter.Line(new Vector2(end + 2, top), new Vector2(end + 2, bottom), 4, SKColors.White);
    }

    /// <summary>The index after the whole character, accents and surrogates included, that starts at an index.</summary>
    static int After(string value, int index) => index + StringInfo.GetNextTextElementLength(value, index);

    void Edit(string value, int caretAt)
    {
        bool changed = value != text;
        Show(value, caretAt);
        if (changed)
            Changed?.Invoke(text);
    }

    void Show(string value, int caretAt)
    {
        (text, caret) = (value, caretAt);
        string showing = text.Insert(caret, composing);
        // One dot a UTF-16 unit, so that the caret's index stays an index into what is shown.
        shown.Text = Masked ? new string(MaskDot, showing.Length) : showing;
        hint.Active = shown.Text.Length == 0;
    }

    sealed class FocusGuard(TextField field) : Component
    {
        protected override void OnDisabled()
        {
            if (field.HasFocus)
                App.Current.Keyboard.Focus(null);
        }
    }
}
