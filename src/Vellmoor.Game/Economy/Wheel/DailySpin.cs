using Vellmoor.Game.Economy.Quests;

namespace Vellmoor.Game.Economy.Wheel;

/// <summary>The daily prize wheel: one free spin and five for an ad each, refilled at the first start after 24 hours.</summary>
public sealed partial class DailySpin : ViewComponent
{
    const int AdTries = 5, DailyTries = AdTries + 1;

    static readonly Saved<DateTime> Refill = new("SpinLastResetTime", () => Clock.UtcNow, SaveForms.DateText);
    static readonly Saved<int> Tries = new("SpinRemainingTries", DailyTries);

    /// <summary>The prize of a spin that has begun, until it is paid.</summary>
    static readonly Saved<Reward?> Unpaid = new("SpinUnpaidPrize", (Reward?)null);
    const float SpinSeconds = 4, FirstTickSeconds = 0.1f, LastTickSeconds = 0.7f;

    // In degrees a second.
    const int SlowestStart = 700, FastestStart = 899, EndSpeed = 100;

    // How near the pointer may come to the line between two segments, in degrees: a stop on the line would leave the
    // player guessing which of the two was paid.
    const float ClearOfLine = 6;

    static readonly TimeSpan RefillTime = TimeSpan.FromHours(24);

    // When the tries were last refilled, in UTC.
    DateTime lastResetTime;

    // The prizes by segment, as of the page's last showing.
    Reward[] prizes = [];

    // Where the wheel will come to rest; null while it stands still.
    float? stopAngle;

    /// <summary>The spins left until the refill.</summary>
    public int remainingTries { get; private set; }

    /// <summary>The next spin takes no ad.</summary>
    public bool IsFree => remainingTries == DailyTries;

    bool CanSpin => remainingTries > 0 && stopAngle is null;

    /// <summary>Reads the tries at the game's start, and refills them if it is time.</summary>
    public void OyunBaslayinca()
    {
        LoadData();
        ResetTriesIfNeeded();
        PayLastSpin();
    }

    /// <summary>Opens the page, unless a page is open.</summary>
    public void OpenWheel() => GameManager.OpenPage(Node);

    /// <summary>Closes the page, but not in mid-spin.</summary>
    public void Close()
    {
        if (stopAngle is null)
            GameManager.ClosePage(Node);
    }

    /// <summary>Makes the free spin, or asks for the ad that pays for another.</summary>
    public void Spin()
    {
        SoundManager.instance.RandomizeSfx(SoundManager._click);
        if (remainingTries <= 0)
            Log.Info("Hakkınız kalmadı!");
        else if (IsFree)
            UseTry();
        else
            Find<RewardAdsManager>().ShowRewardBasedVideo(AdPlacement.Wheel);
    }

    /// <summary>The ad for a spin has been watched.</summary>
    public void Reklamizlendi() => UseTry();

    protected override void OnCreated() => spinWheel.Rotation = Rng.Range(0f, 360f);

    protected override void OnEnabled()
    {
        prizes = [.. WheelPrize.All.Select(prize => prize.At(GameManager.Level))];
        UpdateOduls();
        Closeallsecilen();
        UpdateUI();
    }

    protected override void OnUpdate() => UpdateUI();

    /// <summary>Pays the prize that was saved as its spin began, so that no way of leaving in mid-spin can lose it.</summary>
    static void PayLastSpin()
    {
        if (!Unpaid.TryRead(out var prize) || prize is null)
            return;

        Unpaid.Delete();
        GunlukGorevler.UpdateTaskProgressK(QuestKind.SpinWheel, 1);
        prize.PayWithParticle();
    }

    void LoadData()
    {
        lastResetTime = Refill.Read();
        remainingTries = Tries.Read();
    }

    void ResetTriesIfNeeded()
    {
        if (Clock.UtcNow - lastResetTime < RefillTime)
            return;

        (remainingTries, lastResetTime) = (DailyTries, Clock.UtcNow);
        SaveData();
    }

    /// <summary>Saves the tries and the time of their refill.</summary>
    void SaveData()
    {
        Refill.Value = lastResetTime;
        Tries.Value = remainingTries;
    }

    void UseTry()
    {
        if (!CanSpin)
            return;

        remainingTries--;
        SaveData();
        Run(SpinAnimation());
    }

    /// <summary>Turns the wheel ever slower, ticking as it goes.</summary>
    IEnumerator<Wait> SpinAnimation()
    {
        float from = spinWheel.Rotation, speed = Rng.Range(SlowestStart, FastestStart + 1), sinceTick = 0, nudge = 0;
        float rest = AngleAt(1) % 360;
        int segment = GetClosestOdul(rest);
        nudge = NudgeClearOfLines(rest, segment);
        rest += nudge;
        Unpaid.Value = prizes[segment];
        stopAngle = rest;
        Closeallsecilen();
        UpdateUI();
        hub.Play(Motion.Bump);

        for (float elapsed = 0; elapsed < SpinSeconds; elapsed += Time.DeltaTime)
        {
            float progress = elapsed / SpinSeconds;
            spinWheel.Rotation = AngleAt(progress);
            if ((sinceTick += Time.DeltaTime) >= float.Lerp(FirstTickSeconds, LastTickSeconds, progress))
            {
                sinceTick = 0;
                arrow.Play(Motion.Shake);
                SoundManager.instance.RandomizeSfx(SoundManager._daktilo);
            }
            yield return Wait.NextFrame;
        }
        (spinWheel.Rotation, stopAngle) = (rest, null);
        OdulVer(segment);
        SoundManager.instance.CashSound(SoundManager._winwin);

        // The speed falls evenly, so the turn so far is the time times the speed at half that time. The nudge, a few degrees
        // at most, is spread over the whole turn, where nobody sees it.
        float AngleAt(float progress) =>
            from + SpinSeconds * progress * float.Lerp(speed, EndSpeed, progress / 2) + nudge * progress;
    }

    /// <summary>The segment under the pointer when the wheel stands at an angle.</summary>
    int GetClosestOdul(float angle) => (int)MathF.Round((360 - angle) / WheelSlot.Degrees) % rewardSlots.Length;

    /// <summary>The least turn that brings the pointer from an angle to well inside the segment under it.</summary>
    static float NudgeClearOfLines(float angle, int segment)
    {
        float off = ((angle + segment * WheelSlot.Degrees) % 360 + 540) % 360 - 180;
        float most = WheelSlot.Degrees / 2 - ClearOfLine;
        return Math.Clamp(off, -most, most) - off;
    }

    /// <summary>Lights a segment and pays its prize.</summary>
    void OdulVer(int segment)
    {
        rewardSlots[segment].IsLit = true;
        PayLastSpin();
        SoundManager.instance.RandomizeSfx(SoundManager._collecting);
    }
}
