namespace Vellmoor.Game.Economy.Pass;

// The game pass's progress, loaded by the boot.
public sealed partial class PassGame
{
    /// <summary>The number of the pass cycle last seen.</summary>
    public static int GamePassSavedCycle;

    /// <summary>The pass level, from 1.</summary>
    public static int Level = 1;

    /// <summary>Experience towards the next pass level.</summary>
    public static int Exp;
}
