using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Server;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Lobby;
using Vyx.Modules.Auth;
using Vyx.Modules.Clan;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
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

    public ExamplesOnlineTests()
    {
        FreshModules();
        options = ServerOptions.Embedded(folder);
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

    public void Dispose()
    {
        online.Dispose();
        transport.Dispose();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    void AnswerUntil(Func<bool> done)
    {
        for (var frame = 0; frame < 300 && !done(); frame++)
        {
            transport.WaitForAnswers();
            online.Frame();
        }
        Assert.True(done());
    }

    List<string> Add(string input, string button)
    {
        UIView.HideAll();
        var field = Clicks.Find<TextField>(input);
        App.Current.Pointer.Press(field.CanvasCenter);
        online.Frame();
        App.Current.Pointer.Release(field.CanvasCenter);
        online.Frame();
        field.Text = "";
        App.Current.Keyboard.Type("25");
        online.Click(button);
        var template = VyxScriptable.Get<PopupPrefabs>().SimplePopup;
        AnswerUntil(() => UIView.GetInstance(template) is { Visible: true });
        return Clicks.Texts(UIView.GetInstance(template)!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_page_says_beside_the_guild_experience_that_it_is_a_moderators_and_for_one_both_experiences_succeed(bool moderator)
    {
        if (moderator)
            options.Moderators = new HashSet<string> { VyxModule.Get<VyxProfileModule>().ProfileID };
        Stage.Register(ExamplesScene.Name, ExamplesScene.Build);
        Stage.Load(ExamplesScene.Name);
        online.Frame(2);
        Assert.Equal(ExampleExecuter.ModeratorsOnly, Clicks.Find<Label>("clan-exp-note").PlainText);

        Assert.Equal("Success", Add("exp-input", "add-exp")[0]);
        Assert.Equal(moderator ? ["Success", "You are successful add exp points", "Okay"] : ["Error", "AddExperienceToClan is for moderators.", "Okay"],
            Add("clan-exp-input", "add-clan-exp"));
    }
}
