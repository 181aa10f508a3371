using System.Diagnostics;

namespace Vellmoor.Tools.Crashing;

/// <summary>
/// One game's lobby in a process of its own (the `drive-lobby` command), which can be killed outright (SIGKILL) at any
/// moment and started again on the same folder, as a phone's player would start the game again after a crash.
/// </summary>
sealed class LobbyProcess : IDisposable
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90), AnswerLimit = TimeSpan.FromSeconds(90);

    readonly Process process;
    readonly List<string> errors = [];

    public LobbyProcess(Uri server, string key, string folder, string mail, string displayName, int seed)
    {
        var tools = typeof(LobbyProcess).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { tools, "drive-lobby", "--server", server.ToString(), "--key", key, "--folder", Path.Combine(folder, "lobby"),
                "--mail", mail, "--name", displayName, "--seed", $"{seed}" },
            WorkingDirectory = folder,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The game's own save goes under the folder too, never into the machine's data folder.
        start.Environment["HOME"] = folder;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                lock (errors)
                    errors.Add(text);
        };
        process.BeginErrorReadLine();
        var started = Read(StartLimit).GetAwaiter().GetResult();
        if (started != "ok started")
            throw new InvalidOperationException($"The lobby did not start: {started} {Errors}");
    }

    public string Errors
    {
        get
        {
            lock (errors)
                return string.Join(Environment.NewLine, errors.TakeLast(20));
        }
    }

    /// <summary>Sends a verb and waits for its line, which starts with "ok " or "no ".</summary>
    public string Do(string verb, string argument = "") => Send(verb, argument).WaitAsync(AnswerLimit).GetAwaiter().GetResult()
        ?? throw new InvalidOperationException($"The lobby ended while it answered {verb}: {Errors}");

    /// <summary>Sends a verb; its answer comes when the game has done it, unless the process is killed first.</summary>
    public Task<string?> Send(string verb, string argument = "")
    {
        process.StandardInput.WriteLine($"{verb}\t{argument}");
        process.StandardInput.Flush();
        return process.StandardOutput.ReadLineAsync();
    }

    async Task<string?> Read(TimeSpan limit) => await process.StandardOutput.ReadLineAsync().WaitAsync(limit);

    /// <summary>Kills the game at once: no quit, no pause, no last save; only what reached the disk and the server stays.</summary>
    public void Kill()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
