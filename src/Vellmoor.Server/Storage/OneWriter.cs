using System.Data;
using System.Diagnostics;

namespace Vellmoor.Server.Storage;

/// <summary>
/// The one writer of a database that takes one writer at a time: a thread of its own that writes the works that wait,
/// oldest first, several in one transaction, each in a savepoint of its own, so that a work that throws undoes only its
/// own changes. When the disk is slow for a while, the works that gather behind it then cost one wait for many rather
/// than one after another, and each work's task still completes only once its work is on disk.
/// </summary>
/// <remarks>
/// A caller awaits its work's task, or blocks on it as <see cref="Database.Transact{T}(Func{Sql, T})"/> does: the thread pool knows
/// a thread that blocks on a task and starts others meanwhile, so that a commit that waits long for the disk does not
/// hold up the calls that only read. The works run on the writer's thread and must not start another transaction.
/// </remarks>
sealed class OneWriter : IDisposable
{
    const string Savepoint = "work";

    // The works of a batch show to the readers all at once, and a reader that asks for the newest few rows of a kind, as
    // a chat's poll asks for its newest ten lines, would never see those that one commit brings beyond them. So a batch
    // ends once it holds this many rows of one kind (Sql.AddsNewest), half as many as a poll reads, and the works after
    // it wait for the next, a moment later, in which the readers look again. Every other work that waits goes into the
    // batch: a batch costs one wait for the disk however many it holds, and a writer that took fewer would leave a queue
    // standing whenever more came than it took.
    const int FewOfOneKind = 5;
    static readonly TimeSpan AfterFewOfOneKind = TimeSpan.FromMilliseconds(10);

    /// <summary>A batch that takes longer than this is logged, with what took the time.</summary>
    const int SlowMilliseconds = 100;

    readonly Dialect dialect;
    readonly ILogger? log;
    readonly Checkpoints? checkpoints;

    // The works that wait for the next transaction, oldest first; also the lock of the writer's signals.
    readonly Queue<Turn> turns = new();
    readonly Thread thread;
    bool closed;

    public OneWriter(Dialect dialect, ILogger? log)
    {
        (this.dialect, this.log) = (dialect, log);
        checkpoints = dialect.OwnCheckpoints ? new Checkpoints(dialect, log) : null;
        // A background thread, so that a database left open does not keep the process alive.
        thread = new Thread(Write) { IsBackground = true, Name = "database writer" };
        thread.Start();
    }

    /// <summary>How many works wait for the next transaction.</summary>
    public int Waiting
    {
        get
        {
            lock (turns)
                return turns.Count;
        }
    }

    /// <summary>The work's result once its transaction is on disk, or what it threw, or why the transaction failed.</summary>
    public Task<T> Run<T>(Func<Sql, T> work)
    {
        if (Thread.CurrentThread == thread)
            throw new InvalidOperationException("A work of the writer started another transaction, which would wait for it.");
        var turn = new Turn<T>(work);
        lock (turns)
        {
            ObjectDisposedException.ThrowIf(closed, this);
            turns.Enqueue(turn);
            if (turns.Count == 1)
                Monitor.Pulse(turns);
        }
        return turn.Task;
    }

    void Write()
    {
        var cut = false;
        var ended = 0L;
        while (true)
        {
            if (cut && AfterFewOfOneKind - Stopwatch.GetElapsedTime(ended) is { Ticks: > 0 } rest)
                Thread.Sleep(rest);
            int waiting;
            lock (turns)
            {
                while (turns.Count == 0 && !closed)
                    Monitor.Wait(turns);
                // Closed: the works that came before still get written.
                if (turns.Count == 0)
                    return;
                // Those that come meanwhile wait for the next batch.
                waiting = turns.Count;
            }
            cut = WriteBatch(waiting);
            ended = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>The oldest work that waits; only the writer takes them, so one is there.</summary>
    Turn Take()
    {
        lock (turns)
            return turns.Dequeue();
    }

    /// <summary>
    /// Writes the works that wait, oldest first, in one transaction, up to the one that brings the last row of a kind that
    /// one commit may bring, and then tells each how it went.
    /// </summary>
    /// <returns>Whether the batch ended at such a row before the works that waited.</returns>
    bool WriteBatch(int waiting)
    {
        var started = Stopwatch.GetTimestamp();
        var worked = started;
        var batch = new List<Turn>(waiting);
        Exception? failure = null;
        try
        {
            using var connection = dialect.Open();
            using var transaction = connection.Native.BeginTransaction(IsolationLevel.Serializable);
            Dictionary<string, int>? kinds = null;
            var full = false;
            var sql = new Sql(connection, transaction, kind =>
            {
                kinds ??= new(StringComparer.Ordinal);
                var count = kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
                full |= count >= FewOfOneKind;
            });
            while (batch.Count < waiting && !full)
            {
                var turn = Take();
                batch.Add(turn);
                transaction.Save(Savepoint);
                if (turn.Work(sql))
                {
                    transaction.Release(Savepoint);
                }
                else
                {
                    transaction.Rollback(Savepoint);
                    transaction.Release(Savepoint);
                }
            }
            worked = Stopwatch.GetTimestamp();
            transaction.Commit();
            checkpoints?.Written();
        }
        catch (Exception error)
        {
            // Nothing of the batch reached the disk: each of its works failed, also those that went well. Without a
            // transaction to write it in, the oldest work fails with what kept it from opening.
            failure = error;
            if (batch.Count == 0)
                batch.Add(Take());
        }
        var ended = Stopwatch.GetTimestamp();
        if (Stopwatch.GetElapsedTime(started, ended).TotalMilliseconds > SlowMilliseconds)
            log?.LogWarning("The writer's batch of {Works} works took {Total:0} ms, {Commit:0} ms of it to commit",
                batch.Count, Stopwatch.GetElapsedTime(started, ended).TotalMilliseconds,
                Stopwatch.GetElapsedTime(worked, ended).TotalMilliseconds);
        foreach (var turn in batch)
            turn.Finish(failure);
        return batch.Count < waiting;
    }

    /// <summary>Lets the works that wait be written, then stops the writer.</summary>
    public void Dispose()
    {
        lock (turns)
        {
            closed = true;
            Monitor.Pulse(turns);
        }
        if (Thread.CurrentThread != thread)
            thread.Join();
        checkpoints?.Dispose();
    }

    /// <summary>A work that waits for the writer, and what became of it.</summary>
    abstract class Turn
    {
        /// <summary>Runs the work on the writer's transaction: false when it threw, so that its changes are undone.</summary>
        public abstract bool Work(Sql sql);

        /// <summary>Completes the task once the transaction is over, with the failure that undid it all, if any.</summary>
        public abstract void Finish(Exception? failure);
    }

    sealed class Turn<T>(Func<Sql, T> work) : Turn
    {
        // Its callers go on elsewhere, never on the writer's thread.
        readonly TaskCompletionSource<T> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        T? result;
        Exception? thrown;

        public Task<T> Task => done.Task;

        public override bool Work(Sql sql)
        {
            try
            {
                result = work(sql);
                return true;
            }
            catch (Exception error)
            {
                thrown = error;
                return false;
            }
        }

        public override void Finish(Exception? failure)
        {
            if ((thrown ?? failure) is { } error)
                done.SetException(error);
            else
                done.SetResult(result!);
        }
    }
}
