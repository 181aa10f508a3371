using Vellmoor.Engine;
using Vyx.Records.Platform;
using Vyx.Tests.Support;

namespace Vyx.Tests.Wire;

public sealed class PlatformClientTests : IDisposable
{
    const string Login = """{"PlayerId":"A1B2C3D4E5F6G7H8","SessionTicket":"ticket-1","NewlyCreated":true}""";

    readonly OnlineApp online = new();
    readonly List<string> heard = [];

    public void Dispose() => online.Dispose();

    [Fact]
    public void A_call_while_logged_out_sends_nothing_and_fails_once_on_a_later_frame()
    {
        online.Client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "GetProfileDetail" },
            _ => heard.Add("success"), error => heard.Add($"{error.Error}: {error.ErrorMessage}"));

        Assert.Empty(heard);
        online.Frame(3);

        Assert.Empty(online.Held.Calls);
        Assert.Equal(["NotLoggedIn: Must be logged in to call this method"], heard);
    }

    [Fact]
    public void An_answer_arrives_once_on_a_later_frame_even_at_time_scale_zero()
    {
        Time.Scale = 0;
        online.Client.LoginWithCustomID(new() { CustomId = "secret" }, result => heard.Add(result.PlayerId!), _ => heard.Add("failed"));
        var call = online.Held.Last;
        call.Answer(Login);
        call.Answer(Login);
        call.Drop();

        Assert.Empty(heard);
        Assert.False(online.Client.IsClientLoggedIn);
        online.Frame(3);

        Assert.Equal(["A1B2C3D4E5F6G7H8"], heard);
        Assert.True(online.Client.IsClientLoggedIn);
        Assert.Equal("vellmoor-test", ReadBody<LoginWithCustomIDRequest>(call).TitleId);
    }

    [Fact]
    public void Answers_held_and_reordered_reach_their_own_callers_and_the_last_login_holds_the_session()
    {
        online.Client.LoginWithCustomID(new() { CustomId = "first" }, r => heard.Add("first " + r.SessionTicket), _ => { });
        online.Client.LoginWithCustomID(new() { CustomId = "second" }, r => heard.Add("second " + r.SessionTicket), _ => { });
        var (first, second) = (online.Held.Calls[0], online.Held.Calls[1]);

        second.Answer(Login.Replace("ticket-1", "ticket-2"));
        online.Frame();
        first.Answer(Login);
        online.Frame();
        online.Client.ExecuteFunction(new() { FunctionName = "GetClanBadge" }, null, null);

        Assert.Equal(["second ticket-2", "first ticket-1"], heard);
        Assert.Null(first.Call.SessionTicket);
        Assert.Equal("ticket-1", online.Held.Last.Call.SessionTicket);
        Assert.Equal(PlatformRoutes.ExecuteFunction, online.Held.Last.Call.Route);
    }

    [Theory]
    [InlineData(400, """{"HttpCode":400,"Error":"ProviderNotOffered","ErrorMessage":"No such login here."}""", "ProviderNotOffered 400 No such login here.")]
    [InlineData(500, "<html>oops</html>", "Unknown 500 The server answered with status 500.")]
    [InlineData(200, "{ not json", "UnreadableAnswer 200 The server's answer could not be read.")]
    [InlineData(200, """{"PlayerId":"A1B2C3D4E5F6G7H8"}""", "UnreadableAnswer 0 The server's login answer holds no session.")]
    public void A_failed_or_unreadable_answer_reaches_only_the_failure_callback(int status, string body, string expected)
    {
        online.Client.LoginWithCustomID(new() { CustomId = "x" }, _ => heard.Add("success"),
            error => heard.Add($"{error.Error} {error.HttpCode} {error.ErrorMessage}"));
        online.Held.Last.Answer(body, status);
        online.Frame();

        Assert.Equal([expected], heard);
        Assert.False(online.Client.IsClientLoggedIn);
    }

    [Fact]
    public void A_lost_connection_is_one_failure()
    {
        online.Client.LoginWithEmailAddress(new() { Email = "a@b.c", Password = "pw" }, _ => heard.Add("success"),
            error => heard.Add($"{error.Error}: {error.ErrorMessage}"));
        online.Held.Last.Drop("Connection refused");
        online.Frame();

        Assert.Equal(["ConnectionError: Connection refused"], heard);
    }

    [Fact]
    public void A_callback_that_throws_is_reported_and_not_called_again_as_a_failure()
    {
        online.Client.LoginWithCustomID(new() { CustomId = "x" }, _ => throw new InvalidOperationException("screen fault"),
            _ => heard.Add("failed"));
        online.Held.Last.Answer(Login);

        var fault = Assert.Throws<InvalidOperationException>(() => online.Frame());
        online.Frame(2);

        Assert.Contains("screen fault", fault.Message);
        Assert.Empty(heard);
    }

    [Fact]
    public void Each_request_is_reported_before_it_is_sent_and_after_its_answer_before_its_callback()
    {
        online.Client.ApiProcessing += report => heard.Add($"{report.Type} {report.Call} {(report.Request as ExecuteFunctionRequest)?.FunctionName}");
        online.Client.LoginWithCustomID(new() { CustomId = "x" }, _ => heard.Add("logged in"), null);
        online.Held.Last.Answer(Login);
        online.Frame();
        online.Client.ExecuteFunction(new() { FunctionName = "GetFriendsBadge" }, _ => heard.Add("answered"), null);
        online.Held.Last.Answer("""{"FunctionName":"GetFriendsBadge"}""");
        online.Frame();

        Assert.Equal(
        [
            "Pre LoginWithCustomID ", "Post LoginWithCustomID ", "logged in",
            "Pre ExecuteFunction GetFriendsBadge", "Post ExecuteFunction GetFriendsBadge", "answered",
        ], heard);
    }

    [Fact]
    public void Forgetting_the_session_ends_it_on_the_server_and_logs_out_at_once()
    {
        online.Client.LoginWithCustomID(new() { CustomId = "x" }, null, null);
        online.Held.Last.Answer(Login);
        online.Frame();

        online.Client.ForgetAllCredentials();

        Assert.False(online.Client.IsClientLoggedIn);
        Assert.Null(online.Client.AuthenticationContext);
        Assert.Equal((PlatformRoutes.Logout, "ticket-1"), (online.Held.Last.Call.Route, online.Held.Last.Call.SessionTicket));
    }

    static T ReadBody<T>(HeldTransport.Held held) => Vyx.Records.Wire.JsonPlugin.FromJson<T>(held.Call.Body)!;
}
