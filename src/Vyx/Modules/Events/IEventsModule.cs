using Vyx.Records.Records;

namespace Vyx.Modules.Events;

/// <summary>
/// The backend's scheduled live events, read only: the list, one event, and the badge's count. The backend runs them on
/// its own clock. Every callback may be null and runs once, on the main thread.
/// </summary>
public interface IEventsModule
{
    /// <summary>The events in the backend's order; only the running ones with <c>ActiveOnly</c>, one category when given.</summary>
    void GetEvents(VyxGetEventsRequest request, Action<VyxGetEventsResult>? callback);

    void GetEventByID(string? eventID, Action<VyxGetEventResult>? callback);

    /// <summary>The count behind the events badge, of one category or of all when none is given.</summary>
    void GetEventsBadge(string? category, Action<VyxBadgeResult>? callback);
}
