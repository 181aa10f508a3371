using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;
using NpgsqlTypes;

namespace Vellmoor.Server.Storage;

/// <summary>
/// What differs between the two databases that the server runs on. Statements are written once, in SQL that both run;
/// only table definitions name their column types through the words below, and only large files are written apart.
/// </summary>
abstract class Dialect
{
    /// <summary>The words that a table definition may use, each with its meaning in this database.</summary>
    public string Define(string definition) => definition
        .Replace("{id}", IdColumn, StringComparison.Ordinal)
        .Replace("{integer}", IntegerType, StringComparison.Ordinal)
        .Replace("{bytes}", BytesType, StringComparison.Ordinal);

    /// <summary>A connection for one transaction; disposing it gives it back.</summary>
    public abstract Connection Open();

    /// <summary>A transaction that only reads: it sees one snapshot and waits for no writer.</summary>
    public abstract DbTransaction BeginRead(Connection connection);

    /// <summary>
    /// The database takes one writer at a time, and the process lines its writers up itself: the database's own waiting
    /// is sleeping and trying again, which serves the waiters in no order and lets some wait far too long.
    /// </summary>
    public virtual bool OneWriterAtATime => false;

    /// <summary>Another transaction got in the way, so the work may simply be tried again.</summary>
    public abstract bool IsConflict(DbException error);

    /// <summary>
    /// Whether a failure only says that the database was too busy: the work changed nothing and may be asked again.
    /// </summary>
    public abstract bool IsBusy(Exception error);

    /// <summary>
    /// Sets a column of the row with the given key to the contents of a stream, without holding them in memory.
    /// The names are the code's own, never input.
    /// </summary>
    public abstract void Fill(Sql sql, string table, string column, string keyColumn, byte[] key, long size, Stream contents);

    public virtual void Close()
    {
    }

    /// <summary>The texts of the statements that the idle connections keep compiled, where the process keeps them.</summary>
    public virtual IReadOnlySet<string> KeptTexts() => new HashSet<string>();

    /// <summary>How many times the idle connections' statements were compiled again since their first compiling.</summary>
    public virtual int Recompiled() => 0;

    /// <summary>
    /// Whether the process copies the database's write-ahead log back into its file itself, through
    /// <see cref="Checkpoint"/>, rather than the database inside some writer's commit.
    /// </summary>
    public virtual bool OwnCheckpoints => false;

    /// <summary>Copies what it can of the write-ahead log into the database file, without waiting for its readers or writers.</summary>
    public virtual void Checkpoint(Connection connection)
    {
    }

    protected abstract string IdColumn { get; }

    protected abstract string IntegerType { get; }

    protected abstract string BytesType { get; }

    public static Dialect Sqlite(string file) => new SqliteDialect(file);

    public static Dialect PostgreSql(string connectionString) => new PostgreSqlDialect(connectionString);

    sealed class SqliteDialect(string file) : Dialect
    {
        // SQLite's setting that keeps a tally of the memory it holds, which nothing here reads.
        const int MemoryStatusSetting = 9;

        // SQLite's setting under which a connection takes no lock of its own around each call into it.
        const int MultiThreadSetting = 2;

        static SqliteDialect()
        {
            // With the tally on, every allocation and release of every connection takes one lock of the process, and
            // with many connections reading at once, threads queued on it for most of their wakings. The setting only
            // takes before SQLite's first use in the process: where something else opened a database first, the
            // tally stays on, and nothing else changes.
            SQLitePCL.Batteries_V2.Init();
            _ = SQLitePCL.raw.sqlite3_config(MemoryStatusSetting, 0);
            // A connection is lent to one transaction at a time, on one thread, so the lock that SQLite takes by default
            // around every step, bind and column read of it guards nothing here, at a lock and an unlock a call. The
            // checkpoints take a connection of their own as well.
            _ = SQLitePCL.raw.sqlite3_config(MultiThreadSetting);
        }

        readonly string address = new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString();

        // Connections stay open between transactions, so that their compiled statements serve the next: at most this many
        // wait unused, each with its cache of pages. As many as the server keeps threads ready: with a quarter as many,
        // 2,000 players opened and closed connections beyond them all the time, at a quarter more processor time a call.
        const int MostIdle = 256;
        readonly ConcurrentBag<Connection> idle = [];
        int idleCount;
        volatile bool closed;

