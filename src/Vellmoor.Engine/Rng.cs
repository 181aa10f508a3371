namespace Vellmoor.Engine;

/// <summary>The app's injected random source.</summary>
public static class Rng
{
    const int CosmeticSeed = 1;

    /// <summary>A second stream for looks alone, so that sparks and wobbles never shift the rolls of the game.</summary>
    public static Random Cosmetic { get; private set; } = new(CosmeticSeed);

    public static Random Source => App.Current.Options.Random;

    /// <summary>A uniform float from 0 to 1.</summary>
    public static float Value => Source.NextSingle();

    /// <summary>A uniform integer from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    public static float Range(float min, float max) => Source.Between(min, max);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public static float Between(this Random random, float min, float max) => min + (max - min) * random.NextSingle();

    internal static void Reset() => Cosmetic = new Random(CosmeticSeed);
}
