/*
 * Checks how the text of a score becomes timed notes, and whether the synthesiser's waves sound at
 * the right pitch. The tests share the recipe from Tune, with bars of three beats, a phrase
 * holding a chord and a phrase that calls itself without end.
 */
using Vellmoor.Engine.Audio;
using Vellmoor.Engine.Audio.Synthesis;

namespace Vellmoor.Engine.Tests.Audio;

public sealed class SynthesiserTests
{
    [Fact]
    public void A_score_reads_chords_rests_phrases_and_carried_lengths()
    {
        var score = new Score("A4:0.5 - $chord | Bb3@0.5", Tune(""));

        // A4 takes half a beat and the rest carries that length on, so the chord starts at 1. Its
        // two beats end at 3, just where the bar line must stand. Bb3 carries the 2 out of the
        // phrase and ends at 5.
        Assert.Equal([new(0, 0.5, 69, 1), new(1, 2, 60, 1), new(1, 2, 66, 1), new(3, 2, 58, 0.5f)], score.Notes);
        Assert.Equal(5, score.Beats);
    }

    [Theory]
    [InlineData("H4", "H4")]
    [InlineData("A4:2 | A4", "bar line")]
    [InlineData("$missing", "$missing")]
    [InlineData("$endless", "$endless")]
    public void A_faulty_score_says_what_is_wrong(string notes, string fault) =>
        Assert.Contains(fault, Assert.Throws<FormatException>(() => new Score(notes, Tune(""))).Message);

    [Theory]
    [InlineData(Wave.Sine)]
    [InlineData(Wave.Saw)]
    [InlineData(Wave.Pluck)]
    public void Every_pitched_wave_is_in_tune(Wave wave)
    {
        var layer = new Layer { Wave = wave, Filter = FilterKind.Band, Resonance = 20 };

        var samples = new Synthesiser(new Dictionary<string, Layer[]> { ["solo"] = [layer] }).Render(Tune("A5:1"));

        // Counts the upward zero crossings of the first channel over one second, one for each
        // cycle. A5 is 880 Hz, and two either way are allowed.
        var cycles = Enumerable.Range(0, Mixer.SampleRate)
            .Count(frame => samples[frame * Mixer.Channels] < 0 && samples[(frame + 1) * Mixer.Channels] >= 0);
        Assert.InRange(cycles, 878, 882);
    }

    static Recipe Tune(string notes) => new()
    {
        About = "A test tune",
        Loudness = -20,
        BeatsPerBar = 3,
        Phrases = new Dictionary<string, string> { ["chord"] = "C4+F#4:2", ["endless"] = "A4 $endless" },
        Tracks = [new Track("solo", notes)],
    };
}
