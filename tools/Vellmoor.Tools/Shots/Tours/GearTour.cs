/*
 * Shoots the gear tab empty in one game, then details, upgrade, merging and heroes in a second,
 * whose save is stocked with worn and carried items. Merging and Heroes go on with that second
 * game, so each relies on where the step before left the screen.
 */
using Vellmoor.Tools.Driving;
using static Vellmoor.Game.Progression.Gear.GearRarity;
using static Vellmoor.Tools.Driving.GearSaves;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>The gear tab, an item's details, merging, and the main heroes.</summary>
sealed class GearTour : Tour
{
    protected override void Walk()
    {
        Start(Saves.AfterTutorial).Click("tab-4");
        Shoot("gear-empty");

        // Thirty items numbered 0 to 17: the remainder starts again at index 18, so 0 to 11 occur
        // twice.
        var commons = Enumerable.Range(0, 30).Select(index => Item(index % 18));
        var game = Start(Saves.Veteran
            .Wearing(Item(11, Legendary, 1, 42), Item(8, Epic, 1, 17), Item(2, Rare, level: 9), Item(17, Mystic, 3, 120))
            .Carrying([Item(13, Epic, 2, 12), .. Items(2, 6, Epic), .. Items(9, 4), .. commons]));
        game.Click("tab-4");
        Shoot("gear");
        game.Click("gear-page/gear-2");
        Shoot("gear-details");
        game.Click("upgrade");
        Shoot("gear-upgraded", after: 0.25);
        game.Click("gear-details/close");
        Merging(game);
        Heroes(game);
    }

    /// <summary>
    /// Picks gear-3, gear-0 and gear-1, the third pick making the merge ready. It closes the merge
    /// page at the end, because Heroes starts from the gear tab.
    /// </summary>
    void Merging(GameDriver game)
    {
        game.Click("merge-button");
        Shoot("merge");
        game.Click("merge-page/gear-3").Click("merge-page/gear-0");
        Shoot("merge-choosing");
        game.Click("merge-page/gear-1");
        Shoot("merge-ready");
        game.Click("merge-page/merge");
        Shoot("merge-reveal", after: 0.8);
        game.Click("merge-reveal/backdrop").Click("auto-merge");
        Shoot("merge-automatic");
        game.Click("auto-merge-result/backdrop").Click("merge-page/close");
    }

    void Heroes(GameDriver game)
    {
        game.Click("heroes-button");
        Shoot("heroes");
        game.Click("hero-3");
        Shoot("heroes-locked", after: 0.7);
        game.Click("unlock");
        Shoot("heroes-bought", after: 0.3);
    }
}
