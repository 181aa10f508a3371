using System.Collections.Concurrent;
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Vellmoor.Server.Tests;

/// <summary>A real server on a loopback port, with a throw-away folder, a fake clock and a log that takes every level.</summary>
sealed partial class TestServer : IDisposable, ILoggerProvider, ILogger
{
    public const string ApiKey = "0123456789ab";

    /// <summary>A Monday, 00:00 UTC.</summary>
    public static readonly DateTimeOffset WeekStart = new(2026, 3, 2, 0, 0, 0, TimeSpan.Zero);

    readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });
    readonly ServerOptions options;
    WebServer server;

    /// <summary>
    /// Set to a PostgreSQL connection string whose user may make databases, the tests run on PostgreSQL, each server
    /// on a database of its own; otherwise on an SQLite file.
    /// </summary>
    public const string PostgreSqlSetting = "VELLMOOR_TEST_POSTGRESQL";

    readonly string? database;

    // A server that shares another's database leaves the folder and the database to the other.
    readonly bool owner = true;

    /// <summary>A second server on the database of <paramref name="first"/>, with its clock, as a second process would be.</summary>
    public TestServer(TestServer first, Action<ServerOptions>? configure = null)
    {
        owner = false;
        (Folder, Clock) = (first.Folder, first.Clock);
        options = new ServerOptions
        {
            DataFolder = first.Folder,
            CloudApiKey = ApiKey,
            Clock = Clock,
            PostgreSql = first.PostgreSql,
            Logging = logging => logging.SetMinimumLevel(LogLevel.Trace).AddProvider(this),
            Abuse = AbuseLimits.Wide(),
        };
        configure?.Invoke(options);
        server = Start();
    }

    public TestServer(Action<ServerOptions>? configure = null)
    {
        Folder = Directory.CreateTempSubdirectory("vellmoor-server-").FullName;
        options = new ServerOptions
        {
            DataFolder = Folder,
            CloudApiKey = ApiKey,
            Clock = Clock,
            Logging = logging => logging.SetMinimumLevel(LogLevel.Trace).AddProvider(this),
            Moderators = new HashSet<string>(StringComparer.Ordinal),
            // Every test's players come from loopback; the tests of the limits set their own.
            Abuse = AbuseLimits.Wide(),
        };
        if (Environment.GetEnvironmentVariable(PostgreSqlSetting) is { Length: > 0 } admin)
            options.PostgreSql = NewDatabase(admin, database = $"vellmoor_test_{Guid.NewGuid():N}");
        configure?.Invoke(options);
        server = Start();
    }

    public string Folder { get; }

    public FakeTimeProvider Clock { get; } = new(WeekStart);

    public Uri Address => server.Address;

    /// <summary>The PostgreSQL database of this server, or null when it runs on SQLite.</summary>
    public string? PostgreSql => options.PostgreSql;

    public string DatabaseFile => Path.Combine(Folder, "server.db");

    internal Storage.Database Database => server.Database;

    public ConcurrentQueue<string> LogLines { get; } = [];

    public static string NewId() => Guid.NewGuid().ToString();

    public void Restart()
    {
        server.Dispose();
        server = Start();
    }

    /// <summary>A GET, or a POST when there is content.</summary>
    public async Task<Answer> Send(string path, HttpContent? content = null)
    {
        var address = new Uri(server.Address, "/events/zidozoviv/" + path);
        using var request = new HttpRequestMessage(content is null ? HttpMethod.Get : HttpMethod.Post, address);
        request.Content = content;
        // Lets the server refuse an oversized body before it is sent, rather than hang up in the middle of it.
        request.Headers.ExpectContinue = content is not null;
        using var reply = await http.SendAsync(request);
        return new Answer(reply.StatusCode, await reply.Content.ReadAsByteArrayAsync());
    }

    public void Dispose()
    {
        keeper?.Dispose();
        http.Dispose();
        server.Dispose();
        KeepLogIfFailed();
        if (!owner)
            return;
        Directory.Delete(Folder, recursive: true);
        if (database is not null)
            Admin(Environment.GetEnvironmentVariable(PostgreSqlSetting)!, $"DROP DATABASE {database} WITH (FORCE)");
    }

    static string NewDatabase(string admin, string name)
    {
        Admin(admin, $"CREATE DATABASE {name}");
        return new Npgsql.NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
    }

    static void Admin(string connectionString, string statement)
    {
        using var connection = new Npgsql.NpgsqlConnection(connectionString);
        connection.Open();
        using var command = new Npgsql.NpgsqlCommand(statement, connection);
        command.ExecuteNonQuery();
    }

    WebServer Start() => Task.Run(() => WebServer.StartAsync(options)).GetAwaiter().GetResult();

    ILogger ILoggerProvider.CreateLogger(string categoryName) => this;

    IDisposable? ILogger.BeginScope<TState>(TState state) => null;

    bool ILogger.IsEnabled(LogLevel logLevel) => true;

    void ILogger.Log<TState>(LogLevel level, EventId id, TState state, Exception? error, Func<TState, Exception?, string> text)
    {
        LogLines.Enqueue(text(state, error) + error);
        if (level >= LogLevel.Error)
            failed = true;
    }

    /// <summary>
    /// Set to a folder, as the checks set it to one beside their output, a server that logged an error leaves its whole
    /// log there when it stops, so that a failure seen once on a loaded machine says what threw.
    /// </summary>
    public const string LogFolderSetting = "VELLMOOR_TEST_LOGS";

    bool failed;

    void KeepLogIfFailed()
    {
        if (!failed || Environment.GetEnvironmentVariable(LogFolderSetting) is not { Length: > 0 } folder)
            return;
        Directory.CreateDirectory(folder);
        File.WriteAllLines(Path.Combine(folder, $"{Path.GetFileName(Folder)}-{(owner ? "first" : "second")}.log"), LogLines);
    }

    public sealed record Answer(HttpStatusCode Status, byte[] Bytes)
    {
        public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

        public JsonNode Json => JsonNode.Parse(Bytes)!;

        public void AssertRefused(int status)
        {
            Assert.Equal(status, (int)Status);
            Assert.NotEmpty(Text);
        }
    }
}
