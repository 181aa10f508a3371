namespace Vellmoor.Game.Battle.Skills.Variants;

/// <summary>Twin Blade: a chance of one more sword.</summary>
sealed class SwordCommon : Skill
{
    protected override void Perform(Cast cast)
    {
        if (Chance(0.2f))
            cast.Unit.LateShootForSkill();
    }
}

/// <summary>Bone Dance: a chance of a bone at each of two enemies.</summary>
sealed class SwordRare : Skill
{
    protected override void Perform(Cast cast)
    {
        if (Chance(0.3f))
            cast.FireAtClosest(2, new SkillShot("Bone", 90, "BoneHit"));
    }
}

/// <summary>Storm Surge: lightning that leaps from enemy to enemy.</summary>
sealed class SwordEpic : Skill
{
    protected override void Perform(Cast cast)
    {
        var shock = Effect.Freeze(1.2f).If(cast.Has(1) && Chance(0.3f));
        cast.FireAtNearest(new SkillShot("Simsek", 140, "ElectricHit").Bouncing(5).Carrying(shock));
    }
}

/// <summary>Crystal Nova: crystals burst from the ground.</summary>
sealed class SwordLegend : Skill
{
    protected override void Perform(Cast cast) => cast.Place("SwordLegend", scale: cast.Has(1) && Chance(0.2f) ? 1.3f : 1);
}
