using System.Net.Http.Headers;
using System.Text;

namespace Vellmoor.Platform.Web;

/// <summary>Real HTTP, off the main thread. It logs nothing, since addresses and forms carry credentials.</summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public const int MaxReplyBytes = 4 * 1024 * 1024;

    const string BasePath = "events/zidozoviv/";
    const string NotAllowed = "The address must be https, or http on this machine.";

    readonly Uri root;
    readonly TimeProvider clock;
    readonly HttpClient remote = NewClient(useProxy: true);
    // A proxy would take plain HTTP off this machine.
    readonly HttpClient local = NewClient(useProxy: false);
    readonly List<Task> inFlight = [];

    /// <param name="server">The server's address, such as https://example.org or http://127.0.0.1:5270.</param>
    /// <param name="clock">Measures the time-outs; the system's unless given.</param>
    /// <exception cref="ArgumentException">The address is not one that <see cref="IsAllowed"/> accepts.</exception>
    public HttpWebClient(Uri server, TimeProvider? clock = null)
    {
        if (!IsAllowed(server))
            throw new ArgumentException(NotAllowed, nameof(server));

        root = new Uri($"{server.GetLeftPart(UriPartial.Path).TrimEnd('/')}/{BasePath}");
        this.clock = clock ?? TimeProvider.System;
    }

    /// <summary>Credentials travel in plain HTTP only when they stay on this machine.</summary>
    public static bool IsAllowed(Uri address) =>
        address is { IsAbsoluteUri: true } and ({ Scheme: "https" } or { Scheme: "http", IsLoopback: true });

    public void Start(WebRequest request, Action<WebResponse> finished)
    {
        var deadline = new CancellationTokenSource(request.Timeout, clock);
        inFlight.RemoveAll(task => task.IsCompleted);
        inFlight.Add(Task.Run(async () =>
        {
            using (deadline)
                finished(await Exchange(request, deadline.Token));
        }));
    }

    /// <summary>Blocks until every answer is queued for the next frame. For drivers that step frames faster than time.</summary>
    public void WaitForAnswers()
    {
        Task.WaitAll(inFlight);
        inFlight.Clear();
    }

    /// <summary>Requests still under way fail.</summary>
    public void Dispose()
    {
        remote.Dispose();
        local.Dispose();
    }

    // A redirect could carry a form to another host, so it counts as a failure.
    static HttpClient NewClient(bool useProxy) =>
        new(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false, UseProxy = useProxy })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxReplyBytes,
        };

    async Task<WebResponse> Exchange(WebRequest request, CancellationToken deadline)
    {
        try
        {
            var address = new Uri(root, request.Path);
            if (!IsAllowed(address))
                return WebResponse.Failed(NotAllowed);

            using var content = Content(request);
            using var message = new HttpRequestMessage(content is null ? HttpMethod.Get : HttpMethod.Post, address);
            message.Content = content;
            using var reply = await (address.IsLoopback ? local : remote).SendAsync(message, deadline);
            return WebResponse.Answered((int)reply.StatusCode, await reply.Content.ReadAsByteArrayAsync(deadline));
        }
        catch (Exception error)
        {
            // Every failure becomes an answer: a routine is waiting for one.
            return WebResponse.Failed(deadline.IsCancellationRequested ? "The request timed out." : error.Message);
        }
    }

    static HttpContent? Content(WebRequest request)
    {
        if (request.Multipart)
            return MultipartForm(request);
        return request.Fields.Count == 0
            ? null
            : new FormUrlEncodedContent(request.Fields.Select(field => KeyValuePair.Create(field.Name, field.Value)));
    }

    static MultipartFormDataContent MultipartForm(WebRequest request)
    {
        var form = new MultipartFormDataContent();
        foreach (var (name, value) in request.Fields)
            form.Add(new StringContent(value, Encoding.UTF8), name);
        if (request.File is { } file)
        {
            var part = new ByteArrayContent(file.Bytes);
            part.Headers.ContentType = new MediaTypeHeaderValue(file.ContentType);
            form.Add(part, file.Field, file.FileName);
        }
        return form;
    }
}
