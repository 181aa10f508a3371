using static Vellmoor.Server.Tests.TestServer;

namespace Vellmoor.Server.Tests;

public sealed class CloudSaveTests : IDisposable
{
    const int MaxFileBytes = 4 * 1024 * 1024;
    static readonly byte[] Save = [0, 255, 13, 10, 45, 45, 128];

    readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Theory]
    [InlineData("user", "save.dat")]
    [InlineData("\0\r\n\uFFFD' OR '1'='1", "../../escape'; DROP TABLE cloud_files; --")]
    public async Task A_file_is_kept_for_its_user_and_name_alone_until_it_is_deleted(string user, string name)
    {
        await Send("putFile", name, user, data: [1], timestamp: "2000");
        Assert.Empty((await Send("putFile", name, user, data: Save, timestamp: "1000")).Bytes);
        await Send("deleteFile", name, user + "2");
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
        (await Send("putFile", data: [1], name: new string('a', 129))).AssertRefused(400);
        (await Send("renameFile")).AssertRefused(400);
        (await Send("putFile", data: new byte[MaxFileBytes + 1])).AssertRefused(413);
        (await Send("putFile", data: new byte[2 * MaxFileBytes])).AssertRefused(413);

        Assert.Equal(Save, (await Send("getFile")).Bytes);
    }

    [Fact]
    public async Task A_server_without_a_key_does_not_take_the_empty_key()
    {
        using var keyless = new TestServer(options => options.CloudApiKey = "");

        (await Send("putFile", data: Save, apiKey: "", to: keyless)).AssertRefused(403);
    }

    Task<Answer> Send(
        string operation, string name = "save.dat", string user = "user",
        byte[]? data = null, string timestamp = "1000", string apiKey = ApiKey, TestServer? to = null)
    {
        var form = new MultipartFormDataContent
        {
            { new StringContent(apiKey), "apiKey" },
            { new StringContent(name), operation },
            { new StringContent(timestamp), "timestamp" },
            { new StringContent(user), "user" },
        };
        if (data is not null)
            form.Add(new ByteArrayContent(data), "data", "data.dat");
        return (to ?? server).Send("ES3Cloud.php", form);
    }
}
