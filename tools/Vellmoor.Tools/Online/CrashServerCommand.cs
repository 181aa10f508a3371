/*
 * Runs one cycle per kill: the players call the server in parallel, the server is killed under
 * that load and started again, and each LedgerAccount then compares its books with the server's
 * state. A shared Tally counts calls, lost answers and faults, and its faults decide the exit
 * code. The order within a cycle matters: the load tasks must end before the restart, and the
 * accounts need a client for the restarted server before they reconcile. Spent players give way to
 * newcomers but stay listed for the last check of reports.
 */
using System.Diagnostics;
using System.Globalization;
using Vellmoor.Server;

namespace Vellmoor.Tools.Online;

/// <summary>
/// Kills the standalone server (SIGKILL) at random moments of a mixed load of purchases, chest openings, reward claims,
/// purchase reports and guild task pushes, and starts it again on the same database. After each start the database must
/// open, and every player's ledger must match what the server says it holds: no payment or reward twice or lost. A call
/// whose answer was lost is decided by reading the state: its effect is there whole, or not at all.
/// </summary>
static class CrashServerCommand
{
    const int LeastLoadMilliseconds = 150, MostLoadMilliseconds = 1500;

    public static int Run(Arguments arguments)
    {
        var server = arguments.Text("server") ?? throw new UsageException("--server names the server's assembly; ./tool gives it.");
        int kills = arguments.Number("kills", 100), players = arguments.Number("players", 8), seed = arguments.Number("seed", 1);
        if (kills < 1 || players < 1)
            throw new UsageException("--kills and --players start at 1.");
        // Run is synchronous, so it blocks here; GetResult rethrows the loop's own exception
        // instead of wrapping it in an AggregateException.
        var tally = Task.Run(() => Loop(server, arguments.Text("database"), kills, players, seed)).GetAwaiter().GetResult();
        Console.WriteLine(tally.Summary);
        return tally.Faults == 0 ? 0 : 1;
    }

    /// <summary>What the run counted.</summary>
    public sealed class Tally
    {
        /// <summary>
        /// A field, since Interlocked needs a reference to it: the accounts hold Fault as a
        /// callback and may call it from parallel load tasks.
        /// </summary>
        int faults;

        /// <summary>
        /// Counts only kills after which the server started again, since a failed start leaves the
        /// loop before this is set.
        /// </summary>
        public int Kills { get; set; }

        public int Calls { get; set; }

        public int LostHappened { get; set; }

        public int LostNot { get; set; }

        public int Players { get; set; }

        public double SlowestStartSeconds { get; set; }

        public int Faults => faults;

        /// <summary>The answered calls of each kind, and those whose answer a kill took.</summary>
        public System.Collections.Concurrent.ConcurrentDictionary<string, int> Answered { get; } = new(StringComparer.Ordinal);

        public System.Collections.Concurrent.ConcurrentDictionary<string, int> Lost { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// Reports at once and lets the run go on, so one run can show several faults.
        /// </summary>
        public void Fault(string what)
        {
            Interlocked.Increment(ref faults);
            Console.WriteLine($"FAULT {what}");
        }

        /// <summary>The lost task pushes that were sent again with their request ids, and those whose first had taken effect.</summary>
        public int Retried { get; set; }

        public int RetriedAfterEffect { get; set; }

        public string Summary => string.Create(CultureInfo.InvariantCulture,
            $"{Kills} kills survived by {Players} players' ledgers over {Calls} answered calls; {LostHappened + LostNot} answers lost, "
            + $"of which {LostHappened} had taken effect and {LostNot} had not; {Retried} lost task pushes sent again with their "
            + $"request ids, as the game does, {RetriedAfterEffect} of them after they had taken effect, each applied once; "
            + $"slowest start {SlowestStartSeconds:0.0} s; {Faults} faults")
            + Environment.NewLine + "answered (lost) by kind: "
            + string.Join(", ", LedgerAccount.Calls.Select(call => $"{call.Name} {Answered.GetValueOrDefault(call.Name)} ({Lost.GetValueOrDefault(call.Name)})"));
    }

