/*
 * Shoots the weekly leaderboard and its winner, then the update popup in a second game with its
 * own server.
 */
using Vellmoor.Game.Foundation;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>The weekly leaderboard, its prizes, the winner's panel and the update popup.</summary>
sealed class LeaderboardTour : Tour
{
    protected override void Walk()
    {
        using var server = new LoopbackServer();
        var game = Start(Saves.Veteran, new DriverOptions { Server = server });

        GameManager.LeaderCoinEkle(14_500);
        game.Click("leaderboard-button");
        Shoot("leaderboard");
        game.Click("leaderboard/prizes");
        Shoot("leaderboard-prizes");
        // A whole week passes, so the running one ends and the winner's panel can come up.
        game.Click("prize-table/close").Click("leaderboard/close").Skip(TimeSpan.FromDays(7));
        game.WaitUntil(() => game.IsShown("weekly-winner"));
        Shoot("leaderboard-winner");

        // This server accepts version 99.0.0, which is not the game's, so the game asks for an
        // update.
        using var newer = new LoopbackServer(options => options.AcceptedVersion = "99.0.0");
        Start(Saves.Veteran, new DriverOptions { Server = newer });
        Shoot("update-popup");
    }
}
