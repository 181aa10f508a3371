/*
 * Checks the daily rewards calendar, the seven-day login event and the daily scroll income over
 * simulated days. Days pass by skipping time in a running game or by restarting after an absence,
 * and totals are compared with what each calendar should have paid by then. A claim opens the next
 * day only after 24 hours.
 */
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Home;
using Vellmoor.Game.Foundation.Wallet;

namespace Vellmoor.Game.Tests.Economy.Calendars;

public sealed class CalendarTests
{
    static readonly TimeSpan Day = TimeSpan.FromHours(24);

    [Theory]
    [InlineData("daily-rewards-button", HomeFeature.DailyRewards, 200, 5)]
    [InlineData("login-event-button", HomeFeature.LoginEvent, 0, 505)]
    public void The_first_day_pays_once_and_the_second_waits_24_hours(string button, HomeFeature feature, int scrolls, int gold)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        Assert.True(HomeButtons.Of(feature).Badge.Active);

        // The double click must pay once, and the restart comes two minutes before the second day
        // is due.
        game.Click(button).DoubleClick("day-1").KillAndRestart(Day - TimeSpan.FromMinutes(2)).Click(button);

        Assert.Equal((scrolls, gold), (Currencys.TalentScroll, (int)Currencys.Coin));
        Assert.False(HomeButtons.Of(feature).Badge.Active);
        Assert.False(game.CanClick("day-1") || game.CanClick("day-2"));
        Assert.True(game.Skip(TimeSpan.FromMinutes(2)).CanClick("day-2"));
        // Nine idle days do not pile up: day 3 stays closed because day 2 has not been claimed.
        Assert.False(game.Skip(9 * Day).CanClick("day-3"));
    }

    [Fact]
    public void The_calendar_ends_at_day_14_and_then_opens_on_the_gifts()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial).Click("daily-rewards-button");
        // Crystals are compared as a gain, so what the save already holds does not matter.
        int crystals = Currencys.Crystal;

        for (int day = 1; day <= 14; day++)
            game.Click($"day-{day}").Skip(Day);

        Assert.Equal(
            (2100, 100, 1450, 500),
            (Currencys.TalentScroll, Currencys.WeaponToken, Currencys.Crystal - crystals, Currencys.HeroStone));
        Assert.Equal(600, Currencys.MistikToken);
        Assert.True(game.Restart().Click("daily-rewards-button").IsShown("play-time-gifts"));
        Assert.Equal("Completed", game.Wait(0.3).Click("daily-tab-0").TextOf("next-day"));
    }

    [Fact]
    public void The_events_button_stays_until_the_seventh_day_is_claimed()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial).Click("login-event-button");
        for (int day = 1; day <= 6; day++)
            game.Click($"day-{day}").Skip(Day);

        // The click after the first restart works only if the button is still there with six days
        // claimed.
        game.Restart().Click("login-event-button").Click("day-7").Restart();

        Assert.Equal((1700, 200, 330), (Currencys.TalentScroll, Currencys.HeroStone, Currencys.MistikToken));
        Assert.False(game.IsShown("login-event-button"));
    }

    [Fact]
    public void The_daily_income_is_paid_once_however_many_days_were_missed()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("DailyTalentIncomeTotal", 40));
        Assert.Equal((40, 0), (GameManager.DailyTalentIncomeTotal, Currencys.TalentScroll));

        // Two absences of 14.4 hours add up to 28.8, which is one day and one payment.
        game.Restart(Day * 0.6).Restart(Day * 0.6);
        Assert.Equal(40, Currencys.TalentScroll);

        // Five missed days pay 40 and not 200, and the immediate restart after them pays nothing
        // more.
        game.Restart(5 * Day).KillAndRestart();
        Assert.Equal(80, Currencys.TalentScroll);
    }
}
