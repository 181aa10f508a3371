using System.Net.Http.Headers;
using System.Text;
using Vyx.Records.Platform;

namespace Vyx.Core.Wire;

/// <summary>Real HTTP to the backend, off the main thread. It logs nothing, since bodies and headers carry secrets.</summary>
public sealed class HttpPlatformTransport : IPlatformTransport, IDisposable
{
    /// <summary>A reply beyond this is cut off: no payload of ours comes near it.</summary>
    public const int MaxReplyBytes = 16 * 1024 * 1024;

    const string NotAllowed = "The address must be https, or http on this machine.";

    readonly Uri server;
    readonly TimeProvider clock;
    readonly HttpClient http;
    readonly List<Task> inFlight = [];
    readonly Lock guard = new();

    /// <param name="server">The backend's address, such as http://127.0.0.1:5270.</param>
    /// <param name="clock">Measures the time-outs; the system's unless given.</param>
    /// <exception cref="ArgumentException">The address is neither https nor http on loopback.</exception>
    public HttpPlatformTransport(Uri server, TimeProvider? clock = null)
    {
        if (!IsAllowed(server))
            throw new ArgumentException(NotAllowed, nameof(server));

        this.server = new Uri(server.GetLeftPart(UriPartial.Authority));
        this.clock = clock ?? TimeProvider.System;
        // A proxy would take plain HTTP off this machine, and a redirect could carry a ticket to another host.
        http = new HttpClient(new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            UseProxy = !server.IsLoopback,
        })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxReplyBytes,
        };
    }

    /// <summary>
    /// The whole exchange, up to the reply's last byte. Without a limit a stalled server would leave a caller with no
    /// answer at all.
    /// </summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Session tickets travel in plain HTTP only when they stay on this machine.</summary>
    public static bool IsAllowed(Uri address) =>
        address is { IsAbsoluteUri: true } and ({ Scheme: "https" } or { Scheme: "http", IsLoopback: true });

    public void Send(PlatformCall call, Action<PlatformAnswer> finished)
    {
        var task = Task.Run(async () => finished(await Exchange(call)));
        lock (guard)
        {
            inFlight.RemoveAll(done => done.IsCompleted);
            inFlight.Add(task);
        }
    }

    /// <summary>Blocks until every answer is handed over. For drivers that step frames faster than time.</summary>
    public void WaitForAnswers()
    {
        Task[] waiting;
        lock (guard)
        {
            waiting = [.. inFlight];
            inFlight.Clear();
        }
        Task.WaitAll(waiting);
    }

    public const string Unreachable = "The online services are not reachable.";

    public void Dispose() => http.Dispose();

    async Task<PlatformAnswer> Exchange(PlatformCall call)
    {
        using var deadline = new CancellationTokenSource(Timeout, clock);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(server, call.Route));
            message.Content = new StringContent(call.Body, Encoding.UTF8, new MediaTypeHeaderValue("application/json"));
            if (call.SessionTicket is { } ticket)
                message.Headers.TryAddWithoutValidation(PlatformRoutes.SessionHeader, ticket);
            using var reply = await http.SendAsync(message, deadline.Token);
            var body = await reply.Content.ReadAsStringAsync(deadline.Token);
            return PlatformAnswer.Answered((int)reply.StatusCode, body);
        }
        catch (Exception error)
        {
            // Every failure becomes an answer: a caller is waiting for one. Its text reaches the player's error popup,
            // so a refused or broken connection says so plainly rather than with the socket's own words and address.
            return PlatformAnswer.NoAnswer(
                deadline.IsCancellationRequested ? "The request timed out."
                : error is HttpRequestException or IOException ? Unreachable
                : error.Message);
        }
    }
}
