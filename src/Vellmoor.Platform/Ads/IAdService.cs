namespace Vellmoor.Platform.Ads;

/// <summary>Shows rewarded ads. Every callback comes exactly once, on the main thread, on a later frame.</summary>
public interface IAdService
{
    bool IsInitialized { get; }

    void Initialize();

    /// <param name="finished">Told whether the ad was watched to its end.</param>
    void ShowRewarded(Action<bool> finished);

    /// <summary>Asks whether ads may be personalised.</summary>
    void ShowConsentDialog(Action closed);
}
