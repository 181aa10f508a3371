using System.Data;
using System.Data.Common;

namespace Vellmoor.Server.Storage;

/// <summary>
/// The server's database: an SQLite file in its data folder, or PostgreSQL when the settings name one, so that several
/// servers can share it. The process keeps nothing that another server would need; all state is in here.
/// Work runs as serializable transactions, or at the weaker isolation that a work asks for when its checks need no more,
/// and is on disk when its call returns.
/// </summary>
sealed class Database : IDisposable
{
    public const string FileName = "server.db";

    const int MostAttempts = 12;

    // The longest pause between two attempts, as a power of 2 in milliseconds.
    const int LongestPauseShift = 6;

    readonly Dialect dialect;
    readonly ILogger? log;

    // PostgreSQL's retries line up here.
    readonly Lock writer = new();

    // The writer of a database that takes one at a time.
    readonly OneWriter? oneWriter;

    /// <summary>How many works wait for the one writer's next transaction.</summary>
    internal int WaitingWorks => oneWriter?.Waiting ?? 0;

    /// <summary>How many works have been given to write since the database opened, each counted once however often it ran.</summary>
    internal long WritesAsked => Interlocked.Read(ref writesAsked);

    long writesAsked;

    public Database(ServerOptions options, ILogger<Database>? log = null)
    {
        this.log = log;
        if (options.PostgreSql is { Length: > 0 } connectionString)
        {
            dialect = Dialect.PostgreSql(connectionString);
        }
        else
        {
            Directory.CreateDirectory(options.DataFolder);
            dialect = Dialect.Sqlite(Path.Combine(options.DataFolder, FileName));
        }
        if (dialect.OneWriterAtATime)
            oneWriter = new OneWriter(dialect, log);
        Transact(sql => sql.RunScript(dialect.Define("""
            CREATE TABLE IF NOT EXISTS schema_steps (
                feature TEXT NOT NULL,
                step {integer} NOT NULL,
                PRIMARY KEY (feature, step))
            """)));
    }

    public Dialect Dialect => dialect;

    /// <summary>The statements that the connections waiting for work keep compiled: few, if their texts do not vary.</summary>
    internal IReadOnlySet<string> KeptStatements => dialect.KeptTexts();

    /// <summary>How many times the idle connections' kept statements were compiled again: none, if nothing expires them.</summary>
    internal int RecompiledStatements => dialect.Recompiled();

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
    public T Transact<T>(Func<Sql, T> work) => Transact(work, IsolationLevel.Serializable);

    /// <summary>
    /// Runs the work as <see cref="Transact{T}(Func{Sql, T})"/> does, at a weaker isolation where the database takes writers side by
    /// side: for work whose writes hold their checks in the statement, or lock the rows whose reading decides them
    /// (<see cref="Sql.Lock"/>), so that it waits for a rival rather than fails and runs again. Where the database takes one
    /// writer at a time, every work is serializable anyway.
    /// </summary>
    /// <exception cref="DatabaseBusyException">The database stayed too busy for the work, which changed nothing.</exception>
    public T Transact<T>(Func<Sql, T> work, IsolationLevel isolation)
    {
        Interlocked.Increment(ref writesAsked);
        try
        {
            return TransactOnce(work, isolation);
        }
        catch (Exception error) when (dialect.IsBusy(error))
        {
            throw new DatabaseBusyException(error);
        }
    }

    T TransactOnce<T>(Func<Sql, T> work, IsolationLevel isolation)
    {
        // Blocking on the task, rather than on an event, lets the thread pool start others while this one waits.
        if (oneWriter is not null)
            return oneWriter.Run(work).GetAwaiter().GetResult();
        // A database that takes writers side by side: a transaction that got in another's way lines up with this
        // process's other retries, so that those of one server no longer meet each other; another server's may still.
        try
        {
            return Attempt(work, first: MostAttempts, isolation);
        }
        catch (DbException error) when (dialect.IsConflict(error))
        {
            Retried(error);
            PauseAfterConflict(1);
        }
        lock (writer)
            return Attempt(work, first: 2, isolation);
    }

    /// <summary>
    /// Runs the work as <see cref="Transact{T}(Func{Sql, T})"/> does, for a caller that awaits it: on a database of one writer, no thread
    /// is held while the work waits for its turn and for the disk.
    /// </summary>
    public Task<T> TransactAsync<T>(Func<Sql, T> work) => TransactAsync(work, IsolationLevel.Serializable);

    /// <inheritdoc cref="TransactAsync{T}(Func{Sql, T})"/>
    /// <remarks>At the isolation that <see cref="Transact{T}(Func{Sql, T}, IsolationLevel)"/> explains.</remarks>
    public Task<T> TransactAsync<T>(Func<Sql, T> work, IsolationLevel isolation)
    {
        if (oneWriter is not null)
        {
            Interlocked.Increment(ref writesAsked);
            return Guarded(oneWriter.Run(work));
        }
        // A database that takes writers side by side runs the work on the caller's thread.
        try
        {
            return Task.FromResult(Transact(work, isolation));
        }
        catch (Exception error)
        {
            return Task.FromException<T>(error);
        }
    }

