using Vellmoor.Engine.Triggers;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Skills.Looks;

namespace Vellmoor.Game.Battle.Skills.Objects;

/// <summary>A lasting ("devamli") zone: it hits all enemies in it at an interval. A pass due as it ends still runs.</summary>
public sealed class SummonAttackerDevamli(SummonAttackerDevamli.Template template) : SkillObject(template.Look)
{
    // Asked for at each pass instead of kept: an enemy that died here may be walking far away again, fresh from the pool.
    static readonly List<Collider> enemiesInZone = [];

    int passes;

    protected override float Lifetime => template.activeDuration;

    internal static Node Create(Template template) => new SummonAttackerDevamli(template).OnGround();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        passes = 0;
    }

    protected override void OnUpdate()
    {
        DamageRoutine();
        DeactivateAfterDuration();
    }

    /// <summary>Hits everyone inside, when a pass is due.</summary>
    void DamageRoutine()
    {
        if (Age < (passes + 1) * template.damageInterval)
            return;

        passes++;
        Collider.Overlap(Node.WorldPosition, template.Radius * Node.Scale.X, Tags.Enemy, enemiesInZone);
        foreach (var body in enemiesInZone)
            DealDamage(body.Enemy());
    }

    /// <param name="activeDuration">The seconds that the zone lasts.</param>
    /// <param name="damageInterval">The seconds between its passes.</param>
    public sealed record Template(float Radius, LookLayer[] Look, float activeDuration = 2, float damageInterval = 0.5f);
}
