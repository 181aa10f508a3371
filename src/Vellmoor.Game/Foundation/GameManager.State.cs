namespace Vellmoor.Game.Foundation;

// The game-wide state. It survives scene loads; the boot fills it from the save file, and whoever changes a value saves it.
public sealed partial class GameManager
{
    // Identities

    /// <summary>The games-service player id, which names the cloud save; empty until signed in.</summary>
    public static string UserUniqueid = "";

    /// <summary>The random online id, the online account's only credential.</summary>
    public static string UserOnlineUniqueid = "";

    /// <summary>The display name is fixed on the backend and can no longer be edited.</summary>
    public static bool NameSettedOnVyx;

    // Progress

    /// <summary>The story stage.</summary>
    public static int Level;

    /// <summary>The index of the language: 0 English, 1 Korean, 2 Spanish, 3 Portuguese, 4 Japanese, 5 German.</summary>
    public static int Language;

    /// <summary>The first-run tutorial is finished.</summary>
    public static bool GuideDone;

    /// <summary>The level reached in each dungeon.</summary>
    public static int[] DungeonLevels = new int[3];

    /// <summary>The best wave reached.</summary>
    public static int BestSurvive;

    /// <summary>The chapter reached; the rating prompt waits until it is above 2.</summary>
    public static int BulunduguBolum;

    /// <summary>Not 0 once the player has rated the game.</summary>
    public static int Rated;

    /// <summary>The battle's time scale, set by its speed boosts.</summary>
    public static float TimeScale = 1;

    // Bought boosts and VIP bonuses

    /// <summary>Factor on the talent scrolls a battle pays, 1 or 2.</summary>
    public static int inapp_Boost_talent2x = 1;

    /// <summary>The bought, permanent factor on gold income, 1 or 2.</summary>
    public static int inapp_Boost_satisGelirX = 1;

    /// <summary>The hours of offline earnings bought with the offline pack.</summary>
    public static float offlinepacksaat;

    /// <summary>The premium game pass is owned.</summary>
    public static bool PremiumPassMevcut;

    /// <summary>Added to the game speed: 1 with the no-ads pack, else 0.</summary>
    public static int NoAdsGameSpeed;

    /// <summary>Extra dungeon keys in each daily refill.</summary>
    public static int ViPGunlukDungeonKeyArtisi;

    /// <summary>Offline-earnings boosts are unlimited.</summary>
    public static bool ViPSinirsizidle;

    /// <summary>Crystals paid by the daily passive income.</summary>
    public static int DailyCrystalIncomeTotal;

    /// <summary>Talent scrolls paid by the daily passive income.</summary>
    public static int DailyTalentIncomeTotal;

    /// <summary>Speed factor of research.</summary>
    public static int ResearchSpeedUp = 1;

    // Multipliers

    /// <summary>The timed factor on gold income.</summary>
    public static float KazancBooster = 1;

    /// <summary>The timed factor on speed.</summary>
    public static float SpeedBooster = 1;

    /// <summary>The stage's factor on gold income: a tenth more for each stage.</summary>
    public static float MilestoneGoldBonus = 1;

    // Pages

    /// <summary>A page or popup covers the home screen.</summary>
    public static bool PageAcildi;

    /// <summary>The covering page is full-screen.</summary>
    public static bool TamPageAcildi;

    /// <summary>Seconds since a page was last opened or closed; guards against double taps.</summary>
    public static float lokasyonClicked;

    /// <summary>Seconds since the last info popup.</summary>
    public static float bilgitimer;

    // Events and economy

    /// <summary>The ladder event is running.</summary>
    public static bool MerdivenEventAktif;

    /// <summary>The label with the ladder event's remaining time.</summary>
    public static string merdivenkalanzaman = "";

    /// <summary>Crystals gathered in the piggy bank.</summary>
    public static int BankadaBirikenCrystal;

    /// <summary>This week's leaderboard coins.</summary>
    public static int WeeklyLeaderboardCoin;

    /// <summary>The check copy of <see cref="WeeklyLeaderboardCoin"/>, compared before a score is posted.</summary>
    public static int cColorCode;

    /// <summary>The save key of this week's leaderboard coins.</summary>
    public static string KaziWeeklySaveid = "Weekly";

    /// <summary>Seconds on the home screen since the last extra-cash offer.</summary>
    public static float extracashtimer;

    // Run state

    /// <summary>The game scene exists but has not reached the first stage of its start-up.</summary>
    public static bool loading;

    /// <summary>The game has started: the home screen is far enough along to show rewards.</summary>
    public static bool oyunbasladi;

    /// <summary>Total play time, counted in 30-second ticks.</summary>
    public static long OynadigiTumZamanSaniyesi;
}
