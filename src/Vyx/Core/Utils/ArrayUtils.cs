using Vellmoor.Engine;

namespace Vyx.Core.Utils;

public static class ArrayUtils
{
    /// <summary>
    /// Puts the list in a random order, every order equally likely: each place, from the last down, swaps with a place
    /// at or below it. The rolls come from the app's random source.
    /// </summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int n = list.Count - 1; n > 0; n--)
            Swap(list, n, Rng.Range(0, n + 1));
    }

    public static void Swap<T>(IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);
}
