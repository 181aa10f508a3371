using System.Globalization;
using System.Text.RegularExpressions;

namespace Vellmoor.Engine.Audio.Synthesis;

/// <summary>A note of a score; times are in beats and the key is in semitones, with A4 at 69.</summary>
public readonly record struct Note(double Start, double Length, int Key, float Velocity);

/// <summary>
/// The notes of one track, read from words: <c>F#4:2</c> is a note of two beats, <c>D3+A3</c> a chord, <c>-</c> a rest,
/// <c>C4@0.5</c> a note at half strength, <c>|</c> a bar line and <c>$name</c> a phrase of the recipe.
/// A word without a length takes that of the word before.
/// </summary>
public sealed partial class Score
{
    const string Letters = "C.D.EF.G.A.B";
    const int DeepestPhrase = 8;

    readonly Recipe recipe;
    readonly List<Note> notes = [];
    double length = 1;

    /// <exception cref="FormatException">A word is not understood, or a bar has the wrong length.</exception>
    public Score(string text, Recipe recipe)
    {
        this.recipe = recipe;
        Read(text, depth: 0);
    }

    public IReadOnlyList<Note> Notes => notes;

    /// <summary>The length of the whole, rests included.</summary>
    public double Beats { get; private set; }

    void Read(string text, int depth)
    {
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "|")
                CheckBarLine(text);
            else if (word[0] != '$')
                ReadWord(word);
            else if (depth < DeepestPhrase && recipe.Phrases.TryGetValue(word[1..], out var phrase))
                Read(phrase, depth + 1);
            else
                throw new FormatException($"The phrase {word} is unknown or contains itself.");
        }
    }

    void CheckBarLine(string text)
    {
        if (recipe.BeatsPerBar > 0 && Math.Abs(Math.IEEERemainder(Beats, recipe.BeatsPerBar)) > 1e-6)
            throw new FormatException($"A bar line falls on beat {Beats}, inside a bar, in \"{text}\".");
    }

    void ReadWord(string word)
    {
        var match = Word().Match(word);
        if (!match.Success)
            throw new FormatException($"\"{word}\" is not a note.");

        length = Number(match.Groups["length"], length);
        var velocity = (float)Number(match.Groups["velocity"], 1);
        foreach (Capture name in match.Groups["note"].Captures)
            notes.Add(new Note(Beats, length, Key(name.Value), velocity));
        Beats += length;
    }

    static double Number(Group group, double otherwise) =>
        group.Success ? double.Parse(group.Value, CultureInfo.InvariantCulture) : otherwise;

    static int Key(string name)
    {
        var accidental = name[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        var octave = name[^1] - '0';
        return (octave + 1) * Letters.Length + Letters.IndexOf(name[0]) + accidental;
    }

    [GeneratedRegex(@"^(-|((?<note>[A-G][#b]?\d)\+?)+)(:(?<length>[\d.]+))?(@(?<velocity>[\d.]+))?$")]
    private static partial Regex Word();
}
