namespace Vyx.Core.Wire;

/// <summary>One call to the backend. A class, not a record, so that printing it shows neither body nor ticket.</summary>
public sealed class PlatformCall(string route, string body, string? sessionTicket)
{
    /// <summary>One of the routes of <c>PlatformRoutes</c>.</summary>
    public string Route { get; } = route;

    /// <summary>The request record as JSON.</summary>
    public string Body { get; } = body;

    public string? SessionTicket { get; } = sessionTicket;
}

/// <summary>How a call ended: a status and a body, or no answer at all.</summary>
public sealed class PlatformAnswer
{
    PlatformAnswer(int status, string body, string? failure) => (Status, Body, Failure) = (status, body, failure);

    /// <summary>The HTTP status; 0 when no answer came.</summary>
    public int Status { get; }

    public string Body { get; }

    /// <summary>Why no answer came, or null. It never quotes the call, so it may be logged.</summary>
    public string? Failure { get; }

    public static PlatformAnswer Answered(int status, string body) => new(status, body, null);

    public static PlatformAnswer NoAnswer(string failure) => new(0, "", failure);
}

/// <summary>Carries calls to the backend and back.</summary>
public interface IPlatformTransport
{
    /// <summary>Sends one call. Whatever happens to it, <paramref name="finished"/> runs once, on any thread.</summary>
    void Send(PlatformCall call, Action<PlatformAnswer> finished);
}

/// <summary>A device without a backend: every call fails.</summary>
public sealed class OfflineTransport : IPlatformTransport
{
    public void Send(PlatformCall call, Action<PlatformAnswer> finished) =>
        finished(PlatformAnswer.NoAnswer("The online services are not reachable."));
}
