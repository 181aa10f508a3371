using Vellmoor.Server;
using Vyx.Core.Wire;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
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
        server = Task.Run(() => WebServer.StartAsync(ServerOptions.Embedded(folder))).GetAwaiter().GetResult();
        transport = new HttpPlatformTransport(server.Address);
        online = new OnlineApp(transport);
    }

    public void Dispose()
    {
        online.Dispose();
        transport.Dispose();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_custom_id_login_runs_the_post_login_function_whose_compressed_reply_decodes()
    {
        LoginResult? login = null;
        online.Client.LoginWithCustomID(new() { CustomId = "vyx-round-trip", CreateAccount = true },
            result => login = result, error => Assert.Fail(error.ToString()));
        AnswerUntil(() => login is not null);

        ExecuteFunctionResult? reply = null;
        online.Client.ExecuteFunction(
            new()
            {
                FunctionName = AzureFunctions.PostAuthMethod,
                FunctionParameter = new FunctionPostLoginRequest { ProfileID = login!.PlayerId, AuthGenerateName = true, RandomNamePrefix = "Vyx" },
            },
            result => reply = result, error => Assert.Fail(error.ToString()));
        AnswerUntil(() => reply is not null);

        var payload = JsonPlugin.FromPayload<FunctionPostLoginResult>(reply!.FunctionResult);
        Assert.Equal((login.PlayerId, true), (payload.ProfileID, payload.OverridedNewPlayerValue));
        Assert.Matches("^Vyx[0-9]{6}$", payload.DisplayName);
    }

    [Fact]
    public void A_forgotten_session_is_over_on_the_server_too()
    {
        LoginResult? login = null;
        online.Client.LoginWithCustomID(new() { CustomId = "vyx-logout", CreateAccount = true },
            result => login = result, error => Assert.Fail(error.ToString()));
        AnswerUntil(() => login is not null);
        var context = online.Client.AuthenticationContext!;

        online.Client.ForgetAllCredentials();
        transport.WaitForAnswers();
        PlatformAnswer? answer = null;
        transport.Send(new PlatformCall(PlatformRoutes.GetAccountInfo, "{}", context.ClientSessionTicket), sent => answer = sent);
        transport.WaitForAnswers();

        Assert.Equal(401, answer!.Status);
    }

    void AnswerUntil(Func<bool> done)
    {
        for (var frame = 0; frame < 100 && !done(); frame++)
        {
            transport.WaitForAnswers();
            online.Frame();
        }
        Assert.True(done());
    }
}
