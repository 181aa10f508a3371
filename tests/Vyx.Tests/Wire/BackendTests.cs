/*
 * Starts an embedded server on a temporary folder for each test and checks that forgetting
 * credentials on the client also ends the session on the server. AnswerUntil alternates between
 * waiting for the transport and stepping a frame until the awaited callback has run.
 */
using Vellmoor.Server;
using Vyx.Core.Wire;
using Vyx.Records.Platform;
using Vyx.Tests.Support;

namespace Vyx.Tests.Wire;

/// <summary>The package's own client against the server that the game embeds, over real HTTP on loopback.</summary>
public sealed class BackendTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vyx-backend-").FullName;
    readonly WebServer server;
    readonly HttpPlatformTransport transport;
    readonly OnlineApp online;

    public BackendTests()
    {
        // Task.Run keeps the start off the test's synchronization context, so blocking here cannot
        // deadlock with a continuation that needs this thread.
        server = Task.Run(() => WebServer.StartAsync(ServerOptions.Embedded(folder))).GetAwaiter().GetResult();
        transport = new HttpPlatformTransport(server.Address);
        online = new OnlineApp(transport);
    }

    public void Dispose()
    {
        // Users go before what they use: the app, its transport, the server, then the folder the
        // server was given.
        online.Dispose();
        transport.Dispose();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_forgotten_session_is_over_on_the_server_too()
    {
        LoginResult? login = null;
        online.Client.LoginWithCustomID(new() { CustomId = "vyx-logout", CreateAccount = true },
            result => login = result, error => Assert.Fail(error.ToString()));
        AnswerUntil(() => login is not null);
        // Taken before the logout, because the raw call below reads its ticket from this context.
        var context = online.Client.AuthenticationContext!;

        online.Client.ForgetAllCredentials();
        // Lets the calls of the logout finish before the old session is tried.
        transport.WaitForAnswers();
        PlatformAnswer? answer = null;
        transport.Send(new PlatformCall(PlatformRoutes.GetAccountInfo, "{}", context.ClientSessionTicket), sent => answer = sent);
        transport.WaitForAnswers();

        Assert.Equal(401, answer!.Status);
    }

    void AnswerUntil(Func<bool> done)
    {
        // After 100 rounds the loop gives up, and the assertion below fails the test.
        for (var frame = 0; frame < 100 && !done(); frame++)
        {
            transport.WaitForAnswers();
            online.Frame();
        }
        Assert.True(done());
    }
}
