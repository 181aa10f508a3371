/*
 * Describes a battle pass, the tickets sold for it, a profile's progress in it, and what that
 * profile may collect at one level. BattlePassInstance joins normal and extra levels into a single
 * tree, and a bank entry refers to a level by its index there. BattlePassLevelInfo brings a pass,
 * a BattlePassUserInfo and a level together: its constructor copies the rights and pass level,
 * then RebuildLevel reads the collected indexes. Its collect and display checks work from those
 * copies, while the daily timer reads the pass and state directly.
 */
using Vyx.Records.Utils;
using Vyx.Records.Wire;

namespace Vyx.Records.Records;

/// <summary>The definition of one battle pass: its levels, tickets and rules.</summary>
public class BattlePassInstance : ICustomData<VyxBattlePassCustomData>
{
    public const string BattlePassPrefix = "battle_pass_";
    public const string FreeTicketID = "free";

    public string? ID;
    public string? InstanceID;
    public bool IsActive;
    public string? DisplayName;
    public string? Description;
    public bool ExtraLevelsEnabled;
    public bool TasksEnabled;
    public string? TasksPoolID;
    public bool BankEnabled;
    public RewardDelivery? BankRewardDelivery;
    public bool AutomaticRewardOnEnd;
    public RewardDelivery? AutomaticRewardDelivery;
    public bool TimeLimitedRewardEnabled;
    public int AvailableRewardsPerDay;
    public float GainExpMultiplier;
    public int ExpStep = 100;
    public int DurationInHours;
    public DateTime? StartDate;
    public DateTime? EndDate;
    public List<BattlePassLevel>? LevelTree;
    public List<BattlePassLevel>? ExtraLevelTree;
    public BattlePassTicket? FreeTicket;
    public List<BattlePassTicket>? PaidTickets;

    public string? CustomDataClassName { get; set; }

    public string? CustomRawData { get; set; }

    /// <summary>
    /// Has to agree with GetCustomData, which always reads CustomRawData through the decompressing
    /// call and does not look at this flag.
    /// </summary>
    public bool CompressCustomData => true;

    public D? GetCustomData<D>() where D : VyxBattlePassCustomData => JsonPlugin.FromJsonDecompress<D>(CustomRawData);

    public string GetEventID() => BattlePassPrefix + ID;

    /// <summary>
    /// Built on first use and then kept, so BattlePassID holds the ID the pass had at that moment;
    /// setting ID later does not change the ticket.
    /// </summary>
    public BattlePassTicket GetFreeTicket() => FreeTicket ??= new() { ID = FreeTicketID, BattlePassID = ID, ExpMultiply = 1 };

    public List<BattlePassTicket> GetPaidTickets() => PaidTickets ??= [];

    public void AddTicket(BattlePassTicket ticket) => (PaidTickets ??= []).Add(ticket);

    public void RemoveTicket(BattlePassTicket ticket) => PaidTickets?.Remove(ticket);

    /// <summary>The levels, then the extra levels when those are on.</summary>
    public List<BattlePassLevel> GetLevelTree() =>
        ExtraLevelsEnabled ? [.. LevelTree ?? [], .. ExtraLevelTree ?? []] : LevelTree ?? [];

    public int GetMaxLevelCount() => GetLevelTree().Count;

    /// <summary>
    /// One ExpStep for each level in the tree: 30 levels at 100 give 3000. Extra levels add to the
    /// total only while ExtraLevelsEnabled is set.
    /// </summary>
    public int GetMaxExpValue() => GetMaxLevelCount() * ExpStep;

