/*
 * Checks that the button back to the lobby exists only when the game was opened from the lobby,
 * and that it works only on the home tab. The first test enters through a loopback server and the
 * second starts the game directly.
 */
using Vellmoor.Engine.Tree;
using Vyx.Lobby;

namespace Vellmoor.Game.Tests.Foundation;

public sealed class GameContextTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no server is shared; the game, a local of the
    /// test, is disposed before it.
    /// </summary>
    readonly LoopbackServer server = new(options => options.SampleRivals = false);

    public void Dispose() => server.Dispose();

    [Fact]
    public void The_game_opened_from_the_online_lobby_offers_the_way_back_on_its_home_screen_only()
    {
        using var game = GameDriver.StartLobby(server, save: Saves.AfterTutorial).EnterLobby();
        game.Click("play-game").WaitForGameScene().WaitForHome();
        Assert.True(game.CanClick("game-context/lobby"));

        game.Click("tab-0").Frames(3);
        Assert.False(game.CanClick("game-context/lobby"));
        game.Click("tab-2").Frames(3).Click("game-context/lobby").WaitUntil(() => game.InLobby);
        Assert.Equal(LobbyScene.Name, Stage.SceneName);
    }

    [Fact]
    public void The_game_started_by_itself_has_no_way_to_a_lobby()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        Assert.False(game.IsShown("game-context"));
    }
}
