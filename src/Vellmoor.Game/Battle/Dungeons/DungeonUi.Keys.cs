namespace Vellmoor.Game.Battle.Dungeons;

// The keys, the ad entries that stand in for them, and the clock that refills both.
public sealed partial class DungeonUi
{
    const int BaseRefill = 2;

    static readonly TimeSpan rewardInterval = TimeSpan.FromHours(12);

    const string LastRewardTimeKey = "dungeonKeyTimer";

    static readonly Saved<DateTime> LastRefill = new(LastRewardTimeKey, DateTime.MinValue);
    static readonly Saved<int[]> AdEntries = new("DungeonReklamHak", () => []);

    // The moment of the last refill, in UTC.
    DateTime lastRewardTime;

    /// <summary>The ad entries left for each dungeon.</summary>
    public int[] reklamhaklari { get; } = new int[DungeonCount];

    static int RefillSize => BaseRefill + GameManager.ViPGunlukDungeonKeyArtisi;

    public static Currency KeyOf(int dungeon) => Currency.DungeonKey1 + dungeon;

    /// <summary>Loads the refill clock and the ad entries; a new player gets the first refill at once.</summary>
    public void InitializeRewardTime()
    {
        foreach (var (dungeon, entries) in AdEntries.Read().Take(DungeonCount).Index())
            reklamhaklari[dungeon] = entries;
        if (!LastRefill.TryRead(out lastRewardTime))
            GiveReward();
    }

    /// <summary>Turns a watched ad into a key, and enters the dungeon with it.</summary>
    public void EnterForAd(int dungeon)
    {
        KeyOf(dungeon).Add(1);
        GoDungeon();
        reklamhaklari[dungeon]--;
        AdEntries.Value = reklamhaklari;
    }

    static int KeysOf(int dungeon) => (int)KeyOf(dungeon).Owned;

    /// <summary>Grants one refill if it is due, however long ago that was.</summary>
    void CheckReward()
    {
        if (GetTimeUntilNextReward() == TimeSpan.Zero)
            GiveReward();
    }

    /// <summary>Adds keys, resets the ad entries and starts the next period.</summary>
    void GiveReward()
    {
        for (int dungeon = 0; dungeon < DungeonCount; dungeon++)
            KeyOf(dungeon).Add(RefillSize);
        Array.Fill(reklamhaklari, RefillSize);
        AdEntries.Value = reklamhaklari;
        SaveCurrentTime(Clock.UtcNow);
    }

    /// <summary>Starts a refill period.</summary>
    void SaveCurrentTime(DateTime now) => LastRefill.Value = lastRewardTime = now;

    /// <summary>Zero once the refill is due.</summary>
    TimeSpan GetTimeUntilNextReward() =>
        TimeSpan.FromTicks(Math.Max((rewardInterval - (Clock.UtcNow - lastRewardTime)).Ticks, 0));
}
