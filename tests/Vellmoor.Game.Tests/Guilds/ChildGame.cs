using System.Diagnostics;

namespace Vellmoor.Game.Tests.Guilds;

/// <summary>
/// A game in a process of its own, with a folder of its own, on a server of the test's: the tools' driver, spoken to in
/// lines. Its statics are its own, as on a second player's phone.
/// </summary>
sealed class ChildGame : IDisposable
{
    readonly Process process;
    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-player-").FullName;

    public ChildGame(LoopbackServer server, string player, int seed)
    {
        Name = player;
        var driver = Path.Combine(AppContext.BaseDirectory, "Vellmoor.Tools.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { driver, "drive", "--server", server.Address.ToString(), "--key", server.CloudApiKey, "--player", player,
                "--seed", $"{seed}" },
            WorkingDirectory = folder,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["HOME"] = folder;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) => { if (line.Data is { } text) Errors.Add(text); };
        process.BeginErrorReadLine();
        Answer("started");
    }

    public string Name { get; }

    public List<string> Errors { get; } = [];

    /// <summary>Sends one verb and returns what it answered; a refusal fails the test with the player's name.</summary>
    public string Do(string verb, string argument = "")
    {
        process.StandardInput.WriteLine($"{verb}\t{argument}");
        process.StandardInput.Flush();
        return Answer($"{verb} {argument}");
    }

    public ChildGame Click(string name) => Then(Do("click", name));

    public ChildGame Type(string text) => Then(Do("type", text));

    public ChildGame Wait(double seconds) => Then(Do("wait", $"{seconds}"));

    /// <summary>Waits for a widget by name, or for a text in quotes.</summary>
    public ChildGame Until(string what) => Then(Do("until", what));

    /// <summary>Waits up to six seconds of the game's time for a text among all that a widget holds.</summary>
    public ChildGame UntilIn(string name, string text)
    {
        for (var tries = 0; tries < 12; tries++)
        {
            if (Shown(name) && TextOf(name).Contains(text, StringComparison.Ordinal))
                return this;
            Wait(0.5);
        }
        throw new Xunit.Sdk.XunitException($"{Name}'s {name} never showed \"{text}\": {TextOf(name)}");
    }

    public bool Shown(string what) => Do("shown", what) == "yes";

    public string TextOf(string name) => Do("text", name);

    public ChildGame Restart() => Then(Do("restart"));

    ChildGame Then(string _) => this;

    string Answer(string asked)
    {
        var line = process.StandardOutput.ReadLine()
            ?? throw new Xunit.Sdk.XunitException($"{Name}'s game ended at \"{asked}\": {string.Join('\n', Errors)}");
        if (!line.StartsWith("ok ", StringComparison.Ordinal))
            throw new Xunit.Sdk.XunitException($"{Name}, \"{asked}\": {line}");
        return line[3..];
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.StandardInput.WriteLine("quit");
            if (!process.WaitForExit(10_000))
                process.Kill();
        }
        process.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
