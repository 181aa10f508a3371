namespace Vellmoor.Platform.Web;

/// <summary>A GET, or a POST when it has fields. A class, not a record, so that printing it shows no secret.</summary>
public sealed class WebRequest(string path)
{
    /// <summary>The path and query below the server's base path, such as "toplist.php", or a whole address.</summary>
    public string Path { get; } = path;

    /// <summary>The form's fields, in the order they are sent.</summary>
    public IReadOnlyList<(string Name, string Value)> Fields { get; init; } = [];

    /// <summary>Sends a multipart form instead of a URL-encoded one.</summary>
    public bool Multipart { get; init; }

    /// <summary>The last part of a multipart form.</summary>
    public FormFile? File { get; init; }

    /// <summary>The real time allowed for the whole exchange, up to the reply's last byte.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(20);
}

public sealed record FormFile(string Field, string FileName, string ContentType, byte[] Bytes);
