using Vellmoor.Engine.Triggers;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Pooling;
using Vellmoor.Game.Battle.Skills;
using Vellmoor.Game.Foundation.Settings;

namespace Vellmoor.Game.Battle.Projectiles;

/// <summary>A weapon's shot: it flies at an enemy, hurts what it touches, and returns to its pool when it is hidden.</summary>
public sealed partial class Projectile(ShotData data) : Component
{
    /// <summary>How far a curved flight swings out to the side.</summary>
    const float curveOffset = 9;

    /// <summary>How fast a curved flight runs along its curve until it reaches the target, in curves a second.</summary>
    internal const float CurvePace = 1.5f;
    const float Radius = 1.1f, ExplosiveRadius = 1.9f;
    const float BlastScale = 1.9f, BlastSeconds = 0.1f, ExplosionSeconds = 0.9f;

    /// <summary>The contact collider.</summary>
    readonly Collider coll = Collider.Circle("Projectile", data.Explodes ? ExplosiveRadius : Radius, Tags.Enemy, Tags.Death);

    /// <summary>The target; none once it has gone, and the shot then flies straight on.</summary>
    Node? targetPosition;

    /// <summary>The target's enemy number, or -1 if it is no enemy.</summary>
    int targetNumber = -1;

    /// <summary>The way a straight flight goes.</summary>
    Vector3 direction;

    /// <summary>The three points of a curved flight; the last is where the target stood at the launch.</summary>
    Vector3 startPos, controlPoint, targetNonFollower;

    /// <summary>The progress along the curve, which is 1 at the target.</summary>
    float t;

    float? sinceExplosion;

    /// <summary>The shot is in flight.</summary>
    public bool isMoving { get; private set; }

    /// <summary>The damage of the next hit. A critical hit raises it for the rest of the flight.</summary>
    public long attackDamage { get; set; } = 10;

    /// <summary>The chance of a critical hit, in percent.</summary>
    public float critChance { get; set; }

    /// <summary>The percentage of its damage that a critical hit deals.</summary>
    public double critMultipler { get; set; }

    /// <summary>The shot came from a weapon unit's attack.</summary>
    public bool anaKaraterVurdu { get; set; }

    /// <summary>The shot passes through enemies.</summary>
    public bool icindenGecForSkill
    {
        get;
        set
        {
            field = value;
            coll.StopsAtFirstHit = !data.Explodes && !value;
        }
    }

    /// <summary>What the first enemy hit suffers besides the damage.</summary>
    public Effect Effect { get; set; }

    PoolObject poolObjects => field ??= Find<PoolObject>();

    /// <summary>The units a second of a straight flight.</summary>
    public float speed() => Math.Clamp(data.Speed * 20 + 40, 10, 250);

    /// <summary>Starts the flight towards a target.</summary>
    public void Launch(Node target)
    {
        Land();
        (targetPosition, isMoving, t) = (target, true, 0);
        targetNumber = target.TryGet<Enemy>()?.Number ?? -1;
        startPos = Node.WorldPosition with { Y = Lane.BodyHeight };
        targetNonFollower = target.WorldPosition with { Y = Lane.BodyHeight };
        Node.WorldPosition = startPos;
        place = Node.Position;
        direction = (targetNonFollower - startPos).Normalized();
        if (data.Flight == Flight.Curved)
        {
            float side = Rng.Range(0, 2) == 0 ? -curveOffset : curveOffset;
            controlPoint = (startPos + targetNonFollower) / 2 + Vector3.UnitX * side;
        }
        UpdateRotation();
    }

    WarController war => field ??= Find<WarController>();

    protected override void OnCreated()
    {
        coll.Entered += Touch;
        coll.EnteredTogether = TouchAll;
        coll.StopsAtFirstHit = !data.Explodes && !icindenGecForSkill;
    }

    protected override void OnEnabled()
    {
        sinceExplosion = null;
        Node.SetScale(1);
        coll.Enabled = true;
        ShowFlight();
        flights.Join(this);
    }

