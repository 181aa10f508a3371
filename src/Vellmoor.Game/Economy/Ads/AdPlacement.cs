namespace Vellmoor.Game.Economy.Ads;

/// <summary>The numbers by which rewarded ads are requested, granted and reported.</summary>
public static class AdPlacement
{
    public const int Crystals = 1, DoubleIncome = 2, LumpGold = 8;
    public const int SpeedBonus = 9, TapDamageBonus = 10, OreBonus = 12, ExtraCash = 19;
    public const int SkillChest = 20, DailyRune = 21, DailyCrystals = 22, DailyChest = 23;

    /// <summary>A key of the first dungeon; the other two follow.</summary>
    public const int DungeonKey = 30;

    public const int Quest = 35, Wheel = 36;
    public const int BattleSilver = 37, BattleSpeed = 38, DoubleCollect = 39;
    public const int Energy = 40, ShopReroll = 41;
}
