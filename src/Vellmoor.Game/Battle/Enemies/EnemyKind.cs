using Vellmoor.Game.Battle.Pooling;

namespace Vellmoor.Game.Battle.Enemies;

/// <summary>How an enemy moves its body as it walks.</summary>
public enum Gait { Walk, Hop, Hover }

/// <summary>One row of the enemy table.</summary>
/// <param name="Size">The side of the picture, in canvas units.</param>
/// <param name="Color">The colour it bursts in.</param>
/// <param name="Health">The factor on the battle's enemy strength.</param>
/// <param name="Damage">What one blow takes from the castle.</param>
/// <param name="Silver">What its death pays.</param>
/// <param name="CollectSpin">Its death starts the collected-units spin.</param>
public sealed record EnemyKind(
    string Tag, Picture Picture, float Size, Gait Gait, SKColor Color, long Health, int Damage, float Speed, int Silver,
    bool Boss = false, bool CollectSpin = false)
{
    const int PooledOrdinary = 8, PooledBosses = 1;

    public static readonly IReadOnlyList<EnemyKind> All = DataFile.Load<EnemyKind[]>("enemies");

    /// <summary>Every kind of enemy, and the effects of their deaths.</summary>
    public static IEnumerable<PoolEntry> PoolEntries =>
        All.Select(kind => new PoolEntry(kind.Tag, () => Enemy.Create(kind), kind.Boss ? PooledBosses : PooledOrdinary))
            .Concat(DeathBurst.PoolEntries);

    public static EnemyKind Of(string tag) => All.First(kind => kind.Tag == tag);
}
