/*
 * Checks two small widgets on a running game without a backend script: the badge that draws a
 * player's place, and the trigger that tells when a press is held long enough. Widgets are mounted
 * on the stage root, and frames are stepped by hand to let time pass.
 */
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Screens.Popups;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens;

public sealed class SharedWidgetTests : IDisposable
{
    readonly OnlineApp online = new();

    public void Dispose()
    {
        // Time.Scale is static and one case leaves it at 0, which would stop game time for
        // whatever runs next.
        Time.Scale = 1;
        online.Dispose();
    }

    [Fact]
    public void A_top_place_shows_its_medal_and_any_other_place_its_number_counted_from_one()
    {
        var badge = new PlaceDrawer();
        Stage.Root.Add(badge.Mount());

        badge.Draw(3);
        // Places count from zero: index 3 reads as "4" with no medal, while index 0 lights the
        // first medal and leaves the text empty.
        Assert.Equal(("4", 0), (badge.PlaceText.Text, badge.Places.Count(medal => medal.Active)));
        badge.Draw(0);
        Assert.Equal("", badge.PlaceText.Text);
        Assert.Equal([true, false, false], badge.Places.Select(medal => medal.Active));
    }

    [Theory]
    [InlineData(0.3, 1f, 0)]
    [InlineData(2.0, 1f, 1)]
    [InlineData(2.0, 0f, 0)]
    public void A_press_held_longer_than_its_time_tells_once_and_game_time_must_run(double seconds, float scale, int told)
    {
        int heard = 0;
        var trigger = new LongClickTrigger { LongClickSeconds = 0.6f };
        trigger.OnLongClick += () => heard++;
        var button = Stage.Root.Add(new Button().Sized(200).With(trigger));
        online.Frame();
        Time.Scale = scale;

        App.Current.Pointer.Press(button.CanvasCenter);
        // Seconds become frames at 60 to the second: 0.3 gives 18 frames and 2.0 gives 120, on
        // either side of the 0.6 second limit. With a scale of 0 even 120 frames tell nothing.
        online.Frame((int)(seconds * 60));
        App.Current.Pointer.Release(button.CanvasCenter);
        online.Frame();

        Assert.Equal(told, heard);
    }
}
