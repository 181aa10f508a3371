namespace Vellmoor.Platform.Web;

/// <summary>A device without a network: every request fails on the next frame.</summary>
public sealed class OfflineWebClient : IWebClient
{
    public void Start(WebRequest request, Action<WebResponse> finished) => finished(WebResponse.Failed("There is no network."));
}
