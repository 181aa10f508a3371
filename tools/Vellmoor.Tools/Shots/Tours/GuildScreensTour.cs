/*
 * Follows a player from the guild lists through joining a guild and opening its tabs, then starts
 * a second game that loses its server. Both games use the same loopback server, so stopping it has
 * to come last. Waits on visible parts hold back steps that need the server's data.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Guilds.Entry;
using Vellmoor.Theme;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>The guild lists, the best guilds, joining one, the own guild's four tabs, and the screen with no server.</summary>
sealed class GuildScreensTour : Tour
{
    protected override void Walk()
    {
        using var server = new LoopbackServer();
        var game = Start(Saves.AfterTutorial.With(GameManager.Stored.NameSettedOnVyx, true), new DriverOptions { Server = server });
        game.Wait(3.1).Click("guild-button");
        game.WaitUntil(() => ClanLogin.alreadylogin && game.IsShown("random-guilds/guild-row/members"), atMost: 3);
        Shoot("guild-list", after: 1);

        game.Click("best-guilds-button");
        Shoot("guild-best", after: 1);
        game.Click("best-guilds/close");

        // The name alone does not settle which button to press, so the caption is compared too,
        // with the text of the current language. First throws if none matches, and Tour.Run then
        // records a failure.
        var join = Screen.Visible(Stage.Root).OfType<RaisedButton>()
            .First(button => button.Name == "join" && button.Caption.Text == Vellmoor.Game.Localization.Lang.Get.joiny);
        game.Click(join).WaitUntil(() => game.IsShown("own-guild"), atMost: 3);
        Shoot("guild-own-members", after: 1.5);
        game.Click("guild-tab-1");
        Shoot("guild-own-perks");
        // The tasks arrive after the tab opens, so the picture waits until the loading sign is
        // gone.
        game.Click("guild-tab-2").WaitUntil(() => !game.IsShown("tasks-loading"), atMost: 3);
        Shoot("guild-own-tasks", after: 1);
        game.Click("guild-tab-3");
        Shoot("guild-own-chat", after: 1.5);
        game.Click("guild-tab-4");
        Shoot("guild-own-inventory", after: 1.5);

        // The guilds are switched on at start; the server goes away before the first opening's login.
        game = Start(Saves.AfterTutorial, new DriverOptions { Server = server });
        game.Wait(3.1);
        server.Stop();
        game.Click("guild-button").WaitUntil(() => game.IsShown("login-status"), atMost: 3);
        Shoot("guild-no-server");
    }
}
