namespace Vellmoor.Game.Battle.Skills.Variants;

/// <summary>Ignition: the next orb may burn.</summary>
sealed class WandCommon : Skill
{
    protected override void Perform(Cast cast) => cast.CoatShots(Effect.Burn(2).If(Chance(0.2f)));
}

/// <summary>Blaze Orb: a chance of a burning orb that pierces.</summary>
sealed class WandRare : Skill
{
    protected override void Perform(Cast cast)
    {
        if (Chance(0.25f))
            cast.FireAtNearest(new SkillShot("AlevBombasi", 50, "FireHit").Piercing().Carrying(Effect.Burn(3)));
    }
}

/// <summary>Pulse Wave: a slow, wide wave that pierces.</summary>
sealed class WandEpic : Skill
{
    protected override void Perform(Cast cast) =>
        cast.FireAtNearest(new SkillShot("MagicBall1", 20, "NormalHit").Piercing().Carrying(Effect.KnockBack(3).If(cast.Has(1))));
}

/// <summary>Blinding Beam: a blue laser.</summary>
sealed class WandLegend : Skill
{
    protected override void Perform(Cast cast) => cast.Beam("MaviLaser", Effect.KnockBack(2).If(cast.Has(1) && Chance(0.4f)));
}
