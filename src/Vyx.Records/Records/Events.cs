/*
 * Describes actions as data, in three families: clan, profile and task. An event pairs a kind with
 * a content record stored as JSON text, so events of different content fit in one list. A writer
 * sets EventType and passes the content to SaveContent; a reader looks at EventType to choose the
 * class it asks GetContent for. Containers hold the events of one family in order and can be
 * merged. Nothing here runs an event.
 */
using Vyx.Records.Wire;

namespace Vyx.Records.Records;

/// <summary>
/// An action that the backend runs for a profile, a guild or on a schedule: its kind, and its content record as JSON.
/// The content records derive from their family's event record.
/// </summary>
public abstract class EventRecord<TKind> where TKind : struct, Enum
{
    /// <summary>
    /// Set by the caller: SaveContent does not derive it from the content, and a new event starts
    /// with the first member of its enum.
    /// </summary>
    public TKind EventType;
    /// <summary>
    /// Kept as text, so an event can be loaded and passed on before anyone knows its content class.
    /// </summary>
    public string? ContentBodyRaw;

    public string GetRawData() => string.IsNullOrEmpty(ContentBodyRaw) ? JsonPlugin.EMPTY_JSON : ContentBodyRaw;

    /// <summary>
    /// Stores a snapshot and replaces the earlier content; later changes to the object need another
    /// save.
    /// </summary>
    public void SaveContent(object data) => ContentBodyRaw = JsonPlugin.ToJson(data);

    /// <summary>
    /// T is not checked against EventType, so the caller must match them. Edits to the result do
    /// not reach ContentBodyRaw until SaveContent is called.
    /// </summary>
    public T? GetContent<T>() => JsonPlugin.FromJson<T>(GetRawData());
}

/// <summary>A list of events of one family.</summary>
public abstract class EventContainer<TSelf, TEvent> where TSelf : EventContainer<TSelf, TEvent>
{
    public List<TEvent>? Events;

    public void AddEvent(TEvent e) => (Events ??= []).Add(e);

    public void RemoveEvent(TEvent e) => Events?.Remove(e);

    public bool IsEmpty() => Events is null || Events.Count == 0;

    /// <summary>This container with the other's events after its own; the other itself when this one has no list.</summary>
    public TSelf Merge(TSelf? other)
    {
        // Nothing to append, so this container comes back as it is, even when its own list is null
        // too.
        if (other?.Events is null)
            return (TSelf)this;
        // Returns the other container, not a copy, and leaves this one without a list. Callers
        // must therefore use the return value; adding to it changes the other as well.
        if (Events is null)
            return other;
        // A new list leaves both old lists as they were: [A, B] merged with [C] gives [A, B, C],
        // and the other still holds [C]. The event objects themselves are shared.
        Events = [.. Events, .. other.Events];
        return (TSelf)this;
    }
}

public enum ClanEventType
{
    SET_CUSTOM_DATA,
    UPDATE_STATISTIC_VALUE,
    ADD_STATISTIC_VALUE,
    EXECUTE_FUNCTION,
}

public enum ProfileEventType
{
    SET_CUSTOM_DATA,
    UPDATE_STATISTIC_VALUE,
    ADD_STATISTIC_VALUE,
    GRANT_SPECIAL_OFFER,
    EXECUTE_FUNCTION,
    ADD_ACHIEVEMENT_POINT,
    GRANT_CALENDAR_INSTANCE,
    SEND_NOTIFICATION,
    GRANT_AVATAR,
    CONVERT_STATISTIC_TO_EXP,
}

/// <summary>
/// Numbers are not shared between families: EXECUTE_FUNCTION is 13 here, 4 for profiles and 3 for
/// clans, so a number means something only with its own enum.
/// </summary>
public enum TaskEventType
{
    UPDATE_PROFILE_EXP_MULTIPLY,
    RESET_PROFILE_LEADERBOARD,
    ENANLE_OR_DISABLE_STORE,
    SET_STORE_ITEM_PRICE,
    ENABLE_OR_DISABLE_ITEM_IN_STORE,
    START_STORE_GLOBAL_SPECIAL_OFFER,
    STOP_STORE_GLOBAL_SPECIAL_OFFER,
    SEND_MESSAGE_TO_CHAT,
    ENABLE_OR_DISABLE_CALENDAR,
    START_BATTLE_PASS,
    STOP_BATTLE_PASS,
    SEND_NOTIFICATION,
    UPDATE_TITLE_DATA,
    EXECUTE_FUNCTION,
    REWARD_MEMBERS_OF_TOP_CLAN,
    EXECUTE_EVENTS_FOR_MEMBERS_OF_TOP_CLAN,
}

public class ClanEvent : EventRecord<ClanEventType>;

/// <summary>
/// Passing itself as TSelf makes Merge take and return this type, so containers of different
/// families cannot be mixed.
/// </summary>
public class ClanEventContainer : EventContainer<ClanEventContainer, ClanEvent>;

