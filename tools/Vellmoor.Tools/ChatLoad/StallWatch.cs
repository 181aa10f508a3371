using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Vellmoor.Tools.ChatLoad;

/// <summary>
/// Tells what the process was doing when calls were slow: a thread of its own looks at the thread pool and the garbage
/// collector every few milliseconds, and each stall, a stretch in which some call took longer than
/// <see cref="StallMilliseconds"/>, is printed with what those looks saw over it and with the server's own warnings of
/// the moment, such as a slow batch of its writer.
/// </summary>
sealed class StallWatch : IDisposable
{
    public const double StallMilliseconds = 100;
    const int LookMilliseconds = 5;

    readonly long started = Stopwatch.GetTimestamp();
    readonly ConcurrentQueue<Look> looks = new();
    readonly ConcurrentQueue<(double Start, double Milliseconds, string Call)> slowCalls = new();
    readonly ConcurrentQueue<(double At, string Text)> warnings = new();
    readonly Thread thread;
    volatile bool stopping;

    public StallWatch()
    {
        thread = new Thread(Watch) { IsBackground = true, Name = "stall watch", Priority = ThreadPriority.AboveNormal };
        thread.Start();
    }

    /// <summary>The seconds since the watch began.</summary>
    public double Now => Stopwatch.GetElapsedTime(started).TotalSeconds;

    /// <summary>Notes a call that began at <paramref name="start"/> (a timestamp) and took that long, if it was slow.</summary>
    public void Call(long start, double milliseconds, string call)
    {
        if (milliseconds > StallMilliseconds)
            slowCalls.Enqueue((Stopwatch.GetElapsedTime(started, start).TotalSeconds, milliseconds, call));
    }

    /// <summary>Takes the server's warnings, with the moment they came.</summary>
    public ILoggerProvider Logs => new WarningLogs(this);

    void Watch()
    {
        var last = Stopwatch.GetTimestamp();
        while (!stopping)
        {
            Thread.Sleep(LookMilliseconds);
            var now = Stopwatch.GetTimestamp();
            looks.Enqueue(new Look(
                Stopwatch.GetElapsedTime(started, now).TotalSeconds, Stopwatch.GetElapsedTime(last, now).TotalMilliseconds,
                ThreadPool.ThreadCount, ThreadPool.PendingWorkItemCount, GC.GetTotalPauseDuration().TotalMilliseconds,
                GC.CollectionCount(0), GC.CollectionCount(2)));
            last = now;
        }
    }

    /// <summary>Prints one line for each stall: when, how long, the calls in it, and what the looks saw.</summary>
    public void Report(TextWriter writer)
    {
        var all = looks.ToArray();
        var warned = warnings.ToArray();
        foreach (var stall in Stalls())
        {
            var over = all.Where(look => look.At >= stall.Start - 0.05 && look.At <= stall.End + 0.05).ToArray();
            if (over.Length == 0)
                continue;
            var said = warned.Where(w => w.At >= stall.Start - 0.5 && w.At <= stall.End + 0.5).Select(w => w.Text).Distinct();
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"chat-load-stall at {stall.Start:0.00} s for {(stall.End - stall.Start) * 1000:0} ms: {stall.Calls} slow calls up to " +
                $"{stall.Longest:0} ms ({string.Join(", ", stall.Kinds)}); pool threads {over[0].Threads} to {over.Max(l => l.Threads)}, " +
                $"queued work up to {over.Max(l => l.Pending)}, collector paused {over[^1].Paused - over[0].Paused:0} ms " +
                $"({over[^1].Gen0 - over[0].Gen0} collections, {over[^1].Gen2 - over[0].Gen2} full), watch late up to " +
                $"{over.Max(l => l.Gap) - LookMilliseconds:0} ms{string.Concat(said.Select(s => "; server: " + s))}"));
        }
    }

    /// <summary>The slow calls, merged into stretches of time that overlap.</summary>
    IEnumerable<(double Start, double End, int Calls, double Longest, IEnumerable<string> Kinds)> Stalls()
    {
        var calls = slowCalls.OrderBy(call => call.Start).ToArray();
        for (var i = 0; i < calls.Length;)
        {
            var (start, end, j) = (calls[i].Start, calls[i].Start + calls[i].Milliseconds / 1000, i);
            while (j < calls.Length && calls[j].Start <= end)
            {
                end = Math.Max(end, calls[j].Start + calls[j].Milliseconds / 1000);
                j++;
            }
            var stall = calls[i..j];
            yield return (start, end, stall.Length, stall.Max(c => c.Milliseconds),
                stall.GroupBy(c => c.Call).Select(g => $"{g.Count()} {g.Key}"));
            i = j;
        }
    }

    public void Dispose()
    {
        stopping = true;
        thread.Join();
    }

    sealed class WarningLogs(StallWatch watch) : ILoggerProvider, ILogger
    {
        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(
            LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
                watch.warnings.Enqueue((watch.Now, formatter(state, exception)));
        }

        public void Dispose()
        {
        }
    }

    readonly record struct Look(double At, double Gap, int Threads, long Pending, double Paused, int Gen0, int Gen2);
}
