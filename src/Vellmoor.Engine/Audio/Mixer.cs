namespace Vellmoor.Engine.Audio;

/// <summary>
/// Sums the audio sources into the stream that the audio device pulls through <see cref="Read"/>. Clips are rendered in the
/// background, and only from the first read on: a run without a device renders nothing.
/// </summary>
public sealed class Mixer : IThreadPoolWorkItem
{
    public const int SampleRate = 48_000;
    public const int Channels = 2;

    /// <summary>The level above which the limiter bends the signal, so that it never passes full scale.</summary>
    const float Knee = 0.7f;

    readonly Dictionary<string, MixerGroup> groups = [];
    readonly List<AudioSource> sources = [];
    readonly List<AudioClip> unrendered = [];
    bool isRendering;

    /// <summary>The volume of everything.</summary>
    public MixerGroup Master { get; } = new();

    /// <summary>Guards all that the main, audio and rendering threads share.</summary>
    internal Lock Gate { get; } = new();

    /// <summary>The group of this name, made at 0 dB when first asked for.</summary>
    public MixerGroup Group(string name) => groups.TryGetValue(name, out var group) ? group : groups[name] = new MixerGroup();

    public AudioSource CreateSource(MixerGroup group)
    {
        var source = new AudioSource(this, group);
        lock (Gate)
            sources.Add(source);
        return source;
    }

    /// <summary>Queues a clip for rendering, so that it is ready by the time it is first played.</summary>
    /// <param name="first">Puts it ahead of all that wait.</param>
    public void Prepare(AudioClip clip, bool first = false)
    {
        if (clip.IsReady)
            return;
        lock (Gate)
        {
            unrendered.Remove(clip);
            unrendered.Insert(first ? 0 : unrendered.Count, clip);
        }
    }

    /// <summary>Fills the buffer with the next interleaved stereo frames. Safe on any thread; allocates nothing.</summary>
    public void Read(Span<float> output)
    {
        output.Clear();
        lock (Gate)
        {
            if (unrendered.Count > 0 && !isRendering)
                isRendering = ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            foreach (var source in sources)
                source.Mix(output, Master.Gain);
        }
        foreach (ref var sample in output)
            sample = Limit(sample);
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (TakeUnrendered() is { } clip)
        {
            try
            {
                clip.Render();
            }
            catch (Exception error)
            {
                // A sound is never worth the game: the clip stays silent.
                Log.Warning($"The sound {clip.Name} could not be made: {error.Message}");
            }
        }
    }

    AudioClip? TakeUnrendered()
    {
        lock (Gate)
        {
            isRendering = unrendered.Count > 0;
            if (!isRendering)
                return null;
            var clip = unrendered[0];
            unrendered.RemoveAt(0);
            return clip;
        }
    }

    static float Limit(float sample)
    {
        const float headroom = 1 - Knee;
        var over = MathF.Abs(sample) - Knee;
        return over <= 0 ? sample : MathF.CopySign(Knee + headroom * MathF.Tanh(over / headroom), sample);
    }
}
