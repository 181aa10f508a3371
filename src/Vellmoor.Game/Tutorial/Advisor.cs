namespace Vellmoor.Game.Tutorial;

/// <summary>The voice and the pointing arrow of both tutorials.</summary>
public sealed partial class Advisor : ViewComponent
{
    /// <summary>With no text to read, the page around the arrow should stay readable.</summary>
    const float SilentDarkness = 0.5f;

    bool isSpeaking;
    Action? onTap;

    /// <summary>What the arrow is on, while a click would reach it.</summary>
    public Widget? Target { get; private set; }

    /// <summary>A text is showing that a tap anywhere answers.</summary>
    public bool AwaitsTap => Box.Visible && onTap is not null;

    /// <summary>Shows a text from the next <see cref="Point"/> on.</summary>
    /// <param name="tapped">For a text that the player taps away; without it the text stays until it is hushed.</param>
    public void Say(string text, Action? tapped = null)
    {
        Hush();
        (yazisi.Text, onTap, isSpeaking) = (text, tapped, true);
        pagearrow.Active = tapped is not null;
        SoundManager.instance.RandomizeSfx(SoundManager._buble);
    }

    public void Hush() => (isSpeaking, onTap, Box.Active) = (false, null, false);

    /// <summary>Shows the arrow and any text. Call it every frame, since targets move and get covered.</summary>
    /// <param name="insists">Nothing but the target takes clicks.</param>
    public void Point(Widget? target, bool insists)
    {
        View.Show();
        if (target is { Visible: true })
            ScrollIntoView(target);
        var rect = target is { Visible: true } ? target.CanvasRect : SKRect.Empty;
        spotlight.Hole = rect;
        PlaceAround(rect);

        // Whatever has opened over the target must stay usable, or nobody could close it.
        if (target is not null && !IsWithinReach(target))
        {
            StepAside();
            return;
        }

        Target = target is Button { Interactable: false } ? null : target;
        (Box.Active, arrow.Active) = (isSpeaking, Target is not null);
        spotlight.BlocksInput = insists || AwaitsTap;
        bool isAsking = AwaitsTap || (insists && Target is not null);
        spotlight.Dim(!isAsking ? 0 : isSpeaking ? 1 : SilentDarkness);
    }

    /// <summary>Leaves the screen to the player until the next <see cref="Point"/>.</summary>
    public void StepAside() => (Target, View.Active) = (null, false);

    /// <summary>Ends a tutorial.</summary>
    public void Leave()
    {
        Hush();
        StepAside();
    }

    static bool IsWithinReach(Widget target) =>
        target.Visible && App.Current.Pointer.WidgetAt(target.CanvasCenter)?.Closest<Button>() == target;

    static void ScrollIntoView(Widget target)
    {
        if (target.Closest<ScrollView>() is { } view && !view.CanvasRect.Contains(target.CanvasRect))
            view.ScrollTo(target);
    }

    void Tapped() => onTap?.Invoke();
}
