namespace Vellmoor.Game.Economy.Calendars;

/// <summary>Pays the bought daily income shortly after the start: one day of it, however many were missed.</summary>
public sealed class DailyObtain : Component
{
    // The last payment, as a packed date.
    static readonly Saved<long> Stamp = new("lastRewardTimeDailyObtain", 0);
    const float Delay = 1.4f;

    protected override void OnStarted() => After(Wait.Seconds(Delay), CheckDailyReward);

    /// <summary>Pays if a day has passed. The very first start only begins the count.</summary>
    static void CheckDailyReward()
    {
        if (Stamp.TryRead(out long stamp))
        {
            if (Clock.UtcNow - DateTime.FromBinary(stamp) < LoginCalendar.rewardInterval)
                return;
            GiveReward();
        }
        Stamp.Value = Clock.UtcNow.ToBinary();
    }

    /// <summary>Pays one day's income.</summary>
    static void GiveReward()
    {
        Reward[] income =
        [
            new(Currency.Crystal, GameManager.DailyCrystalIncomeTotal),
            new(Currency.TalentScroll, GameManager.DailyTalentIncomeTotal),
        ];
        foreach (var reward in income.Where(reward => reward.Amount > 0))
        {
            reward.PayWithParticle();
            Log.Info($"Daily income: {reward.Amount} {reward.Currency}");
        }
    }
}
