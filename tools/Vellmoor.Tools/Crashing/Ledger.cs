using System.Globalization;
using Vellmoor.Game.Economy.Store;
using Vellmoor.Platform.Saving;
using Vellmoor.Platform.Store;
using Vellmoor.Theme;

namespace Vellmoor.Tools.Crashing;

/// <summary>
/// What a data folder holds at one moment: the store's payments, and the goods, grants and marks of the products owned for
/// good in the save.
/// </summary>
/// <param name="Save">The save itself, for what the claims mark in it.</param>
sealed record Ledger(
    IReadOnlyList<Payment> Payments, HashSet<string> Granted, Dictionary<Currency, double> Holdings, HashSet<string> Owned,
    SaveStore Save)
{
    const string Password = "vellmoor";

    /// <summary>Reads the folder of a game that may be running: both files are only ever replaced whole.</summary>
    /// <param name="ownedKeys">The save keys whose presence means that a product is owned for good.</param>
    public static Ledger Read(string folder, IEnumerable<string> ownedKeys)
    {
        var disk = new DiskSaveStorage(folder);
        var save = new SaveStore(disk, Password, TimeProvider.System);
        var holdings = new Dictionary<Currency, double>();
        foreach (var (currency, key) in PurchasePlan.Kept)
        {
            // Gold is kept as text, the rest as whole numbers.
            holdings[currency] = currency == Currency.Gold
                ? save.TryLoad<string>(key, out var text) ? double.Parse(text, CultureInfo.InvariantCulture) : 0
                : save.TryLoad<int>(key, out var count) ? count : 0;
        }
        return new Ledger(
            PurchaseJournal.Read(disk),
            save.TryLoad<HashSet<string>>(inPurchase.Granted.Key, out var granted) ? granted : [],
            holdings,
            [.. ownedKeys.Where(save.KeyExists)],
            save);
    }

    /// <summary>
    /// How many of the payments of <paramref name="before"/> this record lacks: a journal never loses one, so any is a
    /// loss, however it would otherwise read.
    /// </summary>
    public int Shrank(Ledger before)
    {
        var kept = Payments.Select(payment => payment.PurchaseId).ToHashSet();
        return before.Payments.Count(payment => !kept.Contains(payment.PurchaseId));
    }

    /// <summary>Whether the goods gained since <paramref name="before"/> are exactly <paramref name="goods"/>.</summary>
    public bool Gained(Ledger before, Dictionary<Currency, double> goods) =>
        Holdings.All(entry => entry.Value - before.Holdings[entry.Key] == goods.GetValueOrDefault(entry.Key));

    /// <summary>Whether anything was gained or spent since <paramref name="before"/>.</summary>
    public bool Changed(Ledger before) => Holdings.Any(entry => entry.Value != before.Holdings[entry.Key]);

    /// <summary>How many payments the store took for a product.</summary>
    public int PaymentsFor(string productId) => Payments.Count(payment => payment.ProductId == productId);

    /// <summary>
    /// How many times over the goods gained since <paramref name="before"/> pay for <paramref name="goods"/>; NaN when
    /// they are no multiple of them.
    /// </summary>
    public double TimesPaid(Ledger before, Dictionary<Currency, double> goods)
    {
        var gains = Holdings.ToDictionary(entry => entry.Key, entry => entry.Value - before.Holdings[entry.Key]);
        if (gains.Values.All(gain => gain == 0))
            return 0;

        var (currency, amount) = goods.First();
        double times = gains[currency] / amount;
        return gains.All(gain => gain.Value == times * goods.GetValueOrDefault(gain.Key)) ? times : double.NaN;
    }
}
