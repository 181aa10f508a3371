using System.Text.Json;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Vellmoor.Engine;
using Vellmoor.Platform;
using Vyx.Core.Wire;

namespace Vyx.Tests.Support;

/// <summary>An app with no scene, whose backend is a <see cref="HeldTransport"/> or anything else given.</summary>
sealed class OnlineApp : IDisposable
{
    public OnlineApp(IPlatformTransport? transport = null, string? dataDir = null)
    {
        App = new App(new AppOptions(Clock, new Random(1), NullLogger.Instance, Strict: true));
        App.Services.Add(new GameSettings { DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "vyx-tests-unused") });
        Transport = transport ?? new HeldTransport();
        Client = Backend.Install(App, new PlatformClient(Transport, "vellmoor-test", "device-1"));
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

    public App App { get; }

    public IPlatformTransport Transport { get; }

    public HeldTransport Held => (HeldTransport)Transport;

    public PlatformClient Client { get; }

    /// <summary>Logs in with a held answer, as the profile "P1".</summary>
    public void LogIn()
    {
        Client.LoginWithCustomID(new() { CustomId = "me" }, null, null);
        Held.Last.Answer("""{"PlayerId":"P1","SessionTicket":"t1"}""");
        Frame();
    }

    /// <summary>The body of the last call, to look into.</summary>
    public JsonElement LastBody => JsonDocument.Parse(Held.Last.Call.Body).RootElement;

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
            App.Frame(1f / 60);
    }

    public void Dispose() => App.Dispose();
}
