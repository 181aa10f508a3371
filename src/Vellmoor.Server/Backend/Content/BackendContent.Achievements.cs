using Vyx.Records.Utils;

namespace Vellmoor.Server.Backend.Content;

// The achievements with their tiers and the live events with their schedules, checked like the rest: a fault names its
// file and entry.
sealed partial class BackendContent
{
    const string AchievementsFileName = "achievements.json", EventsFileName = "events.json";

    public AchievementsFile Achievements { get; private set; } = null!;

    public IReadOnlyList<LiveEventEntry> LiveEvents { get; private set; } = null!;

    void ReadAchievements(string folder)
    {
        Achievements = Read<AchievementsFile>(folder, AchievementsFileName);
        CheckAchievements(AchievementsFileName);
        LiveEvents = Read<EventsFile>(folder, EventsFileName).Events;
        CheckEvents(EventsFileName);
    }

    void CheckAchievements(string file)
    {
        if (Achievements.MaxPointsAtOnce <= 0)
            throw new ContentException($"{file}: maxPointsAtOnce must be above 0.");
        if (string.IsNullOrWhiteSpace(Achievements.TierNotification.Title) || string.IsNullOrWhiteSpace(Achievements.TierNotification.Message))
            throw new ContentException($"{file}: tierNotification needs a title and a message.");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var achievement in Achievements.Achievements)
        {
            var id = achievement.Id;
            if (string.IsNullOrWhiteSpace(id) || !ids.Add(id))
                throw Fault(file, id, "the id is empty or used by another achievement");
            if (string.IsNullOrWhiteSpace(achievement.Title))
                throw Fault(file, id, "it has no title");
            if (achievement.MinLevel is < 1)
                throw Fault(file, id, "its minLevel is below 1");
            if (achievement.Tiers.Count == 0)
                throw Fault(file, id, "it has no tiers");
            var target = 0;
            foreach (var (tier, index) in achievement.Tiers.Select((tier, index) => (tier, index)))
            {
                if (tier.Steps <= target)
                    throw Fault(file, id, $"tier {index + 1} needs {tier.Steps} points, not more than the tier before it");
                target = tier.Steps;
                if (tier.Reward is not { } reward || BackendContent.Reward(reward)!.IsEmpty())
                    throw Fault(file, id, $"tier {index + 1} pays nothing");
                CheckReward(file, id, reward);
            }
        }
    }

    void CheckEvents(string file)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in LiveEvents)
        {
            if (string.IsNullOrWhiteSpace(entry.Id) || !ids.Add(entry.Id))
                throw Fault(file, entry.Id, "the id is empty or used by another event");
            if (string.IsNullOrWhiteSpace(entry.DisplayName) || string.IsNullOrWhiteSpace(entry.Category))
                throw Fault(file, entry.Id, "it needs a displayName and a category");
            if (entry.DurationMinutes <= 0)
                throw Fault(file, entry.Id, "its durationMinutes is not above 0");
            try
            {
                entry.Schedule = CronSchedule.Parse(entry.Cron);
            }
            catch (FormatException fault)
            {
                throw Fault(file, entry.Id, $"its cron \"{entry.Cron}\" does not read: {fault.Message}");
            }
        }
    }
}

sealed class AchievementsFile
{
    /// <summary>The most points that one call may move an achievement on by.</summary>
    public required int MaxPointsAtOnce { get; init; }

    /// <summary>What the player's inbox gets when a tier is complete; "{title}" and "{tier}" name the achievement and tier.</summary>
    public required TierNotificationEntry TierNotification { get; init; }

    public required List<AchievementEntry> Achievements { get; init; }
}

/// <summary>An achievement: tiers of rising point totals, each paying its reward once, when the player claims it.</summary>
sealed class AchievementEntry
{
    public required string Id { get; init; }

    public required string Title { get; init; }

    public string? Description { get; init; }

    /// <summary>The level from which the achievement counts; from the start when absent.</summary>
    public int? MinLevel { get; init; }

    public required List<TierEntry> Tiers { get; init; }
}

sealed class TierNotificationEntry
{
    public required string Title { get; init; }

    public required string Message { get; init; }
}

sealed class TierEntry
{
    /// <summary>The point total that completes the tier, counted from the achievement's start.</summary>
    public required int Steps { get; init; }

    public required RewardEntry Reward { get; init; }
}

sealed class EventsFile
{
    public required List<LiveEventEntry> Events { get; init; }
}

/// <summary>A live event: it starts at each time that its cron names, in UTC, and runs for its duration.</summary>
sealed class LiveEventEntry
{
    public required string Id { get; init; }

    public required string DisplayName { get; init; }

    public string? Description { get; init; }

    public required string Category { get; init; }

    public required string Cron { get; init; }

    public required int DurationMinutes { get; init; }

    /// <summary>The schedule that <see cref="Cron"/> reads as, set by the checks.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public CronSchedule Schedule { get; set; } = null!;
}
