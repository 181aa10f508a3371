using Vellmoor.Game.Battle.DailyWars;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Economy.Gifts;
using Vellmoor.Game.Economy.Ladder;
using Vellmoor.Game.Economy.Pass;
using Vellmoor.Game.Economy.Shop;
using Vellmoor.Game.Foundation.Settings;
using Vellmoor.Game.Progression.Talents;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Foundation.Boot;

// What the boot writes into a new save, and what it loads from every save.
public sealed partial class LoadingPage
{
    const string FirstRunKey = "ilkgiris";
    const int DungeonCount = 3;

    /// <summary>Writes the first-run values.</summary>
    public static void SetData()
    {
        Diller();
        Currencys.CoinFitle(Currencys.StartingCoin);
        Currencys.SavePending();
        SaveFile.Save("Feedlendi", 0);
        SaveFile.Save("ilkcloudbilgisi", 0);
        SaveText.SaveDateTime("EarnTimerPUS", Clock.UtcNow);
        SaveFile.Save("NewlastOfflineTime", Clock.Now);
        SaveFile.Save("GunlukHediyeDays", 0);
        SaveText.SaveDateTime("GunlukLastRewardDate", GameManager.ClaimableGiftDate);
        SaveFile.Save("EarnerLastOdulint", 1);
        SaveFile.Save("EarnBoosted", 1f);
        SaveFile.Save("ToplananKristalSayisi", 0);
        SaveFile.Save("BankadaBirikenCrystal", 0);
        SaveText.SaveLong("OynadigiTumZamanSaniyesi", 1);
        SaveFile.Save("BulundugumBolum", 1);
        SaveFile.Save("GuideDone", false);
        SaveFile.Save("EfektOnOf", false);
        SaveFile.Save("TitresimOnOf", true);
        SaveFile.Save("MuzikOnOf", false);
        SaveFile.Save("BildirimOnOf", false);

        // Last, because it vouches for all of the above.
        SaveFile.Save(FirstRunKey, 1);
    }

    /// <summary>Every number on the screens takes the separators of the language from now on.</summary>
    static void ShowNumbersOfLanguage() => App.Current.Services.Add(Lang.Current.Numbers);

    /// <summary>Chooses the language by the device's, and saves it.</summary>
    public static void Diller()
    {
        GameManager.Language = Languages.FromLocale(Device.Locale);
        SaveFile.Save("Language", GameManager.Language);
        ShowNumbersOfLanguage();
    }

    /// <summary>
    /// Loads the save into the game's state. Every value is assigned, a missing or unreadable one its first-run value,
    /// so that nothing is left of the save that a cloud restore replaced.
    /// </summary>
    public static void GetData()
    {
        LoadProgress();
        LoadPurchases();
        LoadSettings();
        Events();
        LoadWallet();
    }

    /// <summary>Loads the ladder event and the play-time gifts, and starts their clocks in a save that has none.</summary>
    public static void Events()
    {
        GameManager.LoadLadderCycleStart();
        MerdivenEventManager.MerdivenMateryali = SaveFile.Load("MerdivenMateryali", 0);
        MerdivenEventManager.MerdivenSeviyesi = SaveFile.Load("MerdivenSeviyesi", 0);
        MerdivenEventManager.upgsayisi = SaveFile.Load("MedivenEventExpSayisi", 0);
        MerdivenEventManager.OdulKacaKadarToplandi = SaveFile.Load("MerdivenEventKacta", 0);
        MerdivenEventManager.MerdivenEventTamamlandi = SaveFile.Load("MerdivenEventTamamlandi", 0);

        SaatlikHediye.lastLoginTime = SaveText.LoadDateTime("saatlikOdulReset", Clock.UtcNow);
        SaveText.SaveDateTime("saatlikOdulReset", SaatlikHediye.lastLoginTime);
        SaatlikHediye.totalSecondsSpentInGame = SaveFile.Load("saatlikOdulSaniyeToplam", 0f);
    }

