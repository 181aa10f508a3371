/*
 * Splits the wanted number of actions into rounds, plays each on its own Monkey, and turns an
 * exception thrown while playing into a printed report, so that later rounds still run. The rounds
 * share one Coverage, printed at the end, and one failed round is enough for exit code 1.
 */
using System.Diagnostics;

namespace Vellmoor.Tools.Monkeying;

/// <summary>
/// Plays the game at random and reports what broke. A run is made of rounds, each of which can be replayed alone.
/// </summary>
static class MonkeyCommand
{
    const int ActionsPerRound = 1000;
    const int TrailShown = 12;

    public static int Run(Arguments arguments)
    {
        int actions = arguments.Number("actions", 10 * ActionsPerRound), seed = arguments.Number("seed", 1);
        int? only = arguments.Text("round") is null ? null : arguments.Number("round", 0);
        if (actions < 1 || only < 0)
            throw new UsageException("--actions starts at 1, and --round at 0.");

        // 2500 actions give rounds of 1000, 1000 and 500.
        var lengths = Enumerable.Range(0, actions).Chunk(ActionsPerRound).Select(chunk => chunk.Length).ToList();
        // A single round takes the first length whatever its number, so the replay line must pass
        // the failed round's own length.
        var rounds = only is { } number ? [(number, lengths[0])] : lengths.Index();
        var coverage = new Coverage();
        var watch = Stopwatch.StartNew();
        int played = 0, failed = 0;
        foreach (var (round, length) in rounds)
        {
            using var monkey = new Monkey(seed, round, coverage);
            try
            {
                monkey.Play(length);
            }
            catch (Exception fault)
            {
                failed++;
                Console.WriteLine($"Round {round} ({monkey.SaveName} save) failed at action {monkey.ActionsDone}, after:");
                foreach (string step in monkey.Trail.TakeLast(only is null ? TrailShown : int.MaxValue))
                    Console.WriteLine($"    {step}");
                Console.WriteLine(fault is Driving.DriverException ? fault.Message : fault);
                // The picture needs a live game; the monkey is disposed only when this pass of the
                // loop ends.
                if (arguments.Text("pictures") is { } folder)
                    monkey.Photograph(Path.Combine(Directory.CreateDirectory(folder).FullName, $"{seed}-{round}.png"));
                Console.WriteLine($"Replay: ./tool monkey --seed {seed} --round {round} --actions {length}\n");
            }
            // The action that failed counts too.
            played += monkey.ActionsDone;
        }

        coverage.Print();
        Console.WriteLine($"Seed {seed}: {played} actions in {watch.Elapsed.TotalSeconds:0} s, {failed} failed rounds.");
        return failed == 0 ? 0 : 1;
    }
}
