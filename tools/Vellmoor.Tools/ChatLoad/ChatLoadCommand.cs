/*
 * Measures chat latency by running a real server and its simulated players in one process. Run
 * checks the arguments and blocks on Load, which starts the server over a temporary folder, logs
 * every player in and only then starts the timed period. The players run concurrently and share
 * one HTTP client and a few thread-safe collections, from which Load works out percentiles and
 * lost lines once all have finished. Client turns each cloud function call into a payload or null,
 * and the exit code sums up the run.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Json;
using Microsoft.Extensions.Logging;
using Vellmoor.Server;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.ChatLoad;

/// <summary>
/// Loads the global chat of a fresh server on loopback: each simulated player logs in, polls the chat's newest lines
/// twice a second and sends a line every ten seconds. It prints "name value" lines for the calls' latency and for the
/// lines sent and seen, and fails when the 99th percentile is past its budget or a line that was sent was never seen.
/// Each stall that it met is told on standard error, with what the process and the server were doing then.
/// </summary>
static class ChatLoadCommand
{
    const int PollMilliseconds = 500, SendMilliseconds = 10_000, PollCount = VyxConstants.ChatCompareCount;
    /// <summary>
    /// Inclusive: a 99th percentile of exactly 50 ms still passes.
    /// </summary>
    const double BudgetMilliseconds = 50;

    public static int Run(Arguments arguments)
    {
        // With the defaults and quick calls, 200 players make about 400 polls and 20 sends a
        // second.
        var players = arguments.Number("players", 200);
        var seconds = arguments.Number("seconds", 120);
        if (players < 1 || seconds < 1)
            throw new UsageException("--players and --seconds take a positive number.");
        // GetResult rethrows the exception that Load failed with as it is, not wrapped in an
        // AggregateException as Wait would.
        return Task.Run(() => Load(players, seconds)).GetAwaiter().GetResult();
    }

    static async Task<int> Load(int players, int seconds)
    {
        var folder = Directory.CreateTempSubdirectory("vellmoor-chat-load-").FullName;
        try
        {
            // Declared before the server so that it is disposed after it: the server logs into it
            // until it has stopped.
            using var watch = new StallWatch();
            await using var server = await WebServer.StartAsync(new ServerOptions
            {
                DataFolder = folder,
                // The simulated players all come from loopback.
                Abuse = AbuseLimits.Wide(),
                Logging = logging => logging.AddProvider(watch.Logs),
            });
            // Each player awaits one call at a time, so up to 1024 players never queue for a
            // connection; beyond that, the queueing would count as latency. Loopback calls must
            // not go through a system proxy.
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = 1024 })
            {
                BaseAddress = server.Address,
            };
            var clients = await Task.WhenAll(Enumerable.Range(0, players).Select(i => Client.LogIn(http, $"chat-load-{i}")));

            var latencies = new ConcurrentBag<double>();
            // Used as a set of message IDs; the byte values mean nothing.
            var sent = new ConcurrentDictionary<string, byte>();
            var seen = new ConcurrentDictionary<string, byte>();
            var failures = 0;
            // In Stopwatch ticks, and taken after the logins, so these use up none of the measured
            // time.
            var end = Stopwatch.GetTimestamp() + seconds * Stopwatch.Frequency;
            // Called for failed calls too, so their time is part of the percentiles.
            void Took(long started, string call)
            {
                var milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                latencies.Add(milliseconds);
                watch.Call(started, milliseconds, call);
            }
            async Task Play(Client client, int index)
            {
                // Spread over the intervals, so that the players do not all call at once.
                await Task.Delay(index * PollMilliseconds / players);
                // The first send is staggered over the ten seconds: with 200 players, player 50
                // waits 50 * 10000 / 200 = 2500 ms, which is then turned into ticks.
                var nextSend = Stopwatch.GetTimestamp() + index * SendMilliseconds / players * Stopwatch.Frequency / 1000;
                // Checked only between rounds, so a round begun just before the end still finishes
                // its calls and its wait.
                while (Stopwatch.GetTimestamp() < end)
                {
                    var started = Stopwatch.GetTimestamp();
                    var poll = await client.Run<FunctionChatMessagesResult>(CloudFunctions.GetMessagesFromChatMethod,
                        new GetChatMessagesRequest { ChatID = VyxConstants.ChatGlobalID, Count = PollCount });
                    Took(started, "polls");
                    if (poll is null)
                        Interlocked.Increment(ref failures);
                    foreach (var message in poll?.Messages ?? [])
                        seen.TryAdd(message.MessageID!, 0);
                    if (Stopwatch.GetTimestamp() >= nextSend)
                    {
                        started = Stopwatch.GetTimestamp();
                        var line = await client.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod,
                            new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, MessageBody = $"line of {index}" });
                        Took(started, "sends");
                        if (line?.Message?.MessageID is { } id)
                            sent.TryAdd(id, 0);
                        else
                            Interlocked.Increment(ref failures);
                        // Counts from when the send was due, not from when it was made, so that
                        // poll rounds and slow calls don't make the sends drift later.
                        nextSend += SendMilliseconds * Stopwatch.Frequency / 1000;
                    }
                    // Counted from the start of the round's last call: one that took 30 ms leaves
                    // 470 ms to wait, and one of 500 ms or more leads straight to the next poll.
                    var wait = PollMilliseconds - (int)Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                    if (wait > 0)
                        await Task.Delay(wait);
                }
            }
            await Task.WhenAll(clients.Select(Play));
            // The last lines, which no poll may have caught yet.
            foreach (var message in (await clients[0].Run<FunctionChatMessagesResult>(CloudFunctions.GetMessagesFromChatMethod,
                new GetChatMessagesRequest { ChatID = VyxConstants.ChatGlobalID, Count = VyxConstants.MaxChatHistory }))?.Messages ?? [])
                seen.TryAdd(message.MessageID!, 0);

            var sorted = latencies.Order().ToArray();
            // Takes the value at the truncated index: of 250 calls, 0.99 gives 247.5, so index
            // 247. The Min keeps a share of 1 inside the array.
            double Percentile(double share) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
            // Only IDs that the server returned for a send can be lost; lines that were seen but
            // not recorded as sent are ignored.
            var lost = sent.Keys.Count(id => !seen.ContainsKey(id));
            var lines = new (string Name, double Value)[]
            {
                ("chat-load-calls", sorted.Length), ("chat-load-p50-ms", Percentile(0.50)), ("chat-load-p99-ms", Percentile(0.99)),
                ("chat-load-max-ms", sorted.LastOrDefault()), ("chat-load-sent", sent.Count), ("chat-load-lost", lost),
                ("chat-load-failed-calls", failures),
            };
            foreach (var (name, value) in lines)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.##}"));
            watch.Report(Console.Error);
            // A single failed call fails the run as well, however good the latency.
            return Percentile(0.99) <= BudgetMilliseconds && lost == 0 && failures == 0 ? 0 : 1;
        }
        finally
        {
            // The server is disposed on leaving the try block, so it has stopped before its data
            // folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One simulated player: its session, and the cloud functions it runs.</summary>
    sealed class Client(HttpClient http, string ticket)
    {
        public static async Task<Client> LogIn(HttpClient http, string customId)
        {
            using var reply = await http.PostAsJsonAsync(PlatformRoutes.LoginWithCustomID,
                new LoginWithCustomIDRequest { CustomId = customId, CreateAccount = true }, JsonPlugin.Options);
            // Throws, unlike Run, so one refused login ends the whole run before anything is
            // measured.
            reply.EnsureSuccessStatusCode();
            var login = await reply.Content.ReadFromJsonAsync<LoginResult>(JsonPlugin.Options);
            return new Client(http, login!.SessionTicket!);
        }

        /// <summary>The function's payload, or null when it failed.</summary>
        public async Task<T?> Run<T>(string function, object parameter) where T : class, new()
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, PlatformRoutes.ExecuteFunction)
            {
                Content = JsonContent.Create(new ExecuteFunctionRequest { FunctionName = function, FunctionParameter = parameter },
                    options: JsonPlugin.Options),
            };
            // Set on the request rather than on the client's default headers, since all players
            // share that client and each has its own ticket.
            request.Headers.Add(PlatformRoutes.SessionHeader, ticket);
            using var reply = await http.SendAsync(request);
            if (!reply.IsSuccessStatusCode)
                return null;
            var result = await reply.Content.ReadFromJsonAsync<ExecuteFunctionResult>(JsonPlugin.Options);
            // A call can fail at three levels: the HTTP status, the platform's error around the
            // result, and an error that the function itself put in its payload. The payload is
            // therefore read first as a bare error result, then as T.
            if (result?.Error is not null || JsonPlugin.FromPayload<BaseErrorResult>(result?.FunctionResult).Error?.Exist() == true)
                return null;
            return JsonPlugin.FromPayload<T>(result!.FunctionResult);
        }
    }
}
