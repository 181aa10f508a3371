/*
 * Renders the clips of the sound bank to samples and measures them without playing anything.
 * Loudness and peak are checked for the whole bank, length and silent ends for the effects, and
 * the join between end and beginning for the looping music.
 */
using Vellmoor.Engine.Audio;
using Vellmoor.Game.Foundation.Sound;

namespace Vellmoor.Game.Tests.Foundation.Sound;

public sealed class SoundClipTests
{
    /// <summary>
    /// Counts the values of all channels, so a rendered array's length divided by this gives
    /// seconds.
    /// </summary>
    const float SamplesPerSecond = Mixer.SampleRate * Mixer.Channels;

    [Fact]
    public void Every_clip_is_audible_and_does_not_clip() => Assert.All(SoundManager.Bank.Clips, clip =>
    {
        Assert.InRange(Level.ToDecibels(Level.Peak(clip.Render())), -20, -1);
        Assert.InRange(Level.ToDecibels(Level.Loudness(clip.Render())), -30, -12);
    });

    [Fact]
    public void Every_effect_is_short_and_starts_and_ends_in_silence() =>
        Assert.All(SoundManager.Bank.Clips.Except([SoundManager._muzik]), clip =>
        {
            var samples = clip.Render();
            Assert.InRange(samples.Length / SamplesPerSecond, 0.05, 2.5);
            Assert.InRange(Level.Peak([samples[0], samples[1], samples[^2], samples[^1]]), 0, 0.001);
        });

    [Fact]
    public void The_music_loops_without_a_click_or_a_gap()
    {
        // A hundredth of a second, in whole frames of one value per channel.
        const int around = Mixer.SampleRate / 100 * Mixer.Channels;
        var music = SoundManager._muzik.Render();
        // The end of the music followed by its first frame, in the order a loop plays them.
        float[] seam = [.. music[^around..], .. music[..Mixer.Channels]];

        // Skipping one frame compares each value with the next one of the same channel.
        var steps = seam.Zip(seam.Skip(Mixer.Channels), (from, to) => MathF.Abs(to - from)).ToArray();

        // The last steps are those across the loop point. They may be at most half as large again
        // as the largest step just before it; a bigger jump would be heard as a click.
        Assert.InRange(steps[^Mixer.Channels..].Max(), 0, 1.5f * steps[..^Mixer.Channels].Max());
        Assert.InRange(Level.ToDecibels(Level.Peak(seam)), -50, 0);
        Assert.InRange(music.Length / SamplesPerSecond, 45, 90);
    }
}