    async Task<T> Guarded<T>(Task<T> running)
    {
        try
        {
            return await running;
        }
        catch (Exception error) when (dialect.IsBusy(error))
        {
            throw new DatabaseBusyException(error);
        }
    }

    /// <summary>
    /// Runs work that only reads, on one snapshot of the database, beside the writers rather than after them: a poll
    /// that many players make every second does not wait for, or hold up, the calls that write.
    /// </summary>
    /// <exception cref="DatabaseBusyException">The database stayed too busy for the work.</exception>
    public T Read<T>(Func<Sql, T> work)
    {
        try
        {
            return ReadOnce(work);
        }
        catch (Exception error) when (dialect.IsBusy(error))
        {
            throw new DatabaseBusyException(error);
        }
    }

    /// <summary>
    /// Runs one statement that only reads, as <see cref="Read{T}(Func{Sql, T})"/> would, but with no transaction around
    /// it: both databases give a statement alone a snapshot of its own, so it costs no statements to begin and end a
    /// transaction, nor on PostgreSQL their trips. The work runs a single statement: a second would see a snapshot of
    /// its own.
    /// </summary>
    /// <exception cref="DatabaseBusyException">The database stayed too busy for the work.</exception>
    public T ReadAlone<T>(Func<Sql, T> statement)
    {
        try
        {
            using var connection = dialect.Open();
            return statement(new Sql(connection, null));
        }
        catch (Exception error) when (dialect.IsBusy(error))
        {
            throw new DatabaseBusyException(error);
        }
    }

    /// <summary>
    /// Runs a statement of the database's upkeep that no transaction may hold, such as clearing a table of dead rows,
    /// where the database takes writers side by side; elsewhere there is nothing to run.
    /// </summary>
    public void Upkeep(string statement)
    {
        if (oneWriter is not null)
            return;
        using var connection = dialect.Open();
        new Sql(connection, null).RunScript(statement);
    }

    T ReadOnce<T>(Func<Sql, T> work)
    {
        for (var attempt = 1; ; attempt++)
        {
            if (ReadAttempt(work, attempt, out var result))
                return result;
            PauseAfterConflict(attempt);
        }
    }

    /// <param name="first">The number of the first attempt: those after it go on up to <see cref="MostAttempts"/>.</param>
    T Attempt<T>(Func<Sql, T> work, int first, IsolationLevel isolation)
    {
        for (var attempt = first; ; attempt++)
        {
            if (WriteAttempt(work, attempt, isolation, out var result))
                return result;
            PauseAfterConflict(attempt);
        }
    }

    // An attempt that met a rival is rolled back and its connection given back before the pause: a failed transaction
    // keeps its row locks until it ends, and a pool of few connections needs each one for the works that wait for it.
    bool ReadAttempt<T>(Func<Sql, T> work, int attempt, out T result)
    {
        using var connection = dialect.Open();
        using var transaction = dialect.BeginRead(connection);
        return Finish(work, connection, transaction, attempt, out result);
    }

    bool WriteAttempt<T>(Func<Sql, T> work, int attempt, IsolationLevel isolation, out T result)
    {
        using var connection = dialect.Open();
        using var transaction = connection.Native.BeginTransaction(isolation);
        return Finish(work, connection, transaction, attempt, out result);
    }

    /// <returns>Whether the work is done; otherwise it met a rival and is tried again on a fresh connection.</returns>
    bool Finish<T>(Func<Sql, T> work, Connection connection, DbTransaction transaction, int attempt, out T result)
    {
        try
        {
            result = work(new Sql(connection, transaction));
            transaction.Commit();
            return true;
        }
        catch (DbException error) when (attempt < MostAttempts && dialect.IsConflict(error))
        {
            Retried(error);
            result = default!;
            return false;
        }
    }

    // Each retry is told at the lowest level, with the database's reason, to tell under load which work meets which.
    void Retried(DbException error) => log?.LogDebug("A transaction met a rival's and runs again: {Reason}", error.Message);

    /// <summary>
    /// Waits a moment that grows with the attempts and differs between the rivals, so that transactions that got in each
    /// other's way under load do not meet again at once, again and again, until they give up.
    /// </summary>
    static void PauseAfterConflict(int attempt) => Thread.Sleep(Random.Shared.Next(1 << Math.Min(attempt, LongestPauseShift)));

    public void Transact(Action<Sql> work) => Transact(work, IsolationLevel.Serializable);

    /// <inheritdoc cref="Transact{T}(Func{Sql, T}, IsolationLevel)"/>
    public void Transact(Action<Sql> work, IsolationLevel isolation) => Transact(sql =>
    {
        work(sql);
        return 0;
    }, isolation);

    public void Read(Action<Sql> work) => Read(sql =>
    {
        work(sql);
        return 0;
    });

    /// <summary>Runs one statement as its own transaction.</summary>
    public void Run(FormattableString statement) => Transact(sql => sql.Run(statement));

    public void Dispose()
    {
        oneWriter?.Dispose();
        dialect.Close();
    }
}

/// <summary>
/// The database stayed too busy for a work, even after its retries: too many writers in each other's way, or no
/// connection free in time. Nothing changed, and the same call may be made again; callers answer it as such.
/// </summary>
sealed class DatabaseBusyException(Exception cause) : Exception("The database is busy.", cause);
