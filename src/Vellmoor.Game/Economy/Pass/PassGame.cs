using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Economy.Pass;

/// <summary>The game pass: a season of 14 days in which quests and bought stars raise a level that unlocks rewards.</summary>
public sealed partial class PassGame : ViewComponent
{
    static readonly Saved<int> StarPurchases = new("torchkackerealindi", 1);
    const int StarPriceStep = 50, StarsPerPurchase = 10;

    static readonly DateTime eventStartTimeUTC = new(2024, 11, 1, 0, 0, 0, DateTimeKind.Utc);
    static readonly TimeSpan eventCycleDuration = TimeSpan.FromDays(14);

    /// <summary>This season's star purchases, plus one.</summary>
    int torchkackerealindi = 1;

    /// <summary>The saved rewards have been loaded.</summary>
    bool started;

    /// <summary>The price of the next stars, in crystals.</summary>
    public int Torchfiyat => StarPriceStep * torchkackerealindi;

    static bool IsAtTop => Level >= Data.MaxExps.Length;

    static int ExpNeeded => Data.MaxExps[Math.Clamp(Level, 1, Data.MaxExps.Length) - 1];

    static Widget Badge => Find<infoIcons>().passinfo;

    /// <summary>The number of the current season.</summary>
    public static int GetCurrentCycleCount() => (int)((Clock.UtcNow - eventStartTimeUTC).Ticks / eventCycleDuration.Ticks);

    /// <summary>
    /// When the current season began, by the clock: a clock that was ahead once never makes a season run past its length.
    /// </summary>
    public static DateTime GetCurrentCycleStart() => eventStartTimeUTC + eventCycleDuration * GetCurrentCycleCount();

    /// <summary>When the current season ends.</summary>
    public static DateTime GetNextResetTime() => GetCurrentCycleStart() + eventCycleDuration;

    /// <summary>Loads the star price and the rewards, as the game scene starts.</summary>
    public void LoadPass()
    {
        torchkackerealindi = StarPurchases.Read();
        freeRewards = LoadTrack(FreeTrack, Data.FreeRewards);
        premiumRewards = LoadTrack(PremiumTrack, Data.PremiumRewards);
        started = true;
    }

    /// <summary>
    /// Starts the level, experience, claims and star price afresh when a later season than the saved one has begun. They
    /// never go back: with the clock set into an earlier season, the saved ones stay as they are, so that jumping the
    /// clock back and forth claims nothing twice. The premium pass is held while the clock shows the season that it was
    /// bought for, or an earlier one, also after a clock that was ahead has been set right.
    /// </summary>
    public void ResetEventRewards()
    {
        int season = GetCurrentCycleCount();
        NotePremiumSeason();
        bool held = Stored.PremiumSeason.Exists && season <= Stored.PremiumSeason.Value;
        if (season > GamePassSavedCycle)
        {
            (Level, Exp) = (1, 0);
            foreach (var reward in freeRewards.Concat(premiumRewards))
                reward.isCollected = false;
            SaveLevel();
            SaveRewards();
            StarPurchases.Value = torchkackerealindi = 1;
            GameManager.PremiumPassMevcut = held;
            GamePassSavedCycle = season;
            CheckAll();
        }
        else if (GameManager.PremiumPassMevcut != held)
        {
            GameManager.PremiumPassMevcut = held;
            CheckAll();
        }
    }

    /// <summary>
    /// Notes that the premium pass was bought now, for the season whose progress is shown: the clock's, or the saved one
    /// while the clock is behind it.
    /// </summary>
    public static void PremiumBought()
    {
        Stored.PremiumSeason.Value = Math.Max(GetCurrentCycleCount(), GamePassSavedCycle);
        GameManager.PremiumPassMevcut = true;
    }

    // A save of an older build holds the pass without its season: it was bought for the season that the save holds.
    static void NotePremiumSeason()
    {
        if (GameManager.PremiumPassMevcut && !Stored.PremiumSeason.Exists)
            Stored.PremiumSeason.Value = GamePassSavedCycle;
    }

    /// <summary>Adds experience and climbs every level that it pays for. The top level keeps a full bar.</summary>
    public void AddExp(int KacExp)
    {
        // Stars earned after the season has ended belong to the next one.
        if (started)
            ResetEventRewards();
        Exp += KacExp;
        while (!IsAtTop && Exp >= ExpNeeded)
        {
            Exp -= ExpNeeded;
            Level++;
            Badge.Show();
        }
        if (IsAtTop)
            Exp = ExpNeeded;
        CheckAll();
        SaveLevel();
    }

    /// <summary>Opens the page, unless another is open.</summary>
    public void OpenEvent()
    {
        if (GameManager.PageAcildi || !started)
            return;

        GameManager.PageAcildi = GameManager.TamPageAcildi = true;
        View.Show();
        SoundManager.instance.CashSound(SoundManager._click);
    }

    /// <summary>Closes the page.</summary>
    public void Close()
    {
        View.Hide();
        GameManager.PageAcildi = GameManager.TamPageAcildi = false;
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }

    /// <summary>Shows the rewards tab (0) or the missions tab (1).</summary>
    public void OpenPage(int kim)
    {
        if (kim is not (0 or 1))
            return;

        (tabs.Selected, rewardsTab.Active, missionsTab.Active) = (kim, kim == 0, kim == 1);
        Click();
    }

    /// <summary>Shows or hides the explanation of the pass.</summary>
    public void OpeninfoGenel(bool acik)
    {
        infoPanel.Active = acik;
        Click();
    }

    /// <summary>Shows or hides the offer of the premium pass, while that is not owned.</summary>
    public void OpenBuyPage()
    {
        buyPage.Active = !buyPage.Active && !GameManager.PremiumPassMevcut;
        Click();
    }

    /// <summary>Asks the store for the premium pass.</summary>
    public static void BuyPass() => inPurchase.BuyGamePass();

    /// <summary>Shows or hides the offer of stars.</summary>
    public void OpenBuyTorch()
    {
        starPanel.Active = !starPanel.Active;
        Click();
    }

    /// <summary>Buys stars with crystals; each purchase of a season costs more than the last.</summary>
    public void BuyTorch()
    {
        if (IsAtTop)
            return;
        if (!Currencys.SpendCrystal(Torchfiyat))
        {
            toast.Say(Lang.Get.elmasyok);
            SoundManager.instance.RandomizeSfx(SoundManager._balikgone);
            return;
        }

        StarPurchases.Value = ++torchkackerealindi;
        AddExp(StarsPerPurchase);
        SoundManager.instance.RandomizeSfx(SoundManager._crystal);
        BuyukParticle.PlayFor(Currency.PassStar);
    }

    protected override void OnCreated() => UpdateRewardUI();

    protected override void OnEnabled()
    {
        ResetEventRewards();
        CheckAll();
        OpenPage(0);
        ScrollToNextReward();
        ShowProgress();
    }

    protected override void OnUpdate()
    {
        ResetEventRewards();
        ShowProgress();
    }

    protected override void OnAppFocus(bool focused) => buyPage.Hide();

    static void Click() => SoundManager.instance.RandomizeSfx(SoundManager._click);

    static void SaveLevel()
    {
        PassGame.Stored.Level.Save();
        PassGame.Stored.Exp.Save();
    }

    /// <summary>Says why a reward cannot be claimed.</summary>
    void infover(string text)
    {
        toast.Say(text);
        Click();
    }
}
