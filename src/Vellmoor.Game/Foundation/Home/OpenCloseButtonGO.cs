namespace Vellmoor.Game.Foundation.Home;

/// <summary>Makes the button it sits on toggle a node.</summary>
public sealed class OpenCloseButtonGO(Node _page) : Component
{
    /// <summary>Hides the node if it is visible, and shows it otherwise.</summary>
    public void OpenClose() => _page.Active = !_page.Visible;

    protected override void OnCreated() => ((Button)Node).Clicked += OpenClose;
}