        protected override string IdColumn => "INTEGER PRIMARY KEY AUTOINCREMENT";

        protected override string IntegerType => "INTEGER";

        protected override string BytesType => "BLOB";

        public override Connection Open()
        {
            if (idle.TryTake(out var kept))
            {
                Interlocked.Decrement(ref idleCount);
                return kept;
            }
            var connection = new SqliteConnection(address);
            connection.Open();
            // So that the connection's statements can be looked through, see Recompiled: they are compiled rarely, so
            // the driver's register of them costs next to nothing.
            connection.Handle!.enable_sqlite3_next_stmt(true);
            using var settings = connection.CreateCommand();
            // The log's checkpoints run apart from the commits, see OwnCheckpoints.
            settings.CommandText =
                "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON; PRAGMA wal_autocheckpoint = 0";
            settings.ExecuteNonQuery();
            return new Connection(connection, keeps: true, locksRows: false, GiveBack);
        }

        void GiveBack(Connection connection)
        {
            // A connection has been seen to come back still inside a transaction, which refused its next user's "BEGIN".
            // No caller waits for that transaction any more, so it is rolled back.
            var native = ((SqliteConnection)connection.Native).Handle;
            if (native is null || SQLitePCL.raw.sqlite3_get_autocommit(native) == 0)
            {
                connection.Close();
                return;
            }
            if (closed || Interlocked.Increment(ref idleCount) > MostIdle)
            {
                if (!closed)
                    Interlocked.Decrement(ref idleCount);
                connection.Close();
                return;
            }
            idle.Add(connection);
            // Closed meanwhile: the one just added is closed too.
            if (closed)
                Close();
        }

        // Transactions begin IMMEDIATE, so writers queue for the file rather than fail.
        public override bool IsConflict(DbException error) => false;

        // The file's lock held beyond the driver's wait.
        public override bool IsBusy(Exception error) => error is SqliteException { SqliteErrorCode: 5 or 6 };

        // A deferred transaction that only reads takes no lock on the file: in WAL mode it reads its snapshot.
        public override DbTransaction BeginRead(Connection connection) =>
            ((SqliteConnection)connection.Native).BeginTransaction(System.Data.IsolationLevel.Serializable, deferred: true);

        public override bool OneWriterAtATime => true;

        public override bool OwnCheckpoints => true;

        public override void Checkpoint(Connection connection)
        {
            using var checkpoint = connection.Native.CreateCommand();
            checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            checkpoint.ExecuteNonQuery();
        }

        public override void Fill(Sql sql, string table, string column, string keyColumn, byte[] key, long size, Stream contents)
        {
            // The row gets room for the contents, which then go into that room piece by piece.
            using var command = sql.Command(
                $"UPDATE {table} SET {column} = zeroblob(@size) WHERE {keyColumn} = @key RETURNING rowid");
            command.Parameters.Add(new SqliteParameter("size", size));
            command.Parameters.Add(new SqliteParameter("key", key));
            var rowId = (long)(command.ExecuteScalar() ?? throw new InvalidOperationException($"{table} has no such row."));
            using var blob = new SqliteBlob((SqliteConnection)sql.Connection, table, column, rowId);
            contents.CopyTo(blob);
        }

        public override IReadOnlySet<string> KeptTexts() =>
            idle.SelectMany(connection => connection.KeptTexts).ToHashSet(StringComparer.Ordinal);

        // SQLite's count of the times that a statement was compiled again after its first.
        const int Recompiles = 5;

        public override int Recompiled()
        {
            var count = 0;
            foreach (var connection in idle)
            {
                var native = ((SqliteConnection)connection.Native).Handle!;
                for (var statement = SQLitePCL.raw.sqlite3_next_stmt(native, null); statement is not null && !statement.IsInvalid;
                    statement = SQLitePCL.raw.sqlite3_next_stmt(native, statement))
                    count += SQLitePCL.raw.sqlite3_stmt_status(statement, Recompiles, 0);
            }
            return count;
        }

        // Only this file's idle connections: other servers of the process keep theirs. Those lent out close when given back.
        public override void Close()
        {
            closed = true;
            while (idle.TryTake(out var connection))
                connection.Close();
        }
    }

    sealed class PostgreSqlDialect(string connectionString) : Dialect
    {
        const string SerializationFailure = "40001", Deadlock = "40P01", UniqueViolation = "23505";

