namespace Vellmoor.Game.Battle.Skills.Variants;

/// <summary>Arrow Storm: an arrow at each of seven enemies.</summary>
sealed class Mistik1 : Skill
{
    protected override void Perform(Cast cast)
    {
        var arrow = new SkillShot("AshArrow", 90, "NormalHit").Carrying(Effect.KnockBack(1).If(cast.Has(1)));
        foreach (var enemy in cast.Closest(7))
            cast.Fire(enemy, arrow.Piercing(cast.Has(2) && Chance(0.1f)));
    }
}

/// <summary>Crystal Bounce: a green crystal that bounces.</summary>
sealed class Mistik2 : Skill
{
    protected override void Perform(Cast cast)
    {
        var slow = Effect.Slow(2, 1).If(cast.Has(1) && Chance(0.3f));
        cast.FireAtNearest(new SkillShot("YesilKristal", 140, "NormalHit").Bouncing(8).Carrying(slow));
    }
}

/// <summary>Meteor Fall: a moon that rains meteors.</summary>
sealed class Mistik3 : Skill
{
    protected override void Perform(Cast cast) => cast.Place("AyYagmuru", Effect.Freeze(1).If(cast.Has(1)));
}

/// <summary>Inferno: a spear that sets the ground alight.</summary>
sealed class Mistik4 : Skill
{
    protected override void Perform(Cast cast)
    {
        var spear = new SkillShot("AlevliMizrak", 90, "AlevAlan") { SummonAttackerDevamli = true };
        cast.Doubled(cast.Has(2) && Chance(0.2f)).FireAtNearest(spear.Carrying(Effect.Burn(1).If(cast.Has(1))));
    }
}

/// <summary>Solar Orbs: a volley of small suns.</summary>
sealed class Mistik5 : VolleySkill
{
    protected override int Count(Cast cast) => cast.Has(2) ? 12 : 8;

    protected override SkillShot Shot(Cast cast) =>
        new SkillShot("MorGolden", 90, "MorHit").Carrying(Effect.KnockBack(1).If(cast.Has(1)));
}

/// <summary>Fiery Leaves: a volley of leaves that bounce.</summary>
sealed class Mistik6 : VolleySkill
{
    protected override int Count(Cast cast) => 4;

    protected override SkillShot Shot(Cast cast) =>
        new SkillShot("PembeAlev", 120, "NormalHit").Bouncing(cast.Has(1) ? 4 : 2).Carrying(Effect.Burn(1).If(cast.Has(2)));
}

/// <summary>Poison Shards: a shard at each of nine enemies, which may raise a tornado.</summary>
sealed class Mistik7 : Skill
{
    protected override void Perform(Cast cast)
    {
        foreach (var enemy in cast.Closest(9))
        {
            bool tornado = cast.Has(2) && Chance(0.15f);
            string hit = tornado ? "PoisonTornado" : "PoisonHit";
            var shard = new SkillShot("ZehirliMistik", 90, hit) { SummonAttackerDevamli = tornado };
            cast.Fire(enemy, shard.Carrying(Effect.Poison(2).If(cast.Has(1) && Chance(0.4f))));
        }
    }
}

/// <summary>Lightning Ball: a ball that bounces many times.</summary>
sealed class Mistik8 : Skill
{
    protected override void Perform(Cast cast)
    {
        var ball = new SkillShot("SimsekTopu", 140, "ElectricHit") { FromBody = true };
        cast.FireAtNearest(ball.Bouncing(cast.Has(2) ? 14 : 8).Carrying(Effect.Freeze(1).If(cast.Has(1))));
    }
}

/// <summary>Starfall: a rain of stars.</summary>
sealed class Mistik9 : Skill
{
    protected override void Perform(Cast cast) =>
        cast.Place("YildizYagmuru", Effect.Slow(cast.Has(2) ? 3 : 2, 1.5f).If(cast.Has(1)));
}

/// <summary>Snowstorm: a whirling blizzard that slows.</summary>
sealed class Mistik10 : Skill
{
    protected override void Perform(Cast cast) =>
        cast.Place("KarFirtinasi", Effect.Slow(2, cast.Has(1) ? 4 : 2), scale: cast.Has(2) ? 1.5f : 1);
}

/// <summary>Ice Laser: a thick beam that slows.</summary>
sealed class Mistik11 : Skill
{
    protected override void Perform(Cast cast) =>
        cast.Doubled(cast.Has(2)).Beam("BuzLazeri", new Effect(cast.Has(1) ? EffectType.SlowAndBurn : EffectType.Slow, 2, 1));
}

/// <summary>Heaven Axes: a volley of winged axes.</summary>
sealed class Mistik12 : VolleySkill
{
    protected override int Count(Cast cast) => cast.Has(2) ? 10 : 6;

    protected override SkillShot Shot(Cast cast) =>
        new SkillShot("LightBallAxe", 30, "NormalHit").Carrying(Effect.KnockBack(1).If(cast.Has(1)));
}

/// <summary>Wind Blast: a whirling light that explodes.</summary>
sealed class Mistik13 : Skill
{
    protected override void Perform(Cast cast)
    {
        var light = new SkillShot("TuruncuSpike", 50, "TuruncuPatlama") { SummonAttackerControl = true };
        cast.FireAtNearest(light.Carrying(Effect.Freeze(1).If(cast.Has(1))));
    }
}

/// <summary>Skull Storm: a volley of skulls that pierce.</summary>
sealed class Mistik14 : VolleySkill
{
    protected override int Count(Cast cast) => cast.Has(2) ? 12 : 8;

    protected override SkillShot Shot(Cast cast) =>
        new SkillShot("PembeKuruKafa", 10, "NormalHit") { FromBody = true }.Piercing().Carrying(Effect.Poison(1).If(cast.Has(1)));
}
