using Vellmoor.Engine;

namespace Vyx.Core.Wire;

/// <summary>The running app's way to the backend. The host installs a <see cref="PlatformClient"/>; without one, all calls fail.</summary>
public static class Backend
{
    public static PlatformClient Client =>
        App.Current.Services.TryGet<PlatformClient>()
        ?? App.Current.Services.Add(new PlatformClient(new OfflineTransport(), DefaultTitleId, ""));

    /// <summary>The title of this game on the backend.</summary>
    public const string DefaultTitleId = "vellmoor";
}
