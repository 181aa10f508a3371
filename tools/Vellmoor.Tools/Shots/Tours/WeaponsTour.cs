/*
 * Pictures the weapon pages and then the forge in one session from a veteran save. Weapon pages
 * are closed before the next is opened, and the forge is read through its live FindNewWeapons
 * object, because the moment of a rare find cannot be timed in advance.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Progression.Weapons;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>The roster, the pages of a common, a mystic and an unowned weapon, and the forge.</summary>
sealed class WeaponsTour : Tour
{
    protected override void Walk()
    {
        // Weapon 3 gets its own level and copies, as its page is the first one opened.
        var game = Start(Saves.Veteran.With(Commander.Levels[3], 8).With(Commander.Copies[3], 190)).Click("tab-3");
        Shoot("weapons");
        game.Click("weapon-3");
        Shoot("weapons-page");
        game.Click("weapon-tab-1");
        Shoot("weapons-unlocks");
        game.Click("weapon-page/close").Click("weapon-20").Click("weapon-favorite").Click("skill-0");
        Shoot("weapons-mystic");
        game.Click("weapon-page/close").Click("weapon-25");
        Shoot("weapons-unowned");
        game.Click("weapon-page/close");
        Shoot("weapons-locked");

        game.Click("forge-button");
        Shoot("forge");
        var forge = Stage.Find<FindNewWeapons>();
        // Forges eight at a time until a batch pauses on the rare odds. A batch that ends without
        // them leaves isOpening false and the loop forges again; one still opening when the odds
        // appear ends it.
        do
            game.Click("forge-x8").WaitUntil(() => game.IsShown("rare-odds") || !forge.isOpening).Frames(1);
        while (!forge.isOpening);
        Shoot("forge-rare-find", after: 0.6);
        game.WaitUntil(() => !forge.isOpening);
        Shoot("forge-revealed");
        game.Click("odds-button");
        Shoot("forge-odds");

        // Called with 0 before the single forge, so that the click leads to the confirmation and
        // not to another opening.
        Currencys.WeaponTokenFitle(0);
        game.Click("forge-odds/close").Click("forge-x1");
        Shoot("forge-confirmation");
    }
}
