/*
 * Checks how values get into and out of the database, once through the HTTP server and otherwise
 * by calling Database directly. The direct tests open a Database in the folder of a TestServer and
 * create their table with Migrate before running statements on it. Tests that should hold on
 * either engine pass on server.PostgreSql, while those that count kept or recompiled statements
 * give only the folder and so use the file.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Vellmoor.Server.Storage;
using static Vellmoor.Server.Tests.TestServer;

namespace Vellmoor.Server.Tests;

public sealed class StorageTests
{
    [Fact]
    public async Task A_database_of_the_earlier_layout_loads_with_its_board_and_the_newest_of_each_players_saves()
    {
        var ann = NewId();
        using var server = new TestServer(options =>
        {
            // The earlier tables are written to a SQLite file, so this server has to run on that
            // file and not on PostgreSQL.
            options.PostgreSql = null;
            WriteEarlierLayout(options.DataFolder, ann);
        });

        Assert.Equal("Ann", (string?)(await server.Send($"postdata.php?uniqueID={ann}")).Json["leaderboard"]![0]!["nickname"]);
        // Ann's score belongs to the week of WeekStart, so a week must pass before it counts for
        // an award; as the only score there it ranks first.
        server.Clock.Advance(TimeSpan.FromDays(7));
        Assert.Equal(1, (int)(await server.Send($"odulvarmi.php?uniqueID={ann}")).Json["award_rank"]!);
        // Both files have the same owner, so only new.dat, with timestamp 200 against 100, is
        // still there. The dropped one reads as an empty body.
        Assert.Equal([2], (await Cloud(server, "getFile", "new.dat")).Bytes);
        Assert.Empty((await Cloud(server, "getFile", "old.dat")).Bytes);
    }

    /// <summary>
    /// A value without a row (9 or 7) adds nothing and a repeated one reads its row once: 5, 1, 7,
    /// 3, 3 gives 1, 3, 5, and a count of 3.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 4, 2, 9 }, new long[] { 2, 4 })]
    [InlineData(new long[] { 3 }, new long[] { 3 })]
    [InlineData(new long[] { 5, 1, 7, 3, 3 }, new long[] { 1, 3, 5 })]
    [InlineData(new long[0], new long[0])]
    public void A_list_of_values_reads_the_rows_it_names_and_an_empty_one_reads_none(long[] named, long[] read)
    {
        using var server = new TestServer();
        using var database = new Database(new ServerOptions { DataFolder = server.Folder, PostgreSql = server.PostgreSql });
        database.Migrate("listed", "CREATE TABLE listed (id {integer} NOT NULL PRIMARY KEY)");
        database.Run($"INSERT INTO listed (id) VALUES (1), (2), (3), (4), (5)");

        Assert.Equal(read, database.Read(sql => sql.Rows<long>($"SELECT id FROM listed WHERE id IN {Values.Of(named)} ORDER BY id")));
        Assert.Equal(read.Length, database.Read(sql => sql.Number($"SELECT count(*) FROM listed WHERE id IN {Values.Of(named)}")));
    }

    [Fact]
    public void Lists_of_many_lengths_share_a_few_kept_statements()
    {
        using var server = new TestServer();
        // The file's connections keep their statements themselves; PostgreSQL's driver keeps its own.
        using var database = new Database(new ServerOptions { DataFolder = server.Folder });
        database.Migrate("listed", "CREATE TABLE listed (id {integer} NOT NULL PRIMARY KEY)");
        database.Run($"INSERT INTO listed (id) VALUES (1), (2), (3)");

        // Only ids 1 to 3 exist, so a list of 2 counts 2 and a list of 40 still counts 3.
        for (var length = 1; length <= 40; length++)
            Assert.Equal(Math.Min(length, 3), database.Read(sql =>
                sql.Number($"SELECT count(*) FROM listed WHERE id IN {Values.Of(Enumerable.Range(1, length).Select(id => (long)id))}")));
        // Lengths share the statement of the next power of 2: a list of 3 uses the one for 4, and
        // lists of 33 to 40 the one for 64.
        var kept = database.KeptStatements.Count(text => text.Contains("FROM listed WHERE id IN", StringComparison.Ordinal));
        // One a power of 2, from 1 to 64.
        Assert.Equal(7, kept);
    }

    [Fact]
    public void Kept_statements_are_compiled_once_however_many_transactions_run_them()
    {
        using var server = new TestServer();
        using var database = new Database(new ServerOptions { DataFolder = server.Folder });
        database.Migrate("counted", "CREATE TABLE counted (id {integer} NOT NULL PRIMARY KEY, n {integer} NOT NULL)");
        // Each round runs the same four statements with new values. In round 3 the offset is 1,
        // which skips id 3 and reads 2; in round 1 it skips the only row, and the null that comes
        // back is taken as 0.
        for (var round = 1; round <= 20; round++)
        {
            database.Run($"INSERT INTO counted (id, n) VALUES ({round}, {round})");
            database.Transact(sql => sql.Run($"UPDATE counted SET n = n + 1 WHERE id = {round}"));
            Assert.Equal(round + 1, database.Read(sql => sql.Number($"SELECT n FROM counted WHERE id = {round}")));
            // A bound limit or offset must not make the statement one to compile again at each new value.
            Assert.Equal(round - round % 2, database.Read(sql =>
                sql.Number($"SELECT id FROM counted ORDER BY id DESC LIMIT {1} OFFSET {round % 2}")) ?? 0);
        }
        Assert.Equal(0, database.RecompiledStatements);
    }

    [Fact]
    public void A_statement_asked_again_reads_its_new_values_of_every_kind_also_after_it_failed()
    {
        using var server = new TestServer();
        using var database = new Database(new ServerOptions { DataFolder = server.Folder, PostgreSql = server.PostgreSql });
        database.Migrate("kept", "CREATE TABLE kept (id {integer} NOT NULL PRIMARY KEY, name TEXT, kind {integer} NOT NULL, data {bytes})");
        // Good and failing inserts go through this one format, so they share a statement and
        // differ only in its values.
        void Put(long id, string? name, Backend.Accounts.KeyKind kind, byte[]? data) =>
            database.Run($"INSERT INTO kept (id, name, kind, data) VALUES ({id}, {name}, {kind}, {data})");

        Put(1, "one", Backend.Accounts.KeyKind.DeviceId, [7]);
        // PostgreSQL takes a duplicate key for a rival's insert and tries again, then calls the database busy.
        var failed = Assert.ThrowsAny<Exception>(() => Put(1, "again", Backend.Accounts.KeyKind.CustomId, null));
        // The driver's exception may come bare or wrapped as the cause of a DatabaseBusyException,
        // depending on the engine.
        Assert.True(failed is System.Data.Common.DbException || failed is DatabaseBusyException { InnerException: System.Data.Common.DbException },
            failed.ToString());
        // Runs straight after the failure and with nulls, so a value or an unfinished state left
        // by the failed insert would show up here.
        Put(2, null, Backend.Accounts.KeyKind.CustomId, null);

        // Record equality compares arrays by reference, so the bytes are compared one by one here.
        // This comparison takes null and empty data as equal.
        Assert.Equal(
            [new Kept(1, "one", 1, [7]), new Kept(2, null, 0, null)],
            database.Read(sql => sql.Rows<Kept>($"SELECT id, name, kind, data FROM kept ORDER BY id")),
            (a, b) => a.Id == b.Id && a.Name == b.Name && a.Kind == b.Kind && (a.Data ?? []).SequenceEqual(b.Data ?? []));
        Assert.Equal([1, 0], database.Read(sql => sql.Rows<int>($"SELECT kind FROM kept ORDER BY id")));
        // The same statement read into records of another shape.
        Assert.Equal([new Named(1, "one"), new Named(2, null)], database.Read(sql => sql.Rows<Named>($"SELECT id, name FROM kept ORDER BY id")));
        Assert.Equal([new Labelled { Name = "one" }, new Labelled()], database.Read(sql => sql.Rows<Labelled>($"SELECT id, name FROM kept ORDER BY id")));
        // Reads the first shape again, since the way rows are turned into Labelled must not
        // replace the way they are turned into Named for the same text.
        Assert.Equal([new Named(1, "one"), new Named(2, null)], database.Read(sql => sql.Rows<Named>($"SELECT id, name FROM kept ORDER BY id")));
        // One format, with other pieces of code in it, is another statement.
        foreach (var (column, values) in new[] { ("id", new long[] { 1, 2 }), ("kind", [1, 0]), ("id", [1, 2]) })
            Assert.Equal(values, database.Read(sql => sql.Rows<long>($"SELECT {new Code(column)} FROM kept ORDER BY id")));
        Assert.Equal([Backend.Accounts.KeyKind.DeviceId, Backend.Accounts.KeyKind.CustomId],
            database.Read(sql => sql.Rows<Backend.Accounts.KeyKind>($"SELECT kind FROM kept ORDER BY id")));
        // Id 2 has a null name and id 3 has no row; Row gives null for both.
        foreach (var (id, name) in new[] { (1L, "one"), (2L, null), (3L, null) })
            Assert.Equal(name, database.Read(sql => sql.Row<string>($"SELECT name FROM kept WHERE id = {id}")));
        // A missing row gives null and not 0, which is a real kind here: CustomId is stored as 0.
        Assert.Null(database.Read(sql => sql.Number($"SELECT kind FROM kept WHERE id = {3L}")));
    }

    sealed record Kept(long Id, string? Name, long Kind, byte[]? Data);

    sealed record Named(long Id, string? Name);

    /// <summary>
    /// Unlike Named, it is filled through a property instead of a constructor and has no place for
    /// the id column that the query also returns.
    /// </summary>
    sealed record Labelled
    {
        public string? Name { get; init; }
    }

    /// <summary>The tables as the server made them before it kept one save a player and knew when each player came in.</summary>
    static void WriteEarlierLayout(string folder, string id)
    {
        // Without pooling, disposing the connection really closes the file, so no handle is left
        // on it when the server opens it.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "server.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // The first player inserted gets id 1, which is the player the score row names. Its
        // prize_paid of 0 leaves the award still to be given.
        command.CommandText = """
            CREATE TABLE players (id INTEGER PRIMARY KEY AUTOINCREMENT, credential BLOB UNIQUE, checked_week INTEGER);
            CREATE TABLE scores (week INTEGER NOT NULL, player INTEGER NOT NULL REFERENCES players, nickname TEXT NOT NULL,
                score INTEGER NOT NULL, icon INTEGER NOT NULL, crystals INTEGER NOT NULL, level INTEGER NOT NULL,
                reached_at INTEGER NOT NULL, prize_paid INTEGER NOT NULL DEFAULT 0, PRIMARY KEY (player, week));
            CREATE TABLE cloud_files (owner BLOB NOT NULL, name TEXT NOT NULL, timestamp INTEGER NOT NULL, data BLOB NOT NULL,
                PRIMARY KEY (owner, name));
            INSERT INTO players (credential, checked_week) VALUES ($player, $week);
            INSERT INTO scores VALUES ($week, 1, 'Ann', 40, 0, 0, 1, 0, 0);
            INSERT INTO cloud_files VALUES ($owner, 'old.dat', 100, x'01'), ($owner, 'new.dat', 200, x'02');
            """;
        // Players and file owners are stored as the SHA-256 of their UTF-8 text, so these must be
        // the same texts the requests send later.
        command.Parameters.AddWithValue("$player", SHA256.HashData(Encoding.UTF8.GetBytes(id)));
        command.Parameters.AddWithValue("$owner", SHA256.HashData(Encoding.UTF8.GetBytes("user")));
        // Day 0 is a Monday, so whole division by 7 numbers the weeks from Monday to Sunday: days
        // 7 to 13 are all week 1.
        command.Parameters.AddWithValue("$week", DateOnly.FromDateTime(WeekStart.UtcDateTime).DayNumber / 7);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The operation is the name of the form field and the file name is its value, as in getFile
    /// with new.dat. The user sent must match the owner hashed in WriteEarlierLayout.
    /// </summary>
    static Task<Answer> Cloud(TestServer server, string operation, string name) => server.Send("ES3Cloud.php", new MultipartFormDataContent
    {
        { new StringContent(ApiKey), "apiKey" },
        { new StringContent(name), operation },
        { new StringContent("user"), "user" },
    });
}
