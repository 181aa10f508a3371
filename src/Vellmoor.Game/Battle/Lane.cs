using Vellmoor.Engine.Triggers;
using Vellmoor.Game.Battle.Enemies;

namespace Vellmoor.Game.Battle;

/// <summary>The measures of the battlefield, in world units. Enemies walk down the z axis, toward the castle.</summary>
public static class Lane
{
    /// <summary>Targets are ranked, and ranges measured, from here.</summary>
    public const float CastleZ = -41;

    /// <summary>No enemy comes nearer than this.</summary>
    public const float StopZ = -34;

    /// <summary>How far from the middle an enemy may be pulled.</summary>
    public const float HalfWidth = 18;

    /// <summary>The height at which enemies' bodies are and shots fly; an enemy's feet are drawn at height 0.</summary>
    public const float BodyHeight = 4;

    // A little behind the stop line, so that the slimmest enemy touches the castle when it stands there.
    const float CastleFaceZ = -35;

    // The kill zone clears the whole screen, the board included, and leaves room for knockback behind the spawn point.
    const float FenceX = 36, FenceNearZ = -110, FenceFarZ = 64, FenceThickness = 20;

    /// <summary>The battlefield's view covers the canvas, so <c>ToView</c> and <c>ToGround</c> work in canvas units.</summary>
    public static readonly Camera Camera = new(Origin: new(540, 544), UnitSize: new(26, 6, 14));

    public static readonly Vector3 SpawnPoint = new(0, 0, 32);

    /// <summary>How far a point is from the castle line, along the lane.</summary>
    public static float DistanceOf(Vector3 position) => Math.Abs(position.Z - CastleZ);

    /// <summary>
    /// Enemies test the castle line alone and the zones look for enemies in their grid, so that an enemy's body senses
    /// nothing and costs no sweep. Off only to compare both ways under test.
    /// </summary>
    internal static bool ZonesFindEnemies { get; set; } = true;

    /// <summary>
    /// Enemies tell whether they reached the castle's face by their depth alone, not by a sweep against its box. Off only to
    /// compare both ways under test.
    /// </summary>
    internal static bool CastleIsADepth { get; set; } = true;

    /// <summary>The castle's face, and the kill zone around the field.</summary>
    internal static IEnumerable<Node> Volumes()
    {
        const float Length = FenceFarZ - FenceNearZ, Middle = (FenceFarZ + FenceNearZ) / 2, Half = FenceThickness / 2;
        yield return Box(Tags.Castle, 0, CastleFaceZ - 3, 2 * FenceX, 6);
        yield return Box(Tags.Death, -FenceX - Half, Middle, FenceThickness, Length);
        yield return Box(Tags.Death, FenceX + Half, Middle, FenceThickness, Length);
        yield return Box(Tags.Death, 0, FenceFarZ + Half, 2 * (FenceX + FenceThickness), FenceThickness);
        yield return Box(Tags.Death, 0, FenceNearZ - Half, 2 * (FenceX + FenceThickness), FenceThickness);
    }

    static Node Box(string tag, float x, float z, float width, float depth)
    {
        var box = tag == Tags.Castle || !ZonesFindEnemies
            ? Collider.Box(tag, new Vector2(width, depth))
            : Collider.Box(tag, new Vector2(width, depth), Tags.Enemy);
        box.Entered += other => (other.Owner as Enemy)?.Touch(box);
        box.Exited += other => (other.Owner as Enemy)?.Leave(box);
        return new Node(tag).At(new Vector3(x, 0, z)).With(box);
    }
}

/// <summary>The tags of the battlefield's colliders.</summary>
public static class Tags
{
    /// <summary>The collider's node carries the <c>Enemy</c>.</summary>
    public const string Enemy = "Enemy";

    public const string Castle = "Castle";

    /// <summary>The kill zone around the field, which ends stray shots and enemies.</summary>
    public const string Death = "Death";

    /// <summary>Icy ground.</summary>
    public const string Ice = "iceYer";
}

/// <summary>The <see cref="Drawable.Layer"/> of each thing on the battlefield, from the bottom up.</summary>
public static class Layers
{
    public const int Ground = -10, Enemies = 0, Wall = 10, Board = 20, Units = 30, Shots = 40, Effects = 50, Numbers = 60;
}
