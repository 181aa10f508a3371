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

    void ApplyTimeScale() => Time.Scale =
        isLeaving || !Node.Visible ? 1
        : IsPaused ? 0
        : sonlandirOpened ? SlowMotion
        : GameManager.TimeScale;

    void ClosePausingPages()
    {
        while (IsPaused)
            pausingPages[^1].Hide();
    }
}
