using Vellmoor.Game.Economy.Bonuses;

namespace Vellmoor.Game.Foundation.Home;

/// <summary>The bottom bar, whose five tabs each show one page.</summary>
/// <param name="_pages">The pages, by tab.</param>
public sealed partial class BottomPages(IReadOnlyDictionary<int, Widget> _pages) : ViewComponent
{
    public const int Shop = 0, Talents = 1, Home = 2, Weapons = 3, Gear = 4;

    /// <summary>The tab opened last.</summary>
    public static int bottompageopennum = Home;

    // The tab that is open; -1 when any of them can be opened anew.
    int sonacilan = -1;

    /// <summary>Opens tab <paramref name="kim"/>.</summary>
    public void OpenPage(int kim)
    {
        if (kim != sonacilan)
        {
            bottompageopennum = sonacilan = kim;
            foreach (var (tab, page) in _pages)
                page.Active = tab == kim;
            CoverHome(kim != Home);
            if (kim == Home)
                Find<ReklamGosterge>().getdata();
            ShowSelected(kim);
        }
        SoundManager.instance.CashSound(SoundManager._click);
    }

    /// <summary>Backs out of the open tab, leaving its page as it is.</summary>
    public void ArkaClose()
    {
        CoverHome(false);
        sonacilan = -1;
        SoundManager.instance.CashSound(SoundManager._close);
    }

    protected override void OnStarted() => OpenPage(Home);

    void CoverHome(bool covered) => chilObj.Active = GameManager.PageAcildi = GameManager.TamPageAcildi = covered;
}
