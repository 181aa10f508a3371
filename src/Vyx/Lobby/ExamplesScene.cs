using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using static Vellmoor.Theme.Ui;

namespace Vyx.Lobby;

/// <summary>A page of sample calls to the backend, reached from the lobby's menu.</summary>
public static class ExamplesScene
{
    public const string Name = "VyxExamples";

    public static Node Build() => Stack(new ExampleExecuter { LobbyScene = LobbyScene.Name }.Mount()).Fill();
}
