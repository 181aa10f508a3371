using System.Net;
using System.Text;
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>Speaks the backend's platform calls to a test server: JSON records over HTTP, the session in a header.</summary>
sealed class PlatformClient(TestServer server) : IDisposable
{
    public TestServer Server => server;

    readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });

    /// <summary>The ticket sent with each call, once a login has set it.</summary>
    public string? Ticket { get; set; }

    /// <summary>The player's profile id, once a login has set it.</summary>
    public string? PlayerId { get; private set; }

    public async Task<(HttpStatusCode Status, string Body)> Post(string route, object request, string? ticket = null)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, route))
        {
            Content = new StringContent(JsonPlugin.ToJson(request), Encoding.UTF8, "application/json"),
        };
        if ((ticket ?? Ticket) is { } session)
            message.Headers.Add(PlatformRoutes.SessionHeader, session);
        using var reply = await http.SendAsync(message);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    /// <summary>A call that must succeed.</summary>
    public async Task<T> Call<T>(string route, object request, string? ticket = null)
    {
        var (status, body) = await Post(route, request, ticket);
        Assert.True(status == HttpStatusCode.OK, $"{route} answered {status}: {body}");
        return JsonPlugin.FromJson<T>(body)!;
    }

    /// <summary>A call that must fail with this status and code.</summary>
    public async Task<PlatformError> Refused(string route, object request, int status, PlatformErrorCode code, string? ticket = null)
    {
        var (answered, body) = await Post(route, request, ticket);
        var error = JsonPlugin.FromJson<PlatformError>(body)!;
        Assert.Equal((status, code), ((int)answered, error.Error));
        Assert.NotEmpty(error.ErrorMessage);
        return error;
    }

    public async Task<LoginResult> LogIn(string customId)
    {
        var login = await Call<LoginResult>(PlatformRoutes.LoginWithCustomID, new LoginWithCustomIDRequest
        {
            CustomId = customId,
            CreateAccount = true,
            InfoRequestParameters = new() { GetUserAccountInfo = true, GetPlayerProfile = true },
        });
        (Ticket, PlayerId) = (login.SessionTicket, login.PlayerId);
        return login;
    }

    /// <summary>Runs a cloud function and decodes its payload; a function's own failure comes back as its error.</summary>
    public async Task<(T? Reply, VyxError? Error)> Run<T>(
        string function, object? parameter = null, string? ticket = null, string? requestId = null)
        where T : new()
    {
        var result = await Call<ExecuteFunctionResult>(PlatformRoutes.ExecuteFunction,
            new ExecuteFunctionRequest { FunctionName = function, FunctionParameter = parameter, RequestID = requestId }, ticket);
        Assert.Null(result.Error);
        var error = JsonPlugin.FromPayload<BaseErrorResult>(result.FunctionResult).Error;
        return error?.Exist() == true ? (default, error) : (JsonPlugin.FromPayload<T>(result.FunctionResult), null);
    }

    public void Dispose() => http.Dispose();
}
