using Vellmoor.Engine.Widgets;
using Vellmoor.Server;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Modules.Clan;
using Vyx.Screens.Clan;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens.Clan;

/// <summary>The lobby's guild window against the server that the game embeds, by clicks.</summary>
public sealed class ClanRoadTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vyx-clan-").FullName;
    readonly WebServer server;
    readonly HttpPlatformTransport transport;
    readonly OnlineApp online;

    public ClanRoadTests()
    {
        var options = ServerOptions.Embedded(Path.Combine(folder, "server"));
        server = Task.Run(() => WebServer.StartAsync(options)).GetAwaiter().GetResult();
        transport = new HttpPlatformTransport(server.Address);
        VyxModule.Modules = [];
        FabExecuter.Modules = [];
        online = new OnlineApp(transport, dataDir: Path.Combine(folder, "game"));
    }

    public void Dispose()
    {
        online.Dispose();
        transport.Dispose();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_lobbys_guild_button_finds_and_joins_a_seeded_guild_whose_members_then_include_the_player()
    {
        bool? loggedIn = null;
        VyxModule.Get<VyxAuthModule>().LoginWithDevice(result => loggedIn = result.IsSuccess);
        Until(() => loggedIn is not null);
        Assert.True(loggedIn);
        UIView.ShowWindow(VyxScriptable.Get<CommonPrefabs>().IconsPanel);

        online.Click("clan-button");
        var window = UIView.GetInstance(VyxScriptable.Get<ClanPrefabs>().WindowLoader)!.Get<ClanScreenLoader>();
        Assert.False(window.GeneralScreen.Members.Visible);

        online.Click("show-search");
        Clicks.Find<TextField>("clan-search-input").Text = "Oakshield Keep";
        online.Click("search");
        Until(() => window.SearchScreen.ClanInfo.View.Visible);
        Assert.Equal("Join", window.SearchScreen.ClanInfo.jointxt.Text);

        online.Click("join");
        Until(() => VyxModule.Get<VyxClanModule>().ExistInClan);
        online.Click("back", window.SearchScreen.View);
        online.Click("show-members");
        Until(() => window.MembersScreen.Scroller.PoolItems.Any(row => row.Active));

        var rows = window.MembersScreen.Scroller.List;
        Assert.Contains(rows, row => row.ClanMember.ProfileID == window.Profile.ProfileID);
        Assert.Contains(rows, row => row.ClanMember.RoleName == "Owner");
    }

    void Until(Func<bool> condition)
    {
        for (int frame = 0; frame < 300 && !condition(); frame++)
        {
            transport.WaitForAnswers();
            online.Frame();
        }
        Assert.True(condition());
    }
}
