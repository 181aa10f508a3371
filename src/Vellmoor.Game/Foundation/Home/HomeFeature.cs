namespace Vellmoor.Game.Foundation.Home;

/// <summary>What has a button on the home screen. The button is named after it: "daily-war-button".</summary>
public enum HomeFeature
{
    Quests, Wheel, Pass, Ladder, Leaderboard, Guild,
    DailyRewards, LoginEvent, DoubleGold, PiggyBank, StarterPack, NoAds,
    DailyWar, Dungeons, IdleRewards, Research,
    Inventory, Menu,
}

/// <summary>
/// The groups of buttons: a column down each side, a pair on each side of the battle button, and the top corner.
/// </summary>
public enum HomePlace { Left, Right, BattleLeft, BattleRight, Corner }

/// <summary>One entry of home-buttons.json.</summary>
/// <param name="Level">Locked until this many stages are won.</param>
/// <param name="Minutes">Absent until this many minutes of play.</param>
/// <param name="ShowsLocked">Until its minutes have passed it is shown locked instead of being absent.</param>
/// <param name="StartsHidden">Its feature shows it.</param>
public sealed record HomeButtonData(
    HomeFeature Feature, Picture Icon, HomePlace Place,
    int Level = 0, int Minutes = 0, bool ShowsLocked = false, bool StartsHidden = false)
{
    public static readonly IReadOnlyList<HomeButtonData> All = DataFile.Load<HomeButtonData[]>("home-buttons");

    /// <summary>The home screen's own labels, which are not the titles of the windows they open. The corner's buttons go without one.</summary>
    public string Caption => Feature switch
    {
        HomeFeature.Quests => Lang.Get.dailygorevler,
        HomeFeature.Wheel => Lang.Get.spinevent,
        HomeFeature.Pass => Lang.Get.gamespass,
        HomeFeature.Ladder => Lang.Get.merdivenevent,
        HomeFeature.Leaderboard => Lang.Get.leaderboardtxt,
        HomeFeature.Guild => Lang.Get.guild,
        HomeFeature.DailyRewards => Lang.Get.dailyrewards,
        HomeFeature.LoginEvent => Lang.Get.sevendayevent,
        HomeFeature.DoubleGold => Lang.Get.income2x,
        HomeFeature.PiggyBank => Lang.Get.piggybank,
        HomeFeature.StarterPack => Lang.Get.starterpack,
        HomeFeature.NoAds => Lang.Get.noadspack,
        HomeFeature.DailyWar => Lang.Get.dailywars,
        HomeFeature.Dungeons => Lang.Get.dungeontxt,
        HomeFeature.IdleRewards => Lang.Get.IdleRewardsTitle,
        HomeFeature.Research => Lang.Get.Research,
        _ => "",
    };
}
