/*
 * Asks the analytics service to initialize when the component starts; the callback only logs a
 * status other than Available, without a retry.
 */
using Vellmoor.Platform.Analytics;

namespace Vellmoor.Game.Foundation.Background;

/// <summary>Starts the analytics service.</summary>
public sealed class StartFireBase : Component
{
    protected override void OnStarted() => Device.Analytics.Initialize(status =>
    {
        if (status != AnalyticsStatus.Available)
            Log.Error($"Could not resolve all Firebase dependencies: {status}");
    });
}
