namespace Vellmoor.Platform.Analytics;

public enum AnalyticsStatus
{
    Available,
    Unavailable,
}

/// <summary>Something the player did, with one number that says more about it.</summary>
public sealed record AnalyticsEvent(string Name, string Parameter, int Value);

/// <summary>Collects usage events.</summary>
public interface IAnalytics
{
    /// <summary>Checks what the service depends on and starts it. The answer comes once, on a later frame.</summary>
    void Initialize(Action<AnalyticsStatus> finished);

    void LogEvent(string name, string parameter, int value);
}
