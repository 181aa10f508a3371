namespace Vellmoor.Game.Battle.Skills.Looks;

/// <summary>Where a layer is drawn: over the enemies, or flat on the ground beneath them.</summary>
public enum LookPlane { Air, Ground }

/// <summary>
/// One picture of a look, or a swarm of copies of it. Lengths are canvas units and angles degrees. The arrays are keys,
/// spread evenly over a copy's life. Layers of the same count, life and scatter share their places and their beat, which is
/// how a falling thing meets its own impact.
/// </summary>
public sealed record LookLayer(Picture Picture, float Size)
{
    public LookPlane Plane { get; init; }

    /// <summary>Multiplies the picture, which colours white art.</summary>
    public SKColor Color { get; init; } = SKColors.White;

    public int Count { get; init; } = 1;

    /// <summary>The seconds before the first copy appears.</summary>
    public float Start { get; init; }

    /// <summary>The seconds that a copy lives; as long as the whole look when not given.</summary>
    public float? Life { get; init; }

    /// <summary>The copies take turns, and each comes back at a new place when its life is over.</summary>
    public bool Repeats { get; init; }

    /// <summary>The seconds over which copies that do not repeat appear.</summary>
    public float Stagger { get; init; }

    /// <summary>The radius of the patch of ground that the copies are strewn over.</summary>
    public float Scatter { get; init; }

    /// <summary>The radius of the ring on the ground that the copies are spaced around.</summary>
    public float[] Radius { get; init; } = [0];

    /// <summary>Degrees a second that the ring turns.</summary>
    public float Orbit { get; init; }

    /// <summary>To the right; on a projectile, ahead.</summary>
    public float[] X { get; init; } = [0];

    /// <summary>Downward.</summary>
    public float[] Y { get; init; } = [0];

    public float[] Scale { get; init; } = [1];
    public float[] Alpha { get; init; } = [1];
    public float Angle { get; init; }

    /// <summary>Degrees a second.</summary>
    public float Spin { get; init; }

    /// <summary>The picture does not turn with its projectile.</summary>
    public bool Upright { get; init; }

    /// <summary>The picture stands on its place, and grows from there.</summary>
    public bool Standing { get; init; }
}
