namespace Vellmoor.Game.Economy.Pass;

// The game pass's progress, loaded by the boot.
public sealed partial class PassGame
{
    /// <summary>The pass's values of the save.</summary>
    public static class Stored
    {
        public static readonly Saved<int> Season = new("GamePassSavedCycle", 0);
        public static readonly Saved<int> Level = new("PassLevel", 1);
        public static readonly Saved<int> Exp = new("PassExp", 0);

        /// <summary>The season that the premium pass was bought for; a save of an older build lacks it.</summary>
        public static readonly Saved<int> PremiumSeason = new("PremiumPassSeason", 0);
    }

    /// <summary>The number of the pass cycle last seen.</summary>
    public static int GamePassSavedCycle { get => Stored.Season.Value; set => Stored.Season.Value = value; }

    /// <summary>The pass level, from 1.</summary>
    public static int Level { get => Stored.Level.Value; set => Stored.Level.Value = value; }

    /// <summary>Experience towards the next pass level.</summary>
    public static int Exp { get => Stored.Exp.Value; set => Stored.Exp.Value = value; }
}
