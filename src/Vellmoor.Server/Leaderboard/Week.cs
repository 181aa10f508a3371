using System.Globalization;

namespace Vellmoor.Server.Leaderboard;

/// <summary>A week of the contest, from Monday 00:00 UTC, numbered from the calendar's first day, which is a Monday.</summary>
readonly record struct Week(int Number)
{
    const int Days = 7;

    /// <summary>
    /// The key under which the game saves this week's score, such as "WeeklyScore-2026-03-02". The game takes no key
    /// of another shape, since the score would overwrite whatever else the save holds under it.
    /// </summary>
    public string SaveKey =>
        string.Create(CultureInfo.InvariantCulture, $"WeeklyScore-{DateOnly.FromDayNumber(Number * Days):yyyy-MM-dd}");

    /// <summary>Monday, 00:00 UTC.</summary>
    public DateTimeOffset Start => new(DateOnly.FromDayNumber(Number * Days).ToDateTime(TimeOnly.MinValue), TimeSpan.Zero);

    public static Week Of(DateTimeOffset moment) => new(DateOnly.FromDateTime(moment.UtcDateTime).DayNumber / Days);
}
