namespace Vellmoor.Game.Foundation;

// The game-wide state. It survives scene loads. A saved value is a property over its declaration in Stored, which the boot
// loads with every other declaration; setting it saves it.
public sealed partial class GameManager
{
    /// <summary>The game-wide values of the save.</summary>
    public static class Stored
    {
        public static readonly Saved<string> OnlineId = new("useronlineid", "");
        public static readonly Saved<bool> NameSettedOnVyx = new("NameSettedOnVyx", false);
        public static readonly Saved<int> Level = new("Seviye", 0);
        public static readonly Saved<int> Chapter = new("BulundugumBolum", 1);
        public static readonly Saved<int> BestSurvive = new("BestSurvive", 0);
        public static readonly Saved<int[]> DungeonLevels = new("DungeonLevels", () => new int[DungeonCount], SaveForms.Ints(DungeonCount));
        public static readonly Saved<bool> GuideDone = new("GuideDone", false);
        public static readonly Saved<int> Rated = new("Feedlendi", 0);
        /// <summary>Loaded, but never saved: each battle sets its own, and only the save of an older game holds it.</summary>
        public static readonly Saved<float> TimeScale = new("TimeScale", 1f);
        public static readonly Saved<int> PiggyBankCrystals = new("BankadaBirikenCrystal", 0);
        /// <summary>Counted by the 30-second tick, which saves it outside battle.</summary>
        public static readonly Saved<long> PlayTicks = new("OynadigiTumZamanSaniyesi", 1, SaveForms.LongText);
        public static readonly Saved<int> Language = new("Language", () => Languages.FromLocale(Device.Locale));
        public static readonly Saved<int> TalentFactor = new("inappBoosttalent2x", 1);
        public static readonly Saved<int> GoldFactor = new("inappBoostsatisGelirX", 1);
        public static readonly Saved<float> OfflinePackHours = new("offlinepacksaat", 0f);
        public static readonly Saved<int> DailyCrystalIncome = new("DailyCrystalIncomeTotal", 0);
        public static readonly Saved<int> DailyTalentIncome = new("DailyTalentIncomeTotal", 0);
        public static readonly Saved<int> ResearchSpeedUp = new("ResearchSpeedUp", 1);
        public static readonly Saved<bool> PremiumPass = new("PremiumPassMevcut", false);
        public static readonly Saved<int> NoAdsGameSpeed = new("NoAdsGameSpeed", 0);
        public static readonly Saved<int> VipDungeonKeys = new("ViPGunlukDungeonKeyArtisi", 0);
        public static readonly Saved<bool> VipUnlimitedIdle = new("ViPSinirsizidle", false);
        public static readonly Saved<float> EarnBoost = new("EarnBoosted", 1f);
    }

    const int DungeonCount = 3;

    // Identities

    /// <summary>The games-service player id, which names the cloud save; empty until signed in.</summary>
    public static string UserUniqueid = "";

    /// <summary>The random online id, the online account's only credential.</summary>
    public static string UserOnlineUniqueid { get => Stored.OnlineId.Value; set => Stored.OnlineId.Value = value; }

    /// <summary>The display name is fixed on the backend and can no longer be edited.</summary>
    public static bool NameSettedOnVyx { get => Stored.NameSettedOnVyx.Value; set => Stored.NameSettedOnVyx.Value = value; }

    // Progress

    /// <summary>The story stage.</summary>
    public static int Level { get => Stored.Level.Value; set => Stored.Level.Value = value; }

    /// <summary>The index of the language: 0 English, 1 Korean, 2 Spanish, 3 Portuguese, 4 Japanese, 5 German.</summary>
    public static int Language { get => Stored.Language.Value; set => Stored.Language.Value = value; }

    /// <summary>The first-run tutorial is finished.</summary>
    public static bool GuideDone { get => Stored.GuideDone.Value; set => Stored.GuideDone.Value = value; }

    /// <summary>The level reached in each dungeon.</summary>
    public static int[] DungeonLevels { get => Stored.DungeonLevels.Value; set => Stored.DungeonLevels.Value = value; }

    /// <summary>The best wave reached.</summary>
    public static int BestSurvive { get => Stored.BestSurvive.Value; set => Stored.BestSurvive.Value = value; }

