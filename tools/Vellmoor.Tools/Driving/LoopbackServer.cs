using Vellmoor.Engine;
using Vellmoor.Platform;
using Vellmoor.Platform.Web;
using Vellmoor.Server;
using Vyx.Core.Wire;

namespace Vellmoor.Tools.Driving;

/// <summary>The real server on a loopback port, with a throwaway database and the clock of the game that is connected.</summary>
public sealed class LoopbackServer : IDisposable
{
    readonly ServerOptions options;
    readonly FollowingClock clock = new();
    readonly Uri address;

    // A server of another process: this one only connects games to it.
    readonly bool elsewhere;
    WebServer? running;
    HttpWebClient? client;
    HttpPlatformTransport? platform;

    public LoopbackServer(Action<ServerOptions>? configure = null)
    {
        options = ServerOptions.Embedded(Directory.CreateTempSubdirectory("vellmoor-").FullName);
        options.Clock = clock;
        configure?.Invoke(options);
        Start();
        address = running!.Address;
        options.Url = address.ToString();
    }

    /// <summary>A server that runs elsewhere, such as in the process of a test that drives several games on it.</summary>
    public static LoopbackServer At(Uri address, string cloudApiKey) => new(address, cloudApiKey);

    LoopbackServer(Uri address, string cloudApiKey)
    {
        elsewhere = true;
        this.address = address;
        options = new ServerOptions { DataFolder = "", CloudApiKey = cloudApiKey, Url = address.ToString() };
    }

    /// <summary>The key that the games send with their cloud saves.</summary>
    public string CloudApiKey => options.CloudApiKey!;

    public Uri Address => address;

    /// <summary>How far the server's clock is ahead of the game's.</summary>
    public TimeSpan ClockLead { get => clock.Lead; set => clock.Lead = value; }

    /// <summary>Starts listening again after <see cref="Stop"/>, on the same port and database.</summary>
    public void Start() => running ??= elsewhere ? null : Task.Run(() => WebServer.StartAsync(options)).GetAwaiter().GetResult();

    public void Stop()
    {
        running?.Dispose();
        running = null;
    }

    public void Dispose()
    {
        Stop();
        client?.Dispose();
        platform?.Dispose();
        if (!elsewhere)
            Directory.Delete(options.DataFolder, recursive: true);
    }

    internal void Connect(App app, GameSettings settings)
    {
        clock.Source = app.Options.Clock;
        settings.CloudApiKey = options.CloudApiKey!;
        client?.Dispose();
        app.Services.Add<IWebClient>(new OneAtATime(client = new HttpWebClient(address)));
        platform?.Dispose();
        platform = new HttpPlatformTransport(address);
        Backend.Install(app, new PlatformClient(new OneCallAtATime(platform), Backend.DefaultTitleId, "driver-device"));
    }

    /// <summary>The online package's calls, waited for in the same way.</summary>
    sealed class OneCallAtATime(HttpPlatformTransport transport) : IPlatformTransport
    {
        public void Send(PlatformCall call, Action<PlatformAnswer> finished)
        {
            transport.Send(call, finished);
            transport.WaitForAnswers();
        }
    }

    /// <summary>Frames are stepped faster than time, so each request is waited for: its answer comes on the next frame.</summary>
    sealed class OneAtATime(HttpWebClient web) : IWebClient
    {
        public void Start(WebRequest request, Action<WebResponse> finished)
        {
            web.Start(request, finished);
            web.WaitForAnswers();
        }
    }

    sealed class FollowingClock : TimeProvider
    {
        public TimeProvider Source { get; set; } = System;
        public TimeSpan Lead { get; set; }

        public override DateTimeOffset GetUtcNow() => Source.GetUtcNow() + Lead;
    }
}
