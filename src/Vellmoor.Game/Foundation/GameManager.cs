using Vellmoor.Game.Battle.DailyWars;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Dungeons;
using Vellmoor.Game.Battle.Pooling;
using Vellmoor.Game.Economy.Calendars;
using Vellmoor.Game.Economy.Gifts;
using Vellmoor.Game.Economy.Leaderboard;
using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Economy.Offline;
using Vellmoor.Game.Economy.Pass;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Economy.Store;
using Vellmoor.Game.Economy.Wheel;
using Vellmoor.Game.Foundation.Settings;

namespace Vellmoor.Game.Foundation;

/// <summary>Holds the game-wide state; in the game scene it starts the features in stages and counts play time.</summary>
public sealed partial class GameManager : Component
{
    const float TickSeconds = 30;
    const int StarterOfferAfterLevel = 5;
    const int StarterOfferTicks = 2;

    /// <summary>Seconds since the last tick; raising it brings the next one forward.</summary>
    public float timekazanchesapla;

    // The first tick has passed. It comes early, so it only arms the counter.
    bool ilk30saniye;

    // Ticks at which the starter offer could have opened.
    int starttansonraac;

    /// <summary>Covers the home screen while the features start.</summary>
    public Node? LoadingOverlay { get; set; }

    /// <summary>The staged start is over.</summary>
    public bool IsReady { get; private set; }

    /// <summary>A time of last claim that makes a daily gift claimable now.</summary>
    public static DateTime ClaimableGiftDate => Clock.UtcNow.AddHours(-25);

    /// <summary>Adds weekly leaderboard coins.</summary>
    public static void LeaderCoinEkle(int kac)
    {
        WeeklyLeaderboardCoin += kac;
        cColorCode = CheckCopy.Plus(cColorCode, kac);
        if (LeaderBoard.Weeklysavechanging)
            return;

        LeaderBoard.WeekScores.Save(KaziWeeklySaveid, WeeklyLeaderboardCoin);
        LeaderBoard.WeekChecks.Save(KaziWeeklySaveid, cColorCode);
    }

    /// <summary>Opens every stage gate whose stage has been reached.</summary>
    public void OpenLockForTasks()
    {
        foreach (var gate in Stage.FindAll<LockedforTask>())
            gate.OpenLock();
    }

    protected override void OnCreated() => loading = true;

    // It sets up the day's rewards, tasks, dungeons and the ladder's event.
    protected override bool StartsAlone => true;

    protected override void OnStarted()
    {
        App.Current.TargetFrameRate = MenuGeneralSettings.FPS;
        lokasyonClicked = 2;
        SoundManager.instance.RandomizeSfx(SoundManager.warhorn);
        LoadingOverlay?.Active = GuideDone;
        MerdivenEventAktif = true;
        PageAcildi = false;
        Run(StartFeatures());
        Find<SaatlikHediye>().Awaker();
        MerdivenStarter();
        App.Current.QualityLevel = MenuGeneralSettings.Optimization ? 0 : 1;
        Find<DungeonUi>().InitializeRewardTime();
        Find<GunlukGorevler>().OyunBaslayinca();
        OpenLockForTasks();
    }

    protected override void OnUpdate()
    {
        bilgitimer += Time.DeltaTime;
        lokasyonClicked += Time.DeltaTime;
        SaatlikHediye.totalSecondsSpentInGame += Time.DeltaTime;

        timekazanchesapla += Time.DeltaTime;
        if (timekazanchesapla <= TickSeconds)
            return;

        if (ilk30saniye)
        {
            CountPlayTime();
            ConsiderStarterOffer();
        }
        timekazanchesapla = 0;
        ilk30saniye = true;
    }

    /// <summary>The staged start, which spreads the features' loading over a moment.</summary>
    IEnumerator<Wait> StartFeatures()
    {
        yield return Wait.Seconds(0.5f);

        loading = false;
        timekazanchesapla = TickSeconds - 1;
        GunlukHediyeler();
        Find<DailySpin>().OyunBaslayinca();
        Find<PassGame>().LoadPass();
        Find<PoolObject>().ActivatePool();
        yield return Wait.Seconds(0.3f);

        Find<AnaSayfaEnemyAyarlaryici>().SetUp();
        Find<NewOfflineRewards>().LoadData();
        Find<PassGame>().ResetEventRewards();
        oyunbasladi = true;
        inPurchase.TakeDeliveriesWhenReady();
        Find<HomeButtons>().ShowOfferButtons();
        yield return Wait.Seconds(0.3f);

        Find<GunlukWars>().OyunBaslayincaCek();
        yield return Wait.Seconds(0.5f);

        LoadingOverlay?.Hide();
        IsReady = true;
    }

    /// <summary>Loads both login calendars, and retires the event's button once its last day is claimed.</summary>
    static void GunlukHediyeler()
    {
        Find<GunlukHediye>().Load();
        var loginEvent = Find<DailyLoginEvent>();
        loginEvent.Load();
        HomeButtons.Of(HomeFeature.LoginEvent).Active = !loginEvent.IsFinished;
    }

    static void CountPlayTime()
    {
        OynadigiTumZamanSaniyesi++;
        if (WarController.savastayim)
            return;

        GameManager.Stored.PlayTicks.Save();
        SaatlikHediye.Played.Save();
    }

    void ConsiderStarterOffer()
    {
        if (OneTimeOffer.BuGunStarterAcildi || !GuideDone || Level <= StarterOfferAfterLevel)
            return;
        if (++starttansonraac < StarterOfferTicks || PageAcildi || WarController.savastayim)
            return;

        if (!inPurchase.Owns(inPurchase.STARTPACK))
            Find<OneTimeOffer>().OpenOffer();
        OneTimeOffer.BuGunStarterAcildi = true;
    }
}
