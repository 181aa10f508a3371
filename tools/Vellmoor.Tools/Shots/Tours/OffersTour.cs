/*
 * Visits the offers of one game that has a store: first popups opened by buttons, then the bubbles
 * that come up with time, then the shop's packs, the piggy bank and the time skip. The helpers
 * share the game and close what they open, so that the next click reaches its button.
 */
using Vellmoor.Game.Economy.Bonuses;
using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Foundation;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

sealed class OffersTour : Tour
{
    protected override void Walk()
    {
        // At 20 frames a second, the 80 seconds that VisitBubbles may wait come to 1,600 frames.
        var game = Start(Saves.Veteran.With(GameManager.Stored.PiggyBankCrystals, 640), DriverOptions.WithStore with { FramesPerSecond = 20 });
        VisitPopups(game);
        VisitBubbles(game);

        game.Click("tab-0").Click("shop-section-1").Click("previous-pack");
        Shoot("offers-level-packs");
        game.Click("open-bank").Click("buy-bank").ConfirmPurchase().Wait(0.5).Click("thanks-continue").Click("tab-2");

        game.WaitUntil(() => game.IsShown("time-skip-bubble"), BonusData.Loaded.TimeSkip.EverySeconds)
            .Wait(0.4).DoubleClick("time-skip-bubble");
        Shoot("offers-time-skip", after: 3);
    }

    void VisitPopups(GameDriver game)
    {
        game.Click("more-energy").Click("refill-by-ad").WatchAd().Click("refill-by-ad").WatchAd();
        Shoot("offers-energy", after: 2.5);
        game.Click("energy-refill/close").Click("double-gold-button").Click("watch").WatchAd().Click("watch").WatchAd();
        Shoot("offers-double-income", after: 2);
        game.Click("double-income/close").Wait(0.3);

        // Each name gives both the button and the picture: piggy-bank clicks piggy-bank-button and
        // writes offers-piggy-bank.
        foreach (string offer in (string[])["piggy-bank", "starter-pack", "no-ads"])
        {
            game.Click($"{offer}-button");
            Shoot($"offers-{offer}");
            game.Click("close").Wait(0.3);
        }
    }

    void VisitBubbles(GameDriver game)
    {
        OneTimeOffer.BuGunStarterAcildi = true;
        game.WaitUntil(() => game.IsShown("ore-bubble"), atMost: 80).Wait(0.4).DoubleClick("tap-damage-bubble");
        Shoot("offers-tap-damage");
        game.Click("watch").WatchAd();
        // Sets the timer to its full interval, so the extra-cash bubble is due without waiting it
        // out.
        GameManager.extracashtimer = BonusData.Loaded.ExtraCash.EverySeconds;
        Shoot("offers-home", after: 2.5);
        game.Click("gold-box");
        Shoot("offers-lump-gold");
        game.Click("decline").Wait(0.3).DoubleClick("extra-cash-bubble");
        Shoot("offers-extra-cash", after: 2);
        game.Click("decline");
    }
}
