using Vellmoor.Game.Economy.Leaderboard;
using Vellmoor.Game.Guilds.Entry;

namespace Vellmoor.Game.Tests.Guilds;

/// <summary>A game that starts while its server is away, which comes back later in the run.</summary>
public sealed class ServerAwayAtStartTests : IDisposable
{
    readonly LoopbackServer server = new(options => options.SampleRivals = false);

    public void Dispose() => server.Dispose();

    [Fact]
    public void Guilds_closed_by_a_server_away_at_start_open_once_it_answers_again()
    {
        server.Stop();
        using var game = GameDriver.Start(Saves.AfterTutorial, new DriverOptions { Server = server });
        game.Wait(3.1).Click("guild-button").Wait(1);
        Assert.True(game.IsShown("guild-maintenance"));
        game.Click("guild-maintenance/ok");

        // The press after the server is back asks the switch again; the one after that opens the guilds.
        server.Start();
        game.Click("guild-button").WaitUntil(() => LeaderBoard.guildon, atMost: 3);
        game.Click("guild-maintenance/ok").Click("guild-button");
        Assert.True(game.IsShown("guild") && !game.IsShown("guild-maintenance"));
        game.WaitUntil(() => ClanLogin.alreadylogin, atMost: 3);
    }
}
