using Vellmoor.Game.Battle.DailyWars;
using Vellmoor.Game.Battle.Dungeons;
using Vellmoor.Game.Economy.Bonuses;
using Vellmoor.Game.Economy.Calendars;
using Vellmoor.Game.Economy.Ladder;
using Vellmoor.Game.Economy.Leaderboard;
using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Economy.Offline;
using Vellmoor.Game.Economy.Pass;
using Vellmoor.Game.Economy.Piggy;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Economy.Store;
using Vellmoor.Game.Economy.Wheel;
using Vellmoor.Game.Guilds.Entry;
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

        [HomeFeature.Quests] = () => Find<GunlukGorevler>().OpenPage(),
        [HomeFeature.Pass] = () => Find<PassGame>().OpenEvent(),
        [HomeFeature.Ladder] = () => Find<MerdivenEventManager>().Openit(),

        [HomeFeature.Wheel] = () => Find<DailySpin>().OpenWheel(),
        [HomeFeature.DailyRewards] = () => Find<GunlukHediye>().OpenDaily(),
        [HomeFeature.LoginEvent] = () => Find<DailyLoginEvent>().OpenDaily(),
        [HomeFeature.IdleRewards] = () => Find<NewOfflineRewards>().OpenClose(),

        [HomeFeature.DoubleGold] = () => Find<X2Kazanc>().OpenPage(),
        [HomeFeature.PiggyBank] = () => Find<PiggyBank>().OpenPiggyBank(),
        [HomeFeature.StarterPack] = () => Find<OneTimeOffer>().OpenOffer(),
        [HomeFeature.NoAds] = () => Find<VipPackOffer>().OpenOffer(),

        [HomeFeature.Dungeons] = () => Find<DungeonUi>().OpenDungeon(),
        [HomeFeature.DailyWar] = () => Find<GunlukWars>().OpenPage(true),

        [HomeFeature.Research] = () => Find<ResearchManager>().OpenResearchPage(true),

        [HomeFeature.Leaderboard] = () => Find<LeaderBoardUi>().OpenLeaders(),

        [HomeFeature.Guild] = GuildEntrance.Open,
    };

    readonly Dictionary<HomeFeature, HomeButton> buttons = [];

    /// <summary>A feature's button. The feature may hide and show it freely: its gates act on top of that.</summary>
    public static HomeButton Of(HomeFeature feature) => Find<HomeButtons>().buttons[feature];

    /// <summary>Shows the buttons of the packs that are on offer, and hides those of the packs that are owned.</summary>
    public void ShowOfferButtons()
    {
        buttons[HomeFeature.StarterPack].Active = GameManager.GuideDone && !inPurchase.Owns(inPurchase.STARTPACK);
        buttons[HomeFeature.NoAds].Active = GameManager.Level >= NoAdsOfferLevel && !RewardAdsManager.SkipsAds;
    }

    protected override void OnEnabled() => ShowOfferButtons();

    static void Open(HomeFeature feature) => Openers.GetValueOrDefault(feature)?.Invoke();
}
