using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Vellmoor.Tools.Online;

/// <summary>
/// The standalone server in a process of its own, on a loopback port, so that its processor time and memory are its own
/// and it can be killed outright. Started again on the same folder, port and database, it serves the same players.
/// </summary>
sealed class ServerProcess : IDisposable
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    // The kernel counts a process's time in ticks of this many a second.
    const double TicksPerSecond = 100;

    readonly string assembly, folder;
    readonly string? database, cores;
    readonly string[] command, switches;
    readonly int port = FreePort();
    Process? process;
    bool failing;

    /// <param name="cores">The processors that the server may run on, as taskset lists them, so that paired runs compare.</param>
    /// <param name="command">Words before the address, for an assembly that runs several programs.</param>
    /// <param name="switches">More of the server's settings, such as its limits.</param>
    public ServerProcess(string assembly, string folder, string? database, string? cores = null, string[]? command = null,
        params string[] switches)
    {
        (this.assembly, this.folder, this.database, this.cores) = (assembly, folder, database, cores);
        (this.command, this.switches) = (command ?? [], switches);
        Start();
    }

    /// <summary>The server's data folder.</summary>
    public string Folder => folder;

    public Uri Address => new($"http://127.0.0.1:{port}");

    /// <summary>Starts the server and returns once it listens; throws when it does not, for example on a database that does not open.</summary>
    public void Start()
    {
        var start = new ProcessStartInfo(cores is null ? "dotnet" : "taskset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (cores is not null)
        {
            start.ArgumentList.Add("--cpu-list");
            start.ArgumentList.Add(cores);
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(assembly);
        foreach (var word in command)
            start.ArgumentList.Add(word);
        foreach (var word in new[] { "--url", Address.ToString().TrimEnd('/'), "--data", folder })
            start.ArgumentList.Add(word);
        foreach (var word in switches)
            start.ArgumentList.Add(word);
        if (database is not null)
            start.Environment["VELLMOOR_POSTGRESQL"] = database;
        var listening = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var errors = new System.Text.StringBuilder();
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.Contains("listening on", StringComparison.Ordinal) == true)
                listening.TrySetResult();
            // The server's own errors, with the lines of their stack that follow them.
            if (line.Data is { } text && (text.StartsWith("fail:", StringComparison.Ordinal)
                || text.StartsWith("crit:", StringComparison.Ordinal) || text.StartsWith("      ", StringComparison.Ordinal) && failing))
                Console.Error.WriteLine($"server: {text}");
            failing = line.Data is { } said && (said.StartsWith("fail:", StringComparison.Ordinal)
                || said.StartsWith("crit:", StringComparison.Ordinal) || said.StartsWith("      ", StringComparison.Ordinal) && failing);
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                lock (errors)
                    errors.AppendLine(text);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var exited = process.WaitForExitAsync();
        var first = Task.WhenAny(listening.Task, exited, Task.Delay(StartLimit)).GetAwaiter().GetResult();
        if (first != listening.Task)
        {
            Kill();
            lock (errors)
                throw new InvalidOperationException($"The server did not start: {errors}");
        }
    }

    /// <summary>Kills the server at once, as a crash or a pulled plug would, and waits until it is gone.</summary>
    public void Kill()
    {
        if (process is null)
            return;
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        process.Dispose();
        process = null;
    }

    /// <summary>The processor time that the server has used so far, in seconds, its own threads' and the kernel's for it.</summary>
    public double ProcessorSeconds
    {
        get
        {
            // The fields after the command's name, which is in brackets and may hold spaces.
            var stat = File.ReadAllText($"/proc/{Id}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture))
                / TicksPerSecond;
        }
    }

    /// <summary>The most memory that the server has held at once since it started, in MiB.</summary>
    public double PeakMegabytes
    {
        get
        {
            var line = File.ReadLines($"/proc/{Id}/status").First(line => line.StartsWith("VmHWM:", StringComparison.Ordinal));
            return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        }
    }

    int Id => process?.Id ?? throw new InvalidOperationException("The server is not running.");

    public void Dispose() => Kill();

    static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
