using Vyx.Records.Records;

namespace Vyx.Lobby.CustomData;

// Samples of the extra data that passes, calendars, events, notifications, stores and tasks can carry.

public enum BattlePassType
{
    SIMPLE = 0,
    PREMIUM = 1,
}

public class BattlePassTestData : VyxBattlePassCustomData
{
    public string? SomeString;
    public int SomeIntData;
    public float SomeFloatData;
    public BattlePassType Type;
    public List<int>? TestList;
}

public class CalendarData1 : VyxCalendarCustomData
{
    public string? TestString;
    public int TestInt;
}

public class CalendarData2 : VyxCalendarCustomData
{
    public float TestFloat;
    public bool TestBool;
}

public class EventCustomData1 : VyxEventsCustomData
{
    public string? ConnectedTournamentID;
}

public class EventCustomData2 : VyxEventsCustomData
{
    public string? AdditionalInfo;
}

public class NotificationData1 : VyxNotificationCustomData
{
    public string? TestString;
    public int TestInt;
}

public class NotificationData2 : VyxNotificationCustomData
{
    public string? TestString2;
    public int TestBool;
}

public class StoreData1 : VyxStoreCustomData
{
    public bool IsSpecial;
    public string? Tag;
}

public class StoreData2 : VyxStoreCustomData
{
    public string? Label;
    public List<string>? SomeList;
}

public class StoreItemData1 : VyxStoreItemCustomData
{
    public bool IsSpecial;
    public string? Data;
}

public class StoreItemData2 : VyxStoreItemCustomData
{
    public int Rating;
    public float Width;
}

public class TaskData1 : VyxTaskCustomData
{
    public string? TestString;
    public int TestInt;
}

public class TaskData2 : VyxTaskCustomData
{
    public float TestFloat;
    public bool TestBool;
}