    /// <summary>
    /// Lists the levels whose bank reward has content. TargetIndex is the place in the full tree,
    /// not in the returned list: if only indexes 2 and 5 carry a reward, the two entries hold 2 and
    /// 5. At pass level 3 the first is reached and the second is not, while Available repeats the
    /// caller's flag.
    /// </summary>
    public List<BattlePassBankLevel> GetBankLevels(int profilePassLevel, bool available)
    {
        var tree = GetLevelTree();
        var bank = new List<BattlePassBankLevel>();
        for (int i = 0; i < tree.Count; i++)
            if (tree[i].BankReward is { } reward && !reward.IsEmpty())
                bank.Add(new() { TargetIndex = i, Reward = reward, Available = available, Reached = profilePassLevel >= i });
        return bank;
    }
}

/// <summary>The table of every pass that the backend keeps.</summary>
public class BattlePassData
{
    public List<BattlePassInstance> Instances = [];
}

public class BattlePassLevel
{
    public RewardObject? DefaultReward;
    public RewardObject? PremiumReward;
    public RewardObject? BankReward;
    /// <summary>
    /// The extra-level right is checked against this flag, not against the list the level comes
    /// from; GetLevelTree joins the lists without setting it.
    /// </summary>
    public bool IsExtraLevel;
}

/// <summary>The rights that a ticket grants and a profile holds in a pass.</summary>
public class BattlePassInstanceAccess
{
    public float ExpMultiply;
    public bool PremiumAccess;
    public bool ExtraLevelAccess;
    public bool BankAccess;
    public bool TasksAccess;
    public bool DisableTimeLimit;
}

public enum VyxPurchaseType
{
    NOT_CONSUMABLE,
    CONSUMABLE,
}

public class BattlePassTicket : BattlePassInstanceAccess
{
    /// <summary>
    /// Starts each ticket's catalogue id: ticket "gold" of pass "s1" becomes "vyxbp.s1.gold".
    /// </summary>
    public const string CatalogPrefix = "vyxbp.";

    public string? ID;
    public string? BattlePassID;
    public string? DisplayName;
    public string? Description;
    public bool OverrideExpMultiply;
    public bool SkipLevel;
    public int SkipLevelCount;
    public VyxPrice? Price;
    public VyxPurchaseType PurchaseType;

    /// <summary>The ticket's item id in the pass catalogue.</summary>
    public string GetCatalogID() => CatalogPrefix + BattlePassID + "." + ID;
}

/// <summary>One profile's state in one pass.</summary>
public class BattlePassUserInfo : BattlePassInstanceAccess
{
    public string? ProfileID;
    public string? BattlePassID;
    public string? InstanceID;
    public string? BattlePassName;
    public bool IsActive;
    public int PlayerLevel;
    public int PlayerExp;
    public int ExpOfCurrentLevel;
    public int ExpStep;
    public int RewardBadgeCount;
    /// <summary>
    /// Holds level indexes, not reward ids: RebuildLevel looks up its own index here.
    /// </summary>
    public int[]? CollectedSimpleReward;
    public int[]? CollectedPremiumReward;
    public string[]? PurchasedTickets;
    public DateTime? EndDate;

    /// <summary>Start of the daily reward limit.</summary>
    public DateTime? LimitStartDate;

    public string? CustomDataClassName;
    public string? CustomRawData;

    public T? GetCustomData<T>() => JsonPlugin.FromJsonDecompress<T>(CustomRawData);
}

/// <summary>A profile's stored progress in a pass.</summary>
public class BattlePassUserData : BattlePassInstanceAccess
{
    public string? BattlePassID;
    public string? InstanceID;
    public int CurrentExp;
    public List<int>? CollectedSimpleReward = [];
    public List<int>? CollectedPremiumReward = [];
    public List<string>? PurchasedTickets = [];
    public DateTime? LimitStartDate;

    public void AddExp(int value) => CurrentExp += value;

    public void AddPurchasedTicket(string ticketID)
    {
        PurchasedTickets ??= [];
        // A ticket ID is kept once, so adding the same ticket twice leaves one entry, and the list
        // does not tell how often it was bought.
        if (!PurchasedTickets.Contains(ticketID))
            PurchasedTickets.Add(ticketID);
    }
}

public class BattlePassUserStatesData
{
    public Dictionary<string, BattlePassUserData>? States = [];
}

