/*
 * Shoots the chests, dungeons and daily wars in one game whose save already has progress in each.
 * Winning and leaving a battle leads back to the page it was started from, where the outcome is
 * shot.
 */
using Vellmoor.Game.Battle.DailyWars;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>The milestone chests, the dungeons and the daily wars.</summary>
sealed class ModesTour : Tour
{
    protected override void Walk()
    {
        // Eleven war wins are recorded, so the war fought below is day-12.
        var game = Start(Saves.Veteran.With(GameManager.Stored.Level, 3).With(GameManager.Stored.DungeonLevels, new[] { 6, 0, 11 }).With(GunlukWars.Wins, 11)
            .With(GunlukWars.Collected, new[] { true, false, false, false }));
        Shoot("modes-chests");

        // Must come before the page opens: dungeon-1 is then pictured as one to enter for an ad.
        Currencys.Dungeon_2_KeyFitle(0);
        game.Click("dungeons-button");
        Shoot("modes-dungeons");
        game.Click("dungeon-1");
        Shoot("modes-dungeon-for-ad");
        game.Click("dungeon-detail/close").Click("dungeon-2");
        Shoot("modes-dungeon-detail");
        game.Click("challenge").WaitForBattle().WinBattle().LeaveBattle();
        Shoot("modes-dungeon-cleared", after: 1);
        // The popups lie on top of each other, so they are closed from the top down: rewards
        // first, then the detail.
        game.Click("dungeon-rewards/backdrop").Click("dungeon-detail/close").Click("dungeon-0");
        Shoot("modes-dungeon-scrolls");
        game.Click("sweep");
        Shoot("modes-dungeon-swept", after: 1);
        game.Click("dungeon-rewards/backdrop").Click("dungeon-detail/close").Click("dungeon-page/close");

        game.Click("daily-war-button");
        Shoot("modes-war-guide", after: 1);
        game.Click("daily-war-guide/backdrop");
        Shoot("modes-war-ready");
        game.Click("day-12").WaitForBattle().WinBattle().LeaveBattle();
        Shoot("modes-war-waiting", after: 2);
    }
}
