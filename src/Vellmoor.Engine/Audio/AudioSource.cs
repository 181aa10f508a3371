using System.Numerics;

namespace Vellmoor.Engine.Audio;

/// <summary>Plays one clip at a time: playing again cuts what was sounding. Made by <see cref="Mixer.CreateSource"/>.</summary>
public sealed class AudioSource
{
    const float LowestPitch = 0.01f;

    readonly Mixer mixer;
    readonly MixerGroup group;

    // One voice plays; the others hold cut sounds for the few milliseconds in which they fade.
    readonly Voice[] voices = new Voice[4];
    int current;

    internal AudioSource(Mixer mixer, MixerGroup group)
    {
        this.mixer = mixer;
        this.group = group;
    }

    /// <summary>What the next <see cref="Play"/> plays; with none it plays nothing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>The speed of the next <see cref="Play"/>; 2 is an octave up.</summary>
    public float Pitch { get; set; } = 1;

    public float Volume { get; set; } = 1;

    public bool Loop { get; set; }

    /// <summary>Where in the world the sound is. The whole field is in view, so distance does not make it quieter.</summary>
    public Vector3 Position { get; set; }

    /// <summary>The clip that was last started, whether or not anything listened.</summary>
    public AudioClip? LastPlayed { get; private set; }

    /// <summary>How many times a clip has been started.</summary>
    public int PlayCount { get; private set; }

    /// <summary>True from a start until the stop or the clip's end; with no audio device a clip never reaches its end.</summary>
    public bool IsPlaying
    {
        get
        {
            lock (mixer.Gate)
                return voices[current].IsPlaying;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning.</summary>
    public void Play()
    {
        lock (mixer.Gate)
        {
            voices[current].Cut();
            if (Clip is null)
                return;
            if (voices[current].HasSounded)
                current = (current + 1) % voices.Length;
            voices[current] = new Voice(Clip, MathF.Max(Pitch, LowestPitch));
        }
        mixer.Prepare(Clip, first: true);
        LastPlayed = Clip;
        PlayCount++;
    }

    public void Stop()
    {
        lock (mixer.Gate)
            voices[current].Cut();
    }

    internal void Mix(Span<float> output, float masterGain)
    {
        var volume = Volume * group.Gain * masterGain;
        foreach (ref var voice in voices.AsSpan())
            voice.Mix(output, volume, Loop);
    }
}
