/*
 * Walks the battle pass window tab by tab against a LoopbackServer, shooting each state. The steps
 * depend on each other: the tasks tab is visited first without a ticket, then again once the gold
 * one is bought, and the levels are shot last to show them with that ticket. Most waits look for a
 * widget that the last click should bring or remove, so a picture is not taken too early.
 */
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>
/// The battle pass from its frame in the lobby: the levels with a claim, the bank, the tasks shut and then opened by the
/// Gold Ticket, a ticket for real money, and the frame again after it all.
/// </summary>
sealed class OnlinePassTour : Tour
{
    protected override void Walk()
    {
        using var server = new LoopbackServer();
        var game = StartLobby(server).EnterLobby();
        game.WaitUntil(() => game.IsShown("pass-frame-embers"));
        Shoot("online-pass-frame", after: 1);

        game.Click("pass-frame-embers").WaitUntil(() => game.IsShown("claim-default"));
        Shoot("online-pass-levels", after: 1);
        game.Click("claim-default").WaitUntil(() => !game.IsShown("claim-default"));
        Shoot("online-pass-claimed", after: 1);

        // The claim button went away with the claim before, so its return shows that the added
        // experience has opened another reward.
        game.Click("add-150-exp").WaitUntil(() => game.IsShown("claim-default"));
        Shoot("online-pass-experience", after: 1);

        game.Click("pass-tab-1");
        Shoot("online-pass-bank", after: 1);
        game.Click("pass-tab-2").WaitUntil(() => game.Shows("Purchase ticket"));
        Shoot("online-pass-tasks-shut");

        game.Click("pass-tab-3").WaitUntil(() => game.IsShown("ticket-royal/price-RM"));
        Shoot("online-pass-tickets", after: 1);
        game.Click("ticket-royal/price-RM").WaitUntil(() => game.IsShown("simple-popup/ok"));
        Shoot("online-pass-real-money");
        // This popup has the same name as the one just closed, so closing it first keeps the wait
        // from passing on the old one.
        game.Click("simple-popup/ok").Click("ticket-gold/price-GE").WaitUntil(() => game.IsShown("simple-popup/ok"));
        Shoot("online-pass-ticket-bought", after: 1);

        game.Click("simple-popup/ok").Click("pass-tab-2").WaitUntil(() => game.IsShown("pass-task-daily-visit/add-point"));
        Shoot("online-pass-tasks", after: 1);
        // The task's claim button is awaited after the point is added, and its disappearance then
        // marks the claim as done.
        game.Click("pass-task-daily-visit/add-point").WaitUntil(() => game.IsShown("pass-task-daily-visit/claim"));
        game.Click("pass-task-daily-visit/claim").WaitUntil(() => !game.IsShown("pass-task-daily-visit/claim"));
        Shoot("online-pass-task-claimed", after: 1);

        game.Click("pass-tab-0");
        Shoot("online-pass-premium", after: 1);
        // Each drag moves 850 units to the left, from 950 to 100, so four of them carry the row
        // 3,400 units of pointer travel towards the later levels.
        for (int drag = 0; drag < 4; drag++)
            game.Drag(new(950, 1500), new(100, 1500));
        Shoot("online-pass-extra-levels", after: 1);
        game.Click("pass-window/close");
        Shoot("online-pass-frame-after", after: 1);
    }
}
