namespace Vellmoor.Game.Economy.Gifts;

/// <summary>The play-time gifts: energy that unlocks with the minutes played in a window of four hours.</summary>
public sealed partial class SaatlikHediye : ViewComponent
{
    /// <summary>When the current window opened; a save without one opens it when it loads.</summary>
    public static readonly Saved<DateTime> WindowStart = new("saatlikOdulReset", () => Clock.UtcNow, SaveForms.DateText);

    /// <summary>Seconds played in the window, counted every frame and saved with the play-time tick.</summary>
    public static readonly Saved<float> Played = new("saatlikOdulSaniyeToplam", 0f);

    /// <summary>When the current gift window began, in UTC.</summary>
    public static DateTime lastLoginTime { get => WindowStart.Value; set => WindowStart.Value = value; }

    /// <summary>Seconds played in the current gift window.</summary>
    public static float totalSecondsSpentInGame { get => Played.Value; set => Played.Hold(value); }

    static readonly PlayTimeGift[] Gifts = DataFile.Load<PlayTimeGift[]>("play-time-gifts");

    static readonly Saved<bool[]> Claimed = new("SaatlikHediyeCollectedOrNot", () => new bool[Gifts.Length]);

    // The window's length.
    static readonly TimeSpan resetTime = TimeSpan.FromHours(4);

    // The gifts claimed in this window.
    bool[] collectedOrNot = new bool[Gifts.Length];

    /// <summary>The tab's badge is lit, and the window in which it was lit is still running.</summary>
    public bool HasNews => infoBottom.Active && !WindowIsOver;

    static bool WindowIsOver => Clock.UtcNow - lastLoginTime >= resetTime;

    /// <summary>Whether a gift of the running window waits, going by the saved play time.</summary>
    public static bool IsAnyRewardClaimable()
    {
        if (WindowIsOver)
            return false;

        float played = Played.Read();
        return Gifts.Zip(LoadClaimed(), (gift, claimed) => !claimed && played >= gift.Seconds).Contains(true);
    }

    /// <summary>Reads which gifts are claimed, at the game's start.</summary>
    public void Awaker()
    {
        collectedOrNot = LoadClaimed();
        // Or what a returning player plays before opening the tab would count towards a window that is over.
        ResetIfDue();
    }

    /// <summary>Begins a new window if the last one is over.</summary>
    public void ResetIfDue()
    {
        if (WindowIsOver)
            ResetRewards();
    }

    /// <summary>Pays a gift that has been reached, once.</summary>
    public void ClaimReward(int index)
    {
        if (collectedOrNot[index] || TimeMissing(index) > TimeSpan.Zero)
            return;

        collectedOrNot[index] = true;
        Claimed.Value = collectedOrNot;
        new Reward(Currency.Energy, Gifts[index].Energy).PayWithParticle();
        infoBottom.Hide();
        SoundManager.instance.RandomizeSfx(SoundManager._collecting);
    }

    protected override void OnEnabled() => OnUpdate();

    protected override void OnUpdate()
    {
        ResetIfDue();
        foreach (var (index, row) in rows.Index())
            row.Dress(TimeMissing(index), collectedOrNot[index]);
        ShowWindow(lastLoginTime + resetTime - Clock.UtcNow);
    }

    static bool[] LoadClaimed() => Claimed.Read();

    static TimeSpan TimeMissing(int index) => TimeSpan.FromSeconds(Gifts[index].Seconds - totalSecondsSpentInGame);

    /// <summary>Starts a new window, with no time played and nothing claimed.</summary>
    void ResetRewards()
    {
        lastLoginTime = Clock.UtcNow;
        Played.Value = 0;
        Claimed.Value = collectedOrNot = new bool[Gifts.Length];
        infoBottom.Hide();
    }
}