public class ParseUserInfoResult
{
    public BattlePassUserInfo? UserInfo;
    public bool ResetRequest;
}

public enum BattlePassRewardType
{
    DEFAULT,
    PREMIUM,
}

public class BattlePassBankLevel
{
    public int TargetIndex;
    public RewardObject? Reward;
    public bool Reached;
    public bool Available;
}

/// <summary>One level of a pass as one profile sees it: reached, collectable, collected or locked.</summary>
public class BattlePassLevelInfo
{
    public string? BattlePassID { get; set; }
    public BattlePassLevel? LevelDetail { get; set; }
    public int LevelIndex { get; set; }
    public int ProfilePassLevel { get; set; }
    public int ExpOfCurrentLevel { get; set; }
    public int ExpStep { get; set; }
    public bool IsPassActive { get; set; }
    public bool PremiumAccess { get; set; }
    public bool ExtraLevelAccess { get; set; }
    public bool IsExtraLevel { get; set; }
    public bool IsPremiumRewardCollected { get; set; }
    public bool IsDefaultRewardCollected { get; set; }
    public bool IsLast { get; set; }
    public int MaxIndex { get; set; }
    public BattlePassInstance? PassInstance { get; set; }
    public BattlePassUserInfo? State { get; set; }

    public BattlePassLevelInfo()
    {
    }

    public BattlePassLevelInfo(BattlePassInstance instance, BattlePassUserInfo state, BattlePassLevel level, int index, int maxIndex)
    {
        (PassInstance, State, MaxIndex) = (instance, state, maxIndex);
        BattlePassID = state.BattlePassID;
        ExpStep = instance.ExpStep;
        ExpOfCurrentLevel = state.ExpOfCurrentLevel;
        IsPassActive = state.IsActive;
        PremiumAccess = state.PremiumAccess;
        ExtraLevelAccess = state.ExtraLevelAccess;
        ProfilePassLevel = state.PlayerLevel;
        // Has to run after State is set, because it reads the collected indexes from there; with
        // State still null both flags would come out false.
        RebuildLevel(level, index);
        IsLast = index == maxIndex;
    }

    /// <summary>
    /// Points this object at another level for the same pass and profile. The rights, pass level
    /// and experience copied by the constructor stay as they were.
    /// </summary>
    public void RebuildLevel(BattlePassLevel level, int index)
    {
        (LevelDetail, LevelIndex, IsExtraLevel) = (level, index, level.IsExtraLevel);
        IsDefaultRewardCollected = State?.CollectedSimpleReward?.Contains(index) == true;
        IsPremiumRewardCollected = State?.CollectedPremiumReward?.Contains(index) == true;
    }

    public void ForceEnablePass() => IsPassActive = true;

    /// <summary>
    /// Marks the reward on this object alone. The arrays in State are not extended, so a later
    /// RebuildLevel sets both flags from those arrays again.
    /// </summary>
    public void CollectReward(BattlePassRewardType type)
    {
        if (type == BattlePassRewardType.PREMIUM)
            IsPremiumRewardCollected = true;
        else if (type == BattlePassRewardType.DEFAULT)
            IsDefaultRewardCollected = true;
    }

    public bool IsCurrent() => LevelIndex == ProfilePassLevel;

    public bool IsPassed() => LevelIndex < ProfilePassLevel;

    /// <summary>
    /// The level the profile stands on counts as reached, so at pass level 0 the level at index 0
    /// already is.
    /// </summary>
    bool IsReached => ProfilePassLevel >= LevelIndex;

    /// <summary>The day the level's reward unlocks, under a daily limit; none without one.</summary>
    DateTime? UnlockDate() =>
        PassInstance is { TimeLimitedRewardEnabled: true, AvailableRewardsPerDay: not 0 } pass
        && State is { DisableTimeLimit: false, LimitStartDate: { } start }
            ? start.AddDays(LevelIndex / pass.AvailableRewardsPerDay)
            : null;

