using Vellmoor.Server;
using Vyx.Core.Wire;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens;

/// <summary>
/// Screens against the server that the game embeds, over real HTTP on loopback, by clicks: the server's data and the
/// game's each in a folder of their own under a throw-away one, so that either side can go down and come back on what
/// it wrote.
/// </summary>
public abstract class ServerRoadTests : IDisposable
{
    readonly string folder;
    readonly ServerOptions options;
    readonly HashSet<string> moderators = new(StringComparer.Ordinal);

    protected ServerRoadTests(string folderPrefix)
    {
        folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        options = ServerOptions.Embedded(Path.Combine(folder, "server"));
        options.Moderators = moderators;
        (Server, Transport) = StartServer();
    }

    private protected WebServer Server { get; private set; }

    private protected HttpPlatformTransport Transport { get; private set; }

    private protected OnlineApp Online { get; set; } = null!;

    public void Dispose()
    {
        Online.Dispose();
        Transport.Dispose();
        Server.Dispose();
        Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    (WebServer, HttpPlatformTransport) StartServer()
    {
        var started = Task.Run(() => WebServer.StartAsync(options)).GetAwaiter().GetResult();
        return (started, new HttpPlatformTransport(started.Address));
    }

    // The game's data folder outlives a restart; every module and static of the online package starts afresh.
    private protected OnlineApp StartGame(IPlatformTransport? through = null)
    {
        VyxModule.Modules = [];
        FabExecuter.Modules = [];
        return new OnlineApp(through ?? Transport, dataDir: Path.Combine(folder, "game"));
    }

    /// <summary>Both sides go down and come back: the server on its own data, the game through <paramref name="startGame"/>.</summary>
    private protected void RestartEverything(Func<OnlineApp> startGame)
    {
        Online.Dispose();
        Transport.Dispose();
        Server.Dispose();
        (Server, Transport) = StartServer();
        Online = startGame();
    }

    /// <summary>Makes the game's logged-in player a moderator, as the server's settings do, to give what a test needs.</summary>
    private protected void Moderate() => moderators.Add(VyxModule.Get<Vyx.Modules.Profile.VyxProfileModule>().ProfileID);

    /// <summary>Steps frames of the game, letting each answer in, until the condition holds.</summary>
    private protected void Until(Func<bool> condition, OnlineApp? app = null, int frames = 300, string? because = null)
    {
        app ??= Online;
        for (int frame = 0; frame < frames && !condition(); frame++)
        {
            Transport.WaitForAnswers();
            app.Frame();
        }
        Assert.True(condition(), because);
    }
}
