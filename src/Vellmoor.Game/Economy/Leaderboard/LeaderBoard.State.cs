namespace Vellmoor.Game.Economy.Leaderboard;

// What the rest of the game knows of the weekly leaderboard.
public sealed partial class LeaderBoard
{
    /// <summary>The week's save key is being replaced, so the weekly score must not be saved.</summary>
    public static bool Weeklysavechanging;
}
