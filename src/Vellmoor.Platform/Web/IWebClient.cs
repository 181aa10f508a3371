namespace Vellmoor.Platform.Web;

/// <summary>The way to the game's web server. <see cref="WebRequests"/> has the calls that the game makes.</summary>
public interface IWebClient
{
    /// <summary>Carries out a request. Whatever happens to it, <paramref name="finished"/> runs once, on any thread.</summary>
    void Start(WebRequest request, Action<WebResponse> finished);
}
