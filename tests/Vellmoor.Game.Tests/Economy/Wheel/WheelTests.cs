/*
 * Checks that the prize wheel pays what the player sees under the pointer. The tests find the
 * winning segment from the positions of the widgets on the canvas, then compare its entry in
 * Prizes with the change in Wallet. They also cover the daily limit, the distance from the segment
 * borders, and a kill in the middle of a spin.
 */
using System.Numerics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Economy.Wheel;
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

    // Eight segments share the wheel.
    const float HalfSegment = 360f / 8 / 2;

    /// <summary>
    /// Uses the same axes as Prizes: gold, crystals, mystic tokens. A difference of two readings
    /// can therefore be compared with a prize directly. Floats hold whole numbers exactly only up
    /// to 16,777,216, so the amounts must stay below that.
    /// </summary>
    static Vector3 Wallet => new((float)Currencys.Coin, Currencys.Crystal, Currencys.MistikToken);

    /// <summary>
    /// Uses up a whole day: the first spin is free and the next five each need an ad. A restart
    /// must not bring spins back, but 24 hours must.
    /// </summary>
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
            // Takes the prize drawn closest to the pointer, which makes the check independent of
            // how the wheel picked its segment.
            int nearest = Enumerable.Range(0, Prizes.Length)
                .MinBy(segment => Vector2.Distance(pointer, game.Widget<Widget>($"prize-{segment}").CanvasCenter));
            Assert.Equal(Prizes[nearest], Wallet - before);
        }

        Assert.False(game.KillAndRestart().Click("wheel-button").CanClick("spin"));
        Assert.True(game.Skip(TimeSpan.FromHours(24)).IsShown("refill-note"));
        Assert.Equal("Free Spin", game.Restart().Click("wheel-button").TextOf("spin"));
    }

    /// <summary>
    /// Measures how near the wheel ever stops to a border, keeping the smallest distance over the
    /// hundred spins.
    /// </summary>
    [Fact]
    public void A_hundred_spins_each_stop_well_inside_the_segment_that_they_pay()
    {
        using var game = GameDriver.Start(Saves.Veteran);
        float clearance = float.MaxValue;

        for (int spin = 0; spin < 100; spin++)
        {
            if (Stage.Find<DailySpin>().remainingTries == 0)
                game.Restart(TimeSpan.FromDays(1));
            // Looked up again in each round, because a restart in the lines above may have put
            // another wheel on the stage.
            var wheel = Stage.Find<DailySpin>();
            if (!game.IsShown("wheel"))
                game.Click("wheel-button");
            var before = Wallet;
            if (wheel.IsFree)
                game.Click("spin");
            else
                wheel.Reklamizlendi();
            // The close button marks the end of a spin, so the wallet and the positions are read
            // only after this.
            game.WaitUntil(() => game.IsShown("wheel/close"));

            var hub = game.Widget<Widget>("wheel-hub").CanvasCenter;
            var up = Vector2.Normalize(game.Widget<Widget>("pointer").CanvasCenter - hub);
            var (under, angle) = Enumerable.Range(0, Prizes.Length)
                .Select(segment => (segment, Angle(up, game.Widget<Widget>($"prize-{segment}").CanvasCenter - hub)))
                .MinBy(pair => pair.Item2);
            Assert.Equal(Prizes[under], Wallet - before);
            // Half a segment is 22.5 degrees. A prize 10 degrees off the pointer leaves 12.5 to
            // the border, and the limit of 5 below means that no prize may be more than 17.5
            // degrees off.
            clearance = MathF.Min(clearance, HalfSegment - angle);
        }

        // No stop comes within a few degrees of a line between two segments.
        Assert.InRange(clearance, 5, HalfSegment);

        // Expects a to have length one already and normalizes only b. The clamp matters because
        // rounding can push the product just past 1, where Acos gives NaN.
        static float Angle(Vector2 a, Vector2 b) =>
            MathF.Acos(Math.Clamp(Vector2.Dot(a, Vector2.Normalize(b)), -1, 1)) * 180 / MathF.PI;
    }

    /// <summary>
    /// Kills the game during the first spin and restarts twice, so a prize paid at every start
    /// would show. The second spin's ad is skipped, which must cost no try and count for no quest:
    /// the label still reads 5/5 and the quest stands at 1.
    /// </summary>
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
