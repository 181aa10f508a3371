/*
 * Exercises the cloud save endpoint over HTTP: storing, reading and deleting a file by user and
 * name, and the status codes of requests that must be refused. Most tests build a form through
 * Send, which posts it to the server of the test instance or to a second server started with other
 * options. One test writes to a socket itself, because it has to leave a request unfinished. Tests
 * that read a file back upload it first, and the later steps are judged against that stored copy.
 */
using static Vellmoor.Server.Tests.TestServer;

namespace Vellmoor.Server.Tests;

public sealed class CloudSaveTests : IDisposable
{
    const int MaxFileBytes = 4 * 1024 * 1024;
    /// <summary>
    /// Holds a zero, bytes that are not valid UTF-8, and CR LF with two hyphens, which is how a
    /// multipart delimiter begins; decoding as text or splitting carelessly would change it.
    /// </summary>
    static readonly byte[] Save = [0, 255, 13, 10, 45, 45, 128];

    /// <summary>
    /// xUnit creates a new instance for each test case, so each starts and disposes its own server.
    /// </summary>
    readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The second row puts control characters, quotes, SQL and a parent path into the keys, which
    /// must still behave as plain names.
    /// </summary>
    [Theory]
    [InlineData("user", "save.dat")]
    [InlineData("\0\r\n\uFFFD' OR '1'='1", "../../escape'; DROP TABLE cloud_files; --")]
    public async Task A_player_keeps_one_file_the_last_uploaded_until_it_is_deleted(string user, string name)
    {
        // The neighbours differ only by a trailing 2, so a lookup or delete that ignored the user
        // or part of the name would show below.
        await Send("putFile", name + "2", user, data: [1], timestamp: "2000");
        Assert.Empty((await Send("putFile", name, user, data: Save, timestamp: "1000")).Bytes);
        await Send("deleteFile", name, user + "2");
        await Send("deleteFile", name + "2", user);
        // The reads come after the restart, so the upload and the deletes must have outlasted it.
        server.Restart();

        Assert.Equal("1000", (await Send("getTimestamp", name, user)).Text);
        Assert.Equal(Save, (await Send("getFile", name, user)).Bytes);
        Assert.Empty((await Send("getFile", name, user + "2")).Bytes);
        Assert.Empty((await Send("getFile", name + "2", user)).Bytes);

        Assert.Empty((await Send("deleteFile", name, user)).Bytes);
        Assert.Empty((await Send("getTimestamp", name, user)).Bytes);
        Assert.Empty((await Send("getFile", name, user)).Bytes);
    }

    [Fact]
    public async Task A_refused_request_leaves_the_copy_as_it_was()
    {
        await Send("putFile", data: Save);

        foreach (var operation in (string[])["putFile", "getTimestamp", "getFile", "deleteFile"])
            (await Send(operation, data: [1], apiKey: "ba9876543210")).AssertRefused(403);
        (await Send("putFile")).AssertRefused(400);
        (await Send("putFile", data: [])).AssertRefused(400);
        (await Send("putFile", data: [1], timestamp: "yesterday")).AssertRefused(400);
        (await Send("putFile", data: [1], user: "")).AssertRefused(400);
        (await Send("putFile", data: [1], apiKey: null)).AssertRefused(403);
        (await Send("putFile", data: [1], name: new string('a', 129))).AssertRefused(400);
        (await Send("renameFile")).AssertRefused(400);
        (await Send("putFile", data: new byte[MaxFileBytes + 1])).AssertRefused(413);
        (await Send("putFile", data: new byte[2 * MaxFileBytes])).AssertRefused(413);

        // The uploads refused above carried other bytes or none, and one refused call was a
        // delete, so equality shows that none took effect.
        Assert.Equal(Save, (await Send("getFile")).Bytes);
    }

