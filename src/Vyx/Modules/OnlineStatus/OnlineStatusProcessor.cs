using Vellmoor.Engine;
using Vellmoor.Engine.Routines;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Profile;
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vyx.Modules.OnlineStatus;

/// <summary>
/// Tells the backend that the logged-in player is online, on a period or whenever the app calls one of the trigger
/// functions, so that friends and guild members see "Online". Each update carries the threshold after which the
/// backend counts the player as inactive; its answer is not read.
/// </summary>
public sealed class OnlineStatusProcessor : IDisposable
{
    PlatformClient? listened;

    public OnlineStatusProcessor(IProfile profile, ProfileConfigData configData, ICoroutineRunner coroutineRunner)
    {
        Profile = profile;
        ConfigData = configData;
        CoroutineRunner = coroutineRunner;
        UpdateBehavior = configData.OnlineUpdateBehavior;
        UpdateInterval = configData.UpdateInterval;
        Triggers = [.. configData.TriggerMethods];
        // An update that triggered the next would send for ever.
        if (Triggers.Remove(CloudFunctions.UpdateProfileOnlineStateMethod))
            Log.Warning($"The online status ignores {CloudFunctions.UpdateProfileOnlineStateMethod} among its triggers.");
    }

    public IProfile Profile { get; }

    public ProfileConfigData ConfigData { get; }

    public OnlineStatusBehavior UpdateBehavior { get; }

    /// <summary>Seconds between the updates of <see cref="OnlineStatusBehavior.LOOP_UPDATE"/>.</summary>
    public int UpdateInterval { get; }

    public List<string> Triggers { get; }

    public ICoroutineRunner CoroutineRunner { get; }

    public bool IsStarted { get; private set; }

    public void StartUpdate()
    {
        IsStarted = true;
        switch (UpdateBehavior)
        {
            case OnlineStatusBehavior.WHEN_SPECIFIC_CALLS:
                listened = Backend.Client;
                listened.ApiProcessing += OnApiProcessing;
                break;
            case OnlineStatusBehavior.LOOP_UPDATE:
                CoroutineRunner.StartCoroutine(UpdateLoop());
                break;
        }
    }

    public void Dispose()
    {
        if (listened is not null)
        {
            listened.ApiProcessing -= OnApiProcessing;
            listened = null;
        }
        IsStarted = false;
        CoroutineRunner.StopAllCoroutines();
    }

    // Real seconds: a paused game keeps its player online.
    IEnumerator<Wait> UpdateLoop()
    {
        while (IsStarted)
        {
            yield return Wait.RealSeconds(UpdateInterval);
            if (!IsStarted)
                yield break;
            Profile.UpdateOnlineState(null);
        }
    }

    // Both the event before a request and the one after its answer count, so one trigger call sends two updates.
    void OnApiProcessing(ApiProcessingEvent processing)
    {
        if (processing.Request is ExecuteFunctionRequest { FunctionName: { } name } && Triggers.Contains(name))
            Profile.UpdateOnlineState(null);
    }
}