    protected override void OnDisabled()
    {
        (isMoving, icindenGecForSkill) = (false, false);
        Land();
        flights.Leave(this);
        DropIcon();
        DropTrail();
        DropBlast();
        poolObjects.ReturnToProjectilePool(Node.Name, this);
    }

    /// <summary>One step of the shot, which <see cref="ShotFlights"/> takes for all shots in one pass.</summary>
    internal void Step(float seconds)
    {
        if (isMoving)
        {
            if (!ShotsSkipTheirNodes)
            {
                FlyByNode(seconds);
                Animate(seconds);
            }
            else
            {
                if (flight == Flight.Curved)
                    FlyCurveApart(seconds);
                else
                    FlyStraightApart(seconds);
                // Spinning and a growing trail are only seen.
                if (isDrawn)
                    Animate(seconds);
                HandOver();
            }
        }

        sinceExplosion += seconds;
        if (sinceExplosion >= ExplosionSeconds)
            Node.Hide();
        else if (sinceExplosion >= BlastSeconds)
            EndBlast(sinceExplosion.Value);
    }

    /// <summary>
    /// A blast hurts for a moment and lingers to be seen. One that stands still has nothing left to do meanwhile, so it
    /// leaves the updates, which at a crowded wall are hundreds of spent blasts a step.
    /// </summary>
    void EndBlast(float since)
    {
        coll.Enabled = false;
        if (isMoving || !SpentBlastsRest)
            return;

        flights.Leave(this);
        Node.HideAfter(ExplosionSeconds - since);
    }

    /// <summary>Spent blasts wait for their end outside the updates. Off only to compare both ways under test.</summary>
    internal static bool SpentBlastsRest { get; set; } = true;

    void FlyByNode(float seconds)
    {
        if (data.Flight == Flight.Curved)
            FlyCurve(seconds);
        else
            FlyStraight(seconds);
    }

    void FlyStraight(float seconds)
    {
        if (targetPosition is { Active: false })
            targetPosition = null;

        if (data.Flight == Flight.Homing && targetPosition is not null)
        {
            direction = ((targetPosition.WorldPosition - Node.WorldPosition) with { Y = 0 }).Normalized();
            UpdateRotation();
        }
        Node.Position += direction * (speed() * seconds);
    }

    void FlyCurve(float seconds)
    {
        t += t < 1 ? seconds * CurvePace : seconds;
        var (behind, ahead) = (Vector3.Lerp(startPos, controlPoint, t), Vector3.Lerp(controlPoint, targetNonFollower, t));
        Node.WorldPosition = Vector3.Lerp(behind, ahead, t);
        direction = ahead - behind;
        UpdateRotation();
    }

    void Touch(Collider other)
    {
        Land();
        if (other.Tag == Tags.Death)
        {
            Node.Hide();
            return;
        }

        // A piercing shot that kept homing would hang on the enemy that it has just passed through.
        if (other.Node == targetPosition)
            targetPosition = null;
        DealDamage(other.Enemy());
        HitEffect();
    }

