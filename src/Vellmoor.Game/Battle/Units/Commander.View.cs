namespace Vellmoor.Game.Battle.Units;

public sealed partial class Commander
{
    /// <summary>The look of a board unit; a roster card has none.</summary>
    UnitFigure figure => field ??= Node.Get<UnitFigure>();

    /// <summary>Makes a board unit for the pool.</summary>
    public static Node CreateUnit(int heroNum)
    {
        var unit = new Commander(heroNum);
        var node = new Node().Holding(unit.projectilePivot.At(Vector3.UnitY * Lane.BodyHeight));
        return node.With(unit, unit.commanderSkills, new UnitFigure(unit));
    }

    /// <summary>Flies the unit in from a point of the world.</summary>
    public void SendTrail(Vector3 from) => figure.FlyIn(from);

    /// <summary>Shows that a skill card has strengthened the unit.</summary>
    public void UpgradedSkillSelect() => figure.ShowUpgrade();

    /// <summary>Suits the unit's look to its cell: smaller among others, and glowing when they can merge.</summary>
    public void Pose(int unitsInCell, bool glows) => figure.Pose(unitsInCell, glows);
}
