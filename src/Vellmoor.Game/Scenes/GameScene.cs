using Vellmoor.Game.Battle.DailyWars;
using Vellmoor.Game.Battle.Dungeons;
using Vellmoor.Game.Battle.Milestones;
using Vellmoor.Game.Economy.Bonuses;
using Vellmoor.Game.Economy.Calendars;
using Vellmoor.Game.Economy.Codes;
using Vellmoor.Game.Economy.Energy;
using Vellmoor.Game.Economy.Events;
using Vellmoor.Game.Economy.Ladder;
using Vellmoor.Game.Economy.Leaderboard;
using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Economy.Offline;
using Vellmoor.Game.Economy.Pass;
using Vellmoor.Game.Economy.Piggy;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Economy.Shop;
using Vellmoor.Game.Economy.Store;
using Vellmoor.Game.Economy.Wheel;
using Vellmoor.Game.Foundation.Background;
using Vellmoor.Game.Foundation.Boot;
using Vellmoor.Game.Foundation.Cloud;
using Vellmoor.Game.Foundation.Prompts;
using Vellmoor.Game.Foundation.Settings;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Guilds.Entry;
using Vellmoor.Game.Guilds.Perks;
using Vellmoor.Game.Progression.Gear;
using Vellmoor.Game.Progression.Gear.Merging;
using Vellmoor.Game.Progression.Heroes;
using Vellmoor.Game.Progression.Research;
using Vellmoor.Game.Progression.Talents;
using Vellmoor.Game.Progression.Weapons;
using Vellmoor.Game.Tutorial;
using Vyx.Lobby;
using Vyx.Screens.Auth;

namespace Vellmoor.Game.Scenes;

/// <summary>The home screen and the battlefield. Later entries are drawn over earlier ones, and start after them.</summary>
public static partial class GameScene
{
    public const string Name = "Sahne";

    /// <summary>
    /// Builds the scene a page or a few features a frame, so that the loading page goes on moving: the first build of each
    /// feature's view is most of the start's work. The order in which the features are built is the order of the scene.
    /// </summary>
    public static IEnumerable<Node?> BuildInStages()
    {
        var loadingOverlay = LoadingPage.Cover();
        var canvasJobs = new CanvasJobs();
        yield return null;
        var scenery = new HomeScenery();
        yield return null;
        var home = Layer("home", scenery, new AnaSayfaEnemyAyarlaryici().Mount());
        yield return null;
        var bars = Layer("bars").With(new infoIcons());
        var notices = Layer("notices", new YeniButonAcildi().Mount());
        var eventsPage = new EventPageOpener().Mount();
        yield return null;

        List<Widget> pageList = [new inventoryPage().Mount(), eventsPage];
        // The first build of a page takes some ten to thirty milliseconds, and a few take more.
        foreach (var build in Pages.Concat(Prompts))
        {
            pageList.Add(build());
            yield return null;
        }
        var pages = Layer("pages", pageList);
        yield return null;

        Widget battlefield = null!;
        foreach (var pause in BattlefieldInStages(built => battlefield = built))
            yield return pause;
        yield return null;

        var transitions = new GecisControl
        {
            GenelCanvases = [home, bars, notices],
            Pages = pages,
            SiegeBattleArea = battlefield,
            MapParent = scenery.Maps,
        };
        var homePage = HomePage(canvasJobs, transitions);
        yield return null;

        var tabPages = new Dictionary<int, Widget>();
        foreach (var (tab, build) in TabPages)
        {
            tabPages[tab] = build();
            yield return null;
        }
        var tabs = new BottomPages(new Dictionary<int, Widget>(tabPages) { [BottomPages.Home] = homePage });
        yield return null;

        // The rest is built in the order in which the scene holds it, over a few frames, so that the last stage only joins it.
        var managers = Managers(new GameManager { LoadingOverlay = loadingOverlay });
        var leaderBoard = new Node().With(new LeaderBoard());
        // The weapons tab's cards are most of the roster's start: they are built a few with each of the stages that are left,
        // and the roster only arranges them once its progress is loaded.
        var roster = managers.Get<HeroController>().HeroCommanders;
        var weaponsTab = tabPages[BottomPages.Weapons].Get<KarakterlerGenelUI>();
        int cardsPerStage = (roster.Count + StagesAfterManagers - 1) / StagesAfterManagers;
        weaponsTab.BuildCards(roster, cardsPerStage);
        yield return null;
        weaponsTab.BuildCards(roster, cardsPerStage);
        var homeWidgets = Layer("home-widgets", HomeWidgets());
        var rateEnabler = new Node().With(new RateEnabler()).Hidden();
        var tabPagesLayer = Layer("tab-pages", tabs.chilObj).Holding(tabPages.Values);
        yield return null;
        weaponsTab.BuildCards(roster, cardsPerStage);
        var topBar = canvasJobs.BuildTopBar();
        var tabButtons = tabs.Mount();
        yield return null;
        weaponsTab.BuildCards(roster, cardsPerStage);
        var popups = Layer("popups", Popups());
        var references = new PageReferences(home) { EventsPage = eventsPage }.Mount();
        var canvasJobsView = canvasJobs.Mount();
        yield return null;
        weaponsTab.BuildCards(roster, cardsPerStage);
        var purchaseOverlay = new PurchaseOverlay().Mount();
        var advisor = new Advisor().Mount();
        yield return null;
        weaponsTab.BuildCards(roster, cardsPerStage);
        var guide = new GuideManagerRPG().Mount();
        yield return null;
        weaponsTab.BuildCards(roster, roster.Count);
        var transitionsView = transitions.Mount();
        var particles = new BuyukParticle().Mount();
        yield return null;

        yield return Layer("game",
            managers,
            leaderBoard,
            home.Holding(homePage, homeWidgets, rateEnabler),
            tabPagesLayer,
            bars.Holding(topBar, tabButtons),
            pages,
            notices,
            battlefield,
            popups,
            references,
            canvasJobsView,
            purchaseOverlay,
            advisor,
            guide,
            transitionsView,
            particles,
            loadingOverlay);
    }

