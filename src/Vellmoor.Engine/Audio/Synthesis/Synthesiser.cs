/*
 * Tracks are parsed into scores, their notes become strokes, each a mono tone with a start frame
 * and two gains, and the strokes are summed into one stereo buffer. Echo comes before the room, so
 * the echoes reverberate too. The buffer is sized beforehand for all that rings on, and loudness
 * is measured last, on the samples that survive the wrap or trim.
 */
namespace Vellmoor.Engine.Audio.Synthesis;

/// <summary>Turns recipes into interleaved stereo samples. A recipe always gives the same samples.</summary>
public sealed class Synthesiser(IReadOnlyDictionary<string, Layer[]> instruments)
{
    /// <summary>A sound's tail is cut where it has fallen this far below its peak, in dB.</summary>
    const float TailFloor = -50;

    const int TailFade = Mixer.SampleRate / 100 * Mixer.Channels;

    /// <exception cref="FormatException">The recipe has a wrong note, bar, phrase or instrument.</exception>
    public float[] Render(Recipe recipe)
    {
        var secondsPerBeat = 60 / recipe.Tempo;
        // Kept as a list because each score is used twice, for its notes and its beats; notation
        // errors therefore surface before a missing instrument does.
        var scores = recipe.Tracks.Select(track => new Score(track.Notes, recipe)).ToList();
        var strokes = recipe.Tracks.Zip(scores, (track, score) => Perform(track, score, secondsPerBeat))
            .SelectMany(track => track).ToList();
        var length = Frames(scores.Max(score => score.Beats) * secondsPerBeat);
        // A tone can outlast the last beat, and closing rests can outlast the tones, so the later
        // end counts.
        var ringing = Math.Max(length, strokes.Max(stroke => stroke.Frame + stroke.Tone.Length));
        var tail = Frames(recipe.Echo * Acoustics.Echoes + (recipe.Room > 0 ? Acoustics.RoomTail : 0));

        var samples = new float[(ringing + tail) * Mixer.Channels];
        foreach (var stroke in strokes)
            stroke.AddTo(samples);
        if (recipe.Echo > 0)
            Acoustics.AddEcho(samples, recipe.Echo);
        if (recipe.Room > 0)
            Acoustics.AddRoom(samples, recipe.Room);

        samples = recipe.Loop ? WrapTail(samples, length * Mixer.Channels) : TrimTail(samples);
        var gain = Level.FromDecibels(recipe.Loudness) / Level.Loudness(samples);
        foreach (ref var sample in samples.AsSpan())
            sample *= gain;
        return samples;
    }

    IEnumerable<Stroke> Perform(Track track, Score score, double secondsPerBeat)
    {
        if (!instruments.TryGetValue(track.Instrument, out var instrument))
            throw new FormatException($"There is no instrument \"{track.Instrument}\".");

        // A tune has hundreds of notes but few different ones.
        var tones = new Dictionary<(int Key, double Length), float[]>();
        // Equal power: the squares of both gains sum to 1. Centre gives 0.707 each; -1 gives angle
        // 0, so left 1 and right 0.
        var (right, left) = MathF.SinCos((track.Pan + 1) * MathF.PI / 4);
        foreach (var note in score.Notes)
        {
            // Transpose is constant for the track and velocity is applied per stroke, so neither
            // belongs in the key.
            if (!tones.TryGetValue((note.Key, note.Length), out var tone))
            {
                tone = Tone.Render(instrument, note.Key + track.Transpose, note.Length * secondsPerBeat);
                tones[(note.Key, note.Length)] = tone;
            }
            var gain = track.Gain * note.Velocity;
            yield return new Stroke(tone, Frames(note.Start * secondsPerBeat), left * gain, right * gain);
        }
    }

    static int Frames(double seconds) => (int)Math.Round(seconds * Mixer.SampleRate);

    static float[] WrapTail(float[] samples, int length)
    {
        // The modulo folds a tail longer than the loop several times: with length 100, sample 230
        // lands on 30.
        for (var i = length; i < samples.Length; i++)
            samples[i % length] += samples[i];
        return samples[..length];
    }

    static float[] TrimTail(float[] samples)
    {
        var floor = Level.Peak(samples) * Level.FromDecibels(TailFloor);
        // Dividing keeps the channels paired: index 7 is in frame 3, so 8 samples stay. In silence
        // -1 / 2 gives 0, which leaves one frame.
        var lastFrame = Array.FindLastIndex(samples, sample => MathF.Abs(sample) > floor) / Mixer.Channels;
        var trimmed = samples[..((lastFrame + 1) * Mixer.Channels)];
        for (var i = 0; i < Math.Min(TailFade, trimmed.Length); i++)
            trimmed[^(i + 1)] *= (float)i / TailFade;
        return trimmed;
    }

    /// <summary>A rendered note, with its place in time and between the speakers.</summary>
    readonly record struct Stroke(float[] Tone, int Frame, float Left, float Right)
    {
        public void AddTo(float[] samples)
        {
            var (tone, at, left, right) = (Tone, Frame * Mixer.Channels, Left, Right);
            foreach (var sample in tone)
            {
                samples[at++] += sample * left;
                samples[at++] += sample * right;
            }
        }
    }
}
