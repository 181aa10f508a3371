namespace Vellmoor.Server.Leaderboard;

/// <summary>Made-up players, so that a lone player has a board to climb.</summary>
static class SampleRivals
{
    /// <summary>Some forty won battles. The last rival falls to a single one.</summary>
    const int BestScore = 30_000;

    /// <summary>Each rival scores this share of the one above, give or take <see cref="Spread"/>.</summary>
    const double Falloff = 0.78;
    const double Spread = 0.1;

    static readonly string[] Names =
    [
        "Bramblewick", "IronMaud", "Sir Pellam", "Ashgrove", "MossyKnight", "Wrenna", "OldTorvald", "Quillfeather",
        "Dame Odile", "Hobnail", "EmberFinch", "Gatekeeper Jo", "Thistledown", "Corvin", "Pikestaff", "LadyMarrow",
        "Tinhelm", "Fennick", "SleepySentry", "Turnip",
    ];

    /// <summary>The rivals of a week, in an order and with scores of that week's own.</summary>
    public static IEnumerable<ScorePost> Of(Week week)
    {
        var random = new Random(week.Number);
        var names = Names.ToArray();
        random.Shuffle(names);
        return names.Select((name, place) =>
        {
            var luck = 1 + Spread * (2 * random.NextDouble() - 1);
            var score = (int)Math.Ceiling(BestScore * Math.Pow(Falloff, place) * luck);
            return new ScorePost(name, score, Icon: 0, Crystals: 0, Level: 1);
        });
    }
}