    /// <summary>
    /// As <see cref="Touch"/> for each of the enemies met at one step, in one pass: a blast may catch a hundred, and sounds
    /// once and shows the number of its hardest hit alone.
    /// </summary>
    void TouchAll(Arrivals arrivals)
    {
        Land();
        var (hits, shown, kind, place) = (0, 0L, DamageKind.Plain, Vector3.Zero);
        var (raisedFrom, raised) = (long.MinValue, 0L);

        // The enemy of the hardest blow, whose place is read once the blows are dealt: reading it at every harder blow
        // reads the enemy and its node, and nothing that a blow sets off moves an enemy.
        int shownNumber = -1;
        bool byNumber = BlowsByNumber && BlastsRaiseOnce;
        var random = Rng.Source;
        while (arrivals.Next(out var other, out int number))
        {
            // An enemy's body carries its number, and most of a blast's blows need nothing but the arrays under it.
            if (number >= 0 && byNumber)
            {
                if (number == targetNumber && targetPosition is not null)
                    targetPosition = null;
                bool isCritical = critChance >= random.Next(0, 100);
                if (isCritical)
                    attackDamage = (long)(critMultipler * attackDamage / 100);
                var blowKind = isCritical ? DamageKind.Critical : DamageKind.Plain;
                if (attackDamage != raisedFrom)
                    (raisedFrom, raised) = (attackDamage, Enemy.RaisedDamage(attackDamage, data.Element));
                long blow = Enemy.TakeRaisedBlastDamage(number, raised, blowKind);
                if (Effect.effectType != EffectType.None)
                    Effect.Afflict(EnemyStates.Of(number), attackDamage);
                Effect = default;
                if (hits++ == 0 || blow > shown)
                    (shown, kind, shownNumber) = (blow, blowKind, number);
                if (sinceExplosion is null || isMoving)
                    HitEffect();
                continue;
            }

            if (other.Tag == Tags.Death)
            {
                Node.Hide();
                continue;
            }

            if (other.Node == targetPosition)
                targetPosition = null;
            var enemy = other.Enemy();
            bool critical = critChance >= Rng.Range(0, 100);
            if (critical)
                attackDamage = (long)(critMultipler * attackDamage / 100);
            var damageKind = critical ? DamageKind.Critical : DamageKind.Plain;
            long dealt;
            if (BlastsRaiseOnce)
            {
                // Only a critical hit changes the blow, and the research stays as it is through the blast.
                if (attackDamage != raisedFrom)
                    (raisedFrom, raised) = (attackDamage, Enemy.RaisedDamage(attackDamage, data.Element));
                dealt = enemy.TakeRaisedBlastDamage(raised, damageKind);
            }
            else
            {
                dealt = enemy.TakeBlastDamage(attackDamage, damageKind, data.Element);
            }
            Effect.Afflict(enemy, attackDamage);
            Effect = default;
            if (hits++ == 0 || dealt > shown)
                (shown, kind, place, shownNumber) = (dealt, damageKind, enemy.Position, -1);
            HitEffect();
        }

        if (hits == 0)
            return;
        if (shownNumber >= 0)
            place = EnemyStates.Of(shownNumber).Position;
        war.SwordSesVer();
        if (shown >= 1 && !MenuGeneralSettings.CloseTextObjects)
            war.TextVer(shown, place, kind);
    }

    /// <summary>A blast raises its blow by the research once, not for each enemy. Off only to compare both ways under test.</summary>
    internal static bool BlastsRaiseOnce { get; set; } = true;

    /// <summary>
    /// A blast finds the enemies that it hurts by the numbers that their bodies carry, not through their objects. Off only
    /// to compare both ways under test.
    /// </summary>
    internal static bool BlowsByNumber { get; set; } = true;

    /// <summary>Rolls for a critical hit and hurts the enemy.</summary>
    void DealDamage(Enemy enemy)
    {
        bool critical = critChance >= Rng.Range(0, 100);
        if (critical)
            attackDamage = (long)(critMultipler * attackDamage / 100);
        enemy.TakeDamage(attackDamage, anaKaraterVurdu, critical ? DamageKind.Critical : DamageKind.Plain, data.Element);
        Effect.Afflict(enemy, attackDamage);
        Effect = default;
    }

    /// <summary>Shows the hit; the shot then explodes, flies on or vanishes.</summary>
    void HitEffect()
    {
        // A blast that stands still has shown its hit, and may catch a hundred more enemies on the same spot.
        if (sinceExplosion is not null && !isMoving)
            return;

        isMoving &= icindenGecForSkill;
        string sparks = MenuGeneralSettings.CloseTextObjects ? HitSpark.ReducedTag : HitSpark.NormalTag;
        poolObjects.SpawnFromPool(sparks, Node.WorldPosition);
        if (data.Explodes)
            Explode();
        else if (!icindenGecForSkill)
            Node.Hide();
    }

    void Explode()
    {
        if (sinceExplosion is not null)
            return;

        sinceExplosion = 0;
        Node.SetScale(BlastScale);
        ShowExplosion();
    }
}
