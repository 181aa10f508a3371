using System.Text;
using Vellmoor.Engine;
using Vellmoor.Platform;
using Vellmoor.Platform.Web;

namespace Vellmoor.Game.Tests;

/// <summary>Sits between the game and its server, and answers or swallows the requests that a test picks.</summary>
sealed class TamperedWeb(IWebClient server, Func<WebRequest, bool> picks, string? answer) : IWebClient
{
    /// <param name="answer">
    /// The body to answer with, under status 200; null never answers, though the request reaches the server.
    /// </param>
    public static void Install(Func<WebRequest, bool> picks, string? answer) =>
        App.Current.Services.Add<IWebClient>(new TamperedWeb(Device.Web, picks, answer));

    public void Start(WebRequest request, Action<WebResponse> finished)
    {
        if (!picks(request))
            server.Start(request, finished);
        else if (answer is not null)
            finished(WebResponse.Answered(200, Encoding.UTF8.GetBytes(answer)));
        else
            server.Start(request, _ => { });
    }
}
