using Vellmoor.Engine.Tree;
using Vellmoor.Game.Guilds.Entry;
using Vellmoor.Game.Guilds.Perks;
using Vellmoor.Game.Localization;
using Vellmoor.Theme;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>
/// The name form with its refusal of an empty name, the guilds' notices of an unreachable server and of maintenance, and
/// the perk list.
/// </summary>
sealed class GuildEntryTour : Tour
{
    protected override void Walk()
    {
        using var server = new LoopbackServer();
        var game = Start(Saves.AfterTutorial.With(AutoLoginVyx.LoginBefore, true), new DriverOptions { Server = server });
        game.WaitUntil(() => ClanLogin.alreadylogin, atMost: 2);
        Stage.Find<VyxisimBelirle>().Open();
        Shoot("guild-name-form");
        game.Click("name-form/confirm").WaitUntil(() => game.IsShown("simple-popup/ok"), atMost: 1);
        Shoot("guild-name-form-empty");
        game.Click("simple-popup/ok").Click("name-form/close");

        // The perk list is a tab of the own guild screen; here it stands alone, at guild level 5.
        Stage.Find<ClanPerks>().ClanLevel = 5;
        Stage.Root.Add(Popup.FullScreen(new Ribbon(Lang.Get.Perks), () => { }, new ClanPerksUi().Mount())).Show();
        Shoot("guild-perks");

        // With no server, the guild button tells that it is not reachable; the notice is what a server's "off" opens.
        game = Start(Saves.AfterTutorial);
        Shoot("guild-button", after: 3.1);
        game.Click("guild-button").WaitUntil(() => game.IsShown("simple-popup/ok"), atMost: 1);
        Shoot("guild-unreachable");
        game.Click("simple-popup/ok");
        Stage.Find<GuildMaintenancePanel>().Open();
        Shoot("guild-maintenance");
    }
}
