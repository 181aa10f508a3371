namespace Vellmoor.Game.Battle.Dungeons;

// What the dungeon page and the battle tell each other.
public sealed partial class DungeonUi
{
    /// <summary>The dungeon being looked at or fought, 0 to 2.</summary>
    public static int choosenDungeon;

    /// <summary>The last dungeon battle was won.</summary>
    public static bool DungeonCleared;
}
