namespace Vellmoor.Game.Progression.Talents;

// The talent chest's progress, loaded by the boot.
public sealed partial class TalentFinder
{
    /// <summary>The talent chest's level, 0 to 25.</summary>
    public static int CurrentLevel;

    /// <summary>Experience towards the talent chest's next level.</summary>
    public static int CurrentExp;
}
