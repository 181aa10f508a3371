using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Http.Features;
using Vellmoor.Server.Backend;
using Vellmoor.Server.Backend.Accounts;
using Vellmoor.Server.Backend.Achievements;
using Vellmoor.Server.Backend.Administration;
using Vellmoor.Server.Backend.BattlePass;
using Vellmoor.Server.Backend.Calendars;
using Vellmoor.Server.Backend.Catalogue;
using Vellmoor.Server.Backend.Clans;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Events;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Backend.Leaderboards;
using Vellmoor.Server.Backend.Profiles;
using Vellmoor.Server.Backend.ProfileTasks;
using Vellmoor.Server.Backend.Sessions;
using Vellmoor.Server.Backend.Social;
using Vellmoor.Server.CloudSave;
using Vellmoor.Server.Http;
using Vellmoor.Server.Leaderboard;
using Vellmoor.Server.Status;
using Vellmoor.Server.Storage;

namespace Vellmoor.Server;

/// <summary>A running server, inside the game or alone. Each feature is a folder with its own tables and endpoints.</summary>
public sealed class WebServer : IAsyncDisposable, IDisposable
{
    const string GamePath = "/events/zidozoviv";
    const int MaxRequestBytes = CloudEndpoints.MaxFileBytes + 16 * 1024;
    const int MaxFormFields = 16;
    const int MaxFormFieldLength = 1024;
    static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(2);

    readonly WebApplication app;

    WebServer(WebApplication app) => this.app = app;

    internal Database Database => app.Services.GetRequiredService<Database>();

    /// <summary>The address it listens on, with the port it got.</summary>
    public Uri Address => new(app.Urls.First());

    /// <summary>Opens the database and returns once the server is listening.</summary>
    public static async Task<WebServer> StartAsync(ServerOptions options, CancellationToken cancel = default)
    {
        var app = Build(options);
        try
        {
            MapFeatures(app, options);
            await app.StartAsync(cancel).ConfigureAwait(false);
            return new WebServer(app);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>Lets requests under way finish, then stops listening and closes the database.</summary>
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }

    public void Dispose() => Task.Run(() => DisposeAsync().AsTask()).GetAwaiter().GetResult();

    static WebApplication Build(ServerOptions options)
    {
        // The empty builder reads no settings file or environment and watches no folder, which a game would not expect of it.
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        // A call's request is read, answered and sent on the thread that took its bytes from the socket, one of the
        // pool's, rather than handed on to another thread at each step: every handing on woke a sleeping thread.
        builder.WebHost.UseKestrelCore().UseSockets(sockets => sockets.UnsafePreferInlineScheduling = true)
            .UseUrls(options.Url).ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxRequestBytes;
        });
        if (options.Certificate is { } file)
        {
            var certificate = X509CertificateLoader.LoadPkcs12FromFile(file, options.CertificatePassword);
            builder.WebHost.UseKestrelHttpsConfiguration()
                .ConfigureKestrel(kestrel => kestrel.ConfigureHttpsDefaults(https => https.ServerCertificate = certificate));
        }

