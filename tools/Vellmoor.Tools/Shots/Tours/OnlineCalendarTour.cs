/*
 * Walks the lobby of one loopback server through a free calendar, a paid one and the daily tasks.
 * The windows follow the server's answers, so several clicks are followed by a wait for the button
 * that the answer brings or removes.
 */
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>The lobby's calendars, with a day collected and the paid calendar bought, and the daily tasks.</summary>
sealed class OnlineCalendarTour : Tour
{
    protected override void Walk()
    {
        using var server = new LoopbackServer();
        var game = StartLobby(server).EnterLobby();

        game.Click("daily-bonus-button").WaitUntil(() => game.IsShown("calendar-window/collect"));
        Shoot("online-calendar", after: 1);
        game.Click("calendar-window/collect").WaitUntil(() => !game.IsShown("calendar-window/collect"));
        Shoot("online-calendar-collected", after: 1);

        game.Click("calendar-royal-fortnight").WaitUntil(() => game.IsShown("calendar-window/buy-calendar"));
        Shoot("online-calendar-paid", after: 1);
        // Buying swaps the buy button for a collect button, so the wait ends when the purchase has
        // gone through.
        game.Click("calendar-window/buy-calendar").WaitUntil(() => game.IsShown("calendar-window/collect"));
        Shoot("online-calendar-bought", after: 1);
        game.Click("calendar-window/close");

        game.Click("daily-tasks-button").WaitUntil(() => game.IsShown("profile-tasks-window/add-point"));
        Shoot("online-tasks", after: 1);
        game.Click("profile-tasks-window/add-point");
        Shoot("online-tasks-point", after: 1);
        game.Click("profile-tasks-window/reset-tasks");
        Shoot("online-tasks-new", after: 1);
    }
}
