using Vellmoor.Game.Economy.Energy;

namespace Vellmoor.Game.Foundation.Home;

// The energy clock. It runs on at full energy too, so a spend does not restart the countdown.
public sealed partial class CanvasJobs
{
    static readonly Saved<DateTime> LastRegen = new("LastEnergyRegenTime", () => Clock.UtcNow);
    const int energyPerInterval = 5;
    const float regenIntervalSeconds = 300;

    // Seconds since the last step.
    double regenTimer;

    int shownSecondsLeft = -1;

    /// <summary>Opens the energy refill popup, or closes it if it is open.</summary>
    public static void ToggleEnergyRefill()
    {
        SoundManager.instance.CashSound(SoundManager._close);
        Find<EnergyRightsCanvas>().OpenClose();
    }

    /// <summary>Grants the energy that came while the game was closed or minimised.</summary>
    public void EnergyStart()
    {
        // A stamp ahead of now, left by a clock that was set forward and then right, would stop the clock for as long as
        // it had been ahead: it is brought back to now, which pays nothing for the jump.
        var lastRegenTime = LastRegen.Read();
        if (lastRegenTime > Clock.UtcNow)
            lastRegenTime = Clock.UtcNow;
        double intervals = Math.Floor((Clock.UtcNow - lastRegenTime).TotalSeconds / regenIntervalSeconds);
        if (intervals > 0)
        {
            Refill(intervals * energyPerInterval);
            lastRegenTime = lastRegenTime.AddSeconds(intervals * regenIntervalSeconds);
        }
        // Also on the first run, or visits shorter than an interval would never start the clock.
        LastRegen.Value = lastRegenTime;
        regenTimer = (Clock.UtcNow - lastRegenTime).TotalSeconds;
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
        {
            EnergyStart();
            return;
        }

        // A sped-up battle runs the countdown ahead of the saved stamp, and the catch-up must not take that back.
        var countedFrom = Clock.UtcNow.AddSeconds(-regenTimer);
        if (countedFrom < LastRegen.Read(countedFrom))
            LastRegen.Value = countedFrom;
    }

    static void Refill(double gain)
    {
        if (Currencys.Energy < Currencys.MaxEnergy())
            Currencys.EnergyFitle((int)Math.Min(Currencys.Energy + gain, Currencys.MaxEnergy()));
    }

    void RegenerateEnergy()
    {
        regenTimer += Time.DeltaTime;
        if (regenTimer < regenIntervalSeconds)
            return;

        Refill(energyPerInterval);
        LastRegen.Value = Clock.UtcNow;
        regenTimer -= regenIntervalSeconds;
    }

    void ShowEnergy()
    {
        if (shownEnergy != Currencys.Energy)
            _energy.Text = $"<color=#00FFFD>{shownEnergy = Currencys.Energy}</color>/{Currencys.MaxEnergy()}";

        _energyTimer.Active = Currencys.Energy < Currencys.MaxEnergy();
        int secondsLeft = (int)Math.Max(0, regenIntervalSeconds - regenTimer);
        if (shownSecondsLeft != secondsLeft)
            (shownSecondsLeft, _energyTimer.Text) = (secondsLeft, $"{secondsLeft / 60:00}:{secondsLeft % 60:00}");
    }
}
