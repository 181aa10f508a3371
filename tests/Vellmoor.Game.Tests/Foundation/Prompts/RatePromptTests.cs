/*
 * Follows the rating prompt that opens by itself on the home screen, along its three ways out: the
 * platform's review flow, the store page, or a message that neither is available. Which way is
 * taken depends on Review.IsAvailable and on StorePageUrl. The Feedlendi value in the save records
 * whether the player has rated.
 */
using System.Numerics;
using Vellmoor.Engine.Widgets;
using Vellmoor.Platform;
using Vellmoor.Platform.Review;
using Vellmoor.Platform.Saving;
using Vellmoor.Theme;

namespace Vellmoor.Game.Tests.Foundation.Prompts;

public sealed class RatePromptTests
{
    /// <summary>
    /// A veteran's save with Feedlendi put back to zero, so the prompt is still due.
    /// </summary>
    static readonly Saves PastStageOne = Saves.Veteran.With("Feedlendi", 0);

    static LoggedReviewFlow Review => (LoggedReviewFlow)Device.Review;

    [Fact]
    public void The_review_launches_by_itself_and_is_never_asked_for_again()
    {
        using var game = GameDriver.Start(PastStageOne);
        Review.IsAvailable = true;
        // Nothing shows in the first 12 seconds and the prompt must come within 4 more, so it
        // opens between 12 and 16 seconds after the start.
        Assert.False(game.Wait(12).IsShown("rate-prompt"));

        game.WaitUntil(() => game.IsShown("rate-prompt"), atMost: 4).Wait(1.5);
        Assert.Equal((1, false), (Review.Launches, game.IsShown("rate-prompt")));

        // Seventeen seconds is longer than the prompt took the first time, so running into this
        // time limit proves that it stays away.
        Assert.Throws<DriverException>(() => game.Restart().WaitUntil(() => game.IsShown("rate-prompt"), atMost: 17));
    }

    [Fact]
    public void With_no_store_to_go_to_the_prompt_says_so_and_can_be_closed_at_once()
    {
        using var game = GameDriver.Start(PastStageOne);
        game.WaitUntil(() => game.IsShown("rate-prompt")).Wait(2);
        // Two seconds after opening there is still no way to close; once the player has tried to
        // rate and failed, the close button appears without further delay.
        Assert.False(game.IsShown("rate-prompt/close"));

        game.Click("rate-prompt/rate").Wait(0.3);

        Assert.Contains("not available", game.TextOf("rate-prompt"));
        Assert.False(game.Click("rate-prompt/close").IsShown("rate-prompt"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Without_a_review_flow_the_store_opens_once_and_closing_keeps_what_the_player_did(bool rates, int expected)
    {
        var options = new DriverOptions { Settings = new() { StorePageUrl = "https://example.org" } };
        using var game = GameDriver.Start(PastStageOne, options);
        game.WaitUntil(() => game.IsShown("rate-prompt")).Wait(0.5);

        if (rates)
            game.Click("rate-prompt/rate");
        // The close button comes late when the prompt is left alone, so both cases wait for it.
        game.Wait(3).Click("rate-prompt/close");

        // Rating opens one link and stores 1; closing alone opens none and leaves 0, so closing
        // must not count as having rated.
        Assert.Equal((expected, expected), (game.OpenedLinks.Count, SaveFile.Load<int>("Feedlendi")));
    }

    [Fact]
    public void A_tap_as_the_prompt_opens_by_itself_is_taken_by_nothing_and_a_later_one_acts()
    {
        var options = new DriverOptions { Settings = new() { StorePageUrl = "https://example.org" } };
        using var game = GameDriver.Start(PastStageOne, options);
        game.WaitUntil(() => game.IsShown("rate-prompt")).Wait(0.2);

        // A tap meant for the home screen, just after the prompt popped up over it.
        var spot = game.Widget<Widget>("rate-prompt/rate").CanvasRect;
        // The tap goes to bare coordinates in the middle of the rate button, as a finger aimed at
        // something else would, and it must neither open the store nor close the prompt.
        game.ClickAt(new Vector2(spot.MidX, spot.MidY)).Frames(2);
        Assert.Equal((0, true), (game.OpenedLinks.Count, game.IsShown("rate-prompt")));

        // Waiting for the shield's own constant keeps this test right if its duration changes.
        game.Wait(TapShield.Seconds).Click("rate-prompt/rate").Wait(2);
        Assert.Single(game.OpenedLinks);
    }
}
