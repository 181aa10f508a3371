using System.Globalization;
using System.Numerics;
using Vellmoor.Game.Economy.Calendars;
using Vellmoor.Game.Economy.Pass;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Economy.Wheel;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Theme;

namespace Vellmoor.Tools.Crashing;

/// <summary>What the save marks as claimed between two moments, and what those claims must have paid.</summary>
/// <param name="Made">How many claims were marked; less than 0 when marks were lost.</param>
/// <param name="Goods">What they pay, each entry one possibility: the wheel's spin pays one of its prizes.</param>
/// <param name="Fault">What the save holds that no whole claim leaves, if anything.</param>
sealed record ClaimCount(int Made, IReadOnlyList<Dictionary<Currency, double>> Goods, string? Fault = null)
{
    public static ClaimCount Of(int made, Dictionary<Currency, double> goods) => new(made, [goods]);
}

/// <summary>
/// One kind of claim that the run makes by real clicks: where to click, when one is due by what the save holds, and what
/// the save says was claimed and paid.
/// </summary>
abstract class PlannedClaim(string name, Vector2? opener)
{
    public string Name => name;

    /// <summary>The home button that opens the claim's page; null for what stands on the home screen itself.</summary>
    public Vector2? Opener => opener;

    /// <summary>How long after the click the claim may take to be marked; a kill after it must find it made.</summary>
    public virtual int SettleMilliseconds(Ledger before) => 1000;

    /// <summary>How long after the click the kill may come.</summary>
    public virtual int KillWithinMilliseconds(Ledger before) => 2000;

    /// <summary>Where to click for the next claim; null when none is due.</summary>
    public abstract Vector2? Next(Ledger ledger);

    /// <summary>What the save marks as claimed since <paramref name="before"/>, and what that must have paid.</summary>
    public abstract ClaimCount Count(Ledger before, Ledger after);

    protected static Dictionary<Currency, double> Sum(IEnumerable<Reward> rewards) => rewards
        .Where(reward => PurchasePlan.Kept.Any(kept => kept.Currency == reward.Currency))
        .GroupBy(reward => reward.Currency).ToDictionary(group => group.Key, group => group.Sum(reward => reward.Amount));

    protected static int Level(Ledger ledger) =>
        ledger.Save.TryLoad<int>(GameManager.Stored.Level.Key, out int level) ? level : 0;
}

/// <summary>The row of wave chests on the home screen, whose button claims the first one left.</summary>
sealed class MilestoneClaim(Vector2 button) : PlannedClaim("milestone chest", null)
{
    const int ChestsAStage = 10;

    public override Vector2? Next(Ledger ledger) =>
        Claimed(ledger).Count < ChestsAStage * Math.Max(0, Level(ledger) - 1) ? button : null;

    public override ClaimCount Count(Ledger before, Ledger after)
    {
        HashSet<string> was = Claimed(before), now = Claimed(after);
        if (!was.IsSubsetOf(now))
            return ClaimCount.Of(-was.Except(now).Count(), []);

        // The gold grows with the best battle's, which no claim changes.
        double best = after.Save.TryLoad<string>("LastCollectedCoinN", out var text)
            ? double.Parse(text, CultureInfo.InvariantCulture) : 0;
        double gold = best > 5 ? best / 10 + 100 : 100;
        int made = now.Count - was.Count;
        return ClaimCount.Of(made, Sum(Enumerable.Repeat<Reward[]>(
            [new(Currency.Gold, gold), new(Currency.Crystal, 3), new(Currency.Energy, 1)], made).SelectMany(rewards => rewards)));
    }

    static HashSet<string> Claimed(Ledger ledger) =>
        ledger.Save.TryLoad<HashSet<string>>("claimedRewardsSet", out var set) ? set : [];
}

/// <summary>The daily wheel: the free spin, then the ones that an ad pays for.</summary>
sealed class WheelClaim(Vector2 opener, Vector2 spin) : PlannedClaim("wheel", opener)
{
    const int AdMilliseconds = 3500, SpinMilliseconds = 4000;
    const int DailyTries = 6;

    // The ad plays before the spin begins.
    public override int SettleMilliseconds(Ledger before) => Tries(before) < DailyTries ? AdMilliseconds + 1000 : 1000;

    // Past the spin's end, when the prize is paid.
    public override int KillWithinMilliseconds(Ledger before) =>
        (Tries(before) < DailyTries ? AdMilliseconds : 0) + SpinMilliseconds + 1000;

    public override Vector2? Next(Ledger ledger) => Tries(ledger) > 0 ? spin : null;

