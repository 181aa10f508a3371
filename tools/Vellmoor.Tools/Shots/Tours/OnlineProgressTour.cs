using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>
/// The lobby's achievements and events windows, and the menu's badges: an achievement earned shows on its button, and
/// claiming it in the window clears it.
/// </summary>
sealed class OnlineProgressTour : Tour
{
    protected override void Walk()
    {
        using var server = new LoopbackServer();
        var game = StartLobby(server).EnterLobby("achiever@example.com", "castle-keep-7", "Achiever");
        Shoot("online-progress-menu", after: 1.5);

        game.Click("achievements-button").Wait(1);
        Shoot("online-achievements");
        game.Click("achievement-good-company/add-point").Wait(0.5)
            .Click("achievement-goblin-bane/add-point").Wait(0.5)
            .Click("achievement-goblin-bane/add-point").Wait(0.5);
        Shoot("online-achievements-earned");
        game.Click("achievements-window/close").Wait(1);
        Shoot("online-progress-menu-badged", after: 0.5);

        game.Click("achievements-button").Wait(1).Click("achievement-good-company/claim").Wait(0.5);
        Shoot("online-achievements-claimed");
        game.Click("achievements-window/close").Wait(1);
        Shoot("online-progress-menu-cleared", after: 0.5);

        // The rest of its tiers: complete, with two tiers' rewards to claim at once.
        game.Click("achievements-button").Wait(1);
        for (var point = 0; point < 9; point++)
            game.Click("achievement-good-company/add-point").Wait(0.3);
        game.Click("achievements-tab-2").Wait(1);
        Shoot("online-achievements-completed");
        game.Click("achievements-window/close").Wait(1);

        game.Click("events-button").Wait(1);
        Shoot("online-events");
        game.Click("event-blood-moon/view");
        Shoot("online-event-detail");
        game.Click("event-detail/back").Click("events-window/close").Wait(1);
        Shoot("online-progress-menu-after-events", after: 0.5);
    }
}
