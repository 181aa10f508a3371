using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Vellmoor.Server;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Online;

/// <summary>
/// Loads the standalone server on loopback with 250, 500 and 1,000 simulated players, each doing one day's mix of calls
/// squeezed into a minute: a login, the chat polled twice a second while it is open, guild refreshes, task pushes,
/// purchases and boards. Each size gets a fresh server, whose processor time over the day and peak memory are read from
/// its own process. It prints "name value" lines and fails when the 1,000 players' 99th percentile or the growth of the
/// cost from 250 to 1,000 players is past its budget.
/// </summary>
static class OnlineBench
{
    public static readonly int[] Sizes = [250, 500, 1000];

    const int PlayersPerGuild = 10, SetupConcurrency = 32, WarmUpPlayers = 16, WarmUpRounds = 40;

    // The server has compiled what the day runs once a quarter of a second of it takes less than this share of a core.
    const double SettledShare = 0.05;
    const double P99Budget = 50, CostRatioBudget = 4.6;

    /// <summary>The share of the day over which the logins are spread.</summary>
    const double LoginShare = 0.05;

    public static int Run(Arguments arguments)
    {
        var server = arguments.Text("server") ?? throw new UsageException("--server names the server's assembly; ./tool gives it.");
        var daySeconds = arguments.Number("day-seconds", 60);
        var only = arguments.Number("players", 0);
        var sizes = only > 0 ? [only] : Sizes;
        if (daySeconds < 5)
            throw new UsageException("--day-seconds takes 5 or more.");

        var figures = new List<(string Name, double Value)>();
        var cost = new Dictionary<int, double>();
        foreach (var size in sizes)
        {
            var day = Task.Run(() => Measure(server, arguments.Text("database"), size, daySeconds, arguments.Flag("detail"))).GetAwaiter().GetResult();
            cost[size] = day.ProcessorSeconds;
            figures.AddRange(
            [
                ($"throughput_{size}", day.Calls / day.Seconds), ($"p50_ms_{size}", day.P50), ($"p99_ms_{size}", day.P99),
                ($"peak_rss_mb_{size}", day.PeakMegabytes), ($"server_cpu_s_{size}", day.ProcessorSeconds),
                ($"failed_calls_{size}", day.Failed),
            ]);
            foreach (var figure in figures.TakeLast(6))
                Console.WriteLine(Line(figure));
        }
        var faults = 0;
        if (cost.TryGetValue(1000, out var most) && cost.TryGetValue(250, out var least))
        {
            var ratio = most / least;
            Console.WriteLine(Line(("cost_ratio_1000_250", ratio)));
            faults += ratio > CostRatioBudget ? 1 : 0;
        }
        foreach (var (name, value) in figures)
        {
            if (name == "p99_ms_1000" && value > P99Budget || name.StartsWith("failed_calls_", StringComparison.Ordinal) && value > 0)
            {
                Console.Error.WriteLine($"{name} is over its budget.");
                faults++;
            }
        }
        return faults == 0 ? 0 : 1;
    }

    static string Line((string Name, double Value) figure) =>
        string.Create(CultureInfo.InvariantCulture, $"{figure.Name} {figure.Value:0.##}");

    sealed record Day(double Calls, double Seconds, double P50, double P99, double PeakMegabytes, double ProcessorSeconds, int Failed);

    static double Share(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];

    static async Task<Day> Measure(string assembly, string? database, int size, int daySeconds, bool detail)
    {
        var folder = Directory.CreateTempSubdirectory("vellmoor-online-bench-").FullName;
        try
        {
            using var server = new ServerProcess(assembly, folder, database, AbuseLimits.WideSwitches);
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = 2048 })
            {
                BaseAddress = server.Address,
                Timeout = TimeSpan.FromSeconds(30),
            };
            // Names of their own on each run, so that a shared database takes several runs.
            var run = DateTime.UtcNow.Ticks.ToString("x", CultureInfo.InvariantCulture);
            // The last few only warm the server up, so that the day's players start it with all their gold.
            var everybody = Enumerable.Range(0, size + WarmUpPlayers)
                .Select(i => new LoadPlayer(new OnlineClient(http, $"bench-{run}-{i}"), i)).ToArray();
            await Setup(everybody, size, run);
            var players = everybody[..size];
            await Settle(server);

