namespace Vellmoor.Game.Foundation;

/// <summary>
/// The clock of the research timers: the device's UTC time at start plus the game time since,
/// so changing the device's clock during a run does not move it.
/// </summary>
public sealed class TimeManager : Component
{
    static TimeManager? instance;

    // Unix seconds at start, and seconds of game time since.
    long serverTime;
    double elapsedTime;

    /// <summary>The one clock, created with the boot scene.</summary>
    public static TimeManager Instance => instance ?? throw new InvalidOperationException("The boot scene has not been loaded.");

    /// <summary>The time in whole Unix seconds.</summary>
    public long GetCurrentUTCTime() => serverTime + (long)elapsedTime;

    protected override void OnCreated()
    {
        if (instance != null)
        {
            Node.Destroy();
            return;
        }

        instance = this;
        Node.Persist();
        serverTime = new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();
    }

    protected override void OnUpdate() => elapsedTime += Time.DeltaTime;
}
