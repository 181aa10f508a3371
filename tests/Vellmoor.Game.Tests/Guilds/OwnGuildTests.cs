/*
 * Opens the own guild page of a member and checks what it shows, what it asks the backend for and
 * which rewards it credits. The constructor scripts a working guild on the shared backend, and a
 * test replaces or removes scripts before the step whose answer it wants to change. Game, backend
 * and loopback server run together: the server switches the guilds on, the scripts answer the
 * cloud functions, and the backend's call list shows what the game asked for. The login state, the
 * owner flag and the wallet are read from statics of the game, so their order against starts and
 * clicks matters.
 */
using System.Text.Json;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Guilds.Entry;
using Vellmoor.Game.Guilds.OwnGuild;
using Vellmoor.Theme;
using Vyx.Core.Wire;
using Vyx.Modules.Clan;

namespace Vellmoor.Game.Tests.Guilds;

/// <summary>The own guild page of a member whom the background login found in a guild.</summary>
public sealed class OwnGuildTests : IDisposable
{
    /// <summary>
    /// With these two flags saved the login is made without a click; the tests wait for
    /// ClanLogin.alreadylogin before they press the guild button.
    /// </summary>
    static readonly Saves Member = Saves.AfterTutorial.With(AutoLoginVyx.LoginBefore, true).With(GameManager.Stored.NameSettedOnVyx, true);

    /// <summary>
    /// The login answer names G1 with the role "members", even for the player who owns it, so
    /// ownership can only come from the reply to GetClanMembers.
    /// </summary>
    readonly ScriptedBackend backend = new() { Guild = "G1" };

    // The game's own server switches the guilds on; the backend is the script.
    readonly LoopbackServer server = new(options => options.SampleRivals = false);

    /// <summary>
    /// The backend's options carry the Install that puts the scripts in place; the with expression
    /// keeps it and adds the server.
    /// </summary>
    DriverOptions Options => backend.Options with { Server = server };

    public void Dispose() => server.Dispose();

    /// <summary>
    /// xUnit builds a new instance for each test, so a script changed by one test does not reach
    /// the next. A function left out here is refused with status 400.
    /// </summary>
    public OwnGuildTests()
    {
        backend.Functions["GetClanFullInformation"] = call => InfoOf(call.GetProperty("ClanID").GetString());
        // The player is P1, as the login answer says, and stands second here, so the owner's
        // controls appear only if the page finds the player's own row and not just the first.
        backend.Functions["GetClanMembers"] = _ => """
            {"Members":[{"ProfileID":"P2","RoleID":"members","RoleName":"Member"},{"ProfileID":"P1","RoleID":"admins","RoleName":"Owner"}]}
            """;
        backend.Functions["GetProfileVirtualCurrency"] = _ => """{"Currencies":{}}""";
        backend.Functions["SetProfilesData"] = _ => "{}";
        backend.Functions["AddClanTaskPoints"] = _ => "{}";
        backend.Functions["GetTasksForClan"] = _ => """{"Tasks":[]}""";
    }

    /// <summary>
    /// Waits for the end of the refresh as well as for the page, because the owner's controls
    /// depend on replies that come after the page is shown.
    /// </summary>
    GameDriver OpenOwnGuild()
    {
        var game = GameDriver.Start(Member, Options);
        game.WaitUntil(() => ClanLogin.alreadylogin, atMost: 2).Wait(3.1).Click("guild-button");
        game.WaitUntil(() => game.IsShown("own-guild") && !game.IsShown("guild-refreshing"), atMost: 3).Frames(3);
        return game;
    }

    [Fact]
    public void A_member_logged_in_in_the_background_sees_the_guild_and_its_owner_the_owners_controls()
    {
        using var game = OpenOwnGuild();

        Assert.False(game.IsShown("guild-loading"));
        // The name is shown as typed; a level without width leaves the bar empty.
        Assert.True(game.Shows("<b>G1</b>") && game.Shows("0/0"));
        Assert.Equal(0, game.Widget<Bar>("guild-exp").Value);
        // The owner is known only from the members' reply, after the caption was first chosen.
        Assert.Equal("Disband", game.TextOf("quit"));
        Assert.True(game.CanClick("requests") && game.IsShown("join-area") && game.CanClick("edit-name"));
    }

    [Fact]
    public void A_role_named_otherwise_is_no_owner_whatever_its_id()
    {
        // Must be set before the page is opened, which loads the members. The id stays "admins"
        // and only the name differs from the constructor's script, so the name alone decides.
        backend.Functions["GetClanMembers"] = _ => """{"Members":[{"ProfileID":"P1","RoleID":"admins","RoleName":"Leader"}]}""";
        using var game = OpenOwnGuild();

        Assert.Equal("Quit", game.TextOf("quit"));
        Assert.False(game.IsShown("requests") || game.IsShown("join-area") || game.IsShown("edit-name"));
    }

