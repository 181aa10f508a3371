using System.Diagnostics;

namespace Vellmoor.Tools.Crashing;

/// <summary>
/// Starts the real game in a window again and again, buys in its shop and claims its daily rewards, quests, pass rows
/// and chests by real clicks, kills it at a random moment soon after "Confirm" or the claim, starts it again and compares
/// the store's record of payments and the claims' marks with what the save holds.
/// </summary>
static class CrashPurchasesCommand
{
    public static int Run(Arguments arguments)
    {
        int kills = arguments.Number("kills", 20), seed = arguments.Number("seed", 1);
        int workers = arguments.Number("windows", Math.Clamp(Environment.ProcessorCount / 2, 1, 8));
        var game = arguments.Text("game") ?? throw new UsageException("--game names the game's assembly; ./tool gives it.");
        // The windows' displays are numbered from this one on; without it, each takes any that is free.
        int? firstDisplay = arguments.Text("display") is null ? null : arguments.Number("display", 0);
        var pictures = arguments.Text("pictures");
        if (kills < 1 || workers < 1)
            throw new UsageException("--kills and --windows start at 1.");

        var plan = PurchasePlan.Make();
        Console.WriteLine($"Buying {string.Join(", ", plan.Purchases.Select(purchase => purchase.ProductId).Distinct())}.");
        var watch = Stopwatch.StartNew();
        var tally = new Tally();
        var shares = Enumerable.Range(0, workers).Select(worker => kills / workers + (worker < kills % workers ? 1 : 0))
            .Where(share => share > 0).ToList();
        Parallel.ForEach(shares.Index(), new ParallelOptions { MaxDegreeOfParallelism = shares.Count }, entry =>
        {
            using var window = new CrashWindow(
                game, plan, new Random(seed * 1000 + entry.Index), tally, entry.Index, firstDisplay + entry.Index, pictures);
            window.Run(entry.Item);
        });

        Console.WriteLine($"{kills} kills in {watch.Elapsed.TotalSeconds:0} s; {tally.Redelivered} purchases were delivered again.");
        // Whether each of them was owned just when paid for is checked after every start, and counted below.
        Console.WriteLine($"Bought only once: {string.Join(", ", plan.OneTime.Select(purchase => purchase.ProductId))}; " +
            $"{tally.OwnedOnce} of them paid for once by the end of {shares.Count} windows.");
        Console.WriteLine(tally.Summary);
        return tally.IsClean ? 0 : 1;
    }
}

/// <summary>The count of the whole run, shared by the windows.</summary>
sealed class Tally
{
    int payments, grantedOnce, lost, doubled, redelivered, ownedOnce, kills, afterPayment, noSheet;
    int claims, claimedOnce, afterClaim, idleClaims;

    /// <summary>
    /// No loss and no double, every "Confirm" answered an open sheet, every claim's click made it in time, and at least
    /// half of the kills came after a payment or a claim, so that the run tested what it says.
    /// </summary>
    public bool IsClean =>
        lost == 0 && doubled == 0 && noSheet == 0 && idleClaims == 0 && (afterPayment + afterClaim) * 2 >= kills;

    /// <summary>Payments whose goods had not reached the disk when the game was killed, and came at the next start.</summary>
    public int Redelivered => redelivered;

    /// <summary>The products bought only once that were paid for, once each, by the end of their windows.</summary>
    public int OwnedOnce => ownedOnce;

    public string Summary =>
        $"{kills} kills, {afterPayment} after a payment, {afterClaim} after a claim, {noSheet} without a sheet, " +
        $"{idleClaims} claims that did nothing; {payments} payments, {grantedOnce} granted once, " +
        $"{claims} claims, {claimedOnce} paid once; {lost} lost, {doubled} doubled";

    /// <summary>Counts a purchase whose store sheet never opened, so that "Confirm" was not clicked.</summary>
    public string CountNoSheet()
    {
        lock (this)
        {
            kills++;
            noSheet++;
            return "NO SHEET OPENED: not confirmed";
        }
    }

