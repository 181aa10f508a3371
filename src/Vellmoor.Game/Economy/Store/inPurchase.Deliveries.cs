using System.Globalization;
using Vellmoor.Platform.Store;

namespace Vellmoor.Game.Economy.Store;

// The store keeps a purchase until the game says that its goods are on the disk, and delivers it again at each start until
// then. Goods are granted by the purchase's id, so a second delivery of the same purchase grants nothing.
public sealed partial class inPurchase
{
    /// <summary>The ids of the purchases whose goods have been granted.</summary>
    public static readonly Saved<HashSet<string>> Granted = new("GrantedPurchases", () => []);

    // The game scene has started, and has not yet taken what the store holds.
    static bool deliveryDue;

    /// <summary>Grants a completed purchase once, and tells the store when its goods have reached the disk.</summary>
    static void Deliver(PurchaseResult result)
    {
        var granted = Granted.Read();
        if (granted.Contains(result.PurchaseId))
        {
            Log.Info($"The purchase {result.PurchaseId} of {result.ProductId} was granted before.");
        }
        else if (StoreData.Loaded.Find(result.ProductId) is { } product)
        {
            Select(result);
            Grant(product);
            granted.Add(result.PurchaseId);
            Granted.Value = granted;
        }
        else
        {
            // Granting nothing for it is all that can be done, and must be done only once.
            Log.Warning($"Unrecognised product: {result.ProductId}");
        }

        var id = result.PurchaseId;
        SaveFile.WhenWritten(() => Device.Store.Acknowledge(id));
    }

    /// <summary>How many of the purchases granted to this save a copy of it lacks, such as an older one in the cloud.</summary>
    public static int PurchasesLackedBy(SaveContents copy)
    {
        var theirs = copy.Load(Granted.Key, new HashSet<string>());
        int byId = Granted.Read().Count(id => !theirs.Contains(id));
        // A save from before purchases had ids shows them only by the products it owns.
        int byOwnership = OwnedMarks.Values.Count(mark => mark.Exists && !copy.KeyExists(mark.Key));
        return Math.Max(byId, byOwnership);
    }

    /// <summary>What the store is asked to keep with a request: which goods a tier product stands for.</summary>
    static string? SelectionTag(string productId) => Tiers.Contains(productId)
        ? FormattableString.Invariant($"{CastlePacksNum} {AlinanSiegePackNum}")
        : null;

    // A delivery after a restart comes with no selection made in this run, so it brings its own.
    static void Select(PurchaseResult result)
    {
        if (!Tiers.Contains(result.ProductId) || result.Tag?.Split(' ') is not [var selection, var siege])
            return;

        CastlePacksNum = int.Parse(selection, CultureInfo.InvariantCulture);
        AlinanSiegePackNum = int.Parse(siege, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Called as each game scene's start is done, so that every page that grants something is there: from then, or once
    /// the store is ready, the purchases that the store still holds are taken, and so are the products owned for good
    /// that the save lacks, as after the restore of an older copy.
    /// </summary>
    public static void TakeDeliveriesWhenReady() => deliveryDue = true;

    static void TakeDeliveries()
    {
        if (!deliveryDue || !Device.Store.IsReady)
            return;

        deliveryDue = false;
        Device.Store.DeliverPending(Deliver);
        foreach (var owned in Device.Store.OwnedForGood)
        {
            if (!Owns(owned.ProductId) && OwnedMarks.TryGetValue(owned.ProductId, out var mark))
                TakeBack(owned, mark);
        }
    }

    static void TakeBack(PurchaseResult owned, Saved<int> mark)
    {
        Log.Info($"The store says that {owned.ProductId} is owned; the save lacks it, so it is restored.");
        if (Granted.Read().Contains(owned.PurchaseId))
            mark.Value = 1;
        else
            App.Current.Post(() => Deliver(owned));
    }
}
