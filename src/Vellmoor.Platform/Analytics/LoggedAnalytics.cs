using Vellmoor.Engine;

namespace Vellmoor.Platform.Analytics;

/// <summary>Stands in for an analytics service: events go to the log, and nothing leaves the machine.</summary>
public sealed class LoggedAnalytics : IAnalytics
{
    readonly List<AnalyticsEvent> events = [];

    /// <summary>What <see cref="Initialize"/> answers.</summary>
    public AnalyticsStatus Status { get; set; } = AnalyticsStatus.Available;

    /// <summary>The events of this run.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void Initialize(Action<AnalyticsStatus> finished) => App.Current.Post(() => finished(Status));

    public void LogEvent(string name, string parameter, int value)
    {
        events.Add(new AnalyticsEvent(name, parameter, value));
        Log.Info($"Analytics event {name}: {parameter} = {value}");
    }
}
