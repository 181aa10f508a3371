using System.Data;
using System.Data.Common;
using System.Runtime.ExceptionServices;

namespace Vellmoor.Server.Storage;

/// <summary>
/// The server's database: an SQLite file in its data folder, or PostgreSQL when the settings name one, so that several
/// servers can share it. The process keeps nothing that another server would need; all state is in here.
/// Work runs as serializable transactions and is on disk when its call returns.
/// </summary>
sealed class Database : IDisposable
{
    public const string FileName = "server.db";

    const int MostAttempts = 12;

    // The longest pause between two attempts, as a power of 2 in milliseconds.
    const int LongestPauseShift = 6;

    readonly Dialect dialect;

    // Guards the queue of the one writer of a database that takes one at a time; PostgreSQL's retries line up here too.
    readonly Lock writer = new();

    // The works that wait for the one writer's next transaction, oldest first, under the writer's lock.
    readonly Queue<Turn> turns = new();

    // A transaction of the one writer is being written, or about to be: a work that comes now waits for its turn.
    bool writing;

    const string Savepoint = "work";

    /// <summary>How many works wait for the one writer's next transaction.</summary>
    internal int WaitingWorks
    {
        get
        {
            lock (writer)
                return turns.Count;
        }
    }

    public Database(ServerOptions options)
    {
        if (options.PostgreSql is { Length: > 0 } connectionString)
        {
            dialect = Dialect.PostgreSql(connectionString);
        }
        else
        {
            Directory.CreateDirectory(options.DataFolder);
            dialect = Dialect.Sqlite(Path.Combine(options.DataFolder, FileName));
        }
        Transact(sql => sql.RunScript(dialect.Define("""
            CREATE TABLE IF NOT EXISTS schema_steps (
                feature TEXT NOT NULL,
                step {integer} NOT NULL,
                PRIMARY KEY (feature, step))
            """)));
    }

    public Dialect Dialect => dialect;

    /// <summary>
    /// Brings a feature's tables up to date: runs, in order, the steps that this database has not run yet.
    /// Steps are only ever added at the end, so a database of any earlier version loads.
    /// </summary>
    public void Migrate(string feature, params string[] steps) => Transact(sql =>
    {
        var done = sql.Number($"SELECT count(*) FROM schema_steps WHERE feature = {feature}") ?? 0;
        for (var step = (int)done; step < steps.Length; step++)
        {
            sql.RunScript(dialect.Define(steps[step]));
            sql.Run($"INSERT INTO schema_steps (feature, step) VALUES ({feature}, {step})");
        }
    });

    /// <summary>Runs the work as one transaction: if it throws, nothing has changed. It may run again after a conflict.</summary>
    public T Transact<T>(Func<Sql, T> work)
    {
        if (dialect.OneWriterAtATime)
            return InTurn(work);
        // A database that takes writers side by side: a transaction that got in another's way lines up with this
        // process's other retries, so that those of one server no longer meet each other; another server's may still.
        try
        {
            return Attempt(work, first: MostAttempts);
        }
        catch (DbException error) when (dialect.IsConflict(error))
        {
            PauseAfterConflict(1);
        }
        lock (writer)
            return Attempt(work, first: 2);
    }

    /// <summary>
    /// Runs work that only reads, on one snapshot of the database, beside the writers rather than after them: a poll
    /// that many players make every second does not wait for, or hold up, the calls that write.
    /// </summary>
    public T Read<T>(Func<Sql, T> work)
    {
        for (var attempt = 1; ; attempt++)
        {
            using var connection = dialect.Open();
            using var transaction = dialect.BeginRead(connection);
            try
            {
                var result = work(new Sql(connection, transaction));
                transaction.Commit();
                return result;
            }
            catch (DbException error) when (attempt < MostAttempts && dialect.IsConflict(error))
            {
                // Tried again on a fresh connection.
                PauseAfterConflict(attempt);
            }
        }
    }

