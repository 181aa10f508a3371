/*
 * Checks the values that the game updates as time passes or as it starts: play time, the starter
 * offer, the ladder countdown, weekly coins and the app clock. The tests move time with Wait, Skip
 * and Restart, then compare static fields with the save file, because several rules concern what
 * is saved and not just what is in memory.
 */
using Vellmoor.Engine;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Economy.Ladder;
using Vellmoor.Game.Economy.Leaderboard;
using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Game.Tests.Foundation;

public sealed class GameManagerTests
{
    /// <summary>
    /// The fallback of -1 tells a value that was never saved from a saved zero.
    /// </summary>
    static long SavedTicks => SaveText.LoadLong("OynadigiTumZamanSaniyesi", -1);

    [Fact]
    public void Play_time_counts_every_thirty_seconds_and_is_saved_outside_battle_only()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial).Wait(seconds: 29);
        // The first count comes soon after the start, not after thirty seconds: it is 1 at 29
        // seconds, 2 at 31 and 3 at 61.
        Assert.Equal(1, GameManager.OynadigiTumZamanSaniyesi);

        WarController.savastayim = true;
        game.Wait(seconds: 2);
        // The second tick falls in battle, so memory moves on to 2 while the file keeps 1. The
        // next tick outside battle writes 3, which makes up for the skipped save.
        Assert.Equal((2, 1), (GameManager.OynadigiTumZamanSaniyesi, SavedTicks));

        WarController.savastayim = false;
        game.Wait(seconds: 30);
        Assert.Equal(3, SavedTicks);
        // The waits add up to 29 + 2 + 30 = 61 seconds; the extra second leaves room for starting
        // up.
        Assert.InRange(SaveFile.Load<float>("saatlikOdulSaniyeToplam"), 61, 62);
    }

    [Fact]
    public void The_starter_offer_waits_for_the_second_tick_and_for_open_pages_to_close()
    {
        using var game = GameDriver.Start(Saves.Veteran).Wait(seconds: 31);
        Assert.False(OneTimeOffer.BuGunStarterAcildi);

        GameManager.PageAcildi = true;
        // An open page holds the offer back at 61 seconds, so it appears only at the tick after
        // the page closes, by 91 seconds.
        game.Wait(seconds: 30);
        Assert.False(OneTimeOffer.BuGunStarterAcildi);

        GameManager.PageAcildi = false;
        game.Wait(seconds: 30);
        Assert.True(OneTimeOffer.BuGunStarterAcildi);
    }

    [Fact]
    public void The_ladder_counts_down_and_resets_only_when_the_game_starts_after_four_days()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("MerdivenSeviyesi", 7));

        game.Restart(away: new TimeSpan(hours: 18, minutes: 52, seconds: 0));
        // Four days less 18:52 leave 3 days, 5 hours and 8 minutes. The few seconds already played
        // take that just below 8 minutes, and the text cuts to whole minutes, giving days, hours
        // and minutes as 03:05:07.
        Assert.Equal("<sprite=4>03:05:07", GameManager.merdivenkalanzaman);

        game.Skip(TimeSpan.FromDays(4)).Wait(seconds: 60);
        // The period has run out, yet level 7 stays for as long as the game runs; the reset
        // happens on the restart below.
        Assert.Equal(("Resets soon", 7), (GameManager.merdivenkalanzaman, MerdivenEventManager.MerdivenSeviyesi));

        game.Restart();
        Assert.Equal((0, 0), (MerdivenEventManager.MerdivenSeviyesi, SaveFile.Load<int>("MerdivenSeviyesi")));
        Assert.Equal("<sprite=4>04:00:00", GameManager.merdivenkalanzaman);
    }

    [Fact]
    public void Weekly_coins_keep_their_check_copy_and_are_not_saved_while_the_week_changes()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);

        GameManager.LeaderCoinEkle(12);
        // The first 12 coins are saved before the flag is set and the 3 after it stay in memory,
        // so memory holds 15 and the file 12, each with a matching check copy.
        LeaderBoard.Weeklysavechanging = true;
        GameManager.LeaderCoinEkle(3);

        Assert.Equal((15, 15), (GameManager.WeeklyLeaderboardCoin, CheckCopy.Of(GameManager.cColorCode)));
        Assert.Equal((12, 12), (SaveFile.Load<int>("Weekly"), CheckCopy.Of(SaveFile.Load<int>("WeeklyColorCode"))));
    }

    [Fact]
    public void The_app_clock_follows_game_time_and_not_the_device()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        var start = TimeManager.Instance.GetCurrentUTCTime();
        Assert.InRange(new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds() - start, 0, 1);

        Time.Scale = 2;
        game.Skip(TimeSpan.FromDays(1)).Wait(seconds: 5);

        // Five seconds at double speed count as ten, and the skipped day does not count at all.
        Assert.InRange(TimeManager.Instance.GetCurrentUTCTime() - start, 10, 11);
    }
}
