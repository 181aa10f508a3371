namespace Vellmoor.Game.Tests.Guilds;

/// <summary>Two games, two processes, one server: a guild from its founding to a kick, seen on both screens.</summary>
public sealed class TwoPlayersTests : IDisposable
{
    readonly LoopbackServer server = new(options => options.SampleRivals = false);

    public void Dispose() => server.Dispose();

    static string Quoted(string text) => $"\"{text}\"";

    [Fact]
    public void Two_players_found_join_chat_push_tasks_and_part_and_both_screens_agree_after_a_restart()
    {
        using var owner = new ChildGame(server, "owner-player", seed: 1);
        using var member = new ChildGame(server, "member-player", seed: 2);

        // The owner founds a guild that takes members by application.
        owner.Wait(3.1).Click("guild-button").Until("no-guild");
        owner.Click("open-create").Click("clan-name-input").Type("Stonewatch").Click("clan-description-input").Type("We hold.");
        owner.Click("create-clan").Until("simple-popup/ok").Click("simple-popup/ok").Until("own-guild");
        owner.Click("guild-open").Wait(1);
        var ownerName = owner.TextOf("member-name");
        Assert.Equal(("Disband", "Stonewatch"), (owner.TextOf("quit"), owner.TextOf("guild-name")));

        // The other finds it and applies.
        member.Wait(3.1).Click("guild-button").Until("no-guild").Click("open-search");
        member.Click("clan-search-input").Type("Stonewatch").Click("search").Until("clan-info/join");
        Assert.Contains("Apply", member.TextOf("clan-info"));
        member.Click("clan-info/join").Wait(1);
        Assert.False(member.Shown("clan-info/join"));

        // The owner sees the application and accepts it.
        owner.Click("requests").Until("request-row").Wait(1);
        var memberName = owner.TextOf("request-name");
        Assert.NotEqual(ownerName, memberName);
        owner.Click("request-row/accept").Wait(2);
        Assert.False(owner.Shown("request-row"));
        owner.Click("guild-requests/close");

        // The guild comes with a login: at its next start the member is in, beside the owner.
        member.Restart().Click("guild-button").Until("own-guild").Wait(3);
        Assert.Equal(("Quit", "Stonewatch"), (member.TextOf("quit"), member.TextOf("guild-name")));
        Assert.Contains($"{ownerName} Owner", member.TextOf("clan-members"));
        Assert.Contains($"{memberName} Member", member.TextOf("clan-members"));
        Assert.Equal("2/30", member.TextOf("guild-members"));

        // Both chat, and each reads the other.
        member.Click("guild-tab-3").Wait(1).Click("chat-input").Type("Hold the gate!").Click("chat-send");
        owner.Click("guild-tab-3").Until(Quoted("Hold the gate!"));
        owner.Click("chat-input").Type("On my way.").Click("chat-send");
        member.Until(Quoted("On my way."));
        Assert.Contains(memberName, owner.TextOf("clan-chat"));

        // The member's battle counts for the guild: the screen's next refresh pushes the day's points, which both see, and the
        // owner's list of members shows the member's share.
        member.Click("guild/close").Do("battle");
        member.Click("guild-button").Until("own-guild").Wait(6).Click("guild-tab-1").Wait(2);
        member.Click("guild-tab-2").UntilIn("guild-tasks", "Reach New Level 1/10");
        owner.Click("guild-tab-2").UntilIn("guild-tasks", "Reach New Level 1/10");
        owner.Click("guild-tab-0").UntilIn("clan-members", $"{memberName} Member Contribution to the clan 1");

        // The guild's own count follows at the owner's next refresh of its information, and the list at the next of its members.
        owner.Wait(6).Click("guild-tab-1").UntilIn("guild-members", "2/30").Wait(3).Click("guild-tab-0").Wait(1);
        Assert.Contains($"{memberName} Member", owner.TextOf("clan-members"));

        // The owner kicks the member, whom the list no longer holds.
        owner.Click("kick").Until("yes-no-popup/yes").Wait(1).Click("yes-no-popup/yes").Wait(3);
        Assert.DoesNotContain(memberName, owner.TextOf("clan-members"));

        // After a restart of both, the owner keeps the guild alone, and the member is back among the guild lists.
        owner.Restart().Click("guild-button").Until("own-guild").Wait(3);
        member.Restart().Click("guild-button").Until("no-guild").Wait(1);
        Assert.Equal(("1/30", "Disband"), (owner.TextOf("guild-members"), owner.TextOf("quit")));
        Assert.DoesNotContain(memberName, owner.TextOf("clan-members"));
        Assert.False(member.Shown("own-guild"));
        Assert.True(member.Shown("best-guilds-button"));
    }
}