    /// <summary>The chapter reached; the rating prompt waits until it is above 2.</summary>
    public static int BulunduguBolum { get => Stored.Chapter.Value; set => Stored.Chapter.Value = value; }

    /// <summary>Not 0 once the player has rated the game.</summary>
    public static int Rated { get => Stored.Rated.Value; set => Stored.Rated.Value = value; }

    /// <summary>The battle's time scale, set by its speed boosts.</summary>
    public static float TimeScale { get => Stored.TimeScale.Value; set => Stored.TimeScale.Hold(value); }

    // Bought boosts and VIP bonuses

    /// <summary>Factor on the talent scrolls a battle pays, 1 or 2.</summary>
    public static int inapp_Boost_talent2x { get => Stored.TalentFactor.Value; set => Stored.TalentFactor.Value = value; }

    /// <summary>The bought, permanent factor on gold income, 1 or 2.</summary>
    public static int inapp_Boost_satisGelirX { get => Stored.GoldFactor.Value; set => Stored.GoldFactor.Value = value; }

    /// <summary>The hours of offline earnings bought with the offline pack.</summary>
    public static float offlinepacksaat { get => Stored.OfflinePackHours.Value; set => Stored.OfflinePackHours.Value = value; }

    /// <summary>The premium game pass is owned.</summary>
    public static bool PremiumPassMevcut { get => Stored.PremiumPass.Value; set => Stored.PremiumPass.Value = value; }

    /// <summary>Added to the game speed: 1 with the no-ads pack, else 0.</summary>
    public static int NoAdsGameSpeed { get => Stored.NoAdsGameSpeed.Value; set => Stored.NoAdsGameSpeed.Value = value; }

    /// <summary>Extra dungeon keys in each daily refill.</summary>
    public static int ViPGunlukDungeonKeyArtisi { get => Stored.VipDungeonKeys.Value; set => Stored.VipDungeonKeys.Value = value; }

    /// <summary>Offline-earnings boosts are unlimited.</summary>
    public static bool ViPSinirsizidle { get => Stored.VipUnlimitedIdle.Value; set => Stored.VipUnlimitedIdle.Value = value; }

    /// <summary>Crystals paid by the daily passive income.</summary>
    public static int DailyCrystalIncomeTotal { get => Stored.DailyCrystalIncome.Value; set => Stored.DailyCrystalIncome.Value = value; }

    /// <summary>Talent scrolls paid by the daily passive income.</summary>
    public static int DailyTalentIncomeTotal { get => Stored.DailyTalentIncome.Value; set => Stored.DailyTalentIncome.Value = value; }

    /// <summary>Speed factor of research.</summary>
    public static int ResearchSpeedUp { get => Stored.ResearchSpeedUp.Value; set => Stored.ResearchSpeedUp.Value = value; }

    // Multipliers

    /// <summary>The timed factor on gold income.</summary>
    public static float KazancBooster { get => Stored.EarnBoost.Value; set => Stored.EarnBoost.Value = value; }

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
    public static int BankadaBirikenCrystal { get => Stored.PiggyBankCrystals.Value; set => Stored.PiggyBankCrystals.Value = value; }

    /// <summary>This week's leaderboard coins.</summary>
    public static int WeeklyLeaderboardCoin;

    /// <summary>The check copy of <see cref="WeeklyLeaderboardCoin"/>, compared before a score is posted.</summary>
    public static int cColorCode;

    /// <summary>The save key of this week's leaderboard coins.</summary>
    public static string KaziWeeklySaveid = FirstWeekKey;

    /// <summary>The week's key until the server names one.</summary>
    public const string FirstWeekKey = "Weekly";

    /// <summary>Seconds on the home screen since the last extra-cash offer.</summary>
    public static float extracashtimer;

    // Run state

    /// <summary>The game scene exists but has not reached the first stage of its start-up.</summary>
    public static bool loading;

    /// <summary>The game has started: the home screen is far enough along to show rewards.</summary>
    public static bool oyunbasladi;

    /// <summary>Total play time, counted in 30-second ticks.</summary>
    public static long OynadigiTumZamanSaniyesi { get => Stored.PlayTicks.Value; set => Stored.PlayTicks.Hold(value); }
}
