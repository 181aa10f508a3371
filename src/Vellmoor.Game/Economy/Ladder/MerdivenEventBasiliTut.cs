namespace Vellmoor.Game.Economy.Ladder;

/// <summary>Repeats an action while the button it sits on is held, ever faster, up to once a frame.</summary>
public sealed class MerdivenEventBasiliTut(Action repeat) : Component
{
    const float IntervalCut = 0.004f;

    // The first press after the page opens is a little more patient than later ones.
    static readonly (float Delay, float Interval) FirstPress = (0.15f, 0.09f), LaterPresses = (0.1f, 0.07f);

    (float Delay, float Interval) pace;
    float held, sinceRepeat;

    // A repeat was held back, as a click would have been; nothing more is repeated until the button is let go.
    bool refused;

    protected override void OnEnabled() => (pace, held, sinceRepeat, refused) = (FirstPress, 0, 0, false);

    protected override void OnUpdate()
    {
        var button = (Button)Node;
        if (!button.IsPressed || !GameManager.PageAcildi)
        {
            if (held > 0)
                (pace, held, sinceRepeat) = (LaterPresses, 0, 0);
            refused = false;
            return;
        }
        if (refused)
            return;

        held += Time.DeltaTime;
        if (held <= pace.Delay || (sinceRepeat += Time.DeltaTime) <= pace.Interval)
            return;

        pace.Interval -= IntervalCut;
        sinceRepeat = 0;
        if (button.MayClick())
            repeat();
        else
            refused = true;
    }
}
