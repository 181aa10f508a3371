using Vellmoor.Engine.Triggers;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Skills.Looks;

namespace Vellmoor.Game.Battle.Skills.Objects;

/// <summary>A one-shot area: after a delay it opens for a moment, and hits each enemy that it touches once.</summary>
public sealed class SummonAttacker(SummonAttacker.Template template) : SkillObject(template.Look)
{
    readonly Collider coll = Collider.Circle(nameof(SummonAttacker), template.Radius, Tags.Enemy);

    protected override float Lifetime => template.enabledafter + template.disableafter + template.closeafter;

    public override void DealDamage(Enemy enemy)
    {
        if (Effect.effectType != EffectType.PoisonCombined)
        {
            base.DealDamage(enemy);
            return;
        }
        Hurt(enemy);
        enemy.AddPoisonEffect(damage, Effect.effectSecond);
    }

    /// <summary>Starts the timeline once more, with the same damage and effect.</summary>
    public void HitEffect()
    {
        coll.Enabled = false;
        StartTimeline();
    }

    internal static Node Create(Template template)
    {
        var area = new SummonAttacker(template);
        area.coll.Entered += other => area.DealDamage(other.Enemy());
        return area.OnGround().With(area.coll);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        coll.Enabled = false;
    }

    protected override void OnUpdate()
    {
        coll.Enabled = Age >= template.enabledafter && Age < template.enabledafter + template.disableafter;
        DeactivateAfterDuration();
    }

    /// <param name="enabledafter">The seconds before it opens.</param>
    /// <param name="disableafter">The seconds that it stays open.</param>
    /// <param name="closeafter">The seconds that it lingers afterwards.</param>
    public sealed record Template(
        float Radius, LookLayer[] Look, float enabledafter = 1, float disableafter = 0.1f, float closeafter = 0.8f);
}
