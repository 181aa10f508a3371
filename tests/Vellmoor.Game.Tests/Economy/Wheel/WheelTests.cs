using System.Numerics;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Foundation.Wallet;

namespace Vellmoor.Game.Tests.Economy.Wheel;

public sealed class WheelTests
{
    // By segment, with twelve stages won.
    static readonly Vector3[] Prizes =
    [
        new(0, 0, 20), new(0, 30, 0), new(7800, 0, 0), new(0, 60, 0),
        new(10400, 0, 0), new(0, 70, 0), new(13000, 0, 0), new(0, 100, 0),
    ];

    static Vector3 Wallet => new((float)Currencys.Coin, Currencys.Crystal, Currencys.MistikToken);

    [Fact]
    public void Six_spins_each_pay_the_segment_under_the_pointer_and_come_back_a_day_later()
    {
        using var game = GameDriver.Start(Saves.Veteran).Click("wheel-button");

        for (int spin = 0; spin < 6; spin++)
        {
            var before = Wallet;
            game.Click("spin");
            if (spin > 0)
                game.WatchAd();
            game.WaitUntil(() => game.IsShown("wheel/close"));

            var pointer = game.Widget<Widget>("pointer").CanvasCenter;
            int nearest = Enumerable.Range(0, Prizes.Length)
                .MinBy(segment => Vector2.Distance(pointer, game.Widget<Widget>($"prize-{segment}").CanvasCenter));
            Assert.Equal(Prizes[nearest], Wallet - before);
        }

        Assert.False(game.KillAndRestart().Click("wheel-button").CanClick("spin"));
        Assert.True(game.Skip(TimeSpan.FromHours(24)).IsShown("refill-note"));
        Assert.Equal("Free Spin", game.Restart().Click("wheel-button").TextOf("spin"));
    }

    [Fact]
    public void A_spin_outlasts_a_click_outside_and_is_paid_once_when_the_game_is_killed()
    {
        using var game = GameDriver.Start(Saves.Veteran).Click("wheel-button").Wait(0.4);
        var before = Wallet;

        Assert.True(game.DoubleClick("spin").ClickAt(new Vector2(10, 1900)).IsShown("wheel"));
        game.KillAndRestart().KillAndRestart().Click("wheel-button").Click("spin").SkipAd();

        Assert.Contains(Wallet - before, Prizes);
        Assert.Equal(("Spin 5/5", 1), (game.TextOf("tries"), GunlukGorevler.tasks[QuestKind.SpinWheel].currentCount));
    }
}
