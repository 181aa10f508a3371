using Microsoft.Extensions.Logging;

namespace Vellmoor.Tools.Driving;

/// <summary>Keeps the latest log lines for tests to read.</summary>
public sealed class LogRecorder : ILogger
{
    const int Kept = 500;

    readonly Queue<(LogLevel Level, string Message)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
                return [.. lines];
        }
    }

    /// <summary>The first line logged as an error, however long ago, that is not excused.</summary>
    public string? FirstError { get; private set; }

    /// <summary>Which error lines are what the game is meant to log in the circumstances, such as a server that is gone.</summary>
    public Func<string, bool>? Excused { get; set; }

    public bool Contains(string text) => Lines.Any(line => line.Message.Contains(text));

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        lock (lines)
        {
            string message = formatter(state, exception);
            lines.Enqueue((logLevel, message));
            if (logLevel >= LogLevel.Error && Excused?.Invoke(message) != true)
                FirstError ??= message;
            if (lines.Count > Kept)
                lines.Dequeue();
        }
    }
}
