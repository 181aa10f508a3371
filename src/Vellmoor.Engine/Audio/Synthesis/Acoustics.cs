namespace Vellmoor.Engine.Audio.Synthesis;

/// <summary>Echo and reverberation, added in place to interleaved stereo.</summary>
static class Acoustics
{
    /// <summary>Long enough for the room to fall silent.</summary>
    public const double RoomTail = 2;

    /// <summary>How many echoes can be heard.</summary>
    public const int Echoes = 6;

    const float EchoFeedback = 0.3f;
    const float WallFeedback = 0.78f;
    const float WallDamping = 0.45f;
    const float Diffusion = 0.5f;

    /// <summary>The right ear hears a slightly larger room, which is what makes it wide.</summary>
    const int StereoSpread = 46;

    // Delays in frames; primes, so that their resonances never line up.
    static readonly int[] Walls = [1201, 1361, 1499, 1667, 1823, 1987];
    static readonly int[] Diffusers = [557, 383, 211];

    public static void AddEcho(float[] samples, float seconds)
    {
        var delay = (int)(seconds * Mixer.SampleRate) * Mixer.Channels;
        for (var i = delay; i < samples.Length; i++)
            samples[i] += samples[i - delay] * EchoFeedback;
    }

    public static void AddRoom(float[] samples, float amount)
    {
        var wet = new float[samples.Length / Mixer.Channels];
        for (var channel = 0; channel < Mixer.Channels; channel++)
        {
            Array.Clear(wet);
            foreach (var delay in Walls)
                Reflect(samples, channel, wet, delay + channel * StereoSpread);
            foreach (var delay in Diffusers)
                Diffuse(wet, delay);
            for (var i = 0; i < wet.Length; i++)
                samples[i * Mixer.Channels + channel] += wet[i] * amount / Walls.Length;
        }
    }

    static void Reflect(float[] samples, int channel, float[] wet, int delay)
    {
        var line = new float[delay];
        var damped = 0f;
        for (var i = 0; i < wet.Length; i++)
        {
            ref var slot = ref line[i % delay];
            wet[i] += slot;
            damped = slot + (damped - slot) * WallDamping;
            slot = samples[i * Mixer.Channels + channel] + damped * WallFeedback;
        }
    }

    static void Diffuse(float[] wet, int delay)
    {
        var line = new float[delay];
        for (var i = 0; i < wet.Length; i++)
        {
            ref var slot = ref line[i % delay];
            var stored = wet[i] + slot * Diffusion;
            wet[i] = slot - stored * Diffusion;
            slot = stored;
        }
    }
}
