/*
 * Names each kind of daily quest by a fixed number, which progress calls such as the login step
 * pass to UpdateTaskProgressK; a new kind needs an unused number.
 */
namespace Vellmoor.Game.Economy.Quests;

/// <summary>What a daily quest counts. The numbers are saved.</summary>
public static class QuestKind
{
    public const int Login = 0, KillEnemies = 1, ClearDungeons = 2, KillBosses = 3;
    public const int UpgradeWeapons = 4, UpgradeMystics = 5, UpgradeTalents = 6, SpinWheel = 7;
    public const int SummonWeapons = 8, SummonTalents = 9, WinStage = 10, UpgradeGear = 11, MergeGear = 12;
    public const int WatchAds = 13, SummonMysticsInBattle = 14, Purchase = 15, CollectCrowns = 16;
}
