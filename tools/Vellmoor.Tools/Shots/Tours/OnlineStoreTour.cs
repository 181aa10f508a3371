using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>
/// The lobby's store: a limited, discounted slot bought, a real-money price refused, the second store and the special
/// offer; then the roulette and a spin to its highlighted prize.
/// </summary>
sealed class OnlineStoreTour : Tour
{
    protected override void Walk()
    {
        using var server = new LoopbackServer();
        var game = StartLobby(server).EnterLobby();

        game.Click("store-button").WaitUntil(() => game.IsShown("slot-iron-sword/price-CO"));
        Shoot("online-store", after: 1);

        game.Click("slot-iron-sword/price-CO").WaitUntil(() => game.IsShown("simple-popup/ok"));
        Shoot("online-store-bought");

        game.Click("simple-popup/ok").Wait(1);
        Shoot("online-store-after-purchase");

        // Two more use up the day's limit: the slot counts down to its reset and its button is grey.
        for (int i = 0; i < 2; i++)
            game.Click("slot-iron-sword/price-CO").WaitUntil(() => game.IsShown("simple-popup/ok")).Click("simple-popup/ok");
        Shoot("online-store-sold-out", after: 1);

        game.Click("slot-runed-bow/price-RM").WaitUntil(() => game.IsShown("simple-popup/ok"));
        Shoot("online-store-real-money");
        game.Click("simple-popup/ok");

        game.Click("store-tab-apothecary").WaitUntil(() => game.IsShown("slot-health-potion/price-CO"));
        Shoot("online-store-second", after: 1);

        game.Click("offer-hero-pack").WaitUntil(() => game.IsShown("special-offer-window/price-GE"));
        Shoot("online-store-offer", after: 1);
        game.Click("special-offer-window/close").Click("store-window/close");

        // The day's swords left too little gold for a spin: a pouch of gold, bought with gems, pays for it.
        game.Click("currency-GE/shop").WaitUntil(() => game.IsShown("pack-gold-pouch/buy"));
        game.Click("pack-gold-pouch/buy").WaitUntil(() => game.IsShown("simple-popup/ok"));
        game.Click("simple-popup/ok").Click("currency-shop/close");

        game.Click("roulette-button").WaitUntil(() => game.IsShown("spin"));
        Shoot("online-roulette", after: 1);
        game.Click("spin").Wait(0.5);
        Shoot("online-roulette-spinning", after: 0);
        game.WaitUntil(() => game.IsShown("roulette-prize")).Wait(0.5);
        Shoot("online-roulette-prize");
    }
}
