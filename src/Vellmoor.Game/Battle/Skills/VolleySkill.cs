namespace Vellmoor.Game.Battle.Skills;

/// <summary>A skill that fires a row of shots, each at the nearest enemy of its moment.</summary>
public abstract class VolleySkill : Skill
{
    const float SecondsBetweenShots = 0.15f;

    /// <summary>How many shots this firing makes.</summary>
    protected abstract int Count(Cast cast);

    /// <summary>The next shot, by the tiers unlocked now.</summary>
    protected abstract SkillShot Shot(Cast cast);

    // The volley runs on the unit, so it ends when the unit leaves the board.
    protected sealed override void Perform(Cast cast)
    {
        if (Count(cast) is > 0 and int count)
            cast.Unit.Run(ShootProjectiles(cast, count));
    }

    /// <summary>Fires <paramref name="adet"/> shots; one that finds no enemy is skipped.</summary>
    IEnumerator<Wait> ShootProjectiles(Cast cast, int adet)
    {
        for (int shot = 0; shot < adet; shot++)
        {
            cast.FireAtNearest(Shot(cast));
            yield return Wait.Seconds(SecondsBetweenShots);
        }
    }
}
