using Vellmoor.Engine.Triggers;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Skills.Looks;

namespace Vellmoor.Game.Battle.Skills.Objects;

/// <summary>A skill's shot. It flies to where its target stood, and stops at, pierces or bounces off what it meets.</summary>
public sealed class SkillProjectile : SkillObject
{
    // The seconds that an ended projectile stays out, unseen, while its trail runs out.
    const float LingerSeconds = 0.7f;

    // How quickly a curve is flown, up to its aim point.
    const float CurveRate = 1.5f;

    const float TrailWidthPerRadius = 11;

    readonly Template template;
    readonly Collider coll;
    readonly Trail? trail;
    SkillShot shot;
    Vector3 direction;
    float endedAt;

    // The curve: its ends, its control point, and how far along it the projectile is.
    Vector3 startPos, targetPosition, controlPoint;
    float t;

    // The bounces made in this flight, and the enemy that the last one aims at.
    int aktifsekmesayisi;
    Enemy? bounceTarget;

    bool hasPierced;

    SkillProjectile(Template template) : base(template.Look)
    {
        this.template = template;
        coll = Collider.Circle(nameof(SkillProjectile), template.Radius, Tags.Enemy, Tags.Death);
        coll.Entered += Touch;
        if (template.Trail is { } color)
            trail = new Trail(color, template.Radius * TrailWidthPerRadius, template.TrailSeconds) { Layer = Layers.Shots };
    }

    /// <summary>It is in flight.</summary>
    public bool isMoving { get; private set; }

    // Only an enemy or the edge of the field ends a flight.
    protected override float Lifetime => float.PositiveInfinity;

    /// <summary>Starts the flight.</summary>
    /// <param name="HedefEnemiyse">The target; without one the projectile aims at the middle of the field.</param>
    public void Fire(in SkillShot skillShot, long hitDamage, Enemy? HedefEnemiyse)
    {
        shot = skillShot;
        Arm(hitDamage, shot.Effect);
        Launch(HedefEnemiyse?.Position ?? Vector3.Zero);
    }

    public override void DealDamage(Enemy enemy)
    {
        if (Effect.effectType != EffectType.PoisonCombined)
        {
            base.DealDamage(enemy);
            return;
        }
        enemy.AddPoisonEffect(damage, Effect.effectSecond);
        enemy.Slow(Effect.effectPower, Effect.effectSecond);
    }

    internal static Node Create(Template template)
    {
        var projectile = new SkillProjectile(template);
        var node = new Node().Holding(projectile.Look).With(projectile, projectile.coll);
        return projectile.trail is { } trail ? node.Holding(trail) : node;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        (aktifsekmesayisi, bounceTarget, hasPierced, endedAt) = (0, null, false, 0);
        SetFlying(true);
    }

    protected override void OnUpdate()
    {
        if (isMoving)
            Fly(Time.DeltaTime);
        else if (Age - endedAt >= LingerSeconds)
            warController.objectPool.ReturnToSkillProjectilePool(Node.Name, this);
    }

    void Launch(Vector3 targetpos)
    {
        (startPos, targetPosition, t) = (Node.WorldPosition, targetpos with { Y = Lane.BodyHeight }, 0);
        direction = (targetPosition - startPos).Normalized();
        if (template.saltolu)
        {
            float offset = Rng.Range(0, 2) == 0 ? -template.curveOffset : template.curveOffset;
            controlPoint = (startPos + targetPosition) / 2 + new Vector3(offset, 0, 0);
        }
        UpdateRotation();
    }

    /// <summary>Turns the look the way the projectile goes on the screen.</summary>
    void UpdateRotation() => Look.Rotation = Lane.Camera.Project(direction with { Y = 0 }).Degrees();

    void Fly(float seconds)
    {
        Vector3 position;
        if (template.saltolu)
        {
            t += t < 1 ? seconds * CurveRate : seconds;
            float u = 1 - t;
            position = u * u * startPos + 2 * u * t * controlPoint + t * t * targetPosition;
        }
        else
        {
            position = Node.WorldPosition + direction * shot.speed * seconds;
        }
        Node.WorldPosition = position with { Y = Lane.BodyHeight };

        // In a crowd a bounce aims at an enemy that the projectile touches already, so no new contact would ever come.
        if (bounceTarget is not { } aimedAt || Vector3.Dot(targetPosition - position, direction) > 0)
            return;
        bounceTarget = null;
        if (aimedAt.IsActive && Vector3.Distance(aimedAt.Position, targetPosition) <= template.Radius)
            Strike(aimedAt);
    }

    void Touch(Collider other)
    {
        if (other.Tag == Tags.Death)
            DisableAfterParticles();
        else
            Strike(other.Enemy());
    }

    void Strike(Enemy enemy)
    {
        DealDamage(enemy);
        if (template.saltolu || shot.LastHitType == FlightKind.Pierces)
            Pierce();
        else if (shot.LastHitType == FlightKind.Bounces && aktifsekmesayisi++ < shot.sekmesayisi)
            OrbuSektir(enemy);
        else
            DisableAfterParticles();
    }

    /// <summary>Flies on. Its end will be out of sight, so the first hit shows the splash.</summary>
    void Pierce()
    {
        if (!hasPierced)
            Splash();
        hasPierced = true;
    }

    /// <summary>"Bounces the orb" toward the enemy nearest to the castle, other than the one just hit.</summary>
    void OrbuSektir(Enemy justHit)
    {
        bounceTarget = warController.GetClosestEnemyExept(Node.WorldPosition, justHit);
        if (bounceTarget is null)
        {
            DisableAfterParticles();
            return;
        }
        Splash();
        Launch(bounceTarget.Position);
    }

    /// <summary>Shows the hit object along the way, unless it is one that hurts.</summary>
    void Splash()
    {
        if (!shot.SummonAttackerControl && !shot.SummonAttackerDevamli)
            LeaveHitObject();
    }

    Node? LeaveHitObject() =>
        shot.afterHitGOname is "" ? null : warController.objectPool.SpawnFromPool(shot.afterHitGOname, Node.WorldPosition);

    /// <summary>Ends the flight, and leaves the hit object.</summary>
    void DisableAfterParticles()
    {
        var left = LeaveHitObject();
        if (shot.SummonAttackerControl)
            left?.TryGet<SummonAttacker>()?.Arm(damage, Effect);
        if (shot.SummonAttackerDevamli)
            left?.TryGet<SummonAttackerDevamli>()?.Arm(damage, Effect);
        endedAt = Age;
        SetFlying(false);
    }

    void SetFlying(bool flying)
    {
        isMoving = coll.Enabled = Look.Active = flying;
        trail?.Emitting = flying;
    }

    /// <param name="Pooled">How many are made in advance.</param>
    /// <param name="Trail">The colour of its streak, if it leaves one.</param>
    /// <param name="saltolu">It flies on a curve at a pace of its own, and no enemy stops it.</param>
    /// <param name="curveOffset">How far to one side the curve is bent.</param>
    public sealed record Template(
        float Radius, int Pooled, LookLayer[] Look, SKColor? Trail = null, float TrailSeconds = 0.16f, bool saltolu = false,
        float curveOffset = 15);
}
