/*
 * Walks one veteran game through the daily calendar, gifts, login event, wheel, idle rewards and
 * code form. Each popup is closed before the next is opened, so a step that fails stops the ones
 * after it.
 */
using Vellmoor.Game.Economy.Calendars;
using Vellmoor.Game.Economy.Gifts;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

sealed class DailyRewardsTour : Tour
{
    protected override void Walk()
    {
        // With four days recorded in the calendar, day-5 is the one clicked below.
        var game = Start(Saves.Veteran
            .With(GunlukHediye.Record.Days, 4).With(DailyLoginEvent.Record.Days, 2).With(SaatlikHediye.Played, 800f));

        game.Click("daily-rewards-button");
        Shoot("daily-calendar", after: 1);

        game.Click("day-5").Click("daily-tab-1").Click("gift-0/claim").Wait(3);
        Shoot("daily-gifts");

        game.Click("daily-rewards/close").Wait(0.3).Click("login-event-button");
        Shoot("daily-event");

        game.Click("login-event/close").Wait(0.3).Click("wheel-button");
        Shoot("daily-wheel");

        game.Click("spin").Wait(4);
        Shoot("daily-wheel-won");

        game.Wait(3).Click("wheel/close").Wait(0.3).Click("idle-rewards-button");
        Shoot("daily-idle-empty");

        // Eleven hours pass with the popup still open, so the empty and the full state come from
        // the same visit.
        game.Skip(TimeSpan.FromHours(11));
        Shoot("daily-idle-full");

        game.Click("collect");
        Shoot("daily-idle-paid", after: 1);

        game.Click("idle-paid/backdrop").Click("idle-rewards/close").Wait(0.3).Click("menu-button").Wait(0.3).Click("redeem");
        Shoot("daily-redeem");

        game.Click("code").Type("herostones").Click("submit");
        Shoot("daily-redeemed");
    }
}
