namespace Vellmoor.Game.Battle.Driver;

// The one place that decides how fast a battle runs.
public sealed partial class WarController
{
    const float SlowMotion = 0.5f;

    readonly List<Node> pausingPages = [];

    // The end screen has been closed, and the way home runs at normal speed.
    bool isLeaving;

    /// <summary>A <see cref="PausingPage"/> is open.</summary>
    public bool IsPaused => pausingPages.Count > 0;

    /// <summary>The battle is still on. Ask before opening a choice page, which may be due a moment after the end.</summary>
    public bool CanOpenChoice => Node.Visible && !sonlandirOpened;

    /// <summary>Opens the pause page.</summary>
    public void OpenMenu()
    {
        if (sonlandirOpened)
            return;

        PlayClick();
        pausePage.View.Show();
    }

    /// <summary>Closes the pause page.</summary>
    public void ContineuToFight()
    {
        pausePage.View.Hide();
        PlayClick();
    }

    internal void PauseFor(Node page)
    {
        pausingPages.Add(page);
        ApplyTimeScale();
    }

    internal void ResumeAfter(Node page)
    {
        pausingPages.Remove(page);
        ApplyTimeScale();
    }

    static void PlayClick() => SoundManager.instance.CashSound(SoundManager._click);

    void ApplyTimeScale() => Time.Scale =
        isLeaving || !Node.Visible ? 1
        : IsPaused ? 0
        : sonlandirOpened ? SlowMotion
        : GameManager.TimeScale;

    void ClosePausingPages()
    {
        foreach (var page in pausingPages.ToArray())
            page.Hide();
    }
}
