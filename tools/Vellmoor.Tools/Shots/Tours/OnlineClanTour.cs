/*
 * Logs a player into the lobby against a LoopbackServer and clicks through the guild window,
 * shooting a named picture along the way. The walk is one straight path: each inner screen is left
 * by its own back button, because the next click needs the hub's buttons again. Everything after
 * the search builds on having joined the found guild.
 */
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>
/// The lobby's guild window: the hub, founding, finding and joining a seeded guild, its members, tasks and data; then the
/// boards of players and guilds.
/// </summary>
sealed class OnlineClanTour : Tour
{
    protected override void Walk()
    {
        using var server = new LoopbackServer();
        var game = StartLobby(server).EnterLobby("founder@example.com", "castle-keep-7", "Founder");

        game.Click("clan-button");
        Shoot("online-clan-hub", after: 1);

        game.Click("show-create").Fill("clan-name-input", "Stonewatch").Fill("clan-description-input", "Walls first");
        Shoot("online-clan-create", after: 1);
        game.Click("clan-layer-2").Click("avatar-right").Click("avatar-right").Click("color-3");
        Shoot("online-clan-create-emblem", after: 1);
        // The form is left without founding the guild, so the player is still free to join one
        // below.
        game.Click("create-clan-form/back");

        game.Click("show-invitations").Wait(1);
        Shoot("online-clan-invitations");
        game.Click("clan-invitations/back");

        game.Click("show-search").Fill("clan-search-input", "Oakshield Keep").Click("search")
            .WaitUntil(() => game.IsShown("clan-info") || game.IsShown("simple-popup/ok"));
        Shoot("online-clan-search", after: 1);
        // The wait above ends on the guild's card or on a popup, and either is shot. Without a
        // join button the walk ends here, so the boards are skipped too.
        if (!game.IsShown("clan-info/join"))
            return;

        game.Click("clan-info/join").WaitUntil(() => game.IsShown("show-members"));
        Shoot("online-clan-hub-member", after: 1);

        game.Click("show-members").Wait(1.5);
        Shoot("online-clan-members");
        game.Click("clan-members/back");

        game.Click("show-tasks").Wait(1.5);
        Shoot("online-clan-tasks");
        game.Click("clan-tasks/back");

        game.Click("clan-meta-badge").Wait(1.5);
        Shoot("online-clan-data");
        game.Click("edit-avatar");
        Shoot("online-clan-data-emblem", after: 1);
        game.Click("cancel-avatar").Click("clan-meta/back");

        game.Click("leave-clan");
        Shoot("online-clan-leave", after: 1);
        // Answering no keeps the membership, which the my-guild board at the end relies on.
        game.Click("yes-no-popup/no").Click("clan-window/close");

        game.Click("leaderboards-button").Wait(1);
        Shoot("online-boards-players");
        game.Click("board-tab-3").Wait(1);
        Shoot("online-boards-guilds");
        game.Click("board-tab-4").Wait(1);
        Shoot("online-boards-my-guild");
    }
}
