/*
 * Follows a player's way online against a loopback server: the automatic login, the choice of a
 * name, the switch that opens the guilds, and a guild's life from founding to disbanding. Each
 * start depends on what the save holds, above all on LoginBefore, which decides whether the game
 * logs in without being asked. Since requests are answered over several frames, tests wait for a
 * condition with a time limit before they check the result.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Economy.Leaderboard;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Guilds;
using Vellmoor.Game.Guilds.Entry;
using Vellmoor.Game.Guilds.OwnGuild;
using Vellmoor.Game.Guilds.Perks;
using Vyx.Core.Wire;
using Vyx.Modules.Clan;
using Vyx.Modules.Profile;
using Vyx.Records.Records;

namespace Vellmoor.Game.Tests.Guilds;

public sealed class OnlineEntryTests : IDisposable
{
    readonly LoopbackServer server = new(options => options.SampleRivals = false);

    DriverOptions Online => new() { Server = server };

    /// <summary>
    /// Only the flag is set: the save names no login that the fresh server would know, so the first
    /// start has to manage without one.
    /// </summary>
    static Saves LoggedInBefore => Saves.AfterTutorial.With(AutoLoginVyx.LoginBefore, true);

    public void Dispose() => server.Dispose();

    [Fact]
    public void A_first_start_logs_in_from_nowhere_and_holds_the_guild_button_back_for_three_seconds()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial, Online);
        Assert.False(game.IsShown("guild-button"));

        // Just past the three seconds for which the button is held back.
        game.Wait(3.1);
        Assert.True(game.CanClick("guild-button"));
        Assert.False(ClanLogin.alreadylogin || AutoLoginVyx.LoginBefore.Value);
    }

    [Fact]
    public void After_a_first_login_every_start_logs_in_by_itself_also_without_a_stored_login()
    {
        using var game = GameDriver.Start(LoggedInBefore, Online);
        game.WaitUntil(() => ClanLogin.alreadylogin, atMost: 2);
        // An empty profile id would mean that the flag was set without a profile behind it.
        Assert.NotEqual("", VyxModule.Get<VyxProfileModule>().ProfileID);

        game.Restart().WaitUntil(() => ClanLogin.alreadylogin, atMost: 2);
        Assert.True(AutoLoginVyx.LoginBefore.Value);
    }

    [Fact]
    public void The_name_form_refuses_an_empty_name_and_fixes_a_given_one_for_good()
    {
        using var game = GameDriver.Start(LoggedInBefore, Online);
        game.WaitUntil(() => ClanLogin.alreadylogin, atMost: 2);
        // Opening the form directly skips the guild button and its three seconds.
        Stage.Find<VyxisimBelirle>().Open();
        Assert.True(game.Shows("Set a Nickname"));

        game.Click("name-form/confirm").WaitUntil(() => game.IsShown("simple-popup/ok"), atMost: 1);
        Assert.True(game.Shows("Error") && game.Shows("Invalid inputs"));
        // The popup has to be closed before the form can be used again; the form itself stayed
        // open.
        game.Click("simple-popup/ok");

        game.Click("name-form/name").Type("Warden").Click("name-form/confirm");
        game.WaitUntil(() => !game.IsShown("name-form"), atMost: 2);
        Assert.Equal("Warden", VyxModule.Get<VyxProfileModule>().DisplayName);

        // After the restart the flag can only come from storage, which shows that the name was
        // saved and not just held in memory.
        game.Restart();
        Assert.True(GameManager.NameSettedOnVyx);
        game.Wait(1);
        var nickname = game.Widget<TextField>("nickname");
        // Read-only is what makes the name final: the settings field shows it but no longer takes
        // typing.
        Assert.Equal(("Warden", true), (nickname.Text, nickname.ReadOnly));
        Assert.Equal("Warden", Stage.Find<LeaderBoard>().playerNickname);
    }

    [Fact]
    public void A_refused_name_leaves_the_form_open_and_nothing_saved()
    {
        // No login has happened, so the backend refuses.
        using var game = GameDriver.Start(Saves.AfterTutorial, Online);
        Stage.Find<VyxisimBelirle>().Open();
        game.Click("name-form/name").Type("Warden").Click("name-form/confirm");
        game.WaitUntil(() => game.IsShown("simple-popup/ok"), atMost: 2);

        Assert.True(game.Shows("Error") && game.IsShown("name-form"));
        // A refusal must leave both the stored flag and the nickname field as they were, or the
        // player could never choose a name.
        Assert.False(GameManager.NameSettedOnVyx || game.Widget<TextField>("nickname").ReadOnly);
    }

    [Fact]
    public void The_server_switches_the_guilds_on_and_while_it_keeps_them_off_the_button_tells_of_maintenance()
    {
        // The block ends this game before the next one starts; it shows that the untouched server
        // answers with the guilds on.
        using (GameDriver.Start(Saves.AfterTutorial, Online))
            Assert.True(LeaderBoard.guildon);

        // Only requests whose path holds "platform=guild" get the answer "0", so the rest of the
        // game still reaches the real server.
        using var closed = GameDriver.Start(Saves.AfterTutorial, Online with
        {
            Install = _ => TamperedWeb.Install(request => request.Path.Contains("platform=guild", StringComparison.Ordinal), "0"),
        });
        closed.Wait(3.1).Click("guild-button");
        Assert.False(LeaderBoard.guildon);
        Assert.True(closed.IsShown("guild-maintenance"));
        closed.Click("guild-maintenance/ok");
        Assert.False(closed.IsShown("guild-maintenance"));

        // A device with no network was told nothing: it says so rather than blame maintenance.
        using var offline = GameDriver.Start(Saves.AfterTutorial);
        offline.Wait(3.1).Click("guild-button");
        Assert.False(offline.IsShown("guild-maintenance"));
        // The message is the transport's own text for a server that cannot be reached.
        Assert.True(offline.Shows(HttpPlatformTransport.Unreachable));
    }
    [Fact]
    public void A_guild_founded_on_the_server_lends_its_perks_and_takes_the_days_counts_until_it_is_disbanded()
    {
        using var game = GameDriver.Start(LoggedInBefore, Online);
        game.WaitUntil(() => ClanLogin.alreadylogin, atMost: 2);
        var clan = VyxModule.Get<VyxClanModule>();
        // The guild is founded through the module, with no screen open, so the perks must follow
        // from the module's news alone.
        clan.CreateClan(new VyxCreateClanRequest { DisplayName = "Ironhold", Description = "Walls first." }, null);
        game.WaitUntil(() => Stage.Find<ClanPerks>().ClanLevel == 1, atMost: 2);
        Assert.Equal(1.05f, PlayerData.clanPerksDatam.GoldIncome);

        ClanTaskLocal.ClanTaskPointEkle(ClanTask.NewSiege, 2);
        ClanTaskLocal.AddTaskPointsData();
        // Login brings 10 and the two sieges 2. The total rises only when the server has accepted
        // the pushes, hence the wait.
        game.WaitUntil(() => ClanGenelUi.clankatkisi == 10 + 2, atMost: 2);

        clan.DisbandClan(null);
        game.WaitUntil(() => Stage.Find<ClanPerks>().ClanLevel == 0, atMost: 2);
        // With the guild gone the income factor is back at 1, which changes nothing when
        // multiplied.
        Assert.Equal(1f, PlayerData.clanPerksDatam.GoldIncome);
    }
}
