using Vellmoor.Engine.Graphics;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Events;

/// <summary>
/// The row of one live event: its picture, its name, a running or locked look, and a countdown recomputed every frame:
/// to the end of a running event, or to the start of a waiting one. A countdown whose time has passed counts up.
/// </summary>
[WindowTemplate(typeof(EventsPrefabs), nameof(EventsPrefabs.EventSlot))]
public sealed partial class EventSlot : IScrollableItem<VyxEvent>
{
    /// <summary>The picture of an event that has none of its own.</summary>
    public static readonly Picture DefaultSprite = Picture.Load("online/events/default");

    Action<VyxEvent>? selectAction;

    public VyxEvent? Event { get; private set; }

    public void Display(VyxEvent data)
    {
        Event = data;
        // A pooled row goes by the event it shows.
        View.Name = "event-" + data.ID;
        DisplayName.Text = data.DisplayName ?? "";
        ActiveBack.Active = data.IsRunning;
        InactiveBack.Active = Locker.Active = !data.IsRunning;
        BackgroundIcon.Picture = AvatarUtils.GetBackgroundSprite(data) ?? DefaultSprite;
        DisplayDate();
    }

    public void SetSelectAction(Action<VyxEvent>? action) => selectAction = action;

    public void DisplayDate() => Date.Text = DateText(Event);

    /// <summary>The countdown line of an event: to its end when running, to its next start when waiting.</summary>
    public static string DateText(VyxEvent? shown) => shown switch
    {
        { IsRunning: true, EndDate: { } end } => EventsUtils.GetEndDateNotification(end),
        { IsRunning: false, NextRunTime: { } next } => EventsUtils.GetNextDateNotification(next),
        _ => "",
    };

    public void OnClickView()
    {
        if (Event is not null)
            selectAction?.Invoke(Event);
    }

    protected override void OnLateUpdate()
    {
        if (Event is not null)
            DisplayDate();
    }
}
