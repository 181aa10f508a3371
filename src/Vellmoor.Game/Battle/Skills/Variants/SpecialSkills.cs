namespace Vellmoor.Game.Battle.Skills.Variants;

/// <summary>An axe at each of three enemies, and maybe a second salvo. No weapon carries it yet.</summary>
sealed class OrcsplitterSkill1 : Skill
{
    protected override void Perform(Cast cast)
    {
        var axe = new SkillShot("OrcsplitterSkill1", 90) { FromBody = true };
        cast.FireAtClosest(3, axe);
        if (cast.Has(1) && Chance(0.3f))
            cast.FireAtClosest(3, axe);
    }
}

/// <summary>A saw blade that pierces, whose damage is worked out in whole numbers. No weapon carries it yet.</summary>
sealed class WoodCutterSkill1 : Skill
{
    protected override void Perform(Cast cast)
    {
        var exact = cast with { Damage = DamagePercentAtLevel(cast.Unit.Level) * cast.Unit.ATK(false, 0) / 100 };
        exact.FireAtNearest(new SkillShot("WoodCutterSkill1", 120) { FromBody = true }.Piercing());
    }
}
