using Microsoft.Extensions.Logging;
using Vellmoor.Engine;
using Vellmoor.Platform;
using Vellmoor.Platform.Web;
using Vellmoor.Server;
using Vyx.Core.Storage;
using Vyx.Core.Wire;

namespace Vellmoor.Desktop.Startup;

/// <summary>The game's server: the one in the settings, or else its own, which starts while the window opens.</summary>
sealed class ServerConnection : IDisposable
{
    readonly GameSettings settings;
    readonly Task<WebServer>? embedded;

    /// <exception cref="StartupException">The settings name an address that the game may not use.</exception>
    public ServerConnection(GameSettings settings, ILoggerProvider log)
    {
        this.settings = settings;
        if (settings.Server == "")
        {
            var options = ServerOptions.Embedded(settings.DataDir, settings.CloudApiKey);
            options.Logging = logging => logging.AddProvider(log);
            settings.CloudApiKey = options.CloudApiKey!;
            embedded = Task.Run(() => WebServer.StartAsync(options));
        }
        else if (!Uri.TryCreate(settings.Server, UriKind.Absolute, out var address) || !HttpWebClient.IsAllowed(address))
        {
            throw new StartupException("--server must be an https address, or an http address on this machine.");
        }
    }

    /// <summary>Waits until the server is listening, and gives the game its way there.</summary>
    public void Install(ServiceRegistry services)
    {
        try
        {
            var address = embedded?.GetAwaiter().GetResult().Address ?? new Uri(settings.Server);
            services.Add<IWebClient>(new HttpWebClient(address));
            // The online package speaks to the same server; its session lives only in memory.
            var transport = services.Add(new HttpPlatformTransport(address));
            Backend.Install(App.Current, new PlatformClient(transport, Backend.DefaultTitleId, DeviceIdentity.LoadOrCreate(PackageFolder)));
        }
        catch (Exception e)
        {
            // Whatever is wrong with the server or its database, the game itself can be played.
            Log.Warning($"The built-in server did not start, so the game is offline: {e.Message}");
        }
    }

    /// <summary>Where the online package keeps its files: the lobby's own folder when the lobby is played.</summary>
    string PackageFolder => settings.OnlineLobby ? DeviceFolder.ForLobby(settings.DataDir).Path : settings.DataDir;

    public void Dispose()
    {
        if (embedded is { IsCompletedSuccessfully: true })
            embedded.Result.Dispose();
    }
}
