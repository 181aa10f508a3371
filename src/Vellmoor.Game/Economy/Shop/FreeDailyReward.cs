namespace Vellmoor.Game.Economy.Shop;

/// <summary>A reward that is free once in seven hours, and can be had a few more times in between by watching ads.</summary>
/// <param name="adClaims">The claims by ad that each free claim opens.</param>
/// <param name="markedFromLevel">The story stage from which an open free claim is marked on the bottom bar.</param>
/// <param name="saved">What the reward keeps in the save.</param>
public sealed class FreeDailyReward(Reward goods, int placement, int adClaims, int markedFromLevel, FreeDailyRecord saved)
{
    static readonly TimeSpan Interval = TimeSpan.FromHours(7);

    DateTime nextFreeTime = saved.NextFree.Read();

    public Reward Goods => goods;

    public int AdClaimsLeft { get; private set; } = saved.AdClaims.Read();

    public TimeSpan TimeUntilFree => nextFreeTime - Clock.UtcNow;

    public bool IsFree => TimeUntilFree <= TimeSpan.Zero;

    public bool MarksBottomBar => IsFree && GameManager.Level >= markedFromLevel;

    /// <summary>Takes the free claim if it is open, and else asks for an ad while any are left.</summary>
    public void Clicked()
    {
        if (IsFree)
        {
            OdulVer();
            ResetTimer();
        }
        else if (AdClaimsLeft > 0)
        {
            Stage.Find<RewardAdsManager>().ShowRewardBasedVideo(placement);
        }
    }

    /// <summary>The claim's ad has been watched.</summary>
    public void Reklamizlendi()
    {
        OdulVer();
        AdClaimsLeft--;
        SaveRewardData();
    }

    /// <summary>Pays one claim.</summary>
    void OdulVer()
    {
        goods.PayWithParticle();
        SoundManager.instance.RandomizeSfx(SoundManager._collecting);
    }

    void ResetTimer()
    {
        (nextFreeTime, AdClaimsLeft) = (Clock.UtcNow + Interval, adClaims);
        SaveRewardData();
    }

    void SaveRewardData()
    {
        saved.NextFree.Value = nextFreeTime;
        saved.AdClaims.Value = AdClaimsLeft;
    }
}

/// <summary>What a free daily reward keeps in the save, under keys that hold the reward's name.</summary>
public sealed class FreeDailyRecord(string name)
{
    const int FirstAdClaims = 2;

    /// <summary>When the next free claim opens.</summary>
    public Saved<DateTime> NextFree { get; } = new($"Daily{name}NextFreeRewardTime", DateTime.MinValue);

    /// <summary>The claims by ad left.</summary>
    public Saved<int> AdClaims { get; } = new($"Daily{name}AdRewardsRemaining", FirstAdClaims);
}
