using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Crashing;

/// <summary>
/// Plays the lobby's store, forge and roulette in real game processes on one server, by clicks, and kills each game
/// (SIGKILL) at a random moment around one purchase, craft or spin: before its click, while its calls are on the wire, or
/// after its answer. After each start the game's wallet, inventory and store limits must be what the server holds, and
/// both must match the ledger: the killed action's effect whole (its price paid and its goods given once), or not at all.
/// </summary>
static class CrashOnlineCommand
{
    public static int Run(Arguments arguments)
    {
        int kills = arguments.Number("kills", 100), seed = arguments.Number("seed", 1);
        int games = arguments.Number("games", Math.Clamp(Environment.ProcessorCount / 2, 1, 4));
        if (kills < 1 || games < 1)
            throw new UsageException("--kills and --games start at 1.");
        var watch = Stopwatch.StartNew();
        var tally = new LobbyTally();
        using (var server = new LoopbackServer(options => options.SampleRivals = false))
        {
            var shares = Enumerable.Range(0, games).Select(game => kills / games + (game < kills % games ? 1 : 0)).Where(share => share > 0).ToList();
            Parallel.ForEach(shares.Index(), new ParallelOptions { MaxDegreeOfParallelism = shares.Count }, entry =>
            {
                using var player = new LobbyPlayer(server, new Random(seed * 1000 + entry.Index), tally, $"g{entry.Index}");
                player.Play(entry.Item);
            });
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{tally.Summary}; {watch.Elapsed.TotalSeconds:0} s"));
        return tally.Faults == 0 ? 0 : 1;
    }
}

/// <summary>The run's count, shared by the games.</summary>
sealed class LobbyTally
{
    int faults, kills, accounts;

    public ConcurrentDictionary<string, int> Counts { get; } = new(StringComparer.Ordinal);

    public int Faults => faults;

    public void Fault(string what)
    {
        Interlocked.Increment(ref faults);
        Console.WriteLine($"FAULT {what}");
    }

    public void Killed() => Interlocked.Increment(ref kills);

    public void NewAccount() => Interlocked.Increment(ref accounts);

    /// <summary>Counts how one kind of action ended at its kill: "answered", "lost, done" or "lost, not done".</summary>
    public void Count(string kind, string end) => Counts.AddOrUpdate($"{kind} {end}", 1, (_, count) => count + 1);

    public string Summary => $"{kills} kills of the game around its calls, over {accounts} accounts; "
        + string.Join(", ", Counts.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Key} {pair.Value}"))
        + $"; {faults} faults";
}
