/*
 * Turns the command line into an album and a list of tours, runs each tour into that album, then
 * reports. Tours are found by reflection, so a new subclass of Tour joins the run without being
 * registered here. The album gathers passes, failures and templates across them, and its failure
 * count decides the exit code.
 */
using Vellmoor.Game.Localization;

namespace Vellmoor.Tools.Shots;

/// <summary>Walks every <see cref="Tour"/>, and fails if any screen has a fault.</summary>
static class ShotsCommand
{
    public static int Run(Arguments arguments)
    {
        string folder = Directory.CreateDirectory(arguments.First("a folder for the pictures")).FullName;
        string language = arguments.Text("language") ?? Languages.English.Code;
        if (Languages.All.All(known => known.Code != language))
            throw new UsageException($"There is no language \"{language}\".");

        string only = arguments.Text("only") ?? "";
        var tours = typeof(Tour).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Tour)) && type.Name.StartsWith(only, StringComparison.OrdinalIgnoreCase))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .ToList();
        if (tours.Count == 0)
            throw new UsageException($"No tour's name starts with \"{only}\".");

        var album = new Album(folder, language, arguments.Number("width", 540));
        // Activator needs a public parameterless constructor on each tour. Tour.Run catches what
        // Walk throws, so one broken tour does not keep the next from running.
        foreach (var tour in tours)
            ((Tour)Activator.CreateInstance(tour)!).Run(album);

        // Only a walk of every tour can tell which templates none of them reaches; a few tours just list them.
        var missed = album.Templates.Missed();
        if (only.Length == 0)
        {
            // Each missed template adds one to Failed, so this has to come before the totals and
            // the exit code.
            foreach (string template in missed)
                album.Fail($"template {template}", ["is registered, yet no picture shows it"]);
        }
        else if (missed.Count > 0)
            Console.WriteLine($"Templates that these tours do not show: {string.Join(", ", missed)}");
        Console.WriteLine($"shots: {album.Templates.Shot.Count} registered templates on screen");

        Console.WriteLine($"shots: {album.Passed} passed, {album.Failed} failed");
        return album.Failed == 0 ? 0 : 1;
    }
}