    /// <param name="first">The number of the first attempt: those after it go on up to <see cref="MostAttempts"/>.</param>
    T Attempt<T>(Func<Sql, T> work, int first)
    {
        for (var attempt = first; ; attempt++)
        {
            using var connection = dialect.Open();
            using var transaction = connection.BeginTransaction(IsolationLevel.Serializable);
            try
            {
                var result = work(new Sql(connection, transaction));
                transaction.Commit();
                return result;
            }
            catch (DbException error) when (attempt < MostAttempts && dialect.IsConflict(error))
            {
                // Tried again on a fresh connection.
                PauseAfterConflict(attempt);
            }
        }
    }

    /// <summary>
    /// Runs the work in a transaction of the database's one writer. The works that arrive while another transaction is
    /// being written wait together, and one of them then runs them all in one transaction, each in a savepoint of its
    /// own, so that a work that throws undoes only its own changes. A slow moment of the disk then costs one wait for
    /// all of them rather than one after another, and each call still returns only once its work is on disk.
    /// </summary>
    T InTurn<T>(Func<Sql, T> work)
    {
        using var mine = new Turn(sql => work(sql));
        bool waits;
        lock (writer)
        {
            turns.Enqueue(mine);
            waits = writing;
            writing = true;
        }
        // Woken once its work is written, or to write the works that have gathered since.
        if (waits)
            mine.Wake.Wait();
        if (!mine.Done)
            WriteWaitingTurns();
        mine.Failure?.Throw();
        return (T)mine.Result!;
    }

    /// <summary>Writes every work that waits, oldest first, in one transaction, and hands the writing on.</summary>
    void WriteWaitingTurns()
    {
        List<Turn> batch;
        lock (writer)
        {
            batch = [.. turns];
            turns.Clear();
        }
        try
        {
            using var connection = dialect.Open();
            using var transaction = connection.BeginTransaction(IsolationLevel.Serializable);
            var sql = new Sql(connection, transaction);
            foreach (var turn in batch)
            {
                transaction.Save(Savepoint);
                try
                {
                    turn.Result = turn.Work(sql);
                    transaction.Release(Savepoint);
                }
                catch (Exception error)
                {
                    turn.Failure = ExceptionDispatchInfo.Capture(error);
                    transaction.Rollback(Savepoint);
                    transaction.Release(Savepoint);
                }
            }
            transaction.Commit();
        }
        catch (Exception error)
        {
            // Nothing of the batch reached the disk: each of its works failed, also those that went well.
            var failure = ExceptionDispatchInfo.Capture(error);
            foreach (var turn in batch)
                (turn.Result, turn.Failure) = (null, turn.Failure ?? failure);
        }
        Turn? next;
        lock (writer)
        {
            foreach (var turn in batch)
                turn.Done = true;
            writing = turns.TryPeek(out next);
        }
        foreach (var turn in batch)
            turn.Wake.Set();
        // The oldest of those that came meanwhile writes next.
        next?.Wake.Set();
    }

    /// <summary>A work that waits for the one writer, and what became of it.</summary>
    sealed class Turn(Func<Sql, object?> work) : IDisposable
    {
        public Func<Sql, object?> Work => work;
        public object? Result;
        public ExceptionDispatchInfo? Failure;

        /// <summary>Written under the writer's lock, with the result before it.</summary>
        public bool Done;

        public ManualResetEventSlim Wake { get; } = new();

        public void Dispose() => Wake.Dispose();
    }

    /// <summary>
    /// Waits a moment that grows with the attempts and differs between the rivals, so that transactions that got in each
    /// other's way under load do not meet again at once, again and again, until they give up.
    /// </summary>
    static void PauseAfterConflict(int attempt) => Thread.Sleep(Random.Shared.Next(1 << Math.Min(attempt, LongestPauseShift)));

    public void Transact(Action<Sql> work) => Transact(sql =>
    {
        work(sql);
        return 0;
    });

    public void Read(Action<Sql> work) => Read(sql =>
    {
        work(sql);
        return 0;
    });

    /// <summary>Runs one statement as its own transaction.</summary>
    public void Run(FormattableString statement) => Transact(sql => sql.Run(statement));

    public void Dispose() => dialect.Close();
}