            var latencies = new ConcurrentBag<(string Name, double At, double Milliseconds)>();
            var failed = 0;
            var cpuBefore = server.ProcessorSeconds;
            var watch = Stopwatch.StartNew();
            await Task.WhenAll(players.Select(player => Play(player, Plan(player, size, daySeconds), latencies, () => Interlocked.Increment(ref failed))));
            var seconds = watch.Elapsed.TotalSeconds;
            var cpu = server.ProcessorSeconds - cpuBefore;
            var sorted = latencies.Select(call => call.Milliseconds).Order().ToArray();
            double Percentile(double share) => Share(sorted, share);
            if (detail)
            {
                foreach (var calls in latencies.GroupBy(call => call.Name).OrderBy(calls => calls.Key, StringComparer.Ordinal))
                {
                    var ordered = calls.Select(call => call.Milliseconds).Order().ToArray();
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{calls.Key}: {ordered.Length} calls, p50 {Share(ordered, 0.5):0.#} ms, p99 {Share(ordered, 0.99):0.#} ms"));
                }
                // Each tenth of the day apart, to tell a rush or a stall from the steady load.
                foreach (var tenth in latencies.GroupBy(call => (int)(call.At / (daySeconds * 100.0))).OrderBy(tenth => tenth.Key))
                {
                    var ordered = tenth.Select(call => call.Milliseconds).Order().ToArray();
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"tenth {tenth.Key}: {ordered.Length} calls, p99 {Share(ordered, 0.99):0.#} ms, max {ordered[^1]:0.#} ms"));
                }
            }
            return new Day(sorted.Length, seconds, Percentile(0.5), Percentile(0.99), server.PeakMegabytes, cpu, failed);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Makes the accounts and their guilds, and runs each call a few times so that the server has compiled it.</summary>
    static async Task Setup(LoadPlayer[] players, int size, string run)
    {
        async Task Each(IEnumerable<LoadPlayer> some, Func<LoadPlayer, Task> work) =>
            await Parallel.ForEachAsync(some, new ParallelOptions { MaxDegreeOfParallelism = SetupConcurrency },
                async (player, _) => await work(player));

        await Each(players, async player => Need((await player.Client.LogIn()).Ok, "a login"));
        var founders = players.Where(player => player.Index % PlayersPerGuild == 0).ToArray();
        await Each(founders, async player =>
        {
            var founded = await player.Client.Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod,
                new FunctionCreateClanRequest { DisplayName = $"Watch {run[^6..]} {player.Index / PlayersPerGuild}", Visibility = ClanVisibility.OPEN });
            player.ClanId = Need(founded.Value?.ClanID, "a guild's founding");
        });
        await Each(players.Where(player => player.ClanId is null), async player =>
        {
            player.ClanId = players[player.Index / PlayersPerGuild * PlayersPerGuild].ClanId;
            var joined = await player.Client.Run<FunctionAcceptInvationResult>(CloudFunctions.JoinToClanMethod,
                new FunctionClanRequest { ClanID = player.ClanId });
            Need(joined.Ok, "a join");
        });
        await Each(players.Skip(size), async player =>
        {
            for (var round = 0; round < WarmUpRounds; round++)
            {
                // Later rounds run out of gold, which warms the refusal up too.
                foreach (var (name, _, call) in DayMix.Calls)
                    Need(await call(player) || round > 0, name);
                Need(await DayMix.Poll(player), "a chat poll");
            }
            Need(await DayMix.Say(player), "a chat line");
        });
    }

    /// <summary>Waits until the server is idle: its compiler has caught up with the calls of the warm-up.</summary>
    static async Task Settle(ServerProcess server)
    {
        for (var tries = 0; tries < 120; tries++)
        {
            var before = server.ProcessorSeconds;
            await Task.Delay(250);
            if (server.ProcessorSeconds - before < SettledShare * 0.25)
                return;
        }
    }

    static T Need<T>(T? value, string what) => value is null or false
        ? throw new InvalidOperationException($"The load's setup failed at {what}.")
        : value;

    /// <summary>The player's calls of the day, each at its moment in milliseconds from the start, in order.</summary>
    static List<(double At, string Name, Func<LoadPlayer, Task<bool>> Call)> Plan(LoadPlayer player, int size, int daySeconds)
    {
        var random = new Random(player.Index * 7919 + size);
        var day = daySeconds * 1000.0;
        var login = random.NextDouble() * LoginShare * day;
        double Moment(double from, double to) => from + random.NextDouble() * (to - from);
        var plan = new List<(double At, string Name, Func<LoadPlayer, Task<bool>> Call)> { (login, "login", DayMix.LogIn) };
        foreach (var (name, times, call) in DayMix.Calls)
            plan.AddRange(Enumerable.Range(0, times).Select(_ => (Moment(login, day), name, call)));
        plan.AddRange(DayMix.OnlineReports(login, day));
        var chatOpen = Moment(login, day * (1 - DayMix.ChatShare));
        var chatClose = chatOpen + day * DayMix.ChatShare;
        for (var at = chatOpen; at < chatClose; at += DayMix.PollMilliseconds)
            plan.Add((at, "chat-poll", DayMix.Poll));
        for (var line = 0; line < DayMix.ChatLinesPerDay; line++)
            plan.Add((Moment(chatOpen, chatClose), "chat-line", DayMix.Say));
        plan.Sort((a, b) => a.At.CompareTo(b.At));
        return plan;
    }

    /// <summary>Makes the calls one after another, each at its moment or at once when the last one ran late.</summary>
    static async Task Play(LoadPlayer player, List<(double At, string Name, Func<LoadPlayer, Task<bool>> Call)> plan,
        ConcurrentBag<(string Name, double At, double Milliseconds)> latencies, Action failed)
    {
        var start = Stopwatch.GetTimestamp();
        foreach (var (at, name, call) in plan)
        {
            var wait = at - Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (wait > 1)
                await Task.Delay(TimeSpan.FromMilliseconds(wait));
            var began = Stopwatch.GetTimestamp();
            var ok = await call(player);
            latencies.Add((name, at, Stopwatch.GetElapsedTime(began).TotalMilliseconds));
            if (!ok)
                failed();
        }
    }
}
