/*
 * Keeps reminders by id and works out their status from the clock whenever it is asked, so no
 * timer is needed: a reminder counts as displayed once Clock.Now reaches its FireTime. The
 * Scheduled list and both cancel methods choose their ids through StatusOf and so share that rule.
 */
using Vellmoor.Engine;

namespace Vellmoor.Platform.Reminders;

/// <summary>Stands in for local notifications: it keeps the schedule for this run and writes to the log.</summary>
public sealed class LoggedReminders : IReminders
{
    readonly Dictionary<string, ReminderChannel> channels = [];
    /// <summary>
    /// Ids only grow, so sorting by id gives the order of scheduling that Scheduled promises.
    /// </summary>
    readonly SortedDictionary<int, Reminder> reminders = [];
    int lastId;

    public IReadOnlyCollection<ReminderChannel> Channels => channels.Values;

    /// <summary>The reminders still to come, in the order they were scheduled.</summary>
    public IReadOnlyList<Reminder> Scheduled => [.. IdsWith(ReminderStatus.Scheduled).Select(id => reminders[id])];

    public void RegisterChannel(ReminderChannel channel) => channels[channel.Id] = channel;

    public int Schedule(Reminder reminder)
    {
        // Incrementing first makes the first id 1. Cancelled ids are not given out again.
        reminders[++lastId] = reminder;
        Log.Info($"Reminder set for {reminder.FireTime:yyyy-MM-dd HH:mm}: {reminder.Title}");
        return lastId;
    }

    public ReminderStatus StatusOf(int id)
    {
        if (!reminders.TryGetValue(id, out var reminder))
            return ReminderStatus.Unknown;
        return reminder.FireTime > Clock.Now ? ReminderStatus.Scheduled : ReminderStatus.Displayed;
    }

    public void CancelScheduled() => Cancel(ReminderStatus.Scheduled);

    public void CancelDisplayed() => Cancel(ReminderStatus.Displayed);

    /// <summary>
    /// IdsWith returns a finished list; removing while still enumerating the dictionary's keys
    /// would throw.
    /// </summary>
    void Cancel(ReminderStatus status) => IdsWith(status).ForEach(id => reminders.Remove(id));

    List<int> IdsWith(ReminderStatus status) => [.. reminders.Keys.Where(id => StatusOf(id) == status)];
}
