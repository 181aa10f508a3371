namespace Vellmoor.Theme;

/// <summary>Marks a page that paints the whole canvas, so that the home screen under it need not be drawn.</summary>
public sealed class ScreenCover : Component
{
    static readonly List<Node> showing = [];

    /// <summary>Such a page is showing and has finished fading in.</summary>
    public static bool IsUp => showing.Exists(page => page.Alpha >= 1);

    protected override void OnEnabled() => showing.Add(Node);

    protected override void OnDisabled() => showing.Remove(Node);
}
