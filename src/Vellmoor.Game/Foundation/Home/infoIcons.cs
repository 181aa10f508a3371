using Vellmoor.Game.Economy.Calendars;
using Vellmoor.Game.Economy.Gifts;
using Vellmoor.Game.Economy.Ladder;
using Vellmoor.Game.Economy.Offline;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Economy.Shop;
using Vellmoor.Game.Economy.Wheel;
using Vellmoor.Game.Progression.Research;
using Vellmoor.Game.Progression.Talents;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Foundation.Home;

/// <summary>Lights the badges of the tabs and the home buttons, every few seconds while the home screen shows.</summary>
public sealed class infoIcons : Component
{
    const float FirstCheckSeconds = 1.3f, CheckSeconds = 3, PauseAfterFirstCheck = 5;
    const int TalentChestPrice = 100, WeaponSummonPrice = 10, FullPiggyBank = 900;

    /// <summary>The play-time gifts' badge is due for another look.</summary>
    public static bool saatlikOdulCheck;

    static readonly Dictionary<int, Func<bool>> TabTests = new()
    {
        [BottomPages.Shop] = () => GameManager.GuideDone && Find<ShopUi>().HasDailyOffer,

        [BottomPages.Talents] = () => Currencys.TalentScroll >= TalentChestPrice || Find<TalentManager>().checkforinfo(),
    };

    static readonly Dictionary<HomeFeature, Func<bool>> ButtonTests = new()
    {
        [HomeFeature.Quests] = GunlukGorevler.CheckTasksIfo,
        [HomeFeature.Ladder] = () => MerdivenEventManager.MerdivenMateryali > 0,
        [HomeFeature.DoubleGold] = () => GameManager.KazancBooster <= 1,
        [HomeFeature.PiggyBank] = () => GameManager.BankadaBirikenCrystal > FullPiggyBank,
        [HomeFeature.Dungeons] = () => Currencys.Dungeon_1_Key > 0
            || (Currencys.Dungeon_2_Key > 0 && GameManager.Level > 1)
            || (Currencys.Dungeon_3_Key > 0 && GameManager.Level > 2),

        [HomeFeature.Research] = () => Find<ResearchManager>().CheckResearchBosmu(),

        [HomeFeature.Wheel] = () => Find<DailySpin>().remainingTries > 0,
        [HomeFeature.IdleRewards] = () => Find<NewOfflineRewards>().IsWorthALook,
        [HomeFeature.DailyRewards] = () => Find<GunlukHediye>().HasNews,
        [HomeFeature.LoginEvent] = () => Find<DailyLoginEvent>().IsClaimable,
    };

    // Seconds since the last evaluation.
    float timer;

    // The wallet when the weapon badges were last evaluated; their search is skipped while it stays the same.
    (double Coin, int MistikCoin, int WeaponToken) saved;

    /// <summary>The gear tab's badge, which the gear page puts out.</summary>
    public Widget equipmentinfo => TabBadge(BottomPages.Gear);

    /// <summary>The pass's badge, which the quests and the pass light and put out themselves.</summary>
    public Widget passinfo => HomeButtons.Of(HomeFeature.Pass).Badge;

    /// <summary>Lights the gear tab's badge.</summary>
    public void EquipmentInfoVer() => equipmentinfo.Show();

    protected override void OnStarted()
    {
        if (GameManager.GuideDone)
            EquipmentInfoVer();
    }

    protected override void OnEnabled() => After(Wait.Seconds(FirstCheckSeconds), () =>
    {
        Evaluate();
        timer = -PauseAfterFirstCheck;
        saatlikOdulCheck = true;
    });

    protected override void OnUpdate()
    {
        timer += Time.DeltaTime;
        if (timer <= CheckSeconds)
            return;

        Evaluate();
        timer = 0;
    }

    static Widget TabBadge(int tab) => Find<BottomPages>()._bottombtns[tab].Badge;

    void Evaluate()
    {
        if (saatlikOdulCheck)
        {
            saatlikOdulCheck = false;
            Find<SaatlikHediye>().infoBottom.Active = SaatlikHediye.IsAnyRewardClaimable();
        }

        foreach (var (tab, test) in TabTests)
            TabBadge(tab).Active = test();
        foreach (var (feature, test) in ButtonTests)
            HomeButtons.Of(feature).Badge.Active = test();
        EvaluateWeapons();
    }

    void EvaluateWeapons()
    {
        var wallet = (Currencys.Coin, Currencys.MistikToken, Currencys.WeaponToken);
        if (wallet == saved)
            return;

        saved = wallet;
        bool canSummon = Currencys.WeaponToken >= WeaponSummonPrice;
        Find<KarakterlerGenelUI>().SummonBadge.Active = canSummon;
        TabBadge(BottomPages.Weapons).Active =
            canSummon || Find<HeroController>().HeroCommanders.Any(weapon => weapon.isUpgradeable());
    }
}
