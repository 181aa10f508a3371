using Vellmoor.Game.Economy.Offers;

namespace Vellmoor.Game.Economy.Bonuses;

/// <summary>The popup on which ads start and extend the double-income boost.</summary>
public sealed partial class X2Kazanc : OfferPopup
{
    const int LastMinuteToExtend = 425;

    static PowerUpTimers _powerup => Find<PowerUpTimers>();

    static bool CanExtend => _powerup.MinutesLeft <= LastMinuteToExtend;

    public void OpenPage() => OpenIfFree();

    public void Closeit() => DismissWith(SoundManager._close);

    /// <summary>The watch button.</summary>
    public void Reklamizle()
    {
        if (CanExtend)
            Find<RewardAdsManager>().ShowRewardBasedVideo(AdPlacement.DoubleIncome);
    }

    /// <summary>The ad has been watched.</summary>
    public void x2KazancReklamiizlendi()
    {
        _powerup.x2Reklamiizlendi();
        BuyukParticle.Playit(BuyukParticle._kazanc);
    }

    protected override void OnEnabled() => ShowBoost();

    protected override void OnUpdate() => ShowBoost();
}
