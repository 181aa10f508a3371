using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Server;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Records.Records;
using Vyx.Screens.Profile;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens.Profile;

/// <summary>The profile screens against the server that the game embeds, over real HTTP on loopback.</summary>
public sealed class ProfileRoadTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vyx-profile-road-").FullName;
    readonly ProfilePrefabs prefabs = VyxScriptable.Get<ProfilePrefabs>();
    WebServer server;
    HttpPlatformTransport transport;
    OnlineApp online;

    public ProfileRoadTests()
    {
        (server, transport) = StartServer();
        online = StartGame();
    }

    public void Dispose()
    {
        online.Dispose();
        transport.Dispose();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_new_name_and_a_bought_avatar_survive_a_restart_of_both_game_and_server()
    {
        Until<BaseAuthResult>(done => Auth.RegisterWithMailAndPassword(
            new() { Mail = "keeper@example.org", Password = "castle-keep-7", DisplayName = "Keeper" }, done));
        var login = Until<VyxLoginResult>(done => Auth.LoginWithMailAndPassword(
            new() { Mail = "keeper@example.org", Password = "castle-keep-7" }, done));
        Assert.True(login.IsSuccess, login.Error?.Message);
        var badge = ShowBadge();

        Click("profile-icon");
        online.Frame(30);
        Click("edit-name");
        var input = Clicks.Find<TextField>("name-input");
        input.Text = "";
        App.Current.Pointer.Press(input.CanvasCenter);
        App.Current.Pointer.Release(input.CanvasCenter);
        App.Current.Keyboard.Type("Keeper of Gates");
        Click("save-name");
        Pump(() => badge.NickNameLabel.Text == "Keeper of Gates");

        Click("profile-tab-1");
        Pump(() => Row("avatar-4") is not null);
        Click("buy-avatar", Row("avatar-4")!.View);
        Pump(() => Row("avatar-4")!.UseButton.Visible);
        Click("use-avatar", Row("avatar-4")!.View);
        Pump(() => Row("avatar-4")!.SelectedState.Visible);
        Assert.Same(Sprite("avatar-4"), badge.Avatar.AvatarImage.Sprite);

        online.Dispose();
        transport.Dispose();
        server.Dispose();
        (server, transport) = StartServer();
        online = StartGame();

        var again = Until<VyxLoginResult>(Auth.AutoLogin);
        Assert.True(again.IsSuccess, again.Error?.Message);
        badge = ShowBadge();
        Assert.Equal("Keeper of Gates", badge.NickNameLabel.Text);
        Assert.Same(Sprite("avatar-4"), badge.Avatar.AvatarImage.Sprite);
    }

    static VyxAuthModule Auth => VyxModule.Get<VyxAuthModule>();

    static Vellmoor.Engine.Graphics.Picture? Sprite(string id) => VyxScriptable.Get<AvatarIcons>().GetSprite(id);

    (WebServer, HttpPlatformTransport) StartServer()
    {
        var started = Task.Run(() => WebServer.StartAsync(ServerOptions.Embedded(Path.Combine(folder, "server")))).GetAwaiter().GetResult();
        return (started, new HttpPlatformTransport(started.Address));
    }

    // The game's data folder outlives the restart; every module and static of the online package starts afresh.
    OnlineApp StartGame()
    {
        VyxModule.Modules = [];
        FabExecuter.Modules = [];
        return new OnlineApp(transport, dataDir: Path.Combine(folder, "game"));
    }

    ProfileIcon ShowBadge()
    {
        var badge = Stage.Root.Add(TemplateRegistry.Instantiate(prefabs.ProfileIcon)).Get<ProfileIcon>();
        // The badge reads the account again when it starts.
        for (int frame = 0; frame < 5; frame++)
        {
            online.Frame();
            transport.WaitForAnswers();
        }
        online.Frame(2);
        return badge;
    }

    AvatarStateDrawer? Row(string id) =>
        UIView.GetInstance(prefabs.AccountForm)!.SelfAndDescendants().Select(node => node.TryGet<AvatarStateDrawer>())
            .OfType<AvatarStateDrawer>().FirstOrDefault(row => row.View.Visible && row.AvatarState?.ID == id);

    void Click(string name, Node? within = null)
    {
        online.Click(name, within);
        transport.WaitForAnswers();
        online.Frame(2);
    }

    /// <summary>Steps frames, letting each answer in, until the condition holds.</summary>
    void Pump(Func<bool> condition)
    {
        for (int frame = 0; frame < 200 && !condition(); frame++)
        {
            transport.WaitForAnswers();
            online.Frame();
        }
        Assert.True(condition(), "The screens never reached the state waited for.");
    }

    T Until<T>(Action<Action<T>> operation) where T : class
    {
        var heard = new List<T>();
        operation(heard.Add);
        Pump(() => heard.Count > 0);
        online.Frame(2);
        return Assert.Single(heard);
    }
}
