using System.Security.Cryptography;

namespace Vellmoor.Server;

/// <summary>How a <see cref="WebServer"/> runs. A class, not a record, so that printing it shows no secret.</summary>
public sealed class ServerOptions
{
    /// <summary>The answer to the version query that every version of the game accepts.</summary>
    public const string AnyVersion = "1000";

    const int ApiKeyLength = 12;

    /// <summary>The folder of the database; created when missing.</summary>
    public required string DataFolder { get; set; }

    /// <summary>Where to listen. Port 0 takes any free port.</summary>
    public string Url { get; set; } = "http://127.0.0.1:0";

    /// <summary>The PKCS #12 file for an https <see cref="Url"/>.</summary>
    public string? Certificate { get; set; }

    public string? CertificatePassword { get; set; }

    /// <summary>The key that cloud-save requests must carry. Without one, cloud save is off.</summary>
    public string? CloudApiKey { get; set; }

    /// <summary>The one game version that may use the leaderboard, or <see cref="AnyVersion"/>.</summary>
    public string AcceptedVersion { get; set; } = AnyVersion;

    /// <summary>Fills each week's board with made-up players.</summary>
    public bool SampleRivals { get; set; }

    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Adds the places that log lines go to. Without it the server is silent.</summary>
    public Action<ILoggingBuilder>? Logging { get; set; }

    /// <summary>For a server inside the game: a free loopback port, sample rivals, and a fresh key unless one is given.</summary>
    public static ServerOptions Embedded(string dataFolder, string? cloudApiKey = null) => new()
    {
        DataFolder = dataFolder,
        CloudApiKey = string.IsNullOrEmpty(cloudApiKey)
            ? RandomNumberGenerator.GetHexString(ApiKeyLength, lowercase: true)
            : cloudApiKey,
        SampleRivals = true,
    };
}
