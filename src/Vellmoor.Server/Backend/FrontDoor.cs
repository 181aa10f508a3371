using System.Text.Json;
using Vellmoor.Server.Backend.Accounts;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Http;
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend;

/// <summary>
/// The backend's platform calls: logins, registration, recovery, the account, and the cloud functions. Every call is a
/// POST of one JSON record that answers one JSON record, 200 with the result or another status with a platform error.
/// All but the logins, registration and recovery need the ticket of a live session, and run as its player.
/// Nothing of a request's body is ever logged: bodies carry passwords, ids and tickets.
/// </summary>
sealed partial class FrontDoor(
    Accounts.Accounts accounts, Sessions.Sessions sessions, FunctionTable functions, Profiles.Profiles profiles,
    RecoveryOutbox outbox, AddressLimits limits, Storage.Database database, ServerOptions options, Catalogue.Economy economy,
    ILogger<FrontDoor> log)
{
    const string EntityType = "title_player_account";
    const string RecoveryMails = "recovery_mail";

    public void Map(IEndpointRouteBuilder routes)
    {
        OpenAsync<LoginWithCustomIDRequest>(routes, PlatformRoutes.LoginWithCustomID, async (http, request) => Answer(
            await accounts.LogInByKey(KeyKind.CustomId, request.CustomId, request.CreateAccount == true, AddressLimits.Of(http),
                profiles.SettleRegistrationPrize), request));
        OpenAsync<LoginWithDeviceIDRequest>(routes, PlatformRoutes.LoginWithDeviceID, async (http, request) => Answer(
            await accounts.LogInByKey(KeyKind.DeviceId, request.DeviceId, request.CreateAccount == true, AddressLimits.Of(http),
                profiles.SettleRegistrationPrize), request));
        Open<LoginWithEmailAddressRequest>(routes, PlatformRoutes.LoginWithEmailAddress, (http, request) => Answer(
            accounts.LogInByPassword(request.Email ?? "", userName: null, request.Password, AddressLimits.Of(http)), request));
        Open<LoginWithUserNameRequest>(routes, PlatformRoutes.LoginWithUserName, (http, request) => Answer(
            accounts.LogInByPassword(mail: null, request.Username ?? "", request.Password, AddressLimits.Of(http)), request));
        Open<RegisterUserRequest>(routes, PlatformRoutes.Register, (http, request) =>
        {
            var login = accounts.Register(request, AddressLimits.Of(http));
            return new RegisterUserResult
            {
                PlayerId = login.Account.ProfileId,
                SessionTicket = login.SessionTicket,
                Username = login.Account.UserName,
                EntityToken = Entity(login.Account),
            };
        });
        Open<SendAccountRecoveryEmailRequest>(routes, PlatformRoutes.SendRecoveryEmail, SendRecoveryMail);

        foreach (var (route, provider) in OutsideLogins)
            Open<JsonElement>(routes, route, (_, _) => throw NotOffered(provider));
        foreach (var (route, provider) in Links)
            Closed<JsonElement>(routes, route, (_, _, _) => throw NotOffered(provider));

        Closed<EmptyRequest>(routes, PlatformRoutes.Logout, (_, ticket, _) =>
        {
            sessions.End(ticket);
            return new EmptyResult();
        });
        Closed<GetAccountInfoRequest>(routes, PlatformRoutes.GetAccountInfo, (player, _, request) =>
        {
            var own = string.IsNullOrEmpty(request.PlayerId) || request.PlayerId == player.ProfileId;
            var account = own ? accounts.Find(player.Account) : accounts.FindByProfileId(request.PlayerId!);
            return account is null
                ? throw new PlatformRefusal(
                    PlatformErrorCode.AccountNotFound, "There is no such player.", StatusCodes.Status404NotFound)
                : new GetAccountInfoResult { AccountInfo = AccountInfo(account, own, profiles.IsBanned(account.Id)) };
        });
        ClosedAsync<ExecuteFunctionRequest>(routes, PlatformRoutes.ExecuteFunction,
            async (player, _, request) => await functions.ExecuteAsync(player, request));

        MapPurchases(routes);
        MapMatchmaking(routes);
    }

    /// <summary>The outside providers, whose logins this server does not offer.</summary>
    static readonly (string Route, string Provider)[] OutsideLogins =
    [
        (PlatformRoutes.LoginWithGoogle, "Google"), (PlatformRoutes.LoginWithSteam, "Steam"),
        (PlatformRoutes.LoginWithOpenIdConnect, "OpenID"), (PlatformRoutes.LoginWithFacebook, "Facebook"),
        (PlatformRoutes.LoginWithApple, "Apple"), (PlatformRoutes.LoginWithPlaystation, "PlayStation"),
    ];

    static readonly (string Route, string Provider)[] Links =
    [
        (PlatformRoutes.LinkFacebook, "Facebook"), (PlatformRoutes.LinkApple, "Apple"), (PlatformRoutes.LinkGoogle, "Google"),
        (PlatformRoutes.LinkSteam, "Steam"), (PlatformRoutes.UnlinkFacebook, "Facebook"), (PlatformRoutes.UnlinkApple, "Apple"),
        (PlatformRoutes.UnlinkGoogle, "Google"), (PlatformRoutes.UnlinkSteam, "Steam"),
    ];

    static PlatformRefusal NotOffered(string provider) =>
        new(PlatformErrorCode.ProviderNotOffered, $"This server does not offer {provider} sign-in.");

    object SendRecoveryMail(HttpContext http, SendAccountRecoveryEmailRequest request)
    {
        database.Transact(sql => limits.Take(sql, AddressLimits.Of(http), RecoveryMails, options.RecoveryMailsPerAddressHour,
            "This address has asked for too many recovery mails this hour."));
        // The answer is the same for an address that has no account, so that it tells nobody which have.
        if (!string.IsNullOrWhiteSpace(request.Email) && accounts.FindByMail(request.Email) is { } account)
            outbox.Write(account);
        return new EmptyResult();
    }

    LoginResult Answer(Login login, LoginRequest request)
    {
        var account = login.Account;
        // Before the payload is read, so that a new player's caches start with the prize. A login that made the account
        // paid it in its own transaction, so that the newcomer waits for the disk once.
        if (!login.NewlyCreated)
            profiles.SettleRegistrationPrize(account.Id);
        var payload = new GetPlayerCombinedInfoResultPayload();
        AddProfileParts(payload, account, request.InfoRequestParameters);
        economy.FillLogin(payload, request.InfoRequestParameters, account.Id);
        return new LoginResult
        {
            PlayerId = account.ProfileId,
            SessionTicket = login.SessionTicket,
            NewlyCreated = login.NewlyCreated,
            LastLoginTime = login.PreviousLoginAt is { } previous ? Date(previous) : null,
            EntityToken = Entity(account),
            InfoResultPayload = payload,
            AuthenticationContext = new AuthenticationContext
            {
                ClientSessionTicket = login.SessionTicket,
                PlayerId = account.ProfileId,
                EntityId = account.ProfileId,
                EntityType = EntityType,
            },
        };
    }

    /// <summary>The account, profile, statistics and player data of the payload, as the login asked for them.</summary>
    void AddProfileParts(GetPlayerCombinedInfoResultPayload payload, Account account, GetPlayerCombinedInfoRequestParams? wanted)
    {
        if (wanted?.GetUserAccountInfo == true)
            payload.AccountInfo = AccountInfo(account, own: true, banned: false);
        if (wanted?.GetPlayerProfile == true)
            payload.PlayerProfile = Profile(account);
        if (wanted?.GetUserData == true)
            payload.UserData = profiles.UserData(account.Id);
        if (wanted?.GetPlayerStatistics == true)
            payload.PlayerStatistics = database.Read(sql => Statistics(sql, account.Id));
    }

    /// <summary>A player's statistics, as the boards keep them.</summary>
    public Func<Storage.Sql, long, List<StatisticValue>> Statistics { get; set; } = null!;

    static EntityTokenResponse Entity(Account account) =>
        new() { Entity = new EntityKey { Id = account.ProfileId, Type = EntityType } };

    /// <summary>
    /// An account as its own player sees it, or as another does: without the mail address and the user name, which are
    /// half of a password login each.
    /// </summary>
    static UserAccountInfo AccountInfo(Account account, bool own, bool banned) => new()
    {
        PlayerId = account.ProfileId,
        Created = Date(account.CreatedAt),
        Username = own ? account.UserName : null,
        TitleInfo = new UserTitleInfo
        {
            DisplayName = account.DisplayName,
            AvatarUrl = account.AvatarUrl,
            Created = Date(account.CreatedAt),
            FirstLogin = Date(account.CreatedAt),
            LastLogin = account.LastLoginAt is { } last ? Date(last) : null,
            IsBanned = banned,
        },
        PrivateInfo = own ? new UserPrivateAccountInfo { Email = account.Mail } : null,
    };

    static PlayerProfileModel Profile(Account account) => new()
    {
        PlayerId = account.ProfileId,
        DisplayName = account.DisplayName,
        AvatarUrl = account.AvatarUrl,
        Created = Date(account.CreatedAt),
        LastLogin = account.LastLoginAt is { } last ? Date(last) : null,
    };

    static DateTime Date(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;

    void Open<TRequest>(IEndpointRouteBuilder routes, string route, Func<HttpContext, TRequest, object> answer) =>
        OpenAsync<TRequest>(routes, route, (http, request) => Task.FromResult(answer(http, request)));

    /// <summary>A call without a session whose answer awaits the database, as the logins of every start do.</summary>
    void OpenAsync<TRequest>(IEndpointRouteBuilder routes, string route, Func<HttpContext, TRequest, Task<object>> answer) =>
        routes.MapPost(route, http => Serve(http, route, async () => await answer(http, await Read<TRequest>(http))));

    void Closed<TRequest>(IEndpointRouteBuilder routes, string route, Func<Player, string, TRequest, object> answer) =>
        ClosedAsync<TRequest>(routes, route, (player, ticket, request) => Task.FromResult(answer(player, ticket, request)));

    /// <summary>A call of a live session whose answer awaits the database, as the most frequent calls do.</summary>
    void ClosedAsync<TRequest>(IEndpointRouteBuilder routes, string route, Func<Player, string, TRequest, Task<object>> answer) =>
        routes.MapPost(route, http => Serve(http, route, async () =>
        {
            var ticket = http.Request.Headers[PlatformRoutes.SessionHeader] is [{ } one] ? one : null;
            var player = await sessions.AccountAsync(ticket) is { } account
                ? account.Player
                : throw new PlatformRefusal(PlatformErrorCode.InvalidSessionTicket,
                    "The session is missing, unknown or over: log in again.", StatusCodes.Status401Unauthorized);
            return await answer(player, ticket!, await Read<TRequest>(http));
        }));

    static async Task<T> Read<T>(HttpContext http)
    {
        try
        {
            return await JsonSerializer.DeserializeAsync<T>(http.Request.Body, JsonPlugin.Options, http.RequestAborted)
                ?? throw new PlatformRefusal(PlatformErrorCode.InvalidRequest, "The request holds no record.");
        }
        catch (JsonException)
        {
            throw new PlatformRefusal(PlatformErrorCode.InvalidRequest, "The request is not the record that this call takes.");
        }
    }

    async Task Serve(HttpContext http, string route, Func<Task<object>> work)
    {
        object reply;
        var status = StatusCodes.Status200OK;
        try
        {
            reply = await work();
        }
        catch (Exception error) when (Refusal(error) is { } refusal)
        {
            log.LogInformation(
                "Refused {Route} with {Status}: {Code} {Reason}", route, refusal.Status, refusal.Code, refusal.Message);
            (status, reply) = (refusal.Status, refusal.ToError());
            if (refusal.RetryAfterSeconds > 0)
                http.Response.Headers.RetryAfter = refusal.RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        http.Response.StatusCode = status;
        http.Response.Headers.CacheControl = "no-store";
        http.Response.ContentType = "application/json; charset=utf-8";
        // Written whole first, so that it goes out with its length in one write rather than in chunks.
        var body = JsonSerializer.SerializeToUtf8Bytes(reply, reply.GetType(), JsonPlugin.Options);
        http.Response.ContentLength = body.Length;
        await http.Response.Body.WriteAsync(body, http.RequestAborted);
    }

    /// <summary>A busy database's answer: nothing changed, and the same call may be made again in a moment.</summary>
    static PlatformRefusal Busy => new(PlatformErrorCode.ServiceUnavailable, "The server is busy: try again in a moment.",
        StatusCodes.Status503ServiceUnavailable)
    { RetryAfterSeconds = 1 };

    /// <summary>The platform's form of a refusal, also of one that a shared check raised in plain HTTP terms.</summary>
    static PlatformRefusal? Refusal(Exception error) => error switch
    {
        PlatformRefusal refusal => refusal,
        BadHttpRequestException { StatusCode: StatusCodes.Status429TooManyRequests } limit =>
            new(PlatformErrorCode.TooManyRequests, limit.Message, limit.StatusCode),
        BadHttpRequestException bad => new(PlatformErrorCode.InvalidRequest, "The request could not be read.", bad.StatusCode),
        Storage.DatabaseBusyException => Busy,
        _ => null,
    };
}
