/*
 * Passes each message to the logger in the running app's options through one shared method; when
 * no app runs, the null-conditional call skips the logger and the message is dropped.
 */
using Microsoft.Extensions.Logging;

namespace Vellmoor.Engine;

/// <summary>The running app's log; silent when no app runs.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Information, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

    static void Write(LogLevel level, string message, Exception? exception) =>
        App.Running?.Options.Logger.Log(level, default, message, exception, static (text, _) => text);
}
