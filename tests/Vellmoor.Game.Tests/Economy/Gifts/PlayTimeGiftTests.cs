/*
 * Checks the gifts that unlock with time spent in the game and the four-hour window after which
 * they start over. Played prepares a save with the seconds already spent, and OpenGifts goes to
 * the gifts tab, also after a restart. Claims are read from the energy and the button texts,
 * waiting gifts from the badges.
 */
using Vellmoor.Game.Economy.Gifts;
using Vellmoor.Game.Foundation.Home;
using Vellmoor.Game.Foundation.Wallet;

namespace Vellmoor.Game.Tests.Economy.Gifts;

public sealed class PlayTimeGiftTests
{
    [Fact]
    public void A_gift_unlocks_with_play_time_and_pays_once()
    {
        // Starts a few seconds short of the first gift, so it is closed now and open after the
        // short wait.
        using var game = OpenGifts(GameDriver.Start(Played(seconds: 235.5f)));
        Assert.False(game.CanClick("gift-0/claim"));

        OpenGifts(game.Wait(3).DoubleClick("gift-0/claim").KillAndRestart()).Wait(3);

        Assert.Equal(80, Currencys.Energy);
        Assert.Equal(("FINISHED", "Waiting"), (game.TextOf("gift-0/claim"), game.TextOf("gift-1/claim")));
    }

    [Fact]
    public void A_waiting_gift_lights_the_badges_and_four_hours_rearm_them_all()
    {
        // With all 14 calendar days claimed, only a waiting gift is left to light the badge.
        using var game = GameDriver.Start(Played(seconds: 5400).With("GunlukHediyeDays", 14));
        game.WaitUntil(() => HomeButtons.Of(HomeFeature.DailyRewards).Badge.Active);
        Assert.True(OpenGifts(game).IsShown("gifts-badge"));

        OpenGifts(game.Click("gift-6/claim").Skip(TimeSpan.FromHours(4)).KillAndRestart());

        Assert.Equal(90, Currencys.Energy);
        // Both the claimed gift 6 and the unclaimed gift 0 go back to waiting.
        Assert.Equal(("Waiting", "Waiting"), (game.TextOf("gift-0/claim"), game.TextOf("gift-6/claim")));
        Assert.StartsWith("Reset in: 3 hours 59 minute", game.TextOf("gifts-reset"));
    }

    [Fact]
    public void A_window_that_is_over_lights_no_badge_and_does_not_swallow_a_returning_players_time()
    {
        using var game = GameDriver.Start(Played(seconds: 5400).With("GunlukHediyeDays", 14));
        var badge = HomeButtons.Of(HomeFeature.DailyRewards).Badge;
        game.WaitUntil(() => badge.Active).Skip(TimeSpan.FromHours(4)).WaitUntil(() => !badge.Active, atMost: 4);

        game.Restart();
        // Four minutes suffice for the first gift only. If the old 5400 seconds still counted, the
        // second would be open too.
        SaatlikHediye.totalSecondsSpentInGame += 4 * 60;

        Assert.Equal((true, false), (OpenGifts(game).CanClick("gift-0/claim"), game.CanClick("gift-1/claim")));
    }

    static Saves Played(float seconds) => Saves.AfterTutorial.With("saatlikOdulSaniyeToplam", seconds);

    static GameDriver OpenGifts(GameDriver game) => game.Click("daily-rewards-button").Wait(0.3).Click("daily-tab-1");
}
