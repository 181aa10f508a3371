namespace Vellmoor.Game.Foundation;

/// <summary>Counts whole minutes of play, in real time.</summary>
public sealed class AnalyticsTimeEvent : Component
{
    public const string saveKey = "totalPlayTimeMinutes";

    /// <summary>The minutes played, as saved.</summary>
    public static readonly Saved<int> Minutes = new(saveKey, 0);

    const float SecondsPerMinute = 60;

    float seconds;

    /// <summary>The minutes played so far.</summary>
    public static int totalMinutes { get; private set; }

    protected override void OnCreated() => totalMinutes = Minutes.Read();

    protected override void OnUpdate()
    {
        seconds += Time.UnscaledDeltaTime;
        if (seconds < SecondsPerMinute)
            return;

        seconds -= SecondsPerMinute;
        Minutes.Value = ++totalMinutes;
    }
}
