/*
 * Lets a derived test read a reply in a fixed order: wait for the client's answers if a client is
 * passed, run one frame, and only then take the value.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Vellmoor.Engine;
using Vellmoor.Engine.Routines;
using Vellmoor.Platform.Web;

namespace Vellmoor.Platform.Tests.Web;

/// <summary>An empty app whose frames deliver the answers.</summary>
public abstract class WebTest : IDisposable
{
    readonly App app = new(new AppOptions(TimeProvider.System, new Random(1), NullLogger.Instance, Strict: true));

    public void Dispose() => app.Dispose();

    protected void NextFrame() => app.Frame(0.01f);

    protected T Answer<T>(Reply<T> reply, HttpWebClient? web = null)
    {
        web?.WaitForAnswers();
        NextFrame();
        return reply.Value;
    }
}
