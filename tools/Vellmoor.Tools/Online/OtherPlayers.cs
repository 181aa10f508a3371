using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Vellmoor.Tools.Online;

/// <summary>
/// The players of a server that has run for a while, who are not part of the load but fill its tables and indexes:
/// accounts with their keys, levels and wallets, written straight into the database in a few statements, so that
/// a hundred thousand take seconds. An SQLite file is made once and copied for each size; a PostgreSQL database keeps
/// them, and a later run finds them there.
/// </summary>
sealed class OtherPlayers : IDisposable
{
    const string Marker = "bench-other-";

    readonly string folder;
    readonly bool inFile;

    OtherPlayers(string folder, bool inFile) => (this.folder, this.inFile) = (folder, inFile);

    /// <summary>Makes the tables through a server started once on them, then adds the players that they lack.</summary>
    public static OtherPlayers Prepare(string assembly, string? database, int count)
    {
        var folder = Directory.CreateTempSubdirectory("vellmoor-online-others-").FullName;
        using (new ServerProcess(assembly, folder, database))
        {
        }
        using DbConnection connection = database is null
            ? new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "server.db"), Pooling = false }.ToString())
            : new NpgsqlConnection(database);
        connection.Open();
        var sqlite = database is null;
        using var transaction = connection.BeginTransaction();
        var have = Scalar(connection, transaction, $"SELECT count(*) FROM accounts WHERE display_name LIKE '{Marker}%'");
        if (have < count)
        {
            var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            // The numbers from the first missing one to the last, as a table of one column.
            var numbers = sqlite
                ? $"WITH RECURSIVE n(i) AS (SELECT {have + 1} UNION ALL SELECT i + 1 FROM n WHERE i < {count}) "
                : $"WITH n(i) AS (SELECT generate_series({have + 1}, {count})) ";
            var profile = sqlite ? "printf('X%015d', i)" : "'X' || lpad(i::text, 15, '0')";
            var digest = sqlite ? "randomblob(32)" : "sha256(convert_to('other ' || i, 'UTF8'))";
            var random = sqlite ? "abs(random() % 6000)" : "floor(random() * 6000)::bigint";
            var mine = $"SELECT id FROM accounts WHERE display_name LIKE '{Marker}%' AND id NOT IN (SELECT account FROM profile_levels)";
            Execute(connection, transaction, numbers + $"""
                INSERT INTO accounts (profile_id, display_name, display_name_key, created_at, last_login_at)
                SELECT {profile}, '{Marker}' || i, '{Marker}' || i, {now} - i * 1000, {now} - i * 500 FROM n
                """);
            Execute(connection, transaction, $"INSERT INTO profile_levels (account, experience) SELECT id, {random} FROM ({mine}) made");
            Execute(connection, transaction, $"""
                INSERT INTO account_keys (kind, digest, account)
                SELECT 'CustomId', {(sqlite ? digest : "sha256(convert_to('other ' || id, 'UTF8'))")}, id FROM accounts
                WHERE display_name LIKE '{Marker}%' AND id NOT IN (SELECT account FROM account_keys)
                """);
            foreach (var (code, balance) in new[] { ("CO", 1000), ("GE", 50), ("EN", 20) })
                Execute(connection, transaction, $"""
                    INSERT INTO wallet (account, code, balance, recharged_at)
                    SELECT id, '{code}', {balance}, {now} FROM accounts
                    WHERE display_name LIKE '{Marker}%' AND id NOT IN (SELECT account FROM wallet WHERE code = '{code}')
                    """);
        }
        transaction.Commit();
        if (!sqlite)
            Settle(connection);
        return new OtherPlayers(folder, sqlite);
    }

    /// <summary>A data folder of its own for a server, holding the others when they live in a file.</summary>
    public string Folder()
    {
        var fresh = Directory.CreateTempSubdirectory("vellmoor-online-bench-").FullName;
        if (inFile)
            foreach (var file in Directory.GetFiles(folder, "server.db*"))
                File.Copy(file, Path.Combine(fresh, Path.GetFileName(file)));
        return fresh;
    }

    /// <summary>
    /// Gives the tables the upkeep that a database which has held its players a while has had: on a fresh fill, until the
    /// database's own upkeep comes round a minute or more later, the planner has no statistics of the new rows and no
    /// map of the pages that all can see, and counts over them with whole-table reads where an index would do. A day
    /// measured on such tables measures the fill, not the server, and whether it does depends on when that upkeep runs.
    /// </summary>
    static void Settle(DbConnection connection)
    {
        using var command = connection.CreateCommand();
        (command.CommandText, command.CommandTimeout) = ("VACUUM ANALYZE accounts, profile_levels, account_keys, wallet", 600);
        command.ExecuteNonQuery();
    }

    static long Scalar(DbConnection connection, DbTransaction transaction, string text)
    {
        using var command = connection.CreateCommand();
        (command.Transaction, command.CommandText) = (transaction, text);
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    static void Execute(DbConnection connection, DbTransaction transaction, string text)
    {
        using var command = connection.CreateCommand();
        (command.Transaction, command.CommandText, command.CommandTimeout) = (transaction, text, 600);
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }
}

/// <summary>
/// The processor time of a PostgreSQL server on this machine, its own and that of every process it started, those that
/// have ended too: the share of a call's cost that the database bears.
/// </summary>
sealed class DatabaseProcessor
{
    const double TicksPerSecond = 100;

    readonly int postmaster;

    DatabaseProcessor(int postmaster) => this.postmaster = postmaster;

    /// <summary>Null when the database is not a cluster of this machine whose files can be read.</summary>
    public static DatabaseProcessor? Find(string database)
    {
        try
        {
            using var connection = new NpgsqlConnection(database);
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SHOW data_directory";
            var directory = (string)command.ExecuteScalar()!;
            var pid = int.Parse(File.ReadLines(Path.Combine(directory, "postmaster.pid")).First(), CultureInfo.InvariantCulture);
            return new DatabaseProcessor(pid);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NpgsqlException or FormatException)
        {
            Console.Error.WriteLine($"The database's processor time is not counted: {error.Message}");
            return null;
        }
    }

    public double Seconds
    {
        get
        {
            var total = Fields(postmaster) is { } own ? Ticks(own, 11) + Ticks(own, 12) + Ticks(own, 13) + Ticks(own, 14) : 0;
            foreach (var entry in Directory.EnumerateDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(entry), out var pid) || pid == postmaster || Fields(pid) is not { } fields)
                    continue;
                if (int.Parse(fields[1], CultureInfo.InvariantCulture) == postmaster)
                    total += Ticks(fields, 11) + Ticks(fields, 12);
            }
            return total / TicksPerSecond;
        }
    }

    static long Ticks(string[] fields, int index) => long.Parse(fields[index], CultureInfo.InvariantCulture);

    // The fields after the command's name, which is in brackets and may hold spaces; null for a process that has ended.
    static string[]? Fields(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            return stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        }
        catch (IOException)
        {
            return null;
        }
    }
}