    public override ClaimCount Count(Ledger before, Ledger after)
    {
        int made = Tries(before) - Tries(after);
        // A prize left unpaid across a start is lost: the start pays the spin that the kill cut short.
        if (after.Save.KeyExists("SpinUnpaidPrize"))
            return new(made, [[]], "UNPAID PRIZE LEFT AFTER THE START");
        var prizes = WheelPrize.All.Select(prize => Sum([prize.At(Level(before))])).ToList();
        return made == 1 ? new(made, prizes) : ClaimCount.Of(made, []);
    }

    static int Tries(Ledger ledger) => ledger.Save.TryLoad<int>("SpinRemainingTries", out int tries) ? tries : DailyTries;
}

/// <summary>The daily quests: the first row, where a completed quest comes first, until none is left to collect.</summary>
sealed class QuestClaim(Vector2 opener, Vector2 firstRow) : PlannedClaim("quests", opener)
{
    public override Vector2? Next(Ledger ledger) => Quests(ledger).Any(quest => quest.IsCollectable) ? firstRow : null;

    public override ClaimCount Count(Ledger before, Ledger after)
    {
        var was = Quests(before).Where(quest => quest.isCollected).Select(quest => quest.GorevType).ToHashSet();
        var now = Quests(after).Where(quest => quest.isCollected).ToList();
        if (!was.IsSubsetOf(now.Select(quest => quest.GorevType)))
            return ClaimCount.Of(-1, []);

        var collected = now.Where(quest => !was.Contains(quest.GorevType)).ToList();
        int counted = Counter(after) - Counter(before);
        string? fault = counted == collected.Count ? null : $"COUNTED {counted} FOR {collected.Count} COLLECTED";
        return new(collected.Count, [Sum(collected.Select(quest => quest.Reward).OfType<Reward>())], fault);
    }

    static List<GunlukGorev> Quests(Ledger ledger) =>
        ledger.Save.TryLoad<List<GunlukGorev>>("GunlukGorevlerB", out var quests) ? quests : [];

    static int Counter(Ledger ledger) =>
        ledger.Save.TryLoad<int>(GunlukGorevler.Counter.Key, out int counter) ? counter : 0;
}

/// <summary>The pass's free rows that its page shows without scrolling, from the first, as far as its level goes.</summary>
sealed class PassClaim(Vector2 opener, IReadOnlyList<Vector2> rows) : PlannedClaim("pass", opener)
{
    // In the order of the pass's reward kinds.
    static readonly Currency[] Currencies =
    [
        Currency.Crystal, Currency.MysticToken, Currency.DungeonKey1, Currency.DungeonKey2, Currency.DungeonKey3,
        Currency.TalentScroll, Currency.HeroStone, Currency.WeaponToken,
    ];

    public override Vector2? Next(Ledger ledger)
    {
        var track = Track(ledger);
        int level = ledger.Save.TryLoad<int>(PassGame.Stored.Level.Key, out int saved) ? saved : 1;
        int row = Enumerable.Range(0, Math.Min(rows.Count, level))
            .FirstOrDefault(row => track.ElementAtOrDefault(row)?.isCollected != true, -1);
        return row < 0 ? null : rows[row];
    }

    public override ClaimCount Count(Ledger before, Ledger after)
    {
        var (was, now) = (Track(before), Track(after));
        var collected = now.Where((reward, row) => reward.isCollected && was.ElementAtOrDefault(row)?.isCollected != true).ToList();
        if (was.Where((reward, row) => reward.isCollected && now.ElementAtOrDefault(row)?.isCollected != true).Any())
            return ClaimCount.Of(-1, []);
        return ClaimCount.Of(collected.Count,
            Sum(collected.Select(reward => new Reward(Currencies[(int)reward.rewardType], reward.amount))));
    }

    static List<PassGame.Reward> Track(Ledger ledger) =>
        ledger.Save.TryLoad<List<PassGame.Reward>>("freeRewardsPassZz", out var track) ? track : [];
}

/// <summary>
/// A login calendar: its next day, once a window, since the next is due only a day after. The window starts on a save
/// whose next day is due.
/// </summary>
sealed class CalendarClaim(string name, Vector2 opener, CalendarRecord record, CalendarDay[] days, IReadOnlyList<Vector2?> buttons)
    : PlannedClaim(name, opener)
{
    // The days claimed in the save that each window starts on.
    public int FirstDays { get; init; }

    public override Vector2? Next(Ledger ledger) =>
        Days(ledger) is var claimed && claimed == FirstDays && claimed < days.Length ? buttons[claimed] : null;

    public override ClaimCount Count(Ledger before, Ledger after)
    {
        var (was, now) = (Days(before), Days(after));
        var paid = days.Skip(was).Take(Math.Max(0, now - was)).SelectMany(day => day.Rewards);
        return ClaimCount.Of(now - was, Sum(paid));
    }

    int Days(Ledger ledger) => ledger.Save.TryLoad<int>(record.Days.Key, out int claimed) ? claimed : 0;
}
