using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests.Refusals;

/// <summary>What a row's call must come to.</summary>
enum Expect
{
    /// <summary>The caller names another player in a call that changes something: refused for want of rights.</summary>
    OtherPlayersSession,

    /// <summary>A negative amount, count or time: refused.</summary>
    NegativeAmount,

    /// <summary>More than the caller has: refused.</summary>
    Overdraft,

    /// <summary>A claim, purchase or grant made a second time: refused.</summary>
    SecondClaim,

    /// <summary>A price or currency that is not the catalogue's: refused.</summary>
    WrongPrice,

    /// <summary>Some other input that the function does not take: refused.</summary>
    BadInput,

    /// <summary>A read: it succeeds.</summary>
    Read,
}

/// <summary>
/// One call and what it must come to. Whatever it is, refused or read, it leaves the database file as it was: a refusal
/// changes nothing, and a read writes nothing.
/// </summary>
/// <param name="Name">Unique among all rows; names the test case.</param>
/// <param name="Function">The cloud function that the stage's <see cref="Stage.Player"/> runs.</param>
/// <param name="Parameter">Its request record, made from the stage's players.</param>
sealed record RefusalRow(string Name, string Function, Expect Expect, Func<Stage, object?> Parameter)
{
    /// <summary>What the stage needs first, such as something to spend; its writes happen before the database is read.</summary>
    public Func<Stage, Task>? Arrange { get; init; }

    /// <summary>The package code that the refusal must carry, when one is fixed.</summary>
    public ErrorCode? Code { get; init; }

    /// <summary>The call is the moderator's, for the rows of what only moderators may do.</summary>
    public bool AsModerator { get; init; }
}

/// <summary>
/// A feature's rows of the refusal table: a class of its own, in a file of its own, found by the table. Each function
/// that a feature builds has a row in which another player's session names someone else for a change, or a row that
/// reads; then the rows for its amounts, overdrafts and claims.
/// </summary>
abstract class RefusalRows
{
    public abstract IEnumerable<RefusalRow> Rows { get; }

    /// <summary>Every row of every feature, by name.</summary>
    public static IReadOnlyDictionary<string, RefusalRow> All { get; } = typeof(RefusalRows).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(RefusalRows)) && !type.IsAbstract)
        .SelectMany(type => ((RefusalRows)Activator.CreateInstance(type)!).Rows)
        .ToDictionary(row => row.Name);
}

/// <summary>
/// A server with three logged-in players who have run the login's post-process: <see cref="Player"/>, who makes
/// the row's call, <see cref="Other"/>, whom it may name, and <see cref="Moderator"/>, whom the settings list.
/// </summary>
sealed class Stage : IDisposable
{
    readonly HashSet<string> moderators = [];

    Stage() => Server = new TestServer(options => options.Moderators = moderators);

    public TestServer Server { get; }

    public PlatformClient Player { get; private set; } = null!;

    public PlatformClient Other { get; private set; } = null!;

    public PlatformClient Moderator { get; private set; } = null!;

    public string PlayerId { get; private set; } = "";

    public string OtherId { get; private set; } = "";

    public string ModeratorId { get; private set; } = "";

    /// <summary>What a row's arrangement learnt and its call needs, such as the id of a ban it made.</summary>
    public Dictionary<string, string> Notes { get; } = [];

    public static async Task<Stage> Open()
    {
        var stage = new Stage();
        (stage.Player, stage.PlayerId) = await stage.LogIn("player");
        (stage.Other, stage.OtherId) = await stage.LogIn("other");
        (stage.Moderator, stage.ModeratorId) = await stage.LogIn("moderator");
        stage.moderators.Add(stage.ModeratorId);
        return stage;
    }

    /// <summary>
    /// What the database holds, as it lies on disk: on SQLite the file's bytes once the log is folded in, so that a
    /// write of any kind shows; on PostgreSQL every row of every table.
    /// </summary>
    public string Snapshot()
    {
        if (Server.PostgreSql is { } connectionString)
            return Dump(connectionString);
        using (var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = Server.DatabaseFile, Pooling = false }.ToString()))
        {
            connection.Open();
            // The server's own checkpoint may be under way, which this one waits for.
            var folded = false;
            for (var waited = Stopwatch.StartNew(); !folded && waited.Elapsed < TimeSpan.FromSeconds(10); Thread.Yield())
            {
                using var checkpoint = connection.CreateCommand();
                checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
                using var reader = checkpoint.ExecuteReader();
                folded = reader.Read() && reader.GetInt64(0) == 0;
            }
            Assert.True(folded, "The database's log could not be folded in.");
        }
        return Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Server.DatabaseFile)));
    }

    readonly List<PlatformClient> clients = [];

    /// <summary>One more client of the server, not logged in; the stage disposes it.</summary>
    public PlatformClient Fresh()
    {
        var client = new PlatformClient(Server);
        clients.Add(client);
        return client;
    }

    public void Dispose()
    {
        foreach (var client in clients)
            client.Dispose();
        Server.Dispose();
    }

    async Task<(PlatformClient, string)> LogIn(string customId)
    {
        var client = Fresh();
        var login = await client.LogIn(customId);
        var (_, error) = await client.Run<FunctionPostLoginResult>(CloudFunctions.PostAuthMethod, new FunctionPostLoginRequest
        {
            ProfileID = login.PlayerId,
            NewlyCreated = true,
            AuthGenerateName = true,
            PreloadPlayerLevel = true,
            PreloadAccountData = true,
        });
        Assert.Null(error);
        return (client, login.PlayerId!);
    }

    static string Dump(string connectionString)
    {
        using var connection = new Npgsql.NpgsqlConnection(connectionString);
        connection.Open();
        var tables = new List<string>();
        using (var list = new Npgsql.NpgsqlCommand(
            "SELECT table_name FROM information_schema.tables WHERE table_schema = 'public' ORDER BY table_name", connection))
        using (var reader = list.ExecuteReader())
        {
            while (reader.Read())
                tables.Add(reader.GetString(0));
        }
        var dump = new StringBuilder();
        foreach (var table in tables)
        {
            // The tally of experience is the database's own, kept by its triggers from profile_levels, which is
            // compared; and the server folds its moves into it in the background, whatever a call does.
            if (table is "experience_moves" or "experience_tally" or "experience_tally_spans")
                continue;
            // The names come from the database's own catalogue.
            using var rows = new Npgsql.NpgsqlCommand($"SELECT t::text FROM \"{table}\" t ORDER BY 1", connection);
            using var reader = rows.ExecuteReader();
            dump.Append(table).Append('\n');
            while (reader.Read())
                dump.Append(reader.GetString(0)).Append('\n');
        }
        return dump.ToString();
    }
}
