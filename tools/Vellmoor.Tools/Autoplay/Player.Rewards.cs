/*
 * Collects what the home screen's pages give away, before BuyUpgrades spends it. Each page is
 * reached through Open, which goes home first, so no step closes its own page. A page still locked
 * makes Open return false, and its rewards are skipped until the next round.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Economy.Calendars;
using Vellmoor.Game.Economy.Ladder;
using Vellmoor.Game.Economy.Pass;
using Vellmoor.Game.Economy.Shop;
using Vellmoor.Game.Economy.Wheel;

namespace Vellmoor.Tools.Autoplay;

public sealed partial class Player
{
    /// <summary>
    /// Counts the levels tried, whether or not the click worked, so the loop below ends and no
    /// level is tried twice.
    /// </summary>
    int passLevelsTaken;

    /// <summary>Takes all that is free.</summary>
    void CollectRewards()
    {
        ClickWhilePossible("milestone-chests/claim");

        if (Open("daily-rewards-button"))
        {
            TryClick("daily-tab-0");
            TryClick($"day-{Stage.Find<GunlukHediye>().currentDay + 1}");
            Click("daily-tab-1");
            ClickWhilePossible("play-time-gifts/claim");
        }
        if (Open("login-event-button"))
            TryClick($"day-{Stage.Find<DailyLoginEvent>().currentDay + 1}");
        if (Open("idle-rewards-button"))
            TryClick("idle-rewards/collect");
        // IsFree is asked first, so the page is not opened for nothing; the wait lets the wheel
        // turn.
        if (Stage.Find<DailySpin>().IsFree && Open("wheel-button") && TryClick("wheel/spin"))
            game.Wait(5);
        if (Open("quests-button"))
            ClickWhilePossible("quests/collect");
        if (passLevelsTaken < PassGame.Level && Open("pass-button"))
        {
            while (passLevelsTaken < PassGame.Level)
                TryClick($"free-{++passLevelsTaken}");
        }
        ClimbLadder();

        var shop = Stage.Find<ShopUi>();
        foreach (var (reward, button) in new[]
            { (shop.DailyRune, "daily-rune"), (shop.DailyCrystal, "daily-crystal"), (shop.DailyChest, "daily-chest") })
        {
            if (reward.IsFree && Open("tab-0"))
                Click(button);
        }
    }

    /// <summary>Spends the bosses' drops on the ladder, and takes the step reached unless it costs money.</summary>
    void ClimbLadder()
    {
        if (!Open("ladder-button"))
            return;

        // The count is fixed beforehand, so the loop ends even if the button stops responding.
        for (int drops = MerdivenEventManager.MerdivenMateryali; drops > 0; drops--)
            TryClick("ladder-upgrade");
        // Steps count from 0 in the table and from 1 on the buttons: with two taken, All[2] is
        // checked and step-3 clicked.
        int taken = MerdivenEventManager.OdulKacaKadarToplandi;
        if (taken < MerdivenEventManager.MerdivenSeviyesi && LadderStep.All[taken].ProductId is null)
            Click($"step-{taken + 1}/take");
    }

    /// <returns>The number of clicks.</returns>
    int ClickWhilePossible(string name)
    {
        // Ends only once the button cannot be clicked.
        int clicks = 0;
        while (TryClick(name))
            clicks++;
        return clicks;
    }
}
