namespace Vellmoor.Engine.Audio.Synthesis;

/// <summary>How a sound is made: tracks of notes played on instruments, and the space they sound in.</summary>
public sealed record Recipe
{
    /// <summary>What it should sound like, for whoever edits it.</summary>
    public required string About { get; init; }

    /// <summary>The <see cref="Level.Loudness"/> that the finished sound is scaled to, in dB.</summary>
    public required float Loudness { get; init; }

    public required IReadOnlyList<Track> Tracks { get; init; }

    /// <summary>Beats a minute. At the default, note lengths are seconds.</summary>
    public double Tempo { get; init; } = 60;

    /// <summary>When set, every bar line in the notes is checked against it.</summary>
    public int BeatsPerBar { get; init; }

    /// <summary>Named runs of notes, which tracks and other phrases play by writing <c>$name</c>.</summary>
    public IReadOnlyDictionary<string, string> Phrases { get; init; } = new Dictionary<string, string>();

    /// <summary>How much reverberation is added, from 0 to 1.</summary>
    public float Room { get; init; }

    /// <summary>Seconds between echoes; 0 for none.</summary>
    public float Echo { get; init; }

    /// <summary>A loop ends with its last beat, and what rings on past it is wrapped round to the start.</summary>
    public bool Loop { get; init; }
}

/// <summary>One instrument's line.</summary>
/// <param name="Notes">In the notation of <see cref="Score"/>.</param>
/// <param name="Pan">From -1 (left) to 1 (right).</param>
/// <param name="Transpose">Semitones added to every note.</param>
public sealed record Track(string Instrument, string Notes, float Gain = 1, float Pan = 0, int Transpose = 0);
