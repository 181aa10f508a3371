namespace Vellmoor.Game.Economy.Shop;

// The daily limit on dungeon keys, and the ad claims whose clocks the shop keeps for other features.
public sealed partial class ShopUi
{
    internal const int DungeonKeyLimit = 3;
    const int ExtraCashClaims = 5, ExtraCashClaimsWithoutAds = 3;

    const string KEY_COUNTS = "dungeon_PurchaseCounts";
    const string KEY_RESET = "dungeon_LastResetTime";

    internal static readonly Saved<int> DungeonKeysBought = new(KEY_COUNTS, 0);
    static readonly DailyWindow DungeonKeyWindow = new(KEY_RESET);
    static readonly TimeSpan ExtraCashRefill = TimeSpan.FromMinutes(80), FirstStampAge = TimeSpan.FromHours(5);

    static readonly Saved<int> SkillChestAds = new("skillchestreklamhakki", 0);

    // When the ad claims of the skill chest, of a chest that is no longer sold, and of the extra cash were last counted;
    // a new save has them five hours old.
    static readonly Saved<DateTime>[] ClaimStamps = Saved.Table(3, index => $"ChestTimer{index + 2}", DateTime.MinValue, SaveForms.DateText);
    static Saved<DateTime> SkillChestStamp => ClaimStamps[0];
    static Saved<DateTime> ExtraCashStamp => ClaimStamps[2];

    /// <summary>The skill-chest ads left. Nothing hands any out, so the page has no button for them.</summary>
    public static int skillchestreklamhakki;

    /// <summary>Dungeon-key purchases made in the current 24-hour window.</summary>
    public static int dungeonKeyDailyHak
    {
        get => DungeonKeysBought.Read();
        set => DungeonKeysBought.Value = value;
    }

    /// <summary>Asks for a skill-chest ad, if one is left.</summary>
    public static void GetSkillChest1Reklam()
    {
        if (skillchestreklamhakki > 0)
            Find<RewardAdsManager>().ShowRewardBasedVideo(AdPlacement.SkillChest);
    }

    /// <summary>A skill-chest ad has been watched.</summary>
    public static void CountSkillChestAd()
    {
        SkillChestAds.Value = --skillchestreklamhakki;
        SkillChestStamp.Value = Clock.UtcNow;
    }

    static void LoadLimits()
    {
        foreach (var stamp in ClaimStamps.Where(stamp => !stamp.Exists))
            stamp.Value = Clock.UtcNow - FirstStampAge;
        if (DungeonKeyWindow.IsOver)
            ResetDailyCounts();
    }

    /// <summary>Begins a new dungeon-key window with nothing bought.</summary>
    static void ResetDailyCounts()
    {
        dungeonKeyDailyHak = 0;
        DungeonKeyWindow.Restart();
    }

    /// <summary>Refills the extra-cash ad claims when their time has come.</summary>
    static void CheckKutu()
    {
        if (Clock.UtcNow - ExtraCashStamp.Read() <= ExtraCashRefill)
            return;

        coinParaReklamHakki = RewardAdsManager.SkipsAds ? ExtraCashClaimsWithoutAds : ExtraCashClaims;
        ExtraCashClaimsLeft.Save();
        ExtraCashStamp.Value = Clock.UtcNow;
    }
}
