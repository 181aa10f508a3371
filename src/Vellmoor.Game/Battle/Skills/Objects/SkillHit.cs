using Vellmoor.Game.Battle.Skills.Looks;

namespace Vellmoor.Game.Battle.Skills.Objects;

/// <summary>The splash that a skill projectile leaves. It only shows.</summary>
public sealed class SkillHit(SkillHit.Template template) : SkillObject(template.Look)
{
    protected override float Lifetime => template.Seconds;

    internal static Node Create(Template template)
    {
        var hit = new SkillHit(template);
        return new Node().Holding(hit.Look).With(hit);
    }

    public sealed record Template(float Seconds, LookLayer[] Look);
}
