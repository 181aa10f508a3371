namespace Vellmoor.Theme;

/// <summary>Marks a page that paints the whole canvas, so that the home screen under it need not be drawn.</summary>
public sealed class ScreenCover : Component
{
    static readonly List<Node> showing = [];

    // An app that ends calls no hooks, so the pages of the one before may still be listed.
    static Vellmoor.Engine.App? listedFor;

    /// <summary>Such a page is showing and has finished fading in.</summary>
    public static bool IsUp => Showing.Exists(page => page.Alpha >= 1);

    static List<Node> Showing
    {
        get
        {
            if (listedFor != Vellmoor.Engine.App.Current)
            {
                listedFor = Vellmoor.Engine.App.Current;
                showing.Clear();
            }
            return showing;
        }
    }

    protected override void OnEnabled() => Showing.Add(Node);

    protected override void OnDisabled() => Showing.Remove(Node);
}
