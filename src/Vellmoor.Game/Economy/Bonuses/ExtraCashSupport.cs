using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Economy.Shop;

namespace Vellmoor.Game.Economy.Bonuses;

/// <summary>Another lord's gift of gold for an ad, which a bubble brings now and then while chances are left.</summary>
public sealed partial class ExtraCashSupport : OfferPopup
{
    const double BaseGold = 30_500, GoldPerMarker = 40;

    static ExtraCashData Data => BonusData.Loaded.ExtraCash;

    /// <summary>The gold on offer.</summary>
    static double parasi => BaseGold + GoldPerMarker * Data.Markers;

    /// <summary>Counts time on the home screen, and tells when the next gift is due.</summary>
    public static bool ComesDue(float seconds)
    {
        if (GameManager.Level < Data.FromLevel || ShopUi.coinParaReklamHakki <= 0)
            return false;
        if ((GameManager.extracashtimer += seconds) <= Data.EverySeconds)
            return false;

        GameManager.extracashtimer = 0;
        return true;
    }

    public void Offer() => OpenIfFree();

    /// <summary>The watch button.</summary>
    public void Reklamizle() => Find<RewardAdsManager>().ShowRewardBasedVideo(AdPlacement.ExtraCash);

    /// <summary>Declines the gift.</summary>
    public void Thanks()
    {
        GameManager.extracashtimer = 1;
        DismissWith(SoundManager._close);
    }

    /// <summary>The ad has been watched.</summary>
    public void Reklamizlendi()
    {
        new Reward(Currency.Gold, parasi).PayWithParticle();
        GameManager.extracashtimer = 0;
        DismissWith(SoundManager._click);
        --ShopUi.coinParaReklamHakki;
        Log.Info($"Extra-cash chances left: {ShopUi.coinParaReklamHakki}");
    }

    protected override void OnEnabled()
    {
        _yatirimal.Text = RewardAdsManager.SkipsAds ? Lang.Get.eldeet : $"<sprite=2>{Lang.Get.eldeet}";
        SoundManager.instance.CashSound(SoundManager._bell);
    }
}
