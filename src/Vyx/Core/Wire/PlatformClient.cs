using Vellmoor.Engine;
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vyx.Core.Wire;

/// <summary>Whether an <see cref="ApiProcessingEvent"/> comes before a request is sent or after its answer.</summary>
public enum ApiProcessingEventType
{
    Pre,
    Post,
}

/// <summary>One request passing through the client: <paramref name="Call"/> is its route's name, such as "ExecuteFunction".</summary>
public sealed record ApiProcessingEvent(ApiProcessingEventType Type, string Call, object Request);

/// <summary>
/// Our client of the backend's platform calls. Every answer arrives exactly once, on the main thread, on a later
/// frame, whatever the time scale: a success to its success callback or a <see cref="PlatformError"/> to its failure
/// callback. Nothing is retried or queued. It logs nothing, since requests carry passwords, ids and tickets.
/// </summary>
public sealed partial class PlatformClient
{
    public const string NotLoggedInMessage = "Must be logged in to call this method";

    readonly IPlatformTransport transport;
    readonly App app = App.Current;
    Session? session;

    /// <param name="titleId">The title that logins and the recovery mail name.</param>
    /// <param name="deviceId">The id that this client gives the device, for a device login.</param>
    public PlatformClient(IPlatformTransport transport, string titleId, string deviceId)
    {
        this.transport = transport;
        TitleId = titleId;
        DeviceUniqueIdentifier = deviceId;
    }

    public string TitleId { get; }

    public string DeviceUniqueIdentifier { get; }

    /// <summary>Whether a login has succeeded and its session has not been forgotten.</summary>
    public bool IsClientLoggedIn => session is not null;

    /// <summary>The profile id of the logged-in player, or null.</summary>
    public string? PlayerId => session?.PlayerId;

    /// <summary>The logged-in player's context, which holds the session's secret: never log or store it.</summary>
    public AuthenticationContext? AuthenticationContext => session?.Context;

    /// <summary>Raised on the main thread before each request is sent and after its answer, before its callback.</summary>
    public event Action<ApiProcessingEvent>? ApiProcessing;

    /// <summary>Ends the session on the server, as far as it can be reached, and forgets it here at once.</summary>
    public void ForgetAllCredentials()
    {
        if (session is null)
            return;

        Send<EmptyRequest, EmptyResult>(PlatformRoutes.Logout, nameof(PlatformRoutes.Logout), new(), null, null, needsSession: true);
        session = null;
    }

    /// <summary>Runs one cloud function as the logged-in player.</summary>
    public void ExecuteFunction(
        ExecuteFunctionRequest request, Action<ExecuteFunctionResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Send(PlatformRoutes.ExecuteFunction, nameof(PlatformRoutes.ExecuteFunction), request, onSuccess, onFailed, needsSession: true);

    public void GetAccountInfo(
        GetAccountInfoRequest request, Action<GetAccountInfoResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Send(PlatformRoutes.GetAccountInfo, nameof(PlatformRoutes.GetAccountInfo), request, onSuccess, onFailed, needsSession: true);

    public void GetCatalogItems(
        GetCatalogItemsRequest request, Action<GetCatalogItemsResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Send(PlatformRoutes.GetCatalogItems, nameof(PlatformRoutes.GetCatalogItems), request, onSuccess, onFailed, needsSession: true);

    public void PurchaseItem(
        PurchaseItemRequest request, Action<PurchaseItemResult>? onSuccess, Action<PlatformError>? onFailed) =>
        Send(PlatformRoutes.PurchaseItem, nameof(PlatformRoutes.PurchaseItem), request, onSuccess, onFailed, needsSession: true);

    /// <param name="opens">Runs on the main thread with a successful answer, before the callback: a login's session.</param>
    void Send<TRequest, TResult>(
        string route,
        string name,
        TRequest request,
        Action<TResult>? onSuccess,
        Action<PlatformError>? onFailed,
        bool needsSession,
        Func<TResult, PlatformError?>? opens = null)
        where TRequest : class
        where TResult : class
    {
        if (needsSession && session is null)
        {
            // Nothing is sent, but the caller still hears, once and later, like every other answer.
            app.Post(() => onFailed?.Invoke(PlatformError.Of(PlatformErrorCode.NotLoggedIn, NotLoggedInMessage)));
            return;
        }

        string body;
        try
        {
            body = JsonPlugin.ToJson(request);
        }
        catch (Exception error) when (error is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            app.Post(() => onFailed?.Invoke(PlatformError.Of(PlatformErrorCode.InvalidRequest, error.Message)));
            return;
        }

        ApiProcessing?.Invoke(new(ApiProcessingEventType.Pre, name, request));
        int answered = 0;
        transport.Send(new PlatformCall(route, body, needsSession ? session!.Ticket : null), answer =>
        {
            if (Interlocked.Exchange(ref answered, 1) == 0)
                app.Post(() => Deliver(answer, name, request, onSuccess, onFailed, opens));
        });
    }

    void Deliver<TResult>(
        PlatformAnswer answer,
        string name,
        object request,
        Action<TResult>? onSuccess,
        Action<PlatformError>? onFailed,
        Func<TResult, PlatformError?>? opens)
        where TResult : class
    {
        var (result, error) = Read<TResult>(answer);
        if (result is not null && opens is not null)
            error = opens(result);

        ApiProcessing?.Invoke(new(ApiProcessingEventType.Post, name, request));
        // The callbacks run outside every try: one that throws is reported by the frame, and never hears twice.
        if (error is null)
            onSuccess?.Invoke(result!);
        else
            onFailed?.Invoke(error);
    }

    static (TResult? Result, PlatformError? Error) Read<TResult>(PlatformAnswer answer)
        where TResult : class
    {
        if (answer.Failure is { } failure)
            return (null, PlatformError.Of(PlatformErrorCode.ConnectionError, failure));

        if (answer.Status != 200)
        {
            var error = TryRead<PlatformError>(answer.Body);
            if (error is null || error.ErrorMessage == "")
                error = PlatformError.Of(PlatformErrorCode.Unknown, $"The server answered with status {answer.Status}.");
            error.HttpCode = answer.Status;
            return (null, error);
        }

        return TryRead<TResult>(answer.Body) is { } result
            ? (result, null)
            : (null, PlatformError.Of(PlatformErrorCode.UnreadableAnswer, "The server's answer could not be read.", answer.Status));
    }

    static T? TryRead<T>(string body)
        where T : class
    {
        try
        {
            return JsonPlugin.FromJson<T>(body);
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            return null;
        }
    }

    PlatformError? Open(string? playerId, string? ticket, EntityTokenResponse? entity)
    {
        if (string.IsNullOrEmpty(playerId) || string.IsNullOrEmpty(ticket))
            return PlatformError.Of(PlatformErrorCode.UnreadableAnswer, "The server's login answer holds no session.");

        var context = new AuthenticationContext
        {
            ClientSessionTicket = ticket,
            PlayerId = playerId,
            EntityId = entity?.Entity?.Id,
            EntityType = entity?.Entity?.Type,
            EntityToken = entity?.EntityToken,
        };
        session = new Session(playerId, ticket, context);
        return null;
    }

    /// <summary>A class, so that nothing prints the ticket by accident.</summary>
    sealed class Session(string playerId, string ticket, AuthenticationContext context)
    {
        public string PlayerId { get; } = playerId;
        public string Ticket { get; } = ticket;
        public AuthenticationContext Context { get; } = context;
    }
}
