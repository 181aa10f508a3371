namespace Vellmoor.Game.Battle.DailyWars;

// The daily wars' progress, loaded by the boot.
public sealed partial class GunlukWars
{
    /// <summary>Daily wars won in the current cycle, 0 to 30.</summary>
    public static int dailyWars;

    /// <summary>The gold that the next win pays.</summary>
    public static double CoinReward() => dailyWars * 200 + 200;
}
