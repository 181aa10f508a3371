/*
 * Runs the executers' login chain and raw calls against an embedded server that each test starts
 * on its own temporary folder. Login results come through callbacks, so the tests pump the
 * transport and the app with AnswerUntil until the callback has run. Ask goes past the client and
 * sends straight through the transport, which lets a test choose the session ticket itself.
 */
using System.Text.Json;
using Vellmoor.Server;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Tests.Support;

namespace Vyx.Tests.Wire;

/// <summary>The executers' login chain against the server that the game embeds, over real HTTP on loopback.</summary>
public sealed class OnlineLoginTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vyx-login-").FullName;
    readonly WebServer server;
    readonly HttpPlatformTransport transport;
    readonly OnlineApp online;

    public OnlineLoginTests()
    {
        server = Task.Run(() => WebServer.StartAsync(ServerOptions.Embedded(folder))).GetAwaiter().GetResult();
        transport = new HttpPlatformTransport(server.Address);
        // Uses the server's temporary folder as data directory too, so what the app keeps there is
        // deleted with it.
        online = new OnlineApp(transport, dataDir: folder);
        // Empties the static registry, so no executer or its settings remain from an earlier test.
        FabExecuter.Modules = [];
    }

    public void Dispose()
    {
        // The app goes before its transport and the server before its folder, so nothing is
        // removed while its user is still running.
        online.Dispose();
        transport.Dispose();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_custom_id_login_decodes_the_compressed_post_login_reply_and_then_calls_as_the_player()
    {
        var auth = FabExecuter.Get<FabAuth>();
        (LoginResult Login, FunctionPostLoginResult Payload)? answer = null;

        // The callback gets the login and the decoded post-login payload together, so one variable
        // marks the end of the whole chain.
        auth.LoginWithCustomID("vyx-e2e-player", (login, payload) => answer = (login, payload), error => Assert.Fail(error.Message));
        AnswerUntil(() => answer is not null);
        var (login, payload) = answer!.Value;
        ExecuteFunctionResult? badge = null;
        // A second function call after the login shows that the client now sends calls for the
        // player.
        FabExecuter.Get<FabFriends>().GetFriendsBadge(login.PlayerId, reply => badge = reply, error => Assert.Fail(error.ToString()));
        AnswerUntil(() => badge is not null);

        Assert.True(auth.IsLoggedIn);
        Assert.Matches("^[0-9A-Z]+$", login.PlayerId);
        // The server starts on an empty folder, so this id is unknown and the account must be new.
        Assert.Equal((login.PlayerId, true, true), (payload.ProfileID, payload.OverridedNewPlayerValue, login.NewlyCreated));
        Assert.StartsWith(VyxScriptable.Get<AuthData>().RandomNamePrefix, login.InfoResultPayload!.PlayerProfile!.DisplayName);
        // Until the friends feature is built its function answers an error that names it; after, a badge that decodes.
        if (FunctionUtils.GetVyxError(badge!) is { } error)
            Assert.Equal("GetFriendsBadge is not built on this server yet.", error.Message);
        else
            Assert.True(FunctionUtils.GetResult<FunctionBadgeResult>(badge!).Count >= 0);
    }

    [Fact]
    public void The_same_id_logged_in_twice_at_once_is_one_account_with_two_live_sessions()
    {
        var logins = new List<LoginResult>();
        // Both logins are sent before any answer is waited for, so the second cannot rely on the
        // account of the first being known to the client.
        online.Client.LoginWithCustomID(new() { CustomId = "vyx-twice", CreateAccount = true }, logins.Add, e => Assert.Fail(e.ToString()));
        online.Client.LoginWithCustomID(new() { CustomId = "vyx-twice", CreateAccount = true }, logins.Add, e => Assert.Fail(e.ToString()));
        AnswerUntil(() => logins.Count == 2);

        Assert.Equal(logins[0].PlayerId, logins[1].PlayerId);
        Assert.NotEqual(logins[0].SessionTicket, logins[1].SessionTicket);
        // Each ticket is tried after both logins are done, which shows that the second login did
        // not end the first session.
        foreach (var login in logins)
        {
            var account = Ask(PlatformRoutes.GetAccountInfo, "{}", login.SessionTicket);
            Assert.Equal(200, account.Status);
            Assert.Equal(login.PlayerId, JsonDocument.Parse(account.Body).RootElement.GetProperty("AccountInfo").GetProperty("PlayerId").GetString());
        }
        // An unknown ticket and a missing one are both refused, so the 200 above depends on the
        // ticket.
        Assert.Equal(401, Ask(PlatformRoutes.GetAccountInfo, "{}", "not-a-ticket").Status);
        Assert.Equal(401, Ask(PlatformRoutes.GetAccountInfo, "{}", null).Status);
    }

    [Fact]
    public void A_call_while_logged_out_is_refused_on_the_device_once()
    {
        var heard = new List<string>();

        // Nothing in the constructor logs in, so this call meets a client without a session.
        FabExecuter.Get<FabProfile>().GetProfileBans("P1", _ => heard.Add("reply"), error => heard.Add(error.ErrorMessage));
        // Frames beyond the first would reveal a callback that runs more than once.
        online.Frame(3);

        Assert.Equal([PlatformClient.NotLoggedInMessage], heard);
    }

    PlatformAnswer Ask(string route, string body, string? ticket)
    {
        PlatformAnswer? answer = null;
        transport.Send(new PlatformCall(route, body, ticket), sent => answer = sent);
        // Must come before the return, since the callback that sets the answer runs by the end of
        // this wait.
        transport.WaitForAnswers();
        return answer!;
    }

    void AnswerUntil(Func<bool> done)
    {
        // Stops as soon as the condition holds, or after 100 rounds, when the assertion below
        // fails.
        for (var frame = 0; frame < 100 && !done(); frame++)
        {
            transport.WaitForAnswers();
            online.Frame();
        }
        Assert.True(done());
    }
}
