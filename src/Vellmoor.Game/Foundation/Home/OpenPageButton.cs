namespace Vellmoor.Game.Foundation.Home;

/// <summary>Makes the button it sits on, a thing in the home scenery, open a page.</summary>
public sealed class OpenPageButton(Node _page) : Component
{
    const float TapDelay = 0.01f;

    // Keeps the tap that closes a page from opening what lies behind it.
    const float QuietAfterClosing = 0.2f;

    /// <summary>What the page is about; with one, opening it restarts the tap timer.</summary>
    public Node? _lookpos { get; init; }

    /// <summary>Locked: taps do nothing.</summary>
    public bool kitle { get; set; }

    /// <summary>Opens the page.</summary>
    public void Openit()
    {
        if (_lookpos is not null)
            GameManager.lokasyonClicked = 0;
        GameManager.PageAcildi = true;
        _page.Show();
    }

    protected override void OnCreated() => ((Button)Node).Clicked += () => After(Wait.Seconds(TapDelay), () =>
    {
        if (!GameManager.PageAcildi && GameManager.lokasyonClicked > QuietAfterClosing && !kitle)
            Openit();
    });
}
