using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Events;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Events;

/// <summary>
/// The backend's live events, running or waiting, each with its countdown; a row opens the event's detail, and going
/// back shows the same rows without asking again. Every showing asks for the list afresh.
/// </summary>
[WindowTemplate(typeof(EventsPrefabs), nameof(EventsPrefabs.EventWindow))]
public sealed partial class EventsWindow
{
    IEventsModule? events;

    public IEventsModule Events => events ??= VyxModule.Get<VyxEventsModule>();

    public EventsPrefabs Prefabs { get; } = VyxScriptable.Get<EventsPrefabs>();

    /// <summary>The list's filter: every event, running or not, of every category.</summary>
    public bool ActiveOnly { get; init; }

    public string? ByCategory { get; init; }

    protected override void OnEnabled()
    {
        ListView.Show();
        EventDrawer.View.Hide();
        GetEventsList();
    }

    public void GetEventsList() =>
        Events.GetEvents(new VyxGetEventsRequest { ActiveOnly = ActiveOnly, ByCategory = ByCategory }, result =>
        {
            if (!result.IsSuccess)
                new PopupViewer().ShowFabError(result.Error);
            else
                DisplayEvents(result.Events ?? []);
        });

    public void DisplayEvents(List<VyxEvent> list)
    {
        Scroller.HideAll();
        foreach (var row in Scroller.Spawn(Prefabs.EventSlot, list))
            row.TryGet<EventSlot>()?.SetSelectAction(OnViewEvent);
        EmptyHint.Active = list.Count == 0;
    }

    public void OnViewEvent(VyxEvent vyxEvent)
    {
        ListView.Hide();
        EventDrawer.View.Show();
        EventDrawer.Draw(vyxEvent, OnBackFromDetail);
    }

    public void OnBackFromDetail()
    {
        ListView.Show();
        EventDrawer.View.Hide();
    }

    void CloseWindow() => View.Hide();
}
