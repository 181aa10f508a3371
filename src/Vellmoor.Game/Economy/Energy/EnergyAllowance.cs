namespace Vellmoor.Game.Economy.Energy;

/// <summary>So many refills in a window of 24 hours. All of its state is in the save file; each is made once.</summary>
sealed class EnergyAllowance(string keyStem, int maxUses, int energy)
{
    readonly DailyWindow window = new($"{keyStem}ResetTime");
    readonly Saved<int> remaining = new($"{keyStem}Remaining", maxUses);

    /// <summary>The energy of one refill.</summary>
    public int Energy => energy;

    public int Remaining => remaining.Read();

    /// <summary>The time until the next window once this one is used up; otherwise null.</summary>
    public string? Countdown =>
        Remaining <= 0 && window.Left is { Ticks: > 0 } left ? $"{(int)left.TotalHours}h {left.Minutes}m" : null;

    public void RenewIfDue()
    {
        if (!window.IsOver)
            return;

        remaining.Value = maxUses;
        window.Restart();
    }

    public void Use()
    {
        remaining.Value = Remaining - 1;
        new Reward(Currency.Energy, energy).PayWithParticle();
    }
}
