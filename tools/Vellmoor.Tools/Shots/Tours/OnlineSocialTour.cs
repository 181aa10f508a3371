using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>
/// The lobby's social screens against the server's seeded players: a search in each queue with its match, a cancelled
/// search, every board, a player's card and a friend request from the levels board, and the friends window once the
/// request was accepted, and a private line to the new friend with the answer.
/// </summary>
sealed class OnlineSocialTour : Tour
{
    static readonly string[] Boards = ["week", "levels", "near-me", "guilds", "my-guild", "friends"];

    /// <summary>
    /// Plays on, in real time, until the condition holds: the seeded players act on a timer of the server's own, while
    /// the game's frames run far faster than time.
    /// </summary>
    static void AwaitSeeded(GameDriver game, Func<bool> done, double seconds = 30)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > until)
                throw new DriverException($"The seeded players did not answer within {seconds} s.");
            game.Wait(0.1);
            Thread.Sleep(100);
        }
    }

    protected override void Walk()
    {
        using var server = new LoopbackServer();
        var game = StartLobby(server).EnterLobby("rampart@example.com", "castle-keep-7", "Rampart");

        foreach (var (queue, preview) in new[] { ("duel", "duel-preview"), ("group", "single-preview"), ("team", "team-preview") })
        {
            game.Click("matchmaking-button").WaitUntil(() => game.IsShown($"search-{queue}"));
            if (queue == "duel")
                Shoot("online-matchmaking-queues", after: 1);
            game.Click($"search-{queue}").WaitUntil(() => game.IsShown("wait-opponent-window"));
            if (queue == "duel")
                Shoot("online-matchmaking-waiting", after: 1);
            AwaitSeeded(game, () => game.IsShown(preview));
            Shoot($"online-matchmaking-{queue}", after: 1.5);
            game.Click("start-match");
        }

        game.Click("matchmaking-button").WaitUntil(() => game.IsShown("search-duel"))
            .Click("search-duel").WaitUntil(() => game.IsShown("wait-opponent-window"))
            .Click("cancel-search").WaitUntil(() => game.IsShown("search-duel"));
        Shoot("online-matchmaking-cancelled", after: 1);
        game.Click("matchmaking-window/close");

        // By now the seeded players have played a few ticks, which the boards show.
        game.Click("leaderboards-button");
        foreach (var (index, board) in Boards.Index())
        {
            game.Click($"board-tab-{index}").Wait(1);
            Shoot($"online-social-board-{board}");
        }
        game.Click("board-tab-1").Wait(1).Click("board-avatar").WaitUntil(() => game.IsShown("user-info-popup/add-friend"));
        Shoot("online-social-card", after: 1);
        game.Click("user-info-popup/add-friend").Wait(1);
        Shoot("online-social-card-asked");
        game.Click("user-info-popup/close").Click("leaderboards-window/close");

        // The seeded player accepts on the server's tick, a little after the request.
        game.Click("friends-button").Wait(1);
        AwaitSeeded(game, () =>
        {
            game.Click("friends-tab-requested").Wait(0.2).Click("friends-tab-friends").Wait(0.5);
            return game.IsShown("friend-row");
        }, seconds: 60);
        Shoot("online-friends", after: 1);
        game.Click("friends-tab-requested");
        Shoot("online-friends-requests", after: 1);
        game.Click("friends-tab-friends").Wait(1).Click("friend-row").WaitUntil(() => game.IsShown("user-info-popup/remove-friend"));
        Shoot("online-friends-card", after: 1);
        game.Click("user-info-popup/close");

        // A private line to the new friend, who answers a little later.
        game.Click("message-friend").Wait(1).Fill("private-chat/chat-input", "Hello! Shall we hold the walls together?")
            .Click("private-chat/chat-send");
        AwaitSeeded(game, () => game.Shows("Hey! Good to hear from you.") || game.Shows("Ha, thanks!") || game.Shows("Sure thing")
            || game.Shows("Nice one!") || game.Shows("See you in the guild chat!"), seconds: 45);
        Shoot("online-friends-private", after: 1);
    }
}
