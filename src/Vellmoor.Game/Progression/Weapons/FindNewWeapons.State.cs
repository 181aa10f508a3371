namespace Vellmoor.Game.Progression.Weapons;

// The weapon chest's progress, loaded by the boot.
public sealed partial class FindNewWeapons
{
    /// <summary>The weapon chest's level, 0 to 25.</summary>
    public static int CurrentLevel;

    /// <summary>Experience towards the weapon chest's next level.</summary>
    public static int CurrentExp;
}
