using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Vellmoor.Server;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Online;

/// <summary>
/// Loads the standalone server on loopback with 250, 500, 1,000 and 2,000 simulated players, each doing one day's mix of
/// calls squeezed into a minute: a login (for a tenth of them the first, which makes the account), the chat polled twice
/// a second while it is open, guild refreshes, task pushes, purchases and boards. Each size gets a fresh server on a
/// database that already holds a hundred thousand other players; its processor time over the day (and a local
/// PostgreSQL server's) and its peak memory are read from the processes themselves. A call's time runs from the moment
/// its plan gives it, so a call held up behind a slow one counts its wait. With --floor the same players and mix load
/// a minimal server too, whose processor time a call is the yardstick of the real one's. It prints "name value" lines
/// and fails when a figure is past its budget.
/// </summary>
static class OnlineBench
{
    public static readonly int[] Sizes = [250, 500, 1000, 2000];

    const int PlayersPerGuild = 10, SetupConcurrency = 32, WarmUpPlayers = 16, WarmUpRounds = 40, OtherPlayerCount = 100_000;

    // The server has compiled what the day runs once a quarter of a second of it takes less than this share of a core.
    const double SettledShare = 0.05;
    const double CostRatioBudget = 4.6, FloorRatioBudget = 1.3, PeakBudget = 200;

    /// <summary>The budget of every kind of call's 99th percentile, by players and database.</summary>
    static double? P99Budget(int size, bool postgreSql) => (size, postgreSql) switch
    {
        (1000, false) => 15,
        (1000, true) => 25,
        (2000, false) => 30,
        _ => null,
    };

    /// <summary>The share of the day over which the logins are spread.</summary>
    const double LoginShare = 0.05;

    public static int Run(Arguments arguments)
    {
        var server = arguments.Text("server") ?? throw new UsageException("--server names the server's assembly; ./tool gives it.");
        var daySeconds = arguments.Number("day-seconds", 60);
        var database = arguments.Text("database");
        var cores = arguments.Text("server-cores");
        var sizes = arguments.Text("players") is { } given
            ? given.Split(',').Select(size => int.TryParse(size, CultureInfo.InvariantCulture, out var n) && n >= PlayersPerGuild
                ? n : throw new UsageException($"--players takes sizes of {PlayersPerGuild} or more, separated by commas.")).ToArray()
            : Sizes;
        if (daySeconds < 5)
            throw new UsageException("--day-seconds takes 5 or more.");

        using var others = OtherPlayers.Prepare(server, database, arguments.Number("others", OtherPlayerCount));
        var databaseProcessor = database is null ? null : DatabaseProcessor.Find(database);
        var floor = typeof(FloorServer).Assembly.Location;
        var figures = new List<(string Name, double Value)>();
        var cost = new Dictionary<int, double>();
        var faults = new List<string>();
        void Print(string name, double value)
        {
            figures.Add((name, value));
            Console.WriteLine(Line((name, value)));
        }
        foreach (var size in sizes)
        {
            var day = Task.Run(() => Measure(() => new ServerProcess(server, others.Folder(), database, cores, switches: AbuseLimits.WideSwitches),
                databaseProcessor, database, size, daySeconds, arguments.Flag("detail"))).GetAwaiter().GetResult();
            cost[size] = day.ProcessorSeconds;
            Print($"throughput_{size}", day.Calls / day.Seconds);
            Print($"p50_ms_{size}", day.P50);
            Print($"p99_ms_{size}", day.P99);
            foreach (var (kind, p99) in day.P99ByKind)
            {
                Print($"p99_ms_{size}_{kind}", p99);
                if (P99Budget(size, database is not null) is { } budget && p99 > budget)
                    faults.Add($"p99_ms_{size}_{kind}");
            }
            Print($"peak_rss_mb_{size}", day.PeakMegabytes);
            Print($"server_cpu_s_{size}", day.ProcessorSeconds);
            if (day.DatabaseSeconds is { } databaseSeconds)
                Print($"database_cpu_s_{size}", databaseSeconds);
            if (day.Rollbacks is { } rollbacks)
                Print($"database_rollback_percent_{size}", rollbacks * 100);
            var perCall = (day.ProcessorSeconds + (day.DatabaseSeconds ?? 0)) * 1000 / day.Calls;
            Print($"cpu_ms_call_{size}", perCall);
            Print($"failed_calls_{size}", day.Failed);
            if (day.Failed > 0)
                faults.Add($"failed_calls_{size}");
            if (size == 1000 && day.PeakMegabytes > PeakBudget)
                faults.Add($"peak_rss_mb_{size}");
            if (!arguments.Flag("floor"))
                continue;
            var yardstick = Task.Run(() => Measure(
                () => new ServerProcess(floor, Directory.CreateTempSubdirectory("vellmoor-online-floor-").FullName, null, cores,
                    [FloorServer.CommandName]),
                null, null, size, daySeconds, detail: false)).GetAwaiter().GetResult();
            var floorPerCall = yardstick.ProcessorSeconds * 1000 / yardstick.Calls;
            Print($"floor_cpu_ms_call_{size}", floorPerCall);
            Print($"floor_p99_ms_{size}", yardstick.P99);
            Print($"floor_peak_rss_mb_{size}", yardstick.PeakMegabytes);
            Print($"floor_ratio_{size}", perCall / floorPerCall);
            if (size == 1000 && database is null && perCall / floorPerCall > FloorRatioBudget)
                faults.Add($"floor_ratio_{size}");
        }
        if (cost.TryGetValue(1000, out var most) && cost.TryGetValue(250, out var least))
        {
            var ratio = most / least;
            Console.WriteLine(Line(("cost_ratio_1000_250", ratio)));
            if (ratio > CostRatioBudget)
                faults.Add("cost_ratio_1000_250");
        }
        foreach (var name in faults)
            Console.Error.WriteLine($"{name} is over its budget.");
        return faults.Count == 0 ? 0 : 1;
    }

