using Vellmoor.Game.Battle;

namespace Vellmoor.Tools.Bench;

/// <summary>How tough the benchmark's enemies are and where on the lane they appear, which decides what costs most.</summary>
sealed record Horde(string Name, long Health, float NearZ, float FarZ)
{
    public static readonly Horde[] All =
    [
        // Held near the edge of the weapons' range, where enemies die all the time.
        new("field", 60_000_000, 0, Lane.SpawnPoint.Z),

        // Packed against the wall and never dying: shots land soonest, and each blast catches the most enemies.
        new("wall", 1_000_000_000_000, Lane.StopZ, Lane.StopZ + 6),
    ];
}
