using Vellmoor.Game.Battle.DailyWars;
using Vellmoor.Game.Battle.Dungeons;
using Vellmoor.Game.Economy.Leaderboard;
using Vellmoor.Game.Progression.Research;

namespace Vellmoor.Game.Foundation.Home;

/// <summary>
/// The features' buttons on the home screen, and what each one opens. Their badges are lit by <see cref="infoIcons"/>.
/// </summary>
public sealed partial class HomeButtons : ViewComponent
{
    const int NoAdsOfferLevel = 9;

    static readonly Dictionary<HomeFeature, Action> Openers = new()
    {
        [HomeFeature.Inventory] = () => Find<inventoryPage>().OpenCloseInventory(),

        [HomeFeature.Menu] = () => Find<PageReferences>().PageAc_Menu(),

        // TODO(quests): [HomeFeature.Quests] = () => open the daily quests,
        // TODO(quests): [HomeFeature.Pass] = () => open the pass,
        // TODO(quests): [HomeFeature.Ladder] = () => open the ladder event,

        // TODO(daily): [HomeFeature.Wheel] = () => open the daily spin,
        // TODO(daily): [HomeFeature.DailyRewards] = () => open the calendar and the play-time gifts,
        // TODO(daily): [HomeFeature.LoginEvent] = () => open the seven-day event,
        // TODO(daily): [HomeFeature.IdleRewards] = () => open the offline earnings,

        // TODO(offers): [HomeFeature.DoubleGold] = () => open the double-income page,
        // TODO(offers): [HomeFeature.PiggyBank] = () => open the piggy bank,
        // TODO(offers): [HomeFeature.StarterPack] = () => open the starter offer,
        // TODO(offers): [HomeFeature.NoAds] = () => open the no-ads offer,
        // TODO(offers): a siege-pack button fits at the foot of the left column (home-buttons.json, HomeFeature)

        [HomeFeature.Dungeons] = () => Find<DungeonUi>().OpenDungeon(),
        [HomeFeature.DailyWar] = () => Find<GunlukWars>().OpenPage(true),

        [HomeFeature.Research] = () => Find<ResearchManager>().OpenResearchPage(true),

        [HomeFeature.Leaderboard] = () => Find<LeaderBoardUi>().OpenLeaders(),

        // TODO(online): [HomeFeature.Guild] = () => open the guild, and show its button
    };

    readonly Dictionary<HomeFeature, HomeButton> buttons = [];

    /// <summary>A feature's button. The feature may hide and show it freely: its gates act on top of that.</summary>
    public static HomeButton Of(HomeFeature feature) => Find<HomeButtons>().buttons[feature];

    protected override void OnEnabled() => buttons[HomeFeature.NoAds].Active =
        GameManager.Level >= NoAdsOfferLevel && !SaveFile.KeyExists(RewardAdsManager.NoAdsKey);

    static void Open(HomeFeature feature) => Openers.GetValueOrDefault(feature)?.Invoke();
}
