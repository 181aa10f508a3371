using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Screens.Auth;
using Vyx.Screens.BattlePass;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Lobby;

/// <summary>The package's lobby: its sky, the floating islands of the features, and a canvas for the standing windows.</summary>
public static class LobbyScene
{
    public const string Name = "VyxLobby";

    const float IslandSize = 340;

    static readonly Picture Sky = Picture.Load("online/lobby/sky");

    /// <summary>Where each island floats, and how: a scene's data.</summary>
    sealed record Island(WindowID Window, string Art, float X, float Y, float Speed, float Amount, string Caption)
    {
        public Picture Picture { get; } = Picture.Load("online/lobby/island-" + Art);
    }

    static readonly Island[] Islands =
    [
        new(WindowID.SHOP, "shop", -290, 420, 1.1f, 40, "Shop"),
        new(WindowID.FRIENDS, "friends", 70, 380, 0.9f, 34, "Friends"),
        new(WindowID.FORGE, "forge", 320, 560, 1.2f, 44, "Forge"),
        new(WindowID.EVENTS, "events", -320, 800, 1.0f, 36, "Events"),
        new(WindowID.MATCHMAKING, "matchmaking", 10, 730, 1.3f, 30, "Duels"),
        new(WindowID.CLAN, "guild", 310, 940, 0.8f, 42, "Clan"),
    ];

    public static Node Build(string loginScene) => Stack(
            new Image(Sky) { IsOpaque = true, Fit = ImageFit.Cover }.Covering(),
            Stack(Islands.Select(BuildIsland)).Fill().Named("islands"),
            // The pass frames are the only way into the pass window; they stand beside the profile badge.
            Column(gap: 16).Named("pass-frames").Floating(Anchor.TopRight, -24, 150).With(new BattlePassFrameLoader()),
            new Widget().Named("canvas").Fill().With(new CanvasRoot()),
            new Node("lobby-context").With(new LobbyContext { LoginScene = loginScene }))
        .Fill();

    /// <summary>An island floats whether or not its feature is built; only one whose window exists takes a tap.</summary>
    static Widget BuildIsland(Island island)
    {
        var component = new LobbyIsland { Window = island.Window };
        var picture = Icon(island.Picture, IslandSize);
        Widget body = component.Opens
            ? TapArea(Sounds.WithClick(component.ClickHandler), picture,
                Pill(Text(TextStyle.Caption, island.Caption)).Floating(Anchor.Bottom, y: 10))
            : Stack(picture);
        return body.Sized(IslandSize).Floating(Anchor.Top, island.X, island.Y)
            .Named(island.Window.ToString().ToLowerInvariant() + "-island")
            .With(component, new IslandAnimation { Speed = island.Speed, Amount = island.Amount });
    }
}
