/*
 * Checks the events window: the countdown texts of its rows, the detail view, and a list that
 * fails to load. Showing the window sends one list request, which the test answers with events
 * dated from the test clock, so the expected texts are exact. Time moves only when a test advances
 * that clock, and a frame then lets the rows redraw.
 */
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Events;
using Vyx.Screens.Windows;
using Vyx.Tests.Modules.Social;
using Vyx.Tests.Screens.Clan;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Progress;

public sealed class EventsWindowTests : IDisposable
{
    const string List = "GetVyxEventsMethod";

    readonly ClanScreens player = new();

    public void Dispose() => player.Dispose();

    /// <summary>
    /// Read from the same clock that the tests advance, and in UTC; the system clock would make the
    /// expected countdowns drift.
    /// </summary>
    DateTime Now => player.Online.Clock.GetUtcNow().UtcDateTime;

    EventsWindow Open() => UIView.ShowWindow<EventsWindow>(VyxScriptable.Get<EventsPrefabs>().EventWindow);

    static List<EventSlot> Rows(EventsWindow window) => window.Scroller.PoolItems.Shown<EventSlot>();

    [Fact]
    public void Rows_count_down_to_the_end_of_a_running_event_and_the_start_of_a_waiting_one_and_count_up_once_overdue()
    {
        var window = Open();
        var request = player.Call(List).Function().Request;
        // The first request asks for events that aren't running too, and for no category.
        Assert.Equal(("False", null), (request.GetProperty("ActiveOnly").ToString(), request.Text("ByCategory")));
        var span = new TimeSpan(1, 2, 3, 4);
        player.Answer(List, new FunctionGetVyxEventsResult
        {
            Events =
            [
                new() { ID = "goblin-raid", DisplayName = "Goblin Raid", IsRunning = true, EndDate = Now + span },
                new() { ID = "no-picture", DisplayName = "Fair", IsRunning = false, NextRunTime = Now.AddMinutes(5) },
                new() { ID = "no-picture", DisplayName = "Lost", IsRunning = true },
            ],
        });

        var rows = Rows(window);
        // A running event counts to EndDate and a waiting one to NextRunTime. The third runs
        // without an end date, so its text is empty.
        Assert.Equal(["Event end in 01D:02:03:04", "Event start in 00D:00:05:00", ""], rows.Select(row => row.Date.PlainText));
        Assert.Equal((true, false), (rows[0].ActiveBack.Visible, rows[0].Locker.Visible));
        Assert.Equal((false, true, true), (rows[1].ActiveBack.Visible, rows[1].InactiveBack.Visible, rows[1].Locker.Visible));
        Assert.Same(EventSlot.DefaultSprite, rows[1].BackgroundIcon.Picture);
        Assert.NotSame(EventSlot.DefaultSprite, rows[0].BackgroundIcon.Picture);

        player.Online.Clock.Advance(TimeSpan.FromMinutes(7));
        player.Online.Frame();
        // Seven minutes have passed on a start five minutes away. The row shows the 2 minutes
        // overdue as a positive time and keeps the wording "Event start in".
        Assert.Equal("Event start in 00D:00:02:00", rows[1].Date.PlainText);
    }

    [Fact]
    public void The_detail_shows_the_event_and_going_back_shows_the_same_rows_without_asking_again()
    {
        var window = Open();
        player.Answer(List, new FunctionGetVyxEventsResult
        {
            Events = [new() { ID = "blood-moon", DisplayName = "Blood Moon", Description = "Red", IsRunning = true, EndDate = Now.AddHours(1) }],
        });

        player.Online.Click("view", Rows(window)[0].View);
        Assert.Equal(("Blood Moon", "Red", false), (window.EventDrawer.DisplayName.Text, window.EventDrawer.Description.Text,
            window.ListView.Visible));
        player.Online.Click("back");

        // The list request still counts 1, so the way back reuses the rows already loaded.
        Assert.Equal((true, 1, "Blood Moon"), (window.ListView.Visible, player.Count(List), Rows(window)[0].DisplayName.Text));
    }

    [Fact]
    public void A_failed_list_tells_and_leaves_the_rows_of_the_last_showing()
    {
        var window = Open();
        player.Answer(List, new FunctionGetVyxEventsResult { Events = [new() { ID = "a", DisplayName = "A" }] });
        // Hiding and showing the window sends the list request again, and this second one is
        // refused. The row "A" from the first answer has to outlive both the new showing and the
        // failure.
        window.View.Hide();
        window.View.Show();
        player.Refuse(List, "Backend is down");

        Assert.Equal(["Error", "Backend is down"], player.Popup()[..2]);
        Assert.Equal(["A"], Rows(window).Select(row => row.DisplayName.Text));
    }
}
