using System.Diagnostics;

namespace Vellmoor.Server.Storage;

/// <summary>
/// Copies the committed pages of the write-ahead log back into the database file, on a thread of its own, at most once
/// a second and only after something was written. The database would otherwise do it inside the commit that fills the
/// log past its mark, and that commit, with every work that waits behind it, would wait for the file's sync as well.
/// It takes no lock that the writer or the readers wait for: what it cannot copy yet, it copies the next time.
/// </summary>
sealed class Checkpoints : IDisposable
{
    const int EveryMilliseconds = 1000;

    /// <summary>A checkpoint that takes longer than this is logged.</summary>
    const int SlowMilliseconds = 100;

    readonly Dialect dialect;
    readonly ILogger? log;
    readonly Thread thread;

    // Guards the two flags, and is what the thread waits on.
    readonly object gate = new();
    bool written, closed;

    public Checkpoints(Dialect dialect, ILogger? log)
    {
        (this.dialect, this.log) = (dialect, log);
        thread = new Thread(Run) { IsBackground = true, Name = "database checkpoints" };
        thread.Start();
    }

    /// <summary>Something was committed: the next checkpoint has pages to copy.</summary>
    public void Written()
    {
        lock (gate)
        {
            if (written)
                return;
            written = true;
            Monitor.Pulse(gate);
        }
    }

    void Run()
    {
        var next = 0L;
        while (true)
        {
            lock (gate)
            {
                while (!closed && (!written || Environment.TickCount64 < next))
                    Monitor.Wait(gate, written ? (int)Math.Max(1, next - Environment.TickCount64) : Timeout.Infinite);
                if (closed)
                    return;
                written = false;
            }
            next = Environment.TickCount64 + EveryMilliseconds;
            var started = Stopwatch.GetTimestamp();
            try
            {
                using var connection = dialect.Open();
                dialect.Checkpoint(connection);
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                // The pages stay in the log, which the readers read too, and the next checkpoint copies them.
                log?.LogWarning(error, "A checkpoint of the database failed");
            }
            var took = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (took > SlowMilliseconds)
                log?.LogWarning("A checkpoint of the database took {Milliseconds:0} ms", took);
        }
    }

    /// <summary>Stops the thread; the database copies what is left itself when its last connection closes.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            Monitor.Pulse(gate);
        }
        thread.Join();
    }
}
