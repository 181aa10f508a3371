namespace Vellmoor.Game.Battle.Driver;

// What the rest of the game knows of the battle.
public sealed partial class WarController
{
    /// <summary>A story battle is running; dungeons and daily wars do not count.</summary>
    public static bool savastayim;

    /// <summary>The battle being entered or fought is a dungeon.</summary>
    public static bool Dungeondayim;

    /// <summary>The battle being entered or fought is a daily war.</summary>
    public static bool DailyWardayim;

    /// <summary>The tutorial holds the battle still: waves, enemies and weapons wait, though time runs.</summary>
    public static bool StopGame;

    /// <summary>The level of the dungeon last shown on the dungeon page.</summary>
    public static int DungeonLevel;

    /// <summary>The most gold a story battle has paid, before doubling; offers and chests scale with it.</summary>
    static readonly Saved<double> BestBattleGold = new("LastCollectedCoinN", 0, SaveForms.DoubleText);

    public static double lastcollectedcoin { get => BestBattleGold.Value; set => BestBattleGold.Value = value; }

    /// <summary>What the speed boost adds to the game speed: 0.5 while it runs, else 0.</summary>
    public static float IsBoostActive;
}
