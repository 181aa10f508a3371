/*
 * Holds the records of live events and the table that looks them up and edits them, along with the
 * event queue, run logs and friend limits. EventsData works on one list, EventMetaList, which
 * GetMetaList creates on first use; lookups, additions, replacements and removals act on that same
 * list. Custom data stays raw text in the event and is read through CustomDataClasses when asked
 * for. Edits change the table in memory, and storing it is left to the caller.
 */
namespace Vyx.Records.Records;

/// <summary>A scheduled live event as the events module lists it.</summary>
public class VyxEvent : ICustomData<VyxEventsCustomData>
{
    public string? ID;
    public string? InstanceID;
    public string? DisplayName;
    public string? Description;

    /// <summary>The schedule, in five-field cron form.</summary>
    public string? CronExpression;

    public string? Category;
    public bool IsRunning;
    public DateTime? LastRunTime;
    public DateTime? NextRunTime;
    public DateTime? StartDate;
    public DateTime? EndDate;

    public string? CustomDataClassName { get; set; }

    public string? CustomRawData { get; set; }

    /// <summary>
    /// Tells CustomDataClasses.Read that CustomRawData is plain JSON. VyxNotification returns true
    /// instead, so whoever writes the raw text must match the flag of the record it goes into.
    /// </summary>
    public bool CompressCustomData => false;

    public D? GetCustomData<D>() where D : VyxEventsCustomData => CustomDataClasses.Read<D>(CustomRawData, CompressCustomData);
}

/// <summary>
/// ONE_SHOT comes first and so has the value 0, which makes it the type of an EventMetaData that
/// was given none.
/// </summary>
public enum EventDurationType
{
    ONE_SHOT,
    DURABLE,
}

/// <summary>
/// The first member is the default here too: an entry newly added by GetMetaData starts as MANUAL.
/// </summary>
public enum EventExecuteType
{
    MANUAL,
    BY_CRON_EXPRESSION,
}

/// <summary>The schedule and the tasks of one live event, as the backend keeps them.</summary>
public class EventMetaData : ICustomData<VyxEventsCustomData>
{
    public string? ID;
    public string? Category;
    public EventDurationType DurationType;
    public EventExecuteType ExecuteType;
    public int DurationInSeconds;
    public bool CustomCron;
    public TaskEventContainer? StartTasks;
    public TaskEventContainer? EndTasks;
    public bool IsRunning;
    public bool InProccess;
    public string? InstanceID;
    public DateTime? StartDate;
    public DateTime? EndDate;

    public string? CustomDataClassName { get; set; }

    public string? CustomRawData { get; set; }

    public bool CompressCustomData => false;

    public D? GetCustomData<D>() where D : VyxEventsCustomData => CustomDataClasses.Read<D>(CustomRawData, CompressCustomData);
}

/// <summary>The table of all live events; ids are unique within it.</summary>
public class EventsData
{
    public const string ALL_CATEGORY = "ALL";
    public const string UNDEFINED_CATEGORY = "undefined";
    public const int MinDurationInSeconds = 60;
    public const int DefaultDurationInSeconds = 86400;

    public Categories? Categories;
    public List<EventMetaData>? EventMetaList;

    /// <summary>
    /// Returns the live list, so adding to the result adds to the table.
    /// </summary>
    public List<EventMetaData> GetMetaList() => EventMetaList ??= [];

    /// <summary>
    /// An id held twice throws ArgumentException, and a null id is keyed as "", so two entries
    /// without an id collide as well. The dictionary is new, but its values are the entries
    /// themselves.
    /// </summary>
    public Dictionary<string, EventMetaData> GetMetaDataAsDictionary() => GetMetaList().ToDictionary(e => e.ID ?? "");

    /// <summary>The entry of that id; a new one with only its id is added when there is none.</summary>
    public EventMetaData GetMetaData(string? eventID)
    {
        if (GetMetaList().Find(e => e.ID == eventID) is { } found)
            return found;
        var added = new EventMetaData { ID = eventID };
        // The list exists by now, because GetMetaList above created it if it was missing.
        EventMetaList!.Add(added);
        return added;
    }

    public void SetCategories(Categories? categories) => Categories = categories;

    /// <summary>
    /// Builds a new list per call with "ALL" in front: categories A and B give ALL, A, B. Without
    /// categories the result is ALL alone.
    /// </summary>
    public List<string> GetCategories() => [ALL_CATEGORY, .. (Categories ??= new()).List ?? []];

    /// <summary>
    /// The same list as GetCategories gives, but headed by "undefined" instead of "ALL".
    /// </summary>
    public List<string> GetCategoriesToSelect() => [UNDEFINED_CATEGORY, .. (Categories ??= new()).List ?? []];

    /// <summary>
    /// Removes the first entry with that id and does nothing when there is none.
    /// </summary>
    public void RemoveEvent(string? eventID)
    {
        int at = GetMetaList().FindIndex(e => e.ID == eventID);
        if (at >= 0)
            EventMetaList!.RemoveAt(at);
    }

    /// <summary>
    /// Replaces an entry in place, keeping its position in the list. It does not add: an empty id,
    /// a missing list or an unknown id leaves the table unchanged, so a new event has to go through
    /// GetMetaData first.
    /// </summary>
    public void ApplyMetaData(EventMetaData metaData)
    {
        if (string.IsNullOrEmpty(metaData.ID) || EventMetaList is null)
            return;
        int at = EventMetaList.FindIndex(e => e.ID == metaData.ID);
        if (at >= 0)
            EventMetaList[at] = metaData;
    }
}

public class EventQueueContainer
{
    public List<string>? ExecuteMessages;
    public List<string>? StartMessages;
    public List<string>? StopMessages;

    /// <summary>
    /// Searches the three message lists; a missing list counts as empty, and a null id is never in
    /// the queue.
    /// </summary>
    public bool IsEventInQueue(string? eventID) => eventID is not null
        && (ExecuteMessages?.Contains(eventID) == true || StartMessages?.Contains(eventID) == true
            || StopMessages?.Contains(eventID) == true);
}

/// <summary>One run of an event.</summary>
public class EventExecutionLog
{
    public string? EventID;
    public string? EventName;
    public bool IsSuccess;
    public string? Message;
    public DateTime? LogDate;
}

/// <summary>How many friends and friend requests a profile may have.</summary>
public class FriendsMetaData
{
    public const int MAX_FRIEND_VALUE = 800;
    public const int MAX_REQUESTED_VALUE = 200;
    public const int MAX_FRIEND_DEFAULT = 80;
    public const int MAX_REQUESTED_DEFAULT = 20;

    public int MaxFriend;
    public int MaxRequested;

    /// <summary>
    /// Gives 80 friends and 20 requests, a tenth of the two upper values; a bare new
    /// FriendsMetaData() would hold 0 for both.
    /// </summary>
    public static FriendsMetaData Default() => new() { MaxFriend = MAX_FRIEND_DEFAULT, MaxRequested = MAX_REQUESTED_DEFAULT };
}