    /// <summary>
    /// A backend wallet as the server keeps it: balances, and the running total of what the player took from them, which
    /// grows with each subtraction that the backend makes, whether or not its answer reaches the game.
    /// </summary>
    sealed class ScriptedWallet
    {
        /// <summary>
        /// Of these four only TA leads to a subtraction: a zero or negative balance gives none, and
        /// neither does the positive CO.
        /// </summary>
        public Dictionary<string, int> Balances { get; } = new() { ["CR"] = 0, ["TA"] = 5, ["HE"] = -1, ["CO"] = 900 };
        public Dictionary<string, long> Taken { get; } = [];

        /// <summary>
        /// The scripts read the dictionaries at each call, so a balance that a test changes later
        /// is what the next refresh sees.
        /// </summary>
        public void Serve(ScriptedBackend backend)
        {
            backend.Functions["GetProfileVirtualCurrency"] = _ => JsonSerializer.Serialize(new
            {
                Currencies = Balances.ToDictionary(pair => pair.Key, pair => new { Code = pair.Key, pair.Value }),
            });
            backend.Functions["SubtractProfileVirtualCurrency"] = call =>
            {
                var (code, amount) = (call.GetProperty("Code").GetString()!, call.GetProperty("Amount").GetInt32());
                if (Balances[code] < amount)
                    return null;
                // Balance and total both change before the answer is built, so an answer that is
                // held back still leaves the reward taken: TA goes from 5 to 0 and its total from
                // 0 to 5.
                Balances[code] -= amount;
                Taken[code] = Taken.GetValueOrDefault(code) + amount;
                return JsonSerializer.Serialize(new { UpdatedCurrency = new { Code = code, Value = Balances[code] }, BalanceChange = -amount });
            };
            // The total travels as JSON inside a JSON string: after TA 5 was taken, Value is a
            // string that holds {"TA":5}.
            backend.Functions["GetProfilesData"] = _ => JsonSerializer.Serialize(new
            {
                Data = new Dictionary<string, object> { ["VyxCurrencyTaken"] = new { Value = JsonSerializer.Serialize(Taken) } },
            });
        }
    }

    [Fact]
    public void Guild_rewards_move_into_the_wallet_once_each_only_after_the_backend_took_them()
    {
        var wallet = new ScriptedWallet();
        wallet.Serve(backend);
        using var game = GameDriver.Start(Member, Options);
        // Read after the start and before the page opens, so that the later difference is just
        // what the guild paid.
        int scrolls = Currencys.TalentScroll;
        game.WaitUntil(() => ClanLogin.alreadylogin, atMost: 2).Wait(3.1).Click("guild-button");
        game.WaitUntil(() => !game.IsShown("guild-refreshing") && game.IsShown("own-guild"), atMost: 3).Frames(5);

        Assert.Equal(["TA 5"], backend.CallsOf("SubtractProfileVirtualCurrency").Select(Change));
        Assert.Equal(scrolls + 5, Currencys.TalentScroll);

        // A refused subtraction credits nothing; a later refresh pays nothing twice.
        wallet.Balances["TA"] = 3;
        // Replaces the script that Serve set, so the 3 stay in the balance and the total stays at
        // 5. The refused call is still recorded, which lets the next line wait for the second one.
        backend.Functions["SubtractProfileVirtualCurrency"] = _ => null;
        game.Wait(6).Click("guild-tab-1").WaitUntil(() => backend.CallsOf("SubtractProfileVirtualCurrency").Count() == 2, atMost: 2);
        game.Frames(3);
        Assert.Equal(scrolls + 5, Currencys.TalentScroll);
    }

    [Fact]
    public void A_reward_taken_by_the_backend_whose_answer_died_with_the_game_is_credited_once_at_the_next_run()
    {
        var wallet = new ScriptedWallet();
        wallet.Serve(backend);
        // The backend takes the scrolls, and the game dies before its answer comes.
        backend.Holds = (name, _) => name == "SubtractProfileVirtualCurrency";
        var game = GameDriver.Start(Member, Options);
        int scrolls = Currencys.TalentScroll;
        game.WaitUntil(() => ClanLogin.alreadylogin, atMost: 2).Wait(3.1).Click("guild-button");
        // The extra frames give a credit made too early, before the answer, time to show in the
        // assertion below.
        game.WaitUntil(() => backend.Held.Count == 1, atMost: 3).Frames(3);
        Assert.Equal(0, wallet.Balances["TA"]);
        Assert.Equal(scrolls, Currencys.TalentScroll);

        backend.Holds = null;
        // Drops the held answer undelivered, as if it had died with the first run.
        backend.Held.Clear();
        using var again = game.KillAndRestart();
        again.WaitUntil(() => ClanLogin.alreadylogin, atMost: 2).Wait(3.1).Click("guild-button");
        again.WaitUntil(() => !again.IsShown("guild-refreshing") && again.IsShown("own-guild"), atMost: 3).Frames(5);
        // The TA balance is 0 by now, so the 5 scrolls can only come from the running total in
        // GetProfilesData.
        Assert.Equal(scrolls + 5, Currencys.TalentScroll);

        // Another refresh, and another run, find nothing more to pay.
        again.Wait(6).Click("guild-tab-1").Frames(10);
        using var third = again.Restart();
        third.WaitUntil(() => ClanLogin.alreadylogin, atMost: 2).Wait(3.1).Click("guild-button");
        third.WaitUntil(() => !third.IsShown("guild-refreshing") && third.IsShown("own-guild"), atMost: 3).Frames(5);
        Assert.Equal(scrolls + 5, Currencys.TalentScroll);
        // The backend outlives all three runs, so this counts the subtractions of them all: the
        // one from the first run.
        Assert.Single(backend.CallsOf("SubtractProfileVirtualCurrency"));
    }

