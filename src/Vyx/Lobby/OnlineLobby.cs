using Vellmoor.Engine.Tree;
using Vyx.Screens.Auth;

namespace Vyx.Lobby;

/// <summary>The package's own way in: its login scene, then its lobby, from which the game is opened.</summary>
public static class OnlineLobby
{
    /// <summary>The game's first scene, which the lobby's menu opens.</summary>
    public static string GameScene { get; private set; } = "";

    /// <summary>The game was opened from the package's lobby, which it may go back to.</summary>
    public static bool IsStarted => GameScene.Length > 0;

    /// <summary>Registers the package's scenes and opens the login scene in place of whatever was to come.</summary>
    public static void Start(string gameScene)
    {
        GameScene = gameScene;
        Stage.Register(LoginScene.Name, () => LoginScene.Build(LobbyScene.Name));
        Stage.Register(LobbyScene.Name, () => LobbyScene.Build(LoginScene.Name));
        Stage.Register(ExamplesScene.Name, ExamplesScene.Build);
        Stage.Load(LoginScene.Name);
    }
}
