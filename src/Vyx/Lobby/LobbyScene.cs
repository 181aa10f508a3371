using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Screens.Auth;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Lobby;

/// <summary>The package's lobby: its sky, the floating islands of the features, and a canvas for the standing windows.</summary>
public static class LobbyScene
{
    public const string Name = "VyxLobby";

    const float IslandWidth = IslandRock.DrawnWidth, IslandHeight = IslandRock.DrawnHeight;

    /// <summary>Where each island floats, and how: a scene's data.</summary>
    sealed record Island(WindowID Window, float X, float Y, float Speed, float Amount, Picture Icon, string Caption);

    static readonly Island[] Islands =
    [
        new(WindowID.SHOP, -300, 330, 1.1f, 40, Art.Card, "Shop"),
        new(WindowID.FRIENDS, 40, 250, 0.9f, 34, Art.Heart, "Friends"),
        new(WindowID.FORGE, 330, 420, 1.2f, 44, Art.Anvil, "Forge"),
        new(WindowID.EVENTS, -330, 700, 1.0f, 36, Art.Ticket, "Events"),
        new(WindowID.MATCHMAKING, 0, 620, 1.3f, 30, Art.Globe, "Duels"),
        new(WindowID.CLAN, 320, 800, 0.8f, 42, Art.Shield, "Clan"),
    ];

    public static Node Build(string loginScene) => Stack(
            Wallpaper(),
            Stack(Islands.Select(BuildIsland)).Fill().Named("islands"),
            new Widget().Named("canvas").Fill().With(new CanvasRoot()),
            new Node("lobby-context").With(new LobbyContext { LoginScene = loginScene }))
        .Fill();

    /// <summary>An island floats whether or not its feature is built; only one whose window exists takes a tap.</summary>
    static Widget BuildIsland(Island island)
    {
        var component = new LobbyIsland { Window = island.Window };
        var rock = new IslandRock().Sized(IslandWidth, IslandHeight);
        Widget body = component.Opens
            ? TapArea(Sounds.WithClick(component.ClickHandler), rock,
                Icon(island.Icon, 120).Floating(Anchor.Top, y: -40),
                Pill(Text(TextStyle.Caption, island.Caption)).Floating(Anchor.Bottom, y: 20))
            : Stack(rock);
        return body.Sized(IslandWidth, IslandHeight).Floating(Anchor.Top, island.X, island.Y)
            .Named(island.Window.ToString().ToLowerInvariant() + "-island")
            .With(component, new IslandAnimation { Speed = island.Speed, Amount = island.Amount });
    }
}
