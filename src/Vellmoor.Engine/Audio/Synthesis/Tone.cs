/*
 * Each layer of an instrument gets its own instance, and all add into one buffer as long as the
 * longest layer. A sample passes from oscillator through filter to envelope and gain, while
 * frequency and filter coefficient are refreshed once per block. Phases, filter memory and noise
 * carry over between samples, so an instance serves a single pass from time zero. Seeding the
 * noise with the key makes a note repeatable.
 */
namespace Vellmoor.Engine.Audio.Synthesis;

/// <summary>Renders one layer of one note, in mono.</summary>
sealed class Tone
{
    const double Step = 1.0 / Mixer.SampleRate;

    /// <summary>ln 1000: a decay is over when it has fallen by 60 dB.</summary>
    const double DecayRate = 6.9;

    /// <summary>Pitch and filter move slowly, and working them out is most of a sample's cost.</summary>
    const int SamplesPerRetune = 16;

    const double VibratoOnset = 0.25;
    const double HighestCutoff = 12_000;

    readonly Layer layer;
    readonly double pitch;
    readonly double held;
    readonly Random noise;
    readonly PluckedString? pluck;
    double frequency, phase, modulatorPhase;
    double warp, bandState, lowState;

    Tone(Layer layer, int key, double held)
    {
        this.layer = layer;
        this.held = held;
        pitch = 440 * Semitones(key - 69) * layer.Ratio;
        noise = new Random(key);
        // The string is tuned once, here, so slide and vibrato reach a plucked layer only through
        // its filter's cutoff.
        pluck = layer.Wave == Wave.Pluck ? new PluckedString(pitch) : null;
    }

    /// <summary>Renders a note on an instrument, with all that rings on after its <paramref name="seconds"/>.</summary>
    public static float[] Render(IReadOnlyList<Layer> instrument, int key, double seconds)
    {
        var samples = new float[instrument.Max(layer => Length(layer, seconds))];
        foreach (var layer in instrument)
            new Tone(layer, key, seconds).AddTo(samples.AsSpan(0, Length(layer, seconds)));
        return samples;
    }

    static int Length(Layer layer, double held) =>
        (int)((layer.Decay > 0 ? layer.Attack + layer.Decay : held + layer.Release) * Mixer.SampleRate);

    static double Semitones(double count) => Math.Pow(2, count / 12);

    void AddTo(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i * Step;
            if (i % SamplesPerRetune == 0)
                Retune(time);
            var envelope = Envelope(time);
            samples[i] += (float)(Filter(Oscillate(envelope)) * envelope * layer.Gain);
        }
    }

    void Retune(double time)
    {
        // Squared below, so the pitch eases onto the note: a slide of 12 semitones over 0.1 s is
        // down to 3 at 0.05 s.
        var slideLeft = Math.Max(0, 1 - time / layer.SlideTime);
        var vibrato = layer.Vibrato * Math.Min(1, time / VibratoOnset) * Math.Sin(Math.Tau * layer.VibratoRate * time);
        frequency = pitch * Semitones(layer.Slide * slideLeft * slideLeft + vibrato);
        // The cap is a quarter of the sample rate, where the tangent is 1, well short of its pole
        // at half the rate.
        warp = Math.Tan(Math.PI * Math.Min(frequency * layer.Cutoff, HighestCutoff) * Step);
    }

    double Envelope(double time)
    {
        var rise = time < layer.Attack ? 0.5 - 0.5 * Math.Cos(Math.PI * time / layer.Attack) : 1;
        // Negative while a note is held, which leaves the level at rise; at 1 the factor is
        // exp(-6.9), about 0.001, and the buffer ends.
        var fallen = layer.Decay > 0 ? (time - layer.Attack) / layer.Decay : (time - held) / layer.Release;
        return fallen > 0 ? rise * Math.Exp(-DecayRate * fallen) : rise;
    }

    double Oscillate(double envelope)
    {
        var advance = frequency * Step;
        phase += advance;
        phase -= Math.Floor(phase);
        modulatorPhase += advance * layer.FmRatio;
        return layer.Wave switch
        {
            Wave.Sine when layer.Fm == 0 => Math.Sin(Math.Tau * phase),
            Wave.Sine => Math.Sin(Math.Tau * phase + layer.Fm * envelope * Math.Sin(Math.Tau * modulatorPhase)),
            Wave.Saw => 2 * phase - 1 - RoundedEdge(advance),
            Wave.Noise => 2 * noise.NextDouble() - 1,
            _ => pluck!.Next(),
        };
    }

    /// <summary>Spreads the saw's jump over two samples, which keeps aliasing out of the audible range.</summary>
    double RoundedEdge(double advance)
    {
        // With advance 0.1, phase 0.05 is half a step past the jump: after is 0.5 and the result
        // -0.25, which lifts the saw from -0.9 to -0.65. Phase 0.95 mirrors it, from 0.9 to 0.65.
        var after = 1 - phase / advance;
        var before = 1 - (1 - phase) / advance;
        return after > 0 ? -after * after : before > 0 ? before * before : 0;
    }

    /// <summary>A two-pole state-variable filter, which stays stable while its cutoff slides.</summary>
    double Filter(double input)
    {
        if (layer.Filter == FilterKind.None)
            return input;
        // Low needs the new band, and both need the old states, so the states are updated last.
        // From rest, with warp, resonance and input all 1, band and low both come to 1/3.
        var band = (bandState + warp * (input - lowState)) / (1 + warp * (warp + 1 / layer.Resonance));
        var low = lowState + warp * band;
        bandState = 2 * band - bandState;
        lowState = 2 * low - lowState;
        return layer.Filter == FilterKind.Low ? low : band;
    }
}
