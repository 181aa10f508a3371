using Vellmoor.Game.Economy.Ladder;

namespace Vellmoor.Game.Foundation;

// The ladder event's four-day cycle, on the local clock. A new cycle begins only when the game scene starts.
public sealed partial class GameManager
{
    const float LadderLabelSeconds = 60;

    // The local clock's times are of no kind.
    static readonly Saved<DateTime> LadderStart = new("MerdivenLastResetDate", () => Clock.Now, SaveForms.Ticks(DateTimeKind.Unspecified));

    static readonly TimeSpan LadderCycle = TimeSpan.FromDays(4);

    // When the current cycle began.
    DateTime MerdivenlastResetDate;

    TimeSpan LadderTimeLeft => LadderCycle - (Clock.Now - MerdivenlastResetDate);

    /// <summary>The saved start of the ladder cycle; in a save that has none, the cycle starts now.</summary>
    public static DateTime LoadLadderCycleStart()
    {
        var start = LadderStart.Read();
        LadderStart.Value = start;
        return start;
    }

    /// <summary>Clears the ladder event's progress.</summary>
    public static void ResetAllSaves()
    {
        MerdivenEventManager.MerdivenMateryali = 0;
        MerdivenEventManager.MerdivenSeviyesi = 0;
        MerdivenEventManager.upgsayisi = 0;
        MerdivenEventManager.OdulKacaKadarToplandi = 0;
        MerdivenEventManager.MerdivenEventTamamlandi = 0;
    }

    /// <summary>Begins a new ladder cycle when the last one is over, and keeps the remaining time up to date.</summary>
    void MerdivenStarter()
    {
        MerdivenlastResetDate = LoadLadderCycleStart();
        if (LadderTimeLeft <= TimeSpan.Zero)
        {
            ResetAllSaves();
            MerdivenlastResetDate = Clock.Now;
            LadderStart.Value = MerdivenlastResetDate;
        }
        Run(RefreshLadderLabel());
    }

    IEnumerator<Wait> RefreshLadderLabel()
    {
        while (true)
        {
            CheckAndReset();
            yield return Wait.Seconds(LadderLabelSeconds);
        }
    }

    /// <summary>Writes the ladder's remaining days, hours and minutes. Despite its name it resets nothing.</summary>
    void CheckAndReset()
    {
        var left = LadderTimeLeft;
        merdivenkalanzaman = left <= TimeSpan.Zero
            ? Lang.Get.resetsoon
            : $"<sprite=4>{left.Days:D2}:{left.Hours:D2}:{left.Minutes:D2}";
        HomeButtons.Of(HomeFeature.Ladder).Timer = merdivenkalanzaman;
    }
}
