using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Lobby;

/// <summary>
/// The window that the package lays over the game's home screen when the game was opened from its lobby: the way back
/// there. It stands at the top of the room between the home screen's two columns of buttons.
/// </summary>
[WindowTemplate(typeof(CommonPrefabs), nameof(CommonPrefabs.GameContext))]
public sealed class GameContextPanel : ViewComponent
{
    public string LobbyScene { get; init; } = Lobby.LobbyScene.Name;

    public void BackToLobby() => Stage.Load(LobbyScene);

    protected override Widget BuildView() =>
        Stack(IconButton(ButtonStyle.Neutral, Art.Globe, Sounds.WithClick(BackToLobby), 96).Named("lobby")
                .Floating(Anchor.TopLeft, 200, 430))
            .Fill().Named("game-context");
}
