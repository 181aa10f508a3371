using System.Text;

namespace Vellmoor.Platform.Web;

/// <summary>How a request ended. Only a 2xx status is a success.</summary>
public sealed class WebResponse
{
    WebResponse(int status, byte[] body, string? error) => (Status, Body, Error) = (status, body, error);

    /// <summary>The HTTP status; 0 when no whole reply arrived.</summary>
    public int Status { get; }

    public byte[] Body { get; }

    /// <summary>What went wrong, or null. It never quotes the request, so it may be logged.</summary>
    public string? Error { get; }

    public bool Succeeded => Error is null;

    public string Text => Encoding.UTF8.GetString(Body);

    public static WebResponse Answered(int status, byte[] body) =>
        new(status, body, status is >= 200 and < 300 ? null : $"HTTP status {status}");

    public static WebResponse Failed(string error) => new(0, [], error);
}