        options.Logging?.Invoke(builder.Logging);
        // Below warnings the framework logs request addresses, and those carry player ids.
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);

        builder.Services
            .AddRoutingCore()
            .AddSingleton<IHostLifetime, OwnedLifetime>()
            .AddSingleton(services => new Database(options, services.GetRequiredService<ILogger<Database>>()))
            .AddSingleton(_ => BackendContent.Load(options.ContentFolder))
            // Made once the accounts' tables exist, which its tables refer to.
            .AddSingleton(services => new Economy(
                services.GetRequiredService<Database>(), services.GetRequiredService<BackendContent>(), options))
            .Configure<HostOptions>(host => host.ShutdownTimeout = ShutdownGrace)
            .Configure<FormOptions>(form =>
            {
                form.ValueCountLimit = MaxFormFields;
                form.ValueLengthLimit = MaxFormFieldLength;
                form.MemoryBufferThreshold = MaxRequestBytes;
            });
        return builder.Build();
    }

    static void MapFeatures(WebApplication app, ServerOptions options)
    {
        var database = app.Services.GetRequiredService<Database>();
        // Loaded first, so that a bad content file stops the start before anything listens.
        var content = app.Services.GetRequiredService<BackendContent>();
        app.Use(ActivatorUtilities.CreateInstance<Refusals>(app.Services).Answer);

        var game = app.MapGroup(GamePath);
        new StatusEndpoints(options.AcceptedVersion).Map(game);
        var limits = new AddressLimits(database, options.Clock);
        new LeaderboardEndpoints(new WeeklyBoard(database, limits, options)).Map(game);
        new CloudEndpoints(new CloudFiles(database, limits, options), options).Map(game);

        Accounts.Migrate(database);
        var sessions = new Sessions(database, options);
        var accounts = new Accounts(database, sessions, limits, options);
        var functions = ActivatorUtilities.CreateInstance<FunctionTable>(app.Services, accounts, options);
        var economy = app.Services.GetRequiredService<Economy>();
        economy.Map(functions);
        new Bans(database, sessions, options.Clock).Map(functions);
        var profiles = new Profiles(database, accounts, economy, options.Clock) { ExperiencePerHour = options.Abuse.ExperiencePerHour };
        profiles.Map(functions);
        var received = new ReceivedFromOthers(database, content, options);
        var clans = new Clans(database, economy, profiles, received, options);
        accounts.Leaving = Clans.AccountLeaving;
        clans.Map(functions);
        var boards = new Boards(database, profiles, clans, content, options.Clock);
        boards.Map(functions);
        var localClock = new LocalClock(database, options.Clock);
        var passes = new BattlePasses(database, economy, localClock, options.Clock)
        {
            ExperiencePerHour = options.Abuse.PassExperiencePerHour,
        };
        passes.Map(functions);
        economy.Purchases.Sell(Vyx.Records.Wire.CatalogKeys.BattlePassCatalogID, passes.BuyTicket);
        ITimer? folds = null;
        app.Lifetime.ApplicationStarted.Register(() =>
            folds = profiles.StartFoldingExperienceMoves(app.Services.GetRequiredService<ILogger<Profiles>>()));
        app.Lifetime.ApplicationStopping.Register(() => folds?.Dispose());
        ITimer? banks = null;
        app.Lifetime.ApplicationStarted.Register(() =>
            banks = passes.StartBankDelivery(app.Services.GetRequiredService<ILogger<BattlePasses>>()));
        app.Lifetime.ApplicationStopping.Register(() => banks?.Dispose());
        // The seeded players act from the moment the server listens until it stops; a start that fails never starts them.
        ITimer? seeded = null;
        app.Lifetime.ApplicationStarted.Register(() =>
            seeded = clans.StartSeededPlayers(app.Services.GetRequiredService<ILogger<Clans>>()));
        app.Lifetime.ApplicationStopping.Register(() => seeded?.Dispose());
        var chat = new Chat(database, content, profiles, economy.Items, received, options)
        {
            GuildOfChat = Clans.GuildOfChat,
            IsGuildMember = Clans.IsMember,
        };
        chat.Map(functions);
        var friends = new Friends(database, content, profiles, options.Clock);
        friends.Map(functions);
        var notifications = new Notifications(database, content, economy.Items, options);
        notifications.Map(functions);
        new Operations(database, content, accounts, notifications, options).Map(functions);
        new Achievements(database, content, economy.Items, notifications, account => profiles.Level(account).CurrentLevel,
            options.Clock)
        {
            PointsPerHour = options.Abuse.AchievementPointsPerHour,
        }.Map(functions);
        new LiveEvents(database, content, options.Clock).Map(functions);
        var matchmaking = new Matchmaking(database, content, options.Clock);
        matchmaking.Map(functions);
        var people = new SeededPeople(database, content, chat, friends, notifications, matchmaking, options) { Play = boards.PlaySeeded };
        ITimer? peopleTicks = null;
        app.Lifetime.ApplicationStarted.Register(() =>
            peopleTicks = people.Start(app.Services.GetRequiredService<ILogger<SeededPeople>>()));
        app.Lifetime.ApplicationStopping.Register(() => peopleTicks?.Dispose());
        var calendars = new Calendars(database, content, economy.Items, localClock);
        calendars.Map(functions);
        // A calendar opens when it is bought: it has no report after its purchase.
        economy.Purchases.Sell(Vyx.Records.Wire.CatalogKeys.CalendarCatalogID, calendars.Buy);
        new ProfileTasks(database, content, economy.Items, localClock, profiles, options.Random).Map(functions);
        new PostLogin(database, accounts, profiles, options.Clock, economy, clans)
        {
            ChatRights = chat.Rights,
            CalendarCatalog = calendars.CatalogIds,
            TicketCatalog = passes.TicketCatalogIds,
        }.Map(functions);
        var door = ActivatorUtilities.CreateInstance<FrontDoor>(app.Services, accounts, sessions, functions, profiles,
            new RecoveryOutbox(options.DataFolder, options.Clock), limits, database, options);
        door.Matchmaking = matchmaking;
        door.Statistics = boards.PlayerStatistics;
        door.Map(app);
    }

    /// <summary>Leaves Ctrl+C and termination signals to the program that started the server.</summary>
    sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
