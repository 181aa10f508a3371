using Vellmoor.Game.Economy.Leaderboard;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Guilds.Entry;
using Vyx.Core.Wire;

namespace Vellmoor.Game.Tests.Guilds;

/// <summary>A game whose server goes away in the middle of play, and comes back.</summary>
public sealed class ServerLossTests : IDisposable
{
    readonly LoopbackServer server = new(options => options.SampleRivals = false);

    public void Dispose() => server.Dispose();

    static Saves Named => Saves.AfterTutorial.With(GameManager.Stored.NameSettedOnVyx, true);

    GameDriver OpenGuild(GameDriver game)
    {
        game.Click("guild-button");
        return game.WaitUntil(() => game.IsShown("login-status") || ClanLogin.alreadylogin && !game.IsShown("guild-loading"), atMost: 3);
    }

    [Fact]
    public void A_game_started_while_its_server_is_down_says_so_plays_on_and_logs_in_by_itself_once_it_is_back()
    {
        server.Stop();
        // Ten frames a second, so that the minute of the longest pause is stepped quickly.
        using var game = GameDriver.Start(Named.With(AutoLoginVyx.LoginBefore, true).With(GameManager.Stored.Rated, 1),
            new DriverOptions { Server = server, FramesPerSecond = 10 });

        // The guild button tells that the server is away, not that the guilds are closed, and the leaderboard waits.
        game.Wait(3.1).Click("guild-button").WaitUntil(() => game.IsShown("simple-popup/ok"), atMost: 1);
        Assert.True(game.Shows(HttpPlatformTransport.Unreachable) && !game.IsShown("guild-maintenance"), game.TextOf("simple-popup"));
        Assert.False(game.IsShown("leaderboard-button") || ClanLogin.alreadylogin);
        game.Click("simple-popup/ok");

        var energy = Currencys.Energy;
        game.StartBattle().WinBattle().LeaveBattle();
        Assert.True(Currencys.Energy < energy);

        // Back after a while, the server is found again by the game alone: the board returns and the login is made.
        game.Wait(30);
        server.Start();
        game.WaitUntil(() => ClanLogin.alreadylogin && LeaderBoard.guildon && game.IsShown("leaderboard-button"),
            atMost: Backoff.LongestSeconds * 1.2 + 1);
        OpenGuild(game).WaitUntil(() => game.IsShown("no-guild") || game.IsShown("own-guild"), atMost: 3);
        Assert.False(game.IsShown("simple-popup/ok"));
    }

    [Fact]
    public void A_game_whose_server_dies_shows_errors_plays_on_and_logs_in_again_when_it_is_back()
    {
        using var game = GameDriver.Start(Named.With(() => Currencys.CrystalFitle(200)), new DriverOptions { Server = server });
        OpenGuild(game.Wait(3.1));
        game.Click("open-create").Click("clan-name-input").Type("Stonewatch").Click("clan-description-input").Type("We hold.");
        game.Click("create-clan").WaitUntil(() => game.IsShown("simple-popup/ok"), atMost: 3).Click("simple-popup/ok");
        game.WaitUntil(() => game.IsShown("own-guild") && game.TextOf("quit") == "Disband", atMost: 3);

        // The screen's own refreshes fail quietly; what the player asks for fails in the error popup, in plain words.
        server.Stop();
        game.Wait(6).Click("requests").WaitUntil(() => game.IsShown("simple-popup/ok"), atMost: 2);
        Assert.True(game.Shows("Error") && game.Shows(HttpPlatformTransport.Unreachable), game.TextOf("simple-popup"));
        game.Click("simple-popup/ok").Click("guild/close");

        // The game plays on: a battle, paid for in energy, won and claimed.
        var energy = Currencys.Energy;
        game.StartBattle().WinBattle().LeaveBattle();
        Assert.True(Currencys.Energy < energy);

        // Opened again while the server is away, the guild screen shows the guild as it knew it, and the error.
        OpenGuild(game).WaitUntil(() => game.IsShown("simple-popup/ok"), atMost: 3);
        Assert.True(game.Shows("Stonewatch") && game.Shows(HttpPlatformTransport.Unreachable));
        game.Click("simple-popup/ok").Click("guild/close");

        // With the server back, the next opening logs in and finds the guild as it was.
        server.Start();
        OpenGuild(game).WaitUntil(() => game.IsShown("own-guild") && game.TextOf("quit") == "Disband", atMost: 3);
        Assert.True(ClanLogin.alreadylogin && game.Shows("Stonewatch"));
    }
}
