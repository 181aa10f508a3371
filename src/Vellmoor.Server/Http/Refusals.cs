namespace Vellmoor.Server.Http;

/// <summary>Gives every refused request its status and a plain-text reason. Reasons never repeat what was sent.</summary>
static class Refusals
{
    public static BadHttpRequestException Because(string reason, int status = StatusCodes.Status400BadRequest) =>
        new(reason, status);

    /// <summary>The middleware that turns a refusal thrown by an endpoint into the reply.</summary>
    public static async Task Answer(HttpContext http, RequestDelegate next)
    {
        try
        {
            await next(http);
            if (!http.Response.HasStarted && http.Response.StatusCode >= StatusCodes.Status400BadRequest)
                await http.Response.WriteText("There is no such operation.");
        }
        catch (BadHttpRequestException refusal) when (!http.Response.HasStarted)
        {
            http.Response.StatusCode = refusal.StatusCode;
            await http.Response.WriteText(refusal.Message);
        }
    }

    public static Task WriteText(this HttpResponse response, string text)
    {
        response.ContentType = "text/plain; charset=utf-8";
        return response.WriteAsync(text);
    }
}
