/*
 * Takes each picture of a tour, has its templates noted, checks the screen for faults and keeps
 * the score behind the command's exit code, in which a picture counts once however many faults it
 * has.
 */
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots;

/// <summary>The folder that the pictures go to, and the tally of how they turned out.</summary>
sealed class Album(string folder, string language, int width)
{
    public string Language => language;
    public int Passed { get; private set; }
    public int Failed { get; private set; }
    public TemplateCoverage Templates { get; } = new();

    public void Add(GameDriver game, string name, int? ownWidth)
    {
        game.Screenshot(Path.Combine(folder, $"{name}.png"), ownWidth ?? width);
        Templates.Survey();
        // Distinct keeps a fault that is reported repeatedly from being printed twice.
        var faults = Screen.Faults().Distinct().ToList();
        if (faults.Count == 0)
            Passed++;
        else
            Fail(name, faults);
    }

    public void Fail(string name, IEnumerable<string> faults)
    {
        Failed++;
        foreach (string fault in faults)
            Console.WriteLine($"{name} ({language}): {fault}");
    }
}
