using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Skills.Looks;

namespace Vellmoor.Game.Battle.Skills.Objects;

/// <summary>A single ("tek") laser from a unit to the enemy nearest to the castle, which it hits at a fixed interval.</summary>
public sealed class LaserTek(LaserTek.Template template) : SkillObject(template.Look)
{
    // How quickly the beam's end follows its target.
    const float laserSpeed = 10;

    readonly Beam lineRenderer = new(template.Width, template.Color, template.Rider);

    // The end of the beam. A new beam sweeps over from where the last one ended.
    Vector3 laserEndPos;

    Enemy? target;
    int passes;

    /// <summary>The point that the beam starts from.</summary>
    public Node? atanObject { get; set; }

    /// <summary>How far from the castle line the beam reaches.</summary>
    public float range { get; set; } = 10;

    // A laser ends with a whole interval.
    protected override float Lifetime => MathF.Ceiling(template.duration / template.damageInterval) * template.damageInterval;

    /// <summary>Unlike other skill objects, a laser always deals its direct damage, and first.</summary>
    public override void DealDamage(Enemy enemy)
    {
        Hurt(enemy);
        if (Effect.effectType != EffectType.SlowAndBurn)
        {
            Effect.Afflict(enemy, damage);
            return;
        }
        enemy.Slow(Effect.effectPower, Effect.effectSecond);
        Effect.Burn(Effect.effectSecond).Afflict(enemy, damage);
    }

    internal static Node Create(Template template)
    {
        var laser = new LaserTek(template);
        return new Node().Holding(laser.lineRenderer, laser.Look).With(laser);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        (target, passes, Node.Alpha) = (null, 0, 0);
    }

    protected override void OnUpdate()
    {
        var start = (atanObject ?? Node).WorldPosition;
        target = warController.GetClosestEnemy(start, range);
        DrawLaser(start);
        LaserRoutine();
        DeactivateAfterDuration();
    }

    /// <summary>Hits the target of the moment, when a pass is due.</summary>
    void LaserRoutine()
    {
        float nextPass = (passes + 1) * template.damageInterval;
        if (Age < nextPass || nextPass >= template.duration)
            return;

        passes++;
        if (target is not null)
            DealDamage(target);
    }

    /// <summary>Moves the node, which carries the flash, to the end of the beam; without a target nothing shows.</summary>
    void DrawLaser(Vector3 start)
    {
        Node.Alpha = target is null ? 0 : 1;
        if (target is null)
            return;

        laserEndPos = Vector3.Lerp(laserEndPos, target.Position, Math.Min(Time.DeltaTime * laserSpeed, 1));
        Node.WorldPosition = laserEndPos;
        lineRenderer.Aim(start - laserEndPos, Age, Lifetime - Age);
    }

    /// <param name="Width">The beam's, in canvas units.</param>
    /// <param name="Rider">A picture that streams along the beam.</param>
    /// <param name="duration">The seconds within which it hits.</param>
    /// <param name="damageInterval">The seconds between its hits.</param>
    public sealed record Template(
        float Width, SKColor Color, LookLayer[] Look, Picture? Rider = null, float duration = 3, float damageInterval = 0.33f);
}
