namespace Vellmoor.Platform.Reminders;

public enum ReminderImportance
{
    Low,
    Default,
    High,
}

public enum ReminderStatus
{
    Unknown,
    Scheduled,
    Displayed,
}

/// <summary>A group of reminders that the player can mute as one.</summary>
public sealed record ReminderChannel(
    string Id, string Name, string Description, ReminderImportance Importance = ReminderImportance.Default);

/// <summary>A message shown outside the game at a local time.</summary>
public sealed record Reminder(
    string ChannelId, string Title, string Text, DateTime FireTime, string SmallIcon, string LargeIcon, bool ShowTimestamp);

/// <summary>The device's local notifications.</summary>
public interface IReminders
{
    void RegisterChannel(ReminderChannel channel);

    /// <returns>The id to ask <see cref="StatusOf"/> with.</returns>
    int Schedule(Reminder reminder);

    ReminderStatus StatusOf(int id);

    void CancelScheduled();

    void CancelDisplayed();
}
