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

    /// <summary>
    /// A PostgreSQL connection string, for servers that share one database. Without it the server keeps an SQLite file in
    /// <see cref="DataFolder"/>.
    /// </summary>
    public string? PostgreSql { get; set; }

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

    /// <summary>
    /// The most crowns that an hour of play can earn. A week's score may not exceed this much for each hour since the player
    /// entered the week, plus one hour's worth.
    /// </summary>
    public int MaxScorePerHour { get; set; } = 50_000;

    /// <summary>How many ids that the board has not met one address may bring in an hour.</summary>
    public int NewPlayersPerAddressHour { get; set; } = 20;

    /// <summary>How many cloud saves one address may upload in an hour.</summary>
    public int CloudUploadsPerAddressHour { get; set; } = 30;

    /// <summary>How many user keys that have no save yet one address may upload under in an hour.</summary>
    public int NewCloudUsersPerAddressHour { get; set; } = 10;

    /// <summary>What all cloud saves together may take, in bytes.</summary>
    public long CloudQuotaBytes { get; set; } = 1L << 30;

    /// <summary>How long a login's session lives without being used.</summary>
    public int SessionIdleHours { get; set; } = 24;

    /// <summary>The work of each password hash: PBKDF2 rounds of SHA-512.</summary>
    public int PasswordIterations { get; set; } = 210_000;

    /// <summary>How many recovery mails one address may ask for in an hour.</summary>
    public int RecoveryMailsPerAddressHour { get; set; } = 5;

    /// <summary>What one address or account may do in a while: new accounts, wrong passwords, gifts and earnings.</summary>
    public AbuseLimits Abuse { get; set; } = new();

    /// <summary>What one player may send to the others: chat lines and notifications.</summary>
    public FloodLimits Flood { get; set; } = new();

    /// <summary>The folder of the backend's content: currencies, levels, avatars, the catalogue and title data.</summary>
    public string ContentFolder { get; set; } = Backend.Content.BackendContent.DefaultFolder;

    /// <summary>
    /// The profile ids of the players who may ban, and grant or take away for other players. A server setting only: no
    /// request can make a player a moderator.
    /// </summary>
    public IReadOnlySet<string> Moderators { get; set; } = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>Rolls what a lootbox drops.</summary>
    public Random Random { get; set; } = Random.Shared;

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
