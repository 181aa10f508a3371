using System.Diagnostics;
using System.Net.Http.Json;
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Online;

/// <summary>How a call ended: answered with its payload, refused with the server's own error, or with no answer at all.</summary>
enum Outcome
{
    Answered,
    Refused,
    Lost,
}

/// <summary>One call's end, the payload when it was answered, and how long it took.</summary>
readonly record struct Reply<T>(Outcome Outcome, T? Value, VyxError? Error, double Milliseconds)
{
    public bool Ok => Outcome == Outcome.Answered;
}

/// <summary>
/// One simulated player on the wire: its session and the platform and cloud function calls it makes. A call that gets
/// no answer, because the server went away, is <see cref="Outcome.Lost"/> rather than an exception.
/// </summary>
sealed partial class OnlineClient(HttpClient http, string customId)
{
    public string CustomId { get; } = customId;

    /// <summary>The connections that the calls go over; a server started again gets fresh ones.</summary>
    public HttpClient Http { get; set; } = http;

    public string? Ticket { get; private set; }

    public string? ProfileId { get; private set; }

    /// <summary>Logs in with the player's own id, making the account the first time.</summary>
    public async Task<Reply<LoginResult>> LogIn()
    {
        var reply = await Post<LoginResult>(PlatformRoutes.LoginWithCustomID,
            new LoginWithCustomIDRequest { CustomId = CustomId, CreateAccount = true }, session: false);
        if (reply.Value is { } login)
            (Ticket, ProfileId) = (login.SessionTicket, login.PlayerId);
        return reply;
    }

    /// <summary>A platform call of the session, such as a purchase.</summary>
    public Task<Reply<T>> Platform<T>(string route, object request) where T : class => Post<T>(route, request, session: true);

    /// <summary>
    /// A cloud function: its payload, or the function's own error as a refusal. A write that is sent again after a lost
    /// answer names the same request id each time, as the game does.
    /// </summary>
    public async Task<Reply<T>> Run<T>(string function, object parameter, string? requestId = null) where T : class, new()
    {
        var reply = await Post<ExecuteFunctionResult>(PlatformRoutes.ExecuteFunction,
            new ExecuteFunctionRequest { FunctionName = function, FunctionParameter = parameter, RequestID = requestId },
            session: true);
        if (reply.Value is not { } result)
            return new(reply.Outcome, null, reply.Error, reply.Milliseconds);
        if (result.Error is not null)
            return new(Outcome.Refused, null, new VyxError { Message = result.Error.Message }, reply.Milliseconds);
        var error = JsonPlugin.FromPayload<BaseErrorResult>(result.FunctionResult).Error;
        return error?.Exist() == true
            ? new(Outcome.Refused, null, error, reply.Milliseconds)
            : new(Outcome.Answered, JsonPlugin.FromPayload<T>(result.FunctionResult) ?? new T(), null, reply.Milliseconds);
    }

    async Task<Reply<T>> Post<T>(string route, object request, bool session) where T : class
    {
        var started = Stopwatch.GetTimestamp();
        double Elapsed() => Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, route)
            {
                Content = JsonContent.Create(request, request.GetType(), options: JsonPlugin.Options),
            };
            if (session && Ticket is { } ticket)
                message.Headers.Add(PlatformRoutes.SessionHeader, ticket);
            using var answer = await Http.SendAsync(message);
            if (!answer.IsSuccessStatusCode)
            {
                var refusal = await answer.Content.ReadFromJsonAsync<PlatformError>(JsonPlugin.Options);
                return new(Outcome.Refused, null, new VyxError { Message = refusal?.ErrorMessage, FabCode = refusal?.Error ?? default },
                    Elapsed());
            }
            var value = await answer.Content.ReadFromJsonAsync<T>(JsonPlugin.Options);
            return new(Outcome.Answered, value, null, Elapsed());
        }
        catch (Exception error) when (error is HttpRequestException or IOException or TaskCanceledException
            or System.Text.Json.JsonException)
        {
            return new(Outcome.Lost, null, null, Elapsed());
        }
    }
}
