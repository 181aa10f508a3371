namespace Vellmoor.Tools.Online;

/// <summary>
/// What one player holds, as far as the kill loop compares it: balances, items by id, the points of the guild's tasks,
/// and the notifications whose rewards were claimed. Energy, which refills by itself, is left out.
/// </summary>
sealed record Holdings(
    SortedDictionary<string, long> Balances, SortedDictionary<string, int> Items, SortedDictionary<string, long> TaskPoints,
    SortedSet<string> Claimed)
{
    public static readonly string[] Compared = ["CO", "GE", "CR", "TA", "HE"];

    public static Holdings Empty() => new(new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(StringComparer.Ordinal),
        new(StringComparer.Ordinal));

    public Holdings Copy() => new(new(Balances, StringComparer.Ordinal), new(Items, StringComparer.Ordinal),
        new(TaskPoints, StringComparer.Ordinal), new(Claimed, StringComparer.Ordinal));

    public long Balance(string code) => Balances.GetValueOrDefault(code);

    public Holdings Pay(string code, long amount)
    {
        if (Compared.Contains(code))
            Balances[code] = Balance(code) + amount;
        return this;
    }

    public Holdings Pay(IReadOnlyDictionary<string, uint>? currencies)
    {
        foreach (var (code, amount) in currencies ?? new Dictionary<string, uint>())
            Pay(code, amount);
        return this;
    }

    /// <summary>What a reward of the content pays: its items and chests by id, and its currencies.</summary>
    public Holdings Pay(Vyx.Records.Records.RewardObject? reward)
    {
        foreach (var item in (reward?.BundledItems ?? []).Concat(reward?.Lootboxes ?? []))
            Add(item);
        return Pay(reward?.BundledVirtualCurrencies);
    }

    public Holdings Add(string item, int count = 1)
    {
        var left = Items.GetValueOrDefault(item) + count;
        if (left == 0)
            Items.Remove(item);
        else
            Items[item] = left;
        return this;
    }

    /// <summary>What differs from another's, for the report; empty when both hold the same.</summary>
    public string Difference(Holdings other)
    {
        static IEnumerable<string> Each<T>(string what, SortedDictionary<string, T> mine, SortedDictionary<string, T> theirs)
            where T : struct
        {
            T Of(SortedDictionary<string, T> side, string key) => side.TryGetValue(key, out var value) ? value : default;
            return mine.Keys.Union(theirs.Keys).Order(StringComparer.Ordinal)
                .Where(key => !Of(mine, key).Equals(Of(theirs, key)))
                .Select(key => $"{what} {key} {Of(mine, key)} against {Of(theirs, key)}");
        }
        var claims = Claimed.SetEquals(other.Claimed) ? [] : new[] { $"claims {string.Join('+', Claimed)} against {string.Join('+', other.Claimed)}" };
        return string.Join("; ", Each("balance", Balances, other.Balances).Concat(Each("items", Items, other.Items))
            .Concat(Each("task", TaskPoints, other.TaskPoints)).Concat(claims));
    }
}
