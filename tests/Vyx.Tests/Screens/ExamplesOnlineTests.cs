/*
 * Runs the examples page against an embedded server with a logged-in player who has founded a
 * guild. The theory clicks the experience and statistic examples twice over, once as a plain
 * player and once as a moderator, and compares popups and boards with what that role may do.
 * Requests end only when the transport has its answers and a frame has run, so the helpers go
 * through AnswerUntil. Server, transport, app and folder are made per test and taken down in
 * reverse order of use.
 */
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Server;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Lobby;
using Vyx.Modules.Auth;
using Vyx.Modules.Clan;
using Vyx.Modules.Leaderboard;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens;

/// <summary>The examples page against the server that the game embeds, for a player and for one of its moderators.</summary>
public sealed class ExamplesOnlineTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vyx-examples-").FullName;
    readonly ServerOptions options;
    readonly WebServer server;
    readonly HttpPlatformTransport transport;
    readonly OnlineApp online;

    /// <summary>
    /// The order matters: the server must listen before the transport takes its address, and the
    /// player must be logged in before founding the guild that the guild examples and the guild
    /// board need.
    /// </summary>
    public ExamplesOnlineTests()
    {
        FreshModules();
        options = ServerOptions.Embedded(folder);
        // Starting on a pool thread keeps the blocking wait from deadlocking on a synchronization
        // context that the test runner may have set.
        server = Task.Run(() => WebServer.StartAsync(options)).GetAwaiter().GetResult();
        transport = new HttpPlatformTransport(server.Address);
        online = new OnlineApp(transport, dataDir: folder);

        VyxLoginResult? login = null;
        VyxModule.Get<VyxAuthModule>().LoginWithCustomID("vyx-examples", result => login = result);
        AnswerUntil(() => login is not null);
        Assert.True(login!.IsSuccess, login.Error?.Message);
        VyxCreateClanResult? founded = null;
        VyxModule.Get<VyxClanModule>().CreateClan(new VyxCreateClanRequest { DisplayName = "Dawnwatch", Visibility = ClanVisibility.OPEN },
            result => founded = result);
        AnswerUntil(() => founded is not null);
        Assert.True(founded!.IsSuccess, founded.Error?.Message);
    }

    /// <summary>
    /// The folder goes last, because the server and the app were both given it as their place for
    /// data.
    /// </summary>
    public void Dispose()
    {
        online.Dispose();
        transport.Dispose();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Waits for pending answers and then runs a frame, up to 300 times. The final assert turns a
    /// condition that is never met into a failure instead of an endless loop.
    /// </summary>
    void AnswerUntil(Func<bool> done)
    {
        for (var frame = 0; frame < 300 && !done(); frame++)
        {
            transport.WaitForAnswers();
            online.Frame();
        }
        Assert.True(done());
    }

    /// <summary>
    /// Types 25 into the field, clicks the button and returns the texts of the popup that follows,
    /// title first.
    /// </summary>
    List<string> Add(string input, string button)
    {
        // A popup left from an earlier call would satisfy the wait below at once and hand back the
        // old texts.
        UIView.HideAll();
        var field = Clicks.Find<TextField>(input);
        // Press and release each get their own frame, so the field takes the focus as from a real
        // click before the keyboard types.
        App.Current.Pointer.Press(field.CanvasCenter);
        online.Frame();
        App.Current.Pointer.Release(field.CanvasCenter);
        online.Frame();
        // Emptied first, so that the typed digits are the whole value and are not added to text
        // already there.
        field.Text = "";
        App.Current.Keyboard.Type("25");
        online.Click(button);
        var template = VyxScriptable.Get<PopupPrefabs>().SimplePopup;
        AnswerUntil(() => UIView.GetInstance(template) is { Visible: true });
        return Clicks.Texts(UIView.GetInstance(template)!);
    }

    /// <summary>The player's value on the examples' board and their guild's on the guild list's, as the boards show them.</summary>
    (int Player, int Guild) Boards()
    {
        var boards = VyxModule.Get<VyxLeaderboardModule>();
        VyxGetLeaderboardResult? players = null;
        VyxGetClanLeaderboardResult? guilds = null;
        boards.GetLeadearboard(new VyxGetLeaderboardRequest { StatisticName = ExampleExecuter.SampleStatistic, MaxCount = 10 },
            result => players = result);
        boards.GetClanLeaderboard(new VyxGetClanLeaderboardRequest { StatisticName = StatisticKeys.ClanRandom, MaxCount = 10 },
            result => guilds = result);
        // Both requests are under way together, so the wait ends only when the two callbacks have
        // run.
        AnswerUntil(() => players is not null && guilds is not null);
        Assert.True(players!.IsSuccess, players.Error?.Message);
        Assert.True(guilds!.IsSuccess, guilds.Error?.Message);
        return (players.ProfileEntry!.StatisticValue, guilds.ClanEntry!.StatisticValue);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_page_says_beside_each_moderators_example_that_it_is_one_and_for_a_moderator_every_example_succeeds(bool moderator)
    {
        // The profile ID is known only after the login, so the moderator is named in the options
        // of a server already running. The test relies on the server seeing that change.
        if (moderator)
            options.Moderators = new HashSet<string> { VyxModule.Get<VyxProfileModule>().ProfileID };
        Stage.Register(ExamplesScene.Name, ExamplesScene.Build);
        Stage.Load(ExamplesScene.Name);
        online.Frame(2);
        Assert.Equal(ExampleExecuter.ModeratorsOnly, Clicks.Find<Label>("clan-exp-note").PlainText);
        Assert.Equal(ExampleExecuter.StatisticsModeratorsOnly, Clicks.Find<Label>("statistics-note").PlainText);

        Assert.Equal("Success", Add("exp-input", "add-exp")[0]);
        Assert.Equal(moderator ? ["Success", "You are successful add exp points", "Okay"] : ["Error", "AddExperienceToClan is for moderators.", "Okay"],
            Add("clan-exp-input", "add-clan-exp"));

        // The statistics' answers are not shown, so their boards tell what the server took.
        var before = Boards();
        UIView.HideAll();
        online.Click("add-test-statistic");
        online.Click("add-clan-statistic");
        // These clicks leave no popup to wait for, so the transport is drained and one frame run
        // before the boards are read again.
        transport.WaitForAnswers();
        online.Frame();
        // A moderator's clicks add 10 for the player and 20 for the guild. For anyone else both
        // values must stay exactly as they were.
        Assert.Equal(moderator ? (before.Player + 10, before.Guild + 20) : before, Boards());
        if (moderator)
            return;
        // The page shows no reason for a refused statistic, so a plain player's posts are repeated
        // through the module, whose callbacks carry the server's message.
        var boards = VyxModule.Get<VyxLeaderboardModule>();
        VyxUpdateStatisticResult? player = null;
        VyxUpdateClanStatisticResult? guild = null;
        boards.AddStatisticPoint(ExampleExecuter.SampleStatistic, 10, result => player = result);
        boards.AddClanStatisticPoint(StatisticKeys.ClanRandom, 20, result => guild = result);
        AnswerUntil(() => player is not null && guild is not null);
        Assert.Equal("Only a moderator posts to \"test\".", player!.Error?.Message);
        Assert.Equal("The server draws \"randomclan\" itself: only a moderator adds to it.", guild!.Error?.Message);
    }
}
