/*
 * Shows the talents page of two games: a first chest opened from the veteran save, then a
 * collection built by repeated summons in a save with a higher chest level. The later pictures
 * pick their talents from the live list, since what the summons bring is not fixed here.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Progression.Talents;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>A first talent, and then the collection of a player who has opened many chests.</summary>
sealed class TalentsTour : Tour
{
    protected override void Walk()
    {
        var game = Start(Saves.Veteran).Click("tab-1");
        Shoot("talents-empty");
        game.Click("summon-x1");
        Shoot("talents-first-chest", after: 1.6);

        // The scrolls have to pay for thirteen tenfold summons, one pictured and twelve in the
        // loop below.
        game = Start(Saves.Veteran.With(TalentFinder.Chest.SavedLevel, 22).With(TalentFinder.Chest.SavedExp, 30)
            .With(() => Currencys.TalentScrollFitle(20_000))).Click("tab-1");
        game.Click("summon-x10");
        Shoot("talents-revealing", after: 1.2);
        Shoot("talents-revealed", after: 1.6);
        game.Click("talent-reveal/close");
        for (int summon = 0; summon < 12; summon++)
            game.Click("summon-x10").Wait(2.6).Click("talent-reveal/close");

        var talents = Stage.Find<TalentManager>().TalentsList;
        // First and Last throw when nothing matches, so the tour needs at least one upgradable and
        // one owned talent after the summons.
        var ready = talents.First(talent => talent.CheckforUpg());
        game.Click("talent-slot-1").Click("talent-slot-2").Click($"talent-{talents.Last(talent => talent.Level > 0).Num}");
        game.Click($"talent-{ready.Num}");
        Shoot("talents", after: 1);
        game.Click($"talent-{ready.Num}/details");
        Shoot("talents-detail");
        game.Click("talent-detail/close").Click("odds-button");
        Shoot("talents-odds");
    }
}