    /// <summary>The stages of <see cref="BuildInStages"/> that follow the one that builds the managers.</summary>
    const int StagesAfterManagers = 7;

    /// <summary>What has no view and is always active.</summary>
    static Node Managers(GameManager gameManager) => new Node("managers").With(
    [
        new Currencys(),
        new PlayerData(),
        new AnalyticsTimeEvent(),
        new AndroidNotifications(),
        new GPManager(),
        new RewardAdsManager(),
        new PowerUpTimers(),
        new DailyObtain(),
        new HeroController(),
        new TalentManager(),
        new InventoryManager(),
        new ClanPerks(),
        new AutoLoginVyx(),
        gameManager,
    ]);

    /// <summary>
    /// What floats over the home screen's scenery, each placed by its own anchor; hidden during a battle. The room between
    /// the two columns of buttons (x 190 to 890) is free at y 420 to 1100 for bubbles, and at y 1390 to 1520 for the chests.
    /// </summary>
    static Widget[] HomeWidgets() =>
    [
        new RewardSystem().Mount().Floating(Anchor.Top, y: 1366),
        new EventCoinSpawner().Mount(),

        new ReklamGosterge().Mount(),
        new OzelBonuslaridle().Mount(),
        .. OnlineLobby.IsStarted ? [new Widget().Named("game-context-place").Fill().With(new GameContext())] : Array.Empty<Widget>(),
    ];

    /// <summary>The pages of the bottom tabs other than home, between the home screen and its two bars.</summary>
    static readonly (int Tab, Func<Widget> Build)[] TabPages =
    [
        (BottomPages.Shop, () => new ShopUi().Mount()),
        (BottomPages.Talents, () => new TalentsUiManager().Mount()),
        (BottomPages.Weapons, () => new KarakterlerGenelUI().Mount()),
        (BottomPages.Gear, () => new InventoryGearUI().Mount()),
    ];

    /// <summary>Pages and popups of the home screen, over its two bars. A battle covers them but leaves them active.</summary>
    static readonly Func<Widget>[] Pages =
    [
        () => new MenuGeneralSettings().Mount(),
        () => new SpecialCode().Mount(),
        () => new GunlukHediye().Mount(),
        () => new DailyLoginEvent().Mount(),
        () => new DailySpin().Mount(),
        () => new NewOfflineRewards().Mount(),
        () => new LeaderBoardUi().Mount(),
        () => new Reklamlar().Mount(),
        () => new ExtraCashSupport().Mount(),
        () => new DakikaAtlatUi().Mount(),
        () => new X2Kazanc().Mount(),
        () => new PiggyBank().Mount(),
        () => new EnergyRightsCanvas().Mount(),
        () => new OneTimeOffer().Mount(),
        () => new VipPackOffer().Mount(),
        () => new DungeonUi().Mount(),
        () => new GunlukWars().Mount(),
        () => new ResearchManager().Mount(),
        () => new GunlukGorevler().Mount(),
        () => new PassGame().Mount(),
        () => new MerdivenEventManager().Mount(),
        () => new TalentDetailCard().Mount(),
        () => new TalentFinder().Mount(),
        () => new DropChanceTalentShow().Mount(),
        () => new HeroUpgradeUI().Mount(),
        () => new FindNewWeapons().Mount(),
        () => new DropChanceKarts().Mount(),
        () => new GearDetailPopup().Mount(),
        () => new MergeUIManager().Mount(),
        () => new HeroCharacterPage().Mount(),
        () => new ClanLogin().Mount(),
        () => new VyxisimBelirle().Mount(),
        () => new GuildMaintenancePanel().Mount(),
    ];

    /// <summary>What opens by itself over any page, and waits under a battle until it is over.</summary>
    static readonly Func<Widget>[] Prompts =
        [() => new RateUsPage().Mount(), () => new SurumControlUi().Mount(), () => new WeeklyWinnerPanel().Mount()];

    /// <summary>Popups that may open over any page, and over a battle.</summary>
    static Widget[] Popups() =>
    [
        new ResearchNotice().Mount(),
    ];

    static Widget Layer(string name, params IEnumerable<Node> children) => Stack(children).Fill().Named(name);
}
