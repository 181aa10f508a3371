/*
 * Checks CloudClient over real HTTP against an embedded WebServer in one test, and in the failure
 * tests against a canned IWebClient that returns a fixed response. Operations return a Reply,
 * which Answer turns into its result; with the real client, Answer is also given that client. The
 * status and body of the response decide between success and the error text a caller sees.
 */
using System.Text;
using Vellmoor.Engine.Routines;
using Vellmoor.Platform.Web;
using Vellmoor.Server;

namespace Vellmoor.Platform.Tests.Web;

public sealed class CloudClientTests : WebTest
{
    const string Player = "player-1";

    [Fact]
    public void A_save_travels_to_the_embedded_server_and_back_for_its_own_player()
    {
        var folder = Directory.CreateTempSubdirectory("vellmoor-cloud-");
        var options = ServerOptions.Embedded(folder.FullName);
        // Server and client are disposed at the end of this block, before the folder that the
        // server works in is deleted.
        using (var server = Start(options))
        using (var web = new HttpWebClient(server.Address))
        {
            var cloud = new CloudClient(web, options.CloudApiKey!);
            var writtenAt = new DateTimeOffset(2026, 3, 2, 9, 30, 0, TimeSpan.FromHours(9));
            var save = new byte[300_000];
            new Random(1).NextBytes(save);

            Assert.True(Sent(cloud.Upload(Player, save, writtenAt)).Succeeded);
            // DateTimeOffset equality compares the instant, so the nine-hour offset itself need
            // not come back.
            Assert.Equal(writtenAt, Sent(cloud.GetTimestamp(Player)).Value);
            Assert.Equal(save, Sent(cloud.Download(Player)).Value);
            // A player without a copy is no failure: the answer is the Unix epoch.
            Assert.Equal(new(DateTimeOffset.UnixEpoch, null), Sent(cloud.GetTimestamp("player-2")));
            Assert.Equal("The API key is wrong.", Sent(new CloudClient(web, "wrong").Delete(Player)).Error);
            Assert.False(Sent(cloud.Delete(playerId: "")).Succeeded);
            Assert.True(Sent(cloud.Delete(Player)).Succeeded);
            Assert.Equal("File zelmpac.es3 was not found on the server.", Sent(cloud.Download(Player)).Error);

            Assert.True(Sent(web.Probe()));
            var id = ("uniqueID", Guid.NewGuid().ToString());
            Sent(web.Get("odulvarmi.php", id));
            // The ampersand separates form fields, so the nickname arrives whole only if the
            // client escapes it. The list shows it in JSON's escaped form.
            Sent(web.PostForm("postdata.php", id, ("nickname", "A&B"), ("floors_descended", "5"),
                ("player_maincharicon", "0"), ("player_diamond", "0"), ("player_level", "1")));
            Assert.Contains("A\\u0026B", Sent(web.Get("toplist.php")).Text);

            T Sent<T>(Reply<T> reply) => Answer(reply, web);
        }
        folder.Delete(recursive: true);

        // Started on a pool thread, so that its continuations do not need the thread that is
        // blocked on Result.
        static WebServer Start(ServerOptions options) => Task.Run(() => WebServer.StartAsync(options)).Result;
    }

    /// <summary>
    /// A body, where there is one, becomes the error as it stands; without one the status is named,
    /// with a wording of its own for 500. Status 0 stands for no HTTP answer, and its reason gets
    /// the prefix "Error: ".
    /// </summary>
    [Theory]
    [InlineData(0, "refused", "Error: refused")]
    [InlineData(302, "", "Error: HTTP status 302")]
    [InlineData(403, "Go away", "Go away")]
    [InlineData(500, "", "Server returned 500 error with no message")]
    public void A_failed_request_fails_every_operation(int status, string text, string error)
    {
        var cloud = CloudAnswering(status, text);

        Assert.Equal(error, Answer(cloud.Upload(Player, [1], DateTimeOffset.UnixEpoch)).Error);
        Assert.Equal(error, Answer(cloud.GetTimestamp(Player)).Error);
        Assert.Equal(error, Answer(cloud.Download(Player)).Error);
        Assert.Equal(error, Answer(cloud.Delete(Player)).Error);
    }

    /// <summary>
    /// Status 200 is not enough. The second and third bodies are numbers, but one is negative and
    /// the other is beyond what DateTimeOffset can hold in Unix seconds or milliseconds.
    /// </summary>
    [Theory]
    [InlineData("<html>")]
    [InlineData("-5")]
    [InlineData("999999999999999")]
    public void An_unexpected_body_is_not_a_success(string text)
    {
        var cloud = CloudAnswering(200, text);

        Assert.Equal($"Server error: '{text}'", Answer(cloud.Upload(Player, [1], DateTimeOffset.UnixEpoch)).Error);
        Assert.Equal($"Server error: '{text}'", Answer(cloud.Delete(Player)).Error);
        Assert.False(Answer(cloud.GetTimestamp(Player)).Succeeded);
    }

    /// <summary>
    /// Pins the exact key. If the derivation changed, copies already filed under the old key would
    /// no longer be found.
    /// </summary>
    [Fact]
    public void The_user_key_stays_what_existing_copies_are_filed_under()
    {
        Assert.Equal(
            "\uFFFD\uFFFD\uFFFD1\u000CO\uFFFDgh\uFFFDKg\u000E\uFFFD\uFFFD\uFFFD\u007E\u053B\uFFFD",
            CloudClient.UserKey("User", Player));
        Assert.Equal("", CloudClient.UserKey("", Player));
    }

    static CloudClient CloudAnswering(int status, string text) => new(
        new CannedClient(status == 0 ? WebResponse.Failed(text) : WebResponse.Answered(status, Encoding.UTF8.GetBytes(text))),
        "key");

    sealed class CannedClient(WebResponse response) : IWebClient
    {
        /// <summary>
        /// Answers inside the call, so Answer needs no client to wait for.
        /// </summary>
        public void Start(WebRequest request, Action<WebResponse> finished) => finished(response);
    }
}
