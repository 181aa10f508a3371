using Vellmoor.Game.Battle;

namespace Vellmoor.Tools.Bench;

/// <summary>How tough the benchmark's enemies are and where on the lane they appear, which decides what costs most.</summary>
/// <param name="UpdateBudget">The most that the update of a frame may take, in milliseconds: its median, then its 99th percentile.</param>
/// <param name="ScaleBudget">The most that four times the crowd may cost, as a multiple of the cost of the first.</param>
sealed record Horde(string Name, long Health, float NearZ, float FarZ, (double Median, double P99) UpdateBudget, double ScaleBudget)
{
    public static readonly Horde[] All =
    [
        // Held near the edge of the weapons' range, where enemies die all the time.
        new("field", 60_000_000, 0, Lane.SpawnPoint.Z, (1.5, 3), 4.5),

        // Packed against the wall: shots land soonest, and each blast catches the most enemies. In a strip of fixed size,
        // twice the crowd means twice the enemies under every blast, so the hits grow with the square of the crowd; the
        // work around each hit must be small enough that the crowd's own cost still leads.
        new("wall", 1_000_000_000_000, Lane.StopZ, Lane.StopZ + 6, (2.5, 4), 4.5),
    ];
}
