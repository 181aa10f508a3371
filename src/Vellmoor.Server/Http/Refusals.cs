namespace Vellmoor.Server.Http;

/// <summary>
/// Gives every refused request its status and a plain-text reason, and logs it. Reasons never repeat what was sent,
/// and the log names the path without its query, which may carry a player's id.
/// </summary>
sealed class Refusals(ILogger<Refusals> log)
{
    public static BadHttpRequestException Because(string reason, int status = StatusCodes.Status400BadRequest) =>
        new(reason, status);

    /// <summary>The middleware that turns a refusal thrown by an endpoint into the reply.</summary>
    public async Task Answer(HttpContext http, RequestDelegate next)
    {
        try
        {
            await next(http);
            if (!http.Response.HasStarted && http.Response.StatusCode >= StatusCodes.Status400BadRequest)
                await Refuse(http, http.Response.StatusCode, "There is no such operation.");
        }
        catch (BadHttpRequestException refusal) when (!http.Response.HasStarted)
        {
            await Refuse(http, refusal.StatusCode, refusal.Message);
        }
        catch (Storage.DatabaseBusyException) when (!http.Response.HasStarted)
        {
            // Nothing changed, and the same request may come again.
            http.Response.Headers.RetryAfter = "1";
            await Refuse(http, StatusCodes.Status503ServiceUnavailable, "The server is busy: try again in a moment.");
        }
    }

    Task Refuse(HttpContext http, int status, string reason)
    {
        log.LogInformation(
            "Refused {Method} {Path} with {Status}: {Reason}", http.Request.Method, http.Request.Path, status, reason);
        http.Response.StatusCode = status;
        return http.Response.WriteText(reason);
    }
}
