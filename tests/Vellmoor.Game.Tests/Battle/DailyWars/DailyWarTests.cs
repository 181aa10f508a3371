/*
 * Plays the daily wars through the game driver as a player would, clicking widgets by name,
 * winning or losing battles, letting hours pass and restarting, then compares the page's texts
 * with the wallet. Open starts from the home screen, so a test calls it again after a restart or
 * once a battle has sent the player back there. BadgeLit and Prizes read the running game at the
 * moment they are used, which is why a test takes a copy before it claims anything.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.DailyWars;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Foundation.Home;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Tests.Battle.DailyWars;

public class DailyWarTests
{
    /// <summary>
    /// GuideSeen is built from Unlocked, so Unlocked must stay the first of the two: static
    /// initialisers run in textual order.
    /// </summary>
    static readonly Saves Unlocked = Saves.AfterTutorial.With("Seviye", 3), GuideSeen = Unlocked.With("DailyWarGuidet", true);

    static bool BadgeLit => HomeButtons.Of(HomeFeature.DailyWar).Badge.Active;

    static (int Weapon, int Stones, int Chests, int Scrolls) Prizes => (
        Stage.Find<HeroController>().MysticFrom(WeaponSource.DailyWar).Level,
        Currencys.HeroStone, Currencys.ChestEquipment, Currencys.TalentScroll);

    static GameDriver Open(GameDriver game) => game.Click("daily-war-button").Wait(0.3);

    [Fact]
    public void A_lost_war_can_be_fought_again_and_a_won_one_pays_and_starts_a_day_s_wait()
    {
        using var game = Open(GameDriver.Start(GuideSeen));
        double gold = Currencys.Coin;
        Assert.False(game.CanClick("day-2"));

        game.Click("day-1").WaitForBattle().LoseBattle().LeaveBattle();
        Assert.Equal(("0/30", "Battle Ready!"), (game.TextOf("war-counter"), game.TextOf("war-countdown")));
        game.Click("day-1").WaitForBattle().WinBattle().LeaveBattle();
        Assert.Equal(("1/30", "Next Battle: 23h:59m"), (game.TextOf("war-counter"), game.TextOf("war-countdown")));

        // The 23 hours here and the hour skipped below add up to the full day's wait, so the
        // checks fall on both sides of its end.
        Open(game.KillAndRestart(TimeSpan.FromHours(23)));
        Assert.Equal((gold + 200, false, false), (Currencys.Coin, game.CanClick("day-1"), game.CanClick("day-2")));
        Assert.False(BadgeLit);
        game.Click("daily-war-page/close").Skip(TimeSpan.FromHours(1)).Wait(1.1);
        Assert.True(BadgeLit);
        Assert.True(Open(game).CanClick("day-2"));
    }

    [Fact]
    public void A_win_counts_once_although_the_window_is_minimised_or_closed_on_its_end_screen()
    {
        using var game = Open(GameDriver.Start(GuideSeen));
        double gold = Currencys.Coin;

        game.Click("day-1").WaitForBattle().WinBattle().App.SetSuspended(true);
        game.App.SetSuspended(false);
        Assert.Equal("1/30", game.WaitUntil(() => game.CanClick("daily-war-page/close")).TextOf("war-counter"));

        // Day 1 pays 200 and day 2 pays 400. Neither battle is left through its end screen, so a
        // win counted twice would show in the sum and in the counter.
        Open(game.Restart(TimeSpan.FromDays(1))).Click("day-2").WaitForBattle().WinBattle().Restart();
        Assert.Equal(("2/30", gold + 200 + 400), (Open(game).TextOf("war-counter"), Currencys.Coin));
    }

    [Fact]
    public void At_thirty_wins_the_last_milestone_is_reachable_and_pays_those_left_over_once()
    {
        using var game = Open(GameDriver.Start(GuideSeen.With("DailyWars", 30)));
        var (weapon, stones, chests, scrolls) = Prizes;

        game.DoubleClick("milestone-1").Frames(1).KillAndRestart();
        Assert.False(Open(game).CanClick("milestone-1"));
        // Milestone 1 is already claimed, so claiming the last one must add the remaining ones
        // without paying that one again. The double click and the kill a frame later check that
        // the claim is paid once and already saved.
        game.DoubleClick("milestone-3").Frames(1).KillAndRestart();

        Assert.Equal((weapon + 1, stones + 2500, chests + 1200, scrolls + 5000), Prizes);
        Assert.Equal(("0/30", false), (Open(game).TextOf("war-counter"), game.CanClick("milestone-0")));
        // Milestone 1 was claimed in the finished round. That it can be clicked at ten wins shows
        // that the round's end also cleared the claims.
        GunlukWars.dailyWars = 10;
        Assert.True(game.Wait(1.1).CanClick("milestone-1"));
    }

    [Fact]
    public void The_guide_opens_by_itself_once_and_outlasts_a_stray_tap()
    {
        using var game = Open(GameDriver.Start(Unlocked));

        // The tap that comes as the guide opens must not close it; the same tap a second later
        // does.
        Assert.True(game.Click("daily-war-guide/backdrop").IsShown("daily-war-guide"));
        Assert.False(game.Wait(1).Click("daily-war-guide/backdrop").IsShown("daily-war-guide"));
        Assert.False(Open(game.Restart()).IsShown("daily-war-guide"));
    }

    [Fact]
    public void The_weapon_page_leads_to_the_wars_whose_first_milestone_gives_the_weapon()
    {
        using var game = GameDriver.Start(GuideSeen.With("DailyWars", 3));

        Stage.Find<HeroUpgradeUI>().ObtainWithDailyWars();
        game.Wait(0.3).DoubleClick("milestone-0");

        Assert.Equal((1, false), (Prizes.Weapon, game.CanClick("milestone-1")));
    }
}
