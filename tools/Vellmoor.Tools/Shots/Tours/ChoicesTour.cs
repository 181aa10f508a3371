/*
 * Shoots the choices that a battle offers: mystic units, quick craft, skill cards and weapons,
 * ending with the mimic and its reel. One game without waves carries the whole walk, so each step
 * builds on the units and pages that the last one left.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.Choices;
using Vellmoor.Game.Battle.Spins;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

sealed class ChoicesTour : Tour
{
    protected override void Walk()
    {
        // Passes the save through fourteen With calls, which set the levels of weapons 20 to 33 to
        // 1.
        var save = Enumerable.Range(20, 14).Aggregate(Saves.Veteran, (each, weapon) => each.With(Commander.Levels[weapon], 1));
        var game = Start(save).StartBattle().WithoutWaves().PlaceUnits(14, 18, 8, 2, 5);

        game.Click("mystic-button").Wait(0.3).Click("favorite");
        Shoot("choices-mystic-ready");
        game.Click("mystic-5");
        Shoot("choices-mystic-lacking");
        game.PlaceUnits(8, 8, 8).Wait(0.3);
        Shoot("choices-mystic-unmerged");
        game.Click("mystic-page/close");
        Shoot("choices-quick-craft");
        game.Click("quick-craft-0");
        Shoot("choices-crafted");

        game.Wait(2).OfferCards(RaritySkill.Legendary);
        Shoot("choices-cards");
        game.PickCard().OfferCards(RaritySkill.Rare).Click("reroll").Wait(0.4).Click("card-1");
        Shoot("choices-card-picked", after: 0.12);
        game.Wait(0.5);
        Stage.Find<SlotMachine>().ShowLevelUp();
        Shoot("choices-spin-level");

        game.Click("odds/backdrop").Wait(2);
        Stage.Find<inGameHeroChoose>().OzelHeroChoose();
        Shoot("choices-weapon");

        // The large health keeps the mimic alive for its picture; Die then ends it on cue.
        var mimic = game.PickCard().SpawnEnemy("Mimic", health: 1_000_000);
        Shoot("choices-mimic");
        mimic.Die();
        Shoot("choices-reel", after: 2.6);
    }
}
