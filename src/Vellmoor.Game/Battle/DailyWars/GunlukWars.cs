namespace Vellmoor.Game.Battle.DailyWars;

/// <summary>The daily wars: one win every 24 hours, in cycles of thirty. It stays active while its page is hidden.</summary>
public sealed partial class GunlukWars : ViewComponent
{
    /// <summary>The wars of one cycle.</summary>
    public const int CycleLength = 30;

    static readonly Saved<DateTime> LastWin = new("LastDailyWarTime", DateTime.MinValue);

    public static readonly Saved<int> Wins = new("DailyWars", 0);

    /// <summary>Which of the cycle's milestones have been collected.</summary>
    public static readonly Saved<bool[]> Collected = new("TotalHaftalikDailyWarOduls", () => []);

    static readonly Saved<bool> GuideSeen = new("DailyWarGuidet", false);
    const float ShortestGuideSeconds = 0.8f;

    /// <summary>Daily wars won in the current cycle, 0 to 30; loaded by the boot.</summary>
    public static int dailyWars { get => Wins.Value; set => Wins.Value = value; }

    static readonly TimeSpan WarInterval = TimeSpan.FromHours(24);

    // The milestones collected in this cycle.
    readonly bool[] TotalHaftalikOdulToplandi = new bool[WarMilestone.All.Count];

    // The earliest moment of the next war, in UTC.
    DateTime nextWarTime;

    // Seconds that the page has been open, counted until the guide may be closed.
    float guidetimer;

    /// <summary>The gold that the next win pays.</summary>
    public static double CoinReward() => CoinRewardAfter(dailyWars);

    /// <summary>The gold that a war pays after so many wins.</summary>
    public static double CoinRewardAfter(int wins) => wins * 200 + 200;

    /// <summary>Loads the page's state at the game's start, and starts its countdown.</summary>
    public void OyunBaslayincaCek()
    {
        foreach (var (sira, collected) in Collected.Read().Take(WarMilestone.All.Count).Index())
            TotalHaftalikOdulToplandi[sira] = collected;
        nextWarTime = LastWin.TryRead(out DateTime lastWin) ? lastWin + WarInterval : Clock.UtcNow;
        UpdateUI();
        Run(CountDown());
    }

    /// <summary>The wait since the last win is over.</summary>
    public bool CanStartNextWar() => Clock.UtcNow >= nextWarTime;

    /// <summary>Shows or hides the page. The first time, its guide opens with it.</summary>
    public void OpenPage(bool durum)
    {
        SoundManager.instance.RandomizeSfx(SoundManager._click);
        page.Active = GameManager.PageAcildi = durum;
        if (!durum)
            return;

        UpdateTimer();
        WarReadyIcon.Hide();
        if (GuideSeen.Exists)
            return;
        OpenCloseGuide(true);
        GuideSeen.Value = true;
    }

    /// <summary>Shows or hides the guide; a stray tap in the page's first moment leaves it open.</summary>
    public void OpenCloseGuide(bool durum)
    {
        if (!durum && guidetimer < ShortestGuideSeconds)
            return;

        guide.Node.Active = durum;
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    /// <summary>Starts today's war, which costs nothing.</summary>
    public void GoWar() => Find<GecisControl>().DailyWarsGit();

    /// <summary>Pays and counts a won war, and starts the wait for the next.</summary>
    public void WinWar()
    {
        if (!CanStartNextWar())
            return;

        new Reward(Currency.Gold, CoinReward()).PayWithParticle();
        ++dailyWars;
        LastWin.Value = Clock.UtcNow;
        nextWarTime = Clock.UtcNow + WarInterval;
        UpdateUI();
    }

    /// <summary>Collects a milestone. The last also collects any left over, and starts a new cycle.</summary>
    public void TopOdulTopla(int sira)
    {
        if (sira < WarMilestone.All.Count - 1)
            Collect(sira);
        else if (CanCollect(sira))
            FinishCycle();
        UpdateUI();
        SoundManager.instance.RandomizeSfx(SoundManager._collecting);
        Collected.Value = TotalHaftalikOdulToplandi;
    }

    protected override void OnUpdate()
    {
        if (page.Active && guidetimer < ShortestGuideSeconds)
            guidetimer += Time.DeltaTime;
    }

    bool CanCollect(int sira) => dailyWars >= WarMilestone.All[sira].Wins && !TotalHaftalikOdulToplandi[sira];

    void Collect(int sira)
    {
        if (!CanCollect(sira))
            return;

        WarMilestone.All[sira].Pay();
        TotalHaftalikOdulToplandi[sira] = true;
    }

    void FinishCycle()
    {
        for (int sira = 0; sira < WarMilestone.All.Count; sira++)
            Collect(sira);
        Array.Clear(TotalHaftalikOdulToplandi);
        dailyWars = 0;
    }

    IEnumerator<Wait> CountDown()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            UpdateTimer();
        }
    }
}
