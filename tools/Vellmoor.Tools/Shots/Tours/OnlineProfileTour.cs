/*
 * Renames the player in the account window and then picks an avatar, against a LoopbackServer.
 * Both steps accept a popup in place of the expected screen, so the walk goes on either way.
 */
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>The lobby's profile badge, the account window, renaming, and the choice of avatar.</summary>
sealed class OnlineProfileTour : Tour
{
    protected override void Walk()
    {
        using var server = new LoopbackServer();
        var game = StartLobby(server).EnterLobby("keeper@example.com", "castle-keep-7", "Keeper");
        Shoot("online-profile-badge", after: 1);

        game.Click("profile-icon");
        Shoot("online-account", after: 1);

        game.Click("edit-name").Fill("name-input", "Keeper of Gates");
        Shoot("online-account-rename");
        game.Click("save-name").WaitUntil(() => game.IsShown("name-panel") || game.IsShown("simple-popup/ok"));
        Shoot("online-account-renamed");
        // A popup left open here would also satisfy the next wait, before the avatars had come.
        if (game.IsShown("simple-popup/ok"))
            game.Click("simple-popup/ok");

        game.Click("profile-tab-1").WaitUntil(() => game.IsShown("avatar-row") || game.IsShown("simple-popup/ok"));
        Shoot("online-avatars");
        // The last picture is taken only if an avatar can be chosen.
        if (game.IsShown("use-avatar"))
        {
            game.Click("use-avatar").Wait(1);
            Shoot("online-avatars-chosen");
        }
    }
}
