/*
 * Checks that an open guild page picks up changes made on the server without a restart. The
 * scripted guild information is built from two fields of the test, so assigning them between two
 * refreshes plays the owner's edit on the other device.
 */
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Guilds.Entry;

namespace Vellmoor.Game.Tests.Guilds;

/// <summary>A member's own guild page while the owner changes the guild on another device.</summary>
public sealed class GuildRenamedElsewhereTests : IDisposable
{
    static readonly Saves Member = Saves.AfterTutorial.With(AutoLoginVyx.LoginBefore, true).With(GameManager.Stored.NameSettedOnVyx, true);

    readonly ScriptedBackend backend = new() { Guild = "G1" };
    readonly LoopbackServer server = new(options => options.SampleRivals = false);

    string name = "Oakhold", description = "Oaks";

    public GuildRenamedElsewhereTests()
    {
        // The lambda reads name and description at each call, not once at setup, so later answers
        // carry the new values. Four dollar signs are needed because the JSON ends in three
        // literal braces.
        backend.Functions["GetClanFullInformation"] = _ => $$$$"""
            {"Info":{"ClanID":"G1","DisplayName":"{{{{name}}}}","Description":"{{{{description}}}}","MembersCount":2,"Visibility":1,
             "LevelInfo":{"CurrentLevel":1,"PrevLevelExp":0,"NextLevelExp":100,"CurrentExp":10}}}
            """;
        backend.Functions["GetClanMembers"] = _ => """{"Members":[{"ProfileID":"P1","RoleID":"members","RoleName":"Member"}]}""";
        backend.Functions["GetProfileVirtualCurrency"] = _ => """{"Currencies":{}}""";
        backend.Functions["SetProfilesData"] = _ => "{}";
        backend.Functions["GetTasksForClan"] = _ => """{"Tasks":[]}""";
    }

    public void Dispose() => server.Dispose();

    [Fact]
    public void A_new_name_and_description_reach_a_member_at_the_next_refresh_of_the_same_run()
    {
        using var game = GameDriver.Start(Member, backend.Options with { Server = server });
        game.WaitUntil(() => ClanLogin.alreadylogin, atMost: 2).Wait(3.1).Click("guild-button");
        // Waiting for the refresh mark to go makes sure that the texts below come from the
        // server's answer.
        game.WaitUntil(() => game.IsShown("own-guild") && !game.IsShown("guild-refreshing"), atMost: 3);
        Assert.Equal(("Oakhold", "Oaks"), (game.TextOf("guild-name"), game.TextOf("guild-description")));

        (name, description) = ("Oakhold Keep", "Oaks and stone");
        // Clicking the tab is what asks for the guild again. The wait ends on any change of name,
        // and the exact texts are checked after it.
        game.Wait(6).Click("guild-tab-1").WaitUntil(() => game.TextOf("guild-name") != "Oakhold", atMost: 3);
        Assert.Equal(("Oakhold Keep", "Oaks and stone"), (game.TextOf("guild-name"), game.TextOf("guild-description")));
    }
}
