using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Economy.Store;
using Vellmoor.Game.Foundation.Prompts;

namespace Vellmoor.Game.Economy.Bonuses;

/// <summary>The popup of the home screen's ad offers: gold, crystals, or a timed bonus that is shorter without the ad.</summary>
public sealed partial class Reklamlar : OfferPopup
{
    /// <summary>The crystals on offer.</summary>
    const int kristalsayisi = 30;

    const float TapGuardSeconds = 0.1f, DeclineGuardSeconds = 0.3f, WatchGuardSeconds = 4;
    const int PressesBeforeRatePrompt = 6;

    /// <summary>The current offer.</summary>
    AdOffer reklamkac = BonusData.Of(AdOfferKind.LumpGold);

    /// <summary>The gold on offer, fixed when the popup is shown.</summary>
    double paratoplu;

    /// <summary>Seconds since the popup was shown, and since the watch button was pressed.</summary>
    float closetimer, reklamtimer;

    /// <summary>Presses of the watch button in this run.</summary>
    int izlenenreklamforRate;

    /// <summary>A press of the watch button is still being dealt with.</summary>
    bool reklamclicked => reklamtimer <= WatchGuardSeconds;

    static ReklamGosterge _gosterge => Find<ReklamGosterge>();

    /// <summary>Opens the popup with an offer, unless a page has only just closed.</summary>
    public void Reklamminicontiklandi(AdOfferKind kind)
    {
        if (GameManager.lokasyonClicked <= TapGuardSeconds)
            return;

        reklamkac = BonusData.Of(kind);
        if (kind == AdOfferKind.LumpGold)
            _gosterge.RestartPacing();
        Open();
    }

    /// <summary>The watch button.</summary>
    public void Reklamizle()
    {
        if (reklamclicked)
            return;

        var ads = Find<RewardAdsManager>();
        ads.SureKacSaniye = reklamkac.AdSeconds;
        ads.ShowRewardBasedVideo(reklamkac.Placement);
        if (++izlenenreklamforRate > PressesBeforeRatePrompt)
            Find<RateEnabler>().OpenRater();
        reklamtimer = 0;
    }

    /// <summary>Declines the ad; a timed bonus then runs for its free time.</summary>
    public void ReklamKapat()
    {
        if (closetimer <= DeclineGuardSeconds)
            return;

        if (reklamkac.IsTimed)
            Find<OzelBonuslaridle>().Activate(reklamkac.Kind, reklamkac.FreeSeconds);
        else
            DismissWith(SoundManager._collecting);
    }

    /// <summary>The ad for crystals has been watched.</summary>
    public void Kristalizlendi()
    {
        new Reward(Currency.Crystal, kristalsayisi).PayWithParticle();
        inPurchase.Crystaltoplandi(kristalsayisi);
        Dismiss();
    }

    /// <summary>The ad for the lump of gold has been watched.</summary>
    public void TopluParaReklamiizlendi()
    {
        new Reward(Currency.Gold, paratoplu).PayWithParticle();
        _gosterge.CoinReklamIzlendi();
        Dismiss();
    }

    /// <summary>Starts or extends the double income, as the ad on that boost's own page does.</summary>
    public void x2KazancReklamiizlendi()
    {
        Find<X2Kazanc>().x2KazancReklamiizlendi();
        Dismiss();
    }

    protected override void OnEnabled()
    {
        (closetimer, reklamtimer, paratoplu) = (0, float.PositiveInfinity, _gosterge.parasi);
        ShowOffer();
    }

    protected override void OnUpdate()
    {
        closetimer += Time.DeltaTime;
        reklamtimer += Time.DeltaTime;
        watch.Interactable = !reklamclicked;
    }

    protected override void OnAppFocus(bool focused) => Dismiss();

    void OfferNoAds()
    {
        Dismiss();
        Find<VipPackOffer>().OpenOfferStart();
    }
}
