namespace Vellmoor.Game.Economy.Calendars;

/// <summary>One day of a login calendar.</summary>
/// <param name="Bursts">The currencies whose particles play; without it, the first reward's.</param>
public sealed record CalendarDay(Reward[] Rewards, Currency[]? Bursts = null, bool Confetti = false)
{
    public void Pay()
    {
        foreach (var reward in Rewards)
            reward.Pay();
        foreach (var currency in Bursts ?? [Rewards[0].Currency])
            BuyukParticle.PlayFor(currency);
        if (Confetti)
            BuyukParticle.Playit(BuyukParticle._konfeti);
    }
}

/// <summary>The days of the two calendars, from calendars.json.</summary>
sealed record CalendarData(CalendarDay[] Calendar, CalendarDay[] Event)
{
    public static readonly CalendarData Loaded = DataFile.Load<CalendarData>("calendars");
}
