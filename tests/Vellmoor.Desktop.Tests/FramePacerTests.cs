namespace Vellmoor.Desktop.Tests;

public sealed class FramePacerTests
{
    static readonly TimeSpan Turn = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>Plays frames of those lengths, in turn, for ten seconds, each wait oversleeping by as much; returns the rate.</summary>
    static double FramesPerSecond(double[] frameMs, double oversleepMs = 0)
    {
        var pacer = new FramePacer();
        var now = TimeSpan.Zero;
        int frames = 0;
        while (now < TimeSpan.FromSeconds(10))
        {
            now += TimeSpan.FromMilliseconds(frameMs[frames++ % frameMs.Length]);
            var wait = pacer.WaitAfterFrame(now, 60);
            if (wait > TimeSpan.Zero)
                now += wait + TimeSpan.FromMilliseconds(oversleepMs);
        }
        return frames / now.TotalSeconds;
    }

    [Theory]
    [InlineData(new[] { 11.0 }, 0.0)]
    // Sleeping past the deadline, as the system's timer does, costs no frame.
    [InlineData(new[] { 11.0 }, 1.5)]
    // One frame in four runs 4 ms late, as a collection or a crowd of new copies makes it; the next ones catch up.
    [InlineData(new[] { 12.0, 12.0, 12.0, 20.7 }, 0.3)]
    // A frame held up for 40 ms now and then.
    [InlineData(new[] { 12.0, 12.0, 12.0, 12.0, 12.0, 12.0, 12.0, 12.0, 12.0, 52.0 }, 0.0)]
    public void Frames_that_fit_their_turns_on_average_keep_the_full_rate(double[] frameMs, double oversleepMs)
    {
        Assert.Equal(60, FramesPerSecond(frameMs, oversleepMs), precision: 0);
    }

    [Fact]
    public void A_stall_gives_up_the_turns_it_missed_rather_than_rushing_through_them()
    {
        var pacer = new FramePacer();
        Assert.Equal(Turn, pacer.WaitAfterFrame(TimeSpan.Zero, 60));

        var stalled = Turn + TimeSpan.FromMilliseconds(250);
        Assert.Equal(TimeSpan.Zero, pacer.WaitAfterFrame(stalled, 60));
        // The frame after it gets a whole turn again, not the turns that the stall took.
        Assert.Equal(Turn, pacer.WaitAfterFrame(stalled, 60));
    }

    [Fact]
    public void Frames_slower_than_their_turn_run_back_to_back()
    {
        Assert.Equal(1000 / 25.0, FramesPerSecond([25.0]), precision: 1);
    }
}
