namespace Vellmoor.Game.Economy.Gifts;

// The play-time gifts' clocks, loaded by the boot.
public sealed partial class SaatlikHediye
{
    /// <summary>When the current gift window began, in UTC.</summary>
    public static DateTime lastLoginTime;

    /// <summary>Seconds played in the current gift window.</summary>
    public static float totalSecondsSpentInGame;
}
