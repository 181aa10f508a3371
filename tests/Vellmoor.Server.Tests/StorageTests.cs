using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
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
            options.PostgreSql = null;
            WriteEarlierLayout(options.DataFolder, ann);
        });

        Assert.Equal("Ann", (string?)(await server.Send($"postdata.php?uniqueID={ann}")).Json["leaderboard"]![0]!["nickname"]);
        server.Clock.Advance(TimeSpan.FromDays(7));
        Assert.Equal(1, (int)(await server.Send($"odulvarmi.php?uniqueID={ann}")).Json["award_rank"]!);
        Assert.Equal([2], (await Cloud(server, "getFile", "new.dat")).Bytes);
        Assert.Empty((await Cloud(server, "getFile", "old.dat")).Bytes);
    }

    /// <summary>The tables as the server made them before it kept one save a player and knew when each player came in.</summary>
    static void WriteEarlierLayout(string folder, string id)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "server.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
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
        command.Parameters.AddWithValue("$player", SHA256.HashData(Encoding.UTF8.GetBytes(id)));
        command.Parameters.AddWithValue("$owner", SHA256.HashData(Encoding.UTF8.GetBytes("user")));
        command.Parameters.AddWithValue("$week", DateOnly.FromDateTime(WeekStart.UtcDateTime).DayNumber / 7);
        command.ExecuteNonQuery();
    }

    static Task<Answer> Cloud(TestServer server, string operation, string name) => server.Send("ES3Cloud.php", new MultipartFormDataContent
    {
        { new StringContent(ApiKey), "apiKey" },
        { new StringContent(name), operation },
        { new StringContent("user"), "user" },
    });
}
