namespace Vellmoor.Engine.Widgets;

/// <summary>
/// A rectangle that takes clicks. It has no look of its own, but swells under the pointer and dips when pressed.
/// </summary>
public class Button : Widget
{
    public Button() => BlocksInput = true;

    /// <summary>A disabled button stays in view and still blocks the pointer, but does nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Turn this off for backdrops and other tap areas that should hold still.</summary>
    public bool Animates { get; set; } = true;

    public bool IsHovered => Interactable && App.Running?.Pointer.Hovered == this;
    public bool IsPressed => IsHovered && App.Current.Pointer.Pressed == this;

    private protected override float FeedbackScale
    {
        get
        {
            if (!Animates || !IsHovered)
                return 1;

            // By a few units whatever the size, so that a wide row moves no more than a small icon.
            float step = Math.Min(10 / Math.Max(Size.X, 1), 0.05f);
            return IsPressed ? 1 - step : 1 + step * 0.6f;
        }
    }

    /// <summary>A press that began and ended on the button without turning into a drag.</summary>
    public event Action? Clicked;

    internal void Click()
    {
        if (Interactable && Visible && MayClick() && Clicked is { } clicked)
            App.Current.Guard(clicked, this);
    }

    /// <summary>
    /// Whether a click buys, claims or spends something that the game keeps, so that it must first pass
    /// <see cref="MaySpendOrPay"/>.
    /// </summary>
    public virtual bool SpendsOrPays { get; set; }

    /// <summary>
    /// Asked before a button that <see cref="SpendsOrPays"/> acts, and by whatever repeats such an action while the button
    /// is held; false holds it back. Null lets everything through.
    /// </summary>
    public static Func<bool>? MaySpendOrPay { get; set; }

    /// <summary>A last word on a click that is about to act; false holds it back, as the game's host may ask.</summary>
    public bool MayClick() => !SpendsOrPays || MaySpendOrPay?.Invoke() != false;
}

public static class ButtonBuilding
{
    extension<T>(T button) where T : Button
    {
        public T OnClick(Action onClick)
        {
            button.Clicked += onClick;
            return button;
        }

        /// <summary>Marks a button whose click buys, claims or spends (see <see cref="Button.SpendsOrPays"/>).</summary>
        public T SpendingOrPaying()
        {
            button.SpendsOrPays = true;
            return button;
        }
    }
}
