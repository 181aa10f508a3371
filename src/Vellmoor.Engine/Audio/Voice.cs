namespace Vellmoor.Engine.Audio;

/// <summary>One run through a clip. Its gain only ever glides, so neither a cut nor a volume change clicks.</summary>
struct Voice(AudioClip clip, float pitch)
{
    const float GlideSeconds = 0.005f;
    const float GlidePerFrame = 1 / (GlideSeconds * Mixer.SampleRate);

    AudioClip? clip = clip;
    double position;
    float gain;
    float fade = 1;
    bool isCut;

    public readonly bool IsPlaying => clip is not null && !isCut;

    public bool HasSounded { get; private set; }

    public void Cut()
    {
        isCut = true;
        if (!HasSounded)
            clip = null;
    }

    /// <summary>Adds the voice to the output. It waits at its start while the clip is still being rendered.</summary>
    public void Mix(Span<float> output, float volume, bool loop)
    {
        if (clip?.Samples is not { } samples)
            return;
        if (!HasSounded)
            gain = volume;
        HasSounded = true;

        var frames = samples.Length / Mixer.Channels;
        for (var i = 0; i + 1 < output.Length; i += Mixer.Channels)
        {
            if (loop && position >= frames && frames > 0)
                position %= frames;
            if (isCut)
                fade -= GlidePerFrame;
            if (position >= frames || fade <= 0)
            {
                clip = null;
                return;
            }

            gain += Math.Clamp(volume - gain, -GlidePerFrame, GlidePerFrame);
            var frame = (int)position;
            var next = frame + 1 < frames ? frame + 1 : loop ? 0 : frame;
            var between = (float)(position - frame);
            for (var channel = 0; channel < Mixer.Channels; channel++)
            {
                var from = samples[frame * Mixer.Channels + channel];
                var to = samples[next * Mixer.Channels + channel];
                output[i + channel] += (from + (to - from) * between) * gain * fade;
            }
            position += pitch;
        }
    }
}
