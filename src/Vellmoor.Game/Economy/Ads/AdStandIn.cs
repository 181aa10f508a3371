using Vellmoor.Platform.Ads;

namespace Vellmoor.Game.Economy.Ads;

/// <summary>Stands in for an ad network with panels of our own. Nothing leaves the machine.</summary>
public sealed class AdStandIn : IAdService
{
    public bool IsInitialized { get; private set; }

    /// <summary>The player's answer to the consent dialog in this run, if they have given one.</summary>
    public bool? MayPersonalise { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void ShowRewarded(Action<bool> finished) => Open(new RewardedAdPanel(), finished);

    public void ShowConsentDialog(Action closed) => Open(new ConsentPanel(), agreed =>
    {
        MayPersonalise = agreed;
        closed();
    });

    static void Open(AdPanel panel, Action<bool> answered)
    {
        panel.Answer.Then(answered);
        Stage.Root.Add(panel.Mount()).Show();
    }
}
