namespace Vellmoor.Engine.Audio;

/// <summary>A named sound. It costs nothing until a <see cref="Mixer"/> with a listener has it rendered.</summary>
/// <param name="render">Makes the samples, on a background thread: interleaved stereo at the mixer's rate.</param>
public sealed class AudioClip(string name, Func<float[]> render)
{
    volatile float[]? samples;

    public string Name { get; } = name;

    /// <summary>Whether the samples are there. A clip that failed to render is ready, and silent.</summary>
    public bool IsReady => samples is not null;

    internal float[]? Samples => samples;

    /// <summary>Renders the clip on the calling thread, unless that is done already.</summary>
    public ReadOnlySpan<float> Render()
    {
        try
        {
            return samples ??= render();
        }
        finally
        {
            samples ??= [];
        }
    }

    public override string ToString() => Name;
}
