namespace Vellmoor.Game.Battle.Skills.Variants;

/// <summary>Second Strike: a chance of one more mace.</summary>
sealed class MaceCommon : Skill
{
    protected override void Perform(Cast cast)
    {
        if (Chance(0.2f))
            cast.Unit.LateShootForSkill();
    }
}

/// <summary>Shove: the next mace may knock back.</summary>
sealed class MaceRare : Skill
{
    protected override void Perform(Cast cast) => cast.CoatShots(Effect.KnockBack(3).If(Chance(0.2f)));
}

/// <summary>Frozen Fury: a snowfall that slows.</summary>
sealed class MaceEpic : Skill
{
    protected override void Perform(Cast cast) => cast.Place("iceArea", Effect.Slow(cast.Has(1) ? 4 : 2, 1.4f));
}

/// <summary>Blast Zone: a spike that explodes.</summary>
sealed class MaceLegend : Skill
{
    protected override void Perform(Cast cast)
    {
        var spike = new SkillShot("MorSpike", 70, "MorPatlama") { SummonAttackerControl = true };
        cast.FireAtNearest(spike.Carrying(Effect.Freeze(1).If(cast.Has(1))));
    }
}
