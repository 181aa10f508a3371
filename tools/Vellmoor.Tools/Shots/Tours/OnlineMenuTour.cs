using Vellmoor.Engine.Widgets;
using Vellmoor.Tools.Driving;
using Vyx.Lobby;
using Vyx.Screens.Windows;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>
/// Every window of the lobby's menu as it first opens, found from the menu's own list: a feature that registers its
/// window gets a button there, and so a picture here, without this tour naming it.
/// </summary>
sealed class OnlineMenuTour : Tour
{
    protected override void Walk()
    {
        using var server = new LoopbackServer();
        var game = StartLobby(server).EnterLobby("wanderer@example.com", "castle-keep-7", "Wanderer");
        Shoot("online-menu", after: 1);

        foreach (var entry in IconsPanel.Available)
        {
            game.Click($"{entry.Name}-button").Wait(2);
            Shoot($"online-menu-{entry.Name}");
            var window = UIView.GetInstance(entry.Template())
                ?? throw new DriverException($"The menu's {entry.Name} button opened no window.");
            var close = window.SelfAndDescendants().OfType<Button>().FirstOrDefault(button => button.Name == "close" && game.CanClick(button))
                ?? throw new DriverException($"The {entry.Name} window has no way out.");
            game.Click(close).Wait(0.5);
            if (!game.CanClick($"{entry.Name}-button"))
                throw new DriverException($"Closing the {entry.Name} window does not lead back to the menu.");
        }
    }
}
