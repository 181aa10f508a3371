using Vellmoor.Engine;
using Vyx.Records.Utils;

namespace Vyx.Core.Wire;

/// <summary>The running app's way to the backend. The host installs a <see cref="PlatformClient"/>; without one, all calls fail.</summary>
public static class Backend
{
    /// <summary>The title of this game on the backend.</summary>
    public const string DefaultTitleId = "vellmoor";

    public static PlatformClient Client =>
        App.Current.Services.TryGet<PlatformClient>() ?? Install(App.Current, new PlatformClient(new OfflineTransport(), DefaultTitleId, ""));

    /// <summary>Connects the package to the app: its client of the backend, and the app's clock for every countdown.</summary>
    public static PlatformClient Install(App app, PlatformClient client)
    {
        VyxClock.Time = app.Options.Clock;
        return app.Services.Add(client);
    }
}
