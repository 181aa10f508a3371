namespace Vellmoor.Engine.Audio;

/// <summary>Measures and converts sound levels; 1 is full scale, which is 0 dB.</summary>
public static class Level
{
    /// <summary>The ear judges a short sound by about a tenth of a second of it.</summary>
    const int LoudnessWindow = Mixer.SampleRate / 10 * Mixer.Channels;

    public static float FromDecibels(float decibels) => MathF.Pow(10, decibels / 20);

    public static float ToDecibels(float level) => 20 * MathF.Log10(level);

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }

    /// <summary>The RMS level of the loudest tenth of a second.</summary>
    public static float Loudness(ReadOnlySpan<float> samples)
    {
        double energy = 0, most = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            energy += samples[i] * samples[i];
            if (i >= LoudnessWindow)
                energy -= samples[i - LoudnessWindow] * samples[i - LoudnessWindow];
            most = Math.Max(most, energy);
        }
        return (float)Math.Sqrt(most / LoudnessWindow);
    }
}