    public static async Task<Tally> Loop(string assembly, string? database, int kills, int count, int seed)
    {
        var tally = new Tally();
        var random = new Random(seed);
        // The clock's last eight hex digits keep account names apart from those of other runs on
        // the same database.
        var run = DateTime.UtcNow.Ticks.ToString("x", CultureInfo.InvariantCulture)[^8..];
        var folder = Directory.CreateTempSubdirectory("vellmoor-crash-server-").FullName;
        var made = 0;
        try
        {
            using var server = new ServerProcess(assembly, folder, database, switches: AbuseLimits.WideSwitches);
            var http = Connect(server);
            // Captures the variable http, not its first value, so a newcomer made after a restart
            // gets the client connected last.
            async Task<LedgerAccount> Newcomer()
            {
                var number = Interlocked.Increment(ref made);
                var account = new LedgerAccount(new OnlineClient(http, $"crash-{run}-{number}"), tally.Fault);
                await account.Begin($"Kill {run} {number}");
                return account;
            }
            var players = new List<LedgerAccount>();
            for (var i = 0; i < count; i++)
                players.Add(await Newcomer());
            var everyone = new List<LedgerAccount>(players);
            // One generator per player, since Random is not safe to share between threads. With
            // seed 2, player 3 draws from seed 2003.
            var randoms = Enumerable.Range(0, count).Select(i => new Random(seed * 1000 + i)).ToArray();

            for (var kill = 1; kill <= kills; kill++)
            {
                using var stop = new CancellationTokenSource();
                var calls = 0;
                var load = players.Select((player, i) => Task.Run(async () =>
                {
                    // Looked at only between calls, so a call already under way runs to its answer
                    // or its loss.
                    while (!stop.IsCancellationRequested)
                    {
                        var (name, _, call) = Pick(randoms[i]);
                        var step = await call(player);
                        if (step == Step.Done)
                        {
                            Interlocked.Increment(ref calls);
                            tally.Answered.AddOrUpdate(name, 1, (_, count) => count + 1);
                        }
                        if (step == Step.Lost)
                            tally.Lost.AddOrUpdate(name, 1, (_, count) => count + 1);
                        // The player rests until it is reconciled: another call could change the
                        // very state that tells whether the lost one took effect.
                        if (step == Step.Lost)
                            return;
                    }
                })).ToArray();
                // Next excludes its upper bound, hence the 1 added to let the longest delay occur.
                var after = random.Next(LeastLoadMilliseconds, MostLoadMilliseconds + 1);
                await Task.Delay(after);
                // Killing comes before cancelling, so that calls are still under way when the
                // server dies. The other way round, players could stop first and few answers would
                // be lost.
                server.Kill();
                stop.Cancel();
                // No call of the old load may reach the restarted server while the ledgers are
                // being compared.
                await Task.WhenAll(load);

                var watch = Stopwatch.StartNew();
                try
                {
                    server.Start();
                }
                catch (InvalidOperationException problem)
                {
                    tally.Fault($"kill {kill}: the database did not open again: {problem.Message}");
                    break;
                }
                var started = watch.Elapsed.TotalSeconds;
                tally.SlowestStartSeconds = Math.Max(tally.SlowestStartSeconds, started);
                // The old client's pooled connections ended with the killed process, and Connect
                // reads the server's address anew.
                http.Dispose();
                http = Connect(server);
                int happened = 0, not = 0;
                // Spent players get the new client too, since their reports are checked after the
                // last kill.
                foreach (var player in everyone)
                    player.Client.Http = http;
                foreach (var player in players)
                {
                    // True means the lost call had taken effect, false that it had not. Players
                    // who lost no answer are reconciled as well.
                    switch (await player.Reconcile())
                    {
                        case true:
                            happened++;
                            break;
                        case false:
                            not++;
                            break;
                    }
                }
                // Replacement waits until the spent player's ledger has been reconciled. The
                // newcomer takes over the same index, and with it that index's generator.
                for (var i = 0; i < players.Count; i++)
                {
                    if (players[i].Spent)
                    {
                        players[i] = await Newcomer();
                        everyone.Add(players[i]);
                    }
                }
                (tally.Kills, tally.Calls, tally.LostHappened, tally.LostNot) =
                    (kill, tally.Calls + calls, tally.LostHappened + happened, tally.LostNot + not);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"kill {kill} after {after} ms: {calls} calls answered, {happened + not} answers lost ({happened} had taken effect), started again in {started:0.0} s"));
            }
            // Goes through everyone, not players, so that accounts replaced along the way are
            // checked as well.
            foreach (var player in everyone)
                await player.CheckReports();
            tally.Players = everyone.Count;
            (tally.Retried, tally.RetriedAfterEffect) =
                (everyone.Sum(player => player.Retried), everyone.Sum(player => player.RetriedAfterEffect));
            http.Dispose();
        }
        finally
        {
            // The server is declared inside the try block, so it has been disposed before its
            // folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
        return tally;
    }

    /// <summary>
    /// Draws a call in proportion to its weight. With weights 3 and 1 the roll is 0 to 3: a 2 falls
    /// to -1 at the first entry and picks it, while a 3 falls to 0 there and goes on to the second.
    /// </summary>
    static (string Name, int Weight, Func<LedgerAccount, Task<Step>> Call) Pick(Random random)
    {
        var roll = random.Next(LedgerAccount.Calls.Sum(call => call.Weight));
        foreach (var call in LedgerAccount.Calls)
        {
            if ((roll -= call.Weight) < 0)
                return call;
        }
        return LedgerAccount.Calls[^1];
    }

    /// <summary>
    /// Disposing the client also disposes its handler and the connections pooled there, so each
    /// restart begins with none left over.
    /// </summary>
    static HttpClient Connect(ServerProcess server) =>
        new(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = 256 })
        {
            BaseAddress = server.Address,
            Timeout = TimeSpan.FromSeconds(30),
        };
}
