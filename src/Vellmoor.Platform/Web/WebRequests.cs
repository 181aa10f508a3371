using Vellmoor.Engine.Routines;

namespace Vellmoor.Platform.Web;

/// <summary>
/// Requests whose answer comes once, on the main thread, on a later frame:
/// <c>var reply = Device.Web.Get("toplist.php"); yield return Wait.For(reply);</c>
/// </summary>
public static class WebRequests
{
    public const string ProbePath = "ping";

    /// <summary>Whether <paramref name="address"/> can be fetched; when it is empty, whether the server answers.</summary>
    public static Reply<bool> Probe(this IWebClient web, string address = "") =>
        web.Ask(new WebRequest(address == "" ? ProbePath : address), response => response.Succeeded);

    /// <summary>A GET. The query's names and values are escaped here.</summary>
    public static Reply<WebResponse> Get(this IWebClient web, string path, params (string Name, string Value)[] query)
    {
        var pairs = query.Select(pair => $"{Uri.EscapeDataString(pair.Name)}={Uri.EscapeDataString(pair.Value)}");
        return web.Send(new WebRequest(query.Length == 0 ? path : $"{path}?{string.Join('&', pairs)}"));
    }

    /// <summary>A POST of a URL-encoded form.</summary>
    public static Reply<WebResponse> PostForm(this IWebClient web, string path, params (string Name, string Value)[] fields) =>
        web.Send(new WebRequest(path) { Fields = fields });

    public static Reply<WebResponse> Send(this IWebClient web, WebRequest request) => web.Ask(request, response => response);

    /// <summary>Answers with the result of <paramref name="read"/>, which runs on any thread and must not throw.</summary>
    internal static Reply<T> Ask<T>(this IWebClient web, WebRequest request, Func<WebResponse, T> read)
    {
        var reply = new Reply<T>();
        web.Start(request, response => reply.Complete(read(response)));
        return reply;
    }
}
