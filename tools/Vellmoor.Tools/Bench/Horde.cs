using Vellmoor.Game.Battle;

namespace Vellmoor.Tools.Bench;

/// <summary>How tough the benchmark's enemies are and where on the lane they appear, which decides what costs most.</summary>
/// <param name="CostFollowsLoad">
/// The rules make the work of this horde grow in step with its size, so that the scale ratio tells how the code scales.
/// </param>
sealed record Horde(string Name, long Health, float NearZ, float FarZ, bool CostFollowsLoad)
{
    public static readonly Horde[] All =
    [
        // Held near the edge of the weapons' range, where enemies die all the time.
        new("field", 60_000_000, 0, Lane.SpawnPoint.Z, CostFollowsLoad: true),

        // Packed against the wall: shots land soonest, and each blast catches the most enemies. In a strip of fixed size,
        // twice the crowd means twice the enemies under every blast, so the hits, the kills and the newcomers that each
        // resting blast must look at grow with the square of the crowd. Its scale ratio is shown, and its cost is judged.
        new("wall", 1_000_000_000_000, Lane.StopZ, Lane.StopZ + 6, CostFollowsLoad: false),
    ];
}
