using Vellmoor.Game.Progression.Gear;

namespace Vellmoor.Game.Economy.Offline;

/// <summary>Pays what has accrued since the last collect, or a full batch at once for energy. All on the local clock.</summary>
public sealed partial class NewOfflineRewards : ViewComponent
{
    const int BatchHours = 10, BatchMinutes = BatchHours * 60, BatchGear = 10, MostGear = 12, MinutesBeforeCollect = 3;
    const int FirstBoosts = 3, RefilledBoosts = 2;
    const int BadgeMinutes = 5, BadgeEnergy = 40;

    /// <summary>The price of a boost.</summary>
    const int energyCostForBoost = 30;

    static readonly TimeSpan RefillTime = TimeSpan.FromHours(24);

    /// <summary>When the accrual began; a new save begins it at once.</summary>
    internal static readonly Saved<DateTime> Accrual = new("NewlastOfflineTime", () => Clock.Now);

    static readonly Saved<DateTime> Refill = new("lastBoostResetTime", () => Clock.Now);
    static readonly Saved<int> Boosts = new("boostRemainingB", FirstBoosts);
    static readonly Saved<int[]> Split = new("GearBolenOran", () => [15, 20, 15, 10, 15, 25]);

    /// <summary>Boosts left until the refill.</summary>
    public int boostRemaining = FirstBoosts;

    // When the accrual began, and when the boosts were last refilled.
    DateTime lastOfflineTime, lastBoostResetTime;

    /// <summary>The percentage of gear scrolls for each gear slot; like the rates, taken when the page is shown.</summary>
    int[] GearBolen = [15, 20, 15, 10, 15, 25];

    RewardRates rates;

    // What has accrued, and what a boost pays.
    Rewards baseRewards, extraRewards;

    // The whole minutes that have accrued, and the gear items due for them.
    int accruedMinutes, offlineGearCount;

    /// <summary>Enough has accrued, or a boost is within easy reach, to light the home button's badge.</summary>
    public bool IsWorthALook => CheckTimerInfo() > BadgeMinutes || (Currencys.Energy >= BadgeEnergy && boostRemaining > 0);

    static InventoryManager inventory => Find<InventoryManager>();

    static float LimitHours => BatchHours + GameManager.offlinepacksaat;

    double MinutesAway => (Clock.Now - BroughtBack(ref lastOfflineTime, Accrual)).TotalMinutes;

    bool CanBoost => (boostRemaining > 0 || GameManager.ViPSinirsizidle) && Currencys.Energy >= energyCostForBoost;

    /// <summary>Splits a total into random parts, none of them negative.</summary>
    public static int[] RandomSplit(int total, int count)
    {
        if (total <= 0 || count <= 0)
            return new int[Math.Max(count, 0)];

        int[] cuts = [0, .. Enumerable.Range(1, count - 1).Select(_ => Rng.Range(0, total + 1)).Order(), total];
        return [.. cuts.Zip(cuts.Skip(1), (from, to) => to - from)];
    }

    /// <summary>Reads the two times and the boosts left, at the game's start.</summary>
    public void LoadData()
    {
        lastOfflineTime = Accrual.Read();
        lastBoostResetTime = Refill.Read();
        boostRemaining = Boosts.Read();
        BroughtBack(ref lastOfflineTime, Accrual);
        BroughtBack(ref lastBoostResetTime, Refill);
    }

    /// <summary>
    /// A time that lies ahead, left by a clock that was set forward and then right again, is brought back to now: the
    /// jump pays nothing, and nothing is held back after it.
    /// </summary>
    static DateTime BroughtBack(ref DateTime stamp, Saved<DateTime> saved)
    {
        if (stamp > Clock.Now)
        {
            stamp = Clock.Now;
            if (saved.Exists)
                saved.Value = stamp;
        }
        return stamp;
    }

