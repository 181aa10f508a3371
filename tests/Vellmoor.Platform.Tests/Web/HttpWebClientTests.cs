/*
 * Checks HttpWebClient against ScriptedServer, which sends back raw text and can therefore break
 * the protocol on purpose. Replies arrive in the background and are handed out on the main thread
 * by NextFrame. Answer wraps that wait for tests that need just the result.
 */
using Microsoft.Extensions.Time.Testing;
using Vellmoor.Platform.Web;

namespace Vellmoor.Platform.Tests.Web;

public sealed class HttpWebClientTests : WebTest
{
    /// <summary>
    /// Gives no length, so the body runs until the connection closes and tests can append what they
    /// like.
    /// </summary>
    const string Ok = "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n";

    [Fact]
    public void An_answer_comes_once_on_the_main_thread_and_not_before_the_next_frame()
    {
        using var server = new ScriptedServer(Ok + "hello");
        using var http = new HttpWebClient(server.Address);
        var answers = new List<(string, bool, int)>();

        foreach (var web in (IWebClient[])[new OfflineWebClient(), http])
            web.Get("x").Then(reply => answers.Add((reply.Text, reply.Succeeded, Environment.CurrentManagedThreadId)));
        // The reply has arrived after this, yet nothing may be handed out before a frame.
        http.WaitForAnswers();
        Assert.Empty(answers);
        NextFrame();
        // The second frame would expose an answer that is delivered twice.
        NextFrame();

        var main = Environment.CurrentManagedThreadId;
        Assert.Equal([("", false, main), ("hello", true, main)], answers);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("garbage\r\n\r\n", 0)]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\ncut short", 0)]
    [InlineData("HTTP/1.1 500 Oops\r\n\r\n", 0)]
    [InlineData(Ok, HttpWebClient.MaxReplyBytes + 1)]
    public void A_broken_or_oversized_reply_is_a_failure_that_quotes_no_secret(string reply, int padding)
    {
        using var server = new ScriptedServer(reply + new string('a', padding));
        using var web = new HttpWebClient(server.Address);

        // The parameter's value is part of the request, so an error that quoted the request would
        // reveal it.
        var response = Answer(web.Get("x", ("id", "secret")), web);

        Assert.False(response.Succeeded);
        Assert.DoesNotContain("secret", response.Error);
    }

    [Fact]
    public void A_redirect_is_not_followed()
    {
        using var elsewhere = new ScriptedServer(Ok);
        using var server = new ScriptedServer($"HTTP/1.1 307 Moved\r\nLocation: {elsewhere.Address}\r\n\r\n");
        using var web = new HttpWebClient(server.Address);

        Assert.False(Answer(web.Probe(), web));
        // The target does answer a direct probe, so following the redirect would have made the
        // first probe succeed.
        Assert.True(Answer(web.Probe(elsewhere.Address.ToString()), web));
    }

    [Fact]
    public void A_silent_server_times_out()
    {
        var clock = new FakeTimeProvider();
        using var server = new ScriptedServer(reply: null);
        using var web = new HttpWebClient(server.Address, clock);

        var reply = web.Get("x");
        // The request starts first so that its timeout is already running on the fake clock; 20
        // seconds then pass at once.
        clock.Advance(TimeSpan.FromSeconds(20));

        Assert.Equal("The request timed out.", Answer(reply, web).Error);
    }

    /// <summary>
    /// The second address has the loopback number as user info before the @, and the third begins
    /// with localhost as a subdomain. The host of both is elsewhere.
    /// </summary>
    [Theory]
    [InlineData("http://example.invalid")]
    [InlineData("http://127.0.0.1@example.invalid")]
    [InlineData("http://localhost.example.invalid")]
    [InlineData("file:///etc/hosts")]
    public void Plain_http_goes_only_to_this_machine(string address)
    {
        using var web = new HttpWebClient(new Uri("https://example.invalid"));

        Assert.Throws<ArgumentException>(() => new HttpWebClient(new Uri(address)));
        // A bad base address throws in the constructor, while a bad request address comes back as
        // a failed reply.
        Assert.Contains("must be https", Answer(web.Get(address), web).Error);
    }
}