    static string Line((string Name, double Value) figure) =>
        string.Create(CultureInfo.InvariantCulture, $"{figure.Name} {figure.Value:0.##}");

    sealed record Day(double Calls, double Seconds, double P50, double P99, List<(string Kind, double P99)> P99ByKind,
        double PeakMegabytes, double ProcessorSeconds, double? DatabaseSeconds, double? Rollbacks, int Failed);

    static double Share(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];

    static async Task<Day> Measure(Func<ServerProcess> start, DatabaseProcessor? databaseProcessor, string? database, int size,
        int daySeconds, bool detail)
    {
        using var server = start();
        try
        {
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = 4096 })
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

            // Every plan is made before the day's clock starts: the calls due in its first moments would otherwise
            // wait for the client to plan the players after theirs, and count that wait as the server's.
            var plans = players.Select(player => Plan(player, size, daySeconds)).ToArray();
            var latencies = new ConcurrentBag<(string Name, double At, double Milliseconds)>();
            var failed = 0;
            var cpuBefore = server.ProcessorSeconds;
            var databaseBefore = databaseProcessor?.Seconds;
            var transactionsBefore = database is null ? default : Transactions(database);
            var watch = Stopwatch.StartNew();
            var dayStart = Stopwatch.GetTimestamp();
            await Task.WhenAll(players.Select((player, i) =>
                Play(player, plans[i], dayStart, latencies, () => Interlocked.Increment(ref failed))));
            var seconds = watch.Elapsed.TotalSeconds;
            var cpu = server.ProcessorSeconds - cpuBefore;
            var databaseCpu = databaseProcessor?.Seconds - databaseBefore;
            double? rollbacks = null;
            if (database is not null)
            {
                var (commits, rolledBack) = Transactions(database);
                var (commitsBefore, rolledBackBefore) = transactionsBefore;
                rollbacks = (double)(rolledBack - rolledBackBefore) / Math.Max(1, commits - commitsBefore + rolledBack - rolledBackBefore);
            }
            var sorted = latencies.Select(call => call.Milliseconds).Order().ToArray();
            var byKind = latencies.GroupBy(call => call.Name).OrderBy(calls => calls.Key, StringComparer.Ordinal)
                .Select(calls => (calls.Key.Replace('-', '_'), Share(calls.Select(call => call.Milliseconds).Order().ToArray(), 0.99)))
                .ToList();
            if (detail)
            {
                foreach (var calls in latencies.GroupBy(call => call.Name).OrderBy(calls => calls.Key, StringComparer.Ordinal))
                {
                    var ordered = calls.Select(call => call.Milliseconds).Order().ToArray();
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{calls.Key}: {ordered.Length} calls, p50 {Share(ordered, 0.5):0.#} ms, p99 {Share(ordered, 0.99):0.#} ms, max {ordered[^1]:0.#} ms"));
                }
                // Each tenth of the day apart, to tell a rush or a stall from the steady load.
                foreach (var tenth in latencies.GroupBy(call => (int)(call.At / (daySeconds * 100.0))).OrderBy(tenth => tenth.Key))
                {
                    var ordered = tenth.Select(call => call.Milliseconds).Order().ToArray();
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"tenth {tenth.Key}: {ordered.Length} calls, p99 {Share(ordered, 0.99):0.#} ms, max {ordered[^1]:0.#} ms"));
                }
            }
            return new Day(sorted.Length, seconds, Share(sorted, 0.5), Share(sorted, 0.99), byKind, server.PeakMegabytes, cpu,
                databaseCpu, rollbacks, failed);
        }
        finally
        {
            server.Kill();
            Directory.Delete(server.Folder, recursive: true);
        }
    }

    /// <summary>The transactions that the database has committed and rolled back so far.</summary>
    static (long Commits, long Rollbacks) Transactions(string database)
    {
        using var connection = new Npgsql.NpgsqlConnection(database);
        connection.Open();
        using var command = connection.CreateCommand();
        // The counters are gathered now, not from a snapshot cached earlier in this session.
        command.CommandText = "SELECT xact_commit, xact_rollback FROM pg_stat_database WHERE datname = current_database()";
        using var reader = command.ExecuteReader();
        reader.Read();
        return (reader.GetInt64(0), reader.GetInt64(1));
    }

    /// <summary>Makes the accounts and their guilds, and runs each call a few times so that the server has compiled it.</summary>
    static async Task Setup(LoadPlayer[] players, int size, string run)
    {
        async Task Each(IEnumerable<LoadPlayer> some, Func<LoadPlayer, Task> work) =>
            await Parallel.ForEachAsync(some, new ParallelOptions { MaxDegreeOfParallelism = SetupConcurrency },
                async (player, _) => await work(player));

        // The newcomers of the day make their accounts within it, and join their guilds then.
        await Each(players.Where(player => !Newcomer(player, size)), async player => Need((await player.Client.LogIn()).Ok, "a login"));
        var founders = players.Where(player => player.Index % PlayersPerGuild == 0).ToArray();
        await Each(founders, async player =>
        {
            var founded = await player.Client.Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod,
                new FunctionCreateClanRequest { DisplayName = $"Watch {run[^6..]} {player.Index / PlayersPerGuild}", Visibility = ClanVisibility.OPEN });
            player.ClanId = Need(founded.Value?.ClanID, "a guild's founding");
        });
        foreach (var player in players.Where(player => player.ClanId is null))
            player.ClanId = players[player.Index / PlayersPerGuild * PlayersPerGuild].ClanId;
        await Each(players.Where(player => player.Index % PlayersPerGuild != 0 && !Newcomer(player, size)), async player =>
        {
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
                // The day's players log in to the accounts they have and report that they are online, as these do.
                Need(await DayMix.LogIn(player), "a login");
                Need(await DayMix.ReportOnline(player), "an online report");
            }
            Need(await DayMix.Say(player), "a chat line");
        });
    }

    /// <summary>One in ten of the day's players, never a guild's founder, comes for the first time within the day.</summary>
    static bool Newcomer(LoadPlayer player, int size) => player.Index < size && player.Index % PlayersPerGuild == PlayersPerGuild - 1;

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
        var plan = new List<(double At, string Name, Func<LoadPlayer, Task<bool>> Call)>();
        if (Newcomer(player, size))
            plan.AddRange([(login, "first-login", DayMix.LogIn), (login, "guild-join", DayMix.Join)]);
        else
            plan.Add((login, "login", DayMix.LogIn));
        foreach (var (name, times, call) in DayMix.Calls)
            plan.AddRange(Enumerable.Range(0, times).Select(_ => (Moment(login, day), name, call)));
        plan.AddRange(DayMix.OnlineReports(login, day));
        var chatOpen = Moment(login, day * (1 - DayMix.ChatShare));
        var chatClose = chatOpen + day * DayMix.ChatShare;
        for (var at = chatOpen; at < chatClose; at += DayMix.PollMilliseconds)
            plan.Add((at, "chat-poll", DayMix.Poll));
        for (var line = 0; line < DayMix.ChatLinesPerDay; line++)
            plan.Add((Moment(chatOpen, chatClose), "chat-line", DayMix.Say));
        // A stable sort keeps the newcomer's join after the login at the same moment.
        return [.. plan.OrderBy(call => call.At)];
    }

    /// <summary>
    /// Makes the calls one after another, each at its moment or at once when the last one ran late. A call's time runs
    /// from its moment, so that one that waited for a slow one before it counts the wait, as its player would.
    /// </summary>
    static async Task Play(LoadPlayer player, List<(double At, string Name, Func<LoadPlayer, Task<bool>> Call)> plan, long dayStart,
        ConcurrentBag<(string Name, double At, double Milliseconds)> latencies, Action failed)
    {
        foreach (var (at, name, call) in plan)
        {
            var wait = at - Stopwatch.GetElapsedTime(dayStart).TotalMilliseconds;
            if (wait > 1)
                await Task.Delay(TimeSpan.FromMilliseconds(wait));
            var ok = await call(player);
            latencies.Add((name, at, Math.Max(0, Stopwatch.GetElapsedTime(dayStart).TotalMilliseconds - at)));
            if (!ok)
                failed();
        }
    }
}
