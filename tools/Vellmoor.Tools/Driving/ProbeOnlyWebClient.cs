using Vellmoor.Platform.Web;

namespace Vellmoor.Tools.Driving;

/// <summary>A network with no game server on it: the store's probe succeeds and every other request fails.</summary>
public sealed class ProbeOnlyWebClient : IWebClient
{
    public void Start(WebRequest request, Action<WebResponse> finished) =>
        finished(request.Path == WebRequests.ProbePath ? WebResponse.Answered(200, []) : WebResponse.Failed("No server."));
}
