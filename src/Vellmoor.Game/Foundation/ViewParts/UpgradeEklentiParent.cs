using Vellmoor.Game.Foundation.Settings;

namespace Vellmoor.Game.Foundation.ViewParts;

/// <summary>A page with tab buttons that reopens on the tab it was left on.</summary>
/// <param name="_topbtnanims">The tab buttons' animators.</param>
/// <param name="_pagemusic">Active only while sound effects are on.</param>
public sealed class UpgradeEklentiParent(IReadOnlyList<Animator> _topbtnanims, Node _pagemusic) : Component
{
    static readonly Clip Clicked = new Clip("clicked", 0.2f).Track(Property.Scale, (0, 1), (0.2f, 1.15f, Ease.OutBack));
    static readonly Clip Resting = new Clip("resting", 0.2f).Track(Property.Scale, (0, 1));

    /// <summary>The tab last opened.</summary>
    public int sonsayfa { get; private set; }

    /// <summary>Opens a tab.</summary>
    public void OpenPage(int page)
    {
        foreach (var (index, animator) in _topbtnanims.Index())
            animator.Play(index == page ? Clicked : Resting);
        sonsayfa = page;
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    /// <summary>Closes the page.</summary>
    public void Close()
    {
        (GameManager.PageAcildi, GameManager.lokasyonClicked) = (false, 0);
        Node.Hide();
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }

    protected override void OnEnabled()
    {
        OpenPage(sonsayfa);
        _pagemusic.Active = !MenuGeneralSettings.EfektOnOf;
    }
}
