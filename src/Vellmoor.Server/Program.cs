using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Vellmoor.Server;

/// <summary>Runs the server alone, so that several players share one board. README.md lists the settings.</summary>
static class Program
{
    const string DefaultUrl = "http://127.0.0.1:5270";

    // Each call holds its thread while it waits for the database, so a moment of slow disk writes may hold many at
    // once; the pool keeps this many ready, rather than adding a thread or two a second while every call waits.
    const int ReadyThreads = 256;

    // The C library's allocator gives each thread that allocates while another does an arena of its own, up to eight a
    // core, and keeps in each what was freed there. The database's pages and each reply's compressor come and go on
    // every thread, so under load every arena grew to the most it ever held: 400 to 650 MiB at 1,000 players against
    // 250 with two arenas, for about the same processor time.
    const int Arenas = 2;

    static async Task<int> Main(string[] args)
    {
        Allocator.LimitArenas(Arenas);
        ThreadPool.GetMinThreads(out var workers, out var completions);
        ThreadPool.SetMinThreads(Math.Max(workers, ReadyThreads), completions);
        var stopped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        try
        {
            var options = ReadOptions(args);
            await using var server = await WebServer.StartAsync(options);
            Console.WriteLine($"Vellmoor server listening on {server.Address}, data in {Path.GetFullPath(options.DataFolder)}");
            if (string.IsNullOrEmpty(options.CloudApiKey))
                Console.WriteLine("Cloud save is off: set VELLMOOR_CLOUD_API_KEY here and in each game to switch it on.");
            await stopped.Task;
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException
            or CryptographicException or FormatException or InvalidOperationException)
        {
            Console.Error.WriteLine($"The server could not start: {error.Message}");
            return 1;
        }

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stopped.TrySetResult();
        }
    }

    /// <summary>Secrets come from the environment, since any user of the machine can read a command line.</summary>
    internal static ServerOptions ReadOptions(string[] args)
    {
        var settings = new ConfigurationBuilder().AddEnvironmentVariables("VELLMOOR_").Build();
        var switches = new ConfigurationBuilder().AddCommandLine(args).Build();
        var userData = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var options = new ServerOptions
        {
            Url = switches["url"] ?? DefaultUrl,
            DataFolder = switches["data"] ?? Path.Combine(userData, "vellmoor-server"),
            AcceptedVersion = switches["accept-version"] ?? ServerOptions.AnyVersion,
            Certificate = switches["certificate"],
            CertificatePassword = settings["CERTIFICATE_PASSWORD"],
            CloudApiKey = settings["CLOUD_API_KEY"],
            PostgreSql = Database(switches, settings),
            Logging = logging => logging.AddSimpleConsole(),
        };
        if (switches["content"] is { } content)
            options.ContentFolder = content;
        options.MaxScorePerHour = Number(switches, "max-score-per-hour", options.MaxScorePerHour);
        options.NewPlayersPerAddressHour = Number(switches, "new-players-per-address-hour", options.NewPlayersPerAddressHour);
        options.CloudUploadsPerAddressHour =
            Number(switches, "cloud-uploads-per-address-hour", options.CloudUploadsPerAddressHour);
        options.NewCloudUsersPerAddressHour =
            Number(switches, "new-cloud-users-per-address-hour", options.NewCloudUsersPerAddressHour);
        options.CloudQuotaBytes = Number(switches, "cloud-quota-mib", options.CloudQuotaBytes >> 20) << 20;
        options.SessionIdleHours = Number(switches, "session-idle-hours", options.SessionIdleHours);
        options.PasswordIterations = Number(switches, "password-iterations", options.PasswordIterations);
        options.RecoveryMailsPerAddressHour =
            Number(switches, "recovery-mails-per-address-hour", options.RecoveryMailsPerAddressHour);
        var abuse = options.Abuse;
        abuse.NewAccountsPerAddressHour = Number(switches, "new-accounts-per-address-hour", abuse.NewAccountsPerAddressHour);
        abuse.FailedLoginsPerAccount = Number(switches, "failed-logins-per-account", abuse.FailedLoginsPerAccount);
        abuse.FailedLoginsPerAddress = Number(switches, "failed-logins-per-address", abuse.FailedLoginsPerAddress);
        abuse.FailedLoginMinutes = Number(switches, "failed-login-minutes", abuse.FailedLoginMinutes);
        abuse.GuildGiftsAfterJoiningHours =
            Number(switches, "guild-gifts-after-joining-hours", abuse.GuildGiftsAfterJoiningHours, zero: true);
        abuse.ItemGiftsAfterMakingHours =
            Number(switches, "item-gifts-after-making-hours", abuse.ItemGiftsAfterMakingHours, zero: true);
        if (switches["guild-withdrawals-per-day"] is not null)
            abuse.GuildWithdrawalsPerDay = Number(switches, "guild-withdrawals-per-day", 1);
        abuse.ItemsReceivedPerDay = Number(switches, "items-received-per-day", abuse.ItemsReceivedPerDay);
        if (switches["experience-per-hour"] is not null)
            abuse.ExperiencePerHour = Number(switches, "experience-per-hour", 1);
        if (switches["achievement-points-per-hour"] is not null)
            abuse.AchievementPointsPerHour = Number(switches, "achievement-points-per-hour", 1);
        if (switches["pass-experience-per-hour"] is not null)
            abuse.PassExperiencePerHour = Number(switches, "pass-experience-per-hour", 1);
        var flood = options.Flood;
        flood.ChatLinesPerMinute = Number(switches, "chat-lines-per-minute", flood.ChatLinesPerMinute);
        flood.ChatLinesKeptPerPlayer = Number(switches, "chat-lines-kept-per-player", flood.ChatLinesKeptPerPlayer);
        flood.NotificationsPerRecipientDay = Number(switches, "notifications-per-recipient-day", flood.NotificationsPerRecipientDay);
        flood.NotificationsPerSenderDay = Number(switches, "notifications-per-sender-day", flood.NotificationsPerSenderDay);
        flood.InboxRoomForServer = Number(switches, "inbox-room-for-server", flood.InboxRoomForServer);
        if (switches["moderators"] is { } moderators)
            options.Moderators = moderators.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .ToHashSet(StringComparer.Ordinal);
        return options;
    }

    /// <summary>
    /// The PostgreSQL connection string, from `--database` or the environment; one that carries a password only from
    /// the environment, where other users of the machine cannot read it.
    /// </summary>
    static string? Database(IConfiguration switches, IConfiguration settings)
    {
        if (switches["database"] is not { Length: > 0 } given)
            return settings["POSTGRESQL"];
        var parts = new System.Data.Common.DbConnectionStringBuilder { ConnectionString = given };
        return parts.ContainsKey("password")
            ? throw new FormatException("A connection string with a password goes in VELLMOOR_POSTGRESQL, not on the command line.")
            : given;
    }

    /// <param name="zero">Whether 0 is a value of the setting, such as a wait of none.</param>
    static T Number<T>(IConfiguration switches, string name, T fallback, bool zero = false) where T : struct, INumber<T> =>
        switches[name] is not { } text ? fallback
        : T.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && (number > T.Zero || zero) ? number
        : throw new FormatException(zero ? $"--{name} must be a whole number, 0 or above." : $"--{name} must be a whole number above 0.");
}

/// <summary>Settings of the C library's allocator, where it is the GNU one; elsewhere nothing changes.</summary>
static class Allocator
{
    // mallopt's parameter for the most arenas.
    const int ArenaMax = -8;

    public static void LimitArenas(int arenas)
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            Mallopt(ArenaMax, arenas);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, whose allocator keeps its own ways.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int Mallopt(int parameter, int value);
}
