namespace Vellmoor.Server.Http;

/// <summary>Plain-text answers, which is what the game reads.</summary>
static class Replies
{
    public static Task WriteText(this HttpResponse response, string text)
    {
        response.ContentType = "text/plain; charset=utf-8";
        return response.WriteAsync(text);
    }
}
