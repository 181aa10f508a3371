using Vyx.Records.Records;

namespace Vyx.Modules.Calendar;

/// <summary>
/// The player's reward calendars on the backend: the list, one calendar, a day's reward, the badge count, and the
/// purchase of a calendar that opens by purchase. Nothing is kept between calls. A collected reward refreshes the
/// currency and inventory caches before the callback, and its event comes after it. Every callback may be null and
/// runs once, on the main thread.
/// </summary>
public interface ICalendar
{
    /// <summary>What a collected day paid.</summary>
    event Action<GrantRewardResult?>? OnRewardCollected;

    event Action<CalendarInstance?>? OnCalendarReseted;

    event Action<CalendarInstance?>? OnCalendarGranted;

    /// <summary>A calendar just bought, as read again after its purchase.</summary>
    event Action<CalendarInstance?>? OnCalendarPurchased;

    void GetAllAvailableCalendars(Action<VyxGetAllCalendarsResult>? callback);

    void GetCalendarByID(string? calendarID, Action<VyxGetCalendarResult>? callback);

    void PickupReward(string? calendarID, int positionIndex, Action<VyxPickupCalendarReward>? callback);

    void ResetCalendar(string? calendarID, Action<VyxResetCalendarResult>? callback);

    /// <summary>The number of days waiting to be collected, over all calendars.</summary>
    void GetCalendarBadge(Action<VyxBadgeResult>? callback);

    void GrantCalendar(string? calendarID, Action<VyxGrantCalendarResult>? callback);

    /// <summary>Buys the calendar at the price that the backend names, in a backend currency.</summary>
    void PurchaseCalendar(string? calendarID, Action<VyxPurchaseCalendarResult>? callback);

    /// <summary>Buys the calendar for real money, through the purchase facade.</summary>
    void PurchaseCalendarWithRM(string? calendarID, Action<VyxPurchaseCalendarWithRMResult>? callback);
}
