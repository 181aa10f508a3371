/*
 * Builds the pooled effect that Enemy.Die spawns where an enemy fell, in an ordinary form and a
 * larger one for bosses. Smoke and silver start by themselves when the node is shown, while the
 * splash waits for Play to give it the enemy's colour. The node goes back to the pool when the
 * splash stops, so a spawn that is not followed by Play would stay out.
 */
using Vellmoor.Game.Battle.Pooling;

namespace Vellmoor.Game.Battle.Enemies;

/// <summary>The smoke, silver and splash of colour that an enemy leaves. It returns itself to the pool.</summary>
sealed class DeathBurst : Component
{
    public const string OrdinaryTag = "EnemyDeath", BossTag = "BossDeath";

    static readonly ParticleStyle Smoke = new(Art.Puff, 80)
    {
        Burst = 4,
        Speed = (60, 170),
        Life = (0.3f, 0.45f),
        Drag = 4,
        EndScale = 1.2f,
        Fade = 0.7f,
    };

    static readonly ParticleStyle Silver = new(Art.Silver, 46)
    {
        Burst = 2,
        Speed = (520, 680),
        Direction = (245, 295),
        Life = (0.45f, 0.45f),
        Gravity = 2200,
        Fade = 0.2f,
    };

    // Outlives the smoke and the silver, so its end is the effect's end.
    static readonly ParticleStyle Splash = new(Art.Dot, 26)
    {
        Burst = 7,
        Speed = (220, 460),
        Direction = (200, 340),
        Life = (0.46f, 0.55f),
        Gravity = 1500,
        EndScale = 0.5f,
    };

    readonly ParticleSystem splash;

    DeathBurst(ParticleSystem splash)
    {
        this.splash = splash;
        splash.Stopped += () => Find<PoolObject>().ReturnToPool(Node.Name, Node);
    }

    /// <summary>
    /// The boss splash lives at least 0.8 seconds, as long as its longest smoke, so its end can
    /// still stand for the whole effect's.
    /// </summary>
    public static IEnumerable<PoolEntry> PoolEntries =>
    [
        new(OrdinaryTag, () => Create(Smoke, Splash), 20, Grows: false),
        new(BossTag, () => Create(
            Smoke with { Size = 150, Burst = 12, Speed = (120, 480), Life = (0.5f, 0.8f) },
            Splash with { Size = 38, Burst = 30, Speed = (350, 900), Life = (0.8f, 1) }), 1),
    ];

    public void Play(SKColor color)
    {
        splash.Color = color;
        splash.Play();
    }

    static Node Create(ParticleStyle smokeStyle, ParticleStyle splashStyle)
    {
        // Lifts all three by 0.6 of the smoke's size: 48 for an ordinary enemy, 90 for a boss.
        var lift = new Vector2(0, -smokeStyle.Size * 0.6f);
        var smoke = new ParticleSystem(smokeStyle) { Layer = Layers.Effects, Offset = lift, PlaysOnShow = true };
        var splash = new ParticleSystem(splashStyle) { Layer = Layers.Effects, Offset = lift };
        var silver = new ParticleSystem(Silver) { Layer = Layers.Effects, Offset = lift, PlaysOnShow = true };
        return new Node().Holding(smoke, silver, splash).With(new DeathBurst(splash));
    }
}
