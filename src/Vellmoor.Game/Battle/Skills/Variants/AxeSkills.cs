namespace Vellmoor.Game.Battle.Skills.Variants;

/// <summary>Pass-Through: the next axe may pierce.</summary>
sealed class AxeCommon : Skill
{
    protected override void Perform(Cast cast) => cast.Unit.AtilanIcindenGecsin = Chance(0.2f);
}

/// <summary>Vortex Strike: a chance of a small tornado.</summary>
sealed class AxeRare : Skill
{
    protected override void Perform(Cast cast)
    {
        if (Chance(0.15f))
            cast.Place("TornadoKucuk");
    }
}

/// <summary>Phantom Spin: a spinning axe that pierces.</summary>
sealed class AxeEpic : Skill
{
    protected override void Perform(Cast cast) =>
        cast.FireAtNearest(new SkillShot("DonenBalta", 50, "FireHit").Piercing().Carrying(Effect.Burn(3).If(cast.Has(1))));
}

/// <summary>Pierce Storm: a rain of spikes.</summary>
sealed class AxeLegend : Skill
{
    protected override void Perform(Cast cast) => cast.Place("KazikMeteor", Effect.Freeze(1).If(cast.Has(1)));
}
