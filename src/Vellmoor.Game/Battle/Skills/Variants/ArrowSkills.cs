namespace Vellmoor.Game.Battle.Skills.Variants;

/// <summary>Poison Sting: the next arrow may be poisoned.</summary>
sealed class ArrowCommon : Skill
{
    protected override void Perform(Cast cast) => cast.CoatShots(Effect.Poison(2).If(Chance(0.2f)));
}

/// <summary>Toxic Volley: a chance of a poisoned arrow at each of three enemies.</summary>
sealed class ArrowRare : Skill
{
    protected override void Perform(Cast cast)
    {
        if (Chance(0.15f))
            cast.FireAtClosest(3, new SkillShot("PoisonedArrow", 100, "PoisonHit").Carrying(Effect.Poison(2)));
    }
}

/// <summary>Venomous Rain: a chance of a volley of poisoned arrows.</summary>
sealed class ArrowEpic : VolleySkill
{
    protected override int Count(Cast cast) => !Chance(0.15f) ? 0 : cast.Has(1) ? 8 : 5;

    protected override SkillShot Shot(Cast cast) => new SkillShot("PoisonedArrow", 100, "PoisonHit").Carrying(Effect.Poison(2));
}

/// <summary>Toxic Haze: a cloud of poison.</summary>
sealed class ArrowLegend : Skill
{
    protected override void Perform(Cast cast) =>
        cast.Place("PoisonCloud", new Effect(cast.Has(1) ? EffectType.PoisonCombined : EffectType.Poison, effectSecond: 2));
}
