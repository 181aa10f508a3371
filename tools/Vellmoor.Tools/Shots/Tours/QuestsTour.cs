/*
 * Plays one session from a single seeded save through the daily quests, the pass, the ladder and
 * the events page, taking a picture at each stage. Nothing restarts in between, so each click
 * relies on the page and the progress that the steps before it left. The store option is needed
 * because the pass is bought on the way.
 */
using Vellmoor.Game.Economy.Ladder;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

sealed class QuestsTour : Tour
{
    protected override void Walk()
    {
        // One milestone of four is already taken, and so are seven ladder steps, which is why
        // step-8 is the one taken further down.
        var save = Saves.Veteran
            .With(GunlukGorevler.Counter, 72).With(GunlukGorevler.MilestonesTaken, new[] { true, false, false, false })
            .With(MerdivenEventManager.Stored.Material, 34).With(MerdivenEventManager.Stored.Level, 8).With(MerdivenEventManager.Stored.StepsTaken, 7)
            .With(MerdivenEventManager.Stored.Upgrades, 6);
        var game = Start(save, DriverOptions.WithStore);
        // Progress is reported directly to the running game, so quest-0 can be collected without
        // playing a battle.
        GunlukGorevler.UpdateTaskProgressK(QuestKind.KillEnemies, 640);
        GunlukGorevler.UpdateTaskProgressK(QuestKind.KillBosses, 16);
        game.Click("quests-button").Click("quest-0/collect").Wait(3);
        Shoot("quests");

        game.Click("quests/close").Wait(0.5).Click("pass-button").Click("free-1").Click("more-stars").Click("buy-stars").Wait(3);
        Shoot("pass-stars");

        game.Click("star-offer/close");
        Shoot("pass-rewards");

        game.Click("pass-info");
        Shoot("pass-explained");

        game.Click("pass-explained/close").Click("get-premium");
        Shoot("pass-offer");

        // The purchase has to be confirmed before premium-1 is clicked, since that reward belongs
        // to the paid side.
        game.Click("buy-pass").ConfirmPurchase().Click("premium-1").Wait(4).Click("free-6");
        Shoot("pass-premium");

        game.Wait(2).Click("pass-tab-1");
        Shoot("pass-missions");

        game.Click("pass/close").WaitUntil(() => game.IsShown("event-coin"));
        Shoot("event-coin");

        game.Click("ladder-button").Click("ladder-upgrade");
        Shoot("ladder");

        game.Click("step-8/take").Click("ladder-upgrade").Wait(3);
        Shoot("ladder-paid-step");

        game.Click("ladder/purse").Wait(0.5).Click("event-top-1");
        Shoot("events");

        game.Click("event-bottom-1");
        Shoot("events-offers");
        game.Click("event-ladder").Wait(0.3).Click("ladder/close");
    }
}