    /// <summary>The minutes that have accrued, up to the limit.</summary>
    public float CheckTimerInfo() => Math.Clamp((float)MinutesAway, 0, LimitHours * 60);

    /// <summary>Opens the page, or closes it if it is open.</summary>
    public void OpenClose()
    {
        if (Node.Active)
            GameManager.ClosePage(Node);
        else
            GameManager.OpenPage(Node);
    }

    /// <summary>Pays what has accrued and starts the accrual again.</summary>
    public void OnCollect()
    {
        Grant(baseRewards, inventory.OfflinependingRewards, inventory.ClaimOfflineEquipments);
        Accrual.Value = lastOfflineTime = Clock.Now;
        CalculateBaseRewards();
        UpdateUI();
    }

    /// <summary>Pays a full batch for energy, and leaves the accrual alone.</summary>
    public void OnBoost()
    {
        if (!CanBoost)
            return;

        Currencys.SpendEnergy(energyCostForBoost);
        if (!GameManager.ViPSinirsizidle)
            boostRemaining--;
        SaveBoosts();
        inventory.GenerateidleRewards(BatchGear);
        Grant(extraRewards, inventory.OfidleRewards, inventory.ClaimidleEquipments);
        UpdateBoostUI();
    }

    /// <summary>Hides the list of what was paid.</summary>
    public void ClosePopUp() => popUp.Hide();

    protected override void OnEnabled()
    {
        rates = RewardRateProvider.GetRates(GameManager.Level);
        GearBolen = Split.Read(GearBolen);
        if (GameManager.ViPSinirsizidle)
            boostRemaining = FirstBoosts;
        CalculateBaseRewards();
        UpdateUI();
        OnUpdate();
    }

    // The page keeps counting while it is open, or a collect would throw away the time spent looking at it.
    protected override void OnUpdate()
    {
        if ((int)CheckTimerInfo() != accruedMinutes)
        {
            CalculateBaseRewards();
            UpdateUI();
        }
        collectButton.Interactable = MinutesAway > MinutesBeforeCollect;
        CheckBoostReset();
        UpdateBoostUI();
    }

    /// <summary>Works out what is due now.</summary>
    void CalculateBaseRewards()
    {
        accruedMinutes = (int)CheckTimerInfo();
        baseRewards = CalculateRewards(accruedMinutes);
        extraRewards = CalculateRewards(BatchMinutes);
        int hours = accruedMinutes / 60;
        offlineGearCount = hours >= BatchHours ? Rng.Range(BatchGear, MostGear + 1) : hours;
        inventory.GenerateOfflineRewards(offlineGearCount);
    }

    /// <summary>The earnings of so many minutes.</summary>
    Rewards CalculateRewards(int minutes) => new(
        (int)(rates.coinPerMin * minutes),
        (int)(rates.talentScrollPerMin * minutes),
        (int)(rates.weaponTokenPerMin * minutes),
        [.. rates.gearScrollsPerMin.Zip(GearBolen, (rate, percent) => (int)(rate * minutes * percent / 100))]);

    /// <summary>Refills the boosts once a day.</summary>
    void CheckBoostReset()
    {
        if (Clock.Now - lastBoostResetTime < RefillTime)
            return;

        (boostRemaining, lastBoostResetTime) = (RefilledBoosts, Clock.Now);
        SaveBoosts();
    }

    static void AddToInventory(Rewards rewards)
    {
        foreach (var reward in rewards.Goods)
            reward.Pay();
    }

    void SaveBoosts()
    {
        Refill.Value = lastBoostResetTime;
        Boosts.Value = boostRemaining;
    }

    void Grant(Rewards rewards, List<GearInstance> gear, Action<int> claimGear)
    {
        SoundManager.instance.CashSound(SoundManager._collecting);
        OpenPopUp(rewards, gear);
        claimGear(1);
        AddToInventory(rewards);
        Split.Value = RandomSplit(100, Currencys.GearSlotCount);
    }
}
