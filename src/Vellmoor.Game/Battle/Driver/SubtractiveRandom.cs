namespace Vellmoor.Game.Battle.Driver;

/// <summary>A subtractive generator, spelled out so that a stage keeps its enemies on every platform and runtime.</summary>
sealed class SubtractiveRandom
{
    const int Length = 55;
    const int SeedBase = 161_803_398;

    // Counted from 1.
    readonly int[] table = new int[Length + 1];
    int first, second = 21;

    public SubtractiveRandom(int seed)
    {
        int previous = table[Length] = SeedBase - (seed == int.MinValue ? int.MaxValue : Math.Abs(seed));
        int next = 1;
        for (int i = 1; i < Length; i++)
        {
            table[21 * i % Length] = next;
            (previous, next) = (next, Wrapped(previous - next));
        }
        for (int pass = 0; pass < 4; pass++)
        {
            for (int i = 1; i <= Length; i++)
                table[i] = Wrapped(table[i] - table[1 + (i + 30) % Length]);
        }
    }

    /// <summary>An integer from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public int Range(int min, int max)
    {
        (first, second) = (first % Length + 1, second % Length + 1);
        int value = table[first] = Wrapped(Math.Min(table[first] - table[second], int.MaxValue - 1));
        return min + (int)((double)value / int.MaxValue * (max - min));
    }

    static int Wrapped(int value) => value < 0 ? value + int.MaxValue : value;
}
