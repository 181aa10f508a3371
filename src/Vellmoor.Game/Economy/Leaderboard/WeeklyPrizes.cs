namespace Vellmoor.Game.Economy.Leaderboard;

/// <summary>What each rank wins when a week ends.</summary>
public static class WeeklyPrizes
{
    /// <summary>From rank 1 on; the last entry also serves every rank below it.</summary>
    public static readonly IReadOnlyList<Reward[]> ByRank = DataFile.Load<Reward[][]>("weekly-prizes");

    public static Reward[] For(int rank) => rank < 1 ? [] : ByRank[Math.Min(rank, ByRank.Count) - 1];
}
