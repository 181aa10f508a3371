/*
 * Drives a Mixer by hand: tests start sources and pull interleaved samples through Read, as an
 * audio device would, so sound moves on only by the frames asked for. Source puts every sound in
 * the "Effects" group, and Steady makes clips of one constant level, so that length, volume, gaps
 * and clicks show directly in the sample values. One test uses clips not rendered beforehand, to
 * see the mixer have that done itself.
 */
using Vellmoor.Engine.Audio;

namespace Vellmoor.Engine.Tests.Audio;

public sealed class MixerTests
{
    readonly Mixer mixer = new();

    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 500)]
    public void A_clip_plays_once_at_its_pitch(float pitch, int frames)
    {
        var source = Source(Steady(0.5f, frames: 1000));
        source.Pitch = pitch;

        source.Play();

        // Reads more frames than the clip lasts, so its end is passed. At pitch 2 the 1000 frames
        // take 500, and only samples at exactly the clip's level count, so a fade at either end
        // would fail this.
        Assert.Equal(frames * Mixer.Channels, Read(2000).Count(sample => sample == 0.5f));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_has_no_gap_and_ends_when_stopped()
    {
        var source = Source(Steady(0.5f, frames: 100));
        source.Loop = true;
        // An uneven pitch makes positions fall between frames and across the seam: 1000 frames
        // read cover 1010 of the clip, some ten rounds. Blending with silence at the seam would
        // show as a level other than 0.5.
        source.Pitch = 1.01f;

        source.Play();
        Assert.All(Read(1000), sample => Assert.Equal(0.5f, sample));

        source.Stop();
        // The source counts as stopped at once, before anything more is read, while the sound
        // itself has 500 frames to die away.
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Read(500)[^1]);
    }

    [Fact]
    public void Playing_again_replaces_the_sound_without_a_click()
    {
        var source = Source(Steady(0.5f));
        source.Play();
        var before = Read(100);

        source.Clip = Steady(0);
        for (var i = 0; i < 10; i++)
            source.Play();
        float[] heard = [.. before, .. Read(500)];

        // Compares each sample with the next, also across the join of the two reads. Falling from
        // 0.5 to 0 in steps of at most 0.005 takes at least 100 of them, so a sudden cut fails.
        Assert.InRange(heard.Zip(heard.Skip(1), (a, b) => MathF.Abs(a - b)).Max(), 0, 0.005f);
        Assert.Equal(0, heard[^1]);
    }

    [Theory]
    [InlineData(-20, 0.05f)]
    [InlineData(MixerGroup.Silence, 0)]
    public void A_group_sets_the_volume_of_a_sound_already_playing(float decibels, float level)
    {
        Source(Steady(0.5f)).Play();
        Read(100);

        mixer.Group("Effects").Decibels = decibels;

        // Twenty decibels down is a tenth of the amplitude, so 0.5 becomes 0.05. The last sample
        // is checked, which leaves the mixer time to glide there.
        Assert.Equal(level, Read(500)[^1], precision: 6);
    }

    [Fact]
    public void Loud_sounds_together_stay_within_full_scale()
    {
        Source(Steady(-0.6f)).Play();
        Source(Steady(-0.6f)).Play();

        // The two add up to -1.2, which must come out below full scale but still loud, with its
        // sign kept.
        Assert.InRange(Read(10)[0], -0.999f, -0.9f);
    }

    [Fact]
    public void Playing_and_reading_allocate_nothing()
    {
        var source = Source(Steady(0.5f));
        var buffer = new float[512];
        // The first round stays outside the measurement, so that whatever is set up only once
        // doesn't count.
        source.Play();
        mixer.Read(buffer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        source.Play();
        mixer.Read(buffer);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Clips_are_rendered_on_another_thread_once_a_device_reads_and_a_broken_one_is_silent()
    {
        var renderedOn = 0;
        var clip = new AudioClip("late", () =>
        {
            renderedOn = Environment.CurrentManagedThreadId;
            return [0.5f, 0.5f];
        });
        Source(clip).Play();
        Source(new AudioClip("broken", () => throw new FormatException())).Play();
        Assert.False(clip.IsReady);

        // Asks for no frames, yet counts as a device reading, which is what sets the rendering
        // going.
        Read(0);

        Assert.True(SpinWait.SpinUntil(() => clip.IsReady, TimeSpan.FromSeconds(30)));
        Assert.NotEqual(Environment.CurrentManagedThreadId, renderedOn);
        // The clip's single frame is heard from its start although it was played before it was
        // ready. Silence follows, and the broken clip adds nothing.
        Assert.Equal([0.5f, 0.5f, 0, 0], Read(2));
    }

    AudioSource Source(AudioClip clip)
    {
        var source = mixer.CreateSource(mixer.Group("Effects"));
        source.Clip = clip;
        return source;
    }

    float[] Read(int frames)
    {
        var output = new float[frames * Mixer.Channels];
        mixer.Read(output);
        return output;
    }

    /// <summary>
    /// Lasts a second unless told otherwise, longer than any test reads. It is rendered here so
    /// that the first read already finds its samples.
    /// </summary>
    static AudioClip Steady(float level, int frames = Mixer.SampleRate)
    {
        var clip = new AudioClip("steady", () => [.. Enumerable.Repeat(level, frames * Mixer.Channels)]);
        clip.Render();
        return clip;
    }
}