public class ProfileEvent : EventRecord<ProfileEventType>;

public class ProfileEventContainer : EventContainer<ProfileEventContainer, ProfileEvent>;

public class TaskEvent : EventRecord<TaskEventType>;

public class TaskEventContainer : EventContainer<TaskEventContainer, TaskEvent>;

/// <summary>
/// Deriving from ClanEvent gives the content its own EventType and ContentBodyRaw, separate from
/// those of the event that carries it as JSON.
/// </summary>
public class ClanSetCustomDataEvent : ClanEvent
{
    public string? DataKey;
    public string? DataValue;
}

public class ClanUpdateStatisticEvent : ClanEvent
{
    public string? StatisticName;
    public int StatisticValue;
}

/// <summary>
/// Has the same fields as ClanUpdateStatisticEvent, so the content alone cannot tell adding from
/// updating; only the carrying event's EventType does.
/// </summary>
public class ClanAddStatisticEvent : ClanEvent
{
    public string? StatisticName;
    public int StatisticValue;
}

public class ClanExecuteFunctionEvent : ClanEvent
{
    public string? FunctionName;
    public string? RequestRaw;
}

public class ProfileSetCustomDataEvent : ProfileEvent
{
    public string? DataKey;
    public string? DataValue;
}

public class ProfileUpdateStatisticEvent : ProfileEvent
{
    public string? StatisticName;
    public int StatisticValue;
}

/// <summary>
/// As with clans, its shape equals that of the update record, and EventType tells them apart.
/// </summary>
public class ProfileAddStatisticEvent : ProfileEvent
{
    public string? StatisticName;
    public int StatisticValue;
}

public class ProfileGrantSpefialOfferEvent : ProfileEvent
{
    public string? SpecialOfferItemID;
}

public class ProfileExecuteFunctionEvent : ProfileEvent
{
    public string? FunctionName;
    public string? RequestRaw;
}

public class ProfileAddAchievementPointEvent : ProfileEvent
{
    public string? AchievementID;
    public int Points;
}

public class ProfileGrantCalendarEvent : ProfileEvent
{
    public string? CalendarID;
}

public class ProfileSendNotificationEvent : ProfileEvent
{
    public string? NotificationID;
}

public class ProfileGrantAvatarEvent : ProfileEvent
{
    public string? AvatarID;
}

public class ProfileConvertStatisticToExpEvent : ProfileEvent
{
    public string? StatisticName;
}

public class TaskSetProfileExpMultiplyEvent : TaskEvent
{
    public float ExpMultiply;
}

public class TaskResetLeaderboardEvent : TaskEvent
{
    public string? StatisticName;
}

public class TaskSetStoreActivityEvent : TaskEvent
{
    public string? StoreID;
    /// <summary>
    /// One kind serves both directions; a record left at its default carries false.
    /// </summary>
    public bool Enabled;
}

public class TaskSetStoreItemPriceEvent : TaskEvent
{
    public string? StoreID;
    public string? ItemID;
    public string? CurrencyCode;
    public int CurrencyValue;
}

public class TaskSetItemStoreActivityEvent : TaskEvent
{
    public string? StoreID;
    public string? ItemID;
    public bool Enabled;
}

public class TaskStartSpecialOfferEvent : TaskEvent
{
    public string? ItemID;
}

/// <summary>
/// Same shape as the start record, so starting and stopping differ by EventType alone.
/// </summary>
public class TaskStopSpecialOfferEvent : TaskEvent
{
    public string? ItemID;
}

public class TaskSendMessageToChatEvent : TaskEvent
{
    public string? ChatID;
    public string? ChatMessage;
}

public class TaskSetCalendarActivityEvent : TaskEvent
{
    public string? CalendarID;
    public bool Enabled;
}

public class TaskStartBattlePassEvent : TaskEvent
{
    public string? BattlePassID;
}

public class TaskStopBattlePassEvent : TaskEvent
{
    public string? BattlePassID;
}

public class TaskSendNotificationEvent : TaskEvent
{
    public string? NotificationID;
}

public class TaskUpdateTitleDataEvent : TaskEvent
{
    public string? TitleID;
    public string? RawDataToUpdate;
}

public class TaskExecuteFunctionEvent : TaskEvent
{
    public string? FunctionName;
    public string? RequestRaw;
}

public class TaskRewardMembersOfTopClansEvent : TaskEvent
{
    public RewardObject? Reward;
    public int nTop;
    public string? StatisticName;
}

public class TaskExecuteEventMembersOfTopClansEvent : TaskEvent
{
    /// <summary>
    /// These events keep their own ContentBodyRaw, so saving this record puts JSON text inside JSON
    /// text. A reader calls GetContent once for this record, then again on each inner event.
    /// </summary>
    public ProfileEventContainer? Events;
    public int nTop;
    public string? StatisticName;
}
