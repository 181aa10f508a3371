using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Npgsql;
using Vellmoor.Tools.Online;

namespace Vellmoor.Tools.Attacking;

/// <summary>
/// Lets time pass for what an attack's accounts did, in the attack's own fresh database: the server stops, the times
/// that its limits read of accounts, guild memberships, address counts and hourly gains move back, and it starts again
/// on the same address. The server is not asked: it has no way to run on another clock, and needs none.
/// </summary>
sealed class Ageing(ServerProcess server, string? postgreSql)
{
    // {0} is the while in milliseconds, {1} in whole hours.
    static readonly string[] Statements =
    [
        "UPDATE accounts SET created_at = created_at - {0}",
        "UPDATE clan_members SET joined_at = joined_at - {0}",
        "UPDATE address_uses SET hour = hour - {1}",
        "UPDATE experience_hours SET hour = hour - {1}",
    ];

    public void Age(TimeSpan by)
    {
        server.Kill();
        using (DbConnection connection = postgreSql is null
            ? new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = Path.Combine(server.Folder, "server.db"),
                Pooling = false,
            }.ToString())
            : new NpgsqlConnection(postgreSql))
        {
            connection.Open();
            foreach (var statement in Statements)
            {
                using var command = connection.CreateCommand();
                command.CommandText = string.Format(CultureInfo.InvariantCulture, statement,
                    (long)by.TotalMilliseconds, (long)by.TotalHours);
                command.ExecuteNonQuery();
            }
        }
        server.Start();
    }
}
