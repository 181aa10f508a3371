using Microsoft.Data.Sqlite;

namespace Vellmoor.Server.Storage;

/// <summary>The server's one SQLite file. Work runs one transaction at a time, and is on disk when its call returns.</summary>
sealed class Database : IDisposable
{
    const string FileName = "server.db";

    readonly Lock gate = new();
    readonly SqliteConnection connection;

    public Database(string folder)
    {
        Directory.CreateDirectory(folder);
        var address = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, FileName), Pooling = false };
        connection = new SqliteConnection(address.ToString());
        connection.Open();
        new Sql(connection).Run($"PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON");
    }

    /// <summary>Runs the work as one transaction: if it throws, nothing has changed.</summary>
    public T Transact<T>(Func<Sql, T> work)
    {
        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
            var result = work(new Sql(connection));
            transaction.Commit();
            return result;
        }
    }

    /// <summary>Runs one statement as its own transaction.</summary>
    public void Run(FormattableString statement) => Transact(sql => sql.Run(statement));

    public void Dispose()
    {
        lock (gate)
            connection.Dispose();
    }
}
