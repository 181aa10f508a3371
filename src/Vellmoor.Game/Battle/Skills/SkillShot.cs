namespace Vellmoor.Game.Battle.Skills;

/// <summary>What a skill projectile does on meeting an enemy.</summary>
public enum FlightKind { Stops, Pierces, Bounces }

/// <summary>What a skill fires: the pooled projectile, and everything that is set on it for one flight.</summary>
/// <param name="speed">World units a second, for a straight flight.</param>
/// <param name="afterHitGOname">The pool tag of what the projectile leaves where it ends; empty for nothing.</param>
public readonly record struct SkillShot(string Tag, float speed, string afterHitGOname = "")
{
    /// <summary>What meeting an enemy does to the flight.</summary>
    public FlightKind LastHitType { get; init; }

    /// <summary>The bounces that a bouncing flight may make.</summary>
    public int sekmesayisi { get; init; }

    public Effect Effect { get; init; }

    /// <summary>The one-shot area left behind takes over the projectile's damage and effect.</summary>
    public bool SummonAttackerControl { get; init; }

    /// <summary>The lasting zone left behind takes over the projectile's damage and effect.</summary>
    public bool SummonAttackerDevamli { get; init; }

    /// <summary>The flight starts at the unit itself instead of at its pivot.</summary>
    public bool FromBody { get; init; }

    public SkillShot Piercing(bool pierces = true) => pierces ? this with { LastHitType = FlightKind.Pierces } : this;

    public SkillShot Bouncing(int times) => this with { LastHitType = FlightKind.Bounces, sekmesayisi = times };

    public SkillShot Carrying(Effect effect) => this with { Effect = effect };
}
