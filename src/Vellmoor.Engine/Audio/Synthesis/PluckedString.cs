namespace Vellmoor.Engine.Audio.Synthesis;

/// <summary>A string as a delay line that is smoothed on every round, so its high partials die first.</summary>
sealed class PluckedString
{
    /// <summary>How far along the string it is plucked; nearer the end is brighter.</summary>
    const double PluckPoint = 0.14;

    readonly double[] line;
    readonly double tuning;
    double lastRead, lastSmoothed, lastTuned;
    int index;

    public PluckedString(double frequency)
    {
        // Smoothing delays by half a sample, and an all-pass filter supplies the fraction that the line cannot.
        var period = Mixer.SampleRate / frequency - 0.5;
        line = new double[Math.Max(2, (int)(period - 0.5))];
        var fraction = period - line.Length;
        tuning = (1 - fraction) / (1 + fraction);

        for (var i = 0; i < line.Length; i++)
            line[i] = (double)i / line.Length < PluckPoint ? 1 : 0;
        var offset = line.Average();
        for (var i = 0; i < line.Length; i++)
            line[i] -= offset;
    }

    public double Next()
    {
        var read = line[index];
        var smoothed = (read + lastRead) / 2;
        line[index] = lastTuned = tuning * (smoothed - lastTuned) + lastSmoothed;
        (lastRead, lastSmoothed) = (read, smoothed);
        index = (index + 1) % line.Length;
        return read;
    }
}
