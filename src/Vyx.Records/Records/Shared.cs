/*
 * Defines the prices, rewards and currency balances that the store and task records build on.
 * RewardObject is the central type: MergeReward folds two rewards into one, and VyxTask calls it
 * once per tier to gather what a player may still claim. LevelRewardObject has the same shape, but
 * its entries carry drop rules that nothing here rolls. The fields are public and mutable, and a
 * null collection means the same as an empty one, so check for null before reading one directly.
 */
using System.Globalization;
using Vyx.Records.Utils;

namespace Vyx.Records.Records;

/// <summary>The kind of a catalogue entry or owned item.</summary>
public enum ItemType
{
    ITEMS,
    PACKS,
    LOOT_BOXES,
}

/// <summary>A price in one currency; the code "RM" is real money in cents.</summary>
public class VyxPrice
{
    public string? CurrencyID;
    public int CurrencyValue;

    /// <summary>
    /// Looks at the currency code alone, so a value of 0 or below still passes.
    /// </summary>
    public bool IsValid() => !string.IsNullOrEmpty(CurrencyID);
}

/// <summary>A list of category names and the title-data key it is kept under.</summary>
public class Categories
{
    public string? TitleKey { get; set; }

    public List<string>? List;
}

public enum RewardDeliveryType
{
    GRANT_IMMEDIATELY,
    SEND_TO_INBOX,
}

public enum RewardValue
{
    FIXED,
    RANGE,
}

public enum DropBehavior
{
    ALWAYS,
    BY_CHANGE,
}

/// <summary>What a reward holds: items, lootboxes, currencies and experience.</summary>
public class RewardObject
{
    public List<string>? BundledItems;
    public List<string>? Lootboxes;
    public Dictionary<string, uint>? BundledVirtualCurrencies;
    public bool AddExpirience;
    public int ExpirienceValue;

    /// <summary>
    /// Judges by entry counts, not by what the entries hold: a currency listed with amount 0 still
    /// makes the reward non-empty. Experience needs both the flag and a value above 0, so 50 with
    /// the flag off is empty.
    /// </summary>
    public bool IsEmpty() => (BundledItems is null || BundledItems.Count == 0)
        && (Lootboxes is null || Lootboxes.Count == 0)
        && (BundledVirtualCurrencies is null || BundledVirtualCurrencies.Count == 0)
        && (!AddExpirience || ExpirienceValue <= 0);

    /// <summary>
    /// Counts currency codes rather than amounts and leaves experience out: two items, one lootbox
    /// and 500 of one currency give 4.
    /// </summary>
    public int GetPositionCount() =>
        (BundledItems?.Count ?? 0) + (Lootboxes?.Count ?? 0) + (BundledVirtualCurrencies?.Count ?? 0);

    /// <summary>A new reward of both; neither is changed. Experience counts only from the sides that add it.</summary>
    public RewardObject MergeReward(RewardObject? other)
    {
        // Hands back this very instance, not a copy, so a caller that edits the result edits this
        // reward too.
        if (other is null)
            return this;

        Dictionary<string, uint>? currencies;
        // With one side missing, the merged reward shares the other side's dictionary instead of
        // copying it.
        if (BundledVirtualCurrencies is null || other.BundledVirtualCurrencies is null)
            currencies = BundledVirtualCurrencies ?? other.BundledVirtualCurrencies;
        else
        {
            // The copy keeps the sums below out of this reward's own dictionary.
            currencies = new Dictionary<string, uint>(BundledVirtualCurrencies);
            // A code missing on this side starts from 0: A=5 merged with A=3, B=2 gives A=8, B=2.
            // A sum past the uint range wraps round instead of throwing.
            foreach (var (code, amount) in other.BundledVirtualCurrencies)
                currencies[code] = unchecked(currencies.GetValueOrDefault(code) + amount);
        }

        return new RewardObject
        {
            BundledItems = Join(BundledItems, other.BundledItems),
            Lootboxes = Join(Lootboxes, other.Lootboxes),
            BundledVirtualCurrencies = currencies,
            AddExpirience = AddExpirience || other.AddExpirience,
            ExpirienceValue = (AddExpirience ? ExpirienceValue : 0) + (other.AddExpirience ? other.ExpirienceValue : 0),
        };
    }

    /// <summary>
    /// Keeps duplicates and order, a before b. If either list is null the other is returned itself,
    /// not copied, and two nulls stay null.
    /// </summary>
    static List<string>? Join(List<string>? a, List<string>? b) => a is null || b is null ? a ?? b : [.. a, .. b];
}

public class RewardDelivery
{
    public RewardDeliveryType DeliveryType;
    public string? NotificationTitle;
    public string? NotificationMessage;
}

/// <summary>The reward of a level, whose parts may drop by chance or only once.</summary>
public class LevelRewardObject
{
    public List<LevelRewardItem>? BundledItems;
    public List<LevelRewardItem>? Lootboxes;
    public List<LevelRewardCurrency>? BundledVirtualCurrencies;
    public bool AddExpirience;
    public bool ExpirienceOnce;
    public int ExpirienceValue;

    public bool IsEmpty() => (BundledItems is null || BundledItems.Count == 0)
        && (Lootboxes is null || Lootboxes.Count == 0)
        && (BundledVirtualCurrencies is null || BundledVirtualCurrencies.Count == 0)
        && (!AddExpirience || ExpirienceValue <= 0);

    public int GetPositionCount() =>
        (BundledItems?.Count ?? 0) + (Lootboxes?.Count ?? 0) + (BundledVirtualCurrencies?.Count ?? 0);
}

public class LevelRewardItem
{
    public string? ItemID;
    public bool Once;
    public DropBehavior DropBehavior;
    public float DropChance;
}

public class LevelRewardCurrency
{
    public string? CurrencyCode;
    public bool Once;
    public DropBehavior DropBehavior;
    public float DropChance;
    public RewardValue ValueType;
    public int FixedValue;
    public int MinValue;
    public int MaxValue;
}

/// <summary>A balance of one virtual currency, which may recharge over time.</summary>
public class VyxCurrency
{
    public string? Code;
    public int Value;
    public bool Rechargeable;
    public int MaxRecharge;

    /// <summary>When the next recharge happens.</summary>
    public DateTime? RechargeTime;

    public int SecondsToRecharge;

    /// <summary>
    /// Whole seconds with the fraction cut off, so 90.9 left gives 90; a moment already past gives
    /// a negative number. The SecondsToRecharge field is not consulted.
    /// </summary>
    public int GetSecondsToNextRecharge() => !Rechargeable || RechargeTime is not { } at
        ? 0
        : (int)(VyxClock.ToUtc(at) - VyxClock.UtcNow).TotalSeconds;

    /// <summary>
    /// A balance above the maximum counts as well, while a currency that does not recharge never
    /// does.
    /// </summary>
    public bool IsMaxRecharge() => Rechargeable && Value >= MaxRecharge;

    /// <summary>
    /// Gives "3/5" for 3 of 5 when rechargeable, otherwise just "3".
    /// </summary>
    public override string ToString() => Rechargeable
        ? Value.ToString(CultureInfo.InvariantCulture) + "/" + MaxRecharge.ToString(CultureInfo.InvariantCulture)
        : Value.ToString(CultureInfo.InvariantCulture);

    public static VyxCurrency Default(string? code) => new() { Code = code, Value = 0 };

    public static VyxCurrency Create(string? code, int value) => new() { Code = code, Value = value };
}
