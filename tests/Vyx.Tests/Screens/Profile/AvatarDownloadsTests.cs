/*
 * Tests HttpAvatarDownloads over real sockets, against an HttpListener that serves pictures,
 * oversized bodies, a web page and a redirect. The constructor starts the listener before the
 * serving task, whose loop runs only while the listener is listening. The test thread meanwhile
 * steps frames until the reply is done. The serving task counts the requests it receives, which
 * lets a test tell an address refused before sending from one refused after an answer.
 */
using System.Net;
using System.Net.Sockets;
using SkiaSharp;
using Vyx.Screens.Profile;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens.Profile;

public sealed class AvatarDownloadsTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly HttpListener server = new();
    // The test's picture server is on loopback, which a game otherwise never fetches from; 127.0.0.2 stands for the
    // viewer's own machine.
    readonly HttpAvatarDownloads downloads = new(address => address.Equals(IPAddress.Loopback));
    readonly string root;
    /// <summary>
    /// Raised on the serving task and read by the test thread once the reply is done, hence the
    /// interlocked increment.
    /// </summary>
    int requests;

    public AvatarDownloadsTests()
    {
        int port = FreePort();
        root = $"http://127.0.0.1:{port}/";
        server.Prefixes.Add(root);
        server.Start();
        _ = Task.Run(Serve);
    }

    public void Dispose()
    {
        downloads.Dispose();
        // Closing the listener breaks off the pending wait for a request, and that is what ends
        // the serving task.
        server.Close();
        online.Dispose();
    }

    /// <summary>
    /// Both huge bodies are one byte over MaxBytes. The first announces its length and can be
    /// refused by its header; the unannounced one is sent in chunks, so the limit has to hold while
    /// reading too.
    /// </summary>
    [Theory]
    [InlineData("small.png", true)]
    [InlineData("huge.png", false)]
    [InlineData("huge-unannounced.png", false)]
    [InlineData("missing.png", false)]
    public void Only_a_picture_within_the_size_limit_arrives(string file, bool arrives)
    {
        var download = Fetch(root + file);

        Assert.Equal(arrives, download.Succeeded);
        Assert.Equal(arrives, download.Texture is not null);
    }

    [Fact]
    public void A_reply_that_is_not_a_picture_arrives_without_one()
    {
        var download = Fetch(root + "page.html");

        // Success means that the server answered, not that there is a picture, so a caller has to
        // check Texture as well.
        Assert.True(download.Succeeded);
        Assert.Null(download.Texture);
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/small.png")]
    [InlineData("gopher://127.0.0.1/small.png")]
    [InlineData("/small.png")]
    [InlineData("")]
    public void An_address_of_another_scheme_fails_without_a_request(string url)
    {
        var download = Fetch(url);

        // A refused address still gives a finished reply that reports failure, not an exception or
        // a reply that stays open.
        Assert.False(download.Succeeded);
        Assert.Equal(0, requests);
    }

    [Fact]
    public void A_host_of_the_viewers_own_machine_is_never_asked_and_nor_is_a_redirect_to_one()
    {
        // Built without the address rule, so the default applies and even the test's own server is
        // refused.
        using var plain = new HttpAvatarDownloads();
        Assert.False(Fetch(root + "small.png", plain).Succeeded);
        Assert.Equal(0, requests);

        Assert.False(Fetch(root.Replace("127.0.0.1", "127.0.0.2", StringComparison.Ordinal) + "small.png").Succeeded);
        Assert.Equal(0, requests);
        Assert.False(Fetch(root + "elsewhere.png").Succeeded);
        // The one request is the one answered with the redirect; the address it points to is
        // checked again before it is followed.
        Assert.Equal(1, requests);
    }

    [Fact]
    public void A_large_picture_is_kept_small_and_a_giant_one_is_not_decoded()
    {
        using var kept = HttpAvatarDownloads.Decode(AvatarPictures.Png(SKColors.Red, 1000));
        Assert.Equal(HttpAvatarDownloads.KeptSide, kept!.Width);

        // Only the width is over the limit, by one pixel, and the height is 1. The encoded file is
        // therefore small, and only a check of the dimensions can turn it down.
        using var giant = new SKBitmap(HttpAvatarDownloads.MaxSide + 1, 1);
        using var encoded = SKImage.FromBitmap(giant).Encode(SKEncodedImageFormat.Png, 100);
        Assert.Null(HttpAvatarDownloads.Decode(encoded.ToArray()));
    }

    AvatarDownload Fetch(string url, HttpAvatarDownloads? by = null)
    {
        var reply = (by ?? downloads).Fetch(url);
        // Gives up after 2000 passes, which with 5 ms of sleep in each is at least ten seconds, so
        // a reply that never comes cannot hang the run.
        for (int frame = 0; frame < 2000 && !reply.IsDone; frame++)
        {
            online.Frame();
            // The answer comes over a real socket, in real time.
            if (!reply.IsDone)
                Thread.Sleep(5);
        }
        return reply.Value;
    }

    async Task Serve()
    {
        while (server.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await server.GetContextAsync();
            }
            catch (Exception) when (!server.IsListening)
            {
                // Reached when the test closes the listener during the wait. While it is still
                // listening the filter does not match, and the exception ends the task.
                return;
            }
            Interlocked.Increment(ref requests);
            var response = context.Response;
            if (context.Request.Url!.AbsolutePath == "/elsewhere.png")
            {
                response.Redirect(root.Replace("127.0.0.1", "127.0.0.2", StringComparison.Ordinal) + "small.png");
                response.Close();
                continue;
            }
            byte[] body = context.Request.Url!.AbsolutePath switch
            {
                "/small.png" => AvatarPictures.Png(SKColors.Red),
                "/huge.png" or "/huge-unannounced.png" => new byte[HttpAvatarDownloads.MaxBytes + 1],
                "/page.html" => "<html>not a picture</html>"u8.ToArray(),
                _ => [],
            };
            // An empty body marks an unknown path, such as missing.png.
            if (body.Length == 0)
                response.StatusCode = 404;
            // Chunked sending leaves out Content-Length, so the client learns the size only as the
            // bytes arrive.
            if (context.Request.Url.AbsolutePath == "/huge-unannounced.png")
                response.SendChunked = true;
            else
                response.ContentLength64 = body.Length;
            try
            {
                await response.OutputStream.WriteAsync(body);
                response.Close();
            }
            catch (Exception)
            {
                // The client may hang up once it has read enough.
            }
        }
    }

    static int FreePort()
    {
        // Port 0 lets the system choose a free port. The probe is disposed on return, which frees
        // the port for the listener.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
