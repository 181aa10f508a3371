/*
 * Shoots a guild search, then the founding form, its emblem and the outcome, in one game against a
 * loopback server. Where a reply is awaited, the wait watches for what the reply puts on screen.
 */
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Guilds.Entry;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>The guild screen's founding form, its emblem editor, a founded guild, and the search form.</summary>
sealed class GuildFormsTour : Tour
{
    protected override void Walk()
    {
        using var server = new LoopbackServer();
        var game = Start(Saves.Veteran.With(GameManager.Stored.NameSettedOnVyx, true), new DriverOptions { Server = server });
        game.Wait(3.1).Click("guild-button");
        game.WaitUntil(() => ClanLogin.alreadylogin && game.IsShown("open-search"), atMost: 3);

        // The search may end in a guild to join or in a popup, so the wait accepts either.
        game.Click("open-search").Fill("clan-search-input", "Oakshield Keep").Click("search")
            .WaitUntil(() => game.IsShown("clan-info/join") || game.IsShown("simple-popup/ok"), atMost: 3);
        Shoot("guild-search", after: 1);
        game.Click("clan-search-form/back");

        game.Click("open-create").Fill("clan-name-input", "Stonewatch").Fill("clan-description-input", "Walls first");
        Shoot("guild-create", after: 1);
        game.Click("clan-layer-1").Click("avatar-right").Click("color-2");
        Shoot("guild-create-emblem", after: 0.5);
        // The popup answers the request to found the guild, so the picture has to wait for it.
        game.Click("create-clan").WaitUntil(() => game.IsShown("simple-popup/ok"), atMost: 3);
        Shoot("guild-created", after: 1);
    }
}
