namespace Vellmoor.Game.Progression.Summoning;

/// <summary>A chest's tuning.</summary>
/// <param name="ExpPerLevel">Leaving level L takes L times this many draws.</param>
/// <param name="LevelToRarityMap">The weight of each rarity at some levels; the levels between are interpolated.</param>
public sealed record ChestData(int ExpPerLevel, Dictionary<int, float[]> LevelToRarityMap, Picture Closed, Picture Open);

/// <summary>A chest that gains experience from every draw, and better odds from every level.</summary>
public sealed class SummonChest(ChestData data, string levelKey, string expKey)
{
    readonly Saved<int> level = new(levelKey, 0), experience = new(expKey, 0);

    public const int TopLevel = 25;

    public ChestData Data => data;

    /// <summary>The level and the experience as saved.</summary>
    public Saved<int> SavedLevel => level;

    /// <inheritdoc cref="SavedLevel"/>
    public Saved<int> SavedExp => experience;

    /// <summary>The chest's level, 0 to 25.</summary>
    public int CurrentLevel { get => level.Value; private set => level.Value = value; }

    /// <summary>Experience towards the next level. At the top it keeps adding up.</summary>
    public int CurrentExp { get => experience.Value; private set => experience.Hold(value); }

    /// <summary>The experience that the next level takes.</summary>
    public int MaxExp() => CurrentLevel * data.ExpPerLevel;

    /// <summary>Adds experience, raises the level as far as it reaches, and saves both.</summary>
    public void AddChestExp(int exp)
    {
        CurrentExp += exp;
        while (CurrentLevel < TopLevel && CurrentExp >= MaxExp())
        {
            CurrentExp -= MaxExp();
            ++CurrentLevel;
        }
        experience.Save();
    }

    /// <summary>The odds of the chest as it is now.</summary>
    public float[] GetCurrentChestLevel() => CalculateRarityDistribution(Math.Clamp(CurrentLevel, 0, TopLevel));

    /// <summary>The odds at a level, in percent by rarity.</summary>
    public float[] CalculateRarityDistribution(int level)
    {
        var rows = data.LevelToRarityMap;
        int lower = rows.Keys.Where(key => key <= level).Max();
        int upper = rows.Keys.Where(key => key > level).DefaultIfEmpty(lower).Min();
        float share = upper == lower ? 0 : (float)(level - lower) / (upper - lower);
        float[] weights = [.. rows[lower].Zip(rows[upper], (from, to) => from + share * (to - from))];
        float sum = weights.Sum();
        return Array.ConvertAll(weights, weight => weight / sum * 100);
    }

    /// <summary>Rolls a rarity by the odds; null when rounding leaves the roll above their sum.</summary>
    public static int? RollRarity(float[] odds)
    {
        float roll = Rng.Range(0f, 100f), sum = 0;
        for (int rarity = 0; rarity < odds.Length; rarity++)
        {
            sum += odds[rarity];
            if (sum >= roll)
                return rarity;
        }
        return null;
    }

    /// <summary>One of the candidates, each as likely as the next; null when there is none.</summary>
    public static T? PickOne<T>(IEnumerable<T> candidates) where T : class =>
        candidates.ToList() is { Count: > 0 } list ? Rng.Pick(list) : null;
}
