using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Guilds.Entry;

namespace Vellmoor.Game.Tests.Guilds;

/// <summary>The guild screen against the real server and its seeded guilds.</summary>
public sealed class GuildScreenTests : IDisposable
{
    readonly LoopbackServer server = new(options => options.SampleRivals = false);

    DriverOptions Online => new() { Server = server };

    static Saves Named => Saves.AfterTutorial.With(GameManager.Stored.NameSettedOnVyx, true);

    public void Dispose() => server.Dispose();

    GameDriver OpenGuilds(Saves save)
    {
        var game = GameDriver.Start(save, Online);
        game.Wait(3.1).Click("guild-button");
        game.WaitUntil(() => ClanLogin.alreadylogin && !game.IsShown("guild-loading"), atMost: 3);
        return game;
    }

    static List<T> Shown<T>(string name) where T : Widget =>
        [.. Screen.Visible(Stage.Root).OfType<T>().Where(widget => widget.Name == name)];

    [Fact]
    public void A_first_opening_logs_in_and_lists_ten_guilds_to_join_or_apply_to()
    {
        using var game = OpenGuilds(Named);
        game.WaitUntil(() => game.IsShown("random-guilds/guild-row/members"), atMost: 2).Frames(5);

        Assert.True(AutoLoginVyx.LoginBefore.Value);
        Assert.True(game.IsShown("best-guilds-button"));
        var members = Shown<Label>("members");
        Assert.Equal(10, members.Count);
        Assert.All(members, count => Assert.Matches(@"^\d+/30$", count.Text));
    }
}
