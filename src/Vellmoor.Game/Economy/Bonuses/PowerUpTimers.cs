namespace Vellmoor.Game.Economy.Bonuses;

/// <summary>The double-income boost, which runs on the UTC clock: in battle, and while the game is closed.</summary>
public sealed class PowerUpTimers : Component
{
    /// <summary>What an ad adds to a running boost.</summary>
    public const int MinutesPerAd = 30;

    const int FirstMinutes = 29, FirstSeconds = 1770;
    const float Factor = 2, RefreshSeconds = 1;

    /// <summary>When the boost was started or last extended; a new save has it now. It counts only while the boost runs.</summary>
    internal static readonly Saved<DateTime> Start = new("EarnTimerPUS", () => Clock.UtcNow, SaveForms.DateText);

    /// <summary>The boost's length from its start, in minutes.</summary>
    internal static readonly Saved<int> Minutes = new("EarnerLastOdulint", 1);

    /// <summary>When the boost was started or last extended.</summary>
    DateTime EarnTimer;

    /// <summary>The boost's length from then, in the minutes that are shown and in the seconds after which it ends.</summary>
    int EarnKacMinDeger, EarnKacDakikaMax;

    /// <summary>Seconds since the last refresh.</summary>
    float timer;

    public static bool IsRunning => GameManager.KazancBooster > 1;

    public int MinutesLeft => IsRunning ? Math.Max(EarnKacMinDeger - (int)Elapsed.TotalMinutes, 0) : 0;

    /// <summary>The time left as hours and minutes.</summary>
    public string TimeLeftText => $"{MinutesLeft / 60:0}:{MinutesLeft % 60:00}";

    TimeSpan Elapsed => Clock.UtcNow - EarnTimer;

    /// <summary>Starts the boost, or extends it.</summary>
    public void x2Reklamiizlendi()
    {
        SoundManager.instance.RandomizeSfx(SoundManager._click);
        Refresh();
        EarnKacMinDeger = IsRunning ? MinutesLeft + MinutesPerAd : FirstMinutes;
        EarnKacDakikaMax = IsRunning ? EarnKacMinDeger * 60 : FirstSeconds;
        Start.Value = EarnTimer = Clock.UtcNow;
        Minutes.Value = EarnKacMinDeger;
        GameManager.KazancBooster = Factor;
        HomeButtons.Of(HomeFeature.DoubleGold).Badge.Hide();
        Refresh();
    }

    protected override void OnStarted()
    {
        if (IsRunning && !Start.Exists)
        {
            // Without its start the boost gets one last minute: this run keeps it, and the save has it ended.
            Start.Value = Clock.UtcNow;
            Minutes.Value = 1;
            var running = GameManager.KazancBooster;
            GameManager.Stored.EarnBoost.Value = 1f;
            GameManager.Stored.EarnBoost.Hold(running);
        }
        EarnTimer = Start.Read();
        EarnKacMinDeger = Minutes.Read();
        EarnKacDakikaMax = EarnKacMinDeger * 60;
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (IsRunning && (timer += Time.DeltaTime) > RefreshSeconds)
            Refresh();
    }

    void Refresh()
    {
        timer = 0;
        if (IsRunning && Elapsed.TotalSeconds > EarnKacDakikaMax)
            GameManager.KazancBooster = 1f;
        HomeButtons.Of(HomeFeature.DoubleGold).Timer = IsRunning ? $"<sprite=4>{TimeLeftText}" : "";
    }
}
