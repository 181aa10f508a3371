namespace Vellmoor.Game.Foundation;

// One page at a time covers the home screen.
public sealed partial class GameManager
{
    const float QuietAfterClosing = 0.2f;

    /// <summary>No page is open or has only just closed, so the home screen takes taps.</summary>
    public static bool HomeIsFree => !PageAcildi && lokasyonClicked > QuietAfterClosing;

    /// <summary>Shows a page over the home screen, unless one is open or has only just closed.</summary>
    public static void OpenPage(Node page)
    {
        if (!HomeIsFree)
            return;

        PageAcildi = true;
        page.Show();
        SoundManager.instance.CashSound(SoundManager._click);
    }

    /// <summary>Hides a page and frees the home screen.</summary>
    public static void ClosePage(Node page)
    {
        (PageAcildi, lokasyonClicked) = (false, 0);
        page.Hide();
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }
}
