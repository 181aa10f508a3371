/*
 * Runs the guild screen against a loopback server, from the first opening to founding a guild.
 * OpenGuilds covers the usual way in, while the tests of a failed login and of an unnamed player
 * take their own steps because they part from it early. The server belongs to the test instance,
 * so what it stores outlives a restart of the game but not the test.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Guilds.Entry;

namespace Vellmoor.Game.Tests.Guilds;

/// <summary>The guild screen against the real server and its seeded guilds.</summary>
public sealed class GuildScreenTests : IDisposable
{
    readonly LoopbackServer server = new(options => options.SampleRivals = false);

    DriverOptions Online => new() { Server = server };

    /// <summary>
    /// The name is marked as set but no earlier login is, so the game stays logged out until the
    /// guild screen is opened.
    /// </summary>
    static Saves Named => Saves.AfterTutorial.With(GameManager.Stored.NameSettedOnVyx, true);

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The wait of 3.1 seconds outlasts the time the guild button is hidden. Both conditions
    /// matter, since the loading view can still cover the lists after the login. The caller
    /// disposes the game.
    /// </summary>
    GameDriver OpenGuilds(Saves save)
    {
        var game = GameDriver.Start(save, Online);
        game.Wait(3.1).Click("guild-button");
        game.WaitUntil(() => ClanLogin.alreadylogin && !game.IsShown("guild-loading"), atMost: 3);
        return game;
    }

    /// <summary>
    /// Only visible widgets are searched, so hidden rows do not count, and the name must match
    /// exactly.
    /// </summary>
    static List<T> Shown<T>(string name) where T : Widget =>
        [.. Screen.Visible(Stage.Root).OfType<T>().Where(widget => widget.Name == name)];

    [Fact]
    public void A_first_opening_logs_in_and_lists_ten_guilds_to_join_or_apply_to()
    {
        using var game = OpenGuilds(Named);
        game.WaitUntil(() => game.IsShown("random-guilds/guild-row/members"), atMost: 2).Frames(5);

        // The opening itself logged in, and that is now stored, so later starts will log in on
        // their own.
        Assert.True(AutoLoginVyx.LoginBefore.Value);
        Assert.True(game.IsShown("best-guilds-button"));
        var members = Shown<Label>("members");
        Assert.Equal(10, members.Count);
        Assert.All(members, count => Assert.Matches(@"^\d+/30$", count.Text));
    }

    [Fact]
    public void A_failed_login_leaves_the_screen_closable_and_the_next_opening_logs_in()
    {
        using var game = GameDriver.Start(Named, Online);
        game.Wait(3.1);
        // The server goes down only after the game has started, so it is the login on opening the
        // screen that fails.
        server.Stop();
        game.Click("guild-button").WaitUntil(() => game.IsShown("login-status"), atMost: 3);
        Assert.True(game.Shows("Try to login servers"));

        game.Click("guild/close");
        Assert.False(game.IsShown("guild"));

        // The same game tries again with no restart, which proves that the failed attempt left no
        // state that blocks a new one.
        server.Start();
        game.Click("guild-button").WaitUntil(() => ClanLogin.alreadylogin && !game.IsShown("guild-loading"), atMost: 3);
        Assert.True(game.IsShown("no-guild"));
    }

    [Fact]
    public void After_a_background_login_an_unnamed_player_is_asked_for_a_name_first()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With(AutoLoginVyx.LoginBefore, true), Online);
        // This login comes from the stored flag rather than from the button; the last wait gives
        // the name form time to appear.
        game.WaitUntil(() => ClanLogin.alreadylogin, atMost: 2).Wait(3.1).Click("guild-button").Wait(1.2);

        Assert.True(game.IsShown("name-form") && game.IsShown("no-guild"));
        Assert.False(game.IsShown("best-guilds-button") || game.IsShown("guild-loading"));
    }

    [Fact]
    public void A_founder_owns_the_new_guild_at_once_and_finds_it_again_after_a_restart()
    {
        // Founding uses up exactly the 200 crystals put into the save, as the balance of 0 below
        // shows.
        using var game = OpenGuilds(Named.With(() => Currencys.CrystalFitle(200)));
        game.Click("open-create").Click("clan-name-input").Type("Stonewatch").Click("clan-description-input").Type("We hold.");
        game.Click("create-clan").WaitUntil(() => game.IsShown("simple-popup/ok"), atMost: 3);
        Assert.True(game.Shows("Congratulations! You have successfully created a clan"));
        // The quit button reads "Disband" for the owner, so its caption tells an owner's page from
        // a member's.
        game.Click("simple-popup/ok").WaitUntil(() => game.IsShown("own-guild") && game.TextOf("quit") == "Disband", atMost: 3);

        Assert.Equal((0, "1/30"), (Currencys.Crystal, game.TextOf("guild-members")));
        Assert.False(game.IsShown("create-area"));
        Assert.True(game.CanClick("requests") && game.CanClick("edit-name"));

        game.Restart().Wait(3.1).Click("guild-button");
        game.WaitUntil(() => game.IsShown("own-guild") && game.TextOf("quit") == "Disband", atMost: 3);
        // The restart dropped what was in memory, so the guild's name has to come back from the
        // server.
        Assert.True(game.Shows("Stonewatch"));
    }
}

