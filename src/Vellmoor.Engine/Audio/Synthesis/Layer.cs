namespace Vellmoor.Engine.Audio.Synthesis;

public enum Wave { Sine, Saw, Noise, Pluck }

public enum FilterKind { None, Low, Band }

/// <summary>One oscillator with its envelope and filter; an instrument is a list of these. Times are seconds.</summary>
public sealed record Layer
{
    public Wave Wave { get; init; }

    /// <summary>The frequency, as a multiple of the note's.</summary>
    public double Ratio { get; init; } = 1;

    public double Gain { get; init; } = 1;

    public double Attack { get; init; } = 0.002;

    /// <summary>A struck layer dies away over this time, however long the note; at 0 it is held for the note's length.</summary>
    public double Decay { get; init; }

    /// <summary>How long a held layer takes to die away after the note.</summary>
    public double Release { get; init; } = 0.08;

    /// <summary>Semitones off the note at the start; the layer settles on it within <see cref="SlideTime"/>.</summary>
    public double Slide { get; init; }

    public double SlideTime { get; init; } = 0.1;

    /// <summary>Depth of the vibrato in semitones.</summary>
    public double Vibrato { get; init; }

    public double VibratoRate { get; init; } = 5;

    /// <summary>Depth of a sine's frequency modulation. It follows the envelope, so a struck note mellows as it fades.</summary>
    public double Fm { get; init; }

    /// <summary>The modulator's frequency, as a multiple of the layer's.</summary>
    public double FmRatio { get; init; } = 1;

    public FilterKind Filter { get; init; }

    /// <summary>The filter's frequency, as a multiple of the layer's; this is what gives noise a pitch.</summary>
    public double Cutoff { get; init; } = 1;

    public double Resonance { get; init; } = 0.7;
}
