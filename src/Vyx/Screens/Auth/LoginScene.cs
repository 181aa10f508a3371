using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Auth;

/// <summary>The package's login scene: a canvas for its windows, and the context that fills it.</summary>
public static class LoginScene
{
    public const string Name = "VyxLogin";

    public static Node Build(string lobbyScene) => Stack(
            new Widget().Named("canvas").Fill().With(new CanvasRoot()),
            new Node("auth-context").With(new AuthContext { LobbyScene = lobbyScene }))
        .Fill();
}
