using Microsoft.Extensions.Logging;
using Vellmoor.Platform;

namespace Vellmoor.Desktop.Startup;

/// <summary>Writes the log to the console and to a file in the data folder. The log of the run before is kept too.</summary>
sealed class GameLog : ILogger, ILoggerProvider
{
    // An error that repeats every frame must not fill the disk that the save needs.
    const long MaxFileBytes = 8 * 1024 * 1024;

    readonly Lock gate = new();
    readonly LogLevel minimum;
    StreamWriter? file;

    public GameLog(string folder, LogLevel minimum)
    {
        this.minimum = minimum;
        var path = Path.Combine(folder, "vellmoor.log");
        try
        {
            if (File.Exists(path))
                File.Move(path, Path.Combine(folder, "vellmoor.previous.log"), overwrite: true);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0));
        }
        catch (Exception e) when (PrivateFile.IsDiskFailure(e))
        {
            Write(LogLevel.Warning, $"The log file cannot be written: {e.Message}");
        }
    }

    public ILogger CreateLogger(string categoryName) => this;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= minimum;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (IsEnabled(logLevel))
            Write(logLevel, exception == null ? formatter(state, null) : $"{formatter(state, exception)}\n{exception}");
    }

    public void Dispose()
    {
        lock (gate)
            CloseFile();
    }

    void Write(LogLevel level, string message)
    {
        var label = level == LogLevel.Critical ? "error" : level.ToString().ToLowerInvariant();
        var line = $"{DateTime.Now:HH:mm:ss.fff} {label}: {message}";
        lock (gate)
        {
            Console.Error.WriteLine(line);
            try
            {
                file?.WriteLine(line);
                file?.Flush();
                if (file?.BaseStream.Position > MaxFileBytes)
                    CloseFile();
            }
            catch (IOException)
            {
                CloseFile();
            }
        }
    }

    void CloseFile()
    {
        // Every line has been flushed or given up on, so only the stream is left to close.
        file?.BaseStream.Dispose();
        file = null;
    }
}