    /// <summary>Counts a kill during a claim: whole or not at all after the start, and kept if the disk held it at the kill.</summary>
    /// <param name="count">What the save after the start marks as claimed since before the click.</param>
    /// <param name="madeAtKill">How many claims the save on the disk marked when the game was killed.</param>
    /// <param name="settled">The kill came so long after the click that the claim must have been made.</param>
    public string CountClaim(ClaimCount count, int madeAtKill, Ledger after, Ledger before, bool settled)
    {
        lock (this)
        {
            kills++;
            bool gainedNothing = !after.Changed(before);
            if (count.Fault is { } fault)
            {
                lost++;
                return fault;
            }
            if (count.Made < 0 || count.Made < madeAtKill)
            {
                lost++;
                return count.Made < 0 ? "LOST (claims gone from the save)" : "LOST (on the disk at the kill, gone after the start)";
            }
            if (count.Made > 1)
            {
                doubled++;
                return $"DOUBLED ({count.Made} claims for one click)";
            }
            if (count.Made == 0)
            {
                if (!gainedNothing)
                {
                    doubled++;
                    return "PAID WITHOUT A MARK";
                }
                if (settled)
                {
                    idleClaims++;
                    return "NOT CLAIMED: the click did nothing";
                }
                return "not claimed, nothing granted";
            }

            afterClaim++;
            claims++;
            if (count.Goods.Any(goods => after.Gained(before, goods)))
            {
                claimedOnce++;
                return "claimed once";
            }
            if (gainedNothing)
            {
                lost++;
                return "LOST (marked as claimed, not paid)";
            }
            doubled++;
            return "WRONG GOODS";
        }
    }

    /// <summary>Counts a kill after which the store's record held fewer payments than before it.</summary>
    public string CountShrunk(int missing)
    {
        lock (this)
        {
            kills++;
            lost += missing;
            return $"LOST ({missing} payments gone from the store's record)";
        }
    }

    /// <summary>Counts one kill: how many payments it made, and how many times over their goods arrived.</summary>
    /// <param name="allMarked">Every payment's id is among the save's granted purchases.</param>
    /// <param name="again">The store delivered the payment again at the next start.</param>
    public string Count(int paid, double timesGranted, bool allMarked, bool again)
    {
        lock (this)
        {
            kills++;
            afterPayment += paid > 0 ? 1 : 0;
            payments += paid;
            redelivered += again ? 1 : 0;
            if (double.IsNaN(timesGranted))
            {
                doubled++;
                return "WRONG GOODS";
            }
            if (!allMarked)
            {
                lost += paid;
                return "LOST (not marked as granted)";
            }
            if (paid > 0 && timesGranted == paid)
            {
                grantedOnce += paid;
                return again ? "granted once, at the next start" : "granted once";
            }
            if (paid == 0 && timesGranted == 0)
                return "not paid, nothing granted";
            if (timesGranted < paid)
            {
                lost += paid;
                return $"LOST ({timesGranted} of {paid} granted)";
            }
            doubled++;
            return paid == 0 ? "GRANTED WITHOUT PAYMENT" : $"DOUBLED ({timesGranted} times)";
        }
    }

    /// <summary>
    /// Checks a product bought only once after a start: null when it is owned just when paid for, once; otherwise what
    /// went wrong, which counts as a loss or a double.
    /// </summary>
    public string? CountOwnership(int payments, bool owned)
    {
        lock (this)
        {
            switch (payments, owned)
            {
                case (0, false) or (1, true):
                    return null;
                case (1, false):
                    lost++;
                    return "LOST (paid for, not owned)";
                case (0, true):
                    doubled++;
                    return "OWNED WITHOUT PAYMENT";
                default:
                    doubled++;
                    return $"SOLD {payments} TIMES";
            }
        }
    }

    public void CountOwned(int products)
    {
        lock (this)
            ownedOnce += products;
    }
}