    /// <summary>
    /// Whole-number division groups levels by day: at 3 rewards a day, indexes 0 to 2 open at
    /// LimitStartDate, 3 to 5 one day later, and 7 two days later. No unlock date means no lock,
    /// and at the exact unlock moment the lock is off. A requestDate must be on the same clock as
    /// LimitStartDate, by default local time.
    /// </summary>
    public bool IsRewardLockedByTimer(DateTime? requestDate = null) =>
        UnlockDate() is { } unlock && unlock > (requestDate ?? VyxClock.LocalNow);

    /// <summary>When the lock of this level ends, so that its countdown ends with the lock.</summary>
    public DateTime? GetLimitDate() => UnlockDate();

    /// <summary>
    /// An inactive pass reports no lock at all, so false here does not mean collectable;
    /// IsRewardAvailableToCollect checks IsPassActive for itself.
    /// </summary>
    public bool IsRewardLocked(BattlePassRewardType type)
    {
        if (!IsPassActive)
            return false;
        // An extra level needs its own right even for the default reward, and premium access alone
        // does not open it.
        if ((type == BattlePassRewardType.PREMIUM && !PremiumAccess) || (IsExtraLevel && !ExtraLevelAccess))
            return true;
        return IsRewardLockedByTimer();
    }

    public bool IsRewardAvailableToCollect(BattlePassRewardType type)
    {
        bool open = type switch
        {
            BattlePassRewardType.PREMIUM => PremiumAccess && !IsPremiumRewardCollected,
            BattlePassRewardType.DEFAULT => !IsDefaultRewardCollected,
            _ => false,
        };
        // The extra-level right and the daily timer come in through IsRewardLocked; the switch
        // above covers only premium access and what was already collected.
        return open && IsReached && IsPassActive && !IsRewardLocked(type);
    }

    public bool IsRewardCollected(BattlePassRewardType type) => type switch
    {
        BattlePassRewardType.PREMIUM => IsPremiumRewardCollected,
        BattlePassRewardType.DEFAULT => IsDefaultRewardCollected,
        _ => false,
    };

    public bool IsExtraLevelLocked() => IsExtraLevel && !ExtraLevelAccess;

    /// <summary>Whether a reward is shown live rather than dimmed.</summary>
    public bool RewardIsActive(BattlePassRewardType type)
    {
        if (type is not (BattlePassRewardType.DEFAULT or BattlePassRewardType.PREMIUM))
            return false;
        // Two cases are live: a level still ahead that the timer does not hold back, and a reward
        // that can be collected now. A reached level whose reward was collected is therefore
        // dimmed.
        bool open = (!IsReached && !IsRewardLockedByTimer()) || IsRewardAvailableToCollect(type);
        if (type == BattlePassRewardType.PREMIUM)
            open &= PremiumAccess;
        return open && IsPassActive && (!IsExtraLevel || ExtraLevelAccess);
    }

    public RewardObject? GetReward(BattlePassRewardType type)
    {
        // A missing level becomes an empty one, so the answer is null rather than an exception.
        LevelDetail ??= new BattlePassLevel();
        return type switch
        {
            BattlePassRewardType.PREMIUM => LevelDetail.PremiumReward,
            BattlePassRewardType.DEFAULT => LevelDetail.DefaultReward,
            _ => null,
        };
    }
}

public static class BattlePassUtils
{
    /// <summary>
    /// Counts against UTC, while GetRewardLimitLabel counts against local time, the clock that
    /// IsRewardLockedByTimer uses. A date on the wrong clock would shift the countdown by the local
    /// offset.
    /// </summary>
    public static string GetFrameTimeLabel(DateTime endDate) => Countdown.Text("End in ", endDate - VyxClock.UtcNow);

    public static string GetRewardLimitLabel(DateTime endDate) => Countdown.Text("Available in ", endDate - VyxClock.LocalNow);
}
