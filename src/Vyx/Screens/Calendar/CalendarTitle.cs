/*
 * Fills a calendar's entry in the strip and reports its selection. Display sets what stays fixed
 * until the next call, while OnLateUpdate keeps rewriting the countdown from the stored calendar.
 * Selected runs when the toggle turns on and passes on both the calendar and this row.
 */
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Calendar;

/// <summary>One calendar in the window's strip: its name, picture, lock, the days waiting, and its countdown.</summary>
[WindowTemplate(typeof(CalendarPrefabs), nameof(CalendarPrefabs.CalendarTitle))]
public sealed partial class CalendarTitle : CalendarRow, IScrollableItem<CalendarInstance>
{
    /// <summary>The calendar shown; none until the first <see cref="Display"/>.</summary>
    public CalendarInstance? Title { get; private set; }

    public Action<CalendarInstance, CalendarTitle>? SelectAction { get; private set; }

    public void SetSelectionAction(Action<CalendarInstance, CalendarTitle>? action) => SelectAction = action;

    public void Display(CalendarInstance calendar)
    {
        Title = calendar;
        View.Name = "calendar-" + calendar.ID;
        DisplayName.Text = calendar.DisplayName ?? "";
        BadgeObject.Active = calendar.BadgeCount > 0;
        // Written even for a count of 0, when the badge that holds it is hidden.
        Badge.Text = calendar.BadgeCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LockObject.Active = !calendar.IsAvailable;
        Icon.Picture = CalendarWindow.IconOf(calendar);
        Icon.Active = Icon.Picture is not null;
        // Clears the countdown of the calendar shown before; the next OnLateUpdate writes the new
        // one.
        Notification.Text = "";
    }

    protected override void OnLateUpdate()
    {
        if (Title is { } calendar)
            Notification.Text = CalendarTXTHandler.GetNotification(calendar);
    }

    protected override void Selected()
    {
        if (Title is { } calendar)
            SelectAction?.Invoke(calendar, this);
    }
}