        readonly NpgsqlDataSource source = NpgsqlDataSource.Create(Tuned(connectionString));

        // The works that hold a connection: as many as the pool has. A work waits here for its turn, rather than inside
        // the driver, whose waiter is woken by an item of the thread pool: with every thread of the pool waiting for a
        // connection, none is left to wake them, and every call stops until the waits time out.
        readonly SemaphoreSlim turns = new(PoolSize(connectionString));

        // How long a work waits for a connection before the database counts as too busy, as the driver would wait.
        readonly TimeSpan longestWait = LongestWait(connectionString);

        static int PoolSize(string connectionString) => new NpgsqlConnectionStringBuilder(connectionString).MaxPoolSize;

        static TimeSpan LongestWait(string connectionString) =>
            new NpgsqlConnectionStringBuilder(connectionString).Timeout is > 0 and var seconds
                ? TimeSpan.FromSeconds(seconds)
                : Timeout.InfiniteTimeSpan;

        // The server's statements are few and asked again and again, each a round trip of its own: a connection keeps
        // them parsed and planned after their second use. A connection back in the pool keeps them too, and keeps no other
        // state of a caller's, so it is handed on without a reset. What the connection string sets itself holds.
        static string Tuned(string connectionString)
        {
            var settings = new NpgsqlConnectionStringBuilder(connectionString);
            var given = new DbConnectionStringBuilder { ConnectionString = connectionString };
            if (!given.ContainsKey(nameof(settings.MaxAutoPrepare)) && !given.ContainsKey("Max Auto Prepare"))
                settings.MaxAutoPrepare = 256;
            if (!given.ContainsKey(nameof(settings.AutoPrepareMinUsages)) && !given.ContainsKey("Auto Prepare Min Usages"))
                settings.AutoPrepareMinUsages = 2;
            if (!given.ContainsKey(nameof(settings.NoResetOnClose)) && !given.ContainsKey("No Reset On Close"))
                settings.NoResetOnClose = true;
            return settings.ToString();
        }

        protected override string IdColumn => "BIGINT GENERATED BY DEFAULT AS IDENTITY PRIMARY KEY";

        protected override string IntegerType => "BIGINT";

        protected override string BytesType => "BYTEA";

        // The driver keeps each connection's statements prepared itself, see Tuned.
        public override Connection Open()
        {
            if (!turns.Wait(longestWait))
                throw new TimeoutException("No connection to the database came free in time.");
            try
            {
                var givenBack = 0;
                return new(source.OpenConnection(), keeps: false, locksRows: true, connection =>
                {
                    // Its turn is given back once, however often the connection is disposed.
                    if (Interlocked.Exchange(ref givenBack, 1) == 1)
                        return;
                    try
                    {
                        connection.Native.Dispose();
                    }
                    finally
                    {
                        turns.Release();
                    }
                });
            }
            catch
            {
                turns.Release();
                throw;
            }
        }

        public override DbTransaction BeginRead(Connection connection) =>
            connection.Native.BeginTransaction(System.Data.IsolationLevel.RepeatableRead);

        // Two servers that insert the same new key at once: the loser tries again and finds the winner's row.
        public override bool IsConflict(DbException error) =>
            error is PostgresException { SqlState: SerializationFailure or Deadlock or UniqueViolation };

        // Conflicts past the retries, a pool with no connection free in time, and a statement or connection that timed out.
        public override bool IsBusy(Exception error) => error switch
        {
            DbException db when IsConflict(db) => true,
            NpgsqlException { IsTransient: true } => true,
            TimeoutException => true,
            _ => false,
        };

        public override void Fill(Sql sql, string table, string column, string keyColumn, byte[] key, long size, Stream contents)
        {
            // The driver streams the contents.
            using var command = sql.Command($"UPDATE {table} SET {column} = @contents WHERE {keyColumn} = @key");
            command.Parameters.Add(new NpgsqlParameter("contents", NpgsqlDbType.Bytea) { Value = contents });
            command.Parameters.Add(new NpgsqlParameter("key", NpgsqlDbType.Bytea) { Value = key });
            if (command.ExecuteNonQuery() == 0)
                throw new InvalidOperationException($"{table} has no such row.");
        }

        // The turns hold no handle, and connections lent out still give theirs back.
        public override void Close() => source.Dispose();
    }
}
