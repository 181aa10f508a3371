namespace Vellmoor.Theme;

/// <summary>
/// Takes the taps of a popup's first half second, for a popup that opens without being asked: the player's finger is
/// already on its way to what was under it, and that tap must not close, claim or buy anything here. Attach it to the
/// popup's root; each time the popup shows other than from a click, a blocking cover over it lasts <see cref="Seconds"/>
/// of real time.
/// </summary>
public sealed class TapShield : Component
{
    public const float Seconds = 0.5f;

    readonly Widget cover =
        Stack().Covering().Blocking().PlayingOnce(new Clip("tap shield", Seconds)).Named("tap-shield").Hidden();

    bool added;

    protected override void OnEnabled()
    {
        if (!added)
        {
            ((Widget)Node).Add(cover);
            added = true;
        }
        // Hidden and shown again, so that its clip starts from the beginning.
        cover.Hide();
        if (!Vellmoor.Engine.App.Current.Pointer.IsClicking)
            cover.Show();
    }
}
