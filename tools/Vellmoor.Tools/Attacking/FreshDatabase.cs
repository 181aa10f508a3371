using System.Globalization;
using Npgsql;

namespace Vellmoor.Tools.Attacking;

/// <summary>
/// A PostgreSQL database of the run's own, made beside the one that the connection string names (whose user may make
/// databases) and dropped at the end, so that every run starts on an empty one.
/// </summary>
sealed class FreshDatabase : IDisposable
{
    readonly string admin, name;

    FreshDatabase(string admin, string name)
    {
        (this.admin, this.name) = (admin, name);
        Connection = new NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
    }

    public string Connection { get; }

    public static FreshDatabase Make(string admin)
    {
        var name = "vellmoor_attack_" + DateTime.UtcNow.Ticks.ToString("x", CultureInfo.InvariantCulture);
        Run(admin, $"CREATE DATABASE {name}");
        return new FreshDatabase(admin, name);
    }

    public void Dispose() => Run(admin, $"DROP DATABASE IF EXISTS {name} WITH (FORCE)");

    static void Run(string connection, string statement)
    {
        using var open = new NpgsqlConnection(connection);
        open.Open();
        using var command = new NpgsqlCommand(statement, open);
        command.ExecuteNonQuery();
    }
}
