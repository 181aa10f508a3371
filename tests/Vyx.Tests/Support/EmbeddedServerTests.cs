using Vellmoor.Server;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Records.Records;
using Vyx.Tests.Modules;

namespace Vyx.Tests.Support;

/// <summary>
/// Tests of the modules against the server that the game embeds, over real HTTP on loopback: a server and a game of their
/// own in a throw-away folder, with fresh modules.
/// </summary>
public abstract class EmbeddedServerTests : IDisposable
{
    readonly string folder;
    readonly WebServer server;
    readonly HttpPlatformTransport transport;

    protected EmbeddedServerTests(string folderPrefix)
    {
        folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        server = Task.Run(() => WebServer.StartAsync(ServerOptions.Embedded(folder))).GetAwaiter().GetResult();
        transport = new HttpPlatformTransport(server.Address);
        Online = new OnlineApp(transport, dataDir: folder);
        Economy.FreshModules();
    }

    private protected OnlineApp Online { get; }

    public void Dispose()
    {
        Online.Dispose();
        transport.Dispose();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected void LogIn(VyxAuthModule auth, string id)
    {
        VyxLoginResult? login = null;
        auth.LoginWithCustomID(id, result => login = result);
        AnswerUntil(() => login is not null);
        Assert.True(login!.IsSuccess, login.Error?.Message);
    }

    /// <summary>Makes the call, plays frames until it answers, and checks that it succeeded.</summary>
    protected T Answered<T>(Action<Action<T>> call) where T : VyxBaseResult
    {
        T? answer = null;
        call(result => answer = result);
        AnswerUntil(() => answer is not null);
        Assert.True(answer!.IsSuccess, answer.Error?.Message);
        return answer;
    }

    /// <summary>Lets the answers in flight arrive, and plays one frame.</summary>
    protected void Step()
    {
        transport.WaitForAnswers();
        Online.Frame();
    }

    protected void AnswerUntil(Func<bool> done, int frames = 200)
    {
        for (var frame = 0; frame < frames && !done(); frame++)
            Step();
        Assert.True(done());
    }
}
