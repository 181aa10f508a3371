namespace Vellmoor.Game.Economy.Offers;

/// <summary>A popup of the home screen, which counts as the open page for exactly as long as it shows.</summary>
public abstract class OfferPopup : ViewComponent
{
    /// <summary>Hides the popup and frees the home screen.</summary>
    public void Dismiss()
    {
        if (!Node.Active)
            return;

        GameManager.PageAcildi = GameManager.TamPageAcildi = false;
        GameManager.lokasyonClicked = 0;
        Node.Hide();
    }

    /// <summary>Shows the popup with a click, unless a page is open.</summary>
    protected void OpenIfFree()
    {
        if (!GameManager.PageAcildi)
            Open();
    }

    protected void Open()
    {
        GameManager.PageAcildi = true;
        SoundManager.instance.RandomizeSfx(SoundManager._click);
        Node.Show();
    }

    protected void DismissWith(Engine.Audio.AudioClip sound)
    {
        Dismiss();
        SoundManager.instance.RandomizeSfx(sound);
    }

    /// <summary>Dismisses the popup together with the home screen's overlay pages.</summary>
    protected void DismissAll()
    {
        Find<PageReferences>().A_PageKapat();
        Dismiss();
    }
}
