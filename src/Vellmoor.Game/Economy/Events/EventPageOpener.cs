namespace Vellmoor.Game.Economy.Events;

/// <summary>The event page: upgrades by currency under one bottom tab, and the way to the ladder under the other.</summary>
public sealed partial class EventPageOpener : ViewComponent
{
    /// <summary>Shows the upgrades bought with coins (0) or with crystals (1).</summary>
    public void OpenPageTop(int kim)
    {
        SoundManager.instance.RandomizeSfx(SoundManager._click);
        if (kim is 0 or 1)
            Select(topTabs, topPages, kim);
    }

    /// <summary>Shows the upgrades (0) or the offers (1). Choosing the one that is showing closes the page.</summary>
    public void OpenPageAlt(int kim)
    {
        if (bottomPages[kim].Visible)
        {
            Close();
            return;
        }

        Select(bottomTabs, bottomPages, kim);
        GameManager.PageAcildi = GameManager.TamPageAcildi = kim == 1;
        View.Show();
    }

    void Close()
    {
        GameManager.ClosePage(View);
        GameManager.TamPageAcildi = false;
    }
}