    [Fact]
    public void A_failed_refresh_puts_the_spinner_away()
    {
        backend.Functions.Remove("GetClanFullInformation");
        using var game = GameDriver.Start(Member, Options);
        game.WaitUntil(() => ClanLogin.alreadylogin, atMost: 2).Wait(3.1).Click("guild-button");
        // Waits for the page alone, since the spinner is what the test is about.
        game.WaitUntil(() => game.IsShown("own-guild"), atMost: 2).Frames(5);

        // Single after Skip(1) asks for exactly two calls. Both were refused, and no third
        // followed.
        Assert.Single(backend.CallsOf("GetClanFullInformation").Skip(1));
        Assert.False(game.IsShown("guild-refreshing"));
    }

    [Fact]
    public void After_disbanding_the_next_guild_is_shown_at_once_without_the_old_owners_controls()
    {
        backend.Functions["DisbandClan"] = _ => "{}";
        backend.Functions["JoinToClan"] = _ => """{"ClanEntity":{"ClanID":"G2"}}""";
        using var game = OpenOwnGuild();

        game.Click("quit").Click("yes-no-popup/yes").Frames(3);
        Assert.True(game.IsShown("no-guild") && !game.IsShown("own-guild"));
        // The flag is static and would outlive the page, so it has to be cleared by the disbanding
        // itself.
        Assert.False(ClanGenelUi.IsAdmin);

        // The next guild's reply makes P1 a plain member, so any owner's control still shown would
        // be left over from G1.
        backend.Functions["GetClanMembers"] = _ => """{"Members":[{"ProfileID":"P1","RoleID":"members","RoleName":"Member"}]}""";
        // The join goes straight to the module, and its callback runs the check that follows a
        // login. The name shown afterwards is built from the id asked for, so G2 proves that the
        // new guild was fetched.
        VyxModule.Get<VyxClanModule>().JoinToClan("G2", _ => Stage.Find<ClanLogin>().LoginSonrasiKontrol());
        game.Frames(3);
        Assert.True(game.Shows("<b>G2</b>"));
        Assert.Equal("Quit", game.TextOf("quit"));
        Assert.False(game.IsShown("requests"));
    }

    [Fact]
    public void Clicking_the_members_tab_while_it_is_selected_reloads_the_members_at_most_every_two_and_a_half_seconds()
    {
        using var game = OpenOwnGuild();
        int members = backend.CallsOf("GetClanMembers").Count();

        game.Wait(1).Click("guild-tab-0").Frames(3);
        Assert.Equal(members, backend.CallsOf("GetClanMembers").Count());
        // About three seconds after the load but only two after the refused click, so a refused
        // click must not start the pause anew.
        game.Wait(2).Click("guild-tab-0").Frames(3);
        Assert.Equal(members + 1, backend.CallsOf("GetClanMembers").Count());
    }

    /// <summary>
    /// Four dollar signs, because the JSON ends in three closing braces, which must stay plain
    /// text. All three experience values are 100, so progress and width are both 100 - 100, shown
    /// as "0/0".
    /// </summary>
    static string InfoOf(string? clanID) => $$$$"""
        {"Info":{"ClanID":"{{{{clanID}}}}","DisplayName":"<b>{{{{clanID}}}}</b>","Description":"Oaks","MembersCount":2,"Visibility":1,
         "LevelInfo":{"CurrentLevel":2,"PrevLevelExp":100,"NextLevelExp":100,"CurrentExp":100}}}
        """;

    /// <summary>
    /// Turns a recorded call into text such as "TA 5", so that code and amount are compared
    /// together.
    /// </summary>
    static string Change(JsonElement call) => $"{call.GetProperty("Code").GetString()} {call.GetProperty("Amount").GetInt32()}";
}