    static void LoadProgress()
    {
        GameManager.UserOnlineUniqueid = SaveFile.Load(OnlineIdKey, "");
        GameManager.NameSettedOnVyx = SaveFile.Load("NameSettedOnVyx", false);
        GameManager.Level = SaveFile.Load("Seviye", 0);
        GameManager.BulunduguBolum = SaveFile.Load("BulundugumBolum", 1);
        GameManager.BestSurvive = SaveFile.Load("BestSurvive", 0);
        GameManager.DungeonLevels = LoadArray("DungeonLevels", DungeonCount);
        GameManager.GuideDone = SaveFile.Load("GuideDone", false);
        GameManager.Rated = SaveFile.Load("Feedlendi", 0);
        GameManager.TimeScale = SaveFile.Load("TimeScale", 1f);
        GameManager.BankadaBirikenCrystal = SaveFile.Load("BankadaBirikenCrystal", 0);
        GameManager.OynadigiTumZamanSaniyesi = SaveText.LoadLong("OynadigiTumZamanSaniyesi", 1);

        GunlukWars.dailyWars = SaveFile.Load("DailyWars", 0);
        PassGame.GamePassSavedCycle = SaveFile.Load("GamePassSavedCycle", 0);
        PassGame.Level = SaveFile.Load("PassLevel", 1);
        PassGame.Exp = SaveFile.Load("PassExp", 0);
        TalentFinder.Chest.Load();
        FindNewWeapons.Chest.Load();
        ShopUi.coinParaReklamHakki = SaveFile.Load("coinParaReklamHakki", 3);
        WarController.lastcollectedcoin = SaveText.LoadDouble("LastCollectedCoinN", 0);
        YeniButonAcildi.bulundu = LoadArray("BilgiBulundu", YeniButonAcildi.NoticeCount);
    }

    static void LoadPurchases()
    {
        GameManager.inapp_Boost_talent2x = SaveFile.Load("inappBoosttalent2x", 1);
        GameManager.inapp_Boost_satisGelirX = SaveFile.Load("inappBoostsatisGelirX", 1);
        GameManager.offlinepacksaat = SaveFile.Load("offlinepacksaat", 0f);
        GameManager.DailyCrystalIncomeTotal = SaveFile.Load("DailyCrystalIncomeTotal", 0);
        GameManager.DailyTalentIncomeTotal = SaveFile.Load("DailyTalentIncomeTotal", 0);
        GameManager.ResearchSpeedUp = SaveFile.Load("ResearchSpeedUp", 1);
        GameManager.KazancBooster = SaveFile.Load("EarnBoosted", 1f);
        GameManager.SpeedBooster = 1;
        GameManager.PremiumPassMevcut = SaveFile.Load("PremiumPassMevcut", false);
        GameManager.NoAdsGameSpeed = SaveFile.Load("NoAdsGameSpeed", 0);
        GameManager.ViPGunlukDungeonKeyArtisi = SaveFile.Load("ViPGunlukDungeonKeyArtisi", 0);
        GameManager.ViPSinirsizidle = SaveFile.Load("ViPSinirsizidle", false);
    }

    static void LoadSettings()
    {
        GameManager.Language = SaveFile.Load("Language", Languages.FromLocale(Device.Locale));
        ShowNumbersOfLanguage();
        MenuGeneralSettings.EfektOnOf = SaveFile.Load("EfektOnOf", false);
        MenuGeneralSettings.TitresimOnOf = SaveFile.Load("TitresimOnOf", true);
        MenuGeneralSettings.MuzikOnOf = SaveFile.Load("MuzikOnOf", false);
        MenuGeneralSettings.BildirimOnOf = SaveFile.Load("BildirimOnOf", false);
        MenuGeneralSettings.Optimization = SaveFile.Load("Optimization", false);
        MenuGeneralSettings.CloseTextObjects = SaveFile.Load("CloseTextObjects", false);
        MenuGeneralSettings.Cloudacilmistir = SaveFile.Load("Cloudacilmis", false);
    }

    static void LoadWallet()
    {
        Currencys.LoadStartChestEquipment();
        Currencys.LoadStartCoin();
        Currencys.LoadStartCrystal();
        Currencys.LoadStartEnergy();
        Currencys.LoadStartTalentScrolle();
        Currencys.LoadStartHeroStone();
        Currencys.LoadStartDungeonKeys();
        Currencys.LoadStartWeaponToken();
        Currencys.LoadStartGearScroll();
        Currencys.LoadStartMistikToken();
    }

    // Readers index these arrays freely, so they always get their full length.
    static int[] LoadArray(string key, int length)
    {
        var values = SaveFile.Load<int[]>(key, []);
        Array.Resize(ref values, length);
        return values;
    }
}
