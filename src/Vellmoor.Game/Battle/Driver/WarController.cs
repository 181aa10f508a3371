using Vellmoor.Game.Battle.Choices;
using Vellmoor.Game.Battle.Crafting;
using Vellmoor.Game.Battle.DailyWars;
using Vellmoor.Game.Battle.Dungeons;
using Vellmoor.Game.Battle.Pooling;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Tutorial;

namespace Vellmoor.Game.Battle.Driver;

/// <summary>Runs every battle: it starts one of each kind, keeps the castle, and sees when the battle is over.</summary>
public sealed partial class WarController : ViewComponent
{
    /// <summary>What the silver ad pays, once a battle.</summary>
    public const int AdSilver = 35;

    const int StorySilver = 30, DungeonSilver = 200, DailyWarSilver = 100;
    const float StoryDelay = 1, DungeonDelay = 2, DailyWarDelay = 5;
    const int DungeonWaves = 20, DungeonEnemiesPerKind = 12;
    const long DungeonStrength = 20, DailyWarStrength = 50;
    const int StagesPerBossTier = 10, HighestBossTier = 10_000;
    const long TutorialCastleFloor = 50;
    const int LastStandPercent = 10;

    public static readonly BattleData Data = DataFile.Load<BattleData>("battle");

    /// <summary>The castle's hit points, and their maximum.</summary>
    public long CastleHp, MaxCastleHealth;

    /// <summary>Enemies killed in this battle, bosses included.</summary>
    public int KesilenDusmanSayisi;

    /// <summary>Bosses killed in this battle.</summary>
    public int KesilenBossSayisi;

    /// <summary>Mystic weapons crafted in this battle.</summary>
    public int SummonedMysticSayisi;

    /// <summary>One of the battle's pages is open, which keeps the cell popup shut.</summary>
    public bool pageAcik;

    /// <summary>Seconds since the cell popup last opened or merged.</summary>
    public float craftandsellopentimer;

    /// <summary>Gold that the collected-units spin has won in this battle.</summary>
    public double SpindenGelenPara;

    // The last stand has been used in this battle.
    bool laststandhakkibitti;

    // Seconds that the last stand has run.
    float timerlaststand;

    /// <summary>The battle has ended, or its ending has begun.</summary>
    public bool sonlandirOpened { get; private set; }

    /// <summary>The last stand is running: the castle takes no damage.</summary>
    public bool laststanded { get; private set; }

    public PoolObject objectPool => field ??= Find<PoolObject>();

    /// <summary>The waves of the current story stage.</summary>
    public static int StoryWaves => OfStage(Data.MaxWaveCountLevels);

    static int StoryBossTier => Math.Clamp(GameManager.Level / StagesPerBossTier + 1, 1, HighestBossTier);

    /// <summary>Starts a story battle at the current stage.</summary>
    /// <param name="bolumNum">The stage's place in its ten; the stage itself decides everything.</param>
    public void YeniBolumBaslat(int bolumNum)
    {
        int stage = GameManager.Level;
        ClearData(StorySilver + PlayerData.TalentStats.ExtraParaileBasla + PlayerData.KiyafetData.SavasBasindaFreeCoin);
        (TotalWaves, MaxEnemyCount) = (StoryWaves, OfStage(Data.MaxEnemiesCountLevels));
        (enemiesbonushp, enemiesbonushpARTAN, bossCarpanTier) = (enemieshphesap(), enemieshphesapARTAN(), StoryBossTier);
        ShowArena(StoryArena, CanvasJobs.StageTitle);
        savastayim = true;
        if (!GuideinsideWar.IsDue)
            DisardanBaslat();
    }

    /// <summary>Starts a battle in the chosen dungeon.</summary>
    public void GoDungeon()
    {
        int dungeon = DungeonUi.choosenDungeon, level = GameManager.DungeonLevels[dungeon] + 1;
        ClearData(DungeonSilver);
        (TotalWaves, MaxEnemyCount, bossCarpanTier) = (DungeonWaves, DungeonEnemiesPerKind, StoryBossTier);
        (enemiesbonushp, enemiesbonushpARTAN) = (DungeonStrength * level, DungeonStrength * (dungeon + 1) * level);
        ShowArena(DungeonArena, $"{Lang.GetDungeonNames(dungeon)} {Lang.Get.lv}{level}");
        BolumdeWaveBaslat(DungeonDelay);
    }

