using System.Text.Json.Serialization;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Content;

// The reward calendars and the profile task pools, checked like the rest: a fault names its file and entry.
sealed partial class BackendContent
{
    const string CalendarsFileName = "calendars.json", TasksFileName = "profile-tasks.json";

    public IReadOnlyList<CalendarEntry> Calendars { get; private set; } = [];

    public IReadOnlyList<TaskPoolEntry> TaskPools { get; private set; } = [];

    public CalendarEntry? Calendar(string? id) => Calendars.FirstOrDefault(calendar => calendar.Id == id);

    public TaskPoolEntry? TaskPool(string? id) => TaskPools.FirstOrDefault(pool => pool.Id == id);

    void ReadCalendars(string folder)
    {
        Calendars = Read<CalendarsFile>(folder, CalendarsFileName).Calendars;
        TaskPools = Read<TaskPoolsFile>(folder, TasksFileName).Pools;
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var calendar in Calendars)
        {
            const string file = CalendarsFileName;
            if (!ids.Add(calendar.Id))
                throw Fault(file, calendar.Id, "the id is used by another calendar");
            if (calendar.Days.Count == 0)
                throw Fault(file, calendar.Id, "the calendar has no days");
            if (calendar.Price is { } price)
            {
                // A calendar may be sold for real money, which only the store could take: it then answers "not enabled".
                if (price.Currency != RealMoney)
                    NeedCurrency(file, calendar.Id, price.Currency, "its price");
                if (price.Value <= 0)
                    throw Fault(file, calendar.Id, "its price is not above 0");
            }
            for (var day = 0; day < calendar.Days.Count; day++)
            {
                if (Reward(calendar.Days[day]) is not { } reward || reward.IsEmpty())
                    throw Fault(file, calendar.Id, $"day {day + 1} pays nothing");
                CheckReward(file, $"{calendar.Id}, day {day + 1}", calendar.Days[day]);
            }
        }
        ids.Clear();
        foreach (var pool in TaskPools)
        {
            const string file = TasksFileName;
            if (!ids.Add(pool.Id))
                throw Fault(file, pool.Id, "the id is used by another pool");
            if (pool.Dealt <= 0 || pool.Dealt > pool.Tasks.Count)
                throw Fault(file, pool.Id, "a deal holds 1 task or more, and no more than the pool has");
            var taskIds = new HashSet<string>(StringComparer.Ordinal);
            foreach (var task in pool.Tasks)
            {
                var entry = $"{pool.Id}, {task.Id}";
                if (!taskIds.Add(task.Id))
                    throw Fault(file, entry, "the id is used by another task of the pool");
                if (task.Type is not (TaskType.ONE_SHOT or TaskType.STEPS))
                    throw Fault(file, entry, "a profile task is ONE_SHOT or STEPS");
                if (task.Type == TaskType.STEPS ? task.Steps is not > 0 : task.Steps is not null)
                    throw Fault(file, entry, "a STEPS task has steps above 0, and a ONE_SHOT task none");
                if (task.Weight <= 0)
                    throw Fault(file, entry, "its weight is not above 0");
                if (task.Level is { At: < 1 })
                    throw Fault(file, entry, "a level lock is at level 1 or above");
                if (!CloudFunctions.AllMethods.Contains(task.Counts))
                    throw Fault(file, entry, $"\"{task.Counts}\" is no function of the backend");
                if (Reward(task.Reward) is not { } reward || reward.IsEmpty())
                    throw Fault(file, entry, "the task pays nothing");
                CheckReward(file, entry, task.Reward);
            }
        }
    }
}

sealed class CalendarsFile
{
    public required List<CalendarEntry> Calendars { get; init; }
}

/// <summary>
/// A calendar of daily rewards. With a price it opens by purchase, from the day it was bought. One that
/// <see cref="AdvancesOnCollect"/> offers its next day each day until it is collected; the others move on with the
/// days, and a day not collected in time is missed.
/// </summary>
sealed class CalendarEntry
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    public required string Description { get; init; }

    public PriceEntry? Price { get; init; }

    public required bool AdvancesOnCollect { get; init; }

    /// <summary>After its last day it starts again; otherwise it is over, and one bought may be bought again.</summary>
    public required bool Looped { get; init; }

    public required List<RewardEntry> Days { get; init; }
}

sealed class TaskPoolsFile
{
    public required List<TaskPoolEntry> Pools { get; init; }
}

/// <summary>A pool from which each player is dealt <see cref="Dealt"/> tasks, by weight, anew each local day.</summary>
sealed class TaskPoolEntry
{
    public required string Id { get; init; }

    public required int Dealt { get; init; }

    public required List<ProfileTaskEntry> Tasks { get; init; }
}

sealed class ProfileTaskEntry
{
    public required string Id { get; init; }

    public required string Title { get; init; }

    public required string Description { get; init; }

    [JsonConverter(typeof(JsonStringEnumConverter<TaskType>))]
    public required TaskType Type { get; init; }

    public int? Steps { get; init; }

    public int Weight { get; init; } = 1;

    public LevelLockEntry? Level { get; init; }

    /// <summary>The cloud function whose every success on the player's own profile is one point of the task.</summary>
    public required string Counts { get; init; }

    public required RewardEntry Reward { get; init; }
}

/// <summary>The task is open to players whose level meets <see cref="At"/> by the filter.</summary>
sealed class LevelLockEntry
{
    public required int At { get; init; }

    [JsonConverter(typeof(JsonStringEnumConverter<IntFilter>))]
    public required IntFilter Filter { get; init; }
}