    [Fact]
    public async Task Saves_together_stay_within_the_quota_and_each_address_within_its_hourly_limits()
    {
        using var small = new TestServer(options =>
        {
            options.CloudQuotaBytes = 10;
            options.CloudUploadsPerAddressHour = 4;
            options.NewCloudUsersPerAddressHour = 2;
        });

        // Uses 6 of the 10 bytes; bob's 5 would make 11, hence 413.
        Assert.Equal(200, (int)(await Send("putFile", user: "ann", data: new byte[6], to: small)).Status);
        (await Send("putFile", user: "bob", data: new byte[5], to: small)).AssertRefused(413);
        // Replaces ann's 6 bytes, so the total is 10, not 16. Cat is then the third new user from
        // this address, over the limit of 2, which means bob's refused upload counted as a new
        // user.
        Assert.Equal(200, (int)(await Send("putFile", user: "ann", data: new byte[10], to: small)).Status);
        (await Send("putFile", user: "cat", data: [1], to: small)).AssertRefused(429);
        // The fourth upload counted in this hour: ann's three and one of the two refused ones. The
        // next is over the limit.
        Assert.Equal(200, (int)(await Send("putFile", user: "ann", data: new byte[9], to: small)).Status);
        (await Send("putFile", user: "ann", data: [1], to: small)).AssertRefused(429);

        Assert.Equal(9, (await Send("getFile", user: "ann", to: small)).Bytes.Length);
        // Moves the server's clock, so the hourly limit lapses without waiting.
        small.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(200, (int)(await Send("putFile", user: "ann", data: [1], to: small)).Status);
        Assert.Contains(small.LogLines, line => line.Contains("429", StringComparison.Ordinal));
        Assert.All(small.LogLines, line => Assert.DoesNotContain(ApiKey, line));
    }

    [Fact]
    public async Task A_wrong_key_is_refused_before_the_file_is_read()
    {
        const string boundary = "part";
        var fields = string.Concat(
            new[] { ("apiKey", "ba9876543210"), ("putFile", "save.dat"), ("timestamp", "1000"), ("user", "user") }
                .Select(field => $"--{boundary}\r\nContent-Disposition: form-data; name=\"{field.Item1}\"\r\n\r\n{field.Item2}\r\n"));
        // Declares MaxFileBytes of content, far more than is sent, so the server cannot reach the
        // end of the body.
        var head = $"POST /events/zidozoviv/ES3Cloud.php HTTP/1.1\r\nHost: x\r\nContent-Length: {MaxFileBytes}\r\n"
            + $"Content-Type: multipart/form-data; boundary={boundary}\r\n\r\n{fields}"
            + $"--{boundary}\r\nContent-Disposition: form-data; name=\"data\"; filename=\"data.dat\"\r\n\r\n";
        using var client = new System.Net.Sockets.TcpClient();
        await client.ConnectAsync(server.Address.Host, server.Address.Port);
        var stream = client.GetStream();

        // The first piece of a file that then stalls: were it read before the key, no answer would come.
        await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(new byte[64 * 1024]);
        using var reader = new StreamReader(stream);

        // The timeout turns a server that waits for the rest into a failure instead of a hang.
        Assert.Equal("HTTP/1.1 403 Forbidden", await reader.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public async Task A_server_without_a_key_does_not_take_the_empty_key()
    {
        using var keyless = new TestServer(options => options.CloudApiKey = "");

        (await Send("putFile", data: Save, apiKey: "", to: keyless)).AssertRefused(403);
    }

    /// <summary>
    /// Null for apiKey or data leaves that part out, whereas an empty array still sends an empty
    /// file part.
    /// </summary>
    Task<Answer> Send(
        string operation, string name = "save.dat", string user = "user",
        byte[]? data = null, string timestamp = "1000", string? apiKey = ApiKey, TestServer? to = null)
    {
        var form = new MultipartFormDataContent();
        if (apiKey is not null)
            form.Add(new StringContent(apiKey), "apiKey");
        var fields = new MultipartFormDataContent
        {
            { new StringContent(name), operation },
            { new StringContent(timestamp), "timestamp" },
            { new StringContent(user), "user" },
        };
        // The parts keep the names set above. The key goes first and the file last, so the key can
        // be judged before the file arrives.
        foreach (var field in fields)
            form.Add(field);
        if (data is not null)
            form.Add(new ByteArrayContent(data), "data", "data.dat");
        return (to ?? server).Send("ES3Cloud.php", form);
    }
}
