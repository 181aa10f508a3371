/*
 * Buys two packs in the lobby's shop, one after the other, and shoots the balances before and
 * after.
 */
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>The lobby's balances and the pack shop: a pack bought with gems, and one for real money.</summary>
sealed class OnlineCurrencyTour : Tour
{
    protected override void Walk()
    {
        using var server = new LoopbackServer();
        var game = StartLobby(server).EnterLobby();
        Shoot("online-currency-panel", after: 1);

        game.Click("currency-GE/shop").WaitUntil(() => game.IsShown("pack-gold-pouch/buy"));
        Shoot("online-currency-shop");

        game.Click("pack-gold-pouch/buy").WaitUntil(() => game.IsShown("simple-popup/ok"));
        Shoot("online-currency-bought");

        // Both purchases end in the same popup, so the first must be dismissed before the second
        // buy; left open, it would satisfy the next wait at once.
        game.Click("simple-popup/ok").Click("pack-gem-pile/buy").WaitUntil(() => game.IsShown("simple-popup/ok"));
        Shoot("online-currency-real-money");

        game.Click("simple-popup/ok").Click("currency-shop/close");
        Shoot("online-currency-after", after: 1);
    }
}
