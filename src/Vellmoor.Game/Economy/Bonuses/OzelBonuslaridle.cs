/*
 * Sends bubbles over the home screen and runs the three timed bonuses. Each frame OnUpdate takes
 * the passed time off the running bonuses and, once the guide is done, has SendBubbles add it to
 * the waits and send what is due. A granted ad comes back through RewardAdsManager to one of the
 * Activate methods. Starting and counting down both go through SetTimeLeft, which keeps each
 * effect in step with its time.
 */
using Vellmoor.Game.Economy.Piggy;

namespace Vellmoor.Game.Economy.Bonuses;

/// <summary>Sends the home screen's bubbles, and counts down the three timed bonuses. None of it is saved.</summary>
public sealed partial class OzelBonuslaridle : ViewComponent
{
    /// <summary>
    /// Shortens only the first wait: with BubbleSeconds at 100, the first bubble would come after
    /// about 30 seconds and later ones after 100.
    /// </summary>
    const float HeadStartSeconds = 70;
    const int SpeedFactor = 2;
    const int PiggyCrystals = 20, PiggyBubbleLimit = 399;

    /// <summary>The ore-gain bonus is running.</summary>
    public static bool CevherKazanimX;

    /// <summary>The tap-damage bonus is running.</summary>
    public static bool NecroTiklamaBonusX;

    readonly BubbleOffer[] offers =
    [
        new(AdOfferKind.Ore, new(266, 510)),
        new(AdOfferKind.TapDamage, new(814, 510)),
        new(AdOfferKind.Speed, new(266, 690)),
        new(AdOfferKind.Crystals, new(814, 690)),
    ];

    /// <summary>The piggy bubble comes once in a run.</summary>
    bool piggySent;

    /// <summary>Seconds towards the next hourglass bubble.</summary>
    float sinceTimeSkip;

    /// <summary>Seconds as "mm:ss".</summary>
    public static string FormatTime(float t) => $"{(int)t / 60:00}:{(int)t % 60:00}";

    /// <summary>
    /// Sets GameManager.SpeedBooster to 2 until the time has run out.
    /// </summary>
    public void ActivateSpeed2x(float seconds) => Activate(AdOfferKind.Speed, seconds);

    /// <summary>Starts the tap-damage bonus.</summary>
    public void ActivateKritVurmaSuresi(float seconds) => Activate(AdOfferKind.TapDamage, seconds);

    /// <summary>Starts the ore-gain bonus.</summary>
    public void ActivateCevherKazanim(float seconds) => Activate(AdOfferKind.Ore, seconds);

    /// <summary>Runs a timed bonus for so long, in place of any time it has left.</summary>
    public void Activate(AdOfferKind kind, float seconds)
    {
        // The kind must be Ore, TapDamage or Speed. LumpGold has no entry in offers, so First
        // would throw.
        var offer = offers.First(offer => offer.Data.Kind == kind);
        // The next bubble of this kind now waits its full time, counted from the start of the
        // bonus.
        offer.SinceBubble = 0;
        SetTimeLeft(offer, seconds);
        BuyukParticle.Playit(kind switch
        {
            AdOfferKind.Speed => BuyukParticle._speed,
            AdOfferKind.TapDamage => BuyukParticle.OzelBonus_krit,
            _ => BuyukParticle.OzelBonus_indirim,
        });
        SoundManager.instance.RandomizeSfx(SoundManager._collecting);
        Find<Reklamlar>().Dismiss();
    }

    /// <summary>
    /// The flags are static and can outlive this component, while its countdowns start at 0. A flag
    /// left on would have no countdown to end it.
    /// </summary>
    protected override void OnCreated() => CevherKazanimX = NecroTiklamaBonusX = false;

    protected override void OnUpdate()
    {
        foreach (var offer in offers)
        {
            // Stopping at exactly 0 lets the last call switch the effect off; after that the offer
            // is skipped.
            if (offer.TimeLeft > 0)
                SetTimeLeft(offer, Math.Max(offer.TimeLeft - Time.DeltaTime, 0));
        }
        if (GameManager.GuideDone)
            SendBubbles();
    }

    /// <summary>
    /// Above 0 the effect is on, at 0 it is off. The TimeLeft setter also rewrites the countdown
    /// and shows or hides it.
    /// </summary>
    static void SetTimeLeft(BubbleOffer offer, float seconds)
    {
        offer.TimeLeft = seconds;
        bool running = seconds > 0;
        if (offer.Data.Kind == AdOfferKind.Speed)
            GameManager.SpeedBooster = running ? SpeedFactor : 1;
        else if (offer.Data.Kind == AdOfferKind.TapDamage)
            NecroTiklamaBonusX = running;
        else
            CevherKazanimX = running;
    }

    void SendBubbles()
    {
        if (!piggySent)
            piggyBubble.Appear();
        piggySent = true;

        foreach (var offer in offers)
        {
            if ((offer.SinceBubble += Time.DeltaTime) <= offer.Data.BubbleSeconds)
                continue;

            offer.SinceBubble = 0;
            Send(offer.Bubble);
        }
        // ComesDue adds the time to its own timer, so a second call in a frame would count it
        // twice.
        if (ExtraCashSupport.ComesDue(Time.DeltaTime))
            Send(extraCashBubble);
        if ((sinceTimeSkip += Time.DeltaTime) > BonusData.Loaded.TimeSkip.EverySeconds)
        {
            sinceTimeSkip = 0;
            Send(timeSkipBubble);
        }
    }

    static void Send(OzelBonusObj bubble)
    {
        bubble.Appear();
        SoundManager.instance.RandomizeSfx(SoundManager._selam);
    }

    static void FeedPiggyBank()
    {
        // At 399 the bank still takes the 20 and reaches 419; from 400 on it takes nothing, but
        // its page opens all the same.
        if (GameManager.BankadaBirikenCrystal <= PiggyBubbleLimit)
        {
            GameManager.BankadaBirikenCrystal += PiggyCrystals;
            BuyukParticle.Playit(BuyukParticle._piggybank);
            SoundManager.instance.CashSound(SoundManager._crystal);
        }
        Find<PiggyBank>().OpenPiggyBank();
    }
}
