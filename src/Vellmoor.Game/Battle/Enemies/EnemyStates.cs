namespace Vellmoor.Game.Battle.Enemies;

/// <summary>
/// What a blow reads and changes of each enemy, in arrays side by side under the enemy's number: a blast that catches a
/// hundred enemies then reads a few short arrays, rather than the enemy, its state and its figure for each.
/// </summary>
static class EnemyStates
{
    const int FirstRoom = 256;

    static Enemy[] enemies = new Enemy[FirstRoom];
    static int count;

    /// <summary>Hit points now.</summary>
    public static long[] Health { get; private set; } = new long[FirstRoom];

    /// <summary>The enemy cannot walk, and takes more damage.</summary>
    public static bool[] Frozen { get; private set; } = new bool[FirstRoom];

    /// <summary>It has died in its current life.</summary>
    public static bool[] Dead { get; private set; } = new bool[FirstRoom];

    /// <summary>The game time of the hit at which its figure last began to flash.</summary>
    public static double[] FlashedAt { get; private set; } = new double[FirstRoom];

    /// <summary>Gives a new enemy its number, which it keeps for good.</summary>
    public static int Add(Enemy enemy)
    {
        if (count == enemies.Length)
        {
            int room = 2 * count;
            Array.Resize(ref enemies, room);
            Health = Grown(Health, room);
            Frozen = Grown(Frozen, room);
            Dead = Grown(Dead, room);
            FlashedAt = Grown(FlashedAt, room);
        }
        enemies[count] = enemy;
        FlashedAt[count] = double.NegativeInfinity;
        return count++;
    }

    public static Enemy Of(int number) => enemies[number];

    static T[] Grown<T>(T[] values, int room)
    {
        Array.Resize(ref values, room);
        return values;
    }
}