    /// <summary>Starts the daily war.</summary>
    public void GoGunlukWar()
    {
        var plan = Data.DailyWar;
        ClearData(DailyWarSilver);
        (TotalWaves, MaxEnemyCount, bossCarpanTier) = (plan.Waves, plan.EnemiesPerKind, plan.BossTier);
        (enemiesbonushp, enemiesbonushpARTAN) = (plan.EnemyStartHealth, DailyWarStrength * (GunlukWars.dailyWars + 1));
        ShowArena(DailyWarArena, Lang.Get.dailywars);
        BolumdeWaveBaslat(DailyWarDelay);
    }

    /// <summary>Starts a story battle's waves; the tutorial calls this when its first weapon stands.</summary>
    public void DisardanBaslat() => BolumdeWaveBaslat(StoryDelay);

    public void CastleTakeDamage(long damage)
    {
        castle.Flash();
        if (!laststanded && (GameManager.GuideDone || CastleHp - damage >= TutorialCastleFloor))
            CastleHp -= damage;
    }

    /// <summary>Reads the castle's maximum again in the middle of a battle; the hit points move by as much.</summary>
    public void SonradanDataGuncelle()
    {
        long maximum = PlayerData.PlayerStats.HP();
        (CastleHp, MaxCastleHealth) = (CastleHp + maximum - MaxCastleHealth, maximum);
    }

    /// <summary>Asks for the ad that pays silver.</summary>
    public void CoinReklamiIzle() => Find<RewardAdsManager>().ShowRewardBasedVideo(AdPlacement.BattleSilver);

    /// <summary>Pays for the silver ad.</summary>
    public void CoinReklamIzlendi()
    {
        hud.CoinAd.Hide();
        AddSilver(AdSilver);
    }

    protected override void OnEnabled()
    {
        hud.CoinAd.Active = !Dungeondayim;
        hud.SpeedHint.Active = GameManager.GuideDone && GameManager.NoAdsGameSpeed == 0 && !FreeBoostTaken.Exists;
        LoadBoostTime();
    }

    protected override void OnUpdate()
    {
        float seconds = Time.DeltaTime;
        if (!StopGame)
        {
            secondsIntoWave += seconds;
            swordsestimer += seconds;
            throwsesver += seconds;
            coinsestimer += seconds;
        }
        if (IsBoostActive > 0)
            WatchBoost();
        CastleHp = Math.Min(CastleHp, MaxCastleHealth);
        craftandsellopentimer += seconds;
        if (bossvarsa is { dead: true })
            bossvarsa = null;

        if (currentWaveIndex > 0 && !sonlandirOpened)
            TestForEnd();
        if (laststanded && (timerlaststand += seconds) > PlayerData.TalentStats.LastStanding)
            (laststanded, timerlaststand) = (false, 0);
        castle.IsShielded = laststanded;
    }

    static int OfStage(int[] table) => table[Math.Clamp(GameManager.Level, 0, table.Length - 1)];

    /// <summary>Forgets the last battle, as the first step of every start.</summary>
    void ClearData(float silver)
    {
        StopRoutines();
        pageAcik = won = sonlandirOpened = isLeaving = laststanded = laststandhakkibitti = false;
        KesilenDusmanSayisi = KesilenBossSayisi = SummonedMysticSayisi = currentWaveIndex = 0;
        (SpindenGelenPara, timerlaststand, secondsIntoWave, highestDamage) = (0, 0, 0, 0);
        (bossvarsa, cachedEnemy) = (null, null);
        activeEnemies.Clear();
        FitSilver(silver);
        Fittoken(0);
        ResetBoard();
        Find<RogueLikeSkillSec>().rollhakki = 0;
        Find<MistikInGameUI>().InitHere();
        ResetBattleBonuses();
        CastleHp = MaxCastleHealth = PlayerData.PlayerStats.HP();
        timeBetweenWaves = WaveSeconds - PlayerData.TalentStats.WaveTimingDecrease;
        ClosePausingPages();
        ApplyTimeScale();
    }

    static void ResetBattleBonuses()
    {
        Find<RogueLikeSkillSec>().InitializeSkills();
        PlayerData.mainHeroBonus.HerMistikYuzdeBonusu = 0;
        PlayerData.SkillsStats.ResetAllStats();
    }

    void TestForEnd()
    {
        if (CastleHp > 0)
        {
            if (activeEnemies.Count == 0 && currentWaveIndex >= TotalWaves)
                Sonlandirici(win: true);
        }
        else if (PlayerData.TalentStats.LastStanding > 0 && !laststandhakkibitti)
        {
            laststanded = laststandhakkibitti = true;
            CastleHp = (long)(MaxCastleHealth * LastStandPercent / 100f);
        }
        else
        {
            Sonlandirici(win: false);
        }
    }
}
