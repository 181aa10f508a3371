namespace Vellmoor.Game.Economy.Shop;

// The daily limit on dungeon keys, and the ad claims whose clocks the shop keeps for other features.
public sealed partial class ShopUi
{
    const string KEY_COUNTS = "dungeon_PurchaseCounts";
    const string KEY_RESET = "dungeon_LastResetTime";
    const string SkillChestStampKey = "ChestTimer2", ExtraCashStampKey = "ChestTimer4";
    const int DungeonKeyLimit = 3;
    const int ExtraCashClaims = 5, ExtraCashClaimsWithoutAds = 3;

    static readonly DailyWindow DungeonKeyWindow = new(KEY_RESET);
    static readonly TimeSpan ExtraCashRefill = TimeSpan.FromMinutes(80), FirstStampAge = TimeSpan.FromHours(5);

    /// <summary>The skill-chest ads left. Nothing hands any out, so the page has no button for them.</summary>
    public static int skillchestreklamhakki;

    /// <summary>Dungeon-key purchases made in the current 24-hour window.</summary>
    public static int dungeonKeyDailyHak
    {
        get => SaveFile.Load(KEY_COUNTS, 0);
        set => SaveFile.Save(KEY_COUNTS, value);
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
        SaveFile.Save("skillchestreklamhakki", --skillchestreklamhakki);
        SaveText.SaveDateTime(SkillChestStampKey, Clock.UtcNow);
    }

    static void LoadLimits()
    {
        foreach (string key in (string[])[SkillChestStampKey, "ChestTimer3", ExtraCashStampKey])
        {
            if (!SaveFile.KeyExists(key))
                SaveText.SaveDateTime(key, Clock.UtcNow - FirstStampAge);
        }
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
        if (Clock.UtcNow - SaveText.LoadDateTime(ExtraCashStampKey, DateTime.MinValue) <= ExtraCashRefill)
            return;

        coinParaReklamHakki = RewardAdsManager.SkipsAds ? ExtraCashClaimsWithoutAds : ExtraCashClaims;
        ExtraCashClaimsLeft.Save();
        SaveText.SaveDateTime(ExtraCashStampKey, Clock.UtcNow);
    }
}
