namespace Vellmoor.Game.Foundation.Home;

/// <summary>The gates that open with minutes of play.</summary>
public sealed class KademeliAcilim : Component
{
    const int LastGatedMinute = 4999;
    const float LockedAlpha = 0.7f;

    /// <summary>The gated things.</summary>
    public List<ButtonLevelPair> buttonsWithLevels { get; } = [];

    /// <summary>Opens what the minutes played so far allow, and closes the rest.</summary>
    public void CheckButtonUnlocks()
    {
        if (AnalyticsTimeEvent.totalMinutes > LastGatedMinute)
            return;

        foreach (var (obje, requiredLevel, varsaBtn) in buttonsWithLevels)
        {
            bool open = AnalyticsTimeEvent.totalMinutes >= requiredLevel;
            if (varsaBtn is null)
                obje.Active = open;
            else
                (varsaBtn.IsLocked, varsaBtn.Alpha) = (!open, open ? 1 : LockedAlpha);
        }
    }

    /// <summary>Checks the gates again, on the return from a battle.</summary>
    public void OnPlayerLevelUp() => CheckButtonUnlocks();

    protected override void OnStarted() => CheckButtonUnlocks();

    /// <summary>
    /// A node that stays hidden for <paramref name="requiredLevel"/> minutes; or, if it has a button, shown but locked.
    /// </summary>
    public sealed record ButtonLevelPair(Node obje, int requiredLevel, HomeButton? varsaBtn);
}
