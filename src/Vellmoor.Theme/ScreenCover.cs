using Vellmoor.Engine;

namespace Vellmoor.Theme;

/// <summary>Marks a page that paints the whole canvas, so that the home screen under it need not be drawn.</summary>
public sealed class ScreenCover : Component
{
    static readonly List<Node> showing = [];

    // The run whose pages the list holds: a run that ends without hiding its pages must not leave them to the next.
    static App? owner;

    /// <summary>Such a page is showing and has finished fading in.</summary>
    public static bool IsUp => Showing.Exists(page => page.Alpha >= 1);

    static List<Node> Showing
    {
        get
        {
            if (owner != App.Running)
            {
                owner = App.Running;
                showing.Clear();
            }
            return showing;
        }
    }

    protected override void OnEnabled() => Showing.Add(Node);

    protected override void OnDisabled() => Showing.Remove(Node);
}
