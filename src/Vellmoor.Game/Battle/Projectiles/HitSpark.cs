using Vellmoor.Game.Battle.Pooling;

namespace Vellmoor.Game.Battle.Projectiles;

/// <summary>The sparks of a hit. They return themselves to the pool.</summary>
public static class HitSpark
{
    /// <summary>The reduced one is for players who have turned effects down.</summary>
    public const string NormalTag = "NormalHit", ReducedTag = "PerformansHit";

    static readonly ParticleStyle Normal = new(Art.Spark, 44)
    {
        Burst = 3,
        Speed = (140, 340),
        Life = (0.14f, 0.24f),
        Drag = 6,
        EndScale = 0.3f,
        Colors = [Palette.White, Palette.Highlight],
    };

    static readonly ParticleStyle Reduced = new(Art.Spark, 48) { Burst = 1, Speed = (0, 0), Life = (0.1f, 0.1f) };

    public static IEnumerable<PoolEntry> PoolEntries =>
        [new(NormalTag, () => Create(Normal), 40, Grows: false), new(ReducedTag, () => Create(Reduced), 16, Grows: false)];

    static ParticleSystem Create(ParticleStyle style)
    {
        var sparks = new ParticleSystem(style) { Layer = Layers.Effects, PlaysOnShow = true };
        sparks.Stopped += () => Stage.Find<PoolObject>().ReturnToPool(sparks.Name, sparks);
        return sparks;
    }
}
