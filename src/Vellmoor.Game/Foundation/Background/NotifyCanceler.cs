namespace Vellmoor.Game.Foundation.Background;

/// <summary>Clears the reminders when the player is back.</summary>
public sealed class NotifyCanceler : Component
{
    /// <summary>Cancels every reminder, shown or still to come.</summary>
    public static void CancelAll()
    {
        Device.Reminders.CancelDisplayed();
        Device.Reminders.CancelScheduled();
    }

    protected override void OnStarted() => CancelAll();
}
