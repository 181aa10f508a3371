using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;

namespace Vellmoor.Engine.Particles;

/// <summary>What a particle system emits. Lengths are canvas units, angles degrees clockwise from the right.</summary>
public sealed record ParticleStyle(Picture Picture, float Size)
{
    /// <summary>Particles emitted at once on playing.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second from then on, for <see cref="Duration"/> seconds.</summary>
    public float Rate { get; init; }

    public float Duration { get; init; } = float.PositiveInfinity;
    public (float Min, float Max) Life { get; init; } = (0.4f, 0.7f);
    public (float Min, float Max) Speed { get; init; } = (100, 300);
    public (float Min, float Max) Direction { get; init; } = (0, 360);
    public (float Min, float Max) StartScale { get; init; } = (0.7f, 1.1f);

    /// <summary>Degrees a second; spinning particles also start at a random angle.</summary>
    public (float Min, float Max) Spin { get; init; }

    /// <summary>Half the size of the ellipse in which particles start.</summary>
    public Vector2 Spread { get; init; }

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly particles lose speed; at 3 they have all but stopped after a second.</summary>
    public float Drag { get; init; }

    /// <summary>The share of its size that a particle ends with.</summary>
    public float EndScale { get; init; } = 1;

    /// <summary>The last share of its life over which a particle fades away.</summary>
    public float Fade { get; init; } = 0.35f;

    /// <summary>Each particle is multiplied by one of these; none leaves the picture as it is.</summary>
    public IReadOnlyList<SKColor> Colors { get; init; } = [];

    internal int Capacity => Burst + (int)MathF.Ceiling(Rate * Math.Min(Life.Max, Duration));
}

public struct Particle
{
    /// <summary>Relative to the system's node, in canvas units.</summary>
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age, Life, Scale, Rotation, Spin;
    public Tint Tint;
}
