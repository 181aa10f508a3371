/*
 * Goes through the shop's sections in one session, claiming dailies and cancelling or confirming
 * purchases in the driven store, then repeats a purchase while the disk is in trouble. Every
 * purchase opened must be answered with a confirmation or a cancellation before the walk goes on.
 * The disk trouble is a switch on the game's storage that stays set until it is put back to None.
 */
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Platform.Saving;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

sealed class ShopTour : Tour
{
    protected override void Walk()
    {
        var game = Start(Saves.Veteran, DriverOptions.WithStore).Click("tab-0");
        Shoot("shop-dailies");

        // The rune is claimed three times, the second and third each followed by an advertisement.
        game.Click("daily-rune").Click("daily-rune").WatchAd().Click("daily-rune").WatchAd().Click("daily-crystal").Wait(3);
        Shoot("shop-dailies-claimed");

        game.Click("roll-slot-4").Click("mystic-offer-2").Wait(3);
        Shoot("shop-sold-out");

        game.Click("shop-section-1");
        Shoot("shop-packs");

        game.Click("buy-kalici2xtavik").CancelPurchase();
        Shoot("shop-boosts");

        game.Click("buy-destekpacktavik");
        // Both pictures come from the one click above: the early one catches the wait, the later
        // one the sheet that follows it.
        Shoot("store-waiting", after: 0.2);
        Shoot("store-sheet", after: 0.6);

        game.ConfirmPurchase();
        Shoot("shop-thanks");

        game.Wait(3).Click("thanks-gift");
        Shoot("shop-thanks-confetti", after: 0.25);

        game.Click("thanks-continue").Click("buy-dungeonkeytavik").CancelPurchase().Wait(3);
        Shoot("shop-bundles");

        game.Click("shop-section-2");
        Shoot("shop-general");

        game.Click("more-crystal");
        Shoot("shop-crystals");

        game.Click("buy-tier-5");
        Shoot("store-sheet-tier", after: 0.8);

        game.CancelPurchase();
        Shoot("shop-tiers");

        // A disk that cannot be written: nothing is sold, and the player is told why.
        game.Storage.Trouble = DiskTrouble.Full;
        // The added crystal gives the game a change to save while the disk is full, and the wait
        // lets that fail before the purchase is tried.
        Currencys.AddCrystal(1);
        game.Wait(1.5).Click("buy-tier-5");
        Shoot("save-trouble", after: 0.4);
        game.Click("save-trouble-ok");
        game.Storage.Trouble = DiskTrouble.None;

        // The disk stops writing while the store's sheet is open: the payment is refused, and the player told so.
        game.Wait(SaveStore.RetryDelay.TotalSeconds + 0.5).Click("buy-tier-5");
        game.Storage.Trouble = DiskTrouble.Full;
        game.ConfirmPurchase();
        Shoot("store-payment-refused", after: 0.4);
        game.Click("save-trouble-ok");
        game.Storage.Trouble = DiskTrouble.None;
    }
}
